using System.Numerics;
using Ridgeline.Engine.Rendering;

namespace Ridgeline.Content.Frontend;

/// <summary>
/// A small picture painter for the front end's art: colours as floats, shapes blended over
/// what is there with soft (anti-aliased) edges one pixel wide, then made into a texture once.
/// Coordinates are pixels, origin top-left.
/// </summary>
internal sealed class Raster
{
    private readonly Vector4[] _pixels;

    public Raster(int width, int height)
    {
        Width = width;
        Height = height;
        _pixels = new Vector4[width * height];
    }

    public int Width { get; }

    public int Height { get; }

    /// <summary>Fills every row with the colour <paramref name="at"/> gives for its height (0 top, 1 bottom).</summary>
    public void VerticalGradient(Func<float, Color> at)
    {
        for (var y = 0; y < Height; y++)
        {
            var c = Of(at((y + 0.5f) / Height));
            for (var x = 0; x < Width; x++) _pixels[(y * Width) + x] = c;
        }
    }

    /// <summary>A disc; <paramref name="soft"/> widens its edge (a glow when large).</summary>
    public void Disc(Vector2 centre, float radius, Color color, float soft = 1f)
    {
        var reach = radius + soft;
        ForBox(centre - new Vector2(reach), centre + new Vector2(reach), (x, y) =>
        {
            var d = Vector2.Distance(new Vector2(x + 0.5f, y + 0.5f), centre);
            return Math.Clamp((radius - d) / soft + 0.5f, 0f, 1f);
        }, color);
    }

    /// <summary>An ellipse with axes <paramref name="radii"/>.</summary>
    public void Ellipse(Vector2 centre, Vector2 radii, Color color)
    {
        ForBox(centre - radii - Vector2.One, centre + radii + Vector2.One, (x, y) =>
        {
            var p = (new Vector2(x + 0.5f, y + 0.5f) - centre) / radii;
            var len = p.Length();
            // Distance to the edge in pixels, roughly, for a one-pixel soft edge.
            var edge = (1f - len) * MathF.Min(radii.X, radii.Y);
            return Math.Clamp(edge + 0.5f, 0f, 1f);
        }, color);
    }

    /// <summary>A ring between <paramref name="inner"/> and <paramref name="outer"/> radius.</summary>
    public void Ring(Vector2 centre, float inner, float outer, Color color)
    {
        ForBox(centre - new Vector2(outer + 1f), centre + new Vector2(outer + 1f), (x, y) =>
        {
            var d = Vector2.Distance(new Vector2(x + 0.5f, y + 0.5f), centre);
            return Math.Clamp(MathF.Min(outer - d, d - inner) + 0.5f, 0f, 1f);
        }, color);
    }

    /// <summary>A filled polygon (any winding), edges softened by four samples a pixel.</summary>
    public void Polygon(ReadOnlySpan<Vector2> points, Color color)
    {
        var (min, max) = Bounds(points);
        var pts = points.ToArray();
        ForBox(min, max, (x, y) =>
        {
            var inside = 0;
            for (var s = 0; s < 4; s++)
            {
                var sample = new Vector2(x + 0.25f + (0.5f * (s & 1)), y + 0.25f + (0.5f * (s >> 1)));
                if (Contains(pts, sample)) inside++;
            }

            return inside * 0.25f;
        }, color);
    }

    /// <summary>A line through <paramref name="points"/>, <paramref name="width"/> pixels wide, with round ends and joints.</summary>
    public void Stroke(ReadOnlySpan<Vector2> points, float width, Color color)
    {
        var half = width * 0.5f;
        var (min, max) = Bounds(points);
        var pts = points.ToArray();
        ForBox(min - new Vector2(half + 1f), max + new Vector2(half + 1f), (x, y) =>
        {
            var q = new Vector2(x + 0.5f, y + 0.5f);
            var d = float.MaxValue;
            for (var i = 0; i + 1 < pts.Length; i++) d = MathF.Min(d, SegmentDistance(q, pts[i], pts[i + 1]));
            if (pts.Length == 1) d = Vector2.Distance(q, pts[0]);
            return Math.Clamp(half - d + 0.5f, 0f, 1f);
        }, color);
    }

    /// <summary>Everything below the line <paramref name="top"/> gives for each column (a ridge, a forest edge).</summary>
    public void Below(Func<float, float> top, Color color, float fromY = 0f)
    {
        for (var x = 0; x < Width; x++)
        {
            var t = top(x + 0.5f);
            var y0 = (int)MathF.Max(fromY, MathF.Floor(t));
            for (var y = Math.Max(0, y0); y < Height; y++)
            {
                var coverage = Math.Clamp(y + 1f - t, 0f, 1f);
                Blend(x, y, Of(color), coverage);
            }
        }
    }

    /// <summary>Darkens towards the corners (0 none, 1 black corners).</summary>
    public void Vignette(float strength)
    {
        var centre = new Vector2(Width, Height) * 0.5f;
        var reach = centre.Length();
        for (var y = 0; y < Height; y++)
        {
            for (var x = 0; x < Width; x++)
            {
                var t = Vector2.Distance(new Vector2(x, y), centre) / reach;
                var k = 1f - (strength * t * t);
                var i = (y * Width) + x;
                var p = _pixels[i];
                _pixels[i] = new Vector4(p.X * k, p.Y * k, p.Z * k, p.W);
            }
        }
    }

    /// <summary>Keeps only what lies inside the circle (a badge); the rest turns clear.</summary>
    public void MaskCircle(Vector2 centre, float radius)
    {
        for (var y = 0; y < Height; y++)
        {
            for (var x = 0; x < Width; x++)
            {
                var d = Vector2.Distance(new Vector2(x + 0.5f, y + 0.5f), centre);
                var k = Math.Clamp(radius - d + 0.5f, 0f, 1f);
                var i = (y * Width) + x;
                _pixels[i].W *= k;
            }
        }
    }

    public Texture ToTexture(string name)
    {
        var texture = new Texture(name, Width, Height) { Smooth = true };
        var bytes = texture.Pixels;
        for (var i = 0; i < _pixels.Length; i++)
        {
            var p = Vector4.Clamp(_pixels[i], Vector4.Zero, Vector4.One);
            bytes[i * 4] = (byte)MathF.Round(p.X * 255f);
            bytes[(i * 4) + 1] = (byte)MathF.Round(p.Y * 255f);
            bytes[(i * 4) + 2] = (byte)MathF.Round(p.Z * 255f);
            bytes[(i * 4) + 3] = (byte)MathF.Round(p.W * 255f);
        }

        texture.MarkChanged();
        return texture;
    }

    private void ForBox(Vector2 min, Vector2 max, Func<int, int, float> coverage, Color color)
    {
        var c = Of(color);
        var x0 = Math.Max(0, (int)MathF.Floor(min.X));
        var y0 = Math.Max(0, (int)MathF.Floor(min.Y));
        var x1 = Math.Min(Width - 1, (int)MathF.Ceiling(max.X));
        var y1 = Math.Min(Height - 1, (int)MathF.Ceiling(max.Y));
        for (var y = y0; y <= y1; y++)
        {
            for (var x = x0; x <= x1; x++)
            {
                var a = coverage(x, y);
                if (a > 0f) Blend(x, y, c, a);
            }
        }
    }

    private void Blend(int x, int y, Vector4 color, float coverage)
    {
        var i = (y * Width) + x;
        var a = color.W * coverage;
        var dst = _pixels[i];
        // Straight alpha "over": a soft edge over a clear pixel keeps its colour, not a dark fringe.
        var outA = a + (dst.W * (1f - a));
        if (outA <= 0f) return;
        var rgb = ((new Vector3(color.X, color.Y, color.Z) * a) + (new Vector3(dst.X, dst.Y, dst.Z) * (dst.W * (1f - a)))) / outA;
        _pixels[i] = new Vector4(rgb, outA);
    }

    private static Vector4 Of(Color c) => new(c.R, c.G, c.B, c.A);

    private static (Vector2 Min, Vector2 Max) Bounds(ReadOnlySpan<Vector2> points)
    {
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var p in points)
        {
            min = Vector2.Min(min, p);
            max = Vector2.Max(max, p);
        }

        return (min, max);
    }

    private static float SegmentDistance(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        var len = ab.LengthSquared();
        var t = len > 0f ? Math.Clamp(Vector2.Dot(p - a, ab) / len, 0f, 1f) : 0f;
        return Vector2.Distance(p, a + (ab * t));
    }

    private static bool Contains(Vector2[] pts, Vector2 p)
    {
        var inside = false;
        for (int i = 0, j = pts.Length - 1; i < pts.Length; j = i++)
        {
            var a = pts[i];
            var b = pts[j];
            if ((a.Y > p.Y) != (b.Y > p.Y) && p.X < ((b.X - a.X) * (p.Y - a.Y) / (b.Y - a.Y)) + a.X) inside = !inside;
        }

        return inside;
    }
}
