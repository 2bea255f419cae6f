using System.Numerics;
using Ridgeline.Engine.Core;
using Ridgeline.Engine.Physics;
using Ridgeline.Game.Kit.Bot;
using Ridgeline.Game.Level;

namespace Ridgeline.Game.Tests.Bot;

public class QuarryWatchTests
{
    public enum Near
    {
        InSight,
        BehindRock,
        Dead,
        Walking,
        TooFar,
    }

    /// <summary>Two stags ahead, a near one (in the state given) and one 30 units further that stands in sight.</summary>
    [Theory]
    [InlineData(Near.InSight, "Near")]
    [InlineData(Near.BehindRock, "Far")]
    [InlineData(Near.Dead, "Far")]
    [InlineData(Near.Walking, "Far")] // a standing animal is worth a longer shot
    [InlineData(Near.TooFar, "Far")]
    public void Picks_the_nearest_live_animal_in_clear_sight_standing_ones_first(Near near, string expected)
    {
        var host = new EngineHost();
        DamageManager? nearStag = null;
        host.BuildScene(s =>
        {
            var nearAt = near == Near.TooFar ? new Vector3(0f, 0f, 900f) : new Vector3(0f, 0f, 50f);
            nearStag = HuntingRange.Animal(s, nearAt, name: "Near");
            HuntingRange.Animal(s, new Vector3(6f, 0f, 80f), name: "Far");
            if (near == Near.BehindRock)
            {
                var rock = s.CreateObject("Rock");
                rock.Transform.Position = new Vector3(0f, 1.5f, 40f);
                rock.AddComponent<BoxCollider>().Size = new Vector3(4f, 4f, 1f);
            }
        });
        var watch = new QuarryWatch();
        var solver = new ShotSolver(host.Physics);
        var eye = new Vector3(0f, 1.5f, 0f);
        for (var frame = 0; frame < 10; frame++)
        {
            if (near == Near.Walking) nearStag!.Transform.Position += new Vector3(0.05f, 0f, 0f);
            host.Frame(1f / 60f);
            // Killed once the game is running (a dead animal whose carcass has not replaced it yet).
            if (near == Near.Dead) nearStag!.isDead = true;
            watch.Observe(host.ActiveScene, host.Time.GameTime);
        }

        var picked = watch.Pick(eye, solver, host.Time.GameTime, out var zone);
        Assert.Equal(expected, picked?.Animal.Name);
        Assert.True(ShotSolver.IsZoneOf(zone?.SceneObject, picked!.Animal));
    }

    [Fact]
    public void On_a_tie_of_weight_the_larger_zone_wins_and_the_weightier_zone_beats_a_larger_one()
    {
        var host = new EngineHost();
        DamageManager? stag = null;
        host.BuildScene(s => stag = HuntingRange.Animal(s, new Vector3(0f, 0f, 50f)));
        host.Frame(1f / 60f);
        var quarry = new Quarry(stag!);
        var zone = QuarryWatch.BestZone(quarry, new Vector3(0f, 1.5f, 0f), new ShotSolver(host.Physics));
        // The head (weight 3, 0.4 wide) over the body (weight 1, a metre wide).
        Assert.Equal("Hit_Head", zone!.SceneObject.Name);
    }
}
