/*
 * Checks the motion of physics bodies against values worked out by hand. Each test builds its own
 * host, adds bodies, steps whole frames and compares position, velocity or rotation. Frames last
 * 1/60 s while physics runs in fixed steps of 0.02 s, so the number of frames decides how many
 * physics steps have run, and the expected values depend on that count.
 */
using System.Numerics;
using Ridgeline.Engine.Core;
using Ridgeline.Engine.Physics;
using static Ridgeline.Engine.Tests.Physics.PhysicsScene;

namespace Ridgeline.Engine.Tests.Physics;

public class BodyTests
{
    /// <summary>
    /// The object is left at the origin, so a body's position later equals the distance it has
    /// travelled. Angular drag is switched off to keep a spin constant.
    /// </summary>
    private static Body Launch(EngineHost host, Vector3 velocity, bool gravity)
    {
        var o = host.CreateObject("bullet");
        o.AddComponent<SphereCollider>().Radius = 0.05f;
        var body = o.AddComponent<Body>();
        body.UseGravity = gravity;
        body.AngularDrag = 0f;
        body.Velocity = velocity;
        return body;
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_body_launched_at_790_follows_the_ballistic_arc_or_flies_straight(bool gravity)
    {
        var host = new EngineHost();
        var v0 = 790f * Vector3.Normalize(new Vector3(1, 0.2f, 0.5f));
        var body = Launch(host, v0, gravity);

        host.Step(60); // 1 s of frames: 50 steps of 0.02 s
        Assert.Equal(50, host.PhysicsStepCount);

        var t = 1.0;
        var g = gravity ? -9.81 : 0.0;
        var expected = new Vector3((float)(v0.X * t), (float)((v0.Y * t) + (0.5 * g * t * t)), (float)(v0.Z * t));
        var p = body.Transform.Position;
        // The tolerance is about 0.008 at this range. Adding each step's gravity to the velocity
        // before moving would fall 5.003 in 50 steps instead of 4.905, and that error of 0.098
        // would fail here.
        Assert.True(Vector3.Distance(expected, p) < 1e-5f * expected.Length(), $"expected {expected}, got {p}");
        Near(v0 + new Vector3(0, (float)(g * t), 0), body.Velocity, 1e-3f);
    }

    [Fact]
    public void A_dropped_body_comes_to_rest_on_the_terrain_with_its_lowest_point()
    {
        var host = new EngineHost();
        Terrain(host, 41, 41, 1f, new Vector3(-20, 0, -20), (x, _) => 2f + (0.1f * x)); // a 5.7° slope
        var o = host.CreateObject("carcass");
        o.Transform.Position = new Vector3(3, 12, 1);
        var box = o.AddComponent<BoxCollider>();
        box.Size = new Vector3(2, 1, 3);
        // Lifts the box by half its height, so its underside lies at the object's origin.
        box.Center = new Vector3(0, 0.5f, 0);
        var body = o.AddComponent<Body>();
        body.Velocity = new Vector3(2, 0, 0);

        host.Step(240);

        Assert.True(body.IsOnGround);
        Assert.Equal(Vector3.Zero, body.Velocity);
        var p = body.Transform.Position;
        Near(2f + (0.1f * p.X), box.Bounds.Min.Y);
        // Compared exactly, without a tolerance: a body at rest on a slope must not creep.
        var rest = p;
        host.Step(60);
        Assert.Equal(rest, body.Transform.Position);
    }

    [Theory]
    [InlineData(ForceMode.Force, 2f, 0.02f)]           // F / m × step
    [InlineData(ForceMode.Acceleration, 2f, 0.04f)]    // a × step
    [InlineData(ForceMode.Impulse, 2f, 1f)]            // F / m at once
    [InlineData(ForceMode.VelocityChange, 2f, 2f)]     // Δv at once
    public void Forces_change_the_velocity_by_their_mode(ForceMode mode, float push, float expectedSpeed)
    {
        var host = new EngineHost();
        var body = Launch(host, Vector3.Zero, gravity: false);
        body.Mass = 2f;
        body.AddForce(new Vector3(push, 0, 0), mode);
        host.Step(2); // one physics step (0.033 s of frames)
        Assert.Equal(1, host.PhysicsStepCount);
        Near(expectedSpeed, body.Velocity.X, 1e-5f);
        // Four frames make 0.067 s, so two more physics steps run here. A force that was not
        // cleared after its step would raise the speed again.
        host.Step(2);
        Near(expectedSpeed, body.Velocity.X, 1e-5f); // a force acts for one step only
    }

    [Fact]
    public void Drag_torque_and_kinematic_bodies()
    {
        var host = new EngineHost();
        var dragged = Launch(host, new Vector3(10, 0, 0), gravity: false);
        dragged.Drag = 1f;
        var spun = Launch(host, Vector3.Zero, gravity: false);
        spun.AddTorque(new Vector3(0, 3, 0), ForceMode.VelocityChange);
        var still = Launch(host, new Vector3(5, 0, 0), gravity: true);
        still.IsKinematic = true;
        still.AddForce(new Vector3(100, 0, 0), ForceMode.Impulse);

        host.Step(60);

        // Each step divides the velocity by 1 + drag × 0.02 = 1.02, so 50 steps leave 10 /
        // 1.02^50, about 3.7.
        Near(10f / MathF.Pow(1.02f, 50), dragged.Velocity.X, 1e-3f);
        Near(3f * 50 * 0.02f * 180f / MathF.PI, spun.Transform.EulerAngles.Y, 0.5f); // 3 rad/s for 1 s
        // Velocity, gravity and impulse were all given to this body, and being kinematic it
        // follows none of them.
        Assert.Equal(Vector3.Zero, still.Transform.Position);
    }
}
