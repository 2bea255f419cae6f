using System.Numerics;

namespace Ridgeline.Engine.Rendering;

/// <summary>
/// Collects vertices and triangles for <see cref="MeshBuilder"/>. Each triangle is turned to face the way
/// its vertices' normals point and degenerate ones are dropped, so every shape comes out consistently wound.
/// </summary>
internal sealed class MeshWriter
{
    private readonly List<Vector3> _positions = new();
    private readonly List<Vector3> _normals = new();
    private readonly List<Color> _colors = new();
    private readonly List<Vector2> _uvs = new();
    private readonly List<int> _indices = new();

    public int VertexCount => _positions.Count;

    public int Vertex(Vector3 position, Vector3 normal, Color color, Vector2 uv = default)
    {
        _positions.Add(position);
        _normals.Add(normal.LengthSquared() > 0f ? Vector3.Normalize(normal) : Vector3.UnitY);
        _colors.Add(color);
        _uvs.Add(uv);
        return _positions.Count - 1;
    }

    public void Triangle(int a, int b, int c)
    {
        var face = Vector3.Cross(_positions[b] - _positions[a], _positions[c] - _positions[a]);
        if (face.LengthSquared() < 1e-14f) return;
        var hint = _normals[a] + _normals[b] + _normals[c];
        if (Vector3.Dot(face, hint) < 0f) (b, c) = (c, b);
        _indices.Add(a);
        _indices.Add(b);
        _indices.Add(c);
    }

    /// <summary>Two triangles over the corners a, b, c, d in order round the quad.</summary>
    public void Quad(int a, int b, int c, int d)
    {
        Triangle(a, b, c);
        Triangle(a, c, d);
    }

    /// <summary>A flat quad with its own four vertices and one normal.</summary>
    public void FlatQuad(Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3, Vector3 normal, Color color)
    {
        var a = Vertex(p0, normal, color, new Vector2(0, 0));
        var b = Vertex(p1, normal, color, new Vector2(1, 0));
        var c = Vertex(p2, normal, color, new Vector2(1, 1));
        var d = Vertex(p3, normal, color, new Vector2(0, 1));
        Quad(a, b, c, d);
    }

    /// <summary>
    /// Rows of vertices around the Y axis, joined into bands; each row is (radius, height, normal's
    /// horizontal and vertical parts). Columns repeat the first at the seam so UVs wrap.
    /// </summary>
    public void Lathe(ReadOnlySpan<(float Radius, float Y, float NormalOut, float NormalUp)> rows, int segments, Color color)
    {
        var start = VertexCount;
        for (var r = 0; r < rows.Length; r++)
        {
            var row = rows[r];
            for (var s = 0; s <= segments; s++)
            {
                var a = s * MathF.Tau / segments;
                var (sin, cos) = MathF.SinCos(a);
                var p = new Vector3(cos * row.Radius, row.Y, sin * row.Radius);
                var n = new Vector3(cos * row.NormalOut, row.NormalUp, sin * row.NormalOut);
                Vertex(p, n, color, new Vector2((float)s / segments, rows.Length > 1 ? (float)r / (rows.Length - 1) : 0f));
            }
        }

        var stride = segments + 1;
        for (var r = 0; r + 1 < rows.Length; r++)
        {
            for (var s = 0; s < segments; s++)
            {
                var i0 = start + (r * stride) + s;
                Quad(i0, i0 + 1, i0 + stride + 1, i0 + stride);
            }
        }
    }

    /// <summary>A flat disc of <paramref name="segments"/> sides at height y, facing up or down.</summary>
    public void Disc(float radius, float y, bool up, int segments, Color color)
    {
        var n = up ? Vector3.UnitY : -Vector3.UnitY;
        var centre = Vertex(new Vector3(0, y, 0), n, color, new Vector2(0.5f, 0.5f));
        var first = VertexCount;
        for (var s = 0; s < segments; s++)
        {
            var (sin, cos) = MathF.SinCos(s * MathF.Tau / segments);
            Vertex(new Vector3(cos * radius, y, sin * radius), n, color, new Vector2(0.5f + (cos * 0.5f), 0.5f + (sin * 0.5f)));
        }

        for (var s = 0; s < segments; s++) Triangle(centre, first + s, first + ((s + 1) % segments));
    }

    public Mesh ToMesh(string name)
    {
        var mesh = new Mesh(name);
        mesh.SetData(_positions.ToArray(), _indices.ToArray(), _normals.ToArray(), _colors.ToArray(), _uvs.ToArray());
        return mesh;
    }
}
