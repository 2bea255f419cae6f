using System.Numerics;

namespace Ridgeline.Content.Models;

/// <summary>
/// A flat-shaded, vertex-coloured triangle list under construction. The procedural models are
/// assembled from primitives into one of these and handed to the engine as a mesh.
/// </summary>
public sealed class MeshData
{
    public List<Vector3> Positions { get; } = new();

    public List<Vector3> Normals { get; } = new();

    public List<Vector4> Colors { get; } = new();

    public List<int> Indices { get; } = new();

    public int TriangleCount => Indices.Count / 3;

    /// <summary>Adds one triangle with its own face normal (flat shading keeps the low-poly look).</summary>
    public void AddTriangle(Vector3 a, Vector3 b, Vector3 c, Vector4 color)
    {
        var n = Vector3.Cross(b - a, c - a);
        var len = n.Length();
        if (len < 1e-9f) return;
        n /= len;
        AddTriangle(a, b, c, n, n, n, color);
    }

    /// <summary>Adds one triangle with a normal per corner (smooth shading) and one colour for the face.</summary>
    public void AddTriangle(Vector3 a, Vector3 b, Vector3 c, Vector3 na, Vector3 nb, Vector3 nc, Vector4 color)
    {
        var i = Positions.Count;
        Positions.Add(a);
        Positions.Add(b);
        Positions.Add(c);
        Normals.Add(na);
        Normals.Add(nb);
        Normals.Add(nc);
        Colors.Add(color);
        Colors.Add(color);
        Colors.Add(color);
        Indices.Add(i);
        Indices.Add(i + 1);
        Indices.Add(i + 2);
    }

    public void AddQuad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Vector4 color)
    {
        AddTriangle(a, b, c, color);
        AddTriangle(a, c, d, color);
    }

    /// <summary>Appends another mesh, transformed.</summary>
    public void Append(MeshData other, Matrix4x4 transform)
    {
        for (var t = 0; t < other.Indices.Count; t += 3)
        {
            var a = Vector3.Transform(other.Positions[other.Indices[t]], transform);
            var b = Vector3.Transform(other.Positions[other.Indices[t + 1]], transform);
            var c = Vector3.Transform(other.Positions[other.Indices[t + 2]], transform);
            AddTriangle(a, b, c, other.Colors[other.Indices[t]]);
        }
    }

    /// <summary>Smallest box that holds every vertex; zero when empty.</summary>
    public (Vector3 Min, Vector3 Max) Bounds()
    {
        if (Positions.Count == 0) return (Vector3.Zero, Vector3.Zero);
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var p in Positions)
        {
            min = Vector3.Min(min, p);
            max = Vector3.Max(max, p);
        }

        return (min, max);
    }
}
