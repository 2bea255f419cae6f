using System.Numerics;
using Ridgeline.Engine.Core;
using Ridgeline.Engine.Rendering;

namespace Ridgeline.Engine.UI;

/// <summary>
/// Where a widget sits inside its parent's rectangle (the nearest object above with a UiRect, or the canvas).
/// All vectors use canvas axes: origin top-left, +Y down, so anchor (0, 0) is the parent's top-left corner
/// and (1, 1) its bottom-right. The anchors mark points of the parent; <see cref="Size"/> is added to the span
/// between them (so with both anchors equal it is the plain size); the <see cref="Pivot"/> of the rectangle
/// is placed <see cref="AnchoredPosition"/> away from the anchors' pivot point. The object's local scale
/// (X, Y) scales the rectangle and its children about the pivot (button pulses); its position and rotation are not used.
/// </summary>
public sealed class UiRect : Component
{
    public Vector2 AnchorMin { get; set; } = new(0.5f, 0.5f);

    public Vector2 AnchorMax { get; set; } = new(0.5f, 0.5f);

    /// <summary>The rectangle's own reference point, normalised (0, 0 top-left).</summary>
    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);

    /// <summary>Offset of the pivot from the anchors' reference point, canvas units.</summary>
    public Vector2 AnchoredPosition { get; set; }

    /// <summary>Added to the anchors' span; the size itself when the anchors meet. Canvas units.</summary>
    public Vector2 Size { get; set; } = new(100f, 100f);

    /// <summary>Both anchors at one point of the parent, and the pivot there too (a corner, an edge's middle, the centre).</summary>
    public void SetAnchor(Vector2 point)
    {
        AnchorMin = point;
        AnchorMax = point;
        Pivot = point;
    }

    /// <summary>Fills the parent, inset by <paramref name="inset"/> canvas units on every side.</summary>
    public void Stretch(float inset = 0f)
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        Pivot = new Vector2(0.5f, 0.5f);
        AnchoredPosition = Vector2.Zero;
        Size = new Vector2(-2f * inset, -2f * inset);
    }

    /// <summary>The canvas this rectangle belongs to, or null when no object above it has one.</summary>
    public Canvas? Canvas => Resolve(out _, out _, out _);

    /// <summary>The rectangle on the canvas, scaled as drawn.</summary>
    public Rect CanvasRect
    {
        get
        {
            Resolve(out var layout, out var offset, out var scale);
            return Map(layout, offset, scale);
        }
    }

    /// <summary>The rectangle on screen in pixels (origin top-left), as drawn.</summary>
    public Rect ScreenRect
    {
        get
        {
            var canvas = Resolve(out var layout, out var offset, out var scale);
            var r = Map(layout, offset, scale);
            return canvas is null ? r : canvas.CanvasToScreen(r);
        }
    }

    /// <summary>True when a screen pixel lies on the rectangle as drawn.</summary>
    public bool ContainsScreenPoint(Vector2 screen) => ScreenRect.Contains(screen);

    /// <summary>
    /// This rectangle before scaling (in which its children are laid out) and the mapping
    /// canvas = offset + scale × layout that the scales up the hierarchy make of it.
    /// </summary>
    internal Canvas? Resolve(out Rect layout, out Vector2 offset, out Vector2 scale)
    {
        var own = SceneObject.GetComponent<Canvas>();
        if (own is not null)
        {
            layout = own.CanvasRect;
            offset = Vector2.Zero;
            scale = Vector2.One;
            return own;
        }

        var canvas = ResolveParent(out var parent, out offset, out scale);
        var anchorMin = parent.PointAt(AnchorMin);
        var anchorMax = parent.PointAt(AnchorMax);
        var span = anchorMax - anchorMin;
        var size = span + Size;
        var pivotPoint = anchorMin + (span * Pivot) + AnchoredPosition;
        var min = pivotPoint - (size * Pivot);
        layout = new Rect(min.X, min.Y, size.X, size.Y);

        var local = Transform.LocalScale;
        var s = new Vector2(local.X, local.Y);
        if (s != Vector2.One)
        {
            // Scaling about the pivot: v -> pivot + (v - pivot) * s, composed under the parent's mapping.
            offset += scale * (pivotPoint - (pivotPoint * s));
            scale *= s;
        }

        return canvas;
    }

    private Canvas? ResolveParent(out Rect parent, out Vector2 offset, out Vector2 scale)
    {
        for (var t = Transform.Parent; t is not null; t = t.Parent)
        {
            var rect = t.SceneObject.GetComponent<UiRect>();
            if (rect is not null) return rect.Resolve(out parent, out offset, out scale);
            var canvas = t.SceneObject.GetComponent<Canvas>();
            if (canvas is not null)
            {
                parent = canvas.CanvasRect;
                offset = Vector2.Zero;
                scale = Vector2.One;
                return canvas;
            }
        }

        // Not under a canvas: laid out against the reference resolution, never drawn.
        parent = new Rect(0f, 0f, 1280f, 720f);
        offset = Vector2.Zero;
        scale = Vector2.One;
        return null;
    }

    private static Rect Map(Rect r, Vector2 offset, Vector2 scale)
    {
        var a = offset + (scale * r.Min);
        var b = offset + (scale * r.Max);
        return Rect.FromMinMax(Vector2.Min(a, b), Vector2.Max(a, b));
    }
}
