/*
 * Drives buttons with a simulated pointer and checks when a click fires, which widget receives the
 * pointer and which colour a state shows. UiFixture supplies the host and canvas and moves the
 * pointer in canvas units; the tests add widgets, press, move and release, then read a click
 * counter or the button's state. A click needs the press and the release on the same button, so
 * the pointer sequences differ mainly in where and when one of the two happens. The last test
 * clicks from code to cover failing listeners and copied buttons.
 */
using Ridgeline.Engine.Core;
using Ridgeline.Engine.Diagnostics;
using Ridgeline.Engine.Input;
using Ridgeline.Engine.UI;

namespace Ridgeline.Engine.Tests.UI;

public class ButtonTests
{
    // The button covers canvas (100, 100)–(300, 160); (200, 130) is inside, (500, 500) outside.
    [Theory]
    [InlineData(200f, 130f, 200f, 130f, true, true, 1)]
    [InlineData(200f, 130f, 290f, 150f, true, true, 1)]       // moved but stayed on it
    [InlineData(200f, 130f, 500f, 500f, true, true, 0)]       // released elsewhere: no click
    [InlineData(500f, 500f, 200f, 130f, true, true, 0)]       // pressed elsewhere, released on it
    [InlineData(200f, 130f, 200f, 130f, false, true, 0)]      // not interactable
    [InlineData(200f, 130f, 200f, 130f, true, false, 0)]      // hidden
    public void A_click_needs_press_and_release_on_an_interactable_shown_button(float px, float py, float rx, float ry, bool interactable, bool shown, int clicks)
    {
        // At 1920 × 1080 the canvas scale is 1.5, so canvas point (200, 130) is pixel (300, 195).
        // Read as canvas units, that pixel would miss the button, which exposes a mix-up of the
        // two.
        var ui = new UiFixture(1920, 1080);                       // canvas units differ from pixels here
        var button = ui.Add<UiButton>("Fire", 100f, 100f, 200f, 60f);
        button.SceneObject.AddComponent<UiImage>();
        var count = 0;
        button.OnClick.AddListener(() => count++);
        button.Interactable = interactable;
        button.SceneObject.SetActive(shown);

        ui.Press(px, py);
        // Passes through the midpoint while the button is held, so the release doesn't come
        // straight after the press.
        ui.MoveTo((px + rx) / 2f, (py + ry) / 2f);
        ui.Release(rx, ry);

        Assert.Equal(clicks, count);
        // The held press has to be let go in the rows without a click too, or it would carry over
        // into the next one.
        Assert.Null(ui.Host.Ui.Pressed);
    }

    [Fact]
    public void A_press_and_release_between_two_frames_clicks_once_and_a_captured_cursor_clicks_nothing()
    {
        var ui = new UiFixture();
        var button = ui.Add<UiButton>("Start", 100f, 100f, 200f, 60f);
        button.SceneObject.AddComponent<UiImage>();
        var clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        ui.MoveTo(200f, 130f);

        // Press and release both arrive before the next frame, so looking only at whether the
        // button is down during a frame would miss them. The second step shows that the click
        // isn't repeated.
        ui.Pointer.Tap(PointerButton.Left);
        ui.Host.Step(2);
        Assert.Equal(1, clicks);

        // Captured for mouse look, the hidden cursor is over nothing: no hover, no press, no click.
        ui.Host.Input.CursorLocked = true;
        ui.Pointer.Tap(PointerButton.Left);
        ui.Host.Step(2);
        Assert.Equal(1, clicks);
        Assert.False(ui.Host.Ui.IsPointerOverUi);
        Assert.Equal(SelectionState.Normal, button.State);

        // A press that the capture interrupts is dropped, not clicked on release.
        ui.Host.Input.CursorLocked = false;
        ui.Press(200f, 130f);
        // Captures the cursor while the button is still held. The step lets the UI notice and drop
        // the press; the cursor is then freed again, so the release lands on the button with no
        // press to match it.
        ui.Host.Input.CursorLocked = true;
        ui.Host.Step(1);
        ui.Host.Input.CursorLocked = false;
        ui.Release(200f, 130f);
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void The_topmost_widget_takes_the_pointer_and_a_label_inside_presses_its_button()
    {
        var ui = new UiFixture();
        var button = ui.Add<UiButton>("Button", 100f, 100f, 200f, 60f);
        var face = button.SceneObject.AddComponent<UiImage>();
        // A child as large as the button and drawn after its face, so the label is what the
        // pointer hits and the press has to find its way up to the button.
        var label = ui.Add<UiText>("Label", 0f, 0f, 200f, 60f, button.SceneObject);
        label.Text = "OK";
        var clicks = 0;
        button.OnClick.AddListener(() => clicks++);

        ui.Press(150f, 120f);
        Assert.Equal(SelectionState.Pressed, button.State);
        // Without an explicit Target the tint falls on the image of the button's own object.
        Assert.Equal(button.PressedColor, face.EffectiveColor);
        Assert.Same(label.SceneObject, ui.Host.Ui.HoveredObject);
        ui.Release(150f, 120f);
        Assert.Equal(1, clicks);
        Assert.Equal(SelectionState.Hovered, button.State);

        // A panel drawn later covers the button and swallows the press; one that ignores the pointer does not.
        var cover = ui.Add<UiImage>("Cover", 0f, 0f, 1280f, 720f);
        // The cover is now on top at this point, so the button gets neither the click nor the
        // hover state.
        ui.Press(150f, 120f);
        ui.Release(150f, 120f);
        Assert.Equal(1, clicks);
        Assert.False(button.State == SelectionState.Hovered);
        cover.RaycastTarget = false;
        ui.Press(150f, 120f);
        ui.Release(150f, 120f);
        Assert.Equal(2, clicks);

        button.Interactable = false;
        Assert.Equal(SelectionState.Disabled, button.State);
        Assert.Equal(button.DisabledColor, face.EffectiveColor);
        // A click from code obeys Interactable as well: it returns false and calls no listener.
        Assert.False(button.Click());
        Assert.Equal(2, clicks);
        button.Target = label;                                   // the tint moves to the label on the child object
        Assert.Equal(button.DisabledColor, label.EffectiveColor);
        // Once Target has moved to the label, the face goes back to its own colour and doesn't
        // keep the disabled tint.
        Assert.Equal(face.Color, face.EffectiveColor);

        // Drawn in hierarchy order; hiding the button hides its label too.
        Assert.Equal([face, label, cover], ui.Host.Ui.GetDrawList());
        button.SceneObject.SetActive(false);
        Assert.Equal([cover], ui.Host.Ui.GetDrawList());
    }

    [Fact]
    public void A_failing_listener_is_logged_and_a_copied_button_calls_the_copy_of_its_target()
    {
        var log = new MemoryLogSink();
        var ui = new UiFixture();
        ui.Host.Log.AddSink(log);
        var button = ui.Add<UiButton>("Button", 0f, 0f, 50f, 50f);
        var counter = button.SceneObject.AddComponent<ClickCounter>();
        // Added before the counter on purpose: the count can only rise if the remaining listeners
        // still run after one has thrown.
        button.OnClick.AddListener(() => throw new InvalidOperationException("boom"));
        button.OnClick.AddListener(counter.Count);

        // Still true with a throwing listener; the exception ends up in the log and not with the
        // caller.
        Assert.True(button.Click());
        Assert.Equal(1, counter.Clicks);
        Assert.True(log.Contains("boom"));

        // Copying the object redirects the listener bound to its ClickCounter to the counter on
        // the copy, so clicking the copy leaves the first count at 1.
        var copy = ui.Host.Instantiate(button.SceneObject).GetComponent<UiButton>()!;
        var copiedCounter = copy.SceneObject.GetComponent<ClickCounter>()!;
        copy.Click();
        Assert.Equal(1, counter.Clicks);
        Assert.Equal(2, copiedCounter.Clicks);                   // copied with its count of 1, then clicked
        // The copy has its own listener list: clearing it doesn't silence the first button, whose
        // count then goes from 1 to 2.
        copy.OnClick.RemoveAllListeners();
        button.Click();
        Assert.Equal(2, counter.Clicks);
    }

    /// <summary>
    /// A component, so that passing its Count method directly makes it the delegate's target. A
    /// lambda over a local variable would give copying no component to redirect.
    /// </summary>
    private sealed class ClickCounter : Component
    {
        public int Clicks { get; private set; }

        public void Count() => Clicks++;
    }
}
