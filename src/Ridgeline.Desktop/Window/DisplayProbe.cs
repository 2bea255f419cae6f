namespace Ridgeline.Desktop.Window;

/// <summary>
/// Whether a window can be opened at all. On Linux the window library ends the process when there is
/// no display server, so the environment is checked before any window call.
/// </summary>
public static class DisplayProbe
{
    /// <summary>True when a display is available; otherwise <paramref name="reason"/> says what is missing.</summary>
    public static bool IsAvailable(out string reason)
    {
        reason = "";
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return true;
        if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) return true;
        if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"))) return true;
        reason = "no display: neither DISPLAY nor WAYLAND_DISPLAY is set";
        return false;
    }
}
