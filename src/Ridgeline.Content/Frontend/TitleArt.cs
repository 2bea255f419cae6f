using System.Numerics;
using Ridgeline.Engine.Rendering;

namespace Ridgeline.Content.Frontend;

/// <summary>
/// The splash's two pictures, painted once in code: the maker's mark (a ridge and a sun in a ringed
/// badge, with the sight's ticks) and the title art (the game's name over ridges at dusk, a pine
/// forest in front). Both are 1280×720, drawn to fill the screen.
/// </summary>
internal static class TitleArt
{
    public const int Width = 1280;
    public const int Height = 720;

    private static readonly Color Cream = new(0.97f, 0.93f, 0.84f);
    private static readonly Color Amber = new(0.98f, 0.66f, 0.20f);
    private static Texture? _title;
    private static Texture? _mark;
    private static readonly object Gate = new();

    public static Texture Title
    {
        get
        {
            lock (Gate) return _title ??= PaintTitle();
        }
    }

    public static Texture MakersMark
    {
        get
        {
            lock (Gate) return _mark ??= PaintMark();
        }
    }

    private static Texture PaintTitle()
    {
        var r = new Raster(Width, Height);
        r.VerticalGradient(t => t < 0.46f
            ? Mix(new Color(0.08f, 0.11f, 0.24f), new Color(0.36f, 0.29f, 0.44f), t / 0.46f)
            : Mix(new Color(0.36f, 0.29f, 0.44f), new Color(0.99f, 0.68f, 0.40f), Math.Min(1f, (t - 0.46f) / 0.2f)));
        var sun = new Vector2(862f, 404f);
        r.Disc(sun, 70f, new Color(1f, 0.76f, 0.46f, 0.22f), 150f);
        r.Disc(sun, 46f, new Color(1f, 0.91f, 0.70f));

        // Ridges from far (hazy, light) to near (dark), each a little lower and rougher.
        Color[] shades = [new(0.56f, 0.43f, 0.55f), new(0.37f, 0.29f, 0.42f), new(0.21f, 0.18f, 0.28f), new(0.10f, 0.10f, 0.15f)];
        for (var k = 0; k < shades.Length; k++)
        {
            var layer = k;
            var baseY = 452f + (k * 50f);
            var amp = 96f - (k * 12f);
            r.Below(x => baseY - (amp * Ridge(x / Width, layer)), shades[k]);
        }

        r.Below(Forest, new Color(0.035f, 0.045f, 0.05f));
        r.Vignette(0.55f);

        const string name = "RIDGELINE";
        const float letters = 112f, weight = 15f, spacing = 30f;
        var w = StrokeLetters.Measure(name, letters, weight, spacing);
        var at = new Vector2((Width - w) * 0.5f, 150f);
        StrokeLetters.Paint(r, name, at + new Vector2(4f, 6f), letters, weight, spacing, new Color(0f, 0f, 0f, 0.45f));
        StrokeLetters.Paint(r, name, at, letters, weight, spacing, Cream);
        var line = at.Y + letters + 38f;
        r.Stroke([new Vector2((Width * 0.5f) - 200f, line), new Vector2((Width * 0.5f) - 24f, line)], 3f, Amber);
        r.Stroke([new Vector2((Width * 0.5f) + 24f, line), new Vector2((Width * 0.5f) + 200f, line)], 3f, Amber);
        r.Polygon([new Vector2(Width * 0.5f, line - 9f), new Vector2((Width * 0.5f) + 9f, line), new Vector2(Width * 0.5f, line + 9f), new Vector2((Width * 0.5f) - 9f, line)], Amber);
        return r.ToTexture("TitleArt");
    }

    private static Texture PaintMark()
    {
        var r = new Raster(Width, Height);
        r.VerticalGradient(t => Mix(new Color(0.07f, 0.08f, 0.09f), new Color(0.03f, 0.035f, 0.04f), t));
        var c = new Vector2(Width * 0.5f, Height * 0.5f);
        r.Disc(c, 150f, new Color(0.98f, 0.66f, 0.20f, 0.10f), 120f);
        r.Disc(c, 146f, new Color(0.11f, 0.12f, 0.13f));
        r.Ring(c, 138f, 148f, Amber);
        r.Ring(c, 120f, 123f, new Color(0.98f, 0.66f, 0.20f, 0.55f));
        r.Disc(c + new Vector2(38f, -36f), 22f, Amber);
        // Two peaks and a lower shoulder, the ridge the game is named after.
        r.Polygon(
        [
            c + new Vector2(-104f, 58f), c + new Vector2(-40f, -50f), c + new Vector2(-12f, -8f), c + new Vector2(18f, -34f),
            c + new Vector2(70f, 30f), c + new Vector2(96f, 16f), c + new Vector2(110f, 58f),
        ], Cream);
        r.Polygon([c + new Vector2(-40f, -50f), c + new Vector2(-52f, -30f), c + new Vector2(-40f, -36f), c + new Vector2(-28f, -30f)], new Color(0.85f, 0.8f, 0.72f));
        r.Stroke([c + new Vector2(-104f, 70f), c + new Vector2(110f, 70f)], 4f, Cream);
        // The sight's ticks across the ring.
        foreach (var d in (ReadOnlySpan<Vector2>)[new(0, -1), new(1, 0), new(0, 1), new(-1, 0)])
        {
            r.Stroke([c + (d * 128f), c + (d * 170f)], 6f, Amber);
        }

        r.Vignette(0.4f);
        return r.ToTexture("MakersMark");
    }

    /// <summary>A ridge line 0–1 high across the picture: sharp peaks over rolling shoulders, different for each layer.</summary>
    private static float Ridge(float u, int layer)
    {
        var p = layer * 1.7f;
        var peaks = 1f - MathF.Abs(MathF.Sin((u * (3.1f + layer)) + p));
        var rolling = 0.5f + (0.5f * MathF.Sin((u * (7.3f + (2f * layer))) + (p * 2.3f)));
        var fine = 0.5f + (0.5f * MathF.Sin((u * (23f + (5f * layer))) + (p * 0.7f)));
        return (0.62f * peaks * peaks) + (0.28f * rolling) + (0.10f * fine);
    }

    /// <summary>The near forest's top edge: a gentle slope of ground with pines standing on it.</summary>
    private static float Forest(float x)
    {
        const float spacing = 17f;
        var ground = 648f - (22f * MathF.Sin(x / 260f)) - (10f * MathF.Sin(x / 71f));
        var top = ground;
        var i0 = (int)MathF.Floor(x / spacing) - 2;
        for (var i = i0; i <= i0 + 4; i++)
        {
            var h = 40f + (Hash(i) * 70f);
            var px = (i * spacing) + (Hash(i + 101) * spacing * 0.8f);
            var half = h * 0.26f;
            var dx = MathF.Abs(x - px);
            if (dx >= half) continue;
            top = MathF.Min(top, ground - (h * (1f - (dx / half))));
        }

        return top;
    }

    private static float Hash(int i)
    {
        var h = (uint)i * 2654435761u;
        h ^= h >> 15;
        h *= 2246822519u;
        h ^= h >> 13;
        return (h & 0xFFFF) / 65535f;
    }

    private static Color Mix(Color a, Color b, float t) => new(a.R + ((b.R - a.R) * t), a.G + ((b.G - a.G) * t), a.B + ((b.B - a.B) * t), a.A + ((b.A - a.A) * t));
}
