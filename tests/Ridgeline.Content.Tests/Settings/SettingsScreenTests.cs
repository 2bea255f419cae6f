/*
 * Works the pause card, the settings screen and the bindings dialog with scripted keys and pad
 * buttons, and checks both the stored settings and what the HUD, renderer and audio make of them.
 * Two tests start from Paused(); the focus test loads its own host because it needs the briefing
 * still open. Rows are reached by counting presses from where the highlight was left, so a row
 * added or moved, or a tap taken out, shifts every later step of that test.
 */
using Ridgeline.Content.Tests.Scenes;
using Ridgeline.Engine.Core;
using Ridgeline.Engine.Input;
using Ridgeline.Game;
using Ridgeline.Game.Level;
using Ridgeline.Game.Settings;
using Ridgeline.Game.State;

namespace Ridgeline.Content.Tests.Settings;

/// <summary>The settings screen and its bindings dialog on the real Game_Play scene, from the pause panel, worked by the pad and the keys.</summary>
public class SettingsScreenTests
{
    /// <summary>
    /// Brings a fresh hunt to the pause card: it accepts the briefing by calling the HUD directly,
    /// then pauses with Escape. The phase is asserted here, so a failed setup shows up before any
    /// menu step runs.
    /// </summary>
    private static (EngineHost Host, ScriptedInputSource Input, GamePlay_UI_Handler Hud) Paused()
    {
        var host = GamePlaySceneTests.Load(0);
        var input = new ScriptedInputSource();
        host.Input.Source = input;
        host.Step(3);
        var hud = GamePlay_UI_Handler.instance!;
        hud.OnObjectiveOk();
        host.Step(2);
        Tap(host, input, Key.Escape);
        Assert.Equal(HuntPhase.Paused, hud.Phase);
        return (host, input, hud);
    }

    /// <summary>
    /// Each press gets two frames of its own, so repeated taps move the highlight or the value once
    /// per press and do not merge into one.
    /// </summary>
    private static void Tap(EngineHost host, ScriptedInputSource input, Key key, int times = 1)
    {
        for (var i = 0; i < times; i++)
        {
            input.Tap(key);
            host.Step(2);
        }
    }

    private static void Tap(EngineHost host, ScriptedInputSource input, PadButton button, int times = 1)
    {
        for (var i = 0; i < times; i++)
        {
            input.Tap(button);
            host.Step(2);
        }
    }

    /// <summary>
    /// The screen's object is inactive while the screen is closed, so the lookup has to include
    /// hidden objects. That lets it be used before opening and after closing alike.
    /// </summary>
    private static SettingsScreen Screen(EngineHost host) => host.ActiveScene.FindIncludingHidden("SettingsScreen")!.GetComponent<SettingsScreen>()!;

    [Fact]
    public void The_pause_panels_settings_button_opens_the_screen_the_pad_changes_settings_and_b_returns_to_the_pause()
    {
        var (host, input, hud) = Paused();
        var settings = GameSettings.Of(host);
        Tap(host, input, PadButton.DPadRight);              // the pause card's highlight on to Settings
        Tap(host, input, PadButton.A);
        var screen = Screen(host);
        Assert.True(screen.SceneObject.ActiveInHierarchy);
        Assert.False(hud.pausedPanel!.ActiveSelf);            // out of the way, so the hunt shows behind
        Assert.Equal(HuntPhase.Paused, hud.Phase);

        // The highlight starts on row 0, look sensitivity, and each press to the right adds 0.1.
        Tap(host, input, PadButton.DPadRight, 3);             // look sensitivity 1.0 → 1.3
        Assert.Equal(1.3f, settings.LookSensitivity.Value, 3);
        Tap(host, input, PadButton.DPadDown, 2);
        Tap(host, input, PadButton.A);                        // invert look on
        Assert.True(settings.InvertLook.Value);
        // From row 2 the four presses go to 1, 0, 15 and 14: going up from the top row wraps to
        // the sound switch at the bottom, and one more reaches ambience, which is Views[14].
        Tap(host, input, PadButton.DPadUp, 4);                // round the top past the sound switch: ambience volume
        Tap(host, input, PadButton.DPadLeft, 2);
        Assert.Equal(0.9f, settings.AmbienceVolume.Value, 3);
        // The stored value, the audio group and the label are checked separately, because a
        // setting could be saved without reaching the mixer or the screen.
        Assert.Equal(0.9f, host.Audio.GroupVolume(Engine.Audio.SoundGroup.Ambience), 3);
        Assert.Contains("90 %", screen.Views[14].Value!.Text, StringComparison.Ordinal);

        // Seven rows up from 14 is row 7. Keys take over from the pad here on the same highlight,
        // so both devices share one position.
        Tap(host, input, Key.Up, 7);                          // picture quality: the renderer follows at once
        Tap(host, input, Key.Left);
        Assert.Equal(2, host.Rendering.QualityLevel);
        // Four rows down from 7 is row 11.
        Tap(host, input, Key.Down, 4);                        // the bullet camera, the same switch as the pause panel's
        Tap(host, input, Key.Enter);
        Assert.False(settings.BulletCameraOn);

        // The sliders land on the arrows' steps: a tenth for a sensitivity, a whole level for the quality.
        screen.Views[0].Slider!.Value = 2.34f;
        Assert.Equal(2.3f, settings.LookSensitivity.Value, 3);
        // 3.6 rounds to level 4, where cutting off the fraction would give 3. Row 7 is the same
        // quality row that the arrows changed above.
        screen.Views[7].Slider!.Value = 3.6f;
        Assert.Equal(4, host.Rendering.QualityLevel);
        Assert.Contains("Very high", screen.Views[7].Value!.Text, StringComparison.Ordinal);

        Tap(host, input, PadButton.B);
        Assert.False(screen.SceneObject.ActiveInHierarchy);
        Assert.True(hud.pausedPanel.ActiveSelf);
        Assert.Equal(HuntPhase.Paused, hud.Phase);
        // The pause panel has its own label for the bullet camera, so this shows that a change
        // made on the settings screen reaches the panel as well.
        host.Step(1);
        Assert.Contains("Bullet camera: off", host.Find("BulletCamera")!.GetComponentInChildren<Engine.UI.UiText>()!.Text, StringComparison.Ordinal);
        Tap(host, input, Key.Escape);                         // the pause card answers again
        Assert.Equal(HuntPhase.Playing, hud.Phase);
    }

    [Fact]
    public void The_bindings_dialog_waits_for_a_key_shows_a_conflict_the_hud_names_the_new_key_and_reset_puts_the_defaults_back()
    {
        var (host, input, _) = Paused();
        var controls = GameSettings.Of(host).Controls;
        Screen(host).Open();
        host.Step(1);
        // Open() puts the highlight on row 0, so six presses reach row 6.
        Tap(host, input, Key.Down, 6);
        Tap(host, input, Key.Enter);                          // "Key and pad bindings"
        var dialog = host.Find("BindingsDialog")!.GetComponent<RebindDialog>()!;
        Assert.False(Screen(host).SceneObject.ActiveInHierarchy);

        // The dialog's row number is also the action's index in the controls: six presses down
        // lead to row 6, which is read back below as KeyOf(6).
        Tap(host, input, Key.Down, 6);                        // Thermal, key column
        Tap(host, input, Key.Enter);
        Assert.True(dialog.Waiting);
        // While the dialog waits for a key, Escape ends only the wait. The same key closes the
        // dialog when nothing is being waited for, as the end of this test shows.
        Tap(host, input, Key.Escape);                         // Esc leaves it as it was
        Assert.False(dialog.Waiting);
        Assert.Equal(InputName.Of(Key.I), controls.KeyOf(6));
        Assert.True(dialog.SceneObject.ActiveInHierarchy);

        // Enter starts a new wait, and the R that follows is taken as the binding. A conflicting
        // key is accepted and reported, not refused.
        Tap(host, input, Key.Enter);
        Tap(host, input, Key.R);
        Assert.Equal(InputName.Of(Key.R), controls.KeyOf(6));
        Assert.Contains("works both Reload and Thermal", dialog.Status!.Text, StringComparison.Ordinal);
        // Row 4 was not edited, yet its key text carries the conflict mark, so the action that
        // already had R is marked too.
        Assert.Contains("EB4A38", dialog.Views[4].Key!.Text, StringComparison.Ordinal);
        // The name is read through the host's input as well, which shows that the new binding is
        // live and not only stored in the settings.
        Assert.Equal("R", GameControls.KeyOf(host.Input, GameControls.Thermal));

        Tap(host, input, Key.Right);                          // the pad column takes a pad button
        Tap(host, input, Key.Enter);
        Tap(host, input, PadButton.RightStick);
        Assert.Equal(InputName.Of(PadButton.RightStick), controls.PadOf(6));

        // Three rows down from 6 is row 9. The reset has to undo both the R clash and the key
        // shown for Thermal.
        Tap(host, input, Key.Down, 3);                        // the reset line
        Tap(host, input, Key.Enter);
        Assert.False(controls.HasConflicts);
        Assert.Equal("I", GameControls.KeyOf(host.Input, GameControls.Thermal));
        Assert.DoesNotContain("works both", dialog.Status!.Text, StringComparison.Ordinal);

        Tap(host, input, Key.Escape);                         // back to the settings screen, then to the pause
        Assert.True(Screen(host).SceneObject.ActiveInHierarchy);
        Tap(host, input, Key.Escape);
        Assert.True(GamePlay_UI_Handler.instance!.pausedPanel!.ActiveSelf);
    }

    [Fact]
    public void Losing_the_focus_pauses_a_hunt_under_way_and_frees_the_pointer_but_leaves_the_briefing_as_it_is()
    {
        // The briefing is left open on purpose, so the first loss of focus meets a hunt that has
        // not started and must not change its phase.
        var host = GamePlaySceneTests.Load(0);
        host.Input.Source = new ScriptedInputSource();
        host.Step(3);
        var hud = GamePlay_UI_Handler.instance!;
        host.Screen.HasFocus = false;
        host.Step(2);
        Assert.Equal(HuntPhase.Briefing, hud.Phase);
        // The focus is given back before the hunt starts, so the second loss is a new change from
        // focused to unfocused.
        host.Screen.HasFocus = true;
        hud.OnObjectiveOk();
        host.Step(2);
        Assert.True(host.Input.CursorLocked);

        host.Screen.HasFocus = false;
        host.Step(2);
        Assert.Equal(HuntPhase.Paused, hud.Phase);
        Assert.False(host.Input.CursorLocked);
        // A time scale of 0 shows that the game clock stops too, not only that the panel is up.
        Assert.Equal(0f, host.Time.TimeScale);
        host.Screen.HasFocus = true;
        host.Step(2);
        Assert.Equal(HuntPhase.Paused, hud.Phase);           // back in the window, the pause panel waits for Resume
        // Resuming is what locks the pointer again; regaining the focus alone leaves the hunt
        // paused.
        hud.OnTapResume();
        host.Step(2);
        Assert.True(host.Input.CursorLocked);
    }
}
