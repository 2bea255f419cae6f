using System.Numerics;
using Ridgeline.Engine.Input;

namespace Ridgeline.Desktop.Input;

/// <summary>What the window library reports of the mouse for one frame, and the presses the display server saw since the last.</summary>
internal readonly record struct MouseReading(
    Vector2 Position,
    Vector2 Delta,
    float Wheel,
    bool OnScreen,
    bool Focused,
    bool Captured,
    bool LeftDown,
    bool MiddleDown,
    bool RightDown,
    int ServerPresses);

/// <summary>
/// Turns the window's mouse readings into the engine's, mending two things the window library gets
/// wrong for a game. Its movement is measured from the last position it knew, which before the
/// pointer first enters the window is the corner: the frame the pointer comes onto the window
/// therefore moves nothing (otherwise a fresh start would turn the view by half the window).
/// And a button pressed and released between two frames counts as held for the next one, as keys
/// already do: the server's presses (<see cref="X11ButtonPresses"/>) say it happened, and one is
/// taken when it was meant for the game (the window focused and the pointer on it or captured).
/// </summary>
internal sealed class MouseReader
{
    private bool _wasOnScreen;

    public void Read(InputSnapshot state, in MouseReading m)
    {
        // Captured, the pointer is held inside the window whatever the library says of it.
        var onScreen = m.OnScreen || m.Captured;
        state.PointerPosition = m.Position;
        state.PointerDelta = onScreen && _wasOnScreen ? m.Delta : Vector2.Zero;
        _wasOnScreen = onScreen;
        state.Wheel = m.Wheel;

        var presses = m.Focused && onScreen ? m.ServerPresses : 0;
        state.SetPointerButton(PointerButton.Left, m.LeftDown || (presses & 1) != 0);
        state.SetPointerButton(PointerButton.Middle, m.MiddleDown || (presses & 2) != 0);
        state.SetPointerButton(PointerButton.Right, m.RightDown || (presses & 4) != 0);
    }
}
