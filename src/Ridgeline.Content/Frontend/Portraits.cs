/*
 * Paints two figures in code and keeps each as a texture for later reads. The first read of Ranger
 * or Hunter runs its paint method under a shared lock, and later reads return the same texture.
 * Both paint methods start from Badge, lay shapes from back to front, cut the result to a circle
 * and convert it. Since each shape covers those before it, the order of the calls is part of the
 * drawing.
 */
using System.Numerics;
using Ridgeline.Engine.Rendering;

namespace Ridgeline.Content.Frontend;

/// <summary>
/// The two voices of the intro panels as round badges, painted once: the ranger who sends the
/// hunter out (wide-brimmed hat, braid, forest-green jacket) and the hunter (cap, beard, blaze-orange
/// jacket). Flat shapes, no faces: figures seen against the light.
/// </summary>
internal static class Portraits
{
    /// <summary>
    /// Side of the square picture in pixels. The background and mask scale with it, but the
    /// figures' offsets are fixed pixels drawn for 256, so changing it alone leaves them out of
    /// proportion.
    /// </summary>
    public const int Size = 256;

    /// <summary>
    /// Guards both fields, so two threads reading at once cannot paint the same portrait twice.
    /// </summary>
    private static readonly object Gate = new();
    private static Texture? _ranger;
    private static Texture? _hunter;

    public static Texture Ranger
    {
        get
        {
            // The field is set only after painting succeeds. If painting throws, it stays null and
            // the next read tries again.
            lock (Gate) return _ranger ??= PaintRanger();
        }
    }

    public static Texture Hunter
    {
        get
        {
            lock (Gate) return _hunter ??= PaintHunter();
        }
    }

    private static Texture PaintRanger()
    {
        var r = Badge(new Color(0.20f, 0.36f, 0.33f), new Color(0.12f, 0.24f, 0.22f));
        // Offsets are taken from the centre, (128, 128), with y growing downwards, so negative y
        // is up.
        var c = new Vector2(Size * 0.5f, Size * 0.5f);
        r.Ellipse(c + new Vector2(10f, 40f), new Vector2(26f, 52f), new Color(0.30f, 0.19f, 0.12f)); // braid
        // The centre lies at y 278, below the picture. Only the top of the ellipse shows, from y
        // 196 down, as shoulders that cover the end of the braid.
        r.Ellipse(c + new Vector2(0f, 150f), new Vector2(104f, 82f), new Color(0.27f, 0.36f, 0.20f)); // jacket
        r.Polygon([c + new Vector2(-16f, 72f), c + new Vector2(0f, 104f), c + new Vector2(16f, 72f)], new Color(0.86f, 0.84f, 0.74f)); // collar
        r.Ellipse(c + new Vector2(0f, 58f), new Vector2(20f, 26f), new Color(0.80f, 0.60f, 0.47f)); // neck
        r.Ellipse(c + new Vector2(0f, 8f), new Vector2(44f, 52f), new Color(0.86f, 0.66f, 0.52f)); // head
        r.Ellipse(c + new Vector2(-4f, -14f), new Vector2(48f, 26f), new Color(0.34f, 0.22f, 0.14f)); // hair
        r.Ellipse(c + new Vector2(0f, -30f), new Vector2(92f, 17f), new Color(0.55f, 0.40f, 0.24f)); // brim
        // Crown of the hat. Its top dips from y 50 at the corners to y 58 in the middle, and its
        // foot at y 94 overlaps the brim.
        r.Polygon([c + new Vector2(-40f, -34f), c + new Vector2(-30f, -78f), c + new Vector2(0f, -70f), c + new Vector2(30f, -78f), c + new Vector2(40f, -34f)], new Color(0.60f, 0.45f, 0.27f));
        r.Stroke([c + new Vector2(-40f, -40f), c + new Vector2(40f, -40f)], 7f, new Color(0.25f, 0.34f, 0.19f)); // hat band
        // Comes after all the painting, because the jacket spills past the round background and a
        // shape drawn later would stay uncut.
        r.MaskCircle(c, Size * 0.5f - 2f);
        return r.ToTexture("RangerPortrait");
    }

    private static Texture PaintHunter()
    {
        var r = Badge(new Color(0.40f, 0.22f, 0.14f), new Color(0.26f, 0.13f, 0.09f));
        var c = new Vector2(Size * 0.5f, Size * 0.5f);
        r.Ellipse(c + new Vector2(0f, 154f), new Vector2(112f, 86f), new Color(0.90f, 0.42f, 0.10f)); // jacket
        r.Stroke([c + new Vector2(0f, 92f), c + new Vector2(0f, 200f)], 5f, new Color(0.45f, 0.20f, 0.06f)); // zip
        r.Ellipse(c + new Vector2(0f, 60f), new Vector2(22f, 26f), new Color(0.76f, 0.56f, 0.42f)); // neck
        r.Ellipse(c + new Vector2(0f, 10f), new Vector2(46f, 54f), new Color(0.82f, 0.62f, 0.47f)); // head
        // Painted after the head so that it covers the lower face, reaching 2 pixels below the
        // chin.
        r.Ellipse(c + new Vector2(0f, 46f), new Vector2(36f, 20f), new Color(0.36f, 0.24f, 0.16f)); // beard
        r.Ellipse(c + new Vector2(-46f, 10f), new Vector2(8f, 12f), new Color(0.78f, 0.57f, 0.43f)); // ears
        r.Ellipse(c + new Vector2(46f, 10f), new Vector2(8f, 12f), new Color(0.78f, 0.57f, 0.43f));
        r.Polygon([c + new Vector2(-48f, -16f), c + new Vector2(-42f, -54f), c + new Vector2(0f, -66f), c + new Vector2(42f, -54f), c + new Vector2(48f, -16f)], new Color(0.92f, 0.46f, 0.12f)); // cap
        // Runs 32 pixels past the cap on the right and only 2 on the left, which turns the cap to
        // the right.
        r.Polygon([c + new Vector2(-50f, -16f), c + new Vector2(64f, -16f), c + new Vector2(80f, -6f), c + new Vector2(-50f, -8f)], new Color(0.62f, 0.28f, 0.07f)); // peak
        r.MaskCircle(c, Size * 0.5f - 2f);
        return r.ToTexture("HunterPortrait");
    }

    /// <summary>A clear picture with a round, softly lit background.</summary>
    private static Raster Badge(Color light, Color dark)
    {
        var r = new Raster(Size, Size);
        var c = new Vector2(Size * 0.5f, Size * 0.5f);
        r.Disc(c, Size * 0.5f, dark);
        // The light sits up and left of centre. With a softness of 60 it is full within about 57
        // pixels, half at 87 and gone by 117. It passes the dark disc's edge at the upper left,
        // which the callers' circle mask trims.
        r.Disc(c + new Vector2(-20f, -30f), Size * 0.34f, light, 60f);
        return r;
    }
}
