using System.Numerics;
using Raylib_cs;
using Ridgeline.Engine.Input;
using EngineKey = Ridgeline.Engine.Input.Key;

namespace Ridgeline.Desktop.Input;

/// <summary>
/// Reads the keyboard, the mouse and the first gamepad into the engine's input state each frame.
/// Gamepad: left stick moves, right stick looks, right trigger or A fires, left trigger or B aims,
/// X reloads (R), Y or the pad's up zooms in (+), the pad's down zooms out (–), Start pauses (Escape). Pointer positions are window pixels. A key
/// or mouse button tapped between two frames reads as held for one (<see cref="MouseReader"/>).
/// </summary>
internal sealed class RaylibInputSource : IInputSource, IDisposable
{
    /// <summary>Stick travel below this reads as zero, so a worn stick does not drift.</summary>
    public const float StickDeadZone = 0.15f;

    /// <summary>Right-stick look speed in "Mouse X/Y" axis units per second at full tilt.</summary>
    public const float StickLookSpeed = 120f;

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
        SampleGamepad(state, realDelta);
    }

    public void Dispose() => _presses?.Dispose();

    private static void SampleGamepad(InputSnapshot state, float realDelta)
    {
        const int pad = 0;
        if (!Raylib.IsGamepadAvailable(pad))
        {
            state.LeftStick = Vector2.Zero;
            state.RightStick = Vector2.Zero;
            return;
        }

        // Raylib's sticks read +Y downwards; the engine's +Y is forward (left) and up (right).
        var left = DeadZone(new Vector2(Raylib.GetGamepadAxisMovement(pad, GamepadAxis.LeftX), -Raylib.GetGamepadAxisMovement(pad, GamepadAxis.LeftY)));
        var right = DeadZone(new Vector2(Raylib.GetGamepadAxisMovement(pad, GamepadAxis.RightX), -Raylib.GetGamepadAxisMovement(pad, GamepadAxis.RightY)));
        state.LeftStick = left;
        // The look axes are per-frame movement, like the mouse: scale the tilt by the frame time.
        state.RightStick = right * (StickLookSpeed * MathF.Min(realDelta, 0.1f));
        var fire = Raylib.GetGamepadAxisMovement(pad, GamepadAxis.RightTrigger) > 0.3f || Raylib.IsGamepadButtonDown(pad, GamepadButton.RightFaceDown);
        var aim = Raylib.GetGamepadAxisMovement(pad, GamepadAxis.LeftTrigger) > 0.3f || Raylib.IsGamepadButtonDown(pad, GamepadButton.RightFaceRight);
        state.SetVirtualButton("Fire1", fire);
        state.SetVirtualButton("Fire2", aim);
        Press(state, EngineKey.R, Raylib.IsGamepadButtonDown(pad, GamepadButton.RightFaceLeft));
        Press(state, EngineKey.Equal, Raylib.IsGamepadButtonDown(pad, GamepadButton.RightFaceUp) || Raylib.IsGamepadButtonDown(pad, GamepadButton.LeftFaceUp));
        Press(state, EngineKey.Minus, Raylib.IsGamepadButtonDown(pad, GamepadButton.LeftFaceDown));
        Press(state, EngineKey.Escape, Raylib.IsGamepadButtonDown(pad, GamepadButton.MiddleRight));
    }

    private static void Press(InputSnapshot state, EngineKey key, bool down)
    {
        if (down) state.SetKey(key, true);
    }

    private static Vector2 DeadZone(Vector2 v)
    {
        var len = v.Length();
        if (len < StickDeadZone) return Vector2.Zero;
        // Rescale so that the edge of the dead zone reads 0 and full tilt reads 1.
        return v / len * MathF.Min(1f, (len - StickDeadZone) / (1f - StickDeadZone));
    }
}
