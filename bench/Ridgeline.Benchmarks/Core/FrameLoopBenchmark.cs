/*
 * Measures a complete engine frame through EngineHost.Frame; Setup fills the scene and steps it
 * beforehand, so start-up work stays out of the figures.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Ridgeline.Engine.Core;

namespace Ridgeline.Benchmarks.Core;

/// <summary>One frame of 1,000 shown objects, each with a script that moves its transform.</summary>
[MemoryDiagnoser]
public class FrameLoopBenchmark
{
    private EngineHost _host = null!;

    [GlobalSetup]
    public void Setup()
    {
        _host = new EngineHost();
        _host.BuildScene(s =>
        {
            for (var i = 0; i < 1000; i++)
            {
                var o = s.CreateObject("mover");
                // Lays the objects out in rows of 40, one unit apart: i = 85 gives x = 5, z = 2.
                o.Transform.Position = new Vector3(i % 40, 0, i / 40);
                o.AddComponent<Mover>();
            }
        });
        _host.Step(120);
    }

    [Benchmark]
    public void Frame() => _host.Frame(1f / 60f);

    private sealed class Mover : Script
    {
        protected internal override void OnFrame()
        {
            var t = Transform;
            t.Position += new Vector3(0f, 0f, Time.DeltaTime);
        }
    }
}
