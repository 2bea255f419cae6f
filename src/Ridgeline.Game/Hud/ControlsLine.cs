using System.Text;
using Ridgeline.Engine.Core;
using Ridgeline.Engine.Input;
using Ridgeline.Engine.UI;
using Ridgeline.Game.Rifle;

namespace Ridgeline.Game.Hud;

/// <summary>
/// The briefing's list of controls: each with the key the binding table gives it now, so a player's
/// own keys show (the pad's buttons when the pad was used last), and only the controls this hunt has (no "thermal" where the mission has no infrared,
/// no zoom for a rifle without zoom steps). Written again whenever the bindings or the HUD change
/// while the line shows; nothing is built in between.
/// </summary>
public sealed class ControlsLine : Script
{
    // Keys stand out: bold and bright against the muted actions.
    private const string KeyOn = "<b><color=#F5F5F0>";
    private const string KeyOff = "</color></b>";
    private const string Gap = "     ";

    private InputBindings? _bindings;
    private int _version = -1;
    private int _shownThermal = -1;
    private int _shownZoom = -1;
    private InputDevice? _shownDevice;

    public UiText? Text { get; set; }

    /// <summary>The infrared button: "thermal" is listed while the mission shows it.</summary>
    public UiButton? Thermal { get; set; }

    protected override void OnFrame()
    {
        GameControls.Ensure(Input, ref _bindings);
        if (!Text.Exists() || !Text!.IsActiveAndEnabled) return;
        var thermal = Thermal.Exists() && Thermal!.IsActiveAndEnabled ? 1 : 0;
        var gun = Gun.instance;
        var zoom = gun.Exists() && gun!.Host == Host && gun.ZoomFOVLists.Length > 1 ? 1 : 0;
        var bindings = Input.Bindings;
        var device = Input.LastDevice;
        if (bindings.Version == _version && thermal == _shownThermal && zoom == _shownZoom && device == _shownDevice) return;
        (_version, _shownThermal, _shownZoom, _shownDevice) = (bindings.Version, thermal, zoom, device);
        Text.Text = Compose(Input, thermal == 1, zoom == 1);
    }

    /// <summary>The two lines: aiming and the rifle first, then the rest.</summary>
    public static string Compose(InputSystem input, bool thermal, bool zoom)
    {
        ArgumentNullException.ThrowIfNull(input);
        var first = new StringBuilder();
        Entry(first, "aim", GameControls.AxisLabelOf(input, GameControls.Aim));
        Entry(first, "fire", GameControls.LabelOf(input, GameControls.Fire));
        Entry(first, "scope", GameControls.LabelOf(input, GameControls.Scope));
        if (zoom) Entry(first, "zoom", GameControls.AxisLabelOf(input, GameControls.Wheel), GameControls.KeyOf(input, GameControls.ZoomIn), GameControls.KeyOf(input, GameControls.ZoomOut));

        var second = new StringBuilder();
        Entry(second, "reload", GameControls.KeyOf(input, GameControls.Reload));
        Entry(second, "hold breath", GameControls.KeyOf(input, GameControls.HoldBreath));
        if (thermal) Entry(second, "thermal", GameControls.KeyOf(input, GameControls.Thermal));
        Entry(second, "pause", GameControls.KeyOf(input, GameControls.Pause));
        return first.Append('\n').Append(second).ToString();
    }

    // "Key action"; with a key for each way (the wheel, then the keys): "Wheel or + – action". An unbound control is left out.
    private static void Entry(StringBuilder line, string action, string key, string moreA = "", string moreB = "")
    {
        var more = (moreA + " " + moreB).Trim();
        if (key.Length == 0 && more.Length == 0) return;
        if (line.Length > 0) line.Append(Gap);
        if (key.Length > 0) line.Append(KeyOn).Append(key).Append(KeyOff);
        if (key.Length > 0 && more.Length > 0) line.Append(" or ");
        if (more.Length > 0) line.Append(KeyOn).Append(more).Append(KeyOff);
        line.Append(' ').Append(action);
    }
}
