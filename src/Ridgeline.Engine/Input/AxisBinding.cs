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

/// <summary>
/// What a named axis adds up, in this order: its keys (+1 for a positive key held, −1 for a negative
/// one), the pointer's movement, a stick, and the on-screen control of the same name (a virtual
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

    /// <summary>The axis with <paramref name="keys"/> as its key part; pointer movement is scaled by <paramref name="pointerScale"/>, the wheel by <paramref name="wheelScale"/>.</summary>
    internal float Value(InputSnapshot state, string name, float keys, float pointerScale, float wheelScale)
    {
        var value = keys + Pointer switch
        {
            PointerAxis.Right => state.PointerDelta.X * pointerScale,
            PointerAxis.Up => -state.PointerDelta.Y * pointerScale,
            PointerAxis.Wheel => state.Wheel * wheelScale,
            _ => 0f,
        };
        value += Stick switch
        {
            StickAxis.LeftX => state.LeftStick.X,
            StickAxis.LeftY => state.LeftStick.Y,
            StickAxis.RightX => state.RightStick.X,
            StickAxis.RightY => state.RightStick.Y,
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
