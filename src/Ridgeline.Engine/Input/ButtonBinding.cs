namespace Ridgeline.Engine.Input;

/// <summary>
/// What holds a named button down: any of its keys or pointer buttons. An on-screen control of the
/// same name (a virtual button) always counts as well.
/// </summary>
public sealed class ButtonBinding
{
    private readonly Key[] _keys;
    private readonly PointerButton[] _pointerButtons;

    public ButtonBinding(IEnumerable<Key>? keys = null, IEnumerable<PointerButton>? pointerButtons = null)
    {
        _keys = keys is null ? [] : [.. keys];
        _pointerButtons = pointerButtons is null ? [] : [.. pointerButtons];
    }

    public IReadOnlyList<Key> Keys => _keys;

    public IReadOnlyList<PointerButton> PointerButtons => _pointerButtons;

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

        return false;
    }
}
