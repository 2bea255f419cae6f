using System.Numerics;
using Ridgeline.Desktop.Input;
using Ridgeline.Engine.Input;

namespace Ridgeline.Desktop.Tests.Input;

public class MouseReaderTests
{
    private static MouseReading Reading(Vector2 delta, bool onScreen = true, bool focused = true, bool captured = false, bool down = false, int presses = 0) =>
        new(new Vector2(320f, 180f), delta, 0f, onScreen, focused, captured, down, false, false, presses);

    [Fact]
    public void The_frame_the_pointer_comes_onto_the_window_moves_nothing_then_movement_passes()
    {
        // As the window library reports a fresh start: the corner, then the pointer's place as a movement.
        var reader = new MouseReader();
        var state = new InputSnapshot();
        reader.Read(state, Reading(Vector2.Zero, onScreen: false));
        reader.Read(state, Reading(new Vector2(320f, 180f)));
        Assert.Equal(Vector2.Zero, state.PointerDelta);
        Assert.Equal(new Vector2(320f, 180f), state.PointerPosition);

        reader.Read(state, Reading(new Vector2(4f, -2f)));
        Assert.Equal(new Vector2(4f, -2f), state.PointerDelta);

        // Out of the window and back in elsewhere: the jump is no movement either; captured, it always is.
        reader.Read(state, Reading(new Vector2(-300f, 0f), onScreen: false));
        reader.Read(state, Reading(new Vector2(500f, 0f)));
        Assert.Equal(Vector2.Zero, state.PointerDelta);
        reader.Read(state, Reading(new Vector2(7f, 1f), onScreen: false, captured: true));
        Assert.Equal(new Vector2(7f, 1f), state.PointerDelta);
    }

    [Theory]
    [InlineData(false, 1, true, true, false, true)]    // a tap between frames, on the focused window
    [InlineData(false, 1, false, true, true, true)]    // captured for mouse look: the pointer is the window's
    [InlineData(true, 0, true, true, false, true)]     // held down: the library sees it anyway
    [InlineData(false, 4, true, true, false, false)]   // the right button's tap is not the left
    [InlineData(false, 1, false, true, false, false)]  // pointer elsewhere: another window's click
    [InlineData(false, 1, true, false, false, false)]  // the window not focused
    [InlineData(false, 0, true, true, false, false)]
    public void A_press_the_server_saw_between_frames_holds_the_button_for_one_frame_when_it_was_the_games(
        bool down, int presses, bool onScreen, bool focused, bool captured, bool left)
    {
        var reader = new MouseReader();
        var state = new InputSnapshot();
        reader.Read(state, Reading(Vector2.Zero, onScreen, focused, captured, down, presses));
        Assert.Equal(left, state.GetPointerButton(PointerButton.Left));
        Assert.Equal((presses & 4) != 0 && focused && (onScreen || captured), state.GetPointerButton(PointerButton.Right));

        reader.Read(state, Reading(Vector2.Zero, onScreen, focused, captured, down));
        Assert.Equal(down, state.GetPointerButton(PointerButton.Left));
    }
}
