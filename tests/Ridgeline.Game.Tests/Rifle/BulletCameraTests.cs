/*
 * Follows a shot through the bullet camera's stages: the opening, the glide, the launch, the trail
 * and the return to the scope. Range60 builds a player rig with a target on the line of sight,
 * FireFollowed turns the aim marker green and shoots, and the tests then step frames until a stage
 * is reached. AssertTime checks the time scale together with the physics step at each stage. Other
 * tests leave the usual path through a miss, a skip, the setting turned off, or a bullet removed
 * early, and check that view, rifle model and time are restored.
 */
using System.Numerics;
using Ridgeline.Engine.Core;
using Ridgeline.Engine.Physics;
using Ridgeline.Engine.Rendering;
using Ridgeline.Engine.Utils;
using Ridgeline.Game.Ballistics;
using Ridgeline.Game.Rifle;
using Ridgeline.Game.State;
using Ridgeline.Game.Tests.Ballistics;

namespace Ridgeline.Game.Tests.Rifle;

/// <summary>A shot fired with the aim marker green, at a hit zone (or a rock) 60 units down the line of sight.</summary>
public class BulletCameraTests
{
    private const float Range = 60f;

    /// <summary>
    /// Puts a 2-unit box around z = 60, so its front face is at 59. With zone false the box is a
    /// plain rock and the returned Zone is null, which callers have to allow for. The scene
    /// callback has run by the time the fixture is constructed, so the captured target is set on
    /// return.
    /// </summary>
    private static (PlayerRigFixture Rig, CountingZone? Zone) Range60(bool zone = true, Action<Gun>? configure = null)
    {
        CountingZone? target = null;
        var rig = new PlayerRigFixture(configure, scene: s =>
        {
            var obj = s.CreateObject(zone ? "Zone" : "Rock");
            obj.Transform.Position = new Vector3(0f, 0f, Range);
            obj.AddComponent<BoxCollider>().Size = new Vector3(2f);
            if (zone) target = obj.AddComponent<CountingZone>();
        });
        return (rig, target);
    }

    /// <summary>
    /// The marker has to be green before Shoot is called, because that makes this a followed shot.
    /// The bullet exists as soon as Shoot returns, though its flight component may still be
    /// disabled.
    /// </summary>
    private static Vexa_Bullet FireFollowed(PlayerRigFixture rig)
    {
        rig.Aim.Color = Color.Green;
        rig.Gun.Shoot();
        return rig.Gun.LastBullet!.GetComponent<Vexa_Bullet>()!;
    }

    /// <summary>
    /// The two values move together: the physics step is 0.02 times the time scale, so 0.01 gives
    /// 0.0002 and 0.004 gives 0.00008. Checking both catches a change that slows the clock but
    /// leaves physics at its old step.
    /// </summary>
    private static void AssertTime(PlayerRigFixture rig, float timeScale, float physicsStep)
    {
        Assert.Equal(timeScale, rig.Host.Time.TimeScale, 4);
        Assert.Equal(physicsStep, rig.Host.Time.FixedDeltaTime, 6);
    }

    [Fact]
    public void A_followed_hit_glides_out_rides_the_bullet_in_slow_motion_and_ends_back_under_the_scope_at_full_speed()
    {
        var (rig, zone) = Range60();
        var flight = FireFollowed(rig);
        var bullet = flight.SceneObject;

        // The opening: the follow camera takes the view, the rifle model swaps, time almost stops.
        AssertTime(rig, 0.01f, 0.0002f);
        Assert.False(rig.Scope.Enabled || rig.RifleCamera.Enabled);
        Assert.True(rig.FollowCamera.Enabled);
        Assert.True(rig.FirstGun.ActiveSelf && rig.Glow.IsEmitting);
        Assert.False(rig.RifleModel.ActiveSelf);
        Assert.False(rig.Aim.Enabled || rig.Reticle.Enabled);
        Assert.True(rig.Log.Contains("Bullet Instantiated here"));
        // The bullet already exists but its flight component is off, so it waits at the muzzle
        // while the camera glides. Enabling that component is the signal for the launch used
        // below.
        Assert.False(flight.Enabled);

        // Gliding to the end point, then turned to the bullet and carried by it; the flight starts.
        Assert.True(rig.StepUntil(() => flight.Enabled, 600));
        AssertTime(rig, 0.004f, 0.00008f);
        Assert.Same(bullet.Transform, rig.FollowCamera.Transform.Parent);
        Assert.True(Vector3.Distance(rig.GlideEnd.Transform.Position, rig.FollowCamera.Transform.Position) < 0.05f);

        // Step 5: the trail from this bullet's "Behind", at 0.1.
        Assert.True(rig.StepUntil(() => rig.Trail.Enabled, 600));
        AssertTime(rig, 0.1f, 0.002f);
        Assert.Same(bullet.Transform.Find("Behind")!.SceneObject, rig.Trail.target);
        Assert.True(rig.Log.Contains("Find"));
        Assert.True(rig.Scope.Enabled == false && rig.FollowCamera.Enabled);

        Assert.True(rig.StepUntil(() => !bullet.Exists(), 600));
        Assert.Equal(1, zone!.Hits);
        // Only the time scale is checked here, because the physics step returns a frame later.
        Assert.Equal(1f, rig.Host.Time.TimeScale);
        // The camera rode as a child of the bullet, so by the time the bullet is gone it must be
        // back under the scope, at its rest position and rotation.
        Assert.Same(rig.Scope.Transform, rig.FollowCamera.Transform.Parent);
        Assert.Equal(Gun.FollowRestPosition.X, rig.FollowCamera.Transform.LocalPosition.X, 4);
        Assert.Equal(Gun.FollowRestPosition.Y, rig.FollowCamera.Transform.LocalPosition.Y, 4);
        Assert.Equal(Gun.FollowRestPosition.Z, rig.FollowCamera.Transform.LocalPosition.Z, 4);
        Assert.True(MathEx.Angle(MathEx.Euler(Gun.FollowRestEuler), rig.FollowCamera.Transform.LocalRotation) < 0.01f);
        Assert.False(rig.Trail.Enabled);

        // The next frame: the physics step is back, the scope has the view, the rifle is whole again.
        rig.Step(2);
        AssertTime(rig, 1f, 0.02f);
        Assert.True(rig.Scope.Enabled && rig.RifleCamera.Enabled && rig.Aim.Enabled);
        Assert.False(rig.FollowCamera.Enabled || rig.FirstGun.ActiveSelf || rig.Glow.IsEmitting);
        Assert.True(rig.RifleModel.ActiveSelf);
        Assert.False(rig.Gun.BulletCameraHolds);
    }

    [Fact]
    public void A_followed_shot_that_will_miss_gives_the_scope_back_at_once_while_time_stays_slowed_until_its_bullet_ends()
    {
        var (rig, _) = Range60(zone: false);
        // The scene's ray detector rides the bullet and finds the rock first.
        rig.BulletTemplate.AddComponent<bulletRayHit>();
        var flight = FireFollowed(rig);
        rig.Step();

        Assert.False(follow.followChk);
        Assert.True(rig.Scope.Enabled && rig.RifleCamera.Enabled);
        Assert.False(rig.FollowCamera.Enabled);
        // Two separate states: the bullet camera still holds time slowed, while the ride no longer
        // has the view.
        Assert.True(rig.Gun.BulletCameraHolds && !rig.Gun.RideHasView);

        var bullet = flight.SceneObject;
        var slowed = true;
        while (bullet.Exists() && rig.Now < 1f)
        {
            // One frame at 0.6 or faster turns the flag false for good. The sample is taken before
            // the step, so the frame in which the bullet ends and time recovers is not counted.
            slowed &= rig.Host.Time.TimeScale < 0.6f;
            rig.Step();
        }

        Assert.False(bullet.Exists());
        Assert.True(slowed, "time stayed slowed while the bullet flew");
        rig.Step();
        AssertTime(rig, 1f, 0.02f);
    }

    [Theory]
    [InlineData("glide", true)]
    [InlineData("launch", true)]
    [InlineData("trail", true)]
    [InlineData("glide", false)]
    [InlineData("trail", false)]
    public void The_skip_returns_to_the_scope_at_full_speed_at_once_and_the_shot_ends_as_the_ride_would_have(string moment, bool atZone)
    {
        // The ride to its end, for the outcome the skipped shot must match.
        var (ridden, ridZone) = Range60(atZone);
        // This rig plays the ride to its end without a skip; its hit count and impact point are
        // what the skipped shot is measured against.
        var ride = FireFollowed(ridden).SceneObject;
        Assert.True(ridden.StepUntil(() => !ride.Exists(), 1200));

        var (rig, zone) = Range60(atZone);
        var flight = FireFollowed(rig);
        var bullet = flight.SceneObject;
        switch (moment)
        {
            case "glide": rig.Step(30); break;
            case "launch": Assert.True(rig.StepUntil(() => flight.Enabled, 600)); break;
            default: Assert.True(rig.StepUntil(() => rig.Trail.Enabled, 600)); break;
        }

        // No frame is stepped between the skip and these checks, so view, rifle and both time
        // values must be restored inside the call itself. The second call returns false because
        // there is no ride left to skip.
        Assert.True(rig.Gun.SkipBulletCamera());
        AssertTime(rig, 1f, 0.02f);
        Assert.True(rig.Scope.Enabled && rig.Aim.Enabled && rig.RifleModel.ActiveSelf);
        Assert.False(rig.FollowCamera.Enabled || rig.FirstGun.ActiveSelf || rig.Trail.Enabled);
        Assert.Same(rig.Scope.Transform, rig.FollowCamera.Transform.Parent);
        Assert.False(rig.Gun.SkipBulletCamera());

        // Full speed every frame while the skipped bullet flies on, and the same end.
        while (bullet.Exists() && rig.Now < 5f)
        {
            rig.Step();
            Assert.Equal(1f, rig.Host.Time.TimeScale);
        }

        Assert.False(bullet.Exists());
        // With a rock both zones are null and this comparison holds by itself, so there the test
        // rests on the bullet having ended. With a zone, the impact points must also agree within
        // 0.001 units, although the two bullets flew under different time scales.
        Assert.Equal(ridZone?.Hits, zone?.Hits);
        if (atZone) Assert.True(Vector3.Distance(ridZone!.LastPoint, zone!.LastPoint) < 1e-3f, $"{zone.LastPoint} against {ridZone.LastPoint}");
        rig.Step();
        Assert.True(rig.Scope.Enabled);
        Assert.False(rig.FollowCamera.Enabled);
    }

    [Fact]
    public void With_the_bullet_camera_off_a_followed_shot_flies_as_a_normal_one_at_full_speed()
    {
        var (rig, zone) = Range60();
        // The aim ray rests on the zone all along: it must not arm the shot in flight.
        var aim = rig.Scope.SceneObject.AddComponent<camRAy>();
        aim.simpleAim = rig.Aim;
        rig.BulletTemplate.AddComponent<bulletRayHit>();
        rig.Step();
        // The aim ray arms the follow flag before the shot, which proves that the later false
        // comes from the setting and not from a missed target.
        Assert.True(follow.followChk);
        GameSettings.Of(rig.Host).SetBulletCamera(false);
        var flight = FireFollowed(rig);

        Assert.False(follow.followChk);
        // The pending bulletOn call shows that the shot took the ordinary route.
        Assert.True(rig.Gun.IsInvoking("bulletOn"));
        Assert.True(rig.Scope.Enabled);
        Assert.False(rig.FollowCamera.Enabled || rig.Gun.BulletCameraHolds);
        while (flight.Exists() && rig.Now < 2f)
        {
            rig.Step();
            Assert.Equal(1f, rig.Host.Time.TimeScale);
            // The aim ray may arm the flag again in the very frame the bullet ends, so it counts
            // as wrong only while the bullet exists.
            Assert.False(follow.followChk && flight.Exists());
        }

        Assert.Equal(1, zone!.Hits);
        // With the bullet gone (and the kick settled) the aim arms the next shot again.
        Assert.True(rig.StepUntil(() => follow.followChk, 300));
    }

    [Fact]
    public void An_earlier_bullet_that_ends_during_a_ride_leaves_the_ride_alone()
    {
        // The second bullet starts 5 units to the side, so it is independent of the followed one
        // and can be removed without touching the ride.
        var (rig, _) = Range60();
        // A bullet of an earlier shot, still flying (a miss living out its life time).
        var earlier = rig.Host.Instantiate(rig.BulletTemplate, new Vector3(5f, 0f, 0f), Quaternion.Identity);
        FireFollowed(rig);
        rig.Step(5);

        rig.Host.Remove(earlier);
        rig.Step();
        Assert.True(rig.Gun.RideHasView && rig.FollowCamera.Enabled);
        Assert.True(rig.Host.Time.TimeScale < 0.05f);
        // The log would contain this entry if the earlier bullet's end had reset the camera.
        Assert.False(rig.Log.Contains("cameraReset"));
    }

    [Fact]
    public void A_bullet_gone_during_the_glide_leaves_the_rest_of_the_routine_without_slow_motion_and_the_rifle_whole()
    {
        var (rig, _) = Range60();
        var bullet = FireFollowed(rig).SceneObject;
        rig.Step(10);
        rig.Host.Remove(bullet);
        rig.Step();
        Assert.Equal(1f, rig.Host.Time.TimeScale);

        // The routine's later stages would set scales such as 0.004 and 0.1. Checking every one of
        // the 120 frames catches even a single slowed one.
        for (var i = 0; i < 120; i++)
        {
            rig.Step();
            Assert.Equal(1f, rig.Host.Time.TimeScale);
        }

        Assert.False(rig.FirstGun.ActiveSelf || rig.Glow.IsEmitting || rig.FollowCamera.Enabled);
        Assert.True(rig.RifleModel.ActiveSelf && rig.Scope.Enabled);
        AssertTime(rig, 1f, 0.02f);
    }
}
