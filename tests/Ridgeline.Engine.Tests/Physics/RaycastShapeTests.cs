/*
 * Casts rays at one collider at a time and compares the hit with a distance, normal and point
 * worked out by hand. Each test makes a new EngineHost, lets Build place the shape named by the
 * test data, and then queries host.Physics directly, without stepping the host first. Rays from
 * outside must report the near surface. Rays from inside must pass through to whatever lies
 * behind, and a start exactly on the surface counts as a hit only when the ray heads inwards.
 */
using System.Numerics;
using Ridgeline.Engine.Core;
using Ridgeline.Engine.Physics;
using static Ridgeline.Engine.Tests.Physics.PhysicsScene;

namespace Ridgeline.Engine.Tests.Physics;

public class RaycastShapeTests
{
    /// <summary>Every shape sits around (0, 0, 5) or (0, 0, 10); see <see cref="Build"/>.</summary>
    private static void Build(EngineHost host, string shape)
    {
        // The names must match the InlineData strings exactly, as they are the only link between a
        // row and its shape.
        switch (shape)
        {
            case "sphere":
                Sphere(host, new Vector3(0, 0, 5));
                break;
            case "sphere scaled ×2":
                var s = Sphere(host, new Vector3(0, 0, 5), 0.5f);
                // The scale is uneven, yet the expected distance is 4: the largest component
                // scales the radius, 0.5 × 2 = 1, and 5 - 1 = 4. A ray along Z would report 4.5 if
                // the Z scale were used.
                s.Transform.LocalScale = new Vector3(1, 2, 1);
                break;
            case "box turned 45°":
                Add<BoxCollider>(host, new Vector3(0, 0, 5), new Vector3(0, 45, 0)).Size = new Vector3(2, 2, 2);
                break;
            case "box tilted 30°":
                Add<BoxCollider>(host, new Vector3(0, 0, 5), new Vector3(30, 0, 0)).Size = new Vector3(2, 2, 2);
                break;
            case "box stretched then turned":
                // Scale 4 along the box's own X; turned 90° that axis runs along world Z.
                var b = Add<BoxCollider>(host, new Vector3(0, 0, 5), new Vector3(0, 90, 0));
                b.Transform.LocalScale = new Vector3(4, 1, 1);
                break;
            case "capsule along Z":
                // Direction 2 lays the capsule along Z. Height includes both rounded ends, so 4
                // with radius 0.5 spans z 8 to 12, and the end spheres are centred on 8.5 and
                // 11.5.
                var cz = Add<CapsuleCollider>(host, new Vector3(0, 0, 10));
                (cz.Direction, cz.Height, cz.Radius) = (2, 4f, 0.5f);
                break;
            case "capsule upright":
                var cy = Add<CapsuleCollider>(host, new Vector3(0, 0, 10));
                (cy.Height, cy.Radius) = (4f, 0.5f);
                break;
            case "mover":
                // Center lifts the capsule by half its height, so it stands on the object's
                // position and spans y 0 to 2. That is why a ray from y 10 straight down travels
                // 8.
                var m = Add<CharacterMover>(host, new Vector3(0, 0, 10));
                (m.Center, m.Height, m.Radius) = (new Vector3(0, 1, 0), 2f, 0.5f);
                break;
            default:
                // An unknown name fails here, since an empty scene would let the rows that expect
                // a miss pass.
                throw new ArgumentException(shape);
        }
    }

    /// <summary>
    /// A distance of -1 means that no hit is expected. Turned 45°, the box has its edge 1.4142 from
    /// the centre, so at x 0.5 the face lies at 5 - (1.4142 - 0.5) = 4.0858. The capsule along Z,
    /// met 0.3 off its axis, is hit on the end sphere: 8.5 - √(0.25 - 0.09) = 8.1, with normal
    /// (0.3, 0, -0.4) / 0.5.
    /// </summary>
    [Theory]
    [InlineData("sphere", 0f, 0f, 0f, 0f, 0f, 1f, 4f, 0f, 0f, -1f)]
    [InlineData("sphere", 0f, 0f, 0f, 0f, 0f, -1f, -1f, 0f, 0f, 0f)]       // pointing away
    [InlineData("sphere", 1.01f, 0f, 0f, 0f, 0f, 1f, -1f, 0f, 0f, 0f)]     // passes just beside
    [InlineData("sphere scaled ×2", 0f, 0f, 0f, 0f, 0f, 1f, 4f, 0f, 0f, -1f)]
    [InlineData("box turned 45°", 0.5f, 0f, 0f, 0f, 0f, 1f, 4.0858f, 0.7071f, 0f, -0.7071f)]
    [InlineData("box turned 45°", -0.5f, 0f, 0f, 0f, 0f, 1f, 4.0858f, -0.7071f, 0f, -0.7071f)]
    [InlineData("box turned 45°", 1.5f, 0f, 0f, 0f, 0f, 1f, -1f, 0f, 0f, 0f)] // the unturned box would be hit
    [InlineData("box tilted 30°", 0f, 10f, 5f, 0f, -1f, 0f, 8.8453f, 0f, 0.866f, 0.5f)]
    [InlineData("box stretched then turned", 0f, 0f, -10f, 0f, 0f, 1f, 13f, 0f, 0f, -1f)]
    [InlineData("box stretched then turned", -10f, 0f, 5f, 1f, 0f, 0f, 9.5f, -1f, 0f, 0f)]
    [InlineData("capsule along Z", 0f, 0f, 0f, 0f, 0f, 1f, 8f, 0f, 0f, -1f)]     // end-on
    [InlineData("capsule along Z", 0f, 0f, 20f, 0f, 0f, -1f, 8f, 0f, 0f, 1f)]    // end-on from behind
    [InlineData("capsule along Z", 0.3f, 0f, 0f, 0f, 0f, 1f, 8.1f, 0.6f, 0f, -0.8f)] // end-on, off the axis
    [InlineData("capsule upright", 0f, 0.9f, 0f, 0f, 0f, 1f, 9.5f, 0f, 0f, -1f)]   // side
    [InlineData("capsule upright", 0f, 1.8f, 0f, 0f, 0f, 1f, 9.6f, 0f, 0.6f, -0.8f)] // rounded end
    [InlineData("capsule upright", 0f, 10f, 10f, 0f, -1f, 0f, 8f, 0f, 1f, 0f)]     // end-on from above
    [InlineData("capsule upright", 0f, 2.01f, 0f, 0f, 0f, 1f, -1f, 0f, 0f, 0f)]    // just over the top
    [InlineData("mover", 0f, 10f, 10f, 0f, -1f, 0f, 8f, 0f, 1f, 0f)]
    [InlineData("mover", 0f, 1f, 0f, 0f, 0f, 1f, 9.5f, 0f, 0f, -1f)]
    public void Ray_meets_shape(string shape, float ox, float oy, float oz, float dx, float dy, float dz, float distance, float nx, float ny, float nz)
    {
        var host = new EngineHost();
        Build(host, shape);
        var origin = new Vector3(ox, oy, oz);
        var hitSomething = host.Physics.Raycast(origin, new Vector3(dx, dy, dz), out var hit, 100f);
        Assert.Equal(distance >= 0f, hitSomething);
        // After an expected miss the remaining row values are only fillers, so they are not
        // compared.
        if (!hitSomething) return;
        Near(distance, hit.Distance);
        Near(new Vector3(nx, ny, nz), hit.Normal);
        Near(origin + (Vector3.Normalize(new Vector3(dx, dy, dz)) * distance), hit.Point);
    }

    /// <summary>
    /// The capsule rows start in the rounded ends, 0.1 from the centre of the end sphere, so a test
    /// against the straight middle part alone would not notice that the origin is inside.
    /// </summary>
    [Theory]
    [InlineData("sphere", 0f, 0f, 5f)]
    [InlineData("box turned 45°", 0.2f, 0.3f, 5.1f)]
    [InlineData("capsule along Z", 0f, 0f, 11.4f)]
    [InlineData("capsule upright", 0f, -1.6f, 10f)]
    public void A_ray_starting_inside_a_shape_does_not_hit_it_but_hits_what_lies_beyond(string shape, float ox, float oy, float oz)
    {
        var host = new EngineHost();
        Build(host, shape);
        // It shares the origin's x and y, so the ray along +Z runs through its centre in each row.
        var beyond = Sphere(host, new Vector3(ox, oy, 40f), name: "beyond");
        var origin = new Vector3(ox, oy, oz);

        var all = host.Physics.RaycastAll(origin, Vector3.UnitZ, 100f);

        Assert.Equal(1, all.Length);
        Assert.Same(beyond, all[0].Collider);
        Assert.True(host.Physics.Raycast(origin, Vector3.UnitZ, out var nearest, 100f));
        Assert.Same(beyond, nearest.Collider);
    }

    [Fact]
    public void A_ray_starting_on_the_surface_and_heading_in_hits_at_distance_zero()
    {
        var host = new EngineHost();
        Build(host, "sphere");
        // The sphere has radius 1 around z 5, so z 4 is its nearest point to the world origin.
        Assert.True(host.Physics.Raycast(new Vector3(0, 0, 4), Vector3.UnitZ, out var hit, 10f));
        Assert.Equal(0f, hit.Distance, 4);
        Assert.False(host.Physics.Raycast(new Vector3(0, 0, 4), -Vector3.UnitZ, 10f)); // and leaving it: nothing
    }
}
