using System.Diagnostics;
using System.Globalization;

namespace Ridgeline.Benchmarks.Window;

/// <summary>
/// <c>dotnet run -c Release --project bench/Ridgeline.Benchmarks -- window [--mission N] [--quality L] [--frames F]</c>
/// (under <c>xvfb-run -a -s "-screen 0 1920x1080x24"</c>): on the window's test ground or the hunt of mission N,
/// at picture quality L (default the game's), at 1280 × 720 and 1920 × 1080, in the lit and thermal views,
/// unscoped and scoped: whole frames of the game (engine, renderer, HUD, buffer swap) against the plain raylib
/// loop drawing the same frame (<see cref="PlainLoop"/>), interleaved frame by frame so that both see the same
/// machine, with the ratio of their medians and 99th percentiles; the HUD's share of the game's frame (the
/// same frames without it, interleaved too); the renderer's own CPU time; bytes allocated per frame.
/// </summary>
internal static class WindowFrameReport
{
    private const int Warmup = 180;

    private static readonly (int Width, int Height)[] Sizes = [(1280, 720), (1920, 1080)];

    private static readonly (string Name, bool Thermal, bool Scoped)[] Views =
    [
        ("lit", false, false),
        ("thermal", true, false),
        ("lit, scoped", false, true),
        ("thermal, scoped", true, true),
    ];

    public static int Run(int? mission, int? quality, int frames)
    {
        var c = CultureInfo.InvariantCulture;
        Console.WriteLine((mission is null ? "the window's test ground" : $"mission {mission}, hunt under way") + string.Create(c, $", {frames} frames a view; load average {LoadAverage()}"));
        using var bench = new WindowBench(mission);
        if (quality is not null) bench.Quality = quality.Value;
        for (var i = 0; i < Warmup; i++) bench.Frame();
        foreach (var (width, height) in Sizes)
        {
            bench.Resize(width, height);
            Console.WriteLine(string.Create(c, $"{width}x{height}, quality {bench.Quality}: game median   p99    fps | plain median   p99 | ratio median  p99 | HUD share | renderer CPU (of it the shadow map pass), bytes allocated"));
            foreach (var view in Views)
            {
                if (view.Scoped && mission is null) continue;
                Measure(bench, view, frames);
            }

            var s = bench.Stats;
            Console.WriteLine(string.Create(c, $"  last frame: {s.StaticChunks} static chunks, {s.Cameras} cameras, {s.DrawCalls} draw calls, {s.Triangles} triangles, {s.Culled} culled, {s.Particles} particles, {s.ShadowCasters} moving shadow casters ({s.ShadowDrawCalls} shadow draws), {s.Blobs} blobs; HUD {bench.CapturedHudItems} shapes and lines"));
        }

        Console.WriteLine("load average at the end " + LoadAverage());
        return 0;
    }

    /// <summary>
    /// <c>window --mission N --pictures DIR [--size WxH]</c>: the same views at one window size, each in a hunt
    /// built afresh and after the same frames, written as PNGs (SIZE-VIEW.png), so that two builds can be
    /// compared pixel by pixel (a window opens once per process, hence one size a run).
    /// </summary>
    public static int Pictures(int mission, int? quality, string folder, int width, int height)
    {
        Directory.CreateDirectory(folder);
        using var bench = new WindowBench(mission, width, height);
        if (quality is not null) bench.Quality = quality.Value;
        var first = true;
        foreach (var view in Views)
        {
            if (!first) bench.StartHunt();
            first = false;
            for (var i = 0; i < 60; i++) bench.Frame();
            bench.SetThermal(view.Thermal);
            bench.Scope(view.Scoped ? 3 : 0);
            var path = Path.Combine(folder, $"{width}x{height}-{view.Name.Replace(", ", "-", StringComparison.Ordinal)}.png");
            bench.Picture(path);
            Console.WriteLine(path);
        }

        return 0;
    }

    private static void Measure(WindowBench bench, (string Name, bool Thermal, bool Scoped) view, int frames)
    {
        bench.SetThermal(view.Thermal);
        bench.Scope(view.Scoped ? 3 : 0);
        for (var i = 0; i < 60; i++) bench.Frame();
        var game = new double[frames];
        var plain = new double[frames];
        var bare = new double[frames];
        var render = new double[frames];
        var shadow = new double[frames];
        long allocated = 0;
        for (var i = 0; i < frames; i++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            game[i] = Micro(bench.CapturingFrame());
            allocated += GC.GetAllocatedBytesForCurrentThread() - before;
            render[i] = Micro(bench.Stats.RenderTicks);
            shadow[i] = Micro(bench.Stats.ShadowTicks);

            var t0 = Stopwatch.GetTimestamp();
            bench.Plain.Frame();
            plain[i] = Micro(Stopwatch.GetTimestamp() - t0);

            bench.DrawsHud = false;
            t0 = Stopwatch.GetTimestamp();
            bench.Frame();
            bare[i] = Micro(Stopwatch.GetTimestamp() - t0);
            bench.DrawsHud = true;
        }

        double g = Median(game), gp = P99(game), p = Median(plain), pp = P99(plain), b = Median(bare);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"  {view.Name,-16} {g / 1000,8:0.00} ms {gp / 1000,6:0.00} {1e6 / g,6:0} | {p / 1000,8:0.00} ms {pp / 1000,6:0.00} | {g / p,8:0.00}x {gp / pp,5:0.00}x | {(g - b) / g,8:0%} | {Median(render) / 1000,6:0.00} ms ({Median(shadow) / 1000:0.00} ms shadow map), {allocated / (double)frames:0} B/frame"));
    }

    private static string LoadAverage()
    {
        try
        {
            var parts = File.ReadAllText("/proc/loadavg").Split(' ');
            return $"{parts[0]} {parts[1]} {parts[2]} on {Environment.ProcessorCount} cores";
        }
        catch (IOException)
        {
            return "unknown";
        }
    }

    private static double Micro(long ticks) => ticks * 1e6 / Stopwatch.Frequency;

    private static double Median(double[] values) => Percentile(values, 0.5);

    private static double P99(double[] values) => Percentile(values, 0.99);

    private static double Percentile(double[] values, double p)
    {
        var copy = (double[])values.Clone();
        Array.Sort(copy);
        return copy[Math.Clamp((int)Math.Ceiling(p * copy.Length) - 1, 0, copy.Length - 1)];
    }
}
