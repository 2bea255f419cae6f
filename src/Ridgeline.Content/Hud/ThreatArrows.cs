using Ridgeline.Engine.Rendering;

namespace Ridgeline.Content.Hud;

/// <summary>The warning marker's arrow, drawn once in sixteen turns: the first points up, each next one 22.5° further clockwise.</summary>
internal static class ThreatArrows
{
    public const int Turns = 16;
    private const int Size = 48;
    private static Texture[]? _all;

    public static Texture[] All => _all ??= Build();

    private static Texture[] Build()
    {
        var result = new Texture[Turns];
        for (var k = 0; k < Turns; k++) result[k] = Arrow(k * MathF.Tau / Turns);
        return result;
    }

    private static Texture Arrow(float turn)
    {
        var texture = new Texture($"ThreatArrow{turn:0.00}", Size, Size) { Smooth = true };
        var pixels = texture.Pixels;
        var (sin, cos) = MathF.SinCos(turn);
        for (var y = 0; y < Size; y++)
        {
            for (var x = 0; x < Size; x++)
            {
                // Pixel centre in -1..1 with +y up, turned back into the upright arrow's frame.
                var px = ((x + 0.5f) / Size * 2f) - 1f;
                var py = 1f - ((y + 0.5f) / Size * 2f);
                var ux = (px * cos) - (py * sin);
                var uy = (px * sin) + (py * cos);
                var i = ((y * Size) + x) * 4;
                pixels[i] = pixels[i + 1] = pixels[i + 2] = 255;
                pixels[i + 3] = (byte)(Coverage(ux, uy) * 255f);
            }
        }

        texture.MarkChanged();
        return texture;
    }

    /// <summary>An upright arrow: a broad head over a short shaft, with a soft edge a pixel wide.</summary>
    private static float Coverage(float x, float y)
    {
        const float edge = 2f / Size;
        // Head: the triangle from (-0.75, 0) and (0.75, 0) up to (0, 0.85).
        var head = MathF.Min(y, 0.85f - y - (MathF.Abs(x) * 0.85f / 0.75f));
        // Shaft: 0.5 wide, from the head down to -0.7.
        var shaft = MathF.Min(MathF.Min(0.25f - MathF.Abs(x), y + 0.7f), 0.02f - y);
        return Math.Clamp((MathF.Max(head, shaft) / edge) + 0.5f, 0f, 1f);
    }
}
