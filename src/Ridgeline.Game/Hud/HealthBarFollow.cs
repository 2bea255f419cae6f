using System.Numerics;
using Ridgeline.Engine.Core;
using Ridgeline.Engine.UI;

namespace Ridgeline.Game.Hud;

/// <summary>
/// Keeps an animal's health bar over the animal on screen: on the animal's own canvas (a child of the
/// animal, so each copy has its bar), the bar is placed where a point <see cref="Height"/> above the
/// animal appears in the view. Off screen, behind the view or beyond <see cref="Range"/> it is not drawn.
/// </summary>
public sealed class HealthBarFollow : Script
{
    /// <summary>The bar (its frame); anchored at the canvas's top-left corner.</summary>
    public UiRect? Bar;

    /// <summary>Height of the point the bar sits on, above the animal's feet.</summary>
    public float Height = 1.5f;

    public float Range = 250f;

    private Canvas? _canvas;

    protected override void OnStart() => _canvas = GetComponent<Canvas>();

    protected override void OnLateFrame()
    {
        if (Bar is null || _canvas is null) return;
        var animal = Transform.Parent;
        var view = ViewCamera.Of(Host);
        var shown = false;
        if (animal is not null && view is not null)
        {
            var point = animal.Position + new Vector3(0f, Height, 0f);
            var v = view.WorldToViewportPoint(point);
            if (v.Z > 0.5f && v.Z < Range && v.X > -0.05f && v.X < 1.05f && v.Y > -0.05f && v.Y < 1.05f)
            {
                var size = _canvas.Size;
                Bar.AnchoredPosition = new Vector2(v.X * size.X, v.Y * size.Y);
                shown = true;
            }
        }

        // The canvas is switched, not the bar: the bar's frame is the health component's to show and hide.
        if (_canvas.Enabled != shown) _canvas.Enabled = shown;
    }
}
