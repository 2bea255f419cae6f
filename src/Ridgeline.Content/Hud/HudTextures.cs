using Ridgeline.Engine.Rendering;

namespace Ridgeline.Content.Hud;

/// <summary>
/// Soft gradients drawn once into small white textures whose alpha falls off with the distance from
/// the centre; an image tints them with its colour. One textured layer replaces a stack of
/// translucent shapes, which keeps the scope and the wound overlay cheap to draw.
/// </summary>
internal static class HudTextures
{
    private const int Size = 128;

    private static Texture? _lensShade;
    private static Texture? _vignette;

    /// <summary>
    /// For a ring whose band runs from <see cref="LensShadeInner"/> of the radius out to the rim: clear at
    /// the band's inner edge, darkening ever faster to the rim.
    /// </summary>
    public static Texture LensShade => _lensShade ??= Radial("LensShade", r =>
    {
        var t = Math.Clamp((r - LensShadeInner) / (1f - LensShadeInner), 0f, 1f);
        return 0.92f * t * t;
    });

    /// <summary>Where the lens shading starts, as a share of the lens radius.</summary>
    public const float LensShadeInner = 0.66f;

    /// <summary>For a rectangle over the screen: faint in the middle, deep at the edges and corners.</summary>
    public static Texture Vignette => _vignette ??= Radial("Vignette", r =>
    {
        var t = Math.Clamp((r - 0.35f) / 0.95f, 0f, 1f);
        return 0.10f + (0.62f * t * t * (3f - (2f * t)));
    });

    private static Texture Radial(string name, Func<float, float> alphaAt)
    {
        var texture = new Texture(name, Size, Size) { Smooth = true };
        var pixels = texture.Pixels;
        for (var y = 0; y < Size; y++)
        {
            for (var x = 0; x < Size; x++)
            {
                var dx = ((x + 0.5f) / Size * 2f) - 1f;
                var dy = ((y + 0.5f) / Size * 2f) - 1f;
                var alpha = alphaAt(MathF.Sqrt((dx * dx) + (dy * dy)));
                var i = ((y * Size) + x) * 4;
                pixels[i] = pixels[i + 1] = pixels[i + 2] = 255;
                pixels[i + 3] = (byte)MathF.Round(Math.Clamp(alpha, 0f, 1f) * 255f);
            }
        }

        texture.MarkChanged();
        return texture;
    }
}
