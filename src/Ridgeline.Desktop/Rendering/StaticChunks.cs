using System.Numerics;
using System.Runtime.InteropServices;
using Ridgeline.Engine.Rendering;
using EngineMaterial = Ridgeline.Engine.Rendering.Material;

namespace Ridgeline.Desktop.Rendering;

/// <summary>
/// Static scenery merged into few large meshes: triangles are sorted into square chunks of
/// <see cref="ChunkSize"/> units by their centre and grouped by layer, texture, emission and heat
/// (the material colour is baked into the vertex colours), each piece under
/// <see cref="MaxVertices"/> vertices. Rebuilt when the static set or a baked material changes.
/// </summary>
internal sealed class StaticChunks : IDisposable
{
    public const float ChunkSize = 25f;
    public const int MaxVertices = 25000;

    private readonly List<StaticChunk> _chunks = new();
    private readonly List<(EngineMaterial Material, Color Color, Color Emission, float Heat, Texture? Texture)> _baked = new();
    private readonly Dictionary<(LookKey Look, int X, int Z), ChunkBuilder> _open = new();
    private int _version = int.MinValue;
    private Vector3[] _worldPositions = [];
    private Vector3[] _worldNormals = [];

    public IReadOnlyList<StaticChunk> Chunks => _chunks;

    public int RebuildCount { get; private set; }

    /// <summary>Rebuilds when the static set moved on or a baked material was changed in place.</summary>
    public void Sync(RenderWorld world)
    {
        if (world.StaticVersion == _version && !BakedMaterialChanged()) return;
        _version = world.StaticVersion;
        Rebuild(world.Renderers);
    }

    public void Dispose()
    {
        foreach (var c in _chunks) c.Mesh.Dispose();
        _chunks.Clear();
    }

    private bool BakedMaterialChanged()
    {
        for (var i = 0; i < _baked.Count; i++)
        {
            var (m, color, emission, heat, texture) = _baked[i];
            if (m.Color != color || m.Emission != emission || m.Heat != heat || !ReferenceEquals(m.Texture, texture)) return true;
        }

        return false;
    }

    private void Rebuild(IReadOnlyList<MeshRenderer> renderers)
    {
        Dispose();
        _baked.Clear();
        RebuildCount++;
        var source = 0;
        for (var r = 0; r < renderers.Count; r++)
        {
            var renderer = renderers[r];
            if (!renderer.IsStatic || renderer.Mesh is not { VertexCount: > 0 } mesh) continue;
            var material = renderer.Material;
            if (material is not null) Remember(material);
            var look = new LookKey(renderer.Layer, material?.Texture, material?.Emission ?? Color.Black, material?.Heat ?? 0f);
            AddRenderer(source++, mesh, renderer.LocalToWorld, material?.Color ?? Color.White, look);
        }

        foreach (var ((look, _, _), builder) in _open) Flush(look, builder);
        _open.Clear();
    }

    private void Remember(EngineMaterial m)
    {
        foreach (var b in _baked)
        {
            if (ReferenceEquals(b.Material, m)) return;
        }

        _baked.Add((m, m.Color, m.Emission, m.Heat, m.Texture));
    }

    private void AddRenderer(int source, Mesh mesh, Matrix4x4 toWorld, Color tint, LookKey look)
    {
        var n = mesh.VertexCount;
        if (_worldPositions.Length < n)
        {
            _worldPositions = new Vector3[n];
            _worldNormals = new Vector3[n];
        }

        Matrix4x4.Invert(toWorld, out var inverse);
        var normalMatrix = Matrix4x4.Transpose(inverse);
        for (var i = 0; i < n; i++)
        {
            _worldPositions[i] = Vector3.Transform(mesh.Positions[i], toWorld);
            var wn = Vector3.TransformNormal(mesh.Normals[i], normalMatrix);
            _worldNormals[i] = wn.LengthSquared() > 0f ? Vector3.Normalize(wn) : Vector3.UnitY;
        }

        var src = new SourceMesh(_worldPositions.AsSpan(0, n), _worldNormals.AsSpan(0, n), mesh.Colors, mesh.Uvs, tint);
        var indices = mesh.Indices;
        for (var t = 0; t + 2 < indices.Length; t += 3)
        {
            int a = indices[t], b = indices[t + 1], c = indices[t + 2];
            var centre = (src.WorldPositions[a] + src.WorldPositions[b] + src.WorldPositions[c]) / 3f;
            var key = (look, (int)MathF.Floor(centre.X / ChunkSize), (int)MathF.Floor(centre.Z / ChunkSize));
            if (!_open.TryGetValue(key, out var builder)) _open[key] = builder = new ChunkBuilder();
            if (builder.VertexCount + 3 > MaxVertices)
            {
                Flush(look, builder);
                builder.Clear();
            }

            builder.AddTriangle(source, src, a, b, c);
        }
    }

    private void Flush(LookKey look, ChunkBuilder b)
    {
        if (b.Indices.Count == 0) return;
        var mesh = new GpuMesh(
            CollectionsMarshal.AsSpan(b.Positions),
            CollectionsMarshal.AsSpan(b.Normals),
            CollectionsMarshal.AsSpan(b.Colors),
            CollectionsMarshal.AsSpan(b.Uvs),
            CollectionsMarshal.AsSpan(b.Indices));
        _chunks.Add(new StaticChunk(mesh, b.Bounds, look.Layer, look.Texture, look.Emission, look.Heat));
    }

    private readonly record struct LookKey(int Layer, Texture? Texture, Color Emission, float Heat);
}

/// <summary>One merged piece of static scenery, drawn with a white material of its look.</summary>
internal sealed record StaticChunk(GpuMesh Mesh, BoundingBox Bounds, int Layer, Texture? Texture, Color Emission, float Heat)
{
    /// <summary>The material values the chunk draws with (its colour is in the vertices).</summary>
    public Ridgeline.Engine.Rendering.Material Look { get; } = new("Chunk") { Emission = Emission, Heat = Heat, Texture = Texture };
}
