/*
 * Checks the small camera and effect components one at a time in a bare engine host. Empty resets
 * the static state and supplies a host with an empty scene and a log kept in memory; each test
 * then adds its objects, sets the component's fields and steps a few frames of known length. The
 * resulting transforms are compared with positions and angles worked out by hand. Where a
 * reference is missing, the tests expect the component to leave things alone.
 */
using System.Numerics;
using Ridgeline.Engine.Core;
using Ridgeline.Engine.Diagnostics;
using Ridgeline.Engine.Utils;
using Ridgeline.Game.Rifle;

namespace Ridgeline.Game.Tests.Rifle;

/// <summary>The follow camera's trail and the small camera and effect helpers of the bullet camera.</summary>
public class CameraHelpersTests
{
    /// <summary>
    /// Static state outlives a single test, so it is cleared before the host is built. The log sink
    /// is returned as well, because some components report a missing target only through the log.
    /// </summary>
    private static (EngineHost Host, MemoryLogSink Log) Empty()
    {
        PlayerRigFixture.ResetStatics();
        var log = new MemoryLogSink();
        var host = new EngineHost(new EngineOptions { LogSinks = [log] });
        host.BuildScene(_ => { });
        return (host, log);
    }

    [Fact]
    public void The_trail_stands_its_distance_behind_the_target_along_its_heading_above_it_and_looks_at_it()
    {
        var (host, _) = Empty();
        var target = host.CreateObject("Behind");
        // A yaw of 90° faces +x, so 2 units behind x = 3 is x = 1, and 0.5 above y = 2 is 2.5. Z
        // stays at the target's 10, although the camera starts at 0.
        target.Transform.Position = new Vector3(3f, 2f, 10f);
        target.Transform.Rotation = MathEx.Euler(0f, 90f, 0f);
        var camera = host.CreateObject("Camera");
        // Already on the target's heading and height: the first frame settles it exactly.
        camera.Transform.Rotation = MathEx.Euler(0f, 90f, 0f);
        camera.Transform.Position = new Vector3(0f, 2.5f, 0f);
        var trail = camera.AddComponent<SmoothFollow>();
        trail.distance = 2f;
        trail.height = 0.5f;
        host.Step(1);

        // No target was assigned: the trail found the object by its name, Behind.
        Assert.Same(target, trail.target);
        var p = camera.Transform.Position;
        Assert.Equal(1f, p.X, 3);
        Assert.Equal(2.5f, p.Y, 3);
        Assert.Equal(10f, p.Z, 3);
        var toTarget = Vector3.Normalize(target.Transform.Position - p);
        Assert.True(Vector3.Dot(toTarget, camera.Transform.Forward) > 0.9999f);
    }

    [Fact]
    public void The_trail_swings_towards_the_heading_of_its_target_by_its_damping_times_the_frame_time()
    {
        var (host, _) = Empty();
        var target = host.CreateObject("Target");
        var camera = host.CreateObject("Camera");
        camera.Transform.Rotation = MathEx.Euler(0f, 90f, 0f);
        var trail = camera.AddComponent<SmoothFollow>();
        trail.target = target;
        // With no height and the target at the origin, the expected position is simply the
        // backward direction of the damped heading times the distance.
        trail.height = 0f;
        trail.rotationDamping = 3f;
        host.Step(1, 0.1f);

        // 90° closed by 3 × 0.1 = 30 %: the camera stands behind the target at a heading of 63°.
        var heading = MathEx.Euler(0f, 63f, 0f);
        var expected = -Vector3.Transform(Vector3.UnitZ, heading) * trail.distance;
        Assert.True(Vector3.Distance(expected, camera.Transform.Position) < 1e-3f, $"{camera.Transform.Position}");
    }

    [Fact]
    public void Without_a_target_or_an_object_named_Behind_the_trail_does_nothing()
    {
        var (host, log) = Empty();
        var camera = host.CreateObject("Camera");
        camera.Transform.Position = new Vector3(1f, 2f, 3f);
        camera.AddComponent<SmoothFollow>();
        host.Step(2);
        Assert.Equal(new Vector3(1f, 2f, 3f), camera.Transform.Position);
        // The search for a target is still logged, so the component did run and chose not to move.
        Assert.True(log.Contains("targetfinding"));
    }

    [Theory]
    [InlineData(Space.Self, true, 5f, 0f, -1f)]
    [InlineData(Space.World, true, 4f, 0f, 2f)]
    [InlineData(Space.Self, false, 5f, 0f, -1f)]
    public void Follow_rotate_keeps_its_offset_in_the_targets_axes_or_the_worlds_and_looks_at_or_turns_with_it(Space space, bool lookAt, float x, float y, float z)
    {
        var (host, _) = Empty();
        var target = host.CreateObject("Target");
        target.Transform.Position = new Vector3(3f, 0f, 0f);
        target.Transform.Rotation = MathEx.Euler(0f, 90f, 0f);
        var follower = host.CreateObject("Follower").AddComponent<CameraFollowRotate>();
        follower.target = target;
        // The offset is 1 right and 2 forward. In the target's axes, turned 90°, right is −z and
        // forward is +x, so (3, 0, 0) becomes (5, 0, −1). In world axes it is added as it stands,
        // giving (4, 0, 2).
        follower.offsetPosition = new Vector3(1f, 0f, 2f);
        follower.offsetPositionSpace = space;
        follower.lookAt = lookAt;
        host.Step(1);

        var t = follower.Transform;
        // The target faces +x: its own right is world −z.
        Assert.True(Vector3.Distance(new Vector3(x, y, z), t.Position) < 1e-4f, $"{t.Position}");
        // With lookAt the follower faces the target from where it stands; without it, it takes
        // over the target's rotation.
        var expected = lookAt ? MathEx.LookRotation(Vector3.Normalize(target.Transform.Position - t.Position)) : target.Transform.Rotation;
        Assert.True(MathEx.Angle(expected, t.Rotation) < 0.01f);
    }

    [Fact]
    public void Follow_rotate_without_a_target_warns_and_stays()
    {
        var (host, log) = Empty();
        var follower = host.CreateObject("Follower").AddComponent<CameraFollowRotate>();
        host.Step(1);
        Assert.True(log.Contains("Missing target ref !"));
        Assert.Equal(Vector3.Zero, follower.Transform.Position);
    }

    [Fact]
    public void The_bullet_spins_about_its_forward_axis_in_game_time_and_camoff_hides_its_object_after_two_and_a_half_game_seconds()
    {
        var (host, _) = Empty();
        var spin = host.CreateObject("Slug").AddComponent<bulletRotate>();
        var off = host.CreateObject("Off").AddComponent<camoff>();
        host.Time.TimeScale = 0.5f;
        host.Step(1, 0.01f);
        // 1000° a game second: 0.005 s of game time turns it 5° about its own z axis.
        Assert.Equal(5f, spin.Transform.LocalEulerAngles.Z, 2);
        Assert.Equal(0f, spin.Transform.LocalEulerAngles.X, 3);

        while (host.Time.GameTime < camoff.Delay - 0.05) host.Step(1, 0.1f);
        // Each 0.1 s frame at half speed adds 0.05 game seconds, so the loop stops within the last
        // 0.05 s before the delay and the object must still be shown. Four more frames add 0.2 s
        // and carry it past.
        Assert.True(off.SceneObject.ActiveSelf);
        host.Step(4, 0.1f);
        Assert.False(off.SceneObject.ActiveSelf);
    }

    [Fact]
    public void Fire_on_makes_its_template_at_its_own_position_with_no_rotation()
    {
        var (host, _) = Empty();
        var template = host.ActiveScene.CreateTemplate("Shot");
        var fire = host.CreateObject("Muzzle").AddComponent<fireOn>();
        fire.Transform.Position = new Vector3(1f, 2f, 3f);
        fire.Transform.Rotation = MathEx.Euler(0f, 45f, 0f);
        fire.fire();
        // Firing without a bullet assigned creates nothing. The null also shows that Find does not
        // return the template, so the object found later must be the new copy.
        Assert.Null(host.Find("Shot"));
        fire.bullet = template;
        fire.fire();
        var made = host.Find("Shot")!;
        Assert.Equal(new Vector3(1f, 2f, 3f), made.Transform.Position);
        // The muzzle is turned 45°, so an identity rotation proves that only its position was
        // passed on.
        Assert.Equal(Quaternion.Identity, made.Transform.Rotation);
    }
}
