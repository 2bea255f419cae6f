/*
 * Checks when the engine calls a script's callbacks, by having scripts append to one shared list
 * and comparing that list after host.Step. Recorder writes a labelled entry per callback, plus a
 * delayed call and a routine that it starts from OnStart, while Early shows how run order sorts
 * scripts within a frame. The log is cleared after a check, so the next one covers only the calls
 * made since. The last test uses a throwing script and a counting one to show that a failure is
 * reported without stopping the rest.
 */
using Ridgeline.Engine.Core;
using Ridgeline.Engine.Diagnostics;

namespace Ridgeline.Engine.Tests.Core;

public class FrameOrderTests
{
    private sealed class Recorder : Script
    {
        public List<string> Trace { get; set; } = new();

        public string Label { get; set; } = "";

        protected internal override void OnCreate() => Trace.Add(Label + ":create");

        protected internal override void OnEnable() => Trace.Add(Label + ":enable");

        protected internal override void OnStart()
        {
            Trace.Add(Label + ":start");
            // A zero delay does not mean at once: the call lands after OnFrame of the same step.
            // The routine below does run at once up to its first yield, so "routine0" directly
            // follows "start".
            Invoke(nameof(Delayed), 0f);
            StartRoutine(Routine());
        }

        protected internal override void OnPhysicsStep() => Trace.Add(Label + ":physics");

        protected internal override void OnFrame() => Trace.Add(Label + ":frame");

        protected internal override void OnLateFrame() => Trace.Add(Label + ":late");

        protected internal override void OnDisable() => Trace.Add(Label + ":disable");

        protected internal override void OnRemove() => Trace.Add(Label + ":remove");

        private void Delayed() => Trace.Add(Label + ":delayed");

        private System.Collections.IEnumerator Routine()
        {
            Trace.Add(Label + ":routine0");
            yield return null;
            Trace.Add(Label + ":routine1");
        }
    }

    /// <summary>
    /// The lower run order puts this OnFrame before Recorder's, although its object is created
    /// second.
    /// </summary>
    [RunOrder(-10)]
    private sealed class Early : Script
    {
        public List<string> Trace { get; set; } = new();

        protected internal override void OnFrame() => Trace.Add("early:frame");
    }

    [Fact]
    public void Callbacks_run_in_the_documented_order_across_two_frames()
    {
        var host = new EngineHost();
        var log = new List<string>();
        Recorder? rec = null;
        host.BuildScene(s =>
        {
            rec = s.CreateObject("r").AddComponent<Recorder>();
            // Assigned after AddComponent, yet "r:create" still reaches this list with its label,
            // because OnCreate waits until the build callback has returned.
            rec.Trace = log;
            rec.Label = "r";
            s.CreateObject("e").AddComponent<Early>().Trace = log;
        });
        Assert.Equal(["r:create", "r:enable"], log);
        log.Clear();

        // 0.02 s frames: exactly one physics step per frame.
        host.Step(1, 0.02f);
        Assert.Equal(
            ["r:start", "r:routine0", "r:physics", "early:frame", "r:frame", "r:delayed", "r:late"],
            log);
        log.Clear();

        // In the second frame start and the delayed call do not repeat, and the routine resumes
        // from its yield between OnFrame and OnLateFrame.
        host.Step(1, 0.02f);
        Assert.Equal(["r:physics", "early:frame", "r:frame", "r:routine1", "r:late"], log);
        log.Clear();

        // Remove only marks the object: it still gets the whole next frame, then disable and
        // remove come last.
        host.Remove(rec!.SceneObject);
        host.Step(1, 0.02f);
        Assert.Equal(["r:physics", "early:frame", "r:frame", "r:late", "r:disable", "r:remove"], log);
        log.Clear();
        host.Step(1, 0.02f);
        Assert.Equal(["early:frame"], log);
    }

    [Fact]
    public void Hidden_objects_and_disabled_scripts_get_no_frame_callbacks_and_resume_with_enable()
    {
        var host = new EngineHost();
        var log = new List<string>();
        Recorder? rec = null;
        host.BuildScene(s =>
        {
            var o = s.CreateObject("r");
            o.SetActive(false);
            rec = o.AddComponent<Recorder>();
            rec.Trace = log;
            rec.Label = "r";
        });
        host.Step(2, 0.02f);
        Assert.Empty(log); // not even created while hidden

        // Showing the object outside a step runs create and enable inside SetActive itself, with
        // no frame needed.
        rec!.SceneObject.SetActive(true);
        Assert.Equal(["r:create", "r:enable"], log);
        log.Clear();
        rec.Enabled = false;
        Assert.Equal(["r:disable"], log);
        log.Clear();
        host.Step(1, 0.02f);
        Assert.Empty(log);
        // The script was disabled before its first frame, so OnStart is still owed and follows
        // this enable in the next step.
        rec.Enabled = true;
        host.Step(1, 0.02f);
        Assert.Equal(["r:enable", "r:start", "r:routine0", "r:physics", "r:frame", "r:delayed", "r:late"], log);
    }

    private sealed class Thrower : Script
    {
        protected internal override void OnFrame() => throw new InvalidOperationException("boom");
    }

    private sealed class Counter : Script
    {
        public int Frames;

        protected internal override void OnFrame() => Frames++;
    }

    [Fact]
    public void A_throwing_script_is_logged_with_type_and_object_and_the_others_go_on()
    {
        var sink = new MemoryLogSink();
        var host = new EngineHost(new EngineOptions { LogSinks = [sink] });
        Counter? after = null;
        host.BuildScene(s =>
        {
            s.CreateObject("bad").AddComponent<Thrower>();
            after = s.CreateObject("good").AddComponent<Counter>();
        });
        host.Step(3);
        Assert.Equal(3, after!.Frames);
        // One fault per frame over three frames: the thrower is called again after it has failed.
        Assert.Equal(3, host.FaultCount);
        Assert.True(sink.Contains("Thrower on 'bad' failed in OnFrame: InvalidOperationException: boom"));
    }
}
