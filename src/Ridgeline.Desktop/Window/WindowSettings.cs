namespace Ridgeline.Desktop.Window;

/// <summary>How the window opens.</summary>
public sealed record WindowSettings
{
    public string Title { get; init; } = "Ridgeline";

    public int Width { get; init; } = 1280;

    public int Height { get; init; } = 720;

    public bool VSync { get; init; } = true;

    /// <summary>Folder that F12 screenshots go into (a "screenshots" folder is made inside); null when nothing is saved this run.</summary>
    public required string? DataFolder { get; init; }
}
