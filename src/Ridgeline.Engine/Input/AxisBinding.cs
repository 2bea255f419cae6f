namespace Ridgeline.Engine.Input;

/// <summary>Which pointer movement an axis reads: sideways, upwards (screen Y turned over), or the wheel.</summary>
public enum PointerAxis
{
    None,
    Right,
    Up,
    Wheel,
}

/// <summary>Which gamepad stick axis an axis reads.</summary>
public enum StickAxis
{
    None,
    LeftX,
    LeftY,
    RightX,
    RightY,
}

/// <summary>How the input system scales what an axis reads: pointer movement, the wheel, and the right stick's tilt (it turns the view like the mouse).</summary>
internal readonly record struct AxisScales(float Pointer, float Wheel, float LookStick);

/// <summary>
/// What a named axis adds up, in this order: its keys (+1 for a positive key held, −1 for a negative
/// one), the pointer's movement, a stick (the right one as this frame's movement, scaled by
/// <see cref="InputSystem.StickLookSpeed"/>; the left one as its tilt), and the on-screen control of the same name (a virtual
/// axis). Eased axes let their key part follow the keys at <see cref="InputSystem.AxisSensitivity"/>
/// units a second in <see cref="InputSystem.GetAxis"/>; clamped axes stay within −1…1.
/// </summary>
public sealed class AxisBinding
{
    private readonly Key[] _positive;
    private readonly Key[] _negative;

    public AxisBinding(
        IEnumerable<Key>? positive = null, IEnumerable<Key>? negative = null, PointerAxis pointer = PointerAxis.None,
        StickAxis stick = StickAxis.None, bool eased = false, bool clamped = false)
    {
        _positive = positive is null ? [] : [.. positive];
        _negative = negative is null ? [] : [.. negative];
        Pointer = pointer;
        Stick = stick;
        Eased = eased;
        Clamped = clamped;
    }

    public IReadOnlyList<Key> Positive => _positive;

    public IReadOnlyList<Key> Negative => _negative;

    public PointerAxis Pointer { get; }

    public StickAxis Stick { get; }

    public bool Eased { get; }

    public bool Clamped { get; }

    /// <summary>+1, −1 or 0 from the keys held now.</summary>
    internal float KeyValue(InputSnapshot state) => (AnyHeld(state, _positive) ? 1f : 0f) - (AnyHeld(state, _negative) ? 1f : 0f);

    /// <summary>The axis with <paramref name="keys"/> as its key part, the devices scaled by <paramref name="scales"/>.</summary>
    internal float Value(InputSnapshot state, string name, float keys, AxisScales scales)
    {
        var value = keys + Pointer switch
        {
            PointerAxis.Right => state.PointerDelta.X * scales.Pointer,
            PointerAxis.Up => -state.PointerDelta.Y * scales.Pointer,
            PointerAxis.Wheel => state.Wheel * scales.Wheel,
            _ => 0f,
        };
        value += Stick switch
        {
            StickAxis.LeftX => state.LeftStick.X,
            StickAxis.LeftY => state.LeftStick.Y,
            StickAxis.RightX => state.RightStick.X * scales.LookStick,
            StickAxis.RightY => state.RightStick.Y * scales.LookStick,
            _ => 0f,
        };
        value += state.GetVirtualAxis(name);
        return Clamped ? Math.Clamp(value, -1f, 1f) : value;
    }

    private static bool AnyHeld(InputSnapshot state, Key[] keys)
    {
        foreach (var k in keys)
        {
            if (state.GetKey(k)) return true;
        }

        return false;
    }
}
