using Ridgeline.Engine.Core;
using Ridgeline.Engine.Input;
using Ridgeline.Engine.UI;
using Ridgeline.Game.State;

namespace Ridgeline.Game.Settings;

/// <summary>What the bindings dialog shows of one action: its key cell and its pad cell.</summary>
public sealed class BindingRowView
{
    public SceneObject? Root { get; set; }

    public UiText? Key { get; set; }

    public UiText? Pad { get; set; }

    public SceneObject? KeyHighlight { get; set; }

    public SceneObject? PadHighlight { get; set; }
}

/// <summary>
/// The key and pad bindings of the hunt's actions (<see cref="ControlBindings.Actions"/>): a line per
/// action with its key (or mouse button) and its pad button. Enter on a cell, or a click, waits for
/// the next key, mouse button or pad button and binds it (Esc or the pad's Back leaves it as it
/// was). Two actions on the same input are a conflict: both cells turn red and the line under the
/// table names them until one is changed. The last line puts every action back on its defaults.
/// </summary>
public sealed class RebindDialog : Script, IUiCardNavigator
{
    private const string Red = "<color=#EB4A38>";

    public BindingRowView[] Views = [];

    public UiCard? Card;

    /// <summary>"Reset to defaults", the line under the table.</summary>
    public SceneObject? ResetHighlight;

    /// <summary>Names the conflicts, or says how the dialog works when there is none.</summary>
    public UiText? Status;

    private ControlBindings? _controls;
    private GameSettings? _settings;
    private int _row;
    private int _column;
    private int _waitingSince = -1;
    private int _shownVersion = -1;
    private int _shownCell = -1;
    private bool _clickBound;

    /// <summary>The highlighted line: an action's index, or the action count for the reset line.</summary>
    public int Row => _row;

    /// <summary>0 the key column, 1 the pad column.</summary>
    public int Column => _column;

    /// <summary>True while the dialog waits for the input to bind.</summary>
    public bool Waiting => _waitingSince >= 0;

    public void Open()
    {
        (_row, _column) = (0, 0);
        StopWaiting();
        SceneObject.SetActive(true);
        Refresh();
    }

    /// <summary>Raised when the dialog closes, so the settings screen under it shows again.</summary>
    public event Action? Closed;

    public void Close()
    {
        StopWaiting();
        if (!SceneObject.ActiveSelf) return;
        SceneObject.SetActive(false);
        Closed?.Invoke();
    }

    /// <summary>A click on a cell: picks it and waits for the input to bind.</summary>
    public void Choose(int row, int column)
    {
        // The click whose press was just bound to an action is not a choice of a new cell.
        if (_clickBound || (uint)row >= (uint)ControlBindings.Actions.Count) return;
        (_row, _column) = (row, column);
        StartWaiting();
    }

    public void ResetToDefaults()
    {
        StopWaiting();
        Controls().ResetToDefaults();
        Refresh();
    }

    void IUiCardNavigator.Move(int dx, int dy)
    {
        var lines = ControlBindings.Actions.Count + 1;
        if (dy != 0) _row = (((_row + dy) % lines) + lines) % lines;
        if (dx != 0) _column = _column == 0 ? 1 : 0;
        Refresh();
    }

    bool IUiCardNavigator.Submit()
    {
        if (_row >= ControlBindings.Actions.Count) ResetToDefaults();
        else StartWaiting();
        return true;
    }

    protected override void OnEnable()
    {
        if (Card.Exists()) Card!.Navigator = this;
    }

    protected override void OnDisable() => StopWaiting();

    protected override void OnFrame()
    {
        if (_clickBound && !Input.GetPointerButton(PointerButton.Left) && !Input.GetPointerButton(PointerButton.Right) && !Input.GetPointerButton(PointerButton.Middle)) _clickBound = false;
        if (Waiting) Listen();
        var settings = _settings ??= GameSettings.Of(Host);
        var cell = (_row * 2) + _column + (Waiting ? 1000 : 0);
        if (settings.Version != _shownVersion || cell != _shownCell) Refresh();
    }

    private ControlBindings Controls() => _controls ??= GameSettings.Of(Host).Controls;

    private void StartWaiting()
    {
        _waitingSince = Time.FrameCount;
        if (Card.Exists()) Card!.KeysSuspended = true;
        Refresh();
    }

    private void StopWaiting()
    {
        _waitingSince = -1;
        if (Card.Exists()) Card!.KeysSuspended = false;
    }

    // The press that started the wait (Enter, A, the click) is not the one to bind.
    private void Listen()
    {
        if (Time.FrameCount <= _waitingSince) return;
        if (Input.GetKeyDown(Key.Escape) || Input.GetPadButtonDown(PadButton.Back))
        {
            StopWaiting();
            return;
        }

        InputName chosen;
        if (Input.TryGetPadButtonDown(out var pad)) chosen = InputName.Of(pad);
        else if (Input.TryGetKeyDown(out var key)) chosen = InputName.Of(key);
        else if (Input.TryGetPointerButtonDown(out var button)) chosen = InputName.Of(button);
        else return;

        // The window's own keys stay the window's.
        if (chosen.Key is Key.F11 or Key.F12) return;
        Controls().Bind(_row, chosen);
        _clickBound = chosen.Pointer is not null;
        StopWaiting();
        Refresh();
    }

    private void Refresh()
    {
        var controls = Controls();
        _shownVersion = _settings?.Version ?? -1;
        _shownCell = (_row * 2) + _column + (Waiting ? 1000 : 0);
        for (var i = 0; i < Views.Length && i < ControlBindings.Actions.Count; i++)
        {
            var view = Views[i];
            Cell(view.Key, view.KeyHighlight, controls.KeyOf(i), controls.ConflictOf(i, pad: false) >= 0, i, 0);
            Cell(view.Pad, view.PadHighlight, controls.PadOf(i), controls.ConflictOf(i, pad: true) >= 0, i, 1);
        }

        if (ResetHighlight.Exists()) ResetHighlight!.SetActive(_row >= ControlBindings.Actions.Count);
        if (Status.Exists()) Status!.Text = StatusText(controls);
    }

    private void Cell(UiText? text, SceneObject? highlight, InputName input, bool conflict, int row, int column)
    {
        var here = row == _row && column == _column;
        if (highlight.Exists()) highlight!.SetActive(here);
        if (!text.Exists()) return;
        var name = here && Waiting ? "Press\u2026" : input.IsNone ? "\u2014" : input.Label;
        text!.Text = conflict && !(here && Waiting) ? "<b>" + Red + name + "</color></b>" : "<b>" + name + "</b>";
    }

    private string StatusText(ControlBindings controls)
    {
        if (Waiting)
        {
            var what = _column == 1 ? "a pad button" : "a key or a mouse button";
            return "Press " + what + " for " + ControlBindings.Actions[_row].Label + "   \u2022   Esc or Back leaves it as it was";
        }

        for (var i = 0; i < ControlBindings.Actions.Count; i++)
        {
            for (var column = 0; column < 2; column++)
            {
                var other = controls.ConflictOf(i, column == 1);
                if (other < 0) continue;
                var input = column == 1 ? controls.PadOf(i) : controls.KeyOf(i);
                return Red + "<b>" + input.Label + "</b> works both " + ControlBindings.Actions[i].Label + " and " + ControlBindings.Actions[other].Label + ": change one of them.</color>";
            }
        }

        return "Enter or a click on a cell, then the new key or button";
    }
}
