using System.Numerics;
using BenchmarkDotNet.Attributes;
using Ridgeline.Engine.Core;
using Ridgeline.Engine.UI;

namespace Ridgeline.Benchmarks.Mission;

/// <summary>
/// The HUD's own frame in the mission with the most animals, without the world: the pointer pass
/// with the pointer sweeping over the top bar and the infrared button, then everything the window's
/// painter reads from the draw list (rectangles, tints, fills, text layout). Unscoped, and with the
/// scope up (the scope picture and the reticle shown).
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class HudFrameBenchmark
{
    private HuntInProgress _hunt = null!;
    private UiSlider _zoom = null!;
    private int _frame;

    [Params(false, true)]
    public bool Scoped { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _hunt = new HuntInProgress();
        _zoom = _hunt.Host.ActiveScene.FindIncludingHidden("ZoomSlider")?.GetComponent<UiSlider>()
            ?? throw new InvalidOperationException("Game_Play has no \"ZoomSlider\".");
        _zoom.Value = Scoped ? 2f : 0f;
        _hunt.Host.Step(30);
        for (var i = 0; i < 600; i++) HudFrame();
    }

    [Benchmark]
    public float HudFrame()
    {
        var host = _hunt.Host;
        var screen = host.Screen;
        _frame++;
        _hunt.Input.SetPointer(new Vector2(_frame * 7 % screen.Width, _frame % 2 == 0 ? 30f : screen.Height - 80f));
        host.Input.Sample(1f / 60f);
        host.Ui.ProcessPointer();
        return Paint(host.Ui.GetDrawList());
    }

    // What the painter reads of each widget; the sum keeps the reads from being optimised away.
    private static float Paint(IReadOnlyList<Component> list)
    {
        var sum = 0f;
        for (var i = 0; i < list.Count; i++)
        {
            switch (list[i])
            {
                case UiImage image when image.IsVisibleFill:
                    var rect = image.Rect.ScreenRect;
                    sum += image.FilledPart(rect).Width + image.EffectiveColor.A;
                    break;
                case UiText text:
                    sum += text.Layout().Length + text.EffectiveColor.A + text.Rect.ScreenRect.Width;
                    break;
                case UiSlider slider:
                    sum += slider.Rect.ScreenRect.Width + slider.FillCanvasRect.Width + slider.HandleCanvasPosition.X;
                    break;
            }
        }

        return sum;
    }
}
