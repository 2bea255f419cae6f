/*
 * Sets up a Gun linked to a TimeManager, then steps frames to see whose value of the time scale
 * lasts. Briefing, pause, failure and win must hold against both; during play the rifle must win
 * and bring 0.3 back to 1.
 */
using Ridgeline.Game.Rifle;
using Timer = Ridgeline.Game.Level.Timer;

namespace Ridgeline.Game.Tests.Outcome;

/// <summary>The HUD's freezes against the two steps that write the time scale every frame: the slow-motion easing and the rifle.</summary>
public class FreezeTests
{
    /// <summary>
    /// The objective is still unconfirmed on return, so the briefing test can use the scene as it
    /// is; the others call StartPlay.
    /// </summary>
    private static GameplayFixture WithRifle()
    {
        var f = new GameplayFixture(content: static (_, s) =>
        {
            var time = s.CreateObject("TimeManager").AddComponent<TimeManager>();
            s.CreateObject("Rifle").AddComponent<Gun>().time = time;
        });
        return f;
    }

    [Fact]
    public void The_briefing_stays_still_until_the_objective_is_confirmed()
    {
        var f = WithRifle();
        f.Step(30);
        Assert.Equal(Timer.BriefingTimeScale, f.Host.Time.TimeScale);

        f.Hud.OnObjectiveOk();
        f.Step(30);
        Assert.Equal(1f, f.Host.Time.TimeScale);
    }

    public static TheoryData<string> Freezes => new() { "pause", "failure", "win" };

    [Theory]
    [MemberData(nameof(Freezes))]
    public void Pause_failure_and_win_hold_at_zero_with_the_rifle_and_the_easing_running(string freeze)
    {
        var f = WithRifle();
        f.StartPlay();
        switch (freeze)
        {
            case "pause": f.Hud.OnTapPause(); break;
            case "failure": f.Hud.Level_Failed(); break;
            default: f.Hud.Level_Completed(); break;
        }

        // Checking after each of twelve seconds also catches a late write, such as one from the
        // steps that follow a win.
        for (var i = 0; i < 12; i++)
        {
            f.Seconds(1f);
            Assert.Equal(0f, f.Host.Time.TimeScale);
        }
    }

    [Fact]
    public void In_play_the_rifle_still_restores_full_speed()
    {
        var f = WithRifle();
        f.StartPlay();
        f.Host.Time.TimeScale = 0.3f;
        f.Step(2);
        Assert.Equal(1f, f.Host.Time.TimeScale);
    }
}
