using System.Numerics;

namespace Ridgeline.Engine.Input;

/// <summary>
/// The raw state of every input device for one frame, filled by an <see cref="IInputSource"/>.
/// Pointer positions are in screen pixels, origin top-left. Virtual buttons and axes are the
/// touch-input layer's named controls ("Fire1", "Mouse X" …) set directly by on-screen controls or a bot.
/// </summary>
public sealed class InputSnapshot
{
    private readonly bool[] _keys = new bool[(int)Key.Count];
    private readonly bool[] _pointer = new bool[3];
    private readonly bool[] _pad = new bool[(int)PadButton.Count];
    private readonly Dictionary<string, bool> _virtualButtons = new(StringComparer.Ordinal);
    private readonly Dictionary<string, float> _virtualAxes = new(StringComparer.Ordinal);

    public Vector2 PointerPosition { get; set; }

    /// <summary>Pointer movement since the last frame, in pixels (also while the cursor is captured).</summary>
    public Vector2 PointerDelta { get; set; }

    /// <summary>Wheel movement this frame, in notches (positive away from the user).</summary>
    public float Wheel { get; set; }

    /// <summary>Gamepad left stick, each axis −1…1 (+Y forward).</summary>
    public Vector2 LeftStick { get; set; }

    /// <summary>Gamepad right stick, each axis −1…1 (+Y up).</summary>
    public Vector2 RightStick { get; set; }

    public bool GetPadButton(PadButton button) => _pad[(int)button];

    public void SetPadButton(PadButton button, bool down) => _pad[(int)button] = down;

    /// <summary>True when any key or pointer button is down, or the pointer or wheel moved.</summary>
    public bool AnyKeyboardOrMouse()
    {
        if (PointerDelta != Vector2.Zero || Wheel != 0f) return true;
        return Array.IndexOf(_keys, true) >= 0 || Array.IndexOf(_pointer, true) >= 0;
    }

    /// <summary>True when any pad button is down or a stick is off centre.</summary>
    public bool AnyPad() => LeftStick != Vector2.Zero || RightStick != Vector2.Zero || Array.IndexOf(_pad, true) >= 0;

    public bool GetKey(Key key) => _keys[(int)key];

    public void SetKey(Key key, bool down) => _keys[(int)key] = down;

    public bool GetPointerButton(PointerButton button) => _pointer[(int)button];

    public void SetPointerButton(PointerButton button, bool down) => _pointer[(int)button] = down;

    public bool GetVirtualButton(string name) => _virtualButtons.TryGetValue(name, out var v) && v;

    public void SetVirtualButton(string name, bool down) => _virtualButtons[name] = down;

    public float GetVirtualAxis(string name) => _virtualAxes.TryGetValue(name, out var v) ? v : 0f;

    public void SetVirtualAxis(string name, float value) => _virtualAxes[name] = value;

    internal IReadOnlyDictionary<string, bool> VirtualButtons => _virtualButtons;

    public void CopyFrom(InputSnapshot other)
    {
        Array.Copy(other._keys, _keys, _keys.Length);
        Array.Copy(other._pointer, _pointer, _pointer.Length);
        Array.Copy(other._pad, _pad, _pad.Length);
        PointerPosition = other.PointerPosition;
        PointerDelta = other.PointerDelta;
        Wheel = other.Wheel;
        LeftStick = other.LeftStick;
        RightStick = other.RightStick;
        foreach (var (k, v) in other._virtualButtons) _virtualButtons[k] = v;
        foreach (var k in _virtualButtons.Keys)
        {
            if (!other._virtualButtons.ContainsKey(k)) _virtualButtons[k] = false;
        }

        foreach (var (k, v) in other._virtualAxes) _virtualAxes[k] = v;
        foreach (var k in _virtualAxes.Keys)
        {
            if (!other._virtualAxes.ContainsKey(k)) _virtualAxes[k] = 0f;
        }
    }
}
