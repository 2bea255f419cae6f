using System.Numerics;
using System.Runtime.CompilerServices;
using Ridgeline.Engine.Rendering;
using EngineMaterial = Ridgeline.Engine.Rendering.Material;

namespace Ridgeline.Desktop.Rendering;

/// <summary>
/// Sorts static scenery into pieces for merging: each triangle goes to the square chunk under its
/// centre (<see cref="ChunkSize"/> units unless told otherwise), grouped by layer, texture and emission.
/// The material's colour is baked into the vertex colours and its heat into a vertex value, so scenery
/// of many materials shares a draw. For the shadow map only the scenery that casts shadows is taken, in
/// larger chunks, by layer alone. A piece is closed at <see cref="MaxVertices"/> vertices.
/// </summary>
internal sealed class ChunkPartitioner
{
    public const float ChunkSize = 25f;
    public const int MaxVertices = 25000;

    private readonly List<(EngineMaterial Material, Color Color, Color Emission, float Heat, Texture? Texture)> _baked = new();
    private readonly Dictionary<(ChunkLook Look, int X, int Z), ChunkBuilder> _open = new();
    private Vector3[] _worldPositions = [];
    private Vector3[] _worldNormals = [];
    private readonly float _chunkSize;
    private readonly bool _castersOnly;

    /// <param name="chunkSize">Side of the square chunks, units.</param>
    /// <param name="castersOnly">Take only renderers that cast shadows, grouped by layer alone (for the shadow map).</param>
    public ChunkPartitioner(float chunkSize = ChunkSize, bool castersOnly = false)
    {
        _chunkSize = chunkSize;
        _castersOnly = castersOnly;
    }

    /// <summary>True when a material baked into the last partition was changed in place since.</summary>
    public bool BakedMaterialChanged()
    {
        for (var i = 0; i < _baked.Count; i++)
        {
            var (m, color, emission, heat, texture) = _baked[i];
            if (m.Color != color || m.Emission != emission || m.Heat != heat || !ReferenceEquals(m.Texture, texture)) return true;
        }

        return false;
    }

    /// <summary>The pieces of every static renderer among <paramref name="renderers"/>.</summary>
    public List<ChunkPiece> Partition(IReadOnlyList<MeshRenderer> renderers)
    {
        _baked.Clear();
        var pieces = new List<ChunkPiece>();
        var source = 0;
        for (var r = 0; r < renderers.Count; r++)
        {
            var renderer = renderers[r];
            if (!renderer.IsStatic || renderer.Mesh is not { VertexCount: > 0 } mesh) continue;
            if (_castersOnly && !renderer.CastsShadows) continue;
            var material = renderer.Material;
            if (material is not null) Remember(material);
            var look = _castersOnly ? new ChunkLook(renderer.Layer, null, Color.Black) : new ChunkLook(renderer.Layer, material?.Texture, material?.Emission ?? Color.Black);
            Add(source++, mesh, renderer.LocalToWorld, material?.Color ?? Color.White, material?.Heat ?? 0f, look, pieces);
        }

        foreach (var ((look, _, _), builder) in _open)
        {
            if (builder.Indices.Count > 0) pieces.Add(new ChunkPiece(look, builder));
        }

        _open.Clear();
        return pieces;
    }

    private void Remember(EngineMaterial m)
    {
        foreach (var b in _baked)
        {
            if (ReferenceEquals(b.Material, m)) return;
        }

        _baked.Add((m, m.Color, m.Emission, m.Heat, m.Texture));
    }

    // Runs over a whole ground in a hunt's first frame. Compiled optimised at once: the code compiled
    // ahead cannot inline the vector maths, and tiering up comes too late for one long call.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void Add(int source, Mesh mesh, Matrix4x4 toWorld, Color tint, float heat, ChunkLook look, List<ChunkPiece> pieces)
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

        var src = new SourceMesh(_worldPositions.AsSpan(0, n), _worldNormals.AsSpan(0, n), mesh.Colors, mesh.Uvs, tint, heat);
        var indices = mesh.Indices;
        var mirrored = toWorld.GetDeterminant() < 0f;
        // Neighbouring triangles mostly fall in one chunk: its builder is looked up again only when the chunk changes.
        ChunkBuilder? builder = null;
        int lastX = 0, lastZ = 0;
        for (var t = 0; t + 2 < indices.Length; t += 3)
        {
            // A mirroring transform turns the triangles inside out; swapping two corners turns them back.
            int a = indices[t], b = indices[mirrored ? t + 2 : t + 1], c = indices[mirrored ? t + 1 : t + 2];
            var centre = (src.WorldPositions[a] + src.WorldPositions[b] + src.WorldPositions[c]) / 3f;
            var x = (int)MathF.Floor(centre.X / _chunkSize);
            var z = (int)MathF.Floor(centre.Z / _chunkSize);
            if (builder is null || x != lastX || z != lastZ)
            {
                (lastX, lastZ) = (x, z);
                if (!_open.TryGetValue((look, x, z), out builder)) _open[(look, x, z)] = builder = new ChunkBuilder();
            }

            if (builder.VertexCount + 3 > MaxVertices)
            {
                pieces.Add(new ChunkPiece(look, builder));
                _open[(look, x, z)] = builder = new ChunkBuilder();
            }

            builder.AddTriangle(source, src, a, b, c);
        }
    }
}

/// <summary>What scenery must share to be merged.</summary>
internal readonly record struct ChunkLook(int Layer, Texture? Texture, Color Emission);

/// <summary>One merged piece of scenery, before upload.</summary>
internal sealed record ChunkPiece(ChunkLook Look, ChunkBuilder Builder);
