/*
 * Flattens the UI's draw list into small drawing records and replays them through raylib. Take
 * sorts images, texts and sliders into their own converters, which work out colour, pixel
 * rectangle and shape parameters and append records to one list. Draw then only walks that list,
 * so it can run many times on one Take and shows nothing before the first. Text records hold no
 * string, just a start and count into a shared code point buffer, so records and buffer must be
 * refilled together.
 */
using System.Numerics;
using Raylib_cs;
using Ridgeline.Desktop.Rendering;
using Ridgeline.Desktop.UI;
using Ridgeline.Engine.UI;
using Rect = Ridgeline.Engine.Rendering.Rect;

namespace Ridgeline.Benchmarks.Window;

/// <summary>
/// The HUD of the last frame as a plain raylib program draws it: every shape with raylib's own call for
/// it (rectangle, rounded rectangle, ellipse, ring, triangle, a textured layer as one picture), a partial
/// bar as its shown part, every line of text with <c>DrawTextCodepoints</c> in the same font, size and
/// place. <see cref="Take"/> copies the UI's draw list (outside the timed frame); <see cref="Draw"/> replays it.
/// </summary>
internal sealed unsafe class PlainHud(UiPainter painter, TextureCache textures)
{
    private const int RingSegments = 64;

    private readonly List<Op> _ops = new();
    private readonly List<int> _codepoints = new();
    /// <summary>
    /// An array rather than the list because Draw pins it for raylib's pointer call. It only grows,
    /// so entries past the last Take's code points may be stale; each record's Start and Count mark
    /// the valid range.
    /// </summary>
    private int[] _text = new int[256];

    public int Count => _ops.Count;

    /// <summary>Copies what <paramref name="ui"/> would draw now.</summary>
    public void Take(UiSystem ui)
    {
        _ops.Clear();
        _codepoints.Clear();
        var list = ui.GetDrawList();
        for (var i = 0; i < list.Count; i++)
        {
            switch (list[i])
            {
                case UiImage image: TakeImage(image); break;
                case UiText text: TakeText(text); break;
                case UiSlider slider: TakeSlider(slider); break;
            }
        }

        // Runs after all text is collected, when the total is known. The old contents need no
        // saving, as the copy rewrites everything from index 0: 300 code points replace the 256
        // array with one of 300.
        if (_text.Length < _codepoints.Count) _text = new int[_codepoints.Count];
        _codepoints.CopyTo(_text);
    }

    public void Draw()
    {
        // List order is paint order: later records cover earlier ones.
        foreach (var op in _ops)
        {
            var r = new Rectangle(op.Rect.X, op.Rect.Y, op.Rect.Width, op.Rect.Height);
            var centre = new Vector2(r.X + (r.Width * 0.5f), r.Y + (r.Height * 0.5f));
            switch (op.Kind)
            {
                case Kind.Rectangle: Raylib.DrawRectangleRec(r, op.Color); break;
                case Kind.Rounded: Raylib.DrawRectangleRounded(r, op.A, 8, op.Color); break;
                // This call takes a whole-number centre, so its fraction is cut off (10.5 becomes
                // 10) while the radii keep theirs.
                case Kind.Ellipse: Raylib.DrawEllipse((int)centre.X, (int)centre.Y, r.Width * 0.5f, r.Height * 0.5f, op.Color); break;
                // A is the band's thickness, measured inward from half the width: width 40 and A 6
                // give radii 14 and 20. B is the start angle and C the sweep, hence the end at B +
                // C.
                case Kind.Ring: Raylib.DrawRing(centre, (r.Width * 0.5f) - op.A, r.Width * 0.5f, op.B, op.B + op.C, RingSegments, op.Color); break;
                case Kind.Sector: Raylib.DrawCircleSector(centre, r.Width * 0.5f, op.B, op.B + op.C, RingSegments, op.Color); break;
                // Top, bottom left, bottom right: raylib expects counter-clockwise corners, and
                // the reverse order would be culled.
                case Kind.Triangle: Raylib.DrawTriangle(new Vector2(centre.X, r.Y), new Vector2(r.X, r.Y + r.Height), new Vector2(r.X + r.Width, r.Y + r.Height), op.Color); break;
                case Kind.Picture:
                    Raylib.DrawTexturePro(op.Texture, new Rectangle(0, 0, op.Texture.Width, op.Texture.Height), r, Vector2.Zero, 0f, op.Color);
                    break;
                case Kind.Text:
                    fixed (int* cps = &_text[op.Start]) Raylib.DrawTextCodepoints(op.Font, cps, op.Count, new Vector2(r.X, r.Y), op.A, 0f, op.Color);
                    break;
            }
        }
    }

    private void TakeImage(UiImage image)
    {
        if (!image.IsVisibleFill) return;
        var color = image.EffectiveColor.ToRaylib();
        if (color.A == 0) return;
        var rect = image.Rect.ScreenRect;
        var scale = image.Rect.Canvas?.Scale ?? 1f;
        if (image.Texture is not null)
        {
            _ops.Add(new Op(Kind.Picture, rect, color) { Texture = textures.GetTexture(image.Texture) });
            return;
        }

        var radial = image.FillMethod == FillMethod.Radial360;
        var sweep = image.RadialSweepAngle;
        var start = radial ? image.RadialStartAngle : 0f;
        // A radial fill keeps the full rectangle, since centre and radius come from it; other
        // fills are cut to their shown part, which can be empty, so the size check follows.
        if (!radial) rect = image.FilledPart(rect);
        if (rect.Width <= 0f || rect.Height <= 0f) return;
        switch (image.Shape)
        {
            case UiShape.Ring:
                _ops.Add(new Op(Kind.Ring, rect, color) { A = image.RingThickness * scale, B = start, C = radial ? sweep : 360f });
                break;
            case UiShape.Circle:
                _ops.Add(radial ? new Op(Kind.Sector, rect, color) { B = start, C = sweep } : new Op(Kind.Ellipse, rect, color));
                break;
            case UiShape.RoundedRectangle:
                _ops.Add(new Op(Kind.Rounded, rect, color) { A = Roundness(rect, image.CornerRadius * scale) });
                break;
            case UiShape.Triangle:
                _ops.Add(new Op(Kind.Triangle, rect, color));
                break;
            default:
                _ops.Add(new Op(Kind.Rectangle, rect, color));
                break;
        }
    }

    private void TakeText(UiText text)
    {
        var pieces = text.Layout();
        var scale = text.Rect.Canvas?.Scale ?? 1f;
        var display = text.DisplayText;
        var color = text.EffectiveColor.ToRaylib();
        foreach (var p in pieces)
        {
            if (p.Length == 0) continue;
            var start = _codepoints.Count;
            for (var i = p.Start; i < p.Start + p.Length; i++)
            {
                // The index is passed by reference because one code point can span two chars. With
                // line breaks dropped too, the number added can be below p.Length, so Count is
                // taken from the list's growth.
                var cp = FontSet.Codepoint(display, ref i);
                if (cp is not ('\n' or '\r')) _codepoints.Add(cp);
            }

            var size = p.FontSize * scale;
            var at = p.Position * scale;
            // Draw reads only the position for text, so the rectangle has no size; A carries the
            // scaled font size.
            _ops.Add(new Op(Kind.Text, new Rect(at.X, at.Y, 0f, 0f), color) { Font = painter.Fonts.For(size, p.Bold), A = size, Start = start, Count = _codepoints.Count - start });
        }
    }

    private void TakeSlider(UiSlider slider)
    {
        var scale = slider.Rect.Canvas?.Scale ?? 1f;
        var track = slider.Rect.ScreenRect;
        var tint = slider.CurrentTint;
        // Track, fill and handle are added in this order so that the handle ends up on top.
        // Roundness 1 gives fully round ends.
        _ops.Add(new Op(Kind.Rounded, track, (slider.TrackColor * tint).ToRaylib()) { A = 1f });
        var f = slider.FillCanvasRect;
        // The fill is in canvas units and needs scaling, unlike the track's screen rectangle. Half
        // a pixel or less in either direction adds no record.
        var fill = new Rect(f.X * scale, f.Y * scale, f.Width * scale, f.Height * scale);
        if (fill.Width > 0.5f && fill.Height > 0.5f) _ops.Add(new Op(Kind.Rounded, fill, (slider.FillColor * tint).ToRaylib()) { A = 1f });
        var h = slider.HandleCanvasPosition * scale;
        // HandleSize is a diameter: 20 at scale 1.5 gives r = 15 and a 30 pixel square around the
        // handle's centre.
        var r = slider.HandleSize * 0.5f * scale;
        _ops.Add(new Op(Kind.Ellipse, new Rect(h.X - r, h.Y - r, 2f * r, 2f * r), (slider.HandleColor * tint).ToRaylib()));
    }

    private static float Roundness(Rect r, float radius)
    {
        // raylib wants the radius as a share of half the short side: radius 10 on 100 × 40 gives
        // 0.5, and radius 30 gives 1.5, clamped to 1. An empty rectangle returns 0 instead of
        // dividing by zero.
        var shortSide = MathF.Min(r.Width, r.Height);
        return shortSide > 0f ? Math.Clamp(2f * radius / shortSide, 0f, 1f) : 0f;
    }

    private enum Kind
    {
        Rectangle,
        Rounded,
        Ellipse,
        Ring,
        Sector,
        Triangle,
        Picture,
        Text,
    }

    private readonly record struct Op(Kind Kind, Rect Rect, Raylib_cs.Color Color)
    {
        /// <summary>
        /// Its meaning depends on Kind: ring thickness in pixels, roundness from 0 to 1, or font
        /// size in pixels.
        /// </summary>
        public float A { get; init; }

        public float B { get; init; }

        public float C { get; init; }

        public Texture2D Texture { get; init; }

        public Font Font { get; init; }

        public int Start { get; init; }

        public int Count { get; init; }
    }
}
