using System.Numerics;

namespace Ridgeline.Engine.Input;

/// <summary>
/// Input set by code: tests and the built-in player bot hold keys, move the pointer and press the
/// named controls between frames. Movements (pointer delta, wheel) apply to the next frame only.
/// </summary>
public sealed class ScriptedInputSource : IInputSource
{
    private readonly InputSnapshot _held = new();
    private readonly List<Key> _tappedKeys = new();
    private readonly List<PointerButton> _tappedButtons = new();
    private readonly List<PadButton> _tappedPad = new();
    private Vector2 _pendingDelta;
    private float _pendingWheel;

    public void Hold(Key key) => _held.SetKey(key, true);

    public void Release(Key key) => _held.SetKey(key, false);

    public void Hold(PointerButton button) => _held.SetPointerButton(button, true);

    public void Release(PointerButton button) => _held.SetPointerButton(button, false);

    /// <summary>
    /// A press and a release between two frames (a quick tap): as a window's input does with one, the
    /// next frame reads the key held and the frame after reads it released.
    /// </summary>
    public void Tap(Key key) => _tappedKeys.Add(key);

    /// <summary>A press and a release of a pointer button between two frames, read as held for the next frame only.</summary>
    public void Tap(PointerButton button) => _tappedButtons.Add(button);

    public void Hold(PadButton button) => _held.SetPadButton(button, true);

    public void Release(PadButton button) => _held.SetPadButton(button, false);

    /// <summary>A press and a release of a pad button between two frames, read as held for the next frame only.</summary>
    public void Tap(PadButton button) => _tappedPad.Add(button);

    /// <summary>Holds the right stick at a tilt (each axis −1…1, +Y up) until changed.</summary>
    public void SetRightStick(Vector2 value) => _held.RightStick = value;

    public void HoldButton(string name) => _held.SetVirtualButton(name, true);

    public void ReleaseButton(string name) => _held.SetVirtualButton(name, false);

    /// <summary>Holds a named axis at a value until changed (0 releases it).</summary>
    public void SetAxis(string name, float value) => _held.SetVirtualAxis(name, value);

    public void SetLeftStick(Vector2 value) => _held.LeftStick = value;

    public void SetPointer(Vector2 position) => _held.PointerPosition = position;

    public void MovePointer(Vector2 delta)
    {
        _held.PointerPosition += delta;
        _pendingDelta += delta;
    }

    public void Scroll(float notches) => _pendingWheel += notches;

    /// <summary>Releases every key, button and axis.</summary>
    public void ReleaseAll()
    {
        var pos = _held.PointerPosition;
        _held.CopyFrom(new InputSnapshot());
        _held.PointerPosition = pos;
    }

    public void Sample(InputSnapshot state, float realDelta)
    {
        state.CopyFrom(_held);
        foreach (var key in _tappedKeys) state.SetKey(key, true);
        foreach (var button in _tappedButtons) state.SetPointerButton(button, true);
        foreach (var button in _tappedPad) state.SetPadButton(button, true);
        _tappedKeys.Clear();
        _tappedButtons.Clear();
        _tappedPad.Clear();
        state.PointerDelta = _pendingDelta;
        state.Wheel = _pendingWheel;
        _pendingDelta = Vector2.Zero;
        _pendingWheel = 0f;
    }
}
