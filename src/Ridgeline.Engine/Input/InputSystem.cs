using System.Numerics;
using Ridgeline.Engine.Core;
using Ridgeline.Engine.Timing;
using Ridgeline.Engine.Utils;

namespace Ridgeline.Engine.Input;

/// <summary>
/// Input as the game reads it: keys and pointer buttons with pressed/held/released edges per frame,
/// named buttons ("Fire1", "Fire2", "Jump", "Submit", "Cancel") and named axes ("Mouse X", "Mouse Y",
/// "Mouse ScrollWheel", "Horizontal", "Vertical"), and touches (the mouse is touch 0).
/// Named controls combine the devices, as the binding table (<see cref="Bindings"/>) says, with the
/// virtual controls of the touch-input layer.
/// </summary>
public sealed class InputSystem
{
    /// <summary>Axis units per pixel of pointer movement.</summary>
    public const float PointerAxisScale = 0.1f;

    /// <summary>How fast the smoothed keyboard axes follow their keys, in units per second.</summary>
    public const float AxisSensitivity = 3f;

    /// <summary>The slowest and the fastest <see cref="PointerSpeed"/>.</summary>
    public const float MinPointerSpeed = 0.1f;

    public const float MaxPointerSpeed = 10f;

    /// <summary>Stick travel below this share of full tilt reads as zero, so a worn stick does not drift.</summary>
    public const float StickDeadZone = 0.15f;

    /// <summary>Right-stick look speed: "Mouse X/Y" axis units per second at full tilt (the mouse gives 0.1 a pixel).</summary>
    public const float StickLookSpeed = 120f;

    private readonly EngineHost _host;
    private InputSnapshot _current = new();
    private InputSnapshot _previous = new();
    private readonly Dictionary<string, float> _easedKeys = new(StringComparer.Ordinal);
    private float _pointerSpeed = 1f;
    private float _stickLookScale;

    internal InputSystem(EngineHost host, IInputSource? source)
    {
        _host = host;
        Source = source;
    }

    public IInputSource? Source { get; set; }

    /// <summary>Which devices make up each named button and axis; the desktop's standard controls until rebound.</summary>
    public InputBindings Bindings { get; set; } = InputBindings.Standard();

    /// <summary>
    /// The player's pointer speed, a setting: it multiplies the pointer movement that the axes read
    /// ("Mouse X", "Mouse Y"), so mouse look turns faster or slower; the wheel, the sticks and the
    /// on-screen controls keep their scale. Clamped to <see cref="MinPointerSpeed"/>…<see cref="MaxPointerSpeed"/>.
    /// </summary>
    public float PointerSpeed
    {
        get => _pointerSpeed;
        set => _pointerSpeed = float.IsFinite(value) ? Math.Clamp(value, MinPointerSpeed, MaxPointerSpeed) : 1f;
    }

    /// <summary>Set by the game while it wants the cursor captured for mouse look (in play, no panel up); the window follows it.</summary>
    public bool CursorLocked { get; set; }

    public Vector2 PointerPosition => _current.PointerPosition;

    public Vector2 PointerDelta => _current.PointerDelta;

    public float Wheel => _current.Wheel;

    public InputSnapshot Current => _current;

    /// <summary>
    /// The device the player touched last: a pad button or a stick off centre makes it the gamepad; a
    /// key, a mouse button, a pointer movement or the wheel makes it the keyboard and mouse. Screens
    /// name the controls of this device. On-screen and scripted named controls change nothing.
    /// </summary>
    public InputDevice LastDevice { get; set; }

    public bool GetPadButton(PadButton b) => _current.GetPadButton(b);

    public bool GetPadButtonDown(PadButton b) => _current.GetPadButton(b) && !_previous.GetPadButton(b);

    /// <summary>The first key that went down this frame (a settings screen waiting for a new binding).</summary>
    public bool TryGetKeyDown(out Key key)
    {
        for (key = Key.None + 1; key < Key.Count; key++)
        {
            if (GetKeyDown(key)) return true;
        }

        key = Key.None;
        return false;
    }

    /// <summary>The first pointer button that went down this frame.</summary>
    public bool TryGetPointerButtonDown(out PointerButton button)
    {
        for (button = PointerButton.Left; button <= PointerButton.Middle; button++)
        {
            if (GetPointerButtonDown(button)) return true;
        }

        button = PointerButton.Left;
        return false;
    }

    /// <summary>The first pad button that went down this frame.</summary>
    public bool TryGetPadButtonDown(out PadButton button)
    {
        for (button = PadButton.A; button < PadButton.Count; button++)
        {
            if (GetPadButtonDown(button)) return true;
        }

        button = PadButton.A;
        return false;
    }

    public bool GetKey(Key key) => _current.GetKey(key);

    public bool GetKeyDown(Key key) => _current.GetKey(key) && !_previous.GetKey(key);

    public bool GetKeyUp(Key key) => !_current.GetKey(key) && _previous.GetKey(key);

    public bool GetPointerButton(PointerButton b) => _current.GetPointerButton(b);

    public bool GetPointerButtonDown(PointerButton b) => _current.GetPointerButton(b) && !_previous.GetPointerButton(b);

    public bool GetPointerButtonUp(PointerButton b) => !_current.GetPointerButton(b) && _previous.GetPointerButton(b);

    public bool GetButton(string name) => ButtonState(_current, name);

    public bool GetButtonDown(string name) => ButtonState(_current, name) && !ButtonState(_previous, name);

    public bool GetButtonUp(string name) => !ButtonState(_current, name) && ButtonState(_previous, name);

    /// <summary>A named axis; the key part of an eased axis follows its keys smoothly, pointer movement is this frame's.</summary>
    public float GetAxis(string name)
    {
        var axis = Bindings.Axis(name);
        if (axis is null) return _current.GetVirtualAxis(name);
        var keys = axis.Eased ? _easedKeys.GetValueOrDefault(name) : axis.KeyValue(_current);
        return axis.Value(_current, name, keys, new AxisScales(PointerAxisScale * _pointerSpeed, PointerAxisScale, _stickLookScale));
    }

    /// <summary>A named axis without easing.</summary>
    public float GetAxisRaw(string name)
    {
        var axis = Bindings.Axis(name);
        return axis is null ? _current.GetVirtualAxis(name) : axis.Value(_current, name, axis.KeyValue(_current), new AxisScales(PointerAxisScale * _pointerSpeed, PointerAxisScale, _stickLookScale));
    }

    /// <summary>Touches this frame: the mouse acts as one touch while its left button is down or just released.</summary>
    public int TouchCount =>
        _current.GetPointerButton(PointerButton.Left) || _previous.GetPointerButton(PointerButton.Left) ? 1 : 0;

    public Touch GetTouch(int index)
    {
        if (index != 0 || TouchCount == 0) throw new ArgumentOutOfRangeException(nameof(index));
        var now = _current.GetPointerButton(PointerButton.Left);
        var before = _previous.GetPointerButton(PointerButton.Left);
        var phase = now && !before ? TouchPhase.Began
            : !now ? TouchPhase.Ended
            : _current.PointerDelta.LengthSquared() > 0f ? TouchPhase.Moved : TouchPhase.Stationary;
        return new Touch(0, _current.PointerPosition, _current.PointerDelta, phase);
    }

    internal void Sample(float realDelta)
    {
        (_previous, _current) = (_current, _previous);
        if (Source is null)
        {
            // No devices: everything is released.
            _current.CopyFrom(EmptySnapshot);
        }
        else
        {
            Source.Sample(_current, realDelta);
        }

        _current.LeftStick = DeadZone(_current.LeftStick);
        _current.RightStick = DeadZone(_current.RightStick);
        if (_current.AnyPad()) LastDevice = InputDevice.Gamepad;
        else if (_current.AnyKeyboardOrMouse()) LastDevice = InputDevice.KeyboardMouse;

        var frame = MathF.Max(0f, MathF.Min(realDelta, GameClock.MaxRealFrameTime));
        // The right stick turns the view like the mouse: its tilt becomes this frame's movement.
        _stickLookScale = StickLookSpeed * frame;
        var step = AxisSensitivity * frame;
        var eased = Bindings.EasedAxes;
        for (var i = 0; i < eased.Count; i++)
        {
            var name = eased[i];
            _easedKeys[name] = MathEx.MoveTowards(_easedKeys.GetValueOrDefault(name), Bindings.Axis(name)!.KeyValue(_current), step);
        }

        _ = _host;
    }

    private static readonly InputSnapshot EmptySnapshot = new();

    // Radial, and rescaled so that the edge of the dead zone reads 0 and full tilt reads 1.
    private static Vector2 DeadZone(Vector2 v)
    {
        var len = v.Length();
        if (!(len >= StickDeadZone)) return Vector2.Zero;
        return v / len * MathF.Min(1f, (len - StickDeadZone) / (1f - StickDeadZone));
    }

    private bool ButtonState(InputSnapshot s, string name) => s.GetVirtualButton(name) || (Bindings.Button(name)?.IsDown(s) ?? false);
}
