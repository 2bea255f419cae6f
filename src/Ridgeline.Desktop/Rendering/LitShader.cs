using System.Numerics;
using Raylib_cs;
using Ridgeline.Engine.Rendering;
using EngineMaterial = Ridgeline.Engine.Rendering.Material;

namespace Ridgeline.Desktop.Rendering;

/// <summary>
/// The surface programs and the one raylib material that carries them: lit with the shadow map, lit
/// without it, each with and without the material's picture, and the thermal view's warmth. Each
/// camera's pass picks its lighting and each draw its picture (a software renderer runs every branch
/// of a program, so the variants are kept apart rather than switched inside one); per draw the
/// material's colour, emission and heat go in one uniform.
/// </summary>
internal sealed unsafe class LitShader : IDisposable
{
    /// <summary>Material map slots of the shadow map's still and moving layers (the program samples them as "texture1" and "texture2").</summary>
    private const int StillShadowSlot = (int)MaterialMapIndex.Metalness;
    private const int MovingShadowSlot = (int)MaterialMapIndex.Normal;

    private readonly SurfaceProgram _shadowed;
    private readonly SurfaceProgram _shadowedTextured;
    private readonly SurfaceProgram _plain;
    private readonly SurfaceProgram _plainTextured;
    private readonly SurfaceProgram _heat;
    private readonly uint _whiteTexture;
    private readonly Vector4[] _materialValues = new Vector4[2];
    private SurfaceProgram _current;
    private SurfaceProgram _currentTextured;
    private Raylib_cs.Material _material;

    public LitShader()
    {
        CompareSampling = DepthCompare.Available;
        _shadowed = new SurfaceProgram(ShaderSources.LitVertex(), ShaderSources.LitFragment(textured: false, shadows: true, CompareSampling));
        _shadowedTextured = new SurfaceProgram(ShaderSources.LitVertex(), ShaderSources.LitFragment(textured: true, shadows: true, CompareSampling));
        _plain = new SurfaceProgram(ShaderSources.LitVertex(), ShaderSources.LitFragment(textured: false, shadows: false, compare: false));
        _plainTextured = new SurfaceProgram(ShaderSources.LitVertex(), ShaderSources.LitFragment(textured: true, shadows: false, compare: false));
        _heat = new SurfaceProgram(ShaderSources.LitVertex(), ShaderSources.HeatFragment);
        _current = _plain;
        _currentTextured = _plainTextured;
        _material = Raylib.LoadMaterialDefault();
        _material.Shader = _plain.Shader;
        _whiteTexture = Rlgl.GetTextureIdDefault();
    }

    /// <summary>The shadow map is read with the texture's own depth compare (else by four lookups).</summary>
    public bool CompareSampling { get; }

    /// <summary>The raylib material to draw with: the program picked by <see cref="SetScene"/>, the texture set by <see cref="SetMaterial"/>.</summary>
    public Raylib_cs.Material Material => _material;

    /// <summary>Picks the program for one camera's pass and sets its scene-wide values; <paramref name="shadows"/> null draws without a shadow map.</summary>
    public void SetScene(RenderWorld world, Vector3 cameraPosition, bool heatMode, ShadowMap? shadows)
    {
        var shadowed = !heatMode && shadows is not null;
        (_current, _currentTextured) = heatMode ? (_heat, _heat) : shadowed ? (_shadowed, _shadowedTextured) : (_plain, _plainTextured);
        _material.Shader = _current.Shader;
        _material.Maps[StillShadowSlot].Texture.Id = shadowed ? shadows!.StillTexture : 0;
        _material.Maps[MovingShadowSlot].Texture.Id = shadowed ? shadows!.MovingTexture : 0;
        _current.SetScene(world, cameraPosition, shadows);
        if (_currentTextured != _current) _currentTextured.SetScene(world, cameraPosition, shadows);
    }

    /// <summary>Colour, emission and heat of one draw; <paramref name="texture"/> 0 means plain white.</summary>
    public void SetMaterial(EngineMaterial? material, uint texture)
    {
        if (material is null)
        {
            _materialValues[0] = Vector4.One;
            _materialValues[1] = Vector4.Zero;
        }
        else
        {
            _materialValues[0] = material.Color.ToVector4();
            _materialValues[1] = new Vector4(Rgb(material.Emission), material.Heat);
        }

        var program = texture == 0 ? _current : _currentTextured;
        program.SetMaterial(_materialValues);
        _material.Shader = program.Shader;
        _material.Maps[(int)MaterialMapIndex.Albedo].Texture.Id = texture == 0 ? _whiteTexture : texture;
    }

    public void Dispose()
    {
        // The material's maps are ours; the shaders are unloaded by their programs (UnloadMaterial would unload one too).
        Raylib.MemFree(_material.Maps);
        _shadowed.Dispose();
        _shadowedTextured.Dispose();
        _plain.Dispose();
        _plainTextured.Dispose();
        _heat.Dispose();
    }

    /// <summary>Direction towards the sun and its light (colour × intensity); straight up and dark without a sun.</summary>
    public static (Vector3 TowardSun, Vector3 Color) SunLight(RenderWorld world)
    {
        var sun = world.Sun;
        return sun is null ? (Vector3.UnitY, Vector3.Zero) : (-sun.Transform.Forward, Rgb(sun.Color) * sun.Intensity);
    }

    public static Vector3 Rgb(Ridgeline.Engine.Rendering.Color c) => new(c.R, c.G, c.B);

    /// <summary>One compiled surface program and its uniform locations (a program lacks what it does not use: −1).</summary>
    private sealed class SurfaceProgram : IDisposable
    {
        private readonly int _materialLoc;
        private readonly int _sunDirectionLoc;
        private readonly int _sunColorLoc;
        private readonly int _ambientLoc;
        private readonly int _groundLoc;
        private readonly int _cameraLoc;
        private readonly int _fogLoc;
        private readonly int _fogSunLoc;
        private readonly int _lightMatrixLoc;
        private readonly int _shadowLoc;

        public SurfaceProgram(string vertex, string fragment)
        {
            Shader = Raylib.LoadShaderFromMemory(vertex, fragment);
            if (!Raylib.IsShaderValid(Shader)) throw new InvalidOperationException("A surface shader did not compile; see the log above.");
            _materialLoc = Raylib.GetShaderLocation(Shader, "material");
            _sunDirectionLoc = Raylib.GetShaderLocation(Shader, "sunDirection");
            _sunColorLoc = Raylib.GetShaderLocation(Shader, "sunColor");
            _ambientLoc = Raylib.GetShaderLocation(Shader, "ambientColor");
            _groundLoc = Raylib.GetShaderLocation(Shader, "groundColor");
            _cameraLoc = Raylib.GetShaderLocation(Shader, "cameraPosition");
            _fogLoc = Raylib.GetShaderLocation(Shader, "fog");
            _fogSunLoc = Raylib.GetShaderLocation(Shader, "fogSun");
            _lightMatrixLoc = Raylib.GetShaderLocation(Shader, "lightMatrix");
            _shadowLoc = Raylib.GetShaderLocation(Shader, "shadow");
        }

        public Shader Shader { get; }

        public void SetScene(RenderWorld world, Vector3 cameraPosition, ShadowMap? shadows)
        {
            var (towardSun, sunColor) = SunLight(world);
            Set(_sunDirectionLoc, towardSun);
            if (_sunColorLoc < 0) return;
            var fog = world.Fog;
            // Fog looking into a low sun glows with its light.
            var fogSun = fog.Enabled && world.Sun is not null ? sunColor * 0.3f : Vector3.Zero;
            Set(_sunColorLoc, sunColor);
            Set(_ambientLoc, Rgb(world.AmbientColor));
            Set(_groundLoc, Rgb(world.AmbientGroundColor));
            Set(_cameraLoc, cameraPosition);
            Raylib.SetShaderValue(Shader, _fogLoc, new Vector4(Rgb(fog.Color), fog.Enabled ? fog.Density : 0f), ShaderUniformDataType.Vec4);
            Set(_fogSunLoc, fogSun);
            if (shadows is null || _lightMatrixLoc < 0) return;
            Raylib.SetShaderValueMatrix(Shader, _lightMatrixLoc, Matrix4x4.Transpose(shadows.TextureMatrix));
            Raylib.SetShaderValue(Shader, _shadowLoc, new Vector4(1f, shadows.TexelSize, shadows.DepthBias, shadows.NormalOffset), ShaderUniformDataType.Vec4);
        }

        public void SetMaterial(Vector4[] values) => Raylib.SetShaderValueV(Shader, _materialLoc, values, ShaderUniformDataType.Vec4, 2);

        public void Dispose() => Raylib.UnloadShader(Shader);

        private void Set(int loc, Vector3 value)
        {
            if (loc >= 0) Raylib.SetShaderValue(Shader, loc, value, ShaderUniformDataType.Vec3);
        }
    }
}
