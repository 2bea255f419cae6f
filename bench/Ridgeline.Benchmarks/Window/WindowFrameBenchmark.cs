using BenchmarkDotNet.Attributes;

namespace Ridgeline.Benchmarks.Window;

/// <summary>
/// Whole frames of the window's test ground at 1280 × 720 (needs a display: run under xvfb-run):
/// the lit view, the thermal view, and a plain raylib loop drawing the same frame (a game frame that records it, then the plain one).
/// </summary>
[MemoryDiagnoser]
public class WindowFrameBenchmark
{
    private WindowBench _bench = null!;

    [GlobalSetup]
    public void Setup()
    {
        _bench = new WindowBench();
        for (var i = 0; i < 120; i++) _bench.Frame();
    }

    [GlobalCleanup]
    public void Cleanup() => _bench.Dispose();

    [Benchmark(Baseline = true)]
    public void PlainLoopFrame()
    {
        _bench.SetThermal(false);
        _bench.CapturingFrame();
        _bench.Plain.Frame();
    }

    [Benchmark]
    public void LitFrame()
    {
        _bench.SetThermal(false);
        _bench.Frame();
    }

    [Benchmark]
    public void ThermalFrame()
    {
        _bench.SetThermal(true);
        _bench.Frame();
    }
}
