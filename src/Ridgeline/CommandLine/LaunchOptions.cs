namespace Ridgeline.CommandLine;

/// <summary>What the command line asked for. Defaults are what a plain <c>ridgeline</c> does.</summary>
internal sealed record LaunchOptions
{
    public bool Help { get; init; }

    /// <summary>Folder for saved progress, the log and F12 screenshots; null uses the user's data folder.</summary>
    public string? DataDir { get; init; }

    /// <summary>Start fullscreen (true), windowed (false), or as the platform prefers (null: windowed).</summary>
    public bool? Fullscreen { get; init; }

    public int Width { get; init; } = 1280;

    public int Height { get; init; } = 720;

    /// <summary>Stop after this many frames; null runs until the window closes.</summary>
    public int? Frames { get; init; }

    /// <summary>Write a PNG of the last frame here before exiting.</summary>
    public string? ScreenshotPath { get; init; }

    /// <summary>No window: the engine's frame loop only, with a fixed frame time, as fast as it goes.</summary>
    public bool Headless { get; init; }

    public int Seed { get; init; } = 1;

    /// <summary>Wait for the display's refresh between frames (off for measuring).</summary>
    public bool VSync { get; init; } = true;

    /// <summary>Show information messages on standard error too (the log file always has them).</summary>
    public bool Verbose { get; init; }

    /// <summary>Print frame-cost figures as one JSON line at exit.</summary>
    public bool Stats { get; init; }

    /// <summary>Show the window's own test ground instead of the game.</summary>
    public bool Demo { get; init; }

    /// <summary>Start the test ground in its thermal view.</summary>
    public bool DemoThermal { get; init; }

    /// <summary>Start the hunt of this mission directly; null starts the game at its start scene.</summary>
    public int? Mission { get; init; }

    /// <summary>The rifle carried, as chosen in the shop (0–5).</summary>
    public int Rifle { get; init; }

    /// <summary>The built-in marksman plays through the player's controls (and through the menus without <see cref="Mission"/>).</summary>
    public bool Autoplay { get; init; }

    /// <summary>Print the mission's report as one JSON line at exit.</summary>
    public bool Report { get; init; }

    /// <summary>The marksman only watches: it starts the hunt and aims, but never fires.</summary>
    public bool Watch { get; init; }

    /// <summary>The marksman plays with the gamepad alone (--pad).</summary>
    public bool Pad { get; init; }

    /// <summary>When the marksman uses the infrared view.</summary>
    public Content.Bot.InfraredUse Infrared { get; init; } = Content.Bot.InfraredUse.Once;

    /// <summary>The bullet camera on or off for this run; null follows the player's saved setting.</summary>
    public bool? BulletCamera { get; init; }

        /// <summary>In the window, write pictures of the front end's screens and the hunt's notable moments into this folder.</summary>
    public string? ShotsDir { get; init; }

    /// <summary>Show every animal and rifle model side by side instead of the game.</summary>
    public bool Gallery { get; init; }

    /// <summary>Open the gun shop on its own instead of the game; Select hunts --mission with the rifle chosen.</summary>
    public bool Shop { get; init; }

    /// <summary>Let the marksman play missions 0–30 with seeds 1–3 and print a table.</summary>
    public bool Survey { get; init; }

    /// <summary>Play every mission with the marksman and a restless player, checking the game's invariants after every frame.</summary>
    public bool Soak { get; init; }

    /// <summary>How long the soak plays in real minutes; null plays missions 0–30 once.</summary>
    public double? Minutes { get; init; }
}
