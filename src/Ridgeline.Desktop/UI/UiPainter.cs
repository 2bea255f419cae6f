using Raylib_cs;
using Ridgeline.Desktop.Rendering;
using Ridgeline.Engine.Core;
using Ridgeline.Engine.UI;
using Rect = Ridgeline.Engine.Rendering.Rect;

namespace Ridgeline.Desktop.UI;

/// <summary>
/// Draws the engine's UI over the 3D picture, in the UI's draw order: images (shapes, textures, fills),
/// texts (with their styled runs), sliders (track, fill, handle). Canvas units become pixels by each
/// canvas's scale; buttons and sliders tint their target by their state.
/// </summary>
internal sealed unsafe class UiPainter : IDisposable
{
    private readonly TextureCache _textures;
    private readonly FontSet _fonts;
    private readonly HashSet<Canvas> _preloaded = new(ReferenceEqualityComparer.Instance);
    private readonly List<UiImage> _images = new();
    private int[] _codepoints = new int[256];

    public UiPainter(TextureCache textures, FontSet fonts)
    {
        _textures = textures;
        _fonts = fonts;
    }

    /// <summary>Where the shipped fonts are.</summary>
    public static string FontFolder => Path.Combine(AppContext.BaseDirectory, "Assets", "Fonts");

    /// <summary>Text measured with the real font, for the engine's layout.</summary>
    public ITextMeasurer Measurer => _fonts;

    /// <summary>The font atlases.</summary>
    internal FontSet Fonts => _fonts;

    /// <summary>Why the shipped font is not in use, or null.</summary>
    public string? Warning => _fonts.Warning;

    /// <summary>
    /// The square round the hole of the opaque rings in <paramref name="list"/> that cover the rest of the
    /// <paramref name="width"/> × <paramref name="height"/> screen (the scope's surround), or null: the 3D
    /// view need only be drawn there.
    /// </summary>
    public static Rect? OpenSquare(IReadOnlyList<Component> list, int width, int height)
    {
        Rect? open = null;
        for (var i = 0; i < list.Count; i++)
        {
            if (list[i] is not UiImage image || !IsScreenMask(image, width, height, out var hole)) continue;
            open = open is { } o ? Intersect(o, hole) : hole;
        }

        return open;
    }

    /// <summary>
    /// Uploads the pictures of every canvas not seen before, hidden parts included (the scope's lens
    /// shade, the outcome panels), so that nothing is uploaded the first time it shows.
    /// </summary>
    public void Preload(UiSystem ui)
    {
        ArgumentNullException.ThrowIfNull(ui);
        var canvases = ui.Canvases;
        for (var i = 0; i < canvases.Count; i++)
        {
            if (!_preloaded.Add(canvases[i])) continue;
            _images.Clear();
            canvases[i].SceneObject.GetComponentsInChildren(_images, includeHidden: true);
            foreach (var image in _images) _textures.Get(image.Texture);
        }

        _images.Clear();
        if (_preloaded.Count > canvases.Count) LetGoOfGoneCanvases(canvases);
    }

    // Canvases of scenes gone are let go (rare: only when a scene changes). A method of its own, so that
    // the filter's capture is not made on every frame.
    private void LetGoOfGoneCanvases(IReadOnlyList<Canvas> canvases) => _preloaded.RemoveWhere(c => !Contains(canvases, c));

    private static bool Contains(IReadOnlyList<Canvas> canvases, Canvas canvas)
    {
        for (var i = 0; i < canvases.Count; i++)
        {
            if (ReferenceEquals(canvases[i], canvas)) return true;
        }

        return false;
    }

    public void Draw(IReadOnlyList<Component> list)
    {
        ArgumentNullException.ThrowIfNull(list);
        if (list.Count == 0) return;
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        for (var i = 0; i < list.Count; i++)
        {
            switch (list[i])
            {
                case UiImage image: DrawImage(image); break;
                case UiText text: DrawText(text); break;
                case UiSlider slider: DrawSlider(slider); break;
            }
        }

        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
    }

    public void Dispose() => _fonts.Dispose();

    private void DrawImage(UiImage image)
    {
        if (!image.IsVisibleFill) return;
        var color = image.EffectiveColor.ToRaylib();
        var rect = image.Rect.ScreenRect;
        var scale = image.Rect.Canvas?.Scale ?? 1f;
        var texture = _textures.Get(image.Texture);
        if (image.FillMethod == FillMethod.Radial360)
        {
            ShapePainter.Fill(rect, image.Shape, image.CornerRadius * scale, image.RingThickness * scale, image.RadialStartAngle, image.RadialSweepAngle, color, texture);
            return;
        }

        var shown = image.FilledPart(rect);
        if (shown == rect && IsScreenMask(image, Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), out _))
        {
            ShapePainter.ScreenMask(rect, image.RingThickness * scale, Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), color);
            return;
        }

        if (shown == rect)
        {
            ShapePainter.Fill(rect, image.Shape, image.CornerRadius * scale, image.RingThickness * scale, 0f, 360f, color, texture);
            return;
        }

        // A partial bar: the whole shape drawn through a scissor window onto the shown part.
        Rlgl.DrawRenderBatchActive();
        Raylib.BeginScissorMode((int)shown.X, (int)shown.Y, (int)MathF.Ceiling(shown.Width), (int)MathF.Ceiling(shown.Height));
        ShapePainter.Fill(rect, image.Shape, image.CornerRadius * scale, image.RingThickness * scale, 0f, 360f, color, texture);
        Raylib.EndScissorMode();
    }

    /// <summary>A whole, plain, opaque ring whose band covers the screen outside its hole.</summary>
    private static bool IsScreenMask(UiImage image, int width, int height, out Rect hole)
    {
        hole = default;
        if (image.Shape != UiShape.Ring || image.Texture is not null || image.FillMethod == FillMethod.Radial360 || !image.IsVisibleFill) return false;
        if (image.EffectiveColor.ToRaylib().A != 255) return false;
        var rect = image.Rect.ScreenRect;
        if (image.FilledPart(rect) != rect) return false;
        return ShapePainter.CoversScreen(rect, image.RingThickness * (image.Rect.Canvas?.Scale ?? 1f), width, height, out hole);
    }

    private static Rect Intersect(Rect a, Rect b)
    {
        var x = MathF.Max(a.X, b.X);
        var y = MathF.Max(a.Y, b.Y);
        var right = MathF.Min(a.X + a.Width, b.X + b.Width);
        var bottom = MathF.Min(a.Y + a.Height, b.Y + b.Height);
        return new Rect(x, y, MathF.Max(0f, right - x), MathF.Max(0f, bottom - y));
    }

    private void DrawText(UiText text)
    {
        var pieces = text.Layout();
        if (pieces.Length == 0) return;
        var scale = text.Rect.Canvas?.Scale ?? 1f;
        var display = text.DisplayText.AsSpan();
        var own = text.Color;
        var effective = text.EffectiveColor;
        for (var i = 0; i < pieces.Length; i++)
        {
            var p = pieces[i];
            if (p.Length == 0) continue;
            var count = ToCodepoints(display.Slice(p.Start, p.Length));
            if (count == 0) continue;
            var size = p.FontSize * scale;
            var color = (p.Color == own ? effective : p.Color * (effective * Inverse(own))).ToRaylib();
            var font = _fonts.For(size, p.Bold);
            fixed (int* cps = _codepoints) Raylib.DrawTextCodepoints(font, cps, count, p.Position * scale, size, 0f, color);
        }
    }

    private void DrawSlider(UiSlider slider)
    {
        var canvasScale = slider.Rect.Canvas?.Scale ?? 1f;
        var track = slider.Rect.ScreenRect;
        var tint = slider.CurrentTint;
        var radius = MathF.Min(track.Width, track.Height) * 0.5f;
        ShapePainter.Fill(track, Engine.UI.UiShape.RoundedRectangle, radius, 0f, 0f, 360f, (slider.TrackColor * tint).ToRaylib(), 0);
        var fill = slider.FillCanvasRect;
        var fillRect = new Rect(fill.X * canvasScale, fill.Y * canvasScale, fill.Width * canvasScale, fill.Height * canvasScale);
        if (fillRect.Width > 0.5f && fillRect.Height > 0.5f)
        {
            ShapePainter.Fill(fillRect, Engine.UI.UiShape.RoundedRectangle, MathF.Min(radius, MathF.Min(fillRect.Width, fillRect.Height) * 0.5f), 0f, 0f, 360f, (slider.FillColor * tint).ToRaylib(), 0);
        }

        var handle = slider.HandleCanvasPosition * canvasScale;
        var r = slider.HandleSize * 0.5f * canvasScale;
        ShapePainter.Fill(new Rect(handle.X - r, handle.Y - r, 2f * r, 2f * r), Engine.UI.UiShape.Circle, 0f, 0f, 0f, 360f, (slider.HandleColor * tint).ToRaylib(), 0);
    }

    private int ToCodepoints(ReadOnlySpan<char> s)
    {
        if (_codepoints.Length < s.Length) _codepoints = new int[Math.Max(s.Length, _codepoints.Length * 2)];
        var n = 0;
        for (var i = 0; i < s.Length; i++)
        {
            var cp = FontSet.Codepoint(s, ref i);
            if (cp == '\n' || cp == '\r') continue;
            _codepoints[n++] = cp;
        }

        return n;
    }

    /// <summary>The tint that turns the text's own colour into its effective one (1 where the colour is 0).</summary>
    private static Engine.Rendering.Color Inverse(Engine.Rendering.Color c) =>
        new(c.R > 0f ? 1f / c.R : 1f, c.G > 0f ? 1f / c.G : 1f, c.B > 0f ? 1f / c.B : 1f, c.A > 0f ? 1f / c.A : 1f);

}
