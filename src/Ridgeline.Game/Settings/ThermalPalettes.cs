using Ridgeline.Engine.Rendering;

namespace Ridgeline.Game.Settings;

/// <summary>
/// The thermal view's colour scales, cold to hot: the classic false colour, white-hot and black-hot
/// greys as thermal sights show them, and a blue-to-yellow scale that reads the same to red-green
/// colour-blind eyes (it never asks the eye to tell red from green).
/// </summary>
public static class ThermalPalettes
{
    public const string Classic = "classic";
    public const string WhiteHot = "whiteHot";
    public const string BlackHot = "blackHot";
    public const string ColourBlindSafe = "colourBlindSafe";

    /// <summary>Every palette, in the order the settings screen steps through them.</summary>
    public static readonly string[] Names = [Classic, WhiteHot, BlackHot, ColourBlindSafe];

    private static readonly Color[] WhiteHotColors = [new(0.04f, 0.04f, 0.04f), new(0.35f, 0.35f, 0.35f), new(1f, 1f, 1f)];
    private static readonly Color[] BlackHotColors = [new(0.92f, 0.92f, 0.92f), new(0.6f, 0.6f, 0.6f), new(0.03f, 0.03f, 0.03f)];

    // Dark blue through grey-blue to yellow: lightness rises all the way, and the hues are blue and yellow.
    private static readonly Color[] ColourBlindColors =
    [
        new(0f, 0.13f, 0.30f),
        new(0.15f, 0.25f, 0.45f),
        new(0.42f, 0.43f, 0.45f),
        new(0.70f, 0.65f, 0.42f),
        new(0.99f, 0.91f, 0.22f),
    ];

    /// <summary>
    /// The colours of <paramref name="name"/>, cold to hot; null for the classic scale, which is the
    /// filter's own (<see cref="ColorFilterEffect.ThermalPalette"/> set to null), and for a name not known.
    /// </summary>
    public static IReadOnlyList<Color>? Colors(string name) => name switch
    {
        WhiteHot => WhiteHotColors,
        BlackHot => BlackHotColors,
        ColourBlindSafe => ColourBlindColors,
        _ => null,
    };

    /// <summary>What the player reads for <paramref name="name"/>.</summary>
    public static string Label(string name) => name switch
    {
        WhiteHot => "White hot",
        BlackHot => "Black hot",
        ColourBlindSafe => "Colour-blind safe",
        _ => "Classic",
    };
}
