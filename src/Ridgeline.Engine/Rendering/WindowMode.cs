namespace Ridgeline.Engine.Rendering;

/// <summary>How the game's window shows: in a window, or over the whole screen (borderless, the desktop's own mode).</summary>
public enum WindowMode
{
    Windowed,
    Fullscreen,
}
