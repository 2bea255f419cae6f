/*
 * Checks when the action camera takes over from the scene's cameras, how it bends the time scale,
 * where it places itself, and how presets react to a bullet's launch, detection and hit. Each test
 * builds a Stage, which steps one frame before handing over; the test then calls the camera
 * directly or flies a bullet, and reads the camera's public state and the host's time. Action and
 * slow-motion lengths run in real seconds, so frame counts are worked out from the 0.02 s frame
 * whatever the time scale is.
 */
using System.Numerics;
using Ridgeline.Engine.Core;
using Ridgeline.Engine.Physics;
using Ridgeline.Engine.Rendering;
using Ridgeline.Game.Ballistics;
using Ridgeline.Game.Ballistics.Presets;
using Ridgeline.Game.Rifle;
using Ridgeline.Game.Tests.Rifle;

namespace Ridgeline.Game.Tests.Ballistics;

/// <summary>
/// The action camera in a small scene: two other cameras (one on, one off), its own camera with a
/// spot light, a bullet detector, and whatever presets and colliders a test adds. Frames of 0.02 s.
/// </summary>
public class ActionCameraTests
{
    private const float Frame = 0.02f;

    private sealed class Stage
    {
        public Stage(Action<Scene>? build = null)
        {
            // Static state outlives a host and could carry over from an earlier test, so it is
            // reset before the scene is built.
            PlayerRigFixture.ResetStatics();
            Host = new EngineHost();
            Host.BuildScene(s =>
            {
                Scope = s.CreateObject("Scope").AddComponent<Camera>();
                Other = s.CreateObject("Other").AddComponent<Camera>();
                // One camera starts off so that a test can tell restoring each camera's state from
                // simply switching them all on.
                Other.Enabled = false;
                s.CreateObject("BulletDetector").AddComponent<bulletDetector>();
                var obj = s.CreateObject("ActionCamera");
                Own = obj.AddComponent<Camera>();
                Own.Enabled = false;
                Light = s.CreateObject("Light", obj).AddComponent<Light>();
                Light.Kind = LightKind.Spot;
                Camera = obj.AddComponent<Vexa_ActionCamera>();
                Camera.SpotLight = Light;
                // With this set, the idle camera does not pull the time scale towards its own
                // target, so tests can choose a scale and have it stay.
                Camera.HaveAnotherTimeSytem = true;
                // Runs last, when the cameras, the light and the detector already exist, and still
                // before the first frame.
                build?.Invoke(s);
            });
            Host.Step(1, Frame);
        }

        public EngineHost Host { get; }

        public Camera Scope { get; private set; } = null!;

        public Camera Other { get; private set; } = null!;

        public Camera Own { get; private set; } = null!;

        public Light Light { get; private set; } = null!;

        public Vexa_ActionCamera Camera { get; private set; } = null!;

        public void Step(int frames = 1) => Host.Step(frames, Frame);
    }

    [Theory]
    [InlineData(false, 1, 3, new[] { 1 })]
    [InlineData(false, -1, 3, new[] { 0, 1, 2 })]
    [InlineData(false, 3, 3, new[] { 0, 1, 2 })]
    [InlineData(true, 1, 3, new[] { 0, 1, 2 })]
    [InlineData(false, 0, 0, new int[0])]
    public void Get_presets_hands_out_the_chosen_preset_or_a_random_one_when_asked_or_out_of_range(bool random, int index, int count, int[] handedOut)
    {
        // Index 1 of 3 must give that preset on every draw, while -1 and 3 lie outside the array
        // and fall back to a random one, as the random flag does even for a valid index. An empty
        // array gives null, so nothing is recorded.
        var stage = new Stage();
        var presets = new Vexa_ActionPreset[count];
        for (var i = 0; i < count; i++) presets[i] = stage.Host.CreateObject("Preset" + i).AddComponent<follow>();
        stage.Camera.ActionPresets = presets;
        stage.Camera.RandomIndex = random;
        stage.Camera.PresetIndex = index;

        var seen = new SortedSet<int>();
        // With three presets, 200 draws make it practically certain that a random choice has shown
        // them all, and that a fixed choice does not stray.
        for (var draw = 0; draw < 200; draw++)
        {
            var preset = stage.Camera.GetPresets();
            if (preset is not null) seen.Add(Array.IndexOf(presets, preset));
        }

        Assert.Equal(handedOut, seen);
    }

    [Fact]
    public void An_action_ends_after_its_real_seconds_even_in_deep_slow_motion_and_gives_every_camera_its_state_back()
    {
        var stage = new Stage();
        // At this scale, 100 frames of 0.02 s amount to only 0.002 scaled seconds, so the 2-second
        // action can end in time only if it counts real ones.
        stage.Host.Time.TimeScale = 0.001f;
        stage.Camera.ActionBullet(2f);
        Assert.True(stage.Camera.InAction && stage.Own.Enabled);
        Assert.False(stage.Scope.Enabled || stage.Other.Enabled);

        // Someone switches a camera on during the action: it goes dark at the next frame.
        stage.Other.Enabled = true;
        stage.Step();
        Assert.False(stage.Other.Enabled);
        Assert.True(stage.Light.Enabled);

        // With the step above this makes 98 frames, or 1.96 s; the next three reach 2.02 s and
        // pass the end.
        stage.Step(97);
        Assert.True(stage.Camera.InAction, "1.96 real seconds in");
        stage.Step(3);
        Assert.False(stage.Camera.InAction);
        Assert.True(stage.Scope.Enabled);
        // Other was switched on during the action, yet it ends up off, because the state given
        // back is the one it had when the action began.
        Assert.False(stage.Other.Enabled || stage.Own.Enabled);
        stage.Step();
        Assert.False(stage.Light.Enabled);
        Assert.Equal(0.001f, stage.Host.Time.TimeScale);
    }

    [Fact]
    public void When_the_scenes_cameras_change_during_an_action_they_are_left_as_they_are()
    {
        var stage = new Stage();
        stage.Camera.ActionBullet(0.1f);
        // The extra camera changes the set that was recorded at the start. Scope, darkened by the
        // action, therefore stays off when the action ends after 0.1 s.
        stage.Host.CreateObject("Newcomer").AddComponent<Camera>().Enabled = false;
        stage.Step(10);
        Assert.False(stage.Camera.InAction);
        Assert.False(stage.Scope.Enabled);
    }

    [Theory]
    [InlineData(true, 0.3f, 0.3f)]
    [InlineData(false, 0.3f, 0.65f)]
    public void Idle_the_camera_leaves_another_owners_time_scale_alone_only_when_the_scene_says_so(bool another, float before, float after)
    {
        var stage = new Stage();
        stage.Camera.HaveAnotherTimeSytem = another;
        stage.Host.Time.TimeScale = before;
        stage.Step();
        // Without another owner, one frame closes half the gap to the normal scale of 1: 0.3 + 0.7
        // / 2 = 0.65.
        Assert.Equal(after, stage.Host.Time.TimeScale, 4);
    }

    [Fact]
    public void A_slow_motion_halves_the_gap_every_frame_holds_for_its_real_seconds_and_then_lets_go()
    {
        var stage = new Stage();
        stage.Camera.Slowmotion(0.2f, 0.1f);
        stage.Step();
        // From 1 towards 0.2 the gap of 0.8 halves to 0.4, giving 0.6; the next frame halves it
        // again and gives 0.4. The fixed step shrinks in proportion to the scale.
        Assert.Equal(0.6f, stage.Host.Time.TimeScale, 4);
        Assert.Equal(0.6f * TimeManager.BaseFixedStep, stage.Host.Time.FixedDeltaTime, 6);
        stage.Step();
        Assert.Equal(0.4f, stage.Host.Time.TimeScale, 4);
        // Seven frames make 0.14 s, past the 0.1 s hold. The target returns to 1, but the scale
        // itself stays where it was, since the stage leaves time to another owner.
        stage.Step(5);
        Assert.False(stage.Camera.timeSetByASK);
        Assert.Equal(1f, stage.Camera.timeScaleTarget);
        var left = stage.Host.Time.TimeScale;
        stage.Step(5);
        Assert.Equal(left, stage.Host.Time.TimeScale);

        stage.Camera.SlowmotionNow(0.05f, 1f);
        // No frame is stepped between the call and the check: the Now variants must write the
        // host's time scale themselves instead of easing towards it.
        Assert.Equal(0.05f, stage.Host.Time.TimeScale);
        stage.Camera.TimeSetNow(0.5f);
        Assert.Equal((0.5f, 0.5f), (stage.Host.Time.TimeScale, stage.Camera.timeScaleTarget));
    }

    [Theory]
    [InlineData(false, 2.5f)]
    [InlineData(true, 5f)]
    public void A_wall_between_the_look_at_point_and_the_camera_pulls_it_in_but_a_hit_zone_never_does(bool zone, float distance)
    {
        var stage = new Stage(s =>
        {
            var wall = s.CreateObject("Wall");
            wall.Transform.Position = new Vector3(0f, 0f, -2.5f);
            wall.AddComponent<BoxCollider>().Size = new Vector3(4f, 4f, 0.2f);
            // The zone component is the only difference between the two cases; position and
            // collider are the same, so it alone decides whether the box blocks the view.
            if (zone) wall.AddComponent<CountingZone>();
        });
        var cam = stage.Camera;
        cam.Length = 10f;
        // Length 10 times the multiplier 0.5 gives the 5 units at which an unobstructed camera
        // stays.
        cam.LengthMult = 0.5f;
        cam.Follow = true;
        cam.lookAtPosition = Vector3.Zero;
        cam.SetPosition(new Vector3(0f, 0f, -5f), false);
        cam.ActionBullet(5f);
        stage.Step(4);

        // The wall's face towards the look-at point is 2.4 units from it.
        var expected = zone ? distance : 2.4f;
        Assert.Equal(expected, Vector3.Distance(Vector3.Zero, cam.Transform.Position), 2);
        Assert.Equal(!zone, cam.onWallCollision);
    }

    [Fact]
    public void In_action_the_camera_keeps_one_unit_above_the_ground_under_it()
    {
        var stage = new Stage(s =>
        {
            var ground = s.CreateObject("Ground");
            ground.Transform.Position = new Vector3(0f, -0.5f, 0f);
            ground.AddComponent<BoxCollider>().Size = new Vector3(100f, 1f, 100f);
        });
        var cam = stage.Camera;
        cam.SetPosition(new Vector3(0f, 0.5f, -5f), false);
        cam.lookAtPosition = new Vector3(0f, 0.5f, 0f);
        stage.Step();
        // Idle, the camera may sit 0.5 above the ground, whose top is at height 0; only an action
        // lifts it to 1.
        Assert.Equal(0.5f, cam.cameraPosition.Y, 4);

        cam.ActionBullet(5f);
        stage.Step();
        Assert.Equal(1f, cam.cameraPosition.Y, 4);
        stage.Step();
        Assert.Equal(1f, cam.Transform.Position.Y, 4);
    }

    /// <summary>
    /// The numbers are the camera's state as read after each event, not what that event set. A
    /// repeated pair can therefore mean that the event changed nothing, and a target of 1 is normal
    /// time.
    /// </summary>
    public static TheoryData<Type, float[], float[], float[]> Presets => new()
    {
        // Per event (launch, in-flight detection, hit): seconds of action (0: not engaged), then the time scale target.
        { typeof(BulletFollower), [2f, 0.015f], [2f, 0.015f], [2f, 0.5f] },
        { typeof(Vexp_BulletFollowPreset), [10f, 0.015f], [10f, 0.015f], [0.1f, 0.15f] },
        { typeof(Vexp_BulletFollowPreset1), [10f, 0.015f], [10f, 0.015f], [2f, 0.1f] },
        { typeof(Vexp_FastHit), [0f, 0.5f], [2f, 0.2f], [2f, 0.2f] },
        { typeof(Vexp_HitSlowPreset), [0f, 1f], [0f, 1f], [3f, 0.02f] },
        { typeof(Vexp_SlowHitPreset), [0f, 0.1f], [10f, 0.02f], [3f, 0.02f] },
        { typeof(Vexp_Slowmotion), [0f, 0.1f], [0f, 0.1f], [0f, 0.1f] },
    };

    [Theory]
    [MemberData(nameof(Presets))]
    public void Each_preset_engages_the_camera_and_slows_time_at_its_own_events(Type preset, float[] launch, float[] detection, float[] hit)
    {
        SceneObject template = null!;
        CountingZone zone = null!;
        var stage = new Stage(s =>
        {
            var obj = s.CreateObject("Zone");
            obj.Transform.Position = new Vector3(0f, 0f, 60f);
            obj.AddComponent<BoxCollider>().Size = new Vector3(2f);
            zone = obj.AddComponent<CountingZone>();
            template = s.CreateTemplate("Bullet");
            template.Tag = "Bullet";
            template.AddComponent<Body>().UseGravity = false;
            // The bullet stays disabled in the template, so the launch waits until the test has
            // the preset in place and enables the copy itself.
            template.AddComponent<Vexa_Bullet>().Enabled = false;
        });
        var cam = stage.Camera;
        var holder = stage.Host.CreateObject("Preset");
        // The preset type is known only at run time from the theory data, so the instance is
        // created by reflection and added through the non-generic overload.
        var chosen = (Vexa_ActionPreset)holder.AddComponent((Component)Activator.CreateInstance(preset)!);
        chosen.Initialize();
        cam.ActionPresets = [chosen];

        var bullet = stage.Host.Instantiate(template, Vector3.Zero, Quaternion.Identity).GetComponent<Vexa_Bullet>()!;
        bullet.Enabled = true;
        Expect(launch, "launch");
        // Slowed time stretches the flight over a number of frames that differs by preset, so the
        // loops wait for the event itself. The cap keeps a bullet that never arrives from hanging
        // the test; the hit count below then fails.
        for (var i = 0; i < 3000 && !bullet.targetdetected; i++) stage.Step();
        Expect(detection, "in-flight detection");
        for (var i = 0; i < 3000 && zone.Hits == 0; i++) stage.Step();
        Assert.Equal(1, zone.Hits);
        Expect(hit, "hit");

        void Expect(float[] expected, string moment)
        {
            // The comparison binds before the equality: a positive duration must coincide with
            // being in action. The duration is checked only while engaged, but the time scale
            // target in every case.
            Assert.True(expected[0] > 0f == cam.InAction, $"{preset.Name} at the {moment}: in action {cam.InAction}");
            if (cam.InAction) Assert.Equal(expected[0], cam.TimeDuration);
            Assert.Equal(expected[1], cam.timeScaleTarget);
        }
    }

    [Fact]
    public void The_chase_leaves_an_engaged_camera_alone_on_launch_detection_and_a_hit_one_on_flight_detection_but_for_the_base_effects()
    {
        var stage = new Stage();
        var follower = stage.Host.CreateObject("Preset").AddComponent<BulletFollower>();
        follower.Initialize();
        var cam = stage.Camera;
        var bullet = stage.Host.CreateObject("Bullet").AddComponent<Vexa_Bullet>();
        var animal = stage.Host.CreateObject("Animal");
        var target = stage.Host.CreateObject("Zone", animal).AddComponent<CountingZone>();
        var looked = stage.Host.CreateObject("Looked");

        // The camera is engaged before any event reaches the follower. The look-at object and the
        // 0.7 multiplier act as markers that would show if the follower overwrote them.
        cam.ActionBullet(5f);
        cam.ObjectLookAt = looked;
        cam.LengthMult = 0.7f;
        follower.FirstDetected(bullet, target, Vector3.One);
        Assert.Same(looked, cam.ObjectLookAt);
        Assert.Equal(0.7f, cam.LengthMult);
        Assert.True(cam.Detected);
        // The base effects still apply: the zone's parent becomes the look-at root although the
        // look-at object is untouched.
        Assert.Same(animal, cam.ObjectLookAtRoot);

        cam.HitTarget = true;
        // Clearing the root shows that the second event sets it again, instead of the value being
        // left from the first.
        cam.ObjectLookAtRoot = null;
        follower.TargetDetected(bullet, target, Vector3.One);
        Assert.Same(looked, cam.ObjectLookAt);
        Assert.Same(animal, cam.ObjectLookAtRoot);
    }
}
