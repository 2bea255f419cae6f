using Ridgeline.Engine.Core;
using Ridgeline.Engine.Input;
using Ridgeline.Engine.Rendering;

namespace Ridgeline.Desktop.Window;

/// <summary>
/// The window's own keys, F11 (fullscreen) and F12 (screenshot). They are read from the engine's
/// input, not asked of the window library, because the engine's input keeps a key tapped between two
/// frames for one frame; the library's "pressed this frame" loses a quick tap.
/// </summary>
internal static class WindowKeys
{
    /// <summary>F11 flips the requested window mode (read before a frame: the tap of the last one).</summary>
    public static void ApplyFullscreenKey(EngineHost host)
    {
        if (!host.Input.GetKeyDown(Key.F11)) return;
        var screen = host.Screen;
        screen.WindowMode = screen.WindowMode == WindowMode.Fullscreen ? WindowMode.Windowed : WindowMode.Fullscreen;
    }

    /// <summary>F12 went down this frame.</summary>
    public static bool ScreenshotAsked(EngineHost host) => host.Input.GetKeyDown(Key.F12);
}
