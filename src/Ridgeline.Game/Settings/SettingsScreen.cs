using Ridgeline.Engine.Core;
using Ridgeline.Engine.UI;
using Ridgeline.Game.Frontend;
using Ridgeline.Game.State;

namespace Ridgeline.Game.Settings;

/// <summary>What the settings screen shows of one line: where it sits, its highlight, its value, its slider and its arrows.</summary>
public sealed class SettingRowView
{
    public SceneObject? Root { get; set; }

    public SceneObject? Highlight { get; set; }

    public UiText? Label { get; set; }

    public UiText? Value { get; set; }

    public UiSlider? Slider { get; set; }

    public UiButton? Less { get; set; }

    public UiButton? More { get; set; }
}

/// <summary>
/// The one settings screen, opened from the main menu and from the hunt's pause panel: a line for
/// each setting (<see cref="SettingsRows"/>). Up and Down (the arrows, the D-pad) pick a line, Left and
/// Right change it, Enter switches it or opens it, Esc (the pad's B) or Back closes the screen; the
/// pointer works the arrows and sliders. Every change is saved and applied at once.
/// </summary>
public sealed class SettingsScreen : Script, IUiCardNavigator
{
    public SettingRowView[] Views = [];

    /// <summary>The card on the screen's root, whose arrows and Enter this screen takes.</summary>
    public UiCard? Card;

    /// <summary>The key and pad bindings dialog, opened from its line.</summary>
    public RebindDialog? Bindings;

    private SettingRow[] _rows = [];
    private GameSettings? _settings;
    private int _highlighted;
    private int _shownVersion = -1;
    private int _shownHighlight = -1;
    private bool _refreshing;
    private bool _bindingsFollowed;

    /// <summary>Raised when the screen closes, so whoever opened it shows itself again.</summary>
    public event Action? Closed;

    /// <summary>The lines, in order (for tests and the screenshots).</summary>
    public IReadOnlyList<SettingRow> Rows => _rows;

    public int Highlighted => _highlighted;

    /// <summary>Shows the screen with its first line picked.</summary>
    public void Open()
    {
        _highlighted = 0;
        SceneObject.SetActive(true);
        Refresh();
    }

    /// <summary>Hides the screen (and the bindings dialog) and tells the opener.</summary>
    public void Close()
    {
        if (Bindings.Exists()) Bindings!.SceneObject.SetActive(false);
        SceneObject.SetActive(false);
        Closed?.Invoke();
    }

    /// <summary>Opens the bindings dialog in the screen's place; the screen comes back when it closes.</summary>
    public void OpenBindings()
    {
        if (!Bindings.Exists()) return;
        if (!_bindingsFollowed)
        {
            _bindingsFollowed = true;
            Bindings!.Closed += () => SceneObject.SetActive(true);
        }

        SceneObject.SetActive(false);
        Bindings!.Open();
    }

    /// <summary>The arrows of line <paramref name="row"/> were pressed.</summary>
    public void StepRow(int row, int direction)
    {
        if ((uint)row >= (uint)_rows.Length) return;
        _highlighted = row;
        _rows[row].Step(direction);
        Refresh();
    }

    /// <summary>The slider of line <paramref name="row"/> moved to <paramref name="value"/>.</summary>
    public void SlideRow(int row, float value)
    {
        if (_refreshing || (uint)row >= (uint)_rows.Length) return;
        _highlighted = row;
        _rows[row].SetSliderValue(value);
        Refresh();
    }

    /// <summary>A click on the value of line <paramref name="row"/>: as Enter on it.</summary>
    public void SubmitRow(int row)
    {
        if ((uint)row >= (uint)_rows.Length) return;
        _highlighted = row;
        _rows[row].Submit();
        Refresh();
    }

    void IUiCardNavigator.Move(int dx, int dy)
    {
        if (_rows.Length == 0) return;
        if (dy != 0) _highlighted = (((_highlighted + dy) % _rows.Length) + _rows.Length) % _rows.Length;
        else _rows[_highlighted].Step(dx);
        Refresh();
    }

    bool IUiCardNavigator.Submit()
    {
        SubmitRow(_highlighted);
        return true;
    }

    protected override void OnCreate() => EnsureRows();

    protected override void OnEnable()
    {
        EnsureRows();
        if (Card.Exists()) Card!.Navigator = this;
    }

    protected override void OnFrame()
    {
        FollowPointer();
        if (_settings!.Version != _shownVersion || _highlighted != _shownHighlight) Refresh();
    }

    private void EnsureRows()
    {
        if (_settings is not null || Host is null) return;
        // What the screen changes must reach the mixer, the renderer and the bindings, whoever made the host.
        _settings = HostSettings.Follow(Host);
        _rows = SettingsRows.For(_settings, OpenBindings, static () => !SettingPanel.issound, SwitchSound);
    }

    // Through the settings panel's own operation, on this screen's root.
    private void SwitchSound() => GetComponent<SettingPanel>()?.Soundfun();

    // The pointer resting on a line picks it, as it highlights a card's button.
    private void FollowPointer()
    {
        var hovered = Ui.HoveredObject;
        if (hovered is null) return;
        for (var i = 0; i < Views.Length; i++)
        {
            var root = Views[i].Root;
            if (root is not null && hovered.Transform.IsChildOf(root.Transform))
            {
                _highlighted = i;
                return;
            }
        }
    }

    private void Refresh()
    {
        _shownVersion = _settings?.Version ?? -1;
        _shownHighlight = _highlighted;
        _refreshing = true;
        for (var i = 0; i < Views.Length && i < _rows.Length; i++)
        {
            var view = Views[i];
            var row = _rows[i];
            if (view.Highlight.Exists()) view.Highlight!.SetActive(i == _highlighted);
            if (view.Value.Exists()) view.Value!.Text = "<b>" + row.Value + "</b>";
            if (view.Slider.Exists() && row.SliderValue is { } v) view.Slider!.SetValueWithoutNotify(v);
        }

        _refreshing = false;
    }
}
