using System.Globalization;
using Ridgeline.Engine.Storage;

namespace Ridgeline.Game.Settings;

/// <summary>
/// One line of the settings screen: what the player reads on the left, the value on the right, and
/// how the arrows change it. Numbers also have a slider (<see cref="SliderValue"/>).
/// </summary>
public abstract class SettingRow
{
    private protected SettingRow(string label) => Label = label;

    public string Label { get; }

    /// <summary>The value as the player reads it.</summary>
    public abstract string Value { get; }

    /// <summary>Where a slider of this row stands, within <see cref="SliderRange"/>; null for a row without one.</summary>
    public virtual float? SliderValue => null;

    /// <summary>The slider's range, and whether it moves in whole steps (a level, degrees).</summary>
    public virtual (float Min, float Max, bool Whole) SliderRange => (0f, 1f, false);

    /// <summary>One step of the arrows: −1 down or back, +1 up or on (choices go round).</summary>
    public abstract void Step(int direction);

    /// <summary>Enter on the row: a switch or a choice moves on, an action runs.</summary>
    public virtual void Submit() => Step(1);

    /// <summary>The slider moved to <paramref name="value"/> (within <see cref="SliderRange"/>).</summary>
    public virtual void SetSliderValue(float value)
    {
    }
}

/// <summary>A number set in steps, shown with <see cref="Format"/>.</summary>
public sealed class NumberRow : SettingRow
{
    private readonly SettingsStore _store;
    private readonly FloatSetting _setting;
    private readonly float _step;

    public NumberRow(SettingsStore store, FloatSetting setting, string label, float step, Func<float, string> format)
        : base(label)
    {
        (_store, _setting, _step, Format) = (store, setting, step, format);
    }

    public Func<float, string> Format { get; }

    public override string Value => Format(_setting.Value);

    public override float? SliderValue => _setting.Value;

    public override (float Min, float Max, bool Whole) SliderRange => (_setting.Min, _setting.Max, false);

    public override void Step(int direction) => Set(_setting.Value + (direction * _step));

    public override void Submit()
    {
        // A number has no "next"; Enter leaves it.
    }

    public override void SetSliderValue(float value) => Set(value);

    /// <summary>"1.0×" for a sensitivity.</summary>
    public static string Times(float v) => v.ToString("0.0", CultureInfo.InvariantCulture) + "\u00d7";

    /// <summary>"80 %" for a volume.</summary>
    public static string Percent(float v) => ((int)MathF.Round(v * 100f)).ToString(CultureInfo.InvariantCulture) + " %";

    // Snapped to the step, so the slider and the arrows land on the same values.
    private void Set(float value)
    {
        if (!float.IsFinite(value)) return;
        var snapped = MathF.Round(value / _step) * _step;
        _store.Set(_setting, Math.Clamp(snapped, _setting.Min, _setting.Max));
    }
}

/// <summary>A whole number set in steps (the field of view, the quality level), shown through <paramref name="format"/>.</summary>
public sealed class WholeNumberRow(SettingsStore store, IntSetting setting, string label, int step, Func<int, string> format) : SettingRow(label)
{
    public override string Value => format(setting.Value);

    public override float? SliderValue => setting.Value;

    public override (float Min, float Max, bool Whole) SliderRange => (setting.Min, setting.Max, true);

    public override void Step(int direction) => store.Set(setting, Math.Clamp(setting.Value + (direction * step), setting.Min, setting.Max));

    public override void Submit()
    {
    }

    public override void SetSliderValue(float value)
    {
        if (!float.IsFinite(value)) return;
        var snapped = setting.Min + ((int)MathF.Round((value - setting.Min) / step) * step);
        store.Set(setting, Math.Clamp(snapped, setting.Min, setting.Max));
    }
}

/// <summary>On or off.</summary>
public sealed class SwitchRow(string label, Func<bool> get, Action<bool> set) : SettingRow(label)
{
    public override string Value => get() ? "On" : "Off";

    public override void Step(int direction) => set(!get());
}

/// <summary>One of a few choices, stepped round.</summary>
public sealed class ChoiceRow(SettingsStore store, TextSetting setting, string label, Func<string, string> name) : SettingRow(label)
{
    public override string Value => name(setting.Value);

    public override void Step(int direction)
    {
        var choices = setting.Choices;
        var i = 0;
        for (var k = 0; k < choices.Count; k++)
        {
            if (choices[k] == setting.Value) i = k;
        }

        var n = choices.Count;
        store.Set(setting, choices[(((i + direction) % n) + n) % n]);
    }
}

/// <summary>A line that opens something (the key bindings); the arrows do nothing.</summary>
public sealed class ActionRow(string label, string value, Action run) : SettingRow(label)
{
    public override string Value => value;

    public override void Step(int direction)
    {
    }

    public override void Submit() => run();
}
