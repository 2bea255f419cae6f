using System.Numerics;
using Ridgeline.Engine.Core;
using Ridgeline.Engine.Timing;
using Ridgeline.Engine.Utils;

namespace Ridgeline.Engine.Input;

/// <summary>
/// Input as the game reads it: keys and pointer buttons with pressed/held/released edges per frame,
/// named buttons ("Fire1", "Fire2", "Jump", "Submit", "Cancel") and named axes ("Mouse X", "Mouse Y",
/// "Mouse ScrollWheel", "Horizontal", "Vertical"), and touches (the mouse is touch 0).
/// Named controls combine the devices with the virtual controls of the touch-input layer.
/// </summary>
public sealed class InputSystem
{
    /// <summary>Axis units per pixel of pointer movement.</summary>
    public const float PointerAxisScale = 0.1f;

    /// <summary>How fast the smoothed keyboard axes follow their keys, in units per second.</summary>
    public const float AxisSensitivity = 3f;

    private readonly EngineHost _host;
    private InputSnapshot _current = new();
    private InputSnapshot _previous = new();
    private float _horizontal;
    private float _vertical;

    internal InputSystem(EngineHost host, IInputSource? source)
    {
        _host = host;
        Source = source;
    }

    public IInputSource? Source { get; set; }

    /// <summary>Set by the game while it wants the cursor captured for mouse look (in play, no panel up); the window follows it.</summary>
    public bool CursorLocked { get; set; }

    public Vector2 PointerPosition => _current.PointerPosition;

    public Vector2 PointerDelta => _current.PointerDelta;

    public float Wheel => _current.Wheel;

    public InputSnapshot Current => _current;

    public bool GetKey(Key key) => _current.GetKey(key);

    public bool GetKeyDown(Key key) => _current.GetKey(key) && !_previous.GetKey(key);

    public bool GetKeyUp(Key key) => !_current.GetKey(key) && _previous.GetKey(key);

    public bool GetPointerButton(PointerButton b) => _current.GetPointerButton(b);

    public bool GetPointerButtonDown(PointerButton b) => _current.GetPointerButton(b) && !_previous.GetPointerButton(b);

    public bool GetPointerButtonUp(PointerButton b) => !_current.GetPointerButton(b) && _previous.GetPointerButton(b);

    public bool GetButton(string name) => ButtonState(_current, name);

    public bool GetButtonDown(string name) => ButtonState(_current, name) && !ButtonState(_previous, name);

    public bool GetButtonUp(string name) => !ButtonState(_current, name) && ButtonState(_previous, name);

    /// <summary>A named axis; keyboard axes are smoothed, pointer axes are per-frame movement.</summary>
    public float GetAxis(string name) => name switch
    {
        "Horizontal" => Math.Clamp(_horizontal + _current.LeftStick.X + _current.GetVirtualAxis(name), -1f, 1f),
        "Vertical" => Math.Clamp(_vertical + _current.LeftStick.Y + _current.GetVirtualAxis(name), -1f, 1f),
        _ => GetAxisRaw(name),
    };

    /// <summary>A named axis without smoothing.</summary>
    public float GetAxisRaw(string name) => name switch
    {
        "Mouse X" => (_current.PointerDelta.X * PointerAxisScale) + _current.RightStick.X + _current.GetVirtualAxis(name),
        "Mouse Y" => (-_current.PointerDelta.Y * PointerAxisScale) + _current.RightStick.Y + _current.GetVirtualAxis(name),
        "Mouse ScrollWheel" => (_current.Wheel * PointerAxisScale) + _current.GetVirtualAxis(name),
        "Horizontal" => Math.Clamp(KeyAxis(_current, Key.D, Key.Right, Key.A, Key.Left) + _current.LeftStick.X + _current.GetVirtualAxis(name), -1f, 1f),
        "Vertical" => Math.Clamp(KeyAxis(_current, Key.W, Key.Up, Key.S, Key.Down) + _current.LeftStick.Y + _current.GetVirtualAxis(name), -1f, 1f),
        _ => _current.GetVirtualAxis(name),
    };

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

        var step = AxisSensitivity * MathF.Max(0f, MathF.Min(realDelta, GameClock.MaxRealFrameTime));
        _horizontal = MathEx.MoveTowards(_horizontal, KeyAxis(_current, Key.D, Key.Right, Key.A, Key.Left), step);
        _vertical = MathEx.MoveTowards(_vertical, KeyAxis(_current, Key.W, Key.Up, Key.S, Key.Down), step);
        _ = _host;
    }

    private static readonly InputSnapshot EmptySnapshot = new();

    private static float KeyAxis(InputSnapshot s, Key pos, Key pos2, Key neg, Key neg2) =>
        (s.GetKey(pos) || s.GetKey(pos2) ? 1f : 0f) - (s.GetKey(neg) || s.GetKey(neg2) ? 1f : 0f);

    private static bool ButtonState(InputSnapshot s, string name) => s.GetVirtualButton(name) || name switch
    {
        "Fire1" => s.GetPointerButton(PointerButton.Left) || s.GetKey(Key.LeftControl),
        "Fire2" => s.GetPointerButton(PointerButton.Right) || s.GetKey(Key.LeftAlt),
        "Fire3" => s.GetPointerButton(PointerButton.Middle) || s.GetKey(Key.LeftShift),
        "Jump" => s.GetKey(Key.Space),
        "Submit" => s.GetKey(Key.Enter) || s.GetKey(Key.Space),
        "Cancel" => s.GetKey(Key.Escape),
        _ => false,
    };
}
