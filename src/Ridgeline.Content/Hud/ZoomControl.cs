using System.Numerics;
using Ridgeline.Content.UiKit;
using Ridgeline.Engine.Core;
using Ridgeline.Engine.Rendering;
using Ridgeline.Engine.UI;
using Ridgeline.Game;
using Ridgeline.Game.Hud;

namespace Ridgeline.Content.Hud;

/// <summary>
/// The scope's zoom control in the upper right, under the pause button and clear of the horizon
/// where the animals stand: the magnification, the step a lowered scope opens at, and a short
/// vertical slider from scope down (bottom) to the highest step (top) in whole steps. The weapon
/// holder sets the slider's maximum to the rifle's last zoom step. Its ends read "+" and "–", or the
/// keys (and the wheel) that zoom while the pointer is captured.
/// </summary>
internal static class ZoomControl
{
    public const float Width = 64f;
    public const float Height = 200f;

    /// <summary>The panel's top: the pause button's height and a gap below the top margin.</summary>
    public const float Top = UiStyle.Margin + TopBar.ButtonSize + 12f;

    public static UiSlider Build(SceneObject parent, out UiText magnification, out UiText ready, out ControlHint[] hints)
    {
        var panel = Widgets.Panel(parent, "ZoomPanel", Anchor.TopRight, new Vector2(-UiStyle.Margin, Top), new Vector2(Width, Height)).SceneObject;
        Widgets.Text(panel, "Caption", Anchor.Top, new Vector2(0f, 6f), new Vector2(Width, 16f), "<b>ZOOM</b>", UiStyle.Caption, UiStyle.Muted);
        magnification = Widgets.Text(panel, "Magnification", Anchor.Top, new Vector2(0f, 20f), new Vector2(Width, 22f), "1\u00d7", 18, UiStyle.Accent);
        magnification.Wrap = false;
        ready = Widgets.Text(panel, "ReadyStep", Anchor.Top, new Vector2(0f, 41f), new Vector2(Width, 14f), "", 11, UiStyle.Muted);
        ready.Wrap = false;

        // The ends sit clear of the slider's handle at either end of the track.
        var more = End(panel, "More", 56f, "+", GameControls.ZoomIn);
        var less = End(panel, "Less", 158f, "\u2013", GameControls.ZoomOut);
        var wheel = Widgets.Text(panel, "WheelHint", Anchor.Top, new Vector2(0f, 181f), new Vector2(Width, 14f), "", UiStyle.Caption, UiStyle.Text);
        wheel.SceneObject.SetActive(false);
        hints = [more, less, new ControlHint { KeyLook = wheel.SceneObject, KeyText = wheel, Controls = [GameControls.Wheel] }];

        var track = Widgets.Node(panel, "ZoomSlider", Anchor.Top, new Vector2(0f, 90f), new Vector2(10f, 54f));
        var slider = track.AddComponent<UiSlider>();
        slider.Direction = SliderDirection.BottomToTop;
        slider.MinValue = 0f;
        slider.MaxValue = 1f;
        slider.WholeNumbers = true;
        slider.SetValueWithoutNotify(0f);
        slider.TrackColor = new Color(1f, 1f, 1f, 0.18f);
        slider.FillColor = UiStyle.Accent;
        slider.HandleColor = UiStyle.Text;
        slider.HandleSize = 22f;
        slider.HoverColor = new Color(1.1f, 1.1f, 1.1f);

        // The track is thin; a clear margin round it takes the pointer for the slider as well.
        var grip = Widgets.CoverImage(track, "Grip", Color.Clear, blocksPointer: true);
        grip.Rect.Size = new Vector2(36f, 28f);
        return slider;
    }

    /// <summary>One end of the slider: its sign for a free pointer, the key that zooms that way for a captured one.</summary>
    private static ControlHint End(SceneObject panel, string name, float top, string sign, string control)
    {
        var glyph = Widgets.Text(panel, name, Anchor.Top, new Vector2(0f, top), new Vector2(Width, 20f), "<b>" + sign + "</b>", 20, UiStyle.Text).SceneObject;
        var cap = Widgets.KeyCap(panel, name + "Key", Anchor.Top, new Vector2(0f, top), new Vector2(34f, 20f), 16, out var key);
        cap.SetActive(false);
        return new ControlHint { ButtonLook = glyph, KeyLook = cap, KeyText = key, Controls = [control] };
    }
}
