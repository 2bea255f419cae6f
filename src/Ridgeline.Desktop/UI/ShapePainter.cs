using System.Numerics;
using Raylib_cs;
using Ridgeline.Engine.UI;
using Rect = Ridgeline.Engine.Rendering.Rect;

namespace Ridgeline.Desktop.UI;

/// <summary>
/// Image shapes in screen pixels as triangle fans around the rectangle's centre: rectangle, rounded
/// rectangle, ellipse, ring and triangle, each optionally cut to a radial sector, with an optional
/// texture mapped across the rectangle.
/// </summary>
internal static class ShapePainter
{
    private const int FullCircleSteps = 64;

    /// <summary>Fills <paramref name="shape"/> in <paramref name="r"/>; <paramref name="sweep"/> degrees from <paramref name="start"/> (360 for whole).</summary>
    public static void Fill(Rect r, UiShape shape, float cornerRadius, float ringThickness, float start, float sweep, Raylib_cs.Color color, uint texture)
    {
        if (r.Width <= 0f || r.Height <= 0f || color.A == 0 || MathF.Abs(sweep) < 0.01f) return;
        var whole = MathF.Abs(sweep) >= 359.99f;
        if (whole && texture == 0 && shape == UiShape.Rectangle)
        {
            Raylib.DrawRectangleRec(new Rectangle(r.X, r.Y, r.Width, r.Height), color);
            return;
        }

        if (whole && shape == UiShape.Triangle)
        {
            Triangle(r, color, texture);
            return;
        }

        if (whole && texture == 0 && shape == UiShape.RoundedRectangle)
        {
            var shortSide = MathF.Min(r.Width, r.Height);
            var roundness = shortSide > 0f ? Math.Clamp(2f * cornerRadius / shortSide, 0f, 1f) : 0f;
            Raylib.DrawRectangleRounded(new Rectangle(r.X, r.Y, r.Width, r.Height), roundness, 8, color);
            return;
        }

        var steps = Math.Max(2, (int)MathF.Ceiling(FullCircleSteps * MathF.Abs(sweep) / 360f));
        var c = r.Center;
        if (shape == UiShape.Ring) Ring(r, ringThickness, start, sweep, steps, color, texture);
        else
        {
            var radius = shape == UiShape.RoundedRectangle ? MathF.Min(cornerRadius, MathF.Min(r.Width, r.Height) * 0.5f) : 0f;
            BeginTriangles(texture);
            Rlgl.Color4ub(color.R, color.G, color.B, color.A);
            Span<float> angles = stackalloc float[FullCircleSteps + 9];
            var count = Angles(r, shape, start, sweep, steps, angles);
            var prev = Edge(r, shape, radius, angles[0]);
            for (var i = 1; i < count; i++)
            {
                var next = Edge(r, shape, radius, angles[i]);
                Rlgl.CheckRenderBatchLimit(3);
                Vertex(r, c);
                Vertex(r, prev);
                Vertex(r, next);
                prev = next;
            }

            Rlgl.End();
        }

        Rlgl.SetTexture(0);
    }

    /// <summary>
    /// Whether a ring in <paramref name="r"/> of <paramref name="thickness"/> covers every pixel of the
    /// <paramref name="width"/> × <paramref name="height"/> screen outside its hole (its outer edge, a
    /// polygon inside the circle, lies beyond every corner), and the square round that hole.
    /// </summary>
    public static bool CoversScreen(Rect r, float thickness, int width, int height, out Rect hole)
    {
        hole = default;
        if (MathF.Abs(r.Width - r.Height) > 0.5f) return false;
        var t = Math.Clamp(thickness, 0f, MathF.Min(r.Width, r.Height) * 0.5f);
        var inner = new Rect(r.X + t, r.Y + t, r.Width - (2f * t), r.Height - (2f * t));
        var reach = r.Width * 0.5f * MathF.Cos(MathF.PI / FullCircleSteps);
        var c = r.Center;
        var farX = MathF.Max(c.X, width - c.X);
        var farY = MathF.Max(c.Y, height - c.Y);
        if ((farX * farX) + (farY * farY) >= reach * reach) return false;
        hole = inner;
        return true;
    }

    /// <summary>
    /// A whole plain ring that <see cref="CoversScreen"/>, drawn as the same ring cut down to the square
    /// round its hole (the hole's edge exactly as <see cref="Fill"/> draws it) and four rectangles outside
    /// that square: the same pixels for a fraction of the triangles' area.
    /// </summary>
    public static void ScreenMask(Rect r, float thickness, int width, int height, Raylib_cs.Color color)
    {
        var t = Math.Clamp(thickness, 0f, MathF.Min(r.Width, r.Height) * 0.5f);
        var inner = new Rect(r.X + t, r.Y + t, r.Width - (2f * t), r.Height - (2f * t));
        // The cut ring's outer polygon reaches past the square's corners, overlapping the rectangles.
        var reach = (inner.Width * 0.5f * MathF.Sqrt(2f) / MathF.Cos(MathF.PI / FullCircleSteps)) + 2f;
        var c = r.Center;
        var outer = new Rect(c.X - reach, c.Y - reach, 2f * reach, 2f * reach);
        BeginTriangles(0);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        RingBand(outer, inner, 0f, 360f, FullCircleSteps, r);
        Rlgl.End();
        Rlgl.SetTexture(0);
        float left = inner.X, top = inner.Y, right = inner.X + inner.Width, bottom = inner.Y + inner.Height;
        Band(0f, 0f, width, top, color);
        Band(0f, bottom, width, height - bottom, color);
        Band(0f, top, left, inner.Height, color);
        Band(right, top, width - right, inner.Height, color);
    }

    private static void Band(float x, float y, float width, float height, Raylib_cs.Color color)
    {
        if (width > 0f && height > 0f) Raylib.DrawRectangleRec(new Rectangle(x, y, width, height), color);
    }

    private static void Ring(Rect r, float thickness, float start, float sweep, int steps, Raylib_cs.Color color, uint texture)
    {
        var t = Math.Clamp(thickness, 0f, MathF.Min(r.Width, r.Height) * 0.5f);
        var inner = new Rect(r.X + t, r.Y + t, r.Width - (2f * t), r.Height - (2f * t));
        BeginTriangles(texture);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        RingBand(r, inner, start, sweep, steps, r);
        Rlgl.End();
    }

    /// <summary>The band between the ellipses of <paramref name="r"/> and <paramref name="inner"/>, textured across <paramref name="uv"/>.</summary>
    private static void RingBand(Rect r, Rect inner, float start, float sweep, int steps, Rect uv)
    {
        var o0 = Ellipse(r, start);
        var i0 = Ellipse(inner, start);
        for (var k = 1; k <= steps; k++)
        {
            var a = start + (sweep * k / steps);
            var o1 = Ellipse(r, a);
            var i1 = Ellipse(inner, a);
            Rlgl.CheckRenderBatchLimit(6);
            Vertex(uv, o0);
            Vertex(uv, o1);
            Vertex(uv, i1);
            Vertex(uv, o0);
            Vertex(uv, i1);
            Vertex(uv, i0);
            o0 = o1;
            i0 = i1;
        }
    }

    private static void Triangle(Rect r, Raylib_cs.Color color, uint texture)
    {
        BeginTriangles(texture);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        Vertex(r, new Vector2(r.X + (r.Width * 0.5f), r.Y));
        Vertex(r, new Vector2(r.X, r.Y + r.Height));
        Vertex(r, new Vector2(r.X + r.Width, r.Y + r.Height));
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    /// <summary>
    /// The fan's angles from <paramref name="start"/> over <paramref name="sweep"/>: even steps, plus for box shapes
    /// the directions of the four corners (and the rounding's ends), so long thin boxes keep square ends.
    /// </summary>
    private static int Angles(Rect r, UiShape shape, float start, float sweep, int steps, Span<float> angles)
    {
        var n = 0;
        for (var i = 0; i <= steps; i++) angles[n++] = start + (sweep * i / steps);
        if (shape is UiShape.Rectangle or UiShape.RoundedRectangle)
        {
            var corner = MathF.Atan2(r.Height, r.Width) * 180f / MathF.PI;
            Span<float> corners = [corner, 180f - corner, 180f + corner, 360f - corner];
            foreach (var c in corners)
            {
                // The corner direction turned into the sweep's range, kept when it lies inside it.
                var along = sweep >= 0f ? Mod360(c - start) : Mod360(start - c);
                if (along > 0f && along < MathF.Abs(sweep)) angles[n++] = start + MathF.CopySign(along, sweep);
            }

            var sorted = angles[..n];
            if (sweep >= 0f) sorted.Sort();
            else sorted.Sort(static (a, b) => b.CompareTo(a));
        }

        return n;
    }

    private static float Mod360(float a) => a - (MathF.Floor(a / 360f) * 360f);

    /// <summary>Where the ray from the centre at <paramref name="degrees"/> (clockwise from +X on screen) leaves the shape.</summary>
    private static Vector2 Edge(Rect r, UiShape shape, float radius, float degrees)
    {
        if (shape is UiShape.Circle or UiShape.Ring) return Ellipse(r, degrees);
        var rad = degrees * MathF.PI / 180f;
        var d = new Vector2(MathF.Cos(rad), MathF.Sin(rad));
        var half = r.Size * 0.5f;
        // Hit the box first, then pull the corner regions onto their rounding circle.
        var tx = MathF.Abs(d.X) > 1e-6f ? half.X / MathF.Abs(d.X) : float.PositiveInfinity;
        var ty = MathF.Abs(d.Y) > 1e-6f ? half.Y / MathF.Abs(d.Y) : float.PositiveInfinity;
        var p = d * MathF.Min(tx, ty);
        if (radius > 0f)
        {
            var inner = half - new Vector2(radius);
            if (MathF.Abs(p.X) > inner.X && MathF.Abs(p.Y) > inner.Y)
            {
                var corner = new Vector2(MathF.CopySign(inner.X, p.X), MathF.CopySign(inner.Y, p.Y));
                p = d * RayCircleExit(corner, d, radius);
            }
        }

        return r.Center + p;
    }

    /// <summary>Distance along <paramref name="d"/> from the origin to where it leaves the circle of <paramref name="radius"/> about <paramref name="centre"/>.</summary>
    private static float RayCircleExit(Vector2 centre, Vector2 d, float radius)
    {
        var b = Vector2.Dot(d, centre);
        var c = centre.LengthSquared() - (radius * radius);
        var disc = (b * b) - c;
        return disc > 0f ? b + MathF.Sqrt(disc) : b;
    }

    private static Vector2 Ellipse(Rect r, float degrees)
    {
        var rad = degrees * MathF.PI / 180f;
        return r.Center + new Vector2(MathF.Cos(rad) * r.Width * 0.5f, MathF.Sin(rad) * r.Height * 0.5f);
    }

    /// <summary>
    /// Starts triangles drawn with <paramref name="texture"/> (0: plain colour). rlgl's Begin gives a draw
    /// whose mode changes the default texture again, so the texture is set once more after it.
    /// </summary>
    private static void BeginTriangles(uint texture)
    {
        var id = texture == 0 ? Rlgl.GetTextureIdDefault() : texture;
        Rlgl.SetTexture(id);
        Rlgl.Begin(DrawMode.Triangles);
        Rlgl.SetTexture(id);
    }

    private static void Vertex(Rect r, Vector2 p)
    {
        Rlgl.TexCoord2f((p.X - r.X) / r.Width, (p.Y - r.Y) / r.Height);
        Rlgl.Vertex2f(p.X, p.Y);
    }
}
