using Ridgeline.Engine.Input;
using Ridgeline.Game.Settings;

namespace Ridgeline.Game;

/// <summary>
/// The game's named controls beside the engine's standard ones ("Fire1" fires, "Fire2" raises the
/// scope, "Mouse ScrollWheel" zooms, "Submit" and "Cancel" answer the cards), with their default
/// keys. Everything that reads a control or names its key on screen goes by these names, so a
/// player's own binding (a settings screen's <see cref="InputBindings.SetButton"/>) reaches all of them.
/// </summary>
public static class GameControls
{
    public const string Fire = "Fire1";
    public const string Scope = "Fire2";
    public const string Aim = "Mouse X";
    public const string Wheel = "Mouse ScrollWheel";
    public const string ZoomIn = "Zoom In";
    public const string ZoomOut = "Zoom Out";
    public const string Reload = "Reload";
    public const string NextRifle = "Next Rifle";
    public const string HoldBreath = "Hold Breath";
    public const string Thermal = "Thermal";
    public const string Pause = "Pause";

    /// <summary>Ends the kill cam at once; so does <see cref="Scope"/> while the kill cam has the view.</summary>
    public const string SkipBulletCamera = "Skip Bullet Camera";

    // The aim-offset keys move the point of impact by one step each way.
    public const string OffsetDown = "Offset Down";
    public const string OffsetUp = "Offset Up";
    public const string OffsetLeft = "Offset Left";
    public const string OffsetRight = "Offset Right";

    /// <summary>Binds each of the game's controls that <paramref name="bindings"/> does not bind yet to its default keys and pad buttons.</summary>
    public static void AddDefaults(InputBindings bindings)
    {
        ArgumentNullException.ThrowIfNull(bindings);
        foreach (var action in ControlBindings.Actions) bindings.SetButtonIfMissing(action.Control, action.DefaultBinding());
        bindings.SetButtonIfMissing(NextRifle, new ButtonBinding([Key.Q]));
        bindings.SetButtonIfMissing(OffsetDown, new ButtonBinding([Key.Z]));
        bindings.SetButtonIfMissing(OffsetUp, new ButtonBinding([Key.X]));
        bindings.SetButtonIfMissing(OffsetLeft, new ButtonBinding([Key.C]));
        bindings.SetButtonIfMissing(OffsetRight, new ButtonBinding([Key.V]));
    }

    /// <summary>
    /// For a script that reads the controls each frame: adds the defaults once to each binding table
    /// the input is given (a settings screen's reset puts in a fresh one); <paramref name="seen"/> is the script's own note of the last.
    /// </summary>
    public static void Ensure(InputSystem input, ref InputBindings? seen)
    {
        ArgumentNullException.ThrowIfNull(input);
        if (ReferenceEquals(seen, input.Bindings)) return;
        seen = input.Bindings;
        AddDefaults(seen);
    }

    /// <summary>
    /// The key a screen shows for <paramref name="control"/> (its first key, else its pointer button), or
    /// its pad button when the pad was used last; "" when unbound.
    /// </summary>
    public static string KeyOf(InputSystem input, string control)
    {
        ArgumentNullException.ThrowIfNull(input);
        var binding = input.Bindings.Button(control);
        if (binding is null) return "";
        return input.LastDevice == InputDevice.Gamepad && binding.PadButtons.Count > 0 ? binding.PadLabel : binding.KeyLabel;
    }

    /// <summary>The control a screen shows with the mouse at hand (its pointer button first), or its pad button when the pad was used last; "" when unbound.</summary>
    public static string LabelOf(InputSystem input, string control)
    {
        ArgumentNullException.ThrowIfNull(input);
        var binding = input.Bindings.Button(control);
        if (binding is null) return "";
        return input.LastDevice == InputDevice.Gamepad && binding.PadButtons.Count > 0 ? binding.PadLabel : binding.Label;
    }

    /// <summary>What a screen calls a pointer axis ("Mouse", "Wheel"), or its stick ("Right stick") when the pad was used last; "" when the device has no part in it.</summary>
    public static string AxisLabelOf(InputSystem input, string axis)
    {
        ArgumentNullException.ThrowIfNull(input);
        if (input.Bindings.Axis(axis) is not { } a) return "";
        return input.LastDevice == InputDevice.Gamepad ? KeyNames.Of(a.Stick) : KeyNames.Of(a.Pointer);
    }
}
