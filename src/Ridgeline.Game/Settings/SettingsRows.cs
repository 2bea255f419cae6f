using System.Globalization;
using Ridgeline.Game.State;

namespace Ridgeline.Game.Settings;

/// <summary>
/// The settings screen's lines, in two columns: how the hunter aims and works the rifle, then the
/// picture and the sound. Each line changes its setting at once (and saves it), so its effect shows
/// behind the screen while it is open; the sound switch, which silences everything, lasts the run.
/// </summary>
public static class SettingsRows
{
    /// <summary>Lines of the first column; the rest go in the second.</summary>
    public const int FirstColumn = 7;

    private static readonly string[] QualityNames = ["Very low", "Low", "Medium", "High", "Very high", "Ultra"];

    /// <param name="s">The settings the lines change.</param>
    /// <param name="openBindings">Opens the bindings dialog.</param>
    /// <param name="soundOn">Whether the game's sound plays (the sound switch, for this run).</param>
    /// <param name="switchSound">Switches all the game's sound off or back on.</param>
    public static SettingRow[] For(GameSettings s, Action openBindings, Func<bool> soundOn, Action switchSound)
    {
        ArgumentNullException.ThrowIfNull(s);
        var store = s.Store;
        return
        [
            new NumberRow(store, s.LookSensitivity, "Look sensitivity", 0.1f, NumberRow.Times),
            new NumberRow(store, s.ScopedSensitivity, "Scoped sensitivity", 0.1f, NumberRow.Times),
            new SwitchRow("Invert look", () => s.InvertLook.Value, on => store.Set(s.InvertLook, on)),
            new WholeNumberRow(store, s.FieldOfView, "Field of view", 1, static v => v.ToString(CultureInfo.InvariantCulture) + "\u00b0"),
            new ChoiceRow(store, s.ScopeMode, "Scope", static v => v == GameSettings.Hold ? "Hold" : "Toggle"),
            new ChoiceRow(store, s.BreathMode, "Hold breath", static v => v == GameSettings.Toggle ? "Toggle" : "Hold"),
            new ActionRow("Key and pad bindings", "Change\u2026", openBindings),
            new WholeNumberRow(store, s.Quality, "Picture quality", 1, static v => QualityNames[Math.Clamp(v, 0, QualityNames.Length - 1)]),
            new ChoiceRow(store, s.DisplayMode, "Display", static v => v == GameSettings.Borderless ? "Fullscreen" : "Window"),
            new SwitchRow("Vsync", () => s.VSync.Value, on => store.Set(s.VSync, on)),
            new ChoiceRow(store, s.ThermalPalette, "Thermal palette", ThermalPalettes.Label),
            new SwitchRow("Bullet camera", () => s.BulletCameraOn, s.SetBulletCamera),
            new NumberRow(store, s.MasterVolume, "Master volume", 0.05f, NumberRow.Percent),
            new NumberRow(store, s.EffectsVolume, "Effects volume", 0.05f, NumberRow.Percent),
            new NumberRow(store, s.AmbienceVolume, "Ambience volume", 0.05f, NumberRow.Percent),
            new SwitchRow("Sound", soundOn, _ => switchSound()),
        ];
    }
}
