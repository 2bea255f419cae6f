/*
 * Turns shape parameters, height grids or existing meshes into new Mesh objects. Primitive shapes
 * and grids each fill a fresh MeshWriter, which fixes winding, drops zero-area triangles and hands
 * its arrays to Mesh.SetData. Round shapes describe a profile as rows of radius, height and normal
 * that Lathe sweeps about Y, with discs closing flat ends, while Plane and both Heightfield
 * overloads end in Grid. Merge bypasses the writer and fills exactly sized arrays itself, so it
 * has to keep normals and winding right on its own. No state is kept between calls.
 */
using System.Numerics;

namespace Ridgeline.Engine.Rendering;

/// <summary>
/// Low-poly procedural meshes with vertex colours, centred on the origin, round shapes about the Y axis.
/// Segment counts are clamped to 3–64 (rings to 2–32) so vertex counts stay modest.
/// </summary>
public static class MeshBuilder
{
    /// <summary>A box of <paramref name="size"/> with flat faces.</summary>
    public static Mesh Box(Vector3 size, Color color)
    {
        var w = new MeshWriter();
        var h = size * 0.5f;
        // In each call the cross product of the second and third vectors points along the first,
        // so the quads already wind outwards. Faces share no vertices, giving 24 vertices and 12
        // triangles, which keeps the edges hard.
        Face(w, Vector3.UnitX * h.X, Vector3.UnitY * h.Y, Vector3.UnitZ * h.Z, color);
        Face(w, -Vector3.UnitX * h.X, Vector3.UnitZ * h.Z, Vector3.UnitY * h.Y, color);
        Face(w, Vector3.UnitY * h.Y, Vector3.UnitZ * h.Z, Vector3.UnitX * h.X, color);
        Face(w, -Vector3.UnitY * h.Y, Vector3.UnitX * h.X, Vector3.UnitZ * h.Z, color);
        Face(w, Vector3.UnitZ * h.Z, Vector3.UnitX * h.X, Vector3.UnitY * h.Y, color);
        Face(w, -Vector3.UnitZ * h.Z, Vector3.UnitY * h.Y, Vector3.UnitX * h.X, color);
        return w.ToMesh("Box");
    }

    public static Mesh Box(Vector3 size) => Box(size, Color.White);

    /// <summary>A UV sphere of <paramref name="segments"/> around and <paramref name="rings"/> from pole to pole.</summary>
    public static Mesh Sphere(float radius, Color color, int segments = 12, int rings = 8)
    {
        segments = Segments(segments);
        rings = Rings(rings);
        // The clamp above bounds this stack buffer at 33 rows.
        Span<(float, float, float, float)> rows = stackalloc (float, float, float, float)[rings + 1];
        for (var i = 0; i <= rings; i++)
        {
            // Angle runs from the top pole (i = 0) to the bottom one. Pole rows shrink to a point,
            // so one triangle of each quad touching them has no area and is dropped: 12 segments
            // and 8 rings at radius 1 leave 168 triangles, not 192.
            var (sin, cos) = MathF.SinCos(MathF.PI * i / rings);
            rows[i] = (radius * sin, radius * cos, sin, cos);
        }

        var w = new MeshWriter();
        w.Lathe(rows, segments, color);
        return w.ToMesh("Sphere");
    }

    /// <summary>A closed cylinder from y = −height/2 to +height/2.</summary>
    public static Mesh Cylinder(float radius, float height, Color color, int segments = 12)
    {
        segments = Segments(segments);
        var h = height * 0.5f;
        var w = new MeshWriter();
        w.Lathe([(radius, -h, 1f, 0f), (radius, h, 1f, 0f)], segments, color);
        // The discs add their own rim vertices instead of reusing the wall's, because a shared
        // vertex could hold only one normal and the rim would shade as if rounded.
        w.Disc(radius, h, up: true, segments, color);
        w.Disc(radius, -h, up: false, segments, color);
        return w.ToMesh("Cylinder");
    }

    /// <summary>A closed cone, base at y = −height/2, tip at +height/2.</summary>
    public static Mesh Cone(float radius, float height, Color color, int segments = 12)
    {
        segments = Segments(segments);
        var h = height * 0.5f;
        // The side normal is perpendicular to the slope: radius 3 and height 4 give slant 5 and
        // normal (0.8 out, 0.6 up). A cone of zero size would divide by zero, so it gets a
        // horizontal normal.
        var slant = MathF.Sqrt((radius * radius) + (height * height));
        var nOut = slant > 0f ? height / slant : 1f;
        var nUp = slant > 0f ? radius / slant : 0f;
        var w = new MeshWriter();
        w.Lathe([(radius, -h, nOut, nUp), (0f, h, nOut, nUp)], segments, color);
        w.Disc(radius, -h, up: false, segments, color);
        return w.ToMesh("Cone");
    }

    /// <summary>A capsule along Y, <paramref name="height"/> tall overall (at least 2 × radius).</summary>
    public static Mesh Capsule(float radius, float height, Color color, int segments = 12, int capRings = 4)
    {
        segments = Segments(segments);
        capRings = Math.Clamp(capRings, 1, 16);
        // Half the length of the straight wall: height 2 and radius 0.5 give 0.5. A height below
        // twice the radius gives 0, and the shape becomes a sphere.
        var c = MathF.Max(0f, (height * 0.5f) - radius);
        Span<(float, float, float, float)> rows = stackalloc (float, float, float, float)[(capRings + 1) * 2];
        for (var i = 0; i <= capRings; i++)
        {
            // One pass fills both caps: the upper from pole to equator in the first half of the
            // rows, the lower from equator to pole in the second. The two equator rows, at +c and
            // −c, are neighbours, so Lathe's band between them forms the wall; with c = 0 that
            // band has no area and vanishes.
            var (sin, cos) = MathF.SinCos(MathF.PI * 0.5f * i / capRings);
            rows[i] = (radius * sin, c + (radius * cos), sin, cos);
            var (sinB, cosB) = MathF.SinCos(MathF.PI * 0.5f * (1f + ((float)i / capRings)));
            rows[capRings + 1 + i] = (radius * sinB, -c + (radius * cosB), sinB, cosB);
        }

        var w = new MeshWriter();
        w.Lathe(rows, segments, color);
        return w.ToMesh("Capsule");
    }

    /// <summary>A flat grid in the XZ plane facing +Y, <paramref name="cellsX"/> × <paramref name="cellsZ"/> cells.</summary>
    public static Mesh Plane(float width, float depth, Color color, int cellsX = 1, int cellsZ = 1)
    {
        // At the limit of 256 × 256 cells the grid has 66 049 vertices, more than 16-bit indices
        // can address.
        cellsX = Math.Clamp(cellsX, 1, 256);
        cellsZ = Math.Clamp(cellsZ, 1, 256);
        var heights = new float[(cellsX + 1) * (cellsZ + 1)];
        return Grid(heights, cellsX + 1, width / cellsX, depth / cellsZ, new Vector3(-width * 0.5f, 0f, -depth * 0.5f), 0, 0, cellsX, cellsZ, (_, _) => color, "Plane");
    }

    /// <summary>
    /// Terrain from a grid of heights: <paramref name="heights"/>[z × samplesX + x] is the height at
    /// (origin.X + x × cellSize, origin.Z + z × cellSize). <paramref name="colorAt"/> colours each vertex
    /// from its world position and normal (white when null).
    /// </summary>
    public static Mesh Heightfield(float[] heights, int samplesX, float cellSize, Vector3 origin, Func<Vector3, Vector3, Color>? colorAt = null)
    {
        var samplesZ = CheckHeightfield(heights, samplesX);
        return Heightfield(heights, samplesX, cellSize, origin, 0, 0, samplesX - 1, samplesZ - 1, colorAt);
    }

    /// <summary>One rectangle of a heightfield, cells [x0, x0 + cellsX) × [z0, z0 + cellsZ), for terrain chunks; clipped to the grid.</summary>
    public static Mesh Heightfield(float[] heights, int samplesX, float cellSize, Vector3 origin, int x0, int z0, int cellsX, int cellsZ, Func<Vector3, Vector3, Color>? colorAt = null)
    {
        var samplesZ = CheckHeightfield(heights, samplesX);
        x0 = Math.Clamp(x0, 0, samplesX - 1);
        z0 = Math.Clamp(z0, 0, samplesZ - 1);
        // Clamped after x0 because the room left depends on it: with 65 samples and x0 = 48, a
        // request for 32 cells yields 16. A start on the last sample leaves 0 cells and so no
        // triangles.
        cellsX = Math.Clamp(cellsX, 0, samplesX - 1 - x0);
        cellsZ = Math.Clamp(cellsZ, 0, samplesZ - 1 - z0);
        colorAt ??= static (_, _) => Color.White;
        return Grid(heights, samplesX, cellSize, cellSize, origin, x0, z0, cellsX, cellsZ, colorAt, "Heightfield");
    }

    /// <summary>One mesh from several placed and tinted meshes (mirroring matrices keep the faces outward).</summary>
    public static Mesh Merge(ReadOnlySpan<MeshPart> parts, string name = "Merged")
    {
        var vertices = 0;
        var indices = 0;
        foreach (var part in parts)
        {
            vertices += part.Mesh.VertexCount;
            indices += part.Mesh.Indices.Length;
        }

        var positions = new Vector3[vertices];
        var normals = new Vector3[vertices];
        var colors = new Color[vertices];
        var uvs = new Vector2[vertices];
        var index = new int[indices];
        int v = 0, k = 0;
        foreach (var part in parts)
        {
            var m = part.Mesh;
            // Normals need the inverse transpose to stay perpendicular under uneven scale:
            // stretching X by 2 turns the direction (1, 1, 0) into (0.5, 1, 0). A matrix without
            // an inverse, such as one flattening an axis, falls back to the transform itself.
            var normalMatrix = Matrix4x4.Invert(part.Transform, out var inv) ? Matrix4x4.Transpose(inv) : part.Transform;
            for (var i = 0; i < m.VertexCount; i++)
            {
                positions[v + i] = Vector3.Transform(m.Positions[i], part.Transform);
                var n = Vector3.TransformNormal(m.Normals[i], normalMatrix);
                normals[v + i] = n.LengthSquared() > 0f ? Vector3.Normalize(n) : Vector3.UnitY;
                colors[v + i] = m.Colors[i] * part.Tint;
                uvs[v + i] = m.Uvs[i];
            }

            // A negative determinant means the matrix mirrors, which reverses the winding;
            // swapping the last two indices of each triangle turns it back.
            var mirrored = part.Transform.GetDeterminant() < 0f;
            for (var t = 0; t < m.Indices.Length; t += 3)
            {
                // Indices are shifted by the vertices already written, since each part counts its
                // own from zero.
                index[k + t] = v + m.Indices[t];
                index[k + t + 1] = v + m.Indices[mirrored ? t + 2 : t + 1];
                index[k + t + 2] = v + m.Indices[mirrored ? t + 1 : t + 2];
            }

            v += m.VertexCount;
            k += m.Indices.Length;
        }

        var merged = new Mesh(name);
        merged.SetData(positions, index, normals, colors, uvs);
        return merged;
    }

    /// <inheritdoc cref="Merge(ReadOnlySpan{MeshPart}, string)"/>
    public static Mesh Merge(IReadOnlyList<MeshPart> parts, string name = "Merged")
    {
        // The span overload needs contiguous storage, so the list is copied first, in order.
        var array = new MeshPart[parts.Count];
        for (var i = 0; i < array.Length; i++) array[i] = parts[i];
        return Merge(array, name);
    }

    /// <summary>
    /// The vector n is both the face centre and, once the writer normalises it, the normal; u and v
    /// are half edges. For a cube of size 2 the +X corners are (1, −1, −1), (1, 1, −1), (1, 1, 1)
    /// and (1, −1, 1).
    /// </summary>
    private static void Face(MeshWriter w, Vector3 n, Vector3 u, Vector3 v, Color color) =>
        w.FlatQuad(n - u - v, n + u - v, n + u + v, n - u + v, n, color);

    private static Mesh Grid(float[] heights, int samplesX, float cellX, float cellZ, Vector3 origin, int x0, int z0, int cellsX, int cellsZ, Func<Vector3, Vector3, Color> colorAt, string name)
    {
        var samplesZ = heights.Length / samplesX;
        var w = new MeshWriter();
        var start = w.VertexCount;
        // Reads the whole grid, not just the requested rectangle, and repeats the edge sample
        // outside it, so border vertices can ask for neighbours.
        float H(int xi, int zi) => heights[(Math.Clamp(zi, 0, samplesZ - 1) * samplesX) + Math.Clamp(xi, 0, samplesX - 1)];
        for (var z = z0; z <= z0 + cellsZ; z++)
        {
            for (var x = x0; x <= x0 + cellsX; x++)
            {
                // Positions count from the grid's origin, so chunks line up without being moved.
                // The normal is (−slope X, 1, −slope Z) scaled by 2 × cellX × cellZ to avoid
                // divisions: with unit cells, heights 0 and 2 either side in X give (−2, 2, 0), a
                // 45° slope.
                var p = origin + new Vector3(x * cellX, H(x, z), z * cellZ);
                // Central differences give a smooth normal that matches across chunk borders.
                var n = Vector3.Normalize(new Vector3((H(x - 1, z) - H(x + 1, z)) * cellZ, 2f * cellX * cellZ, (H(x, z - 1) - H(x, z + 1)) * cellX));
                // UVs span the full grid, so a texture runs on across chunks: x = 32 of 65 samples
                // gives 0.5.
                w.Vertex(p, n, colorAt(p, n), new Vector2((float)x / Math.Max(1, samplesX - 1), (float)z / Math.Max(1, samplesZ - 1)));
            }
        }

        var stride = cellsX + 1;
        for (var z = 0; z < cellsZ; z++)
        {
            for (var x = 0; x < cellsX; x++)
            {
                // Vertices lie row by row along X, so adding stride steps one cell in Z. With 2
                // cells across, stride is 3 and the cell at x = 0, z = 1 uses 3, 6, 7, 4.
                var i = start + (z * stride) + x;
                w.Quad(i, i + stride, i + stride + 1, i + 1);
            }
        }

        return w.ToMesh(name);
    }

    /// <summary>
    /// Returns the number of rows, so 12 samples in rows of 4 give 3, while 10 are refused. Testing
    /// samplesX &lt; 2 first also keeps zero out of the remainder and the division.
    /// </summary>
    private static int CheckHeightfield(float[] heights, int samplesX)
    {
        ArgumentNullException.ThrowIfNull(heights);
        if (samplesX < 2 || heights.Length < samplesX * 2 || heights.Length % samplesX != 0)
            throw new ArgumentException($"A heightfield needs at least 2 × 2 samples in whole rows of {samplesX}; got {heights.Length}.", nameof(heights));
        return heights.Length / samplesX;
    }

    private static int Segments(int n) => Math.Clamp(n, 3, 64);

    /// <summary>
    /// Two rings put one row between the poles; with a single ring both rows would be points and no
    /// triangle would remain.
    /// </summary>
    private static int Rings(int n) => Math.Clamp(n, 2, 32);
}
