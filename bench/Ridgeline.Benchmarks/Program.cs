using BenchmarkDotNet.Running;

namespace Ridgeline.Benchmarks;

public static class Program
{
    public static int Main(string[] args)
    {
        // "window [--mission N] [--quality L]": the window's frame report (needs a display), outside BenchmarkDotNet's harness.
        if (args.Length > 0 && args[0] == "window") return Window(args.AsSpan(1));
        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
        return 0;
    }

    private static int Window(ReadOnlySpan<string> options)
    {
        int? mission = null;
        int? quality = null;
        for (var i = 0; i < options.Length; i += 2)
        {
            var value = i + 1 < options.Length ? options[i + 1] : string.Empty;
            var ok = int.TryParse(value, System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out var n);
            switch (options[i])
            {
                case "--mission" when ok && n <= 30: mission = n; break;
                case "--quality" when ok && n <= 5: quality = n; break;
                default:
                    Console.Error.WriteLine($"window: '{options[i]} {value}' is not understood; use --mission 0-30 and --quality 0-5.");
                    return 2;
            }
        }

        return Ridgeline.Benchmarks.Window.WindowFrameReport.Run(mission, quality);
    }
}
