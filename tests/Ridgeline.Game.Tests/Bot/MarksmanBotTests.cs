using System.Numerics;
using Ridgeline.Game.State;

namespace Ridgeline.Game.Tests.Bot;

public class MarksmanBotTests
{
    [Fact]
    public void Presses_start_with_the_pointer_then_downs_a_standing_animal_with_one_real_bullet()
    {
        var range = new HuntingRange(s => HuntingRange.Animal(s, new Vector3(40f, -6f, 70f)));
        var frames = range.HuntUntil(1);

        Assert.True(frames > 0, "the animal was not killed within a minute");
        Assert.Equal(1, range.StartClicks);
        Assert.True(GlobalScripts.GameStarted || GlobalScripts.timeOver);
        var stats = range.Bot.Stats;
        Assert.Equal(1, stats.ShotsFired);
        Assert.Equal(1, range.Rig.ShotsHeard);
        // The head weighs three times the body: the bot takes it when it is in clear sight.
        Assert.Equal("HEAD SHOT", range.Hud.HitText.GetComponent<Ridgeline.Engine.UI.UiText>()!.Text);
        Assert.Equal(1, stats.TargetsDowned);
        Assert.Equal(0, range.Rig.Host.FaultCount);
    }
}
