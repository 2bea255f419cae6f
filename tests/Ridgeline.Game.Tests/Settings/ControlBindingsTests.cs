/*
 * Exercises rebinding on an EngineHost fed by a scripted input source. Start builds the host and
 * takes the ControlBindings from the settings that follow it, so a change made by Bind, Clear or
 * ResetToDefaults can be read back at once from host.Input.Bindings. ControlBindings addresses an
 * action by its index, while the engine's bindings are looked up by control. A scripted tap is
 * seen only once the host steps, so tests tap, step and then assert.
 */
using Ridgeline.Engine.Core;
using Ridgeline.Engine.Input;
using Ridgeline.Game.Hud;
using Ridgeline.Game.Settings;

namespace Ridgeline.Game.Tests.Settings;

/// <summary>Rebinding the hunt's actions: the slots, the conflict rule, the reset, and the hints that name what is in force.</summary>
public class ControlBindingsTests
{
    /// <summary>
    /// These are indices into ControlBindings.Actions, in the order the first test pins: fire 0,
    /// scope 1, zoomIn 2, zoomOut 3, reload 4, holdBreath 5, thermal 6. Reordering the actions
    /// would make them point at others.
    /// </summary>
    private const int Fire = 0;
    private const int ZoomIn = 2;
    private const int Reload = 4;
    private const int Thermal = 6;

    private static (EngineHost Host, ScriptedInputSource Input, ControlBindings Controls) Start()
    {
        var input = new ScriptedInputSource();
        var host = new EngineHost(new EngineOptions { InputSource = input });
        var settings = HostSettings.Follow(host);
        return (host, input, settings.Controls);
    }

    [Fact]
    public void Every_hunt_action_is_bound_by_default_on_the_keyboard_and_the_pad_and_none_conflict()
    {
        var (host, _, controls) = Start();
        Assert.Equal(
            ["fire", "scope", "zoomIn", "zoomOut", "reload", "holdBreath", "thermal", "pause", "skipKillCam"],
            ControlBindings.Actions.Select(a => a.Id));
        foreach (var action in ControlBindings.Actions)
        {
            var binding = host.Input.Bindings.Button(action.Control)!;
            // A mouse button shares the key slot, so an action may have no key as long as it has a
            // pointer button.
            Assert.True(binding.Keys.Count + binding.PointerButtons.Count > 0, action.Id);
            Assert.Single(binding.PadButtons);
        }

        Assert.False(controls.HasConflicts);
        // Fire's first default is the left mouse button, which is listed under PointerButtons and
        // so is missing from Keys.
        Assert.Equal([Key.LeftControl], host.Input.Bindings.Button(GameControls.Fire)!.Keys);        // the default's second key
        Assert.Equal([PadButton.RightTrigger], host.Input.Bindings.Button(GameControls.Fire)!.PadButtons);
        Assert.Equal([Key.Equal, Key.KeypadAdd], host.Input.Bindings.Button(GameControls.ZoomIn)!.Keys);
    }

    [Fact]
    public void A_new_binding_goes_to_its_slot_and_works_at_once_a_shared_input_is_a_conflict_on_both_sides_and_reset_clears_it()
    {
        var (host, input, controls) = Start();
        controls.Bind(Thermal, InputName.Of(Key.R));                      // a key goes to the key slot
        controls.Bind(Thermal, InputName.Of(PadButton.B));                // a pad button to the pad slot
        Assert.Equal(InputName.Of(Key.R), controls.KeyOf(Thermal));
        Assert.Equal(InputName.Of(PadButton.B), controls.PadOf(Thermal));
        // R is also reload's default key, so each of the two names the other's index.
        Assert.Equal(Reload, controls.ConflictOf(Thermal, pad: false));
        Assert.Equal(Thermal, controls.ConflictOf(Reload, pad: false));
        // -1 means that no other action uses the input; conflicts are looked up for the key slot
        // and the pad slot apart.
        Assert.Equal(-1, controls.ConflictOf(Thermal, pad: true));
        Assert.True(controls.HasConflicts);

        // Both still answer the shared key: the player sees the conflict and settles it.
        input.Tap(Key.R);
        host.Step(1);
        Assert.True(host.Input.GetButtonDown(GameControls.Thermal));
        Assert.True(host.Input.GetButtonDown(GameControls.Reload));
        Assert.DoesNotContain(Key.I, host.Input.Bindings.Button(GameControls.Thermal)!.Keys);

        controls.Bind(Fire, InputName.Of(PointerButton.Middle));          // a mouse button in the key slot drops the second key
        Assert.Equal([PointerButton.Middle], host.Input.Bindings.Button(GameControls.Fire)!.PointerButtons);
        Assert.Empty(host.Input.Bindings.Button(GameControls.Fire)!.Keys);
        // Zoom in starts with two keys, Equal and KeypadAdd, and one bind replaces both.
        controls.Bind(ZoomIn, InputName.Of(Key.E));
        Assert.Equal([Key.E], host.Input.Bindings.Button(GameControls.ZoomIn)!.Keys);
        controls.Clear(Reload, pad: true);
        Assert.Empty(host.Input.Bindings.Button(GameControls.Reload)!.PadButtons);

        // The reset has three things to undo here: the conflict on R, the second key that Fire
        // lost, and the pad button cleared from reload.
        controls.ResetToDefaults();
        Assert.False(controls.HasConflicts);
        Assert.Equal([Key.I], host.Input.Bindings.Button(GameControls.Thermal)!.Keys);
        Assert.Equal([Key.LeftControl], host.Input.Bindings.Button(GameControls.Fire)!.Keys);
        Assert.Equal([PadButton.X], host.Input.Bindings.Button(GameControls.Reload)!.PadButtons);
    }

    [Fact]
    public void The_briefings_controls_line_names_the_bindings_in_force_and_the_pads_buttons_once_the_pad_is_used()
    {
        var (host, input, controls) = Start();
        controls.Bind(Reload, InputName.Of(Key.F));
        controls.Bind(Fire, InputName.Of(PointerButton.Middle));
        var keys = ControlsLine.Compose(host.Input, thermal: true, zoom: true);
        // The expected text runs across the closing tags into the action's word, so it proves that
        // the name stands beside its own action and not just somewhere in the line.
        Assert.Contains("F</color></b> reload", keys, StringComparison.Ordinal);
        Assert.Contains("Middle button</color></b> fire", keys, StringComparison.Ordinal);
        Assert.Contains("Mouse</color></b> aim", keys, StringComparison.Ordinal);

        // One pad press turns the whole line to pad names. Fire reads RT although it was bound to
        // the middle button, because that bind changed only its key slot.
        input.Tap(PadButton.Y);
        host.Step(1);
        var pad = ControlsLine.Compose(host.Input, thermal: true, zoom: true);
        Assert.Contains("Right stick</color></b> aim", pad, StringComparison.Ordinal);
        Assert.Contains("RT</color></b> fire", pad, StringComparison.Ordinal);
        Assert.Contains("LT</color></b> scope", pad, StringComparison.Ordinal);
        Assert.Contains("RB LB</color></b> zoom", pad, StringComparison.Ordinal);
        Assert.Contains("X</color></b> reload", pad, StringComparison.Ordinal);
        Assert.Contains("Start</color></b> pause", pad, StringComparison.Ordinal);
        Assert.Equal("Y", GameControls.KeyOf(host.Input, GameControls.Thermal));

        // A key press turns the hints back to the keyboard, even though W is not the key being
        // named.
        input.Tap(Key.W);
        host.Step(1);
        Assert.Equal("I", GameControls.KeyOf(host.Input, GameControls.Thermal));
    }

    [Fact]
    public void Every_input_name_reads_back_as_itself_and_anything_else_is_none()
    {
        foreach (var name in InputName.All) Assert.Equal(name, InputName.Parse(name).FileName);
        // Names must match exactly: "7", which Enum.TryParse would accept as a number, and a name
        // with a trailing newline both read as none, without an exception.
        foreach (var bad in new[] { "", "Count", "None ", "PadCount", "Mouse", "7", "MouseLeft\n" }) Assert.True(InputName.Parse(bad).IsNone, bad);
    }
}
