/*
 * Checks the arithmetic that turns anchors, pivots and parent scale into rectangles, in canvas
 * units (CanvasRect) and in pixels (ScreenRect). The canvas refers to 1280 × 720, Y grows
 * downwards, and a pixel value is the canvas value times Canvas.Scale.
 */
using System.Numerics;
using Ridgeline.Engine.Rendering;
using Ridgeline.Engine.UI;

namespace Ridgeline.Engine.Tests.UI;

public class CanvasLayoutTests
{
    [Theory]
    [InlineData(1280, 720, 1f, 1280f, 720f)]
    [InlineData(1920, 1080, 1.5f, 1280f, 720f)]
    [InlineData(640, 360, 0.5f, 1280f, 720f)]
    [InlineData(2560, 1080, 1.7320508f, 1478.01f, 623.54f)]     // wider than 16:9: √(2 × 1.5); the canvas widens
    public void The_reference_canvas_scales_with_the_screen(int w, int h, float scale, float canvasW, float canvasH)
    {
        var ui = new UiFixture(w, h);
        Assert.Equal(scale, ui.Canvas.Scale, 4);
        Assert.Equal(canvasW, ui.Canvas.Size.X, 1);
        Assert.Equal(canvasH, ui.Canvas.Size.Y, 1);

        // A 200 × 50 bar anchored to the top-right corner, 20 units in from both edges.
        var bar = ui.Add<UiImage>("Bar", 0f, 0f, 200f, 50f).Rect;
        // The anchor also decides which point of the bar gets positioned: its top-right corner
        // ends up 20 units in, not its left edge.
        bar.SetAnchor(new Vector2(1f, 0f));
        bar.AnchoredPosition = new Vector2(-20f, 20f);
        var r = bar.ScreenRect;
        Assert.Equal(w - (20f * scale), r.Max.X, 2);
        Assert.Equal(20f * scale, r.Y, 2);
        Assert.Equal(200f * scale, r.Width, 2);
    }

    [Fact]
    public void Children_lay_out_in_their_parent_and_scale_with_it_about_the_pivot()
    {
        var ui = new UiFixture(1920, 1080);
        var panel = ui.Add<UiImage>("Panel", 100f, 100f, 400f, 200f);
        var fill = ui.Add<UiImage>("Fill", 0f, 0f, 0f, 0f, panel.SceneObject).Rect;
        // An inset of 10 on each side: 400 - 20 = 380 wide and 200 - 20 = 180 tall.
        fill.Stretch(10f);
        Assert.Equal(new Rect(110f, 110f, 380f, 180f), fill.CanvasRect);

        var label = ui.Add<UiText>("Label", 0f, 0f, 100f, 20f, panel.SceneObject).Rect;
        label.SetAnchor(new Vector2(0.5f, 1f));                  // bottom middle of the panel
        Assert.Equal(new Rect(250f, 280f, 100f, 20f), label.CanvasRect);
        Assert.Equal(new Rect(375f, 420f, 150f, 30f), label.ScreenRect);

        // The panel pulses to twice its size about its centre: the children go with it.
        panel.Rect.Pivot = new Vector2(0.5f, 0.5f);
        // With the pivot in the middle the position names the centre, 100 + 400 / 2 and 100 + 200
        // / 2, so the panel stays where it was before it is scaled.
        panel.Rect.AnchoredPosition = new Vector2(300f, 200f);
        panel.Transform.LocalScale = new Vector3(2f, 2f, 1f);
        Assert.Equal(new Rect(-100f, 0f, 800f, 400f), panel.Rect.CanvasRect);
        // The inset doubles with the panel: -100 + 20 = -80, and 800 - 40 = 760.
        Assert.Equal(new Rect(-80f, 20f, 760f, 360f), fill.CanvasRect);
        Assert.Null(ui.Host.CreateObject("Loose").AddComponent<UiRect>().Canvas);
    }
}
