using BenchmarkDotNet.Running;

namespace Ridgeline.Benchmarks;

public static class Program
{
    public static int Main(string[] args)
    {
        // "window [--mission N]": the window's frame report (needs a display), outside BenchmarkDotNet's harness.
        if (args is ["window"]) return Window.WindowFrameReport.Run(null);
        if (args is ["window", "--mission", var m])
        {
            if (int.TryParse(m, System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out var mission) && mission is >= 0 and <= 30) return Window.WindowFrameReport.Run(mission);
            Console.Error.WriteLine($"window --mission: '{m}' is not a hunt (0-30).");
            return 2;
        }

        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
        return 0;
    }
}
