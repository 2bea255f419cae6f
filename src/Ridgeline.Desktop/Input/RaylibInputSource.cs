using System.Numerics;
using Raylib_cs;
using Ridgeline.Engine.Input;

namespace Ridgeline.Desktop.Input;

/// <summary>
/// Reads the keyboard, the mouse and the first gamepad into the engine's input state each frame. The
/// pad goes in as it is (its buttons, the triggers as buttons past a third of their pull, the sticks
/// with +Y up); what each button does is the game's binding table, and the engine applies the sticks'
/// dead zone. Pointer positions are window pixels. A key or mouse button tapped between two frames
/// reads as held for one (<see cref="MouseReader"/>).
/// </summary>
internal sealed class RaylibInputSource : IInputSource, IDisposable
{
    /// <summary>A trigger pulled further than this reads as pressed.</summary>
    public const float TriggerPoint = 0.3f;

    private static readonly (PadButton Engine, GamepadButton Raylib)[] PadButtons =
    [
        (PadButton.A, GamepadButton.RightFaceDown),
        (PadButton.B, GamepadButton.RightFaceRight),
        (PadButton.X, GamepadButton.RightFaceLeft),
        (PadButton.Y, GamepadButton.RightFaceUp),
        (PadButton.LeftBumper, GamepadButton.LeftTrigger1),
        (PadButton.RightBumper, GamepadButton.RightTrigger1),
        (PadButton.Back, GamepadButton.MiddleLeft),
        (PadButton.Start, GamepadButton.MiddleRight),
        (PadButton.LeftStick, GamepadButton.LeftThumb),
        (PadButton.RightStick, GamepadButton.RightThumb),
        (PadButton.DPadUp, GamepadButton.LeftFaceUp),
        (PadButton.DPadDown, GamepadButton.LeftFaceDown),
        (PadButton.DPadLeft, GamepadButton.LeftFaceLeft),
        (PadButton.DPadRight, GamepadButton.LeftFaceRight),
    ];

    private readonly bool[] _tapped = new bool[512];
    private readonly MouseReader _mouse = new();
    private readonly X11ButtonPresses? _presses = X11ButtonPresses.TryOpen();

    public void Sample(InputSnapshot state, float realDelta)
    {
        // A key pressed and released between two frames shows only in the press queue: count it as
        // held for this frame, so that a quick tap is not lost.
        Array.Clear(_tapped);
        for (var k = Raylib.GetKeyPressed(); k != 0; k = Raylib.GetKeyPressed())
        {
            if ((uint)k < (uint)_tapped.Length) _tapped[k] = true;
        }

        foreach (var (engineKey, rayKey) in KeyMap.Pairs) state.SetKey(engineKey, Raylib.IsKeyDown(rayKey) || _tapped[(int)rayKey]);
        _mouse.Read(state, new MouseReading(
            Raylib.GetMousePosition(), Raylib.GetMouseDelta(), Raylib.GetMouseWheelMove(),
            Raylib.IsCursorOnScreen(), Raylib.IsWindowFocused(), Raylib.IsCursorHidden(),
            Raylib.IsMouseButtonDown(MouseButton.Left), Raylib.IsMouseButtonDown(MouseButton.Middle), Raylib.IsMouseButtonDown(MouseButton.Right),
            _presses?.TakePresses() ?? 0));
        SampleGamepad(state);
    }

    public void Dispose() => _presses?.Dispose();

    private static void SampleGamepad(InputSnapshot state)
    {
        const int pad = 0;
        var available = Raylib.IsGamepadAvailable(pad);
        foreach (var (engine, ray) in PadButtons) state.SetPadButton(engine, available && Raylib.IsGamepadButtonDown(pad, ray));
        state.SetPadButton(PadButton.LeftTrigger, available && Trigger(pad, GamepadAxis.LeftTrigger));
        state.SetPadButton(PadButton.RightTrigger, available && Trigger(pad, GamepadAxis.RightTrigger));
        if (!available)
        {
            state.LeftStick = Vector2.Zero;
            state.RightStick = Vector2.Zero;
            return;
        }

        // Raylib's sticks read +Y downwards; the engine's +Y is forward (left) and up (right).
        state.LeftStick = new Vector2(Raylib.GetGamepadAxisMovement(pad, GamepadAxis.LeftX), -Raylib.GetGamepadAxisMovement(pad, GamepadAxis.LeftY));
        state.RightStick = new Vector2(Raylib.GetGamepadAxisMovement(pad, GamepadAxis.RightX), -Raylib.GetGamepadAxisMovement(pad, GamepadAxis.RightY));
    }

    // Raylib reads a trigger from -1 (released) to 1 (pulled in full).
    private static bool Trigger(int pad, GamepadAxis axis) => (Raylib.GetGamepadAxisMovement(pad, axis) + 1f) * 0.5f > TriggerPoint;
}
