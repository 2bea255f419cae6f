using System.Diagnostics;
using System.Globalization;

namespace Ridgeline.Benchmarks.Window;

/// <summary>
/// <c>dotnet run -c Release --project bench/Ridgeline.Benchmarks -- window [--mission N] [--quality L]</c> (under
/// xvfb-run): in one run, on the window's test ground or the hunt of mission N, at picture quality L (default
/// the game's), median frame time and frames per
/// second of the lit and thermal views, the renderer's own CPU time per frame against a plain raylib loop
/// issuing the same draws (interleaved frame by frame), and bytes allocated per frame in steady state.
/// </summary>
internal static class WindowFrameReport
{
    private const int Warmup = 180;
    private const int Frames = 600;

    public static int Run(int? mission, int? quality)
    {
        using var bench = new WindowBench(mission);
        if (quality is not null) bench.Quality = quality.Value;
        Console.WriteLine((mission is null ? "the window's test ground" : $"mission {mission}, hunt under way") + $", quality {bench.Quality}");
        for (var i = 0; i < Warmup; i++) bench.Frame();

        var (litFrame, litRender, litAlloc, litCpu) = Measure(bench, thermal: false);
        var (hotFrame, hotRender, hotAlloc, hotCpu) = Measure(bench, thermal: true);
        bench.SetThermal(false);
        for (var i = 0; i < 60; i++) bench.Frame();

        // Renderer and plain loop alternate frame by frame, so both see the same machine state.
        var renderer = new double[Frames];
        var plain = new double[Frames];
        for (var i = 0; i < Frames; i++)
        {
            bench.CapturingFrame();
            renderer[i] = Micro(bench.Stats.RenderTicks);
            plain[i] = Micro(bench.PlainFrame());
        }

        var s = bench.Stats;
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"scene: {s.StaticChunks} static chunks; last frame {s.DrawCalls} draw calls, {s.Triangles} triangles, {s.Culled} culled, {s.Particles} particles, {s.ShadowCasters} moving shadow casters ({s.ShadowDrawCalls} shadow draws), {s.Blobs} blobs"));
        Report("lit", litFrame, litRender, litAlloc, litCpu);
        Report("thermal", hotFrame, hotRender, hotAlloc, hotCpu);
        var r = Median(renderer);
        var p = Median(plain);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"renderer CPU {r:0} us vs plain loop {p:0} us over the same {bench.CapturedDraws} draws: ratio {r / p:0.00}"));
        return 0;
    }

    private static (double Frame, double Render, double Alloc, double Cpu) Measure(WindowBench bench, bool thermal)
    {
        bench.SetThermal(thermal);
        for (var i = 0; i < 60; i++) bench.Frame();
        var frame = new double[Frames];
        var render = new double[Frames];
        var shadow = new double[Frames];
        var before = GC.GetAllocatedBytesForCurrentThread();
        using var self = Process.GetCurrentProcess();
        var cpuBefore = self.TotalProcessorTime;
        for (var i = 0; i < Frames; i++)
        {
            var t0 = Stopwatch.GetTimestamp();
            bench.Frame();
            frame[i] = Micro(Stopwatch.GetTimestamp() - t0);
            render[i] = Micro(bench.Stats.RenderTicks);
            shadow[i] = Micro(bench.Stats.ShadowTicks);
        }

        var alloc = (double)(GC.GetAllocatedBytesForCurrentThread() - before) / Frames;
        self.Refresh();
        var cpu = (self.TotalProcessorTime - cpuBefore).TotalMilliseconds / Frames;
        if (!thermal) Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"shadow map pass: median {Median(shadow):0} us of the renderer's CPU"));
        return (Median(frame), Median(render), alloc, cpu);
    }

    // CPU time of all threads (the software renderer's included) per frame: steadier than wall time on a busy machine.
    private static void Report(string name, double frame, double render, double alloc, double cpu) =>
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{name}: median frame {frame / 1000:0.00} ms ({1e6 / frame:0} fps), renderer CPU {render:0} us, {alloc:0} bytes allocated per frame, {cpu:0.0} ms CPU per frame on all threads"));

    private static double Micro(long ticks) => ticks * 1e6 / Stopwatch.Frequency;

    private static double Median(double[] values)
    {
        var copy = (double[])values.Clone();
        Array.Sort(copy);
        return copy[copy.Length / 2];
    }
}
