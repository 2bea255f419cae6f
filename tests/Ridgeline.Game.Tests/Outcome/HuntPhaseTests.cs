using System.Numerics;
using Ridgeline.Game.Level;

namespace Ridgeline.Game.Tests.Outcome;

/// <summary>The hunt's phase: set by the HUD's operations, announced once per change, and the one thing the freeze reads.</summary>
public class HuntPhaseTests
{
    private static (GameplayFixture F, List<HuntPhase> Seen) Hunt(int target = 1)
    {
        var f = new GameplayFixture(kills: Enumerable.Repeat(target, 37).ToArray(), content: static (_, s) => Animals.Add(s, "Stag", at: new Vector3(0f, 0f, 30f)));
        var seen = new List<HuntPhase>();
        f.Hud.PhaseChanged += seen.Add;
        f.Step();
        return (f, seen);
    }

    private static void Kill(GameplayFixture f) => f.Host.FindFirstOfType<DamageManager>()!.ApplyDamage(100, Vector3.Zero, 30f, 0);

    [Fact]
    public void A_won_hunt_goes_briefing_playing_paused_playing_winning_won()
    {
        var (f, seen) = Hunt();
        Assert.Equal(HuntPhase.Briefing, f.Hud.Phase);
        f.Hud.OnObjectiveOk();
        f.Hud.OnTapPause();
        f.Hud.OnTapPause();
        f.Hud.OnTapResume();
        Kill(f);
        f.Step();
        Assert.Equal(HuntPhase.Winning, f.Hud.Phase);
        f.Seconds(3.1f);
        Assert.Equal(HuntPhase.Won, f.Hud.Phase);

        // The banner, the second stage and the success panel all belong to the won phase; a pause cannot reopen it.
        f.Seconds(GamePlay_UI_Handler.SecondsToSuccessPanel + 0.1f);
        Assert.True(f.SuccessPanel.ActiveSelf);
        f.Hud.OnTapPause();
        Assert.Equal([HuntPhase.Playing, HuntPhase.Paused, HuntPhase.Playing, HuntPhase.Winning, HuntPhase.Won], seen);
    }

    [Fact]
    public void Resume_returns_to_the_phase_the_pause_interrupted_and_to_where_it_moved_meanwhile()
    {
        var (f, _) = Hunt();
        f.Hud.OnTapPause();
        f.Hud.OnTapResume();
        Assert.Equal(HuntPhase.Briefing, f.Hud.Phase);

        // Confirmed under the pause: Resume goes on to play.
        f.Hud.OnTapPause();
        f.Hud.OnObjectiveOk();
        Assert.Equal(HuntPhase.Paused, f.Hud.Phase);
        f.Hud.OnTapResume();
        Assert.Equal(HuntPhase.Playing, f.Hud.Phase);

        Kill(f);
        f.Step();
        f.Hud.OnTapPause();
        f.Hud.OnTapResume();
        Assert.Equal(HuntPhase.Winning, f.Hud.Phase);
    }

    [Fact]
    public void Failure_holds_until_restart_and_the_restart_bar_fills_in_play()
    {
        var (f, seen) = Hunt(target: 2);
        f.Hud.OnObjectiveOk();
        f.Hud.Level_Failed();
        Assert.Equal(HuntPhase.Failed, f.Hud.Phase);
        f.Hud.OnTapRestart();
        Assert.Equal(HuntPhase.Playing, f.Hud.Phase);
        // A failure while the bar fills is not a second failure.
        f.Hud.Level_Failed();
        Assert.Equal([HuntPhase.Playing, HuntPhase.Failed, HuntPhase.Playing], seen);
    }

    [Fact]
    public void The_freeze_follows_the_phase_not_the_panels()
    {
        var (f, _) = Hunt(target: 2);
        Assert.True(GameFreeze.Holds(f.Host));
        f.Hud.OnObjectiveOk();
        Assert.False(GameFreeze.Holds(f.Host));

        // A panel shown by scene content or by hand does not stop the game; the phases do.
        foreach (var panel in new[] { f.PausedPanel, f.Everythings, f.Exitevery, f.SuccessPanel, f.FailedPanel, f.LoadingPanel })
        {
            panel.SetActive(true);
            Assert.False(GameFreeze.Holds(f.Host), panel.Name);
            panel.SetActive(false);
        }

        f.Hud.OnTapPause();
        Assert.True(GameFreeze.Holds(f.Host));
        f.Hud.OnTapResume();
        Kill(f);
        Assert.False(GameFreeze.Holds(f.Host));
        f.Hud.Level_Failed();
        Assert.True(GameFreeze.Holds(f.Host));
        Assert.False(GameFreeze.Holds(new Ridgeline.Engine.Core.EngineHost()));
    }
}
