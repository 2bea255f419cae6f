/*
 * Measures what the UI allocates on the test thread once it is warmed up, and expects exactly zero
 * bytes. Each test places widgets through a UiFixture, defines a local Frame step, runs it as a
 * warm-up, reads the thread's allocation counter and then compares it after many more frames.
 */
using System.Numerics;
using Ridgeline.Engine.Input;
using Ridgeline.Engine.UI;

namespace Ridgeline.Engine.Tests.UI;

public class UiFrameCostTests
{
    [Fact]
    public void A_steady_hud_allocates_nothing_in_the_pointer_pass_layout_or_draw_list()
    {
        var ui = new UiFixture(1920, 1080);
        var texts = new List<UiText>();
        for (var i = 0; i < 12; i++)
        {
            var panel = ui.Add<UiImage>($"Panel{i}", 20f + (i * 90f), 40f, 80f, 80f);
            var button = panel.SceneObject.AddComponent<UiButton>();
            button.OnClick.AddListener(() => { });
            var label = ui.Add<UiText>("Label", 0f, 0f, 80f, 80f, panel.SceneObject);
            label.Text = "<size=30>3</size>/8 kills";
            texts.Add(label);
        }

        var slider = ui.Add<UiSlider>("Zoom", 100f, 600f, 400f, 40f);
        slider.MaxValue = 5f;

        void Frame(int i)
        {
            // Hover over the buttons, press and drag the slider now and then.
            ui.Pointer.SetPointer(new Vector2((i * 37) % 1900, (i % 3 == 0 ? 900f : 120f)));
            // The button is held for the first ten frames of every twenty, so both the warm-up and
            // the measured run include presses, drags and releases.
            if (i % 20 == 0) ui.Pointer.Hold(PointerButton.Left);
            if (i % 20 == 10) ui.Pointer.Release(PointerButton.Left);
            // The stages are called directly instead of through Host.Step, so nothing else the
            // host does in a frame enters the measurement.
            ui.Host.Input.Sample(1f / 60f);
            ui.Host.Ui.ProcessPointer();
            foreach (var t in texts) _ = t.Layout();
            _ = ui.Host.Ui.GetDrawList();
        }

        for (var i = 0; i < 200; i++) Frame(i);
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 600; i++) Frame(i);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Fact]
    public void Texts_set_again_from_cached_strings_lay_out_without_a_new_string()
    {
        // The HUD's readouts flip between texts the game keeps: plain ones, and a marked-up one that reads the same each time.
        var ui = new UiFixture();
        var range = ui.Add<UiText>("Range", 0f, 0f, 200f, 40f);
        var card = ui.Add<UiText>("Card", 0f, 50f, 200f, 40f);
        range.RichText = card.RichText = true;
        string[] ranges = ["80M", "81M", "HEAD", "BODY", ""];
        const string Kill = "<b>KILL</b>";

        void Frame(int i)
        {
            // Five range texts against two card texts repeat every ten frames, so the twenty
            // warm-up frames show each pairing twice before counting starts.
            range.Text = ranges[i % ranges.Length];
            card.Text = i % 2 == 0 ? Kill : "HOLDING";
            _ = range.Layout();
            _ = card.Layout();
        }

        for (var i = 0; i < 20; i++) Frame(i);
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 200; i++) Frame(i);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Frame(1);
        // Reference equality is the point here: text without markup must come back as the very
        // string that was set, not an equal copy.
        Assert.Same(ranges[1], range.DisplayText);
        Frame(2);
        Assert.Equal("KILL", card.DisplayText);
        Assert.Equal("HEAD", range.DisplayText);
    }
}
