using System.Numerics;
using Raylib_cs;
using EngineMesh = Ridgeline.Engine.Rendering.Mesh;

namespace Ridgeline.Desktop.Rendering;

/// <summary>
/// A GPU mesh refilled every frame (moving small meshes merged into one draw). Its CPU arrays stay
/// allocated; only the part written this frame is sent.
/// </summary>
internal sealed unsafe class StreamMesh : IDisposable
{
    public const int Capacity = 16384;
    private const int MaxIndices = Capacity * 3;
    private Raylib_cs.Mesh _mesh;

    public StreamMesh()
    {
        _mesh = new Raylib_cs.Mesh
        {
            VertexCount = Capacity,
            TriangleCount = MaxIndices / 3,
            Vertices = (float*)Raylib.MemAlloc(Capacity * 3 * sizeof(float)),
            Normals = (float*)Raylib.MemAlloc(Capacity * 3 * sizeof(float)),
            TexCoords = (float*)Raylib.MemAlloc(Capacity * 2 * sizeof(float)),
            Colors = (byte*)Raylib.MemAlloc(Capacity * 4),
            Indices = (ushort*)Raylib.MemAlloc(MaxIndices * sizeof(ushort)),
        };
        Raylib.UploadMesh(ref _mesh, true);
    }

    public int VertexCount { get; private set; }

    public int IndexCount { get; private set; }

    public void Clear()
    {
        VertexCount = 0;
        IndexCount = 0;
    }

    /// <summary>Whether a mesh of this size still fits.</summary>
    public bool Fits(EngineMesh mesh) => VertexCount + mesh.VertexCount <= Capacity && IndexCount + mesh.Indices.Length <= MaxIndices;

    /// <summary>Appends <paramref name="mesh"/> moved into world space by <paramref name="toWorld"/>.</summary>
    public void Append(EngineMesh mesh, in Matrix4x4 toWorld)
    {
        Matrix4x4.Invert(toWorld, out var inverse);
        var normalMatrix = Matrix4x4.Transpose(inverse);
        var positions = mesh.Positions;
        var normals = mesh.Normals;
        var colors = mesh.Colors;
        var uvs = mesh.Uvs;
        var b = VertexCount;
        for (var i = 0; i < positions.Length; i++)
        {
            var v = b + i;
            var p = Vector3.Transform(positions[i], toWorld);
            var n = Vector3.TransformNormal(normals[i], normalMatrix);
            var len = n.Length();
            if (len > 0f) n /= len;
            GpuMesh.Put(ref _mesh, v, p, n, uvs[i], colors[i]);
        }

        // A mirroring transform turns the triangles inside out; swapping two corners turns them back.
        var indices = mesh.Indices;
        var mirrored = toWorld.GetDeterminant() < 0f;
        for (var i = 0; i < indices.Length; i++)
        {
            var k = mirrored ? i + ((i % 3) switch { 1 => 1, 2 => -1, _ => 0 }) : i;
            _mesh.Indices[IndexCount + i] = (ushort)(b + indices[k]);
        }
        VertexCount += positions.Length;
        IndexCount += indices.Length;
    }

    /// <summary>Sends what was appended and draws it.</summary>
    public void Draw(Raylib_cs.Material material)
    {
        if (IndexCount == 0) return;
        // Buffer order of raylib's meshes: 0 positions, 1 UVs, 2 normals, 3 colours, 6 indices.
        Raylib.UpdateMeshBuffer(_mesh, 0, _mesh.Vertices, VertexCount * 3 * sizeof(float), 0);
        Raylib.UpdateMeshBuffer(_mesh, 1, _mesh.TexCoords, VertexCount * 2 * sizeof(float), 0);
        Raylib.UpdateMeshBuffer(_mesh, 2, _mesh.Normals, VertexCount * 3 * sizeof(float), 0);
        Raylib.UpdateMeshBuffer(_mesh, 3, _mesh.Colors, VertexCount * 4, 0);
        Raylib.UpdateMeshBuffer(_mesh, 6, _mesh.Indices, IndexCount * sizeof(ushort), 0);
        var drawn = _mesh;
        drawn.TriangleCount = IndexCount / 3;
        Raylib.DrawMesh(drawn, material, Matrix4x4.Identity);
    }

    /// <summary>Draws what was last sent, without sending it again.</summary>
    public void DrawAgain(Raylib_cs.Material material)
    {
        if (IndexCount == 0) return;
        var drawn = _mesh;
        drawn.TriangleCount = IndexCount / 3;
        Raylib.DrawMesh(drawn, material, Matrix4x4.Identity);
    }

    public void Dispose() => Raylib.UnloadMesh(_mesh);
}
