using Ridgeline.Engine.Input;
using Ridgeline.Engine.Storage;

namespace Ridgeline.Game.Settings;

/// <summary>
/// The hunt's actions a player can rebind, each with one key (or mouse button) and one pad button,
/// saved in settings.json as "keys.ACTION" and "pad.ACTION". <see cref="ApplyTo"/> writes them into
/// a binding table. Two actions on the same key or pad button are a conflict: both still answer it,
/// and the settings screen shows the pair until the player moves one (<see cref="ConflictOf"/>).
/// </summary>
public sealed class ControlBindings
{
    private readonly SettingsStore _store;
    private readonly TextSetting[] _keys;
    private readonly TextSetting[] _pads;

    internal ControlBindings(SettingsStore store)
    {
        _store = store;
        _keys = new TextSetting[Actions.Count];
        _pads = new TextSetting[Actions.Count];
        for (var i = 0; i < Actions.Count; i++)
        {
            var a = Actions[i];
            _keys[i] = store.DeclareChoice("keys." + a.Id, a.DefaultKey.FileName, InputName.All);
            _pads[i] = store.DeclareChoice("pad." + a.Id, a.DefaultPad.FileName, InputName.All);
        }
    }

    /// <summary>Every rebindable action, in the order the settings screen lists them.</summary>
    public static IReadOnlyList<BindableAction> Actions { get; } =
    [
        new("fire", GameControls.Fire, "Fire", InputName.Of(PointerButton.Left), InputName.Of(PadButton.RightTrigger), [Key.LeftControl]),
        new("scope", GameControls.Scope, "Scope", InputName.Of(PointerButton.Right), InputName.Of(PadButton.LeftTrigger), [Key.LeftAlt]),
        new("zoomIn", GameControls.ZoomIn, "Zoom in", InputName.Of(Key.Equal), InputName.Of(PadButton.RightBumper), [Key.KeypadAdd]),
        new("zoomOut", GameControls.ZoomOut, "Zoom out", InputName.Of(Key.Minus), InputName.Of(PadButton.LeftBumper), [Key.KeypadSubtract]),
        new("reload", GameControls.Reload, "Reload", InputName.Of(Key.R), InputName.Of(PadButton.X), []),
        new("holdBreath", GameControls.HoldBreath, "Hold breath", InputName.Of(Key.LeftShift), InputName.Of(PadButton.LeftStick), []),
        new("thermal", GameControls.Thermal, "Thermal", InputName.Of(Key.I), InputName.Of(PadButton.Y), []),
        new("pause", GameControls.Pause, "Pause", InputName.Of(Key.Escape), InputName.Of(PadButton.Start), []),
        new("skipKillCam", GameControls.SkipBulletCamera, "Skip kill cam", InputName.Of(Key.Space), InputName.Of(PadButton.A), []),
    ];

    /// <summary>True when <paramref name="setting"/> is one of the bindings' slots.</summary>
    public bool Owns(Setting setting) => Array.IndexOf(_keys, setting) >= 0 || Array.IndexOf(_pads, setting) >= 0;

    /// <summary>The key (or mouse button) of action <paramref name="index"/>.</summary>
    public InputName KeyOf(int index) => InputName.Parse(_keys[index].Value);

    /// <summary>The pad button of action <paramref name="index"/>.</summary>
    public InputName PadOf(int index) => InputName.Parse(_pads[index].Value);

    /// <summary>
    /// Binds action <paramref name="index"/> to <paramref name="input"/>: a pad button goes to its pad
    /// slot, a key or mouse button to its key slot. Saved at once.
    /// </summary>
    public void Bind(int index, InputName input)
    {
        var slot = input.IsPad ? _pads[index] : _keys[index];
        _store.Set(slot, input.FileName);
    }

    /// <summary>Clears the key slot (<paramref name="pad"/> false) or the pad slot of action <paramref name="index"/>.</summary>
    public void Clear(int index, bool pad) => _store.Set(pad ? _pads[index] : _keys[index], InputName.NoneName);

    /// <summary>Every action back on its default key and pad button.</summary>
    public void ResetToDefaults()
    {
        for (var i = 0; i < Actions.Count; i++)
        {
            _store.Set(_keys[i], Actions[i].DefaultKey.FileName);
            _store.Set(_pads[i], Actions[i].DefaultPad.FileName);
        }
    }

    /// <summary>
    /// The other action that shares action <paramref name="index"/>'s key slot (<paramref name="pad"/>
    /// false) or pad slot, or −1 when none does.
    /// </summary>
    public int ConflictOf(int index, bool pad)
    {
        var mine = pad ? PadOf(index) : KeyOf(index);
        if (mine.IsNone) return -1;
        for (var i = 0; i < Actions.Count; i++)
        {
            if (i != index && (pad ? PadOf(i) : KeyOf(i)) == mine) return i;
        }

        return -1;
    }

    /// <summary>True when any two actions share a key or a pad button.</summary>
    public bool HasConflicts
    {
        get
        {
            for (var i = 0; i < Actions.Count; i++)
            {
                if (ConflictOf(i, pad: false) >= 0 || ConflictOf(i, pad: true) >= 0) return true;
            }

            return false;
        }
    }

    /// <summary>
    /// Writes every action's binding into <paramref name="bindings"/>: its key or mouse button, its pad
    /// button, and the default's second key while the key is the default one (Ctrl fires, Num + zooms).
    /// </summary>
    public void ApplyTo(InputBindings bindings)
    {
        ArgumentNullException.ThrowIfNull(bindings);
        for (var i = 0; i < Actions.Count; i++)
        {
            bindings.SetButton(Actions[i].Control, Actions[i].Binding(KeyOf(i), PadOf(i)));
        }
    }
}

/// <summary>One rebindable action: its id in the settings file, its named control, what the player reads, and its defaults.</summary>
public sealed record BindableAction(string Id, string Control, string Label, InputName DefaultKey, InputName DefaultPad, Key[] ExtraKeys)
{
    /// <summary>The binding of this action with its defaults.</summary>
    public ButtonBinding DefaultBinding() => Binding(DefaultKey, DefaultPad);

    /// <summary>The binding of <paramref name="key"/> and <paramref name="pad"/>, with the default's second key while the key is the default one.</summary>
    public ButtonBinding Binding(InputName key, InputName pad)
    {
        var keys = new List<Key>(2);
        if (!key.IsNone && key.Pointer is null && key.Pad is null) keys.Add(key.Key);
        if (key == DefaultKey) keys.AddRange(ExtraKeys);
        PointerButton[] pointer = key.Pointer is { } b ? [b] : [];
        PadButton[] pads = pad.Pad is { } p ? [p] : [];
        return new ButtonBinding(keys, pointer, pads);
    }
}
