/*
 * Sends the command line either to the window report, when the first argument is "window", or to
 * BenchmarkDotNet's switcher. Window reads the remaining arguments as name and value pairs, checks
 * each value, then chooses between the frame report and the pictures. Refused options print a
 * message and return 2; otherwise the report's own result becomes the exit code.
 */
using BenchmarkDotNet.Running;

namespace Ridgeline.Benchmarks;

public static class Program
{
    public static int Main(string[] args)
    {
        // "window [--mission N] [--quality L] [--frames F] [--pictures DIR]": the window's frame report (needs a display), outside BenchmarkDotNet's harness.
        if (args.Length > 0 && args[0] == "window") return Window(args.AsSpan(1));
        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
        return 0;
    }

    private static int Window(ReadOnlySpan<string> options)
    {
        int? mission = null;
        int? quality = null;
        var frames = 300;
        string? pictures = null;
        (int Width, int Height) size = (1280, 720);
        // Steps by two, one name and its value. A name left without a value gets an empty string,
        // which no case accepts, so it ends in the default branch.
        for (var i = 0; i < options.Length; i += 2)
        {
            var value = i + 1 < options.Length ? options[i + 1] : string.Empty;
            // NumberStyles.None admits digits only, so "-1" fails to parse and the cases below
            // need no check for negatives.
            var ok = int.TryParse(value, System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out var n);
            switch (options[i])
            {
                case "--mission" when ok && n <= 30: mission = n; break;
                case "--quality" when ok && n <= 5: quality = n; break;
                case "--frames" when ok && n is >= 10 and <= 100_000: frames = n; break;
                case "--pictures" when value.Length > 0: pictures = value; break;
                case "--size" when TrySize(value, out var wh): size = wh; break;
                default:
                    Console.Error.WriteLine($"window: '{options[i]} {value}' is not understood; use --mission 0-30, --quality 0-5, --frames 10-100000, and --pictures DIR with --mission and --size WxH.");
                    return 2;
            }
        }

        // Without pictures the size is not used, though a malformed one has already been refused
        // above.
        if (pictures is null) return Ridgeline.Benchmarks.Window.WindowFrameReport.Run(mission, quality, frames);
        if (mission is null)
        {
            Console.Error.WriteLine("window: --pictures wants a --mission.");
            return 2;
        }

        return Ridgeline.Benchmarks.Window.WindowFrameReport.Pictures(mission.Value, quality, pictures, size.Width, size.Height);
    }

    private static bool TrySize(string value, out (int Width, int Height) size)
    {
        size = default;
        var parts = value.Split('x');
        var c = System.Globalization.CultureInfo.InvariantCulture;
        // Splits on a lower-case x: "1920x1080" gives 1920 and 1080, while "1920X1080" stays one
        // part and is refused.
        if (parts.Length != 2 || !int.TryParse(parts[0], System.Globalization.NumberStyles.None, c, out var w) || !int.TryParse(parts[1], System.Globalization.NumberStyles.None, c, out var h)) return false;
        if (w is < 320 or > 7680 || h is < 200 or > 4320) return false;
        size = (w, h);
        return true;
    }
}
