using System.Numerics;
using Raylib_cs;
using Ridgeline.Engine.Rendering;
using EngineMaterial = Ridgeline.Engine.Rendering.Material;

namespace Ridgeline.Desktop.Rendering;

/// <summary>
/// The lit surface program and the one raylib material that carries it. Per camera: sun, ambient,
/// fog, camera position and heat mode; per draw: the material's colour, emission and heat in one uniform.
/// </summary>
internal sealed unsafe class LitShader : IDisposable
{
    private readonly int _materialLoc;
    private readonly int _sunDirectionLoc;
    private readonly int _sunColorLoc;
    private readonly int _ambientLoc;
    private readonly int _cameraLoc;
    private readonly int _fogLoc;
    private readonly int _heatModeLoc;
    private readonly uint _whiteTexture;
    private readonly Vector4[] _materialValues = new Vector4[2];
    private Raylib_cs.Material _material;

    public LitShader()
    {
        Shader = Raylib.LoadShaderFromMemory(ShaderSources.LitVertex, ShaderSources.LitFragment);
        if (!Raylib.IsShaderValid(Shader)) throw new InvalidOperationException("The lit shader did not compile; see the log above.");
        _materialLoc = Raylib.GetShaderLocation(Shader, "material");
        _sunDirectionLoc = Raylib.GetShaderLocation(Shader, "sunDirection");
        _sunColorLoc = Raylib.GetShaderLocation(Shader, "sunColor");
        _ambientLoc = Raylib.GetShaderLocation(Shader, "ambientColor");
        _cameraLoc = Raylib.GetShaderLocation(Shader, "cameraPosition");
        _fogLoc = Raylib.GetShaderLocation(Shader, "fog");
        _heatModeLoc = Raylib.GetShaderLocation(Shader, "heatMode");
        _material = Raylib.LoadMaterialDefault();
        _material.Shader = Shader;
        _whiteTexture = Rlgl.GetTextureIdDefault();
    }

    public Shader Shader { get; }

    /// <summary>The raylib material to draw with; its diffuse texture follows <see cref="SetMaterial"/>.</summary>
    public Raylib_cs.Material Material => _material;

    /// <summary>Scene-wide values for one camera's pass.</summary>
    public void SetScene(RenderWorld world, Vector3 cameraPosition, bool heatMode)
    {
        var sun = world.Sun;
        Vector3 towardSun;
        Vector3 sunColor;
        if (sun is not null)
        {
            towardSun = -sun.Transform.Forward;
            sunColor = Rgb(sun.Color) * sun.Intensity;
        }
        else
        {
            towardSun = Vector3.UnitY;
            sunColor = Vector3.Zero;
        }

        var fog = world.Fog;
        var fogValue = new Vector4(Rgb(fog.Color), fog.Enabled ? fog.Density : 0f);
        Raylib.SetShaderValue(Shader, _sunDirectionLoc, towardSun, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _sunColorLoc, sunColor, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _ambientLoc, Rgb(world.AmbientColor), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _cameraLoc, cameraPosition, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _fogLoc, fogValue, ShaderUniformDataType.Vec4);
        Raylib.SetShaderValue(Shader, _heatModeLoc, heatMode ? 1 : 0, ShaderUniformDataType.Int);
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

        Raylib.SetShaderValueV(Shader, _materialLoc, _materialValues, ShaderUniformDataType.Vec4, 2);
        _material.Maps[(int)MaterialMapIndex.Albedo].Texture.Id = texture == 0 ? _whiteTexture : texture;
    }

    public void Dispose()
    {
        // The material's maps are ours; the shader is unloaded separately (UnloadMaterial would unload it too).
        Raylib.MemFree(_material.Maps);
        Raylib.UnloadShader(Shader);
    }

    private static Vector3 Rgb(Ridgeline.Engine.Rendering.Color c) => new(c.R, c.G, c.B);
}
