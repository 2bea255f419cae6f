/*
 * Builds a one-object scene whose script counts its frame callbacks, steps the host three times
 * and expects exactly three calls, one for each step.
 */
using Ridgeline.Engine.Core;

namespace Ridgeline.Engine.Tests;

public class SmokeTests
{
    private sealed class Counter : Script
    {
        public int Frames;

        protected internal override void OnFrame() => Frames++;
    }

    [Fact]
    public void A_script_on_a_shown_object_runs_every_frame()
    {
        var host = new EngineHost();
        Counter? counter = null;
        host.BuildScene(s => counter = s.CreateObject("a").AddComponent<Counter>());
        host.Step(3);
        Assert.Equal(3, counter!.Frames);
    }
}
