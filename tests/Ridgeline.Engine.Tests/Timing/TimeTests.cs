/*
 * Steps an EngineHost by hand and checks how its clock drives physics steps, delayed calls and
 * routine waits. Make builds a scene with one Probe and then sets the time scale and the fixed
 * step; the Probe counts what reaches it, and the tests compare those counts with the real time
 * they stepped. Game time is real time multiplied by the time scale, so the expected numbers
 * follow from frames × frame time × scale.
 */
using Ridgeline.Engine.Core;
using Ridgeline.Engine.Timing;

namespace Ridgeline.Engine.Tests.Timing;

public class TimeTests
{
    private sealed class Probe : Script
    {
        public int PhysicsSteps;
        public int DelayedRuns;
        public bool GameWaitDone;
        public bool RealWaitDone;
        public bool FrameWaitDone;
        public float DeltaInPhysics;

        protected internal override void OnStart()
        {
            // Scheduled by method name and due after one second of game time, so a time scale of
            // 0.5 delays it to two real seconds.
            Invoke(nameof(Delayed), 1f);
            StartRoutine(GameWait());
            StartRoutine(RealWait());
            StartRoutine(FrameWait());
        }

        protected internal override void OnPhysicsStep()
        {
            PhysicsSteps++;
            // Read inside a physics step, the delta is the fixed step and not the frame's: at
            // scale 0.01 a 0.02 s frame lasts 0.0002 game seconds, yet a 0.02 step still reads
            // 0.02 here.
            DeltaInPhysics = Time.DeltaTime;
        }

        private void Delayed() => DelayedRuns++;

        private System.Collections.IEnumerator GameWait()
        {
            yield return new WaitSeconds(1f);
            GameWaitDone = true;
        }

        private System.Collections.IEnumerator RealWait()
        {
            yield return new WaitRealSeconds(1f);
            RealWaitDone = true;
        }

        private System.Collections.IEnumerator FrameWait()
        {
            // Waits for a frame rather than for time, which is why it finishes even at time scale
            // zero.
            yield return null;
            FrameWaitDone = true;
        }
    }

    private static (EngineHost Host, Probe Probe) Make(float timeScale, float fixedStep = 0.02f)
    {
        var host = new EngineHost();
        // Filled in by the build callback; the p! below relies on BuildScene running that callback
        // before it returns.
        Probe? p = null;
        host.BuildScene(s => p = s.CreateObject("p").AddComponent<Probe>());
        host.Time.TimeScale = timeScale;
        host.Time.FixedDeltaTime = fixedStep;
        return (host, p!);
    }

    [Fact]
    public void Time_scale_zero_stops_game_time_delayed_calls_game_waits_and_physics_but_not_real_time()
    {
        var (host, p) = Make(0f);
        host.Step(120); // two real seconds
        Assert.Equal(0, p.PhysicsSteps);
        Assert.Equal(0, p.DelayedRuns);
        Assert.False(p.GameWaitDone);
        Assert.True(p.RealWaitDone);
        Assert.True(p.FrameWaitDone);
        Assert.Equal(0.0, host.Time.GameTime);
        Assert.Equal(2.0, host.Time.RealTime, 3);
    }

    [Theory]
    // Physics steps follow game time: at 0.01 a 0.02 s step runs once per 2 s of real time...
    [InlineData(0.01f, 0.02f, 2.0f, 1)]
    [InlineData(0.01f, 0.02f, 6.0f, 3)]
    // ...and a step scaled with the time scale keeps its real-time rate.
    [InlineData(0.01f, 0.0002f, 0.02f, 1)]
    [InlineData(0.01f, 0.0002f, 1.0f, 50)]
    [InlineData(1f, 0.02f, 1.0f, 50)]
    public void Physics_steps_follow_game_time(float timeScale, float step, float realSeconds, int expectedSteps)
    {
        var (host, p) = Make(timeScale, step);
        // Rounded because a float quotient can land just under a whole number and a bare cast
        // would lose a frame. 2.0 / 0.02 gives 100 frames; at scale 0.01 they add up to 0.02 game
        // seconds, one step of 0.02.
        var frames = (int)Math.Round(realSeconds / 0.02f);
        host.Step(frames, 0.02f);
        Assert.Equal(expectedSteps, p.PhysicsSteps);
        Assert.Equal(step, p.DeltaInPhysics);
    }

    [Fact]
    public void Slow_motion_stretches_delayed_calls_and_game_waits()
    {
        var (host, p) = Make(0.5f);
        host.Step(99, 0.02f); // 1.98 s real = 0.99 s game
        Assert.Equal(0, p.DelayedRuns);
        Assert.False(p.GameWaitDone);
        Assert.True(p.RealWaitDone);
        // Brings game time to 101 × 0.01 = 1.01 s, just past the one-second mark of both waits.
        host.Step(2, 0.02f);
        Assert.Equal(1, p.DelayedRuns);
        Assert.True(p.GameWaitDone);
    }

    [Fact]
    public void Steps_per_frame_are_capped_and_the_backlog_is_dropped()
    {
        var (host, p) = Make(1f, 0.02f);
        host.Time.MaxPhysicsStepsPerFrame = 5;
        host.Step(1, 0.25f); // 12.5 steps due, only 5 run
        Assert.Equal(5, p.PhysicsSteps);
        // One more step, not five: had the unrun steps been kept, this frame would hit the cap
        // again and the count would be 10.
        host.Step(1, 0.02f);
        Assert.Equal(6, p.PhysicsSteps);
    }

    [Fact]
    public void Real_frame_time_is_clamped_and_a_time_scale_written_in_a_frame_applies_next_frame()
    {
        var host = new EngineHost();
        host.Step(1, 5f);
        Assert.Equal(GameClock.MaxRealFrameTime, host.Time.UnscaledDeltaTime);
        host.Time.TimeScale = 0.25f;
        // 0.1 real seconds × 0.25 = 0.025 game seconds.
        host.Step(1, 0.1f);
        Assert.Equal(0.025f, host.Time.DeltaTime, 6);
        // A negative scale is stored as zero, so game time can stop but not run backwards.
        host.Time.TimeScale = -3f;
        Assert.Equal(0f, host.Time.TimeScale);
    }
}
