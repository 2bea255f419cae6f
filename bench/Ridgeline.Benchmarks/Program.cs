using BenchmarkDotNet.Running;

namespace Ridgeline.Benchmarks;

public static class Program
{
    public static int Main(string[] args)
    {
        // "window": the window's frame report (needs a display), outside BenchmarkDotNet's harness.
        if (args is ["window"]) return Window.WindowFrameReport.Run();
        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
        return 0;
    }
}
