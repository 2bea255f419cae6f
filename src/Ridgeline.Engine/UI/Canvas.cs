using System.Numerics;
using Ridgeline.Engine.Core;
using Ridgeline.Engine.Rendering;

namespace Ridgeline.Engine.UI;

/// <summary>
/// The root of a UI: every widget is an object below it with a <see cref="UiRect"/>. The canvas covers the
/// whole screen; positions on it are canvas units with the origin at the top-left and +Y down.
/// By default the 1280×720 reference is scaled to the screen with width and height weighted equally
/// (scale = √((screen width / 1280) × (screen height / 720))), so 1920×1080 gives 1.5 and the canvas stays
/// 1280×720 units; other aspect ratios widen or heighten the canvas a little and anchors place widgets on it.
/// Canvases draw in <see cref="SortOrder"/> (ties: created first), each in hierarchy order.
/// </summary>
public sealed class Canvas : Component
{
    private int _sortOrder;

    public CanvasScaleMode ScaleMode { get; set; } = CanvasScaleMode.ScaleWithScreenSize;

    public Vector2 ReferenceResolution { get; set; } = new(1280f, 720f);

    /// <summary>0 scales by width only, 1 by height only, 0.5 (default) weighs both alike (geometric mean).</summary>
    public float MatchWidthOrHeight { get; set; } = 0.5f;

    /// <summary>Canvases with a higher order draw above (and take the pointer before) lower ones.</summary>
    public int SortOrder
    {
        get => _sortOrder;
        set
        {
            if (_sortOrder == value) return;
            _sortOrder = value;
            if (EnabledCalled) Host.Ui.CanvasesChanged();
        }
    }

    /// <summary>Screen pixels per canvas unit.</summary>
    public float Scale
    {
        get
        {
            if (ScaleMode == CanvasScaleMode.ConstantPixelSize) return 1f;
            var screen = Host.Screen;
            var reference = ReferenceResolution;
            if (screen.Width <= 0 || screen.Height <= 0 || reference.X <= 0f || reference.Y <= 0f) return 1f;
            var match = Math.Clamp(MatchWidthOrHeight, 0f, 1f);
            var logW = MathF.Log2(screen.Width / reference.X);
            var logH = MathF.Log2(screen.Height / reference.Y);
            return MathF.Pow(2f, logW + ((logH - logW) * match));
        }
    }

    /// <summary>The canvas in canvas units: the screen divided by <see cref="Scale"/>.</summary>
    public Vector2 Size
    {
        get
        {
            var s = Scale;
            return new Vector2(Host.Screen.Width / s, Host.Screen.Height / s);
        }
    }

    public Rect CanvasRect
    {
        get
        {
            var size = Size;
            return new Rect(0f, 0f, size.X, size.Y);
        }
    }

    public Vector2 ScreenToCanvas(Vector2 screen) => screen / Scale;

    public Vector2 CanvasToScreen(Vector2 canvas) => canvas * Scale;

    public Rect CanvasToScreen(Rect canvas)
    {
        var s = Scale;
        return new Rect(canvas.X * s, canvas.Y * s, canvas.Width * s, canvas.Height * s);
    }

    protected internal override void OnEnable() => Host.Ui.Add(this);

    protected internal override void OnDisable() => Host.Ui.Remove(this);
}
