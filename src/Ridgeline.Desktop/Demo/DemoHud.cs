/*
 * Creates the HUD's objects once and ties them to a DemoController. Build hands the controller the
 * widgets it updates and registers its ToggleThermal and SetFog as listeners, so clicks and drags
 * reach it through events while it writes its state back to the widgets. Image and Text create an
 * element under a parent, and Place then fixes its rectangle. The fog must be set up beforehand,
 * since the slider takes its first value from it.
 */
using System.Numerics;
using Ridgeline.Engine.Core;
using Ridgeline.Engine.Rendering;
using Ridgeline.Engine.UI;

namespace Ridgeline.Desktop.Demo;

/// <summary>The test ground's HUD: a panel with a title, a thermal button and gauge, a fog slider, and a frame-rate readout.</summary>
internal static class DemoHud
{
    public static void Build(Scene scene, DemoController controller)
    {
        var canvasObject = scene.CreateObject("HUD");
        canvasObject.AddComponent<Canvas>();

        // Parented to the canvas, not the panel, so it stays on screen when Tab hides the panel.
        // It is empty until the controller has counted frames for half a second.
        var fps = Text(scene, canvasObject, "Fps", "", 18, TextAlignment.UpperRight);
        Place(fps.Rect, new Vector2(1f, 0f), new Vector2(1f, 0f), new Vector2(-16f, 12f), new Vector2(160f, 26f));
        controller.FpsLabel = fps;

        var panel = Image(scene, canvasObject, "Panel", new Color(0.08f, 0.1f, 0.12f, 0.78f), UiShape.RoundedRectangle);
        Place(panel.Rect, Vector2.Zero, Vector2.Zero, new Vector2(24f, 24f), new Vector2(360f, 300f));
        panel.CornerRadius = 14f;
        controller.Panel = panel.SceneObject;

        var title = Text(scene, panel.SceneObject, "Title", "<size=30>Ridgeline</size>\ntest ground", 18, TextAlignment.UpperLeft);
        Place(title.Rect, Vector2.Zero, Vector2.Zero, new Vector2(20f, 16f), new Vector2(320f, 64f));

        var button = Image(scene, panel.SceneObject, "ThermalButton", new Color(0.85f, 0.45f, 0.15f), UiShape.RoundedRectangle);
        Place(button.Rect, Vector2.Zero, Vector2.Zero, new Vector2(20f, 100f), new Vector2(250f, 48f));
        var click = button.SceneObject.AddComponent<UiButton>();
        click.OnClick.AddListener(controller.ToggleThermal);
        // Repeats the text DemoController.SetThermal writes for the off state; keep the two equal.
        var label = Text(scene, button.SceneObject, "Label", "Thermal view: off", 20, TextAlignment.MiddleCenter);
        label.Rect.Stretch();
        label.RaycastTarget = false;
        controller.ThermalLabel = label;

        var gaugeBack = Image(scene, panel.SceneObject, "GaugeBack", new Color(1f, 1f, 1f, 0.15f), UiShape.Ring);
        Place(gaugeBack.Rect, Vector2.Zero, Vector2.Zero, new Vector2(290f, 100f), new Vector2(48f, 48f));
        gaugeBack.RingThickness = 7f;
        // Lies exactly over the pale ring. The controller fills it by the time left: 7.5 of 15
        // seconds gives 0.5, half a ring.
        var gauge = Image(scene, panel.SceneObject, "Gauge", new Color(1f, 0.75f, 0.2f), UiShape.Ring);
        Place(gauge.Rect, Vector2.Zero, Vector2.Zero, new Vector2(290f, 100f), new Vector2(48f, 48f));
        gauge.RingThickness = 7f;
        gauge.FillMethod = FillMethod.Radial360;
        gauge.FillOrigin = 2;
        gauge.FillAmount = 0f;
        gauge.RaycastTarget = false;
        controller.ThermalGauge = gauge;

        var fogLabel = Text(scene, panel.SceneObject, "FogLabel", "Fog", 18, TextAlignment.MiddleLeft);
        Place(fogLabel.Rect, Vector2.Zero, Vector2.Zero, new Vector2(20f, 176f), new Vector2(80f, 30f));
        var sliderObject = scene.CreateObject("FogSlider", panel.SceneObject);
        var slider = sliderObject.AddComponent<UiSlider>();
        Place(slider.Rect, Vector2.Zero, Vector2.Zero, new Vector2(80f, 184f), new Vector2(250f, 14f));
        slider.MinValue = 0f;
        slider.MaxValue = 0.03f;
        // Set before the listener is added, so this first value does not call SetFog. With the
        // 0.009 that DemoScene sets, the slider starts at 30% of its range.
        slider.Value = scene.Host.Rendering.Fog.Density;
        slider.OnValueChanged.AddListener(controller.SetFog);

        var help = Text(scene, panel.SceneObject, "Help", "T thermal · Tab free look (mouse, WASD) · F11 fullscreen · F12 screenshot", 14, TextAlignment.UpperLeft);
        help.Color = new Color(0.8f, 0.85f, 0.9f);
        Place(help.Rect, Vector2.Zero, Vector2.Zero, new Vector2(20f, 222f), new Vector2(320f, 60f));
    }

    private static UiImage Image(Scene scene, SceneObject parent, string name, Color color, UiShape shape)
    {
        var image = scene.CreateObject(name, parent).AddComponent<UiImage>();
        image.Color = color;
        image.Shape = shape;
        return image;
    }

    private static UiText Text(Scene scene, SceneObject parent, string name, string text, int size, TextAlignment alignment)
    {
        var t = scene.CreateObject(name, parent).AddComponent<UiText>();
        t.Text = text;
        t.FontSize = size;
        t.Alignment = alignment;
        return t;
    }

    /// <summary>Anchors a rectangle at a corner of its parent with its own top-left corner at <paramref name="offset"/>.</summary>
    private static void Place(UiRect rect, Vector2 anchorMin, Vector2 anchorMax, Vector2 offset, Vector2 size)
    {
        rect.AnchorMin = anchorMin;
        rect.AnchorMax = anchorMax;
        // The pivot follows the anchor, so the corner held at the offset is the matching one: top
        // left for (0, 0), top right for (1, 0), where the readout's -16 moves it inwards from the
        // right edge.
        rect.Pivot = anchorMin;
        rect.AnchoredPosition = offset;
        rect.Size = size;
    }
}
