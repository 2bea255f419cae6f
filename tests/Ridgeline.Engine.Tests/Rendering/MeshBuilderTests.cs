/*
 * Checks the geometry that MeshBuilder generates and the rules Mesh keeps for its data. Closed
 * shapes must have no gaps and face outwards, while ground meshes must face up. The helpers at the
 * end walk the index list three at a time: one compares each triangle's winding with a vertex
 * normal, the other counts shared edges. Winding, normals and bounds are checked separately, since
 * a mesh can be right in one and wrong in another.
 */
using System.Numerics;
using Ridgeline.Engine.Rendering;

namespace Ridgeline.Engine.Tests.Rendering;

public class MeshBuilderTests
{
    /// <summary>
    /// Each row holds the shape name, the expected bounds and the largest vertex count allowed. A
    /// box needs 24 vertices, 4 for each of 6 faces, since corners with different normals cannot be
    /// shared. The short capsule's bounds are 1 high although 0.4 is asked for, because its two
    /// caps of radius 0.5 set the least height.
    /// </summary>
    public static TheoryData<string, Vector3, int> ClosedShapes => new()
    {
        { "box", new Vector3(2f, 1f, 3f), 24 },
        { "sphere", new Vector3(2f, 2f, 2f), 200 },
        { "cylinder", new Vector3(1f, 3f, 1f), 200 },
        { "cone", new Vector3(2f, 1.5f, 2f), 200 },
        { "capsule", new Vector3(1f, 3f, 1f), 200 },
        { "short capsule", new Vector3(1f, 1f, 1f), 200 },
    };

    private static Mesh Build(string shape) => shape switch
    {
        "box" => MeshBuilder.Box(new Vector3(2f, 1f, 3f), Color.Red),
        "sphere" => MeshBuilder.Sphere(1f, Color.Red),
        "cylinder" => MeshBuilder.Cylinder(0.5f, 3f, Color.Red),
        "cone" => MeshBuilder.Cone(1f, 1.5f, Color.Red),
        "capsule" => MeshBuilder.Capsule(0.5f, 3f, Color.Red),
        // Shorter than its diameter: the middle band collapses and the caps meet.
        _ => MeshBuilder.Capsule(0.5f, 0.4f, Color.Red),
    };

    [Theory]
    [MemberData(nameof(ClosedShapes))]
    public void Shapes_are_closed_face_outwards_and_fit_their_bounds(string shape, Vector3 size, int maxVertices)
    {
        var mesh = Build(shape);

        // Four is the fewest vertices that can enclose a volume.
        Assert.InRange(mesh.VertexCount, 4, maxVertices);
        AssertClosedAndConsistentlyWound(mesh);
        for (var t = 0; t < mesh.Indices.Length; t += 3)
        {
            var (a, b, c) = (mesh.Positions[mesh.Indices[t]], mesh.Positions[mesh.Indices[t + 1]], mesh.Positions[mesh.Indices[t + 2]]);
            // The length of the cross product is twice the triangle's area, so the strict
            // comparisons below also fail on a triangle with no area.
            var face = Vector3.Cross(b - a, c - a);
            // Convex and centred on the origin: every face points away from the centre.
            Assert.True(Vector3.Dot(face, (a + b + c) / 3f) > 0f, $"{shape}: triangle {t / 3} faces inwards");
            Assert.True(Vector3.Dot(face, mesh.Normals[mesh.Indices[t]]) > 0f, $"{shape}: vertex normal disagrees with its face");
        }

        Assert.True(Vector3.Distance(size, mesh.Bounds.Size) < 1e-4f, $"{shape}: bounds {mesh.Bounds.Size}");
        Assert.True(mesh.Bounds.Center.Length() < 1e-4f);
        Assert.All(mesh.Colors, c => Assert.Equal(Color.Red, c));
        Assert.All(mesh.Normals, n => Assert.Equal(1f, n.Length(), 4));
    }

    [Fact]
    public void Plane_and_heightfield_face_up_and_chunks_cover_their_cells()
    {
        var plane = MeshBuilder.Plane(10f, 4f, Color.Green, 5, 2);
        // 5 by 2 cells need one more vertex than cells each way, 6 × 3, and each cell gives two
        // triangles.
        Assert.Equal(6 * 3, plane.VertexCount);
        Assert.Equal(5 * 2 * 2, plane.TriangleCount);
        Assert.All(plane.Normals, n => Assert.Equal(Vector3.UnitY, n));
        AssertFacesAgreeWithNormals(plane);
        Assert.Equal(new Vector3(10f, 0f, 4f), plane.Bounds.Size);

        // A slope rising along +X: 5 × 4 samples, 2 units apart.
        var heights = new float[5 * 4];
        for (var z = 0; z < 4; z++)
        {
            for (var x = 0; x < 5; x++) heights[(z * 5) + x] = x;
        }

        var origin = new Vector3(-4f, 1f, 0f);
        var whole = MeshBuilder.Heightfield(heights, 5, 2f, origin, (p, _) => p.Y > 3f ? Color.White : Color.Green);
        // 4 cells of 2 units give 8 along X, 3 cells give 6 along Z, and the heights 0 to 4 are
        // added to the origin's Y.
        Assert.Equal(new BoundingBox(origin, origin + new Vector3(8f, 4f, 6f)), whole.Bounds);
        AssertFacesAgreeWithNormals(whole);
        // Rising 1 over 2 units gives the normal (-1, 2, 0) / √5, about (-0.447, 0.894, 0).
        Assert.All(whole.Normals, n => Assert.True(n.Y > 0.8f && n.X < 0f, $"slope normal {n}"));
        Assert.Contains(Color.White, whole.Colors);

        // A chunk of 2 × 2 cells at (2, 1), and a chunk asked beyond the grid is clipped to it.
        var chunk = MeshBuilder.Heightfield(heights, 5, 2f, origin, 2, 1, 2, 2);
        Assert.Equal(9, chunk.VertexCount);
        // Cell (2, 1) starts 4 along X and 2 along Z, where the slope has risen by 2.
        Assert.Equal(origin + new Vector3(4f, 2f, 2f), chunk.Bounds.Min);
        // The grid has 4 × 3 cells, so from (3, 2) a single cell is left.
        var clipped = MeshBuilder.Heightfield(heights, 5, 2f, origin, 3, 2, 10, 10);
        Assert.Equal(2 * 2, clipped.VertexCount);
        // Seven heights do not fill whole rows of 5.
        Assert.Throws<ArgumentException>(() => MeshBuilder.Heightfield(new float[7], 5, 1f, Vector3.Zero));
    }

    [Fact]
    public void Merge_places_tints_and_keeps_mirrored_parts_facing_out()
    {
        var box = MeshBuilder.Box(Vector3.One, Color.White);
        // The second part has a negative X scale. Mirroring reverses the winding, so Merge has to
        // turn those triangles round again or they would face inwards.
        var merged = MeshBuilder.Merge(
        [
            MeshPart.At(box, new Vector3(5f, 0f, 0f)),
            MeshPart.At(box, new Vector3(-5f, 0f, 0f), Quaternion.Identity, new Vector3(-1f, 2f, 1f), Color.Red),
        ]);

        Assert.Equal(48, merged.VertexCount);
        Assert.Equal(new BoundingBox(new Vector3(-5.5f, -1f, -0.5f), new Vector3(5.5f, 1f, 0.5f)), merged.Bounds);
        // The last vertex belongs to the second part, so its red tint must show on the white box.
        Assert.Equal(Color.Red, merged.Colors[^1]);
        AssertFacesAgreeWithNormals(merged);
        for (var t = 0; t < merged.Indices.Length; t += 3)
        {
            var (a, b, c) = (merged.Positions[merged.Indices[t]], merged.Positions[merged.Indices[t + 1]], merged.Positions[merged.Indices[t + 2]]);
            // The boxes lie wholly on either side of x 0, so the sign of one corner tells which
            // centre to measure from.
            var centre = new Vector3(a.X > 0f ? 5f : -5f, 0f, 0f);
            Assert.True(Vector3.Dot(Vector3.Cross(b - a, c - a), ((a + b + c) / 3f) - centre) > 0f, "merged faces point out of their box");
        }
    }

    [Fact]
    public void Changing_a_mesh_moves_its_version_and_bad_data_is_refused()
    {
        var mesh = MeshBuilder.Box(Vector3.One);
        var v = mesh.Version;
        // The array is written in place, so MarkChanged must follow before Version and Bounds are
        // read.
        mesh.Positions[0] = new Vector3(0f, 9f, 0f);
        mesh.MarkChanged();
        Assert.True(mesh.Version > v);
        Assert.Equal(9f, mesh.Bounds.Max.Y);
        Assert.True(mesh.Fits16BitIndices);

        // In turn: an index past the last of three vertices, an index count that is no multiple of
        // 3, and one normal for three vertices.
        Assert.Throws<ArgumentException>(() => mesh.SetData([Vector3.Zero, Vector3.One, Vector3.UnitX], [0, 1, 3]));
        Assert.Throws<ArgumentException>(() => mesh.SetData([Vector3.Zero, Vector3.One, Vector3.UnitX], [0, 1]));
        Assert.Throws<ArgumentException>(() => mesh.SetData([Vector3.Zero, Vector3.One, Vector3.UnitX], [0, 1, 2], normals: [Vector3.UnitY]));
    }

    private static void AssertFacesAgreeWithNormals(Mesh mesh)
    {
        for (var t = 0; t < mesh.Indices.Length; t += 3)
        {
            var (a, b, c) = (mesh.Positions[mesh.Indices[t]], mesh.Positions[mesh.Indices[t + 1]], mesh.Positions[mesh.Indices[t + 2]]);
            Assert.True(Vector3.Dot(Vector3.Cross(b - a, c - a), mesh.Normals[mesh.Indices[t]]) > 0f, $"triangle {t / 3} is wound against its normal");
        }
    }

    /// <summary>Welded by position, every edge borders exactly two triangles, which run along it in opposite directions.</summary>
    private static void AssertClosedAndConsistentlyWound(Mesh mesh)
    {
        var directed = new Dictionary<(Vector3, Vector3), int>();
        // Rounding to 4 decimals joins vertices that share a place but were split for their
        // normals, or that differ by rounding error.
        static Vector3 Key(Vector3 p) => new(MathF.Round(p.X, 4), MathF.Round(p.Y, 4), MathF.Round(p.Z, 4));
        for (var t = 0; t < mesh.Indices.Length; t += 3)
        {
            for (var e = 0; e < 3; e++)
            {
                // The remainder makes the third edge run back to the first corner.
                var edge = (Key(mesh.Positions[mesh.Indices[t + e]]), Key(mesh.Positions[mesh.Indices[t + ((e + 1) % 3)]]));
                directed[edge] = directed.GetValueOrDefault(edge) + 1;
            }
        }

        foreach (var ((from, to), count) in directed)
        {
            // Two triangles that run along an edge in the same direction are wound against each
            // other. With the reverse edge required below, each edge has exactly two triangles.
            Assert.True(count == 1, $"edge {from}->{to} is used {count} times in one direction");
            Assert.True(directed.ContainsKey((to, from)), $"edge {from}->{to} has no neighbour: the mesh is open");
        }
    }
}
