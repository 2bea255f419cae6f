/*
 * Checks a slider's value when it is set from code and when the pointer drags it, along with the
 * events that either way raises. Zoom builds a slider that starts at zero and collects its change
 * events in a list, so a test can compare the whole sequence and catch a missing or doubled event.
 */
using Ridgeline.Engine.Rendering;
using Ridgeline.Engine.UI;

namespace Ridgeline.Engine.Tests.UI;

public class SliderTests
{
    private static (UiFixture Ui, UiSlider Slider, List<float> Events) Zoom(float max = 4f, bool whole = true)
    {
        var ui = new UiFixture(1920, 1080);
        var slider = ui.Add<UiSlider>("Zoom", 100f, 100f, 400f, 40f);  // canvas x 100–500
        slider.MaxValue = max;
        slider.WholeNumbers = whole;
        var events = new List<float>();
        // Attached after the range and rounding are set, so the list holds only changes made by
        // the test.
        slider.OnValueChanged.AddListener(events.Add);
        return (ui, slider, events);
    }

    [Fact]
    public void Setting_the_value_from_code_fires_once_per_change_after_clamping_and_rounding()
    {
        var (_, slider, events) = Zoom(max: 4f, whole: false);
        slider.Value = 2.7f;
        slider.Value = 2.7f;                                         // unchanged: silent
        slider.Value = 9f;                                           // clamped to 4
        // Changes the value without an event, so the list goes from 4 straight to 2.
        slider.SetValueWithoutNotify(1f);
        slider.WholeNumbers = true;                                  // 1 stays 1: silent
        slider.Value = 2.4f;                                         // rounds to 2
        slider.MaxValue = 1f;                                        // the value moves down with the maximum
        slider.MaxValue = -1f;                                       // empty range: rests at the minimum
        slider.Value = float.NaN;                                    // ignored

        Assert.Equal([2.7f, 4f, 2f, 1f, 0f], events);
        Assert.Equal(0f, slider.Value);
        // The range is empty here, with its maximum below its minimum, and the normalised value
        // still has to be a plain 0.
        Assert.Equal(0f, slider.NormalizedValue);
    }

    [Fact]
    public void Dragging_sets_the_value_along_the_track_and_stops_on_release()
    {
        var (ui, slider, events) = Zoom(max: 4f);
        // (200 - 100) / 400 = 0.25 of the track, times the maximum of 4, gives 1.
        ui.Press(200f, 120f);                                        // a quarter along
        Assert.Equal(1f, slider.Value);
        ui.MoveTo(400f, 300f);                                       // off the track, still held: follows in x
        Assert.Equal(3f, slider.Value);
        ui.MoveTo(900f, 120f);                                       // beyond the end: clamped
        Assert.Equal(4f, slider.Value);
        ui.Release(900f, 120f);
        ui.MoveTo(100f, 120f);                                       // released: no longer follows
        Assert.Equal(4f, slider.Value);
        Assert.Equal([1f, 3f, 4f], events);

        slider.Interactable = false;
        // The left end would set 0 if the slider reacted, so the value staying at 4 shows that the
        // press was ignored.
        ui.Press(100f, 120f);
        ui.Release(100f, 120f);
        Assert.Equal(4f, slider.Value);

        slider.Interactable = true;
        slider.Direction = SliderDirection.RightToLeft;
        // Measured from the right end now: (500 - 200) / 400 = 0.75, times 4, gives 3, and the
        // fill spans x 200 to 500.
        ui.Press(200f, 120f);
        Assert.Equal(3f, slider.Value);
        Assert.Equal(new Rect(200f, 100f, 300f, 40f), slider.FillCanvasRect);
    }
}
