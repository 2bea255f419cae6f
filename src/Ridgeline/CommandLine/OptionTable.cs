/*
 * Drives both parsing and the help text from one table. For each argument the parser finds the
 * entry by name, uses its placeholder to decide whether a value must follow, and calls its Apply
 * with the options gathered so far. Apply leaves its input untouched and returns either a changed
 * copy or an error text, both turned into an OptionResult by the implicit conversions at the end.
 * Range and format checks belong to the entry or its Parse helper; rules between options are
 * checked by the parser afterwards.
 */
using System.Globalization;

namespace Ridgeline.CommandLine;

/// <summary>
/// Every option the executable knows: its name, its value's placeholder, its help line and how it
/// changes the options. To add an option, add a <see cref="LaunchOptions"/> property and one line here.
/// </summary>
internal static class OptionTable
{
    /// <summary>Applies a value (null for a flag) and returns the new options, or an error message.</summary>
    public delegate OptionResult Apply(LaunchOptions options, string? value);

    /// <summary>
    /// Array order is the order of the help lines, and names must be unique because the lookup
    /// stops at the first match. A null placeholder makes an entry a flag, whose Apply receives
    /// null; any other placeholder guarantees a non-empty value, which --screenshot relies on with
    /// v!. In the number entries a non-null ParseInt result is the error, and null means n may be
    /// used. Some flags set two properties: --watch and --pad also turn on Autoplay, and
    /// --demo-thermal also turns on Demo. --windowed and --fullscreen write the same property, so
    /// the later one counts.
    /// </summary>
    public static readonly OptionSpec[] All =
    [
        new("--help", null, "print this help and exit", static (o, _) => o with { Help = true }),
        new("--data-dir", "DIR", "keep saved progress, the log and screenshots in DIR", static (o, v) => o with { DataDir = v }),
        new("--windowed", null, "start in a window (default)", static (o, _) => o with { Fullscreen = false }),
        new("--fullscreen", null, "start fullscreen (F11 toggles)", static (o, _) => o with { Fullscreen = true }),
        new("--size", "WxH", "window size in pixels (default 1280x720)", ParseSize),
        new("--frames", "N", "stop after N frames", static (o, v) =>
            ParseInt(v, 1, int.MaxValue, "--frames", out var n) is { } e ? e : o with { Frames = n }),
        new("--screenshot", "FILE", "write a PNG of the last frame to FILE", static (o, v) =>
            v!.EndsWith(".png", StringComparison.OrdinalIgnoreCase) ? o with { ScreenshotPath = v } : $"--screenshot wants a .png file, not '{v}'"),
        new("--headless", null, "no window: run the frame loop only, with a fixed frame time of 1/60 s", static (o, _) => o with { Headless = true }),
        new("--seed", "S", "seed of the game's random numbers (default 1)", static (o, v) =>
            ParseInt(v, int.MinValue, int.MaxValue, "--seed", out var n) is { } e ? e : o with { Seed = n }),
        new("--no-vsync", null, "do not wait for the display between frames", static (o, _) => o with { VSync = false }),
        new("--verbose", null, "show information messages on standard error too, not only warnings and errors", static (o, _) => o with { Verbose = true }),
        new("--stats", null, "print frame-cost figures as one JSON line at exit", static (o, _) => o with { Stats = true }),
        new("--demo", null, "show the window's test ground (terrain, trees, figures, fog, HUD) instead of the game", static (o, _) => o with { Demo = true }),
        new("--demo-thermal", null, "the test ground, starting in its thermal view", static (o, _) => o with { Demo = true, DemoThermal = true }),
        new("--mission", "N", "start the hunt of mission N (0-36) directly, without the start scene and the menus", static (o, v) =>
            ParseInt(v, 0, 36, "--mission", out var n) is { } e ? e : o with { Mission = n }),
        new("--rifle", "K", "carry rifle K (0-5) as if chosen in the shop; one not bought yet falls back to rifle 0", static (o, v) =>
            ParseInt(v, 0, 5, "--rifle", out var n) is { } e ? e : o with { Rifle = n }),
        new("--autoplay", null, "the built-in marksman plays through the player's controls: the hunt of --mission, or from the start scene through the menus, mission after mission", static (o, _) => o with { Autoplay = true }),
        new("--watch", null, "the marksman starts the hunt and aims but never fires (implies --autoplay)", static (o, _) => o with { Watch = true, Autoplay = true }),
        new("--pad", null, "with --autoplay: the marksman plays with the gamepad alone (a scripted pad through the game's input)", static (o, _) => o with { Pad = true, Autoplay = true }),
        new("--infrared", "WHEN", "with --autoplay: the marksman uses infrared once (default), always or never", ParseInfrared),
        new("--bullet-camera", "on|off", "this run with the bullet camera on or off (the saved setting is left as it is)", static (o, v) => v switch
        {
            "on" => o with { BulletCamera = true },
            "off" => o with { BulletCamera = false },
            _ => $"--bullet-camera wants on or off, not '{v}'",
        }),
        new("--shots", "DIR", "in the window: write pictures of the front end's screens and the hunt's notable moments into DIR", static (o, v) => o with { ShotsDir = v }),
        new("--gallery", null, "show every animal and rifle model side by side instead of the game", static (o, _) => o with { Gallery = true }),
        new("--shop", null, "open the gun shop on its own (with --shots DIR: a walk round it, pictured); Select hunts --mission", static (o, _) => o with { Shop = true }),
        new("--survey", null, "the marksman plays missions 0-30 with seeds 1-3 (headless, nothing saved) and prints a table", static (o, _) => o with { Survey = true }),
        new("--report", null, "print the mission's outcome as one JSON line at exit", static (o, _) => o with { Report = true }),
        new("--soak", null, "headless endurance run: every mission 0-30 with the marksman and restless play, invariants checked each frame", static (o, _) => o with { Soak = true }),
        new("--minutes", "M", "with --soak: play for M real minutes (default: missions 0-30 once)", ParseMinutes),
    ];

    /// <summary>
    /// Matches the lower-case words exactly, so "Once" is refused. Unlike --pad, this leaves
    /// Autoplay as it is.
    /// </summary>
    private static OptionResult ParseInfrared(LaunchOptions o, string? v) => v switch
    {
        "once" => o with { Infrared = Content.Bot.InfraredUse.Once },
        "always" => o with { Infrared = Content.Bot.InfraredUse.Always },
        "never" => o with { Infrared = Content.Bot.InfraredUse.Never },
        _ => $"--infrared wants once, always or never, not '{v}'",
    };

    /// <summary>
    /// Width and height are set together or not at all: one bad half refuses the whole value.
    /// </summary>
    private static OptionResult ParseSize(LaunchOptions o, string? v)
    {
        // Exactly two parts must come out: "800x600" and "800X600" pass, while "800" gives one
        // part and "800x600x2" three. NumberStyles.None then admits digits alone, so signs and
        // spaces are refused, and a number too big for an int fails to parse and gets the same
        // message. The limits are inclusive: 320x200 passes, 319x200 doesn't.
        var parts = (v ?? "").Split('x', 'X');
        if (parts.Length == 2
            && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var w)
            && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var h)
            && w is >= 320 and <= 16384 && h is >= 200 and <= 16384)
        {
            return o with { Width = w, Height = h };
        }

        return $"--size wants WIDTHxHEIGHT between 320x200 and 16384x16384, not '{v}'";
    }

    /// <summary>
    /// Fractions are accepted, so "1.5" is a minute and a half.
    /// </summary>
    private static OptionResult ParseMinutes(LaunchOptions o, string? v)
    {
        // The invariant culture fixes the decimal separator as a point whatever the system's
        // language, and the style leaves out signs, exponents and thousands separators. Zero fails
        // the lower bound, while 1440 (24 * 60) still passes. The message below spells that limit
        // out, so the two must change together.
        if (double.TryParse(v, NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out var m) && m > 0 && m <= 24 * 60) return o with { Minutes = m };
        return $"--minutes wants a number of minutes above 0 and at most 1440, not '{v}'";
    }

    /// <summary>
    /// Returns null on success and the error text otherwise, the reverse of the usual Try pattern.
    /// The caller may use value only after null: on an out-of-range number it still holds what was
    /// parsed, and on unreadable text it is 0.
    /// </summary>
    private static string? ParseInt(string? v, int min, int max, string name, out int value)
    {
        // Both bounds are inclusive. "--mission 37" parses but exceeds 36, so it falls through to
        // a message naming 0 and 36; "3000000000" doesn't fit an int, fails in TryParse and ends
        // in the same messages.
        if (int.TryParse(v, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out value) && value >= min && value <= max) return null;
        // The wording follows the bounds, so that int.MaxValue and int.MinValue aren't shown to
        // the player as limits: "--frames 0" is told "at least 1", "--seed abc" just "a whole
        // number", and other ranges name both ends. A new option with a different half-open range
        // would print the raw limit.
        if (min == 1 && max == int.MaxValue) return $"{name} wants a whole number of at least 1, not '{v}'";
        return min == int.MinValue ? $"{name} wants a whole number, not '{v}'" : $"{name} wants a whole number from {min} to {max}, not '{v}'";
    }
}

/// <summary>One option: <paramref name="Value"/> is the placeholder of its value, null for a flag.</summary>
internal sealed record OptionSpec(string Name, string? Value, string Help, OptionTable.Apply Apply);

/// <summary>The options after one option was applied, or why it could not be.</summary>
internal readonly struct OptionResult
{
    /// <summary>
    /// Private, so results with content come from the two conversions below, each of which fills
    /// one side and leaves the other null.
    /// </summary>
    private OptionResult(LaunchOptions? options, string? error)
    {
        Options = options;
        Error = error;
    }

    public LaunchOptions? Options { get; }

    /// <summary>
    /// The parser tests this first and reads Options only when it is null.
    /// </summary>
    public string? Error { get; }

    /// <summary>
    /// Lets an entry return "o with { ... }" directly, and lets a conditional or switch mix that
    /// with an error text.
    /// </summary>
    public static implicit operator OptionResult(LaunchOptions options) => new(options, null);

    /// <summary>
    /// The text must not be null, since a null Error reads as success and the parser would then
    /// carry on with null Options. That is why the entries test ParseInt's result with "is { } e"
    /// before returning it.
    /// </summary>
    public static implicit operator OptionResult(string error) => new(null, error);
}
