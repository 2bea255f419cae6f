/*
 * Drives the Enemy component in a headless host and checks its decision countdown, running,
 * turning and falling. Build makes one animal, with or without ground, and hands back the host,
 * the enemy and its clip player; the tests then step frames and read the enemy's public state.
 * Decisions are random, so tests either pin timethink to a high count to hold one off, set it to
 * zero to force one, or assert ranges.
 */
using System.Numerics;
using Ridgeline.Engine.Animation;
using Ridgeline.Engine.Core;
using Ridgeline.Engine.Physics;
using Ridgeline.Engine.Utils;
using Ridgeline.Game.Animals;

namespace Ridgeline.Game.Tests.Animals;

public class EnemyTests
{
    private const float Frame = 1f / 60f;

    /// <summary>
    /// The configure callback runs after the enemy is added but before any frame is stepped, so
    /// values it sets are the ones the first frame sees.
    /// </summary>
    private static (EngineHost Host, Enemy Enemy, ClipPlayer Clips) Build(Vector3 at, bool ground = true, Action<Enemy>? configure = null, int seed = 5)
    {
        var host = new EngineHost(new EngineOptions { Seed = seed });
        Enemy? enemy = null;
        ClipPlayer? clips = null;
        host.BuildScene(s =>
        {
            if (ground) AddGround(s);
            var animal = s.CreateObject("Goat");
            animal.Transform.Position = at;
            var mover = animal.AddComponent<CharacterMover>();
            mover.Radius = 0.5f;
            mover.Height = 2f;
            // A height of 2 centred 1 above the origin puts the mover's feet at the animal's own
            // position.
            mover.Center = new Vector3(0f, 1f, 0f);
            clips = animal.AddComponent<ClipPlayer>();
            clips.AddClip(new AnimationClip("Run", 1f, WrapMode.Loop));
            clips.AddClip(new AnimationClip("Idle", 1f, WrapMode.Loop));
            enemy = animal.AddComponent<Enemy>();
            configure?.Invoke(enemy);
        });
        return (host, enemy!, clips!);
    }

    private static void AddGround(Scene s)
    {
        var ground = s.CreateObject("Ground");
        ground.AddComponent<BoxCollider>().Size = new Vector3(1000f, 1f, 1000f);
        // The box is 1 unit thick, so centring it at -0.5 puts its top at height 0, where the
        // animals stand.
        ground.Transform.Position = new Vector3(0f, -0.5f, 0f);
    }

    [Fact]
    public void The_first_frame_decides_at_once_within_the_map_and_the_frame_range()
    {
        var (host, enemy, _) = Build(Vector3.Zero);
        host.Step(1);

        Assert.InRange(enemy.timethink, 100, 499);
        Assert.InRange(enemy.targetPosition.X, -200f, 199f);
        Assert.InRange(enemy.targetPosition.Z, -200f, 199f);
        Assert.Equal(MathF.Round(enemy.targetPosition.X), enemy.targetPosition.X);
        var think = enemy.timethink;
        host.Step(10);
        // The count is at least 100 after the first decision, so ten frames can only lower it and
        // cannot trigger another one.
        Assert.Equal(think - 10, enemy.timethink);
    }

    [Fact]
    public void Decisions_count_frames_not_seconds()
    {
        var (host, enemy, _) = Build(Vector3.Zero, configure: e => e.timethink = 30);
        // Thirty frames of 0.1 s are 3 seconds, yet the count falls by 30, one per frame. It
        // reaches 0 without a new decision; the frame after that makes it.
        host.Step(30, 0.1f);
        Assert.Equal(0, enemy.timethink);
        host.Step(1, 0.1f);
        Assert.InRange(enemy.timethink, 100, 499);
    }

    [Fact]
    public void In_slow_motion_a_frame_counts_only_for_its_share_of_normal_time_and_not_at_all_while_time_stands()
    {
        var (host, enemy, _) = Build(Vector3.Zero, configure: e => e.timethink = 30);
        host.Step(1, Frame);
        Assert.Equal(29, enemy.timethink);
        host.Time.TimeScale = 0.01f;
        // At a scale of 0.01 these 150 frames are worth 1.5 normal ones, and the whole-number
        // count drops by one, from 29 to 28.
        host.Step(150, Frame);
        Assert.Equal(28, enemy.timethink);
        host.Time.TimeScale = 0f;
        host.Step(50, Frame);
        Assert.Equal(28, enemy.timethink);
    }

    [Fact]
    public void Running_curves_towards_the_target_and_idle_stops_at_once_while_still_turning()
    {
        // A run decision towards a point 150 units off to the side of where the animal faces.
        var (host, enemy, clips) = Build(Vector3.Zero, configure: e =>
        {
            // A count this high keeps the next decision far beyond the frames stepped here, so the
            // target stays put during the run.
            e.timethink = 100000;
            e.targetPosition = new Vector3(150f, 0f, 0f);
        });
        host.Step(120);
        var p = enemy.Transform.Position;
        Assert.Equal(0, enemy.State);
        Assert.True(clips.IsPlaying("Run"));
        Assert.True(p.X > 3f, $"moved {p}");
        Assert.InRange(new Vector2(p.X, p.Z).Length(), 4f, 6.1f);  // about 3 units a second for 2 s
        Assert.True(Vector3.Dot(enemy.Transform.Forward, Vector3.UnitX) > 0.99f);

        // Force decisions until one is idle; from that frame on the animal no longer moves sideways.
        do
        {
            // A zero count makes the next frame decide. The loop repeats until the random choice
            // is state 1, which goes with the Idle clip as state 0 goes with Run.
            enemy.timethink = 0;
            host.Step(1);
        }
        while (enemy.State != 1);

        var before = enemy.Transform.Position;
        var facing = enemy.Transform.Rotation;
        host.Step(30);
        var after = enemy.Transform.Position;
        Assert.Equal(before.X, after.X, 4);
        Assert.Equal(before.Z, after.Z, 4);
        Assert.True(clips.IsPlaying("Idle"));
        var toTarget = Vector3.Normalize(new Vector3(enemy.targetPosition.X - after.X, 0f, enemy.targetPosition.Z - after.Z));
        // The forced decisions also chose a new target, so the facing is compared with that one.
        // The small tolerance allows for an animal that already faced it and had nothing left to
        // turn.
        Assert.True(Vector3.Dot(enemy.Transform.Forward, toTarget) > Vector3.Dot(Vector3.Transform(Vector3.UnitZ, facing), toTarget) - 1e-4f);
    }

    [Fact]
    public void On_flat_ground_the_first_frame_falls_and_the_fall_speed_is_kept_after_landing()
    {
        var (host, enemy, _) = Build(Vector3.Zero, configure: e => e.timethink = 100000);
        host.Step(1);
        // One frame adds 90/60 = 1.5 units a second downwards. The same value is expected 120
        // frames later, so standing on the ground neither clears the speed nor lets it build up.
        Assert.Equal(-90f * Frame, enemy.FallVelocity, 4);

        host.Step(120);
        Assert.Equal(-90f * Frame, enemy.FallVelocity, 4);
        Assert.True(enemy.GroundChecking());
        Assert.Equal(0f, enemy.Transform.Position.Y, 2);
    }

    [Fact]
    public void Without_ground_the_animal_falls_faster_and_faster_with_its_gravity_multiplier()
    {
        var (host, enemy, _) = Build(new Vector3(0f, 100f, 0f), ground: false, configure: e =>
        {
            e.timethink = 100000;
            e.GravityMult = 2f;
            // A hit zone right under the centre is part of the animal, not ground.
            var legs = e.Host.CreateObject("Legs", e.SceneObject);
            // The box reaches from 0.4 below the animal's origin to 0.9 above it, right where a
            // ground check looks. Taken for ground, it would stop the speed from reaching the
            // expected 180 * 30 / 60 = 90.
            legs.Transform.LocalPosition = new Vector3(0f, 0.25f, 0f);
            legs.AddComponent<BoxCollider>().Size = new Vector3(0.5f, 1.3f, 0.5f);
        });
        host.Step(30);
        Assert.Equal(-180f * 30 * Frame, enemy.FallVelocity, 2);
        Assert.True(enemy.Transform.Position.Y < 100f);
    }

    [Fact]
    public void A_target_at_the_animals_own_position_gives_no_direction_and_no_sideways_movement()
    {
        var start = new Vector3(7f, 0f, -3f);
        var (host, enemy, _) = Build(start, configure: e =>
        {
            e.timethink = 100000;
            e.targetPosition = start;
            // Starting a quarter turn away makes the swing back to +Z visible; an animal already
            // facing +Z would pass without turning.
            e.Transform.Rotation = MathEx.Euler(0f, 90f, 0f);
        });
        host.Step(60);

        var p = enemy.Transform.Position;
        Assert.Equal(start.X, p.X, 4);
        Assert.Equal(start.Z, p.Z, 4);
        // The look rotation of a zero direction is the identity: the animal swings back to face +Z.
        Assert.True(MathEx.Angle(Quaternion.Identity, enemy.Transform.Rotation) < 5f);
    }

    [Fact]
    public void Without_a_mover_or_clips_the_animal_still_decides_and_does_not_fail()
    {
        var host = new EngineHost();
        Enemy? enemy = null;
        host.BuildScene(s => enemy = s.CreateObject("Bare").AddComponent<Enemy>());
        host.Step(3);

        Assert.Equal(0, host.FaultCount);
        Assert.Same(enemy!.SceneObject, enemy.Myself);
        Assert.False(enemy.GroundChecking());
        // The first frame draws 100 to 499 and the other two each take one off, which gives 98 to
        // 497.
        Assert.InRange(enemy.timethink, 98, 497);
    }
}
