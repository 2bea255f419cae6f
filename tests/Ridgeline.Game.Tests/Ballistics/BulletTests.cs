/*
 * Covers a bullet's whole life on a ShootingRange: the sweep at launch, detection ahead, hits in
 * flight, and removal. Tests place zones along +Z, fire from a chosen point and step frames, then
 * read the zones' hit counts, the journal of struck zones and the preset's recorded events.
 * Several tests rely on work done inside Fire itself, before any frame is stepped.
 */
using System.Numerics;
using Ridgeline.Engine.Core;

namespace Ridgeline.Game.Tests.Ballistics;

public class BulletTests
{
    [Fact]
    public void A_zone_within_the_launch_sweep_is_hit_without_detection_or_hit_events_and_the_bullet_ends_that_frame()
    {
        var range = new ShootingRange();
        var zone = range.Zone("Deer", new Vector3(0f, 0f, 10f));
        var bullet = range.Fire(Vector3.Zero);

        // No frame has run yet, so this hit comes from the launch sweep. The bullet still exists
        // here and is gone only after the next step.
        Assert.Equal(1, zone.Hits);
        Assert.True(bullet.firsthited);
        Assert.Equal(["Shoot", "OnBulletDestroy"], range.Preset.Events);
        Assert.True(bullet.SceneObject.Exists());
        range.Step();
        Assert.False(bullet.SceneObject.Exists());
    }

    [Theory]
    [InlineData(10, 3)]
    [InlineData(2, 2)]
    public void One_sweep_processes_the_colliders_it_crosses_nearest_first_each_once_up_to_the_limit(int hitCountMax, int expected)
    {
        var range = new ShootingRange();
        // Made far side first, so the order is the sweep's, not the scene's.
        range.Zone("Far", new Vector3(0f, 0f, 41f), 0.4f);
        // The zones are 0.4 deep and 0.5 apart, so they do not overlap and their order along the
        // path is unambiguous.
        range.Zone("Middle", new Vector3(0f, 0f, 40.5f), 0.4f);
        range.Zone("Near", new Vector3(0f, 0f, 40f), 0.4f);
        var bullet = range.Fire(Vector3.Zero, b => b.HitCountMax = hitCountMax);
        range.Step(6);

        // With a limit of 2 the slice keeps Near and Middle, so Far must be neither struck nor
        // reported.
        Assert.Equal(new[] { "Near", "Middle", "Far" }[..expected], range.Journal);
        Assert.Equal(expected, range.Preset.Count("TargetHited"));
        Assert.Equal(expected, bullet.hitcount);
        Assert.True(bullet.destroyed);
    }

    [Theory]
    [InlineData(0f, 0f, -1f, 0f, 0)]
    [InlineData(10f, 0f, 4f, 10f, 0)]
    [InlineData(10f, 0f, 60f, 10f, 1)]
    public void A_hit_behind_the_creation_point_or_more_than_60_degrees_off_is_ignored(float zx, float zy, float zz, float launchX, int hits)
    {
        var range = new ShootingRange();
        var zone = range.Zone("Target", new Vector3(zx, zy, zz), 0.8f);
        // The bullet is created at the origin and then moved, and the angle is taken from the
        // creation point. A zone at (10, 0, 4) lies about 68 degrees off +Z and is ignored
        // although the bullet flies through it; at (10, 0, 60) it is under 10 degrees and counts.
        range.Fire(Vector3.Zero, moveTo: new Vector3(launchX, 0f, 0f));
        range.Step(8);
        Assert.Equal(hits, zone.Hits);
    }

    [Fact]
    public void In_flight_detection_is_reported_once_and_launch_detection_for_every_zone_on_the_line()
    {
        var range = new ShootingRange();
        range.Zone("A", new Vector3(0f, 0f, 200f));
        range.Zone("B", new Vector3(0f, 0f, 230f));
        range.Fire(Vector3.Zero);
        range.Step(20);

        // Launch reports both zones on the line, flight only the first. The bullet then ends on A,
        // so B is never struck.
        Assert.Equal(2, range.Preset.Count("FirstDetected"));
        Assert.Equal(1, range.Preset.Count("TargetDetected"));
        Assert.Equal(["A"], range.Journal);
        var order = range.Preset.Events;
        Assert.True(order.IndexOf("TargetDetected A") < order.IndexOf("TargetHited A"));
    }

    [Theory]
    [InlineData(2000f, 1)]
    [InlineData(0.5f, 0)]
    public void A_bullet_with_gravity_walks_its_predicted_arc_only_with_a_detector_length_of_one_or_more(float detectorLength, int detections)
    {
        var range = new ShootingRange();
        range.Body.UseGravity = true;
        // 100 units out the arc has dropped about 8 cm; the zone sits on it.
        range.Zone("Deer", new Vector3(0f, -0.08f, 100f), 1f);
        // Both zones lie on the arc, yet one detection is expected: the walk along it stops at the
        // first zone, unlike the straight launch line.
        range.Zone("Behind", new Vector3(0f, -0.3f, 150f), 1f);
        range.Fire(Vector3.Zero, b => b.DetectorLength = detectorLength);
        Assert.Equal(detections, range.Preset.Count("FirstDetected"));
    }

    [Fact]
    public void A_still_bullet_measures_the_floor_and_still_sweeps_two_units()
    {
        var range = new ShootingRange();
        // Creating the bullet at -10 and moving it to 0 keeps the later zone at -1.2 in front of
        // the creation point; otherwise the hit would be ignored as lying behind it.
        var bullet = range.Fire(new Vector3(0f, 0f, -10f), b =>
        {
            b.MuzzleVelocity = 0f;
            b.FirstRaylength = 0f;
        }, moveTo: Vector3.Zero);
        range.Step();
        Assert.Equal(0.2f, bullet.runningmMagnitude);
        // Placed now, 1 to 1.4 units behind the still bullet: only a sweep raised to 2 units reaches it.
        var zone = range.Zone("Close", new Vector3(0f, 0f, -1.2f), 0.4f);
        range.Step();
        Assert.Equal(1, zone.Hits);
    }

    [Fact]
    public void A_missing_bullet_is_removed_after_its_life_time_and_ignores_its_own_tag_and_the_player()
    {
        var range = new ShootingRange();
        var player = range.Zone("Player", new Vector3(0f, 0f, 50f), 1f, "Player");
        var mate = range.Zone("OtherBullet", new Vector3(0f, 0f, 70f), 1f, "Bullet");
        var bullet = range.Fire(Vector3.Zero);
        range.Step(149);
        // The checks after 149 and 151 frames bracket the end of the life time without depending
        // on the exact frame.
        Assert.True(bullet.SceneObject.Exists());
        range.Step(2);
        Assert.False(bullet.SceneObject.Exists());
        Assert.Equal((0, 0), (player.Hits, mate.Hits));
        Assert.Equal(0, range.Preset.Count("FirstDetected"));
    }

    [Fact]
    public void A_hit_sends_the_damage_message_up_the_struck_hierarchy_and_pushes_the_struck_body()
    {
        var range = new ShootingRange();
        var animal = range.Host.CreateObject("Animal");
        // The receiver sits on the parent while the collider is on the child, so the damage
        // arrives only if the message climbs the hierarchy.
        var health = animal.AddComponent<DamageReceiver>();
        var part = range.Host.CreateObject("Head", animal);
        part.Transform.Position = new Vector3(0f, 0f, 60f);
        part.AddComponent<Ridgeline.Engine.Physics.BoxCollider>().Size = Vector3.One;
        var body = part.AddComponent<Ridgeline.Engine.Physics.Body>();
        // Without gravity, and with no other force set here, forward velocity can only come from
        // the bullet's push.
        body.UseGravity = false;
        part.AddComponent<CountingZone>();
        range.Fire(Vector3.Zero);
        range.Step(6);
        Assert.Equal([10f], health.Received);
        Assert.True(body.Velocity.Z > 0f);
    }

    private sealed class DamageReceiver : Script
    {
        public List<float> Received { get; } = new();

        /// <summary>
        /// Reached through the damage message by its name and not by a direct call, so renaming it
        /// would leave the list empty.
        /// </summary>
        public void ApplyDamage(float damage) => Received.Add(damage);
    }
}
