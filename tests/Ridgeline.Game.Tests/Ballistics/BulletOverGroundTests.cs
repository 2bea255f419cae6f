using System.Numerics;
using Ridgeline.Engine.Physics;
using Ridgeline.Engine.Utils;

namespace Ridgeline.Game.Tests.Ballistics;

/// <summary>
/// A shot down from a stand: the bullet passes an animal and meets the ground a few units behind
/// it within the same physics step. The body is then lifted onto the ground and turned along it, but
/// the sweep of that step must still follow the straight path the bullet flew.
/// </summary>
public class BulletOverGroundTests
{
    [Theory]
    [InlineData(33f, 45f)] // zone and ground crossing in the same step's stretch (31.6 … 47.4)
    [InlineData(25f, 45f)] // zone a stretch before the crossing: the ordinary case
    public void A_zone_just_before_the_ground_is_hit_by_the_sweep_of_the_step_that_reached_the_ground(float zoneDistance, float groundDistance)
    {
        var range = new ShootingRange();
        var ground = range.Host.CreateObject("Ground");
        ground.Tag = "scene";
        var hf = new Heightfield(41, 41, 5f, new Vector3(-100f, 0f, -100f));
        hf.Fill(static (_, _) => 0f);
        ground.AddComponent<TerrainCollider>().Heightfield = hf;

        var eye = new Vector3(0f, 5f, 0f);
        var down = 5f / groundDistance;
        var direction = Vector3.Normalize(new Vector3(0f, -down, MathF.Sqrt(1f - (down * down))));
        var zone = range.Zone("Neck", eye + (direction * zoneDistance), size: 0.6f);

        var bullet = range.Fire(eye, b => b.Transform.Rotation = MathEx.LookRotation(direction));
        range.StepUntil(() => bullet.IsRemoved, maxFrames: 60);

        Assert.Equal(1, zone.Hits);
    }
}
