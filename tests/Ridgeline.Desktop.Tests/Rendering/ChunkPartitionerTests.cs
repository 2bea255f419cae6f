/*
 * Checks how ChunkPartitioner bakes static renderers into pieces to draw: where it cuts them, what
 * may share a piece, and when a rebuild is due. Each test builds a small scene with the Scene and
 * Static helpers, hands the host's renderers to Partition and examines the builders in the pieces.
 * Triangle totals are the main evidence that nothing was lost or baked twice; a box counts for 12.
 */
using System.Numerics;
using Ridgeline.Desktop.Rendering;
using Ridgeline.Engine.Core;
using Ridgeline.Engine.Rendering;

namespace Ridgeline.Desktop.Tests.Rendering;

public class ChunkPartitionerTests
{
    [Fact]
    public void Scenery_is_cut_into_25_unit_chunks_that_share_a_draw_across_materials()
    {
        var (host, terrain) = Scene(s =>
        {
            Static(s, MeshBuilder.Plane(100f, 100f, Color.White, 50, 50), new Material("Grass", Color.Green) { Heat = 0.1f }, Vector3.Zero);
            Static(s, MeshBuilder.Box(Vector3.One), new Material("Rock", Color.Gray) { Heat = 0.3f }, new Vector3(10f, 0f, 10f));
            // IsStatic is not set here, so this box must stay out of the pieces; the triangle
            // total at the end would be 12 too high with it.
            var moving = s.CreateObject("Moving").AddComponent<MeshRenderer>();
            moving.Mesh = MeshBuilder.Box(Vector3.One);
        });
        var pieces = new ChunkPartitioner().Partition(host.Rendering.Renderers);

        // 100 × 100 units from −50 to 50: chunks −2…1 on each axis; the rock joins the grass of its chunk.
        Assert.Equal(16, pieces.Count);
        foreach (var p in pieces)
        {
            // Triangles go by their centre, so a chunk reaches at most one 2-unit cell past its square.
            var size = p.Builder.Bounds.Size;
            // A 25-unit square plus one 2-unit cell gives 27, with 0.01 for rounding.
            Assert.True(size.X <= 27.01f && size.Z <= 27.01f, $"chunk of {size}");
        }

        // Heat is kept per vertex, so the rock can be found by its 0.3 inside a piece it shares
        // with grass of 0.1.
        var withRock = pieces.Single(p => p.Builder.Heats.Contains(0.3f));
        Assert.Contains(Color.Gray, withRock.Builder.Colors);
        Assert.Contains(Color.Green, withRock.Builder.Colors);
        // The terrain's triangles and the rock's 12: cutting must neither drop nor double a
        // triangle.
        Assert.Equal(terrain.Mesh!.TriangleCount + 12, pieces.Sum(p => p.Builder.Indices.Count) / 3);
    }

    [Fact]
    public void A_chunk_is_split_before_it_reaches_25000_vertices_and_looks_stay_apart()
    {
        var (host, _) = Scene(s =>
        {
            // 200 × 200 cells inside one chunk: 40 401 vertices.
            Static(s, MeshBuilder.Plane(20f, 20f, Color.White, 200, 200), new Material("Dense"), new Vector3(12.5f, 0f, 12.5f));
            // Placed in the middle of the same chunk, so its emission is the reason it gets a
            // piece of its own.
            Static(s, MeshBuilder.Box(Vector3.One), new Material("Fire") { Emission = Color.Red }, new Vector3(12.5f, 0f, 12.5f));
        });
        var pieces = new ChunkPartitioner().Partition(host.Rendering.Renderers);
        var plain = pieces.Where(p => p.Look.Emission == Color.Black).ToList();
        // 40 401 vertices cannot fit in one piece under the limit, so there must be two or more.
        Assert.True(plain.Count >= 2);
        Assert.All(plain, p => Assert.True(p.Builder.VertexCount <= ChunkPartitioner.MaxVertices));
        Assert.Single(pieces, p => p.Look.Emission == Color.Red);
    }

    [Fact]
    public void The_shadow_maps_pieces_hold_only_the_scenery_that_casts_shadows_in_larger_chunks()
    {
        var (host, ground) = Scene(s =>
        {
            Static(s, MeshBuilder.Plane(100f, 100f, Color.White, 50, 50), new Material("Grass"), Vector3.Zero);
            Static(s, MeshBuilder.Box(Vector3.One), new Material("Rock") { Emission = Color.Red }, new Vector3(10f, 0f, 10f));
            Static(s, MeshBuilder.Box(Vector3.One), new Material("Trunk"), new Vector3(60f, 0f, 30f));
        });
        // Set after the scene is built but before Partition runs, which reads the flag.
        ground.CastsShadows = false;
        // With 100-unit chunks, (10, 10) and (60, 30) fall in the same square from 0 to 100; with
        // the usual 25 they would not.
        var casters = new ChunkPartitioner(100f, castersOnly: true).Partition(host.Rendering.Renderers);

        // Both boxes, whatever their materials, share one piece; the ground is left out.
        var piece = Assert.Single(casters);
        // Two boxes of 12 triangles. The red emission that would split them when drawn does not
        // matter for shadows.
        Assert.Equal(24, piece.Builder.Indices.Count / 3);
        // The drawn pieces still hold everything.
        Assert.Equal(ground.Mesh!.TriangleCount + 24, new ChunkPartitioner().Partition(host.Rendering.Renderers).Sum(p => p.Builder.Indices.Count) / 3);
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(-1f)]
    public void Faces_stay_outward_under_a_mirroring_scale(float scaleX)
    {
        var (host, box) = Scene(s => Static(s, MeshBuilder.Box(Vector3.One), new Material("Crate"), new Vector3(5f, 5f, 5f)));
        // A negative scale on one axis mirrors the box and reverses the turn of its triangles, so
        // the indices must be turned back when baked.
        box.Transform.LocalScale = new Vector3(scaleX * 2f, 1f, 1f);
        var b = Assert.Single(new ChunkPartitioner().Partition(host.Rendering.Renderers)).Builder;
        for (var t = 0; t < b.Indices.Count; t += 3)
        {
            Vector3 p0 = b.Positions[b.Indices[t]], p1 = b.Positions[b.Indices[t + 1]], p2 = b.Positions[b.Indices[t + 2]];
            // From the box's centre to the middle of the triangle. The box is convex about that
            // point, so the face's normal must lean the same way.
            var outward = ((p0 + p1 + p2) / 3f) - new Vector3(5f, 5f, 5f);
            Assert.True(Vector3.Dot(Vector3.Cross(p1 - p0, p2 - p0), outward) > 0f, $"triangle {t / 3} faces inwards");
        }
    }

    [Fact]
    public void Changing_a_baked_material_in_place_asks_for_a_rebuild()
    {
        var material = new Material("Bark", Color.White);
        var (host, _) = Scene(s => Static(s, MeshBuilder.Box(Vector3.One), material, Vector3.Zero));
        var partitioner = new ChunkPartitioner();
        partitioner.Partition(host.Rendering.Renderers);
        // Partition has to run first: the question is whether a material differs from what was
        // baked then.
        Assert.False(partitioner.BakedMaterialChanged());
        material.Heat = 0.5f;
        Assert.True(partitioner.BakedMaterialChanged());
    }

    private static (EngineHost Host, MeshRenderer First) Scene(Action<Scene> build)
    {
        var host = new EngineHost();
        host.BuildScene(build);
        // Returns the first renderer in the host's list, which the tests use as the first object
        // they built.
        return (host, host.Rendering.Renderers[0]);
    }

    private static MeshRenderer Static(Scene s, Mesh mesh, Material material, Vector3 at)
    {
        var o = s.CreateObject(mesh.Name);
        o.Transform.Position = at;
        var r = o.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.Material = material;
        // Marks the object as scenery that does not move, which is what the partitioner bakes.
        r.IsStatic = true;
        return r;
    }
}
