/*
 * Checks what the level controller sets up from its tables: the mission's time limit and animal
 * count, night vision, spawn points and stands. Some results are there as soon as the scene is
 * built, while the animals and point lists need one frame. The limit reaches the timer only if
 * that timer was created before the controller, since the two meet through statics. Missing table
 * entries or scene references must end in log messages, not faults.
 */
using Ridgeline.Engine.Core;
using Ridgeline.Engine.Diagnostics;
using Ridgeline.Game.Level;
using Timer = Ridgeline.Game.Level.Timer;

namespace Ridgeline.Game.Tests.Level;

public class LevelsContollerSetupTests
{
    [Fact]
    public void Created_after_the_timer_the_controller_hands_over_the_missions_time_limit()
    {
        // Entry 3 of the table is 45, the limit expected below; the count of 2 comes from the
        // fixture's default table.
        var f = HuntFixture.Build(3, timeCount: [10f, 20f, 30f, 45f]);

        Assert.Same(f.Controller, LevelsContoller.instance);
        Assert.Equal(45f, f.Timer!.time);
        Assert.Equal(2, f.Controller.Total_TargetCount);
    }

    [Fact]
    public void Created_before_the_timer_the_limit_is_lost_and_the_new_timer_reads_300()
    {
        // The previous scene's timer is still registered when the next scene builds its controller first;
        // it is gone, so the limit goes nowhere and the scene's own timer starts with its 300 s.
        var first = HuntFixture.Build(3, timeCount: [10f, 20f, 30f, 45f]);
        // Reusing the host makes Build skip the static reset, which is what leaves the first
        // scene's timer registered.
        var f = HuntFixture.Build(3, timeCount: [10f, 20f, 30f, 60f], timerFirst: false, host: first.Host);

        Assert.Equal(300f, f.Timer!.time);
        // Still 45 and not 60: the new limit did not reach the old timer either.
        Assert.Equal(45f, first.Timer!.time);
        Assert.True(f.Log.Contains("must be created before the level controller"));
    }

    /// <summary>
    /// The rows sit on the edges of the hidden ranges: 18 is hidden and 19 shown, 25 hidden and 26
    /// shown.
    /// </summary>
    [Theory]
    [InlineData(2, false)]
    [InlineData(8, false)]
    [InlineData(18, false)]
    [InlineData(19, true)]   // 19 keeps it
    [InlineData(25, false)]
    [InlineData(26, true)]
    [InlineData(0, true)]
    public void Night_vision_is_hidden_only_on_the_listed_missions(int mission, bool shown) =>
        Assert.Equal(shown, HuntFixture.Build(mission).NightVision.ActiveSelf);

    [Fact]
    public void A_mission_without_table_entries_logs_errors_creates_no_animals_and_keeps_300_s()
    {
        // The tables have three entries and one, so mission 20 is past the end of both and each is
        // reported separately.
        var f = HuntFixture.Build(20, targetCount: [1, 1, 1], timeCount: [60f]);
        f.Host.Step(1);

        Assert.Equal(0, f.Controller.Total_TargetCount);
        Assert.Empty(f.LiveAnimals());
        Assert.Equal(300f, f.Timer!.time);
        Assert.True(f.Log.Contains("TargetCount has no entry for mission 20"));
        Assert.True(f.Log.Contains("TimeCount has no entry for mission 20"));
        Assert.Equal(0, f.Host.FaultCount);
    }

    [Fact]
    public void Mission_30_keeps_the_scenes_preset_count_and_31_creates_nothing()
    {
        // The default table holds 2 for mission 30, so getting 3 animals proves that the preset
        // wins over the table.
        var f30 = HuntFixture.Build(30, presetCount: 3);
        f30.Host.Step(1);
        Assert.Equal(3, f30.LiveAnimals().Length);
        Assert.All(f30.LiveAnimals(), a => Assert.Equal("Animal30", a.Name));

        var f31 = HuntFixture.Build(31, presetCount: 3);
        f31.Host.Step(1);
        // The preset count survives here too, but mission 31 has no template, so the count alone
        // creates nothing.
        Assert.Equal(3, f31.Controller.Total_TargetCount);
        Assert.Empty(f31.LiveAnimals());
        Assert.Equal(0, f31.Host.FaultCount);
    }

    [Fact]
    public void The_first_frame_collects_spawn_points_and_stands_in_child_order()
    {
        var f = HuntFixture.Build(5, spawnPoints: 5);
        f.Host.Step(1);

        Assert.Equal(f.SpawnPoints, f.Controller.RandomPostions);
        Assert.Equal(5, f.Controller.isallocated.Length);
        Assert.Equal("Stand0", Assert.Single(f.Controller.PlayerPostions).Name);

        var player = f.Host.CreateObject("Player");
        // Starts inactive at the origin while the stand is at height 5, so the call has to both
        // activate and move the player.
        player.SetActive(false);
        f.Controller.ActiveMainPlayer(player);
        Assert.True(player.ActiveSelf);
        Assert.Equal(f.Controller.PlayerPostions[0].Transform.Position, player.Transform.Position);
    }

    [Fact]
    public void Missing_scene_references_log_an_error_instead_of_failing()
    {
        // This scene does not come from HuntFixture.Build, so the statics have to be reset by
        // hand.
        HuntFixture.ResetStatics(0);
        var log = new MemoryLogSink();
        var host = new EngineHost(new EngineOptions { LogSinks = [log] });
        host.BuildScene(s =>
        {
            s.CreateObject("Timer").AddComponent<Timer>();
            s.CreateObject("Controller").AddComponent<LevelsContoller>().TargetCount = [2];
        });
        // Only the count table is set. The zero fault count shows that the missing roots are
        // handled, and the animal array ends up empty rather than null.
        host.Step(2);

        Assert.Equal(0, host.FaultCount);
        Assert.True(log.Contains("Targets_Root is not set"));
        Assert.Empty(LevelsContoller.instance!.Animals);
    }
}
