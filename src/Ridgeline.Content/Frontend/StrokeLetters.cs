using System.Numerics;

namespace Ridgeline.Content.Frontend;

/// <summary>
/// The title's lettering as strokes: each letter is a few lines on a box one unit high (y down),
/// painted with round ends. Only the letters of the game's name are drawn.
/// </summary>
internal static class StrokeLetters
{
    private static readonly Dictionary<char, (float Width, Vector2[][] Strokes)> Letters = new()
    {
        ['R'] = (0.62f, [[new(0, 1), new(0, 0), .. Arc(new(0.36f, 0.25f), new(0.25f, 0.25f), -90f, 90f), new(0, 0.5f)], [new(0.3f, 0.5f), new(0.62f, 1)]]),
        ['I'] = (0f, [[new(0, 0), new(0, 1)]]),
        ['D'] = (0.66f, [[new(0.16f, 0), new(0, 0), new(0, 1), new(0.16f, 1), .. Arc(new(0.16f, 0.5f), new(0.5f, 0.5f), 90f, -90f)]]),
        ['G'] = (0.7f, [[.. Arc(new(0.36f, 0.5f), new(0.36f, 0.5f), -40f, -340f), new(0.7f, 0.56f), new(0.42f, 0.56f)]]),
        ['E'] = (0.54f, [[new(0.54f, 0), new(0, 0), new(0, 1), new(0.54f, 1)], [new(0, 0.5f), new(0.44f, 0.5f)]]),
        ['L'] = (0.52f, [[new(0, 0), new(0, 1), new(0.52f, 1)]]),
        ['N'] = (0.64f, [[new(0, 1), new(0, 0), new(0.64f, 1), new(0.64f, 0)]]),
    };

    /// <summary>Width of <paramref name="text"/> at <paramref name="height"/> pixels with strokes <paramref name="weight"/> wide.</summary>
    public static float Measure(string text, float height, float weight, float spacing)
    {
        var w = 0f;
        for (var i = 0; i < text.Length; i++)
        {
            if (!Letters.TryGetValue(text[i], out var letter)) continue;
            w += (letter.Width * height) + weight + (i + 1 < text.Length ? spacing : 0f);
        }

        return w;
    }

    /// <summary>Paints <paramref name="text"/> with its top-left at <paramref name="origin"/>.</summary>
    public static void Paint(Raster raster, string text, Vector2 origin, float height, float weight, float spacing, Engine.Rendering.Color color)
    {
        var x = origin.X + (weight * 0.5f);
        foreach (var c in text)
        {
            if (!Letters.TryGetValue(c, out var letter)) continue;
            foreach (var stroke in letter.Strokes)
            {
                var points = new Vector2[stroke.Length];
                for (var i = 0; i < stroke.Length; i++) points[i] = new Vector2(x + (stroke[i].X * height), origin.Y + (stroke[i].Y * height));
                raster.Stroke(points, weight, color);
            }

            x += (letter.Width * height) + weight + spacing;
        }
    }

    /// <summary>Points along an elliptical arc from <paramref name="from"/> to <paramref name="to"/> degrees (0 right, 90 down).</summary>
    private static Vector2[] Arc(Vector2 centre, Vector2 radii, float from, float to)
    {
        var steps = (int)MathF.Ceiling(MathF.Abs(to - from) / 10f);
        var points = new Vector2[steps + 1];
        for (var i = 0; i <= steps; i++)
        {
            var a = (from + ((to - from) * i / steps)) * MathF.PI / 180f;
            points[i] = centre + new Vector2(radii.X * MathF.Cos(a), radii.Y * MathF.Sin(a));
        }

        return points;
    }
}
