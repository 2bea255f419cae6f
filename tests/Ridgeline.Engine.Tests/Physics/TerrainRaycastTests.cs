/*
 * Checks ray casts against height-sampled ground and the sampling itself. Flat and evenly sloped
 * ground have answers that can be worked out by hand; for rolling ground March supplies the
 * expected distance by stepping along the ray in small steps. The last test uses a Heightfield
 * without a host, to pin down how heights between samples and outside the grid are found.
 */
using System.Numerics;
using Ridgeline.Engine.Core;
using Ridgeline.Engine.Physics;
using static Ridgeline.Engine.Tests.Physics.PhysicsScene;

namespace Ridgeline.Engine.Tests.Physics;

public class TerrainRaycastTests
{
    /// <summary>
    /// A distance of -1 marks a miss. The first ray drops 0.01 per unit of x, so from y 1 it lands
    /// at x 100 after 100 × √1.0001 = 100.005. The ground is met only from above: the ray that
    /// rises from y -2 must miss.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f, 0f, 1f, -0.01f, 0f, 100.005f, 100f, 0f)]      // flat ground, 0.57° grazing
    [InlineData(0f, 1f, 0f, 0f, -0.01f, 1f, 100.005f, 0f, 100f)]      // the same along the cells' other axis
    [InlineData(0f, 1f, 0f, 1f, -0.01f, 1f, 141.425f, 100f, 100f)]    // along the cells' diagonal
    [InlineData(0f, 1f, 0f, 1f, 0f, 0f, -1f, 0f, 0f)]                 // level: never comes down
    [InlineData(50f, -2f, 50f, 0f, 1f, 0f, -1f, 0f, 0f)]              // from underground, up through the surface
    [InlineData(-20f, 5f, 50f, 0f, -1f, 0f, -1f, 0f, 0f)]             // beside the grid
    public void Rays_meet_flat_ground(float ox, float oy, float oz, float dx, float dy, float dz, float distance, float px, float pz)
    {
        var host = new EngineHost();
        Terrain(host, 301, 301, 1f, Vector3.Zero, (_, _) => 0f);
        var hit = host.Physics.Raycast(new Vector3(ox, oy, oz), new Vector3(dx, dy, dz), out var h, 1000f);
        Assert.Equal(distance >= 0f, hit);
        if (!hit) return;
        Near(distance, h.Distance, 2e-3f);
        Near(new Vector3(px, 0, pz), h.Point, 0.01f);
        Near(Vector3.UnitY, h.Normal);
    }

    [Fact]
    public void A_level_ray_meets_a_gentle_slope_where_it_rises_to_the_ray()
    {
        var host = new EngineHost();
        // The ground reaches the ray's height of 2 at x = 2 / 0.05 = 40. The strip covers x 0 to
        // 100 and z -2.5 to 2.5, so the ray runs along its middle.
        Terrain(host, 201, 11, 0.5f, new Vector3(0, 0, -2.5f), (x, _) => 0.05f * x);
        Assert.True(host.Physics.Raycast(new Vector3(0, 2, 0), Vector3.UnitX, out var hit, 1000f));
        Near(40f, hit.Distance);
        Near(Vector3.Normalize(new Vector3(-0.05f, 1, 0)), hit.Normal);
    }

    [Fact]
    public void Hits_on_rolling_ground_lie_on_the_sampled_surface_and_are_the_first_crossing()
    {
        var host = new EngineHost();
        var origin = new Vector3(-100, 3, -100);
        var terrain = Terrain(host, 101, 101, 2f, origin, (x, z) => 4f * MathF.Sin(x / 7f) * MathF.Cos(z / 5f));
        terrain.Transform.Position = new Vector3(0, 2, 0); // the object's position moves the ground too
        // The fixed seed gives the same 300 rays on each run, so a failure can be repeated by its
        // ray number.
        var rng = new Random(3);
        var hits = 0;
        for (var i = 0; i < 300; i++)
        {
            // The waves are at most 4 high around 3 + 2, so the ground stays below 9 and each ray
            // starts above it.
            var start = new Vector3(rng.NextSingle() * 180 - 90, 12f, rng.NextSingle() * 180 - 90);
            // From steep to grazing (down to about 1°).
            var dir = Vector3.Normalize(new Vector3(rng.NextSingle() - 0.5f, -(0.02f + rng.NextSingle()), rng.NextSingle() - 0.5f));
            // The direction has unit length, so the march's t is a distance and can be compared
            // with h.Distance.
            var expected = March(terrain, start, dir, 300f);
            var hit = host.Physics.Raycast(start, dir, out var h, 300f);
            Assert.Equal(expected >= 0f, hit);
            if (!hit) continue;
            hits++;
            Assert.True(MathF.Abs(expected - h.Distance) < 0.02f, $"ray {i}: march {expected}, cast {h.Distance}");
            Near(terrain.SampleHeight(h.Point.X, h.Point.Z), h.Point.Y);
            Near(terrain.SampleNormal(h.Point.X, h.Point.Z), h.Normal, 0.05f);
        }

        // Keeps the test from passing on rays that miss in both methods.
        Assert.True(hits > 250);
    }

    [Fact]
    public void Heights_are_sampled_on_the_cell_triangles_and_clamped_outside()
    {
        // The samples lie 2 apart over x and z 10 to 14, and the origin's Y of 1 is added to each
        // height.
        var hf = new Heightfield(3, 3, 2f, new Vector3(10, 1, 10));
        hf[1, 0] = 2f;
        hf[1, 1] = 4f;
        Assert.Equal(1f + 2f, hf.SampleHeight(12, 10), 4);
        Assert.Equal(1f + 3f, hf.SampleHeight(12, 11), 4);      // halfway to the middle sample, lower triangle
        // This tells triangles from bilinear blending: along the diagonal from 0 to 4 the middle
        // is 2, while blending the corners 0, 2, 0 and 4 would give 1.5.
        Assert.Equal(1f + 2f, hf.SampleHeight(11, 11), 4);      // on the diagonal of the first cell, halfway to 4
        Assert.Equal(1f, hf.SampleHeight(-50, 11), 4);          // nearest edge point (10, 11)
        // SampleHeight clamps to the edge, but TryGetHeight refuses points outside the grid.
        Assert.False(hf.TryGetHeight(-50, 11, out _));
        Assert.Equal(5f, hf.MaxHeight, 4);
        Assert.Throws<ArgumentOutOfRangeException>(() => hf[3, 0] = 1f);
        Assert.Throws<ArgumentOutOfRangeException>(() => new Heightfield(1, 5, 1f));
    }

    /// <summary>First point where a fine march along the ray goes below the sampled surface.</summary>
    private static float March(TerrainCollider terrain, Vector3 start, Vector3 dir, float length)
    {
        const float step = 0.005f;
        // The returned t can lie up to one step behind the true crossing, which the caller's
        // tolerance of 0.02 allows for. Points beside the grid are skipped, so a ray may leave it
        // without ending the march.
        for (var t = 0f; t <= length; t += step)
        {
            var p = start + (dir * t);
            if (terrain.TryGetHeight(p.X, p.Z, out var h) && p.Y <= h) return t;
        }

        return -1f;
    }
}
