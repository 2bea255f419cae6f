using Ridgeline.Engine.Rendering;

namespace Ridgeline.Content.Hud;

/// <summary>
/// The picture through the scope, drawn once into a texture that covers the screen: black outside
/// the lens with a soft dark rim, a duplex reticle (thick outer posts, fine centre cross) and
/// range marks below the centre for holding over at distance.
/// </summary>
public static class ScopePicture
{
    public const int Width = 1024;
    public const int Height = 576;

    private static Texture? _texture;

    public static Texture Texture => _texture ??= Draw();

    private static Texture Draw()
    {
        var t = new Texture("Scope", Width, Height) { Smooth = true };
        var cx = Width * 0.5f;
        var cy = Height * 0.5f;
        var radius = Height * 0.47f;
        var black = new Color(0.01f, 0.01f, 0.015f, 1f);
        var line = new Color(0.02f, 0.02f, 0.02f, 0.95f);
        for (var y = 0; y < Height; y++)
        {
            for (var x = 0; x < Width; x++)
            {
                var dx = x + 0.5f - cx;
                var dy = y + 0.5f - cy;
                var d = MathF.Sqrt((dx * dx) + (dy * dy));
                Color c;
                if (d > radius) c = black;
                else if (d > radius * 0.9f)
                {
                    // The rim darkens towards the edge of the lens, as a real eyepiece does.
                    var k = (d - (radius * 0.9f)) / (radius * 0.1f);
                    c = black.WithAlpha(k * k);
                }
                else c = Reticle(MathF.Abs(dx), MathF.Abs(dy), dy, radius, line);

                t.SetPixel(x, y, c);
            }
        }

        t.MarkChanged();
        return t;
    }

    private static Color Reticle(float ax, float ay, float dy, float radius, Color line)
    {
        var post = radius * 0.55f;
        // Thick posts from the rim to 55% of the radius, thin cross inside.
        if ((ay < 3.5f && ax > post) || (ax < 3.5f && ay > post)) return line;
        if ((ay < 0.9f && ax <= post) || (ax < 0.9f && ay <= post)) return line;
        // Range marks: hashes below the centre, longer every second one.
        for (var k = 1; k <= 4; k++)
        {
            var my = k * radius * 0.1f;
            var half = k % 2 == 0 ? 14f : 8f;
            if (dy > 0 && MathF.Abs(dy - my) < 1.1f && ax < half) return line;
        }

        // Small dots along the horizontal line for leading a running animal.
        for (var k = 1; k <= 4; k++)
        {
            var mx = k * radius * 0.1f;
            var ddx = ax - mx;
            if ((ddx * ddx) + (dy * dy) < 4.5f) return line;
        }

        return Color.Clear;
    }
}
