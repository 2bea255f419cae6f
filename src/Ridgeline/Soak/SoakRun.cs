using System.Diagnostics;
using System.Globalization;
using Ridgeline.CommandLine;
using Ridgeline.Engine.Core;
using Ridgeline.Engine.Diagnostics;
using Ridgeline.Engine.Storage;

namespace Ridgeline.Soak;

/// <summary>
/// --soak: a headless endurance run (see <see cref="SoakSession"/>). Progress goes to standard
/// output, a broken invariant to standard error with the mission, frame and seed to repeat it, and
/// with --stats the frame figures at the end. Saved progress is kept in a fresh folder of its own
/// unless --data-dir names one, so a soak never touches the player's progress.
/// </summary>
internal static class SoakRun
{
    public const int BrokenExitCode = 1;

    public static int Run(LaunchOptions options)
    {
        var c = CultureInfo.InvariantCulture;
        var settings = new SoakSettings { Seed = options.Seed, Minutes = options.Minutes, MaxFrames = options.Frames };
        var ownFolder = options.DataDir is null;
        var folder = options.DataDir ?? Path.Combine(Path.GetTempPath(), "ridgeline-soak", Guid.NewGuid().ToString("N"));
        var stats = options.Stats ? Runner.NewStats() : null;
        var clock = Stopwatch.StartNew();
        var log = new MemoryLogSink();
        // Its own folder is locked like the player's, so a soak never shares one with a running game.
        using var data = Startup.RunData.Open(new DataFolderChoice(Path.GetFullPath(folder), "--data-dir", IsDefault: false, Problem: null), Console.Error, out var refused);
        if (data is null) return refused;
        var host = new EngineHost(new EngineOptions { DataFolder = data.Folder, Seed = options.Seed, LogSinks = data.LogFile is null ? [log] : [log, data.LogFile] });
        var session = new SoakSession(host, log, settings);
        var output = Console.Out;
        var length = settings.Minutes is { } m ? m.ToString("0.##", c) + " minutes" : "missions 0-30 once";
        output.WriteLine($"soak: seed {settings.Seed}, {length}, progress in {folder}");
        session.PassFinished = pass => output.WriteLine(
            $"soak: pass {pass} done after {clock.Elapsed.TotalMinutes.ToString("0.0", c)} min, frame {session.Tally.Frames.ToString(c)}, "
            + $"heap at the last mission start {(LastOrZero(session.Checks.HeapSamples) / (1024.0 * 1024.0)).ToString("0.0", c)} MB");

        var limit = settings.Minutes is { } minutes ? TimeSpan.FromMinutes(minutes) : TimeSpan.MaxValue;
        SoakFailure? failure;
        try
        {
            failure = session.Run(() => clock.Elapsed >= limit, stats);
        }
        catch (Exception ex)
        {
            failure = new SoakFailure("the soak itself failed: " + ex, null, session.Tally.Frames, 0, settings.Seed);
        }

        output.WriteLine($"soak: {clock.Elapsed.TotalMinutes.ToString("0.0", c)} min real; {session.Tally.Summary()}");
        var growth = session.Checks.MaxHeapGrowth;
        output.WriteLine($"soak: peak live objects {session.Checks.PeakObjects.ToString(c)}; {HeapLine(session.Checks.HeapSamples)}; "
            + $"largest growth over a mission's first start {(growth.Bytes / (1024.0 * 1024.0)).ToString("0.0", c)} MB (mission {growth.Mission.ToString(c)})");
        if (failure is null) output.WriteLine("soak: every invariant held");
        else Console.Error.WriteLine(Describe(failure, options));
        if (stats is not null) Console.Error.WriteLine(stats.ToJson());
        data.Dispose();
        if (ownFolder && failure is null) TryDelete(folder);
        return failure is null ? 0 : BrokenExitCode;
    }

    /// <summary>The broken invariant and how to run exactly up to it again.</summary>
    public static string Describe(SoakFailure f, LaunchOptions options)
    {
        var c = CultureInfo.InvariantCulture;
        var mission = f.Mission is { } m ? "mission " + m.ToString(c) : "at home";
        return $"soak: invariant broken: {f.What}\nsoak: {mission}, frame {f.Frame.ToString(c)} (frame {f.MissionFrame.ToString(c)} of this scene), seed {f.Seed.ToString(c)}\n"
            + $"soak: repeat with: ridgeline --headless --soak --seed {f.Seed.ToString(c)} --frames {f.Frame.ToString(c)}"
            + (options.Minutes is null ? string.Empty : " --minutes " + options.Minutes.Value.ToString(c));
    }

    private static string HeapLine(List<long> samples)
    {
        if (samples.Count == 0) return "no heap samples";
        var c = CultureInfo.InvariantCulture;
        long min = long.MaxValue, max = 0;
        foreach (var s in samples)
        {
            min = Math.Min(min, s);
            max = Math.Max(max, s);
        }

        static string Mb(long b) => (b / (1024.0 * 1024.0)).ToString("0.0", CultureInfo.InvariantCulture);
        return $"managed heap at mission starts: first {Mb(samples[0])} MB, last {Mb(samples[^1])} MB, min {Mb(min)} MB, max {Mb(max)} MB over {samples.Count.ToString(c)} starts";
    }

    private static long LastOrZero(List<long> samples) => samples.Count == 0 ? 0 : samples[^1];

    private static void TryDelete(string folder)
    {
        try
        {
            Directory.Delete(folder, recursive: true);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // A temporary folder left behind is harmless.
        }
    }
}
