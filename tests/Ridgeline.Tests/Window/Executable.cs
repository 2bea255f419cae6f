using System.Diagnostics;

namespace Ridgeline.Tests.Window;

/// <summary>Runs the built <c>ridgeline</c> executable (copied next to the tests) as a separate process.</summary>
internal static class Executable
{
    public static readonly string Dll = Path.Combine(AppContext.BaseDirectory, "ridgeline.dll");

    public sealed record Result(int ExitCode, string Output, string Error);

    /// <summary>Runs with <paramref name="args"/>; <paramref name="display"/> false removes every display variable.</summary>
    public static Result Run(IEnumerable<string> args, bool display = true, bool underXvfb = false, int timeoutSeconds = 120) =>
        Wait(Start(args, display, underXvfb), timeoutSeconds);

    /// <summary>
    /// Starts without waiting. <paramref name="environment"/> sets variables (a null value removes one);
    /// <paramref name="wrapper"/> runs the game through another command (for example <c>unshare</c>).
    /// </summary>
    public static Process Start(
        IEnumerable<string> args, bool display = true, bool underXvfb = false,
        IReadOnlyDictionary<string, string?>? environment = null, IReadOnlyList<string>? wrapper = null)
    {
        var start = new ProcessStartInfo
        {
            FileName = wrapper is { Count: > 0 } ? wrapper[0] : underXvfb ? "xvfb-run" : DotnetHost(),
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        if (wrapper is { Count: > 0 })
        {
            foreach (var a in wrapper.Skip(1)) start.ArgumentList.Add(a);
            start.ArgumentList.Add(DotnetHost());
        }
        else if (underXvfb)
        {
            foreach (var a in new[] { "-a", "-s", "-screen 0 1280x720x24", DotnetHost() }) start.ArgumentList.Add(a);
        }

        start.ArgumentList.Add(Dll);
        foreach (var a in args) start.ArgumentList.Add(a);
        if (!display)
        {
            start.Environment.Remove("DISPLAY");
            start.Environment.Remove("WAYLAND_DISPLAY");
        }

        foreach (var (name, value) in environment ?? new Dictionary<string, string?>())
        {
            if (value is null) start.Environment.Remove(name);
            else start.Environment[name] = value;
        }

        return Process.Start(start) ?? throw new InvalidOperationException("could not start the executable");
    }

    /// <summary>Waits for a process from <see cref="Start"/> and collects what it wrote.</summary>
    public static Result Wait(Process process, int timeoutSeconds = 120)
    {
        ArgumentNullException.ThrowIfNull(process);
        using var owned = process;
        var output = process.StandardOutput.ReadToEndAsync();
        var error = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(timeoutSeconds * 1000))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"ridgeline did not finish within {timeoutSeconds} s");
        }

        return new Result(process.ExitCode, output.Result, error.Result);
    }

    /// <summary>The dotnet host that runs the tests (the executable runs with the same one).</summary>
    public static string DotnetHost() => Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host ? host : "dotnet";
}
