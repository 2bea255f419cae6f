namespace Ridgeline.Engine.Rendering;

/// <summary>
/// An image effect on the camera of the same object: while enabled, the window draws that camera into
/// a picture of its own and filters it (the infrared view). The palette runs from cold (index 0) to hot.
/// </summary>
public sealed class ColorFilterEffect : Core.Component
{
    private static readonly Color[] DefaultPalette =
    [
        new(0.02f, 0.02f, 0.12f),
        new(0.12f, 0.05f, 0.45f),
        new(0.6f, 0.05f, 0.55f),
        new(0.95f, 0.3f, 0.1f),
        new(1f, 0.85f, 0.1f),
        new(1f, 1f, 0.9f),
    ];

    private Color[] _palette = DefaultPalette;

    public ColorFilterMode Mode { get; set; } = ColorFilterMode.Thermal;

    /// <summary>Colour of the monochrome and tint modes.</summary>
    public Color Tint { get; set; } = new(0.4f, 1f, 0.4f);

    /// <summary>How much of the filtered picture replaces the normal one, 0–1.</summary>
    public float Strength { get; set; } = 1f;

    /// <summary>Colours from cold to hot, spread evenly over heat 0–1 (at least two; fewer, or null, gives the default).</summary>
    [System.Diagnostics.CodeAnalysis.AllowNull]
    public IReadOnlyList<Color> ThermalPalette
    {
        get => _palette;
        set => _palette = value is { Count: >= 2 } ? [.. value] : DefaultPalette;
    }

    /// <summary>The palette colour for a heat value (clamped to 0–1), blended between the two nearest entries.</summary>
    public Color ThermalColor(float heat)
    {
        var p = _palette;
        var x = Math.Clamp(float.IsFinite(heat) ? heat : 0f, 0f, 1f) * (p.Length - 1);
        var i = Math.Min((int)x, p.Length - 2);
        return Color.Lerp(p[i], p[i + 1], x - i);
    }
}
