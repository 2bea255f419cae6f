using System.Numerics;
using Ridgeline.Content.UiKit;
using Ridgeline.Engine.Core;
using Ridgeline.Engine.UI;
using Ridgeline.Game;
using Ridgeline.Game.Hud;

namespace Ridgeline.Content.Hud;

/// <summary>
/// The thermal-vision control in the lower left: a round button inside a ring gauge that runs down
/// clockwise while the mode lasts, with its caption. The button reads "IR" for a free pointer and
/// shows the thermal key while the pointer is captured. Its holder is the night-vision object that the
/// level controller hides on missions without infrared.
/// </summary>
internal static class InfraredControl
{
    private const float Gauge = 96f;

    public static SceneObject Build(SceneObject parent, out UiButton button, out UiImage gauge, out ControlHint hint)
    {
        var holder = Widgets.Node(parent, "NightVision", Anchor.BottomLeft, new Vector2(UiStyle.Margin, -UiStyle.Margin), new Vector2(120f, 128f));
        var dial = Widgets.Node(holder, "Dial", Anchor.Top, Vector2.Zero, new Vector2(Gauge, Gauge));
        Widgets.Image(dial, "Backing", Anchor.Centre, Vector2.Zero, new Vector2(Gauge, Gauge), UiStyle.Panel, UiShape.Circle);
        var track = Widgets.Image(dial, "GaugeTrack", Anchor.Centre, Vector2.Zero, new Vector2(Gauge - 4f, Gauge - 4f), UiStyle.Track, UiShape.Ring);
        track.RingThickness = 6f;

        gauge = Widgets.Image(dial, "InfraGauge", Anchor.Centre, Vector2.Zero, new Vector2(Gauge - 4f, Gauge - 4f), UiStyle.Accent, UiShape.Ring);
        gauge.RingThickness = 6f;
        gauge.FillMethod = FillMethod.Radial360;
        gauge.FillOrigin = 2;
        gauge.FillClockwise = true;
        gauge.FillAmount = 0f;

        button = Widgets.Button(dial, "InfraButton", Anchor.Centre, Vector2.Zero, new Vector2(66f, 66f), "IR", primary: false);
        ((UiImage)button.Target!).Shape = UiShape.Circle;
        // Captured, the pointer cannot press it: the button shows the key that does.
        var cap = Widgets.KeyCap(button.SceneObject, "InfraKey", Anchor.Centre, Vector2.Zero, new Vector2(34f, 30f), 18, out var key);
        cap.SetActive(false);
        hint = new ControlHint { ButtonLook = button.SceneObject.Transform.Find("Label")?.SceneObject, KeyLook = cap, KeyText = key, Controls = [GameControls.Thermal] };

        Widgets.Text(holder, "Caption", Anchor.Bottom, Vector2.Zero, new Vector2(120f, 24f), "<b>THERMAL</b>", UiStyle.Caption, UiStyle.Text);
        return holder;
    }
}
