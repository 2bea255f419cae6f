/*
 * Steps the mission clock frame by frame and checks its text, colour, countdown, time-out and
 * stop. Running builds a scene with a HUD, confirms the objective and hands back the clock, which
 * stands still before that. Expected times are frame counts at 60 a second, multiplied by the
 * host's time scale. The clock also talks through static state in GlobalScripts, so what one scene
 * leaves there can reach the next.
 */
using Ridgeline.Engine.Core;
using Ridgeline.Engine.Rendering;
using Timer = Ridgeline.Game.Level.Timer;
using Ridgeline.Game.State;

namespace Ridgeline.Game.Tests.Level;

public class TimerTests
{
    private const float Frame = 1f / 60f;

    private static (HuntFixture Fixture, Timer Timer) Running(float limit)
    {
        var f = HuntFixture.Build(0, timeCount: [limit], withHud: true);
        f.StartPlay();
        return (f, f.Timer!);
    }

    [Fact]
    public void Creation_sets_300_and_freezes_the_world_for_the_briefing()
    {
        // No fixture builds this scene, so the statics are reset by hand before the clock is
        // created.
        HuntFixture.ResetStatics(0);
        var host = new EngineHost();
        Timer? timer = null;
        host.BuildScene(s => timer = s.CreateObject("Timer").AddComponent<Timer>());

        Assert.Same(timer, Timer.timemanager);
        Assert.Equal(300f, timer!.time);
        Assert.Equal(Timer.BriefingTimeScale, host.Time.TimeScale);
    }

    [Fact]
    public void Until_the_objective_is_confirmed_the_display_keeps_its_text_and_time_stands()
    {
        var f = HuntFixture.Build(0, timeCount: [90f]);
        // Full speed rules out the freeze as the reason the clock stands: 120 frames would
        // otherwise take 2 s off the 90.
        f.Host.Time.TimeScale = 1f;
        f.Host.Step(120);

        Assert.Equal(90f, f.Timer!.time);
        Assert.Equal("5:00", f.Timer.timerText!.Text);
    }

    [Fact]
    public void A_limit_of_90_s_reads_1_30_then_counts_down_and_turns_red_below_10()
    {
        var (f, timer) = Running(90f);
        var start = timer.timerText!.Color;

        f.Host.Step(1);
        Assert.Equal("1:30", timer.timerText.Text);
        Assert.Equal(90f - Frame, timer.time, 4);

        f.Host.Step(4789);  // shows 10.18 s and leaves 10.17 s: not red yet
        Assert.Equal("0:10", timer.timerText.Text);
        Assert.Equal(start, timer.timerText.Color);

        // Twenty more frames take a third of a second, from 10.17 s to 9.83 s, just past the red
        // mark.
        f.Host.Step(20);
        Assert.True(timer.time < 10f);
        Assert.Equal(Color.Red, timer.timerText.Color);
    }

    [Fact]
    public void The_running_clock_builds_no_text_its_readings_were_made_during_the_briefing()
    {
        var (f, timer) = Running(90f);
        // The first frames run before the measurement, so one-time start-up allocations are not
        // counted.
        f.Host.Step(5);
        var before = GC.GetAllocatedBytesForCurrentThread();
        // After 605 frames 79.92 s are left, which rounds to 80 and reads 1:20.
        f.Host.Step(600);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal("1:20", timer.timerText!.Text);
        Assert.Equal(0, allocated);
    }

    [Fact]
    public void Time_out_fails_the_mission_once_and_shows_the_notice()
    {
        var (f, timer) = Running(1f);
        // 70 frames are 1.17 s, enough to pass the 1 s limit.
        f.Host.Step(70);

        Assert.True(f.Hud!.failedPanel!.ActiveSelf);
        Assert.Equal(0f, f.Host.Time.TimeScale);
        Assert.True(GlobalScripts.timeOver);
        Assert.True(timer.Timeup!.ActiveSelf);
        Assert.Equal("0:0", timer.timerText!.Text);
        Assert.True(timer.time <= 0f);

        // No second time-out: the ended clock leaves a dismissed failure alone.
        f.Hud.failedPanel.SetActive(false);
        // With the scale left at 0 the clock could not move at all, so the check below would prove
        // nothing.
        f.Host.Time.TimeScale = 1f;
        f.Host.Step(60);
        Assert.False(f.Hud.failedPanel.ActiveSelf);
    }

    [Fact]
    public void A_hud_left_from_an_earlier_scene_is_not_called_at_time_out()
    {
        var first = HuntFixture.Build(0, withHud: true);
        // The second scene shares the host but has no HUD. A call into the first scene's HUD would
        // freeze time or fault, which the last two checks rule out.
        var f = HuntFixture.Build(0, timeCount: [1f], host: first.Host);
        f.StartPlay();
        f.Host.Step(70);

        Assert.True(GlobalScripts.timeOver);
        Assert.Equal(1f, f.Host.Time.TimeScale);
        Assert.Equal(0, f.Host.FaultCount);
    }

    [Fact]
    public void Reaching_the_kill_target_stops_the_clock_red_and_unfailed()
    {
        var (f, timer) = Running(6f);
        f.Host.Step(60);  // 5 s left
        GlobalScripts.GameStarted = false;
        GlobalScripts.timeOver = true;
        var left = timer.time;
        // Ten seconds is twice what was left, so a clock still running would have timed out.
        f.Host.Step(600);

        Assert.False(f.Hud!.failedPanel!.ActiveSelf);
        Assert.Equal(left, timer.time);
        Assert.Equal(Color.Red, timer.timerText!.Color);
        Assert.False(timer.Timeup!.ActiveSelf);
    }

    [Fact]
    public void Slow_motion_slows_the_countdown()
    {
        var (f, timer) = Running(100f);
        f.Host.Time.TimeScale = 0.25f;
        // One real second at quarter speed takes only 0.25 s off the 100.
        f.Host.Step(60);
        Assert.Equal(99.75f, timer.time, 3);
    }
}
