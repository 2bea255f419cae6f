namespace Ridgeline.Engine.Input;

/// <summary>
/// What holds a named button down: any of its keys, pointer buttons or pad buttons. An on-screen
/// control of the same name (a virtual button) always counts as well.
/// </summary>
public sealed class ButtonBinding
{
    private readonly Key[] _keys;
    private readonly PointerButton[] _pointerButtons;
    private readonly PadButton[] _padButtons;

    public ButtonBinding(IEnumerable<Key>? keys = null, IEnumerable<PointerButton>? pointerButtons = null, IEnumerable<PadButton>? padButtons = null)
    {
        _keys = keys is null ? [] : [.. keys];
        _pointerButtons = pointerButtons is null ? [] : [.. pointerButtons];
        _padButtons = padButtons is null ? [] : [.. padButtons];
    }

    public IReadOnlyList<Key> Keys => _keys;

    public IReadOnlyList<PointerButton> PointerButtons => _pointerButtons;

    public IReadOnlyList<PadButton> PadButtons => _padButtons;

    /// <summary>What a screen calls this control with the mouse at hand: its first pointer button, else its first key; empty when neither is bound.</summary>
    public string Label => _pointerButtons.Length > 0 ? KeyNames.Of(_pointerButtons[0]) : KeyLabel;

    /// <summary>What a screen calls this control on the keyboard: its first key, else its first pointer button.</summary>
    public string KeyLabel => _keys.Length > 0 ? KeyNames.Of(_keys[0]) : _pointerButtons.Length > 0 ? KeyNames.Of(_pointerButtons[0]) : "";

    /// <summary>What a screen calls this control on the gamepad: its first pad button, or empty.</summary>
    public string PadLabel => _padButtons.Length > 0 ? KeyNames.Of(_padButtons[0]) : "";

    internal bool IsDown(InputSnapshot state)
    {
        foreach (var b in _pointerButtons)
        {
            if (state.GetPointerButton(b)) return true;
        }

        foreach (var k in _keys)
        {
            if (state.GetKey(k)) return true;
        }

        foreach (var p in _padButtons)
        {
            if (state.GetPadButton(p)) return true;
        }

        return false;
    }
}
