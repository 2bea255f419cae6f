using System.Numerics;

namespace Ridgeline.Engine.Rendering;

/// <summary>
/// Triangles with per-vertex position, normal, colour and UV. Triangles are wound so that
/// cross(b − a, c − a) points out of the surface: clockwise seen from the front in our left-handed axes,
/// which becomes the usual counter-clockwise front face once Z is mirrored into a right-handed renderer.
/// Meshes are shared between renderers. After changing the arrays in place call <see cref="MarkChanged"/>
/// so <see cref="Version"/> moves and the window refreshes its GPU copy.
/// </summary>
public sealed class Mesh
{
    private BoundingBox _bounds = BoundingBox.Empty;

    public Mesh(string name = "Mesh") => Name = name;

    public string Name { get; set; }

    public Vector3[] Positions { get; private set; } = [];

    /// <summary>Unit normals, one per vertex.</summary>
    public Vector3[] Normals { get; private set; } = [];

    /// <summary>Vertex colours, one per vertex (white when not given).</summary>
    public Color[] Colors { get; private set; } = [];

    /// <summary>Texture coordinates, one per vertex (zero when not given).</summary>
    public Vector2[] Uvs { get; private set; } = [];

    /// <summary>Three vertex indices per triangle.</summary>
    public int[] Indices { get; private set; } = [];

    public int VertexCount => Positions.Length;

    public int TriangleCount => Indices.Length / 3;

    /// <summary>16-bit indices suffice (at most 65 536 vertices); otherwise the mesh needs 32-bit indices.</summary>
    public bool Fits16BitIndices => Positions.Length <= 65536;

    /// <summary>Box around the positions in mesh space.</summary>
    public BoundingBox Bounds => _bounds;

    /// <summary>Bumped on every change.</summary>
    public int Version { get; private set; }

    /// <summary>
    /// Replaces the mesh data. Missing normals are computed from the triangles, missing colours are white,
    /// missing UVs zero; arrays of the wrong length and indices out of range are refused.
    /// </summary>
    public void SetData(Vector3[] positions, int[] indices, Vector3[]? normals = null, Color[]? colors = null, Vector2[]? uvs = null)
    {
        ArgumentNullException.ThrowIfNull(positions);
        ArgumentNullException.ThrowIfNull(indices);
        if (indices.Length % 3 != 0) throw new ArgumentException("Indices come in threes.", nameof(indices));
        foreach (var i in indices)
        {
            if ((uint)i >= (uint)positions.Length) throw new ArgumentException($"Index {i} is outside the {positions.Length} vertices.", nameof(indices));
        }

        CheckLength(normals, positions.Length, nameof(normals));
        CheckLength(colors, positions.Length, nameof(colors));
        CheckLength(uvs, positions.Length, nameof(uvs));
        Positions = positions;
        Indices = indices;
        Normals = normals ?? new Vector3[positions.Length];
        Colors = colors ?? Filled(positions.Length, Color.White);
        Uvs = uvs ?? new Vector2[positions.Length];
        if (normals is null) RecalculateNormals();
        RecalculateBounds();
        Version++;
    }

    /// <summary>Smooth normals from the triangles (area weighted).</summary>
    public void RecalculateNormals()
    {
        var n = Normals.Length == Positions.Length ? Normals : new Vector3[Positions.Length];
        Array.Clear(n);
        for (var t = 0; t + 2 < Indices.Length; t += 3)
        {
            int a = Indices[t], b = Indices[t + 1], c = Indices[t + 2];
            var face = Vector3.Cross(Positions[b] - Positions[a], Positions[c] - Positions[a]);
            n[a] += face;
            n[b] += face;
            n[c] += face;
        }

        for (var i = 0; i < n.Length; i++) n[i] = n[i].LengthSquared() > 0f ? Vector3.Normalize(n[i]) : Vector3.UnitY;
        Normals = n;
        Version++;
    }

    public void RecalculateBounds()
    {
        var b = BoundingBox.Empty;
        foreach (var p in Positions) b = b.Encapsulate(p);
        _bounds = b;
    }

    /// <summary>Call after changing the arrays in place: recomputes the bounds and bumps <see cref="Version"/>.</summary>
    public void MarkChanged()
    {
        RecalculateBounds();
        Version++;
    }

    public override string ToString() => $"{Name} ({VertexCount} vertices, {TriangleCount} triangles)";

    private static void CheckLength<T>(T[]? array, int expected, string name)
    {
        if (array is not null && array.Length != expected) throw new ArgumentException($"{name} has {array.Length} entries for {expected} vertices.", name);
    }

    private static Color[] Filled(int n, Color c)
    {
        var a = new Color[n];
        Array.Fill(a, c);
        return a;
    }
}
