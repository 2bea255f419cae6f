namespace Ridgeline.Desktop.Window;

/// <summary>What the window's loop does next: run a frame (its picture saved to <see cref="ScreenshotPath"/> when set), or stop.</summary>
public readonly record struct WindowFrame
{
    private WindowFrame(bool stop, string? screenshotPath)
    {
        IsStop = stop;
        ScreenshotPath = screenshotPath;
    }

    /// <summary>The loop ends; no further frame runs.</summary>
    public static WindowFrame Stop => new(true, null);

    public bool IsStop { get; }

    /// <summary>Where the frame's picture is written as a PNG, or null for none.</summary>
    public string? ScreenshotPath { get; }

    /// <summary>Run one more frame, and write its picture to <paramref name="screenshotPath"/> when given.</summary>
    public static WindowFrame Next(string? screenshotPath = null) => new(false, screenshotPath);
}
