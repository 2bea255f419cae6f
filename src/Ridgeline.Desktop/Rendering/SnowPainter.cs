using System.Numerics;
using Raylib_cs;
using Ridgeline.Engine.Rendering;

namespace Ridgeline.Desktop.Rendering;

/// <summary>
/// Falling snow round a camera: a fixed set of flakes on the GPU, moved and wrapped round the camera by
/// the vertex program, so a heavy fall costs one draw and no work per flake on the CPU.
/// </summary>
internal sealed unsafe class SnowPainter : IDisposable
{
    public const int MaxFlakes = 2400;

    /// <summary>Side of the box of air round the camera that the flakes fill, metres.</summary>
    private const float BoxSize = 36f;

    /// <summary>Half the size of a flake, metres.</summary>
    private const float FlakeSize = 0.035f;

    private readonly Shader _shader;
    private readonly int _cameraLoc;
    private readonly int _rightLoc;
    private readonly int _upLoc;
    private readonly int _snowLoc;
    private readonly int _colorLoc;
    private Raylib_cs.Material _material;
    private Raylib_cs.Mesh _mesh;

    public SnowPainter()
    {
        _shader = Raylib.LoadShaderFromMemory(SnowShaderSources.SnowVertex, SnowShaderSources.SnowFragment);
        if (!Raylib.IsShaderValid(_shader)) throw new InvalidOperationException("The snow shader did not compile; see the log above.");
        _cameraLoc = Raylib.GetShaderLocation(_shader, "cameraPosition");
        _rightLoc = Raylib.GetShaderLocation(_shader, "viewRight");
        _upLoc = Raylib.GetShaderLocation(_shader, "viewUp");
        _snowLoc = Raylib.GetShaderLocation(_shader, "snow");
        _colorLoc = Raylib.GetShaderLocation(_shader, "flakeColor");
        _material = Raylib.LoadMaterialDefault();
        _material.Shader = _shader;
        _mesh = Flakes();
    }

    /// <summary>Flakes drawn in the last call.</summary>
    public int LastCount { get; private set; }

    /// <summary>Draws the fall round <paramref name="camera"/>; its matrices must be set and the solid scene drawn.</summary>
    public void Draw(RenderWorld world, Camera camera)
    {
        LastCount = (int)(MaxFlakes * world.Snowfall);
        if (LastCount == 0) return;
        var t = camera.Transform;
        // A scope looks past the flakes next to it: the nearer ones fade out as the view narrows.
        var near = 1.2f * 60f / MathF.Max(camera.FieldOfView, 1f);
        var (_, sun) = LitShader.SunLight(world);
        var color = Vector3.Min(LitShader.Rgb(world.AmbientColor) + (sun * 0.7f), Vector3.One);
        Raylib.SetShaderValue(_shader, _cameraLoc, t.Position, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(_shader, _rightLoc, t.Right, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(_shader, _upLoc, t.Up, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(_shader, _snowLoc, new Vector4((float)(world.GameTime % 10000.0), BoxSize, FlakeSize, near), ShaderUniformDataType.Vec4);
        Raylib.SetShaderValue(_shader, _colorLoc, color, ShaderUniformDataType.Vec3);
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthMask();
        Rlgl.DisableBackfaceCulling();
        var drawn = _mesh;
        drawn.TriangleCount = LastCount * 2;
        Raylib.DrawMesh(drawn, _material, Matrix4x4.Identity);
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableDepthMask();
    }

    public void Dispose()
    {
        Raylib.UnloadMesh(_mesh);
        Raylib.MemFree(_material.Maps);
        Raylib.UnloadShader(_shader);
    }

    /// <summary>Each flake a quad whose four corners share a random place in the unit box.</summary>
    private static Raylib_cs.Mesh Flakes()
    {
        const int vertices = MaxFlakes * 4;
        var mesh = new Raylib_cs.Mesh
        {
            VertexCount = vertices,
            TriangleCount = MaxFlakes * 2,
            Vertices = (float*)Raylib.MemAlloc(vertices * 3 * sizeof(float)),
            TexCoords = (float*)Raylib.MemAlloc(vertices * 2 * sizeof(float)),
            Indices = (ushort*)Raylib.MemAlloc(MaxFlakes * 6 * sizeof(ushort)),
        };
        var r = new Random(31);
        ReadOnlySpan<float> corners = [0f, 0f, 1f, 0f, 1f, 1f, 0f, 1f];
        for (var f = 0; f < MaxFlakes; f++)
        {
            var x = (float)r.NextDouble();
            var y = (float)r.NextDouble();
            var z = (float)r.NextDouble();
            for (var k = 0; k < 4; k++)
            {
                var v = (f * 4) + k;
                mesh.Vertices[v * 3] = x;
                mesh.Vertices[(v * 3) + 1] = y;
                mesh.Vertices[(v * 3) + 2] = z;
                mesh.TexCoords[v * 2] = corners[k * 2];
                mesh.TexCoords[(v * 2) + 1] = corners[(k * 2) + 1];
            }

            var i = f * 6;
            var b = (ushort)(f * 4);
            mesh.Indices[i] = b;
            mesh.Indices[i + 1] = (ushort)(b + 1);
            mesh.Indices[i + 2] = (ushort)(b + 2);
            mesh.Indices[i + 3] = b;
            mesh.Indices[i + 4] = (ushort)(b + 2);
            mesh.Indices[i + 5] = (ushort)(b + 3);
        }

        Raylib.UploadMesh(ref mesh, false);
        return mesh;
    }
}
