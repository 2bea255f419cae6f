using System.Numerics;
using System.Runtime.CompilerServices;
using Ridgeline.Engine.Rendering;

namespace Ridgeline.Desktop.Rendering;

/// <summary>
/// Collects world-space triangles for one chunk of one look; vertices shared within a source mesh stay
/// shared. Its adding is compiled optimised at once, as the partitioner's loop is (see there).
/// </summary>
internal sealed class ChunkBuilder
{
    private readonly Dictionary<int, int> _remap = new();
    private int _source = -1;

    public List<Vector3> Positions { get; } = new();

    public List<Vector3> Normals { get; } = new();

    public List<Color> Colors { get; } = new();

    public List<Vector2> Uvs { get; } = new();

    public List<int> Indices { get; } = new();

    /// <summary>Warmth of each vertex (its material's heat), for the thermal view.</summary>
    public List<float> Heats { get; } = new();

    public BoundingBox Bounds { get; private set; } = BoundingBox.Empty;

    public int VertexCount => Positions.Count;

    /// <summary>Adds one triangle of source mesh number <paramref name="source"/>, whose vertices are already in world space.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void AddTriangle(int source, in SourceMesh mesh, int a, int b, int c)
    {
        if (source != _source)
        {
            _remap.Clear();
            _source = source;
        }

        Indices.Add(Vertex(mesh, a));
        Indices.Add(Vertex(mesh, b));
        Indices.Add(Vertex(mesh, c));
    }

    public void Clear()
    {
        _remap.Clear();
        _source = -1;
        Positions.Clear();
        Normals.Clear();
        Colors.Clear();
        Uvs.Clear();
        Indices.Clear();
        Heats.Clear();
        Bounds = BoundingBox.Empty;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private int Vertex(in SourceMesh mesh, int i)
    {
        if (_remap.TryGetValue(i, out var existing)) return existing;
        var index = Positions.Count;
        var p = mesh.WorldPositions[i];
        Positions.Add(p);
        Normals.Add(mesh.WorldNormals[i]);
        Colors.Add(mesh.Colors[i] * mesh.Tint);
        Uvs.Add(mesh.Uvs[i]);
        Heats.Add(mesh.Heat);
        Bounds = Bounds.Encapsulate(p);
        _remap[i] = index;
        return index;
    }
}

/// <summary>A static renderer's mesh moved into world space, with its material's colour as a tint and its heat.</summary>
internal readonly ref struct SourceMesh(ReadOnlySpan<Vector3> worldPositions, ReadOnlySpan<Vector3> worldNormals, ReadOnlySpan<Color> colors, ReadOnlySpan<Vector2> uvs, Color tint, float heat)
{
    public ReadOnlySpan<Vector3> WorldPositions { get; } = worldPositions;

    public ReadOnlySpan<Vector3> WorldNormals { get; } = worldNormals;

    public ReadOnlySpan<Color> Colors { get; } = colors;

    public ReadOnlySpan<Vector2> Uvs { get; } = uvs;

    public Color Tint { get; } = tint;

    public float Heat { get; } = heat;
}
