namespace Ridgeline.Engine.Rendering;

/// <summary>The size of the picture in pixels, which the window updates when resized, and the window mode asked for.</summary>
public sealed class ScreenInfo
{
    internal ScreenInfo(int width, int height)
    {
        Width = width;
        Height = height;
    }

    public int Width { get; set; }

    public int Height { get; set; }

    public float Aspect => Height > 0 ? (float)Width / Height : 1f;

    /// <summary>
    /// The window mode asked for (by the command line, a setting, or F11, which flips it); the window
    /// follows it at the start of the next frame. Headless runs keep it and show nothing.
    /// </summary>
    public WindowMode WindowMode { get; set; }

    /// <summary>Whether the window waits for the display between frames (a setting); the window follows it at the next frame.</summary>
    public bool VSync { get; set; } = true;

    /// <summary>
    /// Whether the window has the keyboard's focus; the window sets it each frame (headless runs stay
    /// focused). The hunt pauses when it goes.
    /// </summary>
    public bool HasFocus { get; set; } = true;
}
