/*
 * Checks delayed calls, repeating calls and routines, with time moved by hand in steps of 0.01
 * seconds. Make builds a host with one Caller and takes a first step; the Caller notes each call
 * in a list, so tests compare both what ran and in which order. Expected times are approached from
 * both sides, with step counts that stop short of a due time and then pass it. The last test also
 * measures that repeated use allocates nothing.
 */
using Ridgeline.Engine.Core;
using Ridgeline.Engine.Diagnostics;
using Ridgeline.Engine.Timing;

namespace Ridgeline.Engine.Tests.Timing;

public class SchedulingTests
{
    private sealed class Caller : Script
    {
        public List<string> Calls { get; } = new();

        public void WaitExit() => Calls.Add("WaitExit");

        public void Tick() => Calls.Add("Tick");

        /// <summary>
        /// Notes seq:0 at the start and seq:0.5 after half a second, then waits for Inner, which
        /// takes another 0.25 seconds, so the last entry comes after about 0.75 seconds in all.
        /// </summary>
        public System.Collections.IEnumerator Steps()
        {
            Calls.Add("seq:0");
            yield return new WaitSeconds(0.5f);
            Calls.Add("seq:0.5");
            yield return StartRoutine(Inner());
            Calls.Add("seq:after-inner");
        }

        private System.Collections.IEnumerator Inner()
        {
            yield return new WaitSeconds(0.25f);
            Calls.Add("inner");
        }
    }

    private static (EngineHost, Caller) Make()
    {
        var host = new EngineHost();
        Caller? c = null;
        host.BuildScene(s => c = s.CreateObject("c").AddComponent<Caller>());
        host.Step(1, 0.01f);
        return (host, c!);
    }

    [Fact]
    public void Delayed_calls_run_by_name_once_and_can_be_cancelled_by_name()
    {
        var (host, c) = Make();
        c.Invoke("WaitExit", 0.1f);
        c.Invoke("Tick", 0.1f);
        Assert.True(c.IsInvoking("WaitExit"));
        c.CancelInvoke("Tick");
        // Nine steps reach 0.09 seconds, short of the 0.1 delay; two more reach 0.11. Stopping on
        // neither side at exactly 0.1 keeps float rounding out of the result.
        host.Step(9, 0.01f);
        Assert.Empty(c.Calls);
        host.Step(2, 0.01f);
        Assert.Equal(["WaitExit"], c.Calls);
        Assert.False(c.IsInvoking("WaitExit"));
        host.Step(20, 0.01f);
        Assert.Equal(["WaitExit"], c.Calls);
    }

    [Fact]
    public void Repeating_calls_repeat_until_cancelled_and_unknown_names_are_logged()
    {
        var sink = new MemoryLogSink();
        var host = new EngineHost(new EngineOptions { LogSinks = [sink] });
        Caller? c = null;
        host.BuildScene(s => c = s.CreateObject("c").AddComponent<Caller>());
        c!.InvokeRepeating("Tick", 0.1f, 0.1f);
        // 35 steps make 0.35 seconds, so calls fall due at about 0.1, 0.2 and 0.3: three in all.
        host.Step(35, 0.01f);
        Assert.Equal(3, c.Calls.Count);
        // Without a name, CancelInvoke ends the script's pending calls, including repeating ones.
        c.CancelInvoke();
        host.Step(30, 0.01f);
        Assert.Equal(3, c.Calls.Count);
        // An unknown name is logged by Invoke itself, before any step, and does not throw.
        c.Invoke("NoSuchOperation", 0f);
        Assert.True(sink.Contains("NoSuchOperation"));
    }

    [Fact]
    public void Routines_started_by_name_wait_game_time_and_for_nested_routines()
    {
        var (host, c) = Make();
        c.StartRoutine("Steps");
        // The routine runs up to its first wait inside StartRoutine, without needing a step.
        Assert.Equal(["seq:0"], c.Calls);
        host.Step(49, 0.01f);
        Assert.Equal(["seq:0"], c.Calls);
        host.Step(2, 0.01f);
        Assert.Equal(["seq:0", "seq:0.5"], c.Calls);
        host.Step(30, 0.01f);
        Assert.Equal(["seq:0", "seq:0.5", "inner", "seq:after-inner"], c.Calls);
    }

    [Fact]
    public void Delayed_calls_and_routines_end_with_their_object_and_with_the_scene()
    {
        var (host, c) = Make();
        c.Invoke("WaitExit", 0.1f);
        c.StartRoutine("Steps");
        host.Remove(c.SceneObject);
        host.Step(100, 0.01f);
        Assert.Equal(["seq:0"], c.Calls);
        // The counts show that the entries are really dropped, not merely skipped when they fall
        // due.
        Assert.Equal(0, host.Scheduler.Count);
        Assert.Equal(0, host.Routines.Count);

        var (host2, c2) = Make();
        c2.Invoke("WaitExit", 0.1f);
        c2.StartRoutine("Steps");
        // Replacing the scene must end pending work just as removing the object does; seq:0 was
        // noted before the change.
        host2.BuildScene(_ => { }, "Other");
        host2.Step(100, 0.01f);
        Assert.Equal(["seq:0"], c2.Calls);
    }

    [Fact]
    public void Calls_made_again_and_again_reuse_their_places_and_keep_their_order()
    {
        var (host, c) = Make();
        var counter = host.CreateObject("counter").AddComponent<Counter>();
        // Warm up: the spare calls and the lists reach their size.
        for (var i = 0; i < 5; i++)
        {
            counter.Invoke(nameof(Counter.Hit), 0.05f);
            c.Invoke(nameof(Caller.Tick), 0.05f);
            c.Invoke(nameof(Caller.WaitExit), 0.02f);
            c.CancelInvoke(nameof(Caller.WaitExit));
            // Six steps make 0.06 seconds, past the 0.05 delay, so both calls finish before the
            // next round queues new ones.
            host.Step(6, 0.01f);
        }

        c.Calls.Clear();
        // Clear keeps the list's storage, and room for 64 covers the 50 entries to come, so the
        // test's own list can't grow and spoil the measurement.
        c.Calls.Capacity = 64;
        counter.Hits = 0;
        // This counter covers the current thread only, so it measures the calls and steps made
        // from here.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 50; i++)
        {
            counter.Invoke(nameof(Counter.Hit), 0.05f);
            c.Invoke(nameof(Caller.Tick), 0.05f);
            c.Invoke(nameof(Caller.WaitExit), 0.02f);
            // Cancelling in each round exercises that path as well: a cancelled call must give its
            // place back, or new ones would have to be allocated. WaitExit must also never appear
            // in the list.
            c.CancelInvoke(nameof(Caller.WaitExit));
            host.Step(6, 0.01f);
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(50, counter.Hits);
        Assert.Equal(Enumerable.Repeat("Tick", 50), c.Calls);
    }

    private sealed class Counter : Script
    {
        /// <summary>
        /// Counting in a plain field allocates nothing, which keeps this script out of the
        /// measurement.
        /// </summary>
        public int Hits;

        public void Hit() => Hits++;
    }
}
