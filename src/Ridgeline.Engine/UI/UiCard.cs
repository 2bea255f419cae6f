using Ridgeline.Engine.Core;

namespace Ridgeline.Engine.UI;

/// <summary>
/// A dialog the keyboard can answer, as every card of the game does: the "Submit" button (Enter)
/// presses the highlighted button, "Cancel" (Esc) presses <see cref="CancelButton"/>, and Left,
/// Right and Tab move the highlight along <see cref="Buttons"/>. The pointer resting on one of the
/// buttons highlights it too. Only the topmost card that is shown listens (the one made last);
/// put it on the dialog's root object, so it listens exactly while the dialog shows.
/// </summary>
public sealed class UiCard : Component
{
    private UiButton[] _buttons = [];
    private int _highlighted;

    /// <summary>The card's buttons in reading order; the first is highlighted when the card comes up.</summary>
    public UiButton[] Buttons
    {
        get => _buttons;
        set
        {
            ClearHighlight();
            _buttons = value ?? [];
            Highlighted = 0;
        }
    }

    /// <summary>What Esc presses: the button that closes the card and goes back; none for a card Esc cannot close.</summary>
    public UiButton? CancelButton { get; set; }

    /// <summary>A card laid out in rows (a settings list): it takes the arrows and Submit itself; null for a row of buttons.</summary>
    public IUiCardNavigator? Navigator { get; set; }

    /// <summary>The buttons stand one above the other: Up and Down move the highlight too.</summary>
    public bool VerticalButtons { get; set; }

    /// <summary>
    /// While true the card answers no key and takes every one from the scripts below it (the
    /// rebinding dialog waiting for the key to bind).
    /// </summary>
    public bool KeysSuspended { get; set; }

    /// <summary>The named button that presses the highlighted button.</summary>
    public string SubmitInput { get; set; } = "Submit";

    /// <summary>The named button that presses <see cref="CancelButton"/>.</summary>
    public string CancelInput { get; set; } = "Cancel";

    /// <summary>The index into <see cref="Buttons"/> that Enter presses now.</summary>
    public int Highlighted
    {
        get => _highlighted;
        set
        {
            _highlighted = _buttons.Length == 0 ? 0 : Math.Clamp(value, 0, _buttons.Length - 1);
            ShowHighlight();
        }
    }

    /// <summary>The highlighted button, or null when the card has none.</summary>
    public UiButton? HighlightedButton => _highlighted < _buttons.Length ? _buttons[_highlighted] : null;

    /// <summary>Moves the highlight by <paramref name="steps"/> to a usable button, round the ends.</summary>
    public void MoveHighlight(int steps)
    {
        var n = _buttons.Length;
        if (n == 0) return;
        var direction = Math.Sign(steps);
        var i = _highlighted;
        for (var tries = 0; tries < n; tries++)
        {
            i = (((i + direction) % n) + n) % n;
            if (_buttons[i] is { IsUsable: true }) break;
        }

        Highlighted = i;
    }

    /// <summary>Highlights <paramref name="button"/> when it is one of the card's; true when it is.</summary>
    public bool Highlight(UiSelectable? button)
    {
        var i = button is UiButton b ? Array.IndexOf(_buttons, b) : -1;
        if (i < 0) return false;
        Highlighted = i;
        return true;
    }

    protected internal override void OnEnable()
    {
        // A card comes up with its main action highlighted, whatever was highlighted when it last closed.
        Highlighted = 0;
        Host.Ui.Add(this);
    }

    protected internal override void OnDisable()
    {
        Host.Ui.Remove(this);
        ClearHighlight();
    }

    private void ShowHighlight()
    {
        for (var i = 0; i < _buttons.Length; i++)
        {
            if (_buttons[i] is { } b) b.IsHighlighted = i == _highlighted && EnabledCalled;
        }
    }

    private void ClearHighlight()
    {
        foreach (var b in _buttons)
        {
            if (b is not null) b.IsHighlighted = false;
        }
    }
}

/// <summary>What a card laid out in rows does with the arrows and Submit (see <see cref="UiCard.Navigator"/>).</summary>
public interface IUiCardNavigator
{
    /// <summary>One step of the arrows or the D-pad: <paramref name="dx"/> left (−1) or right (+1), <paramref name="dy"/> up (−1) or down (+1).</summary>
    void Move(int dx, int dy);

    /// <summary>Submit on the highlighted row; false lets the card press its highlighted button instead.</summary>
    bool Submit();
}
