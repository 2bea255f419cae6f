namespace Ridgeline.Tests.Window;

/// <summary>A test that needs a display: a real one, or a virtual one through xvfb-run. Skipped, saying why, when neither exists.</summary>
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute()
    {
        if (!WindowEnvironment.CanOpen) Skip = "No display and no xvfb-run: install xvfb (the CI script does) to run the window tests.";
    }
}

internal static class WindowEnvironment
{
    public static bool HasDisplay =>
        !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));

    public static bool HasXvfbRun
    {
        get
        {
            var path = Environment.GetEnvironmentVariable("PATH") ?? "";
            foreach (var dir in path.Split(Path.PathSeparator))
            {
                if (dir.Length > 0 && File.Exists(Path.Combine(dir, "xvfb-run"))) return true;
            }

            return false;
        }
    }

    public static bool CanOpen => HasDisplay || HasXvfbRun;
}
