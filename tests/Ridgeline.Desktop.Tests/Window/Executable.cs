/*
 * Starts the built program as a child process and hands back its exit code with everything it
 * wrote to both streams, so tests can judge it from outside. Run assembles the command line for
 * the dotnet host, directly or inside a virtual X display, and waits up to the time limit.
 */
using System.Diagnostics;

namespace Ridgeline.Desktop.Tests.Window;

/// <summary>Runs the built <c>ridgeline</c> executable (copied next to the tests) as a separate process.</summary>
internal static class Executable
{
    public static readonly string Dll = Path.Combine(AppContext.BaseDirectory, "ridgeline.dll");

    public sealed record Result(int ExitCode, string Output, string Error);

    /// <summary>Runs with <paramref name="args"/>; <paramref name="display"/> false removes every display variable.</summary>
    public static Result Run(IEnumerable<string> args, bool display = true, bool underXvfb = false, int timeoutSeconds = 120)
    {
        var start = new ProcessStartInfo
        {
            FileName = underXvfb ? "xvfb-run" : DotnetHost(),
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        if (underXvfb)
        {
            // The -s value stays one argument despite its spaces, and the host comes last because
            // xvfb-run takes what follows its options as the command.
            foreach (var a in new[] { "-a", "-s", "-screen 0 1280x720x24", DotnetHost() }) start.ArgumentList.Add(a);
        }

        start.ArgumentList.Add(Dll);
        foreach (var a in args) start.ArgumentList.Add(a);
        if (!display)
        {
            start.Environment.Remove("DISPLAY");
            start.Environment.Remove("WAYLAND_DISPLAY");
        }

        using var process = Process.Start(start) ?? throw new InvalidOperationException("could not start the executable");
        // Both pipes are drained while the child runs; a full pipe that nobody reads would block
        // it until the timeout.
        var output = process.StandardOutput.ReadToEndAsync();
        var error = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(timeoutSeconds * 1000))
        {
            // Under xvfb-run the program is a descendant of the started process, so the whole tree
            // has to go.
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"ridgeline did not finish within {timeoutSeconds} s");
        }

        return new Result(process.ExitCode, output.Result, error.Result);
    }

    /// <summary>
    /// An unset or empty variable falls back to the dotnet found on the search path.
    /// </summary>
    private static string DotnetHost() => Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host ? host : "dotnet";
}
