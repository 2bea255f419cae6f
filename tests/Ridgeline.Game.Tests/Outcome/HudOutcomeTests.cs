/*
 * Plays hunts to their outcome on a GameplayFixture and checks what the player is left with:
 * panels, time scale, sound, coins, unlocked level and loaded scene. A test builds a fixture,
 * calls StartPlay to leave the briefing, then either damages an animal or calls the HUD's handlers
 * directly, and lets time pass with Step or Seconds before asserting. The kill count, mission
 * index and the started and time-over flags are static members of DamageManager and GlobalScripts,
 * so they are reached past the fixture. Waits are chosen to land just before and just after a
 * delay, which means their order and lengths matter.
 */
using System.Numerics;
using Ridgeline.Game.Level;
using Ridgeline.Game.State;
using Timer = Ridgeline.Game.Level.Timer;

namespace Ridgeline.Game.Tests.Outcome;

public class HudOutcomeTests
{
    /// <summary>
    /// The content callback fills the array while the fixture builds its scene, so the entries are
    /// null until then. With animals: 2 the stags stand at x 0 and 3, both at z 30.
    /// </summary>
    private static (GameplayFixture F, DamageManager[] Animals) Hunt(int mission, int target, int animals = 1)
    {
        // The same target in all 37 slots lets a test pick any mission index below 37 without
        // changing how many kills win it.
        var kills = Enumerable.Repeat(target, 37).ToArray();
        var list = new DamageManager[animals];
        var f = new GameplayFixture(mission, kills, content: (_, s) =>
        {
            for (var i = 0; i < animals; i++) list[i] = Animals.Add(s, $"Stag{i}", at: new Vector3(i * 3f, 0f, 30f));
        });
        f.StartPlay();
        return (f, list);
    }

    /// <summary>
    /// The stored level rises by one only if the mission played is at or above it: mission 5 with 3
    /// stored gives 4, not 6, while mission 2 with 3 stored stays at 3. The coins are paid in
    /// either case.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 1, 5000)]
    [InlineData(0, 1, 1, 5000)]
    [InlineData(5, 3, 4, 5000)]
    [InlineData(2, 3, 3, 5000)]
    [InlineData(4, 4, 5, 5000)]
    public void The_winning_kill_freezes_3s_later_pays_and_unlocks_only_on_the_highest_mission(int mission, int unlocked, int unlockedAfter, int coins)
    {
        var (f, animals) = Hunt(mission, target: 1);
        // Must be set before the winning kill, because the win compares the mission with this
        // value.
        f.Host.Prefs.SetInt("Unlocked", unlocked);

        animals[0].ApplyDamage(100, Vector3.Zero, 30f, 0);
        f.Step();
        Assert.Equal("1/1", f.Counter.Text);
        Assert.False(GlobalScripts.GameStarted);
        Assert.True(GlobalScripts.timeOver);

        // 2.9 s stays short of the 3 s delay and the next 0.2 s passes it, so the two waits
        // bracket the freeze without relying on an exact frame.
        f.Seconds(2.9f);
        Assert.Equal(1f, f.Host.Time.TimeScale);
        Assert.False(f.Everythings.ActiveSelf);
        f.Seconds(0.2f);
        Assert.Equal(0f, f.Host.Time.TimeScale);
        Assert.Equal(0f, f.Host.Audio.ListenerVolume);
        Assert.True(f.Everythings.ActiveSelf);
        Assert.Equal(coins, f.Host.Prefs.GetInt("Coins1"));
        Assert.Equal(unlockedAfter, f.Host.Prefs.GetInt("Unlocked"));

        // The rest of the sequence runs in real seconds although the game is frozen.
        f.Seconds(4.1f);
        // The first stage has given way to the second here, and 3.1 s later the success panel
        // replaces both.
        Assert.True(f.Exitevery.ActiveSelf);
        Assert.False(f.SuccessPanel.ActiveSelf);
        f.Seconds(3.1f);
        Assert.True(f.SuccessPanel.ActiveSelf);
        Assert.False(f.Everythings.ActiveSelf);
        Assert.False(f.Exitevery.ActiveSelf);
        Assert.Equal(0f, f.Host.Time.TimeScale);
    }

    [Fact]
    public void A_second_kill_before_the_win_pays_once_and_unlocks_once()
    {
        var (f, animals) = Hunt(mission: 2, target: 1, animals: 2);
        f.Host.Prefs.SetInt("Unlocked", 1);

        animals[0].ApplyDamage(100, Vector3.Zero, 30f, 0);
        f.Seconds(1f);
        // Lands 1 s into the 3 s wait, when the win is already decided but not yet paid.
        animals[1].ApplyDamage(100, Vector3.Zero, 30f, 0);
        f.Seconds(6f);

        Assert.Equal(2, DamageManager.KilledAnimal);
        Assert.Equal(5000, f.Host.Prefs.GetInt("Coins1"));
        Assert.Equal(2, f.Host.Prefs.GetInt("Unlocked"));
        // Declares the win again by hand after it was paid; the coins must stay at 5000.
        f.Hud.Level_Completed();
        Assert.Equal(5000, f.Host.Prefs.GetInt("Coins1"));
    }

    [Fact]
    public void Time_running_out_or_the_player_dying_after_the_winning_kill_does_not_fail()
    {
        // A 2 s clock runs out inside the 3 s wait that follows the winning kill, which is the
        // overlap under test.
        var times = Enumerable.Repeat(2f, 37).ToArray();
        var kills = Enumerable.Repeat(1, 37).ToArray();
        DamageManager? animal = null;
        var f = new GameplayFixture(0, kills, times, (_, s) => animal = Animals.Add(s));
        f.StartPlay();

        animal!.ApplyDamage(100, Vector3.Zero, 30f, 0);
        // At 2.5 s the clock is past its 2 s but the win is still pending; the direct Level_Failed
        // call then plays the part of the player's death.
        f.Seconds(2.5f);
        f.Hud.Level_Failed();
        Assert.False(f.FailedPanel.ActiveSelf);
        // Brings the total to 3.5 s, past the delay, so the win has to show despite both causes of
        // failure.
        f.Seconds(1f);
        Assert.True(f.Everythings.ActiveSelf);
        Assert.False(f.FailedPanel.ActiveSelf);
    }

    [Fact]
    public void Time_running_out_without_the_target_fails_frozen_and_silent()
    {
        var f = new GameplayFixture(times: Enumerable.Repeat(2f, 37).ToArray());
        f.StartPlay();
        f.Seconds(2.2f);

        Assert.True(f.FailedPanel.ActiveSelf);
        Assert.Equal(0f, f.Host.Time.TimeScale);
        Assert.Equal(0f, f.Host.Audio.ListenerVolume);
        Assert.Equal(0, f.Host.Prefs.GetInt("Coins1"));
    }

    /// <summary>
    /// Mission 29 is the last that moves on, to 30. From 30 upwards Next goes to the menu and
    /// leaves the index as it was.
    /// </summary>
    [Theory]
    [InlineData(5, "Game_Play", 6)]
    [InlineData(29, "Game_Play", 30)]
    [InlineData(30, "MainMenu", 30)]
    [InlineData(36, "MainMenu", 36)]
    public void Next_advances_or_returns_to_the_menu_and_clears_the_counter(int mission, string scene, int missionAfter)
    {
        var f = new GameplayFixture(mission);
        f.StartPlay();
        // A count other than zero makes the reset visible, and the pause below silences the sound
        // so that the volume check proves Next restores it.
        DamageManager.KilledAnimal = 4;
        f.Hud.OnTapPause();

        f.Hud.OnTapNext();
        f.Step();

        Assert.Equal(scene, f.SceneName);
        Assert.Equal(missionAfter, GlobalScripts.CurrLevelIndex);
        Assert.Equal(0, DamageManager.KilledAnimal);
        Assert.Equal(1f, f.Host.Audio.ListenerVolume);
        // The fixture's first build counts as one; reloading the hunt makes it two, while going to
        // the menu adds none.
        Assert.Equal(scene == "Game_Play" ? 2 : 1, f.Builds);
    }

    [Fact]
    public void Restart_from_the_failure_panel_fills_the_bar_in_4s_and_reloads_half_a_second_later()
    {
        var f = new GameplayFixture();
        f.StartPlay();
        DamageManager.KilledAnimal = 1;
        f.Hud.Level_Failed();
        f.Step();

        f.Hud.OnTapRestart();
        Assert.False(f.FailedPanel.ActiveSelf);
        Assert.True(f.LoadingPanel.ActiveSelf);
        Assert.Equal(0, DamageManager.KilledAnimal);
        var bar = f.Bar;
        // Half of the 4 s fill should give about 0.5, with 0.05 allowed either way for frame
        // steps.
        f.Seconds(2f);
        Assert.InRange(bar.FillAmount, 0.45f, 0.55f);
        // At 4.05 s the bar is full, yet the build count is still 1 because the half-second wait
        // after it has not ended.
        f.Seconds(2.05f);
        Assert.True(bar.FillAmount >= 1f);
        Assert.Equal(1, f.Builds);

        // 4.55 s in total passes the 4.5 s mark, and the reloaded scene is back at its briefing
        // with an empty counter.
        f.Seconds(0.5f);
        Assert.Equal(2, f.Builds);
        Assert.Equal("Game_Play", f.SceneName);
        Assert.True(f.ObjectivePanel.ActiveSelf);
        Assert.Equal("0/1", f.Counter.Text);
    }

    [Fact]
    public void Restart_with_no_panel_up_still_reloads_behind_a_hidden_bar()
    {
        var f = new GameplayFixture();
        f.StartPlay();
        // No failure panel is up, so the loading panel stays hidden, but the reload keeps the same
        // 4.5 s timing; 4.6 s is enough to see it.
        f.Hud.OnTapRestart();
        Assert.False(f.LoadingPanel.ActiveSelf);
        f.Seconds(4.6f);
        Assert.Equal(2, f.Builds);
    }

    [Theory]
    [InlineData(false, "Game_Play", Timer.BriefingTimeScale)]
    [InlineData(true, "MainMenu", 1f)]
    public void Restart_from_success_and_home_leave_at_once_with_sound(bool home, string scene, float timeScale)
    {
        var f = new GameplayFixture();
        f.StartPlay();
        DamageManager.KilledAnimal = 1;
        // The win is declared through the HUD without a kill, so the count of 1 set above is what
        // both ways out must clear.
        f.Hud.Level_Completed();

        if (home) f.Hud.OnTapHome();
        else f.Hud.OnTapRestart_Success();
        f.Step();

        Assert.Equal(scene, f.SceneName);
        Assert.Equal(0, DamageManager.KilledAnimal);
        // A reloaded hunt starts in its briefing again.
        Assert.Equal(timeScale, f.Host.Time.TimeScale);
        Assert.Equal(1f, f.Host.Audio.ListenerVolume);
    }

    [Fact]
    public void Pause_freezes_and_silences_and_resume_gives_both_back()
    {
        var f = new GameplayFixture();
        f.StartPlay();

        f.Hud.OnTapPause();
        f.Step();
        Assert.True(f.PausedPanel.ActiveSelf);
        Assert.Equal(0f, f.Host.Time.TimeScale);
        Assert.Equal(0f, f.Host.Audio.ListenerVolume);
        // Asks the freeze itself as well as its effects, so a zero time scale set by something
        // else would not pass.
        Assert.True(GameFreeze.Holds(f.Host));

        f.Hud.OnTapResume();
        f.Step();
        Assert.False(f.PausedPanel.ActiveSelf);
        Assert.Equal(1f, f.Host.Time.TimeScale);
        Assert.Equal(1f, f.Host.Audio.ListenerVolume);
        Assert.False(GameFreeze.Holds(f.Host));
    }
}
