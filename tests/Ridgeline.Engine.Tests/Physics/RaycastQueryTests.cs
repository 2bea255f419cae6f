/*
 * Checks ray queries against the colliders of a host: which ones are hit, in what order and at
 * what distance. Most tests put shapes along +Z and cast from the origin, so the expected distance
 * is the centre's Z less the shape's half-size. The last test instead compares the world's search
 * tree with BruteForce, which tests every collider in turn. Queries follow changes to a collider
 * without a step in between.
 */
using System.Numerics;
using Ridgeline.Engine.Core;
using Ridgeline.Engine.Physics;
using static Ridgeline.Engine.Tests.Physics.PhysicsScene;

namespace Ridgeline.Engine.Tests.Physics;

public class RaycastQueryTests
{
    /// <summary>
    /// A set bit lets its layer be hit. The first mask is the complement of 4 + 16 + 2^26 + 2^27 +
    /// 2^29 = 738197524, which clears exactly the five layers listed beside it.
    /// </summary>
    [Theory]
    [InlineData(-738197525, new[] { 2, 4, 26, 27, 29 })] // the bullet's mask
    [InlineData(Layers.DefaultRaycastLayers, new[] { 2 })]
    [InlineData(Layers.All, new int[0])]
    public void Layer_masks_select_layers(int mask, int[] excluded)
    {
        var host = new EngineHost();
        // One unit sphere per layer, 3 apart so that none overlap. The last is centred at 3 + 93 =
        // 96, well within the ray's 200.
        for (var layer = 0; layer < 32; layer++) Sphere(host, new Vector3(0, 0, 3 + (3 * layer)), 1f, layer);

        var hits = host.Physics.RaycastAll(Vector3.Zero, Vector3.UnitZ, 200f, mask);

        var layers = new List<int>();
        foreach (var h in hits) layers.Add(h.Collider!.Layer);
        var expected = Enumerable.Range(0, 32).Except(excluded).ToList();
        Assert.Equal(expected, layers); // nearest first, so also in layer order
        // Goes the other way as well: the layers that were hit must build the same mask again.
        Assert.Equal(mask, Layers.Mask(expected.ToArray()));
    }

    [Fact]
    public void All_hits_come_nearest_first_one_per_collider_and_nearest_agrees()
    {
        var host = new EngineHost();
        foreach (var z in new[] { 30f, 6f, 18f, 42f, 12f }) Sphere(host, new Vector3(0, 0, z), name: z.ToString(System.Globalization.CultureInfo.InvariantCulture));
        Add<BoxCollider>(host, new Vector3(0, 0, 24)).Size = new Vector3(2, 2, 2);

        var hits = host.Physics.RaycastAll(Vector3.Zero, new Vector3(0, 0, 2), 40f); // unnormalized, and 42 lies beyond

        // Distances are in world units although the direction has length 2: the sphere at 6 is met
        // at 5 and the box at 24 at 23. The sphere at 42 begins at 41, past the limit of 40.
        Assert.Equal(new[] { 5f, 11f, 17f, 23f, 29f }, hits.ToArray().Select(h => MathF.Round(h.Distance, 3)));
        Assert.True(host.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out var nearest, 40f));
        Assert.Same(hits[0].Collider, nearest.Collider);

        // With a buffer shorter than the hit list, the nearest hits are kept and the return value
        // is the number written, not the number found.
        var two = new RaycastHit[2];
        Assert.Equal(2, host.Physics.RaycastAll(Vector3.Zero, Vector3.UnitZ, 40f, Layers.All, two));
        Assert.Equal(11f, two[1].Distance, 3);
    }

    [Theory]
    [InlineData(0f, 0f, 0f, 100f, true)]
    [InlineData(0f, 0f, 0f, 3.9f, false)]    // too short
    [InlineData(0f, 0f, 0f, -1f, false)]     // negative length
    [InlineData(0f, 0f, 0f, float.NaN, false)]
    [InlineData(float.NaN, 0f, 0f, 100f, false)]
    public void Bad_rays_hit_nothing_and_throw_nothing(float dx, float dy, float dz, float length, bool hits)
    {
        var host = new EngineHost();
        Sphere(host, new Vector3(0, 0, 5));
        // An all-zero direction in the data stands for +Z, so the first four rows vary only the
        // length. The sphere's near side is at 4, which is why 3.9 falls short.
        var direction = dx == 0f && dy == 0f && dz == 0f ? Vector3.UnitZ : new Vector3(dx, dy, dz);
        Assert.Equal(hits, host.Physics.Raycast(Vector3.Zero, direction, length));
        // These two do not depend on the row: a zero direction and an infinite origin must find
        // nothing, whatever the other values are.
        Assert.False(host.Physics.Raycast(Vector3.Zero, Vector3.Zero, 100f));
        Assert.Equal(0, host.Physics.RaycastAll(new Vector3(float.PositiveInfinity), Vector3.UnitZ, 100f).Length);
    }

    [Fact]
    public void Triggers_hidden_disabled_and_removed_colliders_are_skipped_and_moves_are_seen_at_once()
    {
        var host = new EngineHost();
        var trigger = Sphere(host, new Vector3(0, 0, 5), name: "trigger");
        trigger.IsTrigger = true;
        var hidden = Sphere(host, new Vector3(0, 0, 10), name: "hidden");
        hidden.SceneObject.SetActive(false);
        var disabled = Sphere(host, new Vector3(0, 0, 15), name: "disabled");
        disabled.Enabled = false;
        var target = Sphere(host, new Vector3(0, 0, 20), name: "target");

        Assert.Equal(["target"], Names(host));

        hidden.SceneObject.SetActive(true);
        disabled.Enabled = true;
        Assert.Equal(["hidden", "disabled", "target"], Names(host));

        target.Transform.Position = new Vector3(0, 0, 2); // no step in between
        Assert.Equal(["target", "hidden", "disabled"], Names(host));
        target.Transform.Position = new Vector3(50, 0, 2);
        // The centre is about 50 from the ray's origin and the radius is 60. A collider that holds
        // the origin is not reported, and it does not block those behind it.
        target.Radius = 60f; // now the ray starts inside it
        Assert.Equal(["hidden", "disabled"], Names(host));

        host.Remove(hidden.SceneObject);
        // Removal is checked after a step, unlike the moves above, which are seen without one.
        host.Step(1);
        Assert.Equal(["disabled"], Names(host));
    }

    [Fact]
    public void Copies_of_a_template_are_hit_the_template_never_and_a_new_scene_starts_empty()
    {
        var host = new EngineHost();
        SceneObject template = null!;
        host.BuildScene(scene =>
        {
            template = scene.CreateTemplate("deer");
            template.AddComponent<SphereCollider>().Radius = 1f;
        });
        // Puts the template right in the ray's path, so the miss below shows that it takes no part
        // in physics, not that it lies elsewhere.
        template.Transform.Position = new Vector3(0, 0, 5);
        Assert.False(host.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, 100f));

        var copy = host.Instantiate(template, new Vector3(0, 0, 10), Quaternion.Identity);
        Assert.True(host.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out var hit, 100f));
        Assert.Same(copy, hit.SceneObject);
        Assert.Equal(9f, hit.Distance, 3);

        // Building a scene, even an empty one, drops the colliders of the scene before it.
        host.BuildScene(_ => { });
        Assert.Equal(0, host.Physics.ColliderCount);
        Assert.False(host.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, 100f));
    }

    [Fact]
    public void The_tree_finds_exactly_what_testing_every_collider_finds_while_colliders_move()
    {
        var host = new EngineHost(new EngineOptions { Seed = 7 });
        // The fixed seed makes each run repeat the same scene and rays. Every draw shifts those
        // after it, so adding or reordering one changes the rest of the test.
        var rng = new Random(11);
        var colliders = new List<Collider>();
        for (var i = 0; i < 300; i++)
        {
            var p = new Vector3(rng.NextSingle() * 200 - 100, rng.NextSingle() * 10, rng.NextSingle() * 200 - 100);
            var euler = new Vector3(rng.NextSingle() * 360, rng.NextSingle() * 360, 0);
            // Gives a hundred of each shape. Boxes and capsules are turned by the drawn angles;
            // spheres ignore them.
            Collider c = (i % 3) switch
            {
                0 => Sphere(host, p, 0.3f + (rng.NextSingle() * 2)),
                1 => Add<BoxCollider>(host, p, euler),
                _ => Add<CapsuleCollider>(host, p, euler),
            };
            colliders.Add(c);
        }

        // The move comes at the end of a round, so round 0 queries the colliders where they were
        // created and later rounds query them after moves. Over six rounds each third is moved
        // twice.
        for (var round = 0; round < 6; round++)
        {
            for (var r = 0; r < 200; r++)
            {
                var origin = new Vector3(rng.NextSingle() * 240 - 120, rng.NextSingle() * 12 - 1, rng.NextSingle() * 240 - 120);
                var dir = new Vector3(rng.NextSingle() - 0.5f, (rng.NextSingle() - 0.5f) * 0.2f, rng.NextSingle() - 0.5f);
                // Alternates long rays that can cross the whole field with short ones that mostly
                // end before reaching anything, so both full and empty results are compared.
                var length = r % 2 == 0 ? 300f : 3f;
                var expected = BruteForce(colliders, origin, dir, length);
                var hits = host.Physics.RaycastAll(origin, dir, length);
                Assert.Equal(expected.Count, hits.Length);
                // Distances must match exactly, in order. Colliders are not compared, so two hits
                // at the same distance may come in either order.
                for (var i = 0; i < hits.Length; i++) Assert.Equal(expected[i], hits[i].Distance);
                var any = host.Physics.Raycast(origin, dir, out var nearest, length);
                Assert.Equal(expected.Count > 0, any);
                if (any) Assert.Equal(expected[0], nearest.Distance);
            }

            // Walk a third of them far away, so leaves escape their boxes and the tree rebuilds.
            for (var i = round % 3; i < colliders.Count; i += 3) colliders[i].Transform.Position += new Vector3(rng.NextSingle() * 40 - 20, 0, rng.NextSingle() * 40 - 20);
        }
    }

    /// <summary>
    /// Gives the reference answer for the tree: the sorted distances of all colliders the ray
    /// meets, found without any culling.
    /// </summary>
    private static List<float> BruteForce(List<Collider> colliders, Vector3 origin, Vector3 dir, float length)
    {
        var ray = new RayQuery(origin, dir / dir.Length(), length); // normalised as the world does, so results agree to the bit
        var list = new List<float>();
        foreach (var c in colliders)
        {
            // The colliders move between rounds and are tested here directly, not through the
            // world, so each is refreshed before its shape is used.
            c.Refresh();
            if (c.RaycastShape(ray, out var t, out _)) list.Add(t);
        }

        // Hits were collected in creation order, while the world returns them nearest first.
        list.Sort();
        return list;
    }

    /// <summary>
    /// Casts with the default mask along +Z and keeps the world's order, so the tests can check
    /// both which objects are hit and which is nearer.
    /// </summary>
    private static string[] Names(EngineHost host) => host.Physics.RaycastAll(Vector3.Zero, Vector3.UnitZ, 100f).ToArray().Select(h => h.SceneObject!.Name).ToArray();
}
