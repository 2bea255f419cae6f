using System.Numerics;
using Ridgeline.Content.UiKit;
using Ridgeline.Engine.Core;
using Ridgeline.Engine.Rendering;
using Ridgeline.Engine.UI;

namespace Ridgeline.Content.Hud;

/// <summary>
/// The scope's zoom slider on the right edge: a vertical track from scope down (bottom) to the highest
/// step (top), in whole steps. The weapon holder sets its maximum to the rifle's last zoom step.
/// </summary>
internal static class ZoomControl
{
    public static UiSlider Build(SceneObject parent, out UiText magnification)
    {
        var panel = Widgets.Panel(parent, "ZoomPanel", Anchor.Right, new Vector2(-UiStyle.Margin, 0f), new Vector2(64f, 360f)).SceneObject;
        Widgets.Text(panel, "Caption", Anchor.Top, new Vector2(0f, 10f), new Vector2(64f, 18f), "<b>ZOOM</b>", UiStyle.Caption, UiStyle.Muted);
        magnification = Widgets.Text(panel, "Magnification", Anchor.Top, new Vector2(0f, 28f), new Vector2(64f, 24f), "1\u00d7", 18, UiStyle.Accent);
        magnification.Wrap = false;
        Widgets.Text(panel, "More", Anchor.Top, new Vector2(0f, 56f), new Vector2(64f, 22f), "<b>+</b>", 20, UiStyle.Text);
        Widgets.Text(panel, "Less", Anchor.Bottom, new Vector2(0f, -8f), new Vector2(64f, 22f), "<b>\u2013</b>", 20, UiStyle.Text);

        var track = Widgets.Node(panel, "ZoomSlider", Anchor.Centre, new Vector2(0f, 20f), new Vector2(12f, 200f));
        var slider = track.AddComponent<UiSlider>();
        slider.Direction = SliderDirection.BottomToTop;
        slider.MinValue = 0f;
        slider.MaxValue = 1f;
        slider.WholeNumbers = true;
        slider.SetValueWithoutNotify(0f);
        slider.TrackColor = new Color(1f, 1f, 1f, 0.18f);
        slider.FillColor = UiStyle.Accent;
        slider.HandleColor = UiStyle.Text;
        slider.HandleSize = 28f;
        slider.HoverColor = new Color(1.1f, 1.1f, 1.1f);

        // The track is thin; a clear margin round it takes the pointer for the slider as well.
        var grip = Widgets.CoverImage(track, "Grip", Color.Clear, blocksPointer: true);
        grip.Rect.Size = new Vector2(36f, 28f);
        return slider;
    }
}
