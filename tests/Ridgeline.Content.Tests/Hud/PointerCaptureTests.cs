/*
 * Drives a loaded hunt with scripted input, one frame at a time, to check who owns the mouse.
 * While the briefing or the pause panel is up, the pointer must be free and the view still; once
 * the briefing is accepted, the pointer is captured, movement turns the view and a click fires the
 * rifle. Each test loads its own hunt, closes the briefing through the handler's static instance
 * and steps the host before it looks, because input and panel changes are observed only after
 * frames have run.
 */
using System.Numerics;
using Ridgeline.Content.Tests.Scenes;
using Ridgeline.Engine.Core;
using Ridgeline.Engine.Input;
using Ridgeline.Engine.UI;
using Ridgeline.Game.Kit.FirstPerson;
using Ridgeline.Game.Level;
using Ridgeline.Game.Rifle;

namespace Ridgeline.Content.Tests.Hud;

/// <summary>Mouse look needs the pointer captured during play, and there a click is the trigger; the HUD's panels need it free, and the view rests behind them.</summary>
public class PointerCaptureTests
{
    /// <summary>
    /// The scripted source replaces the host's input after the scene has loaded and before the test
    /// steps a frame, so each later frame reads only what the test feeds in.
    /// </summary>
    private static (EngineHost Host, ScriptedInputSource Input) Hunt(int mission = 0)
    {
        var host = GamePlaySceneTests.Load(mission);
        var input = new ScriptedInputSource();
        host.Input.Source = input;
        return (host, input);
    }

    /// <summary>
    /// Finds hidden objects too, since several of the HUD parts are inactive when a test asks for
    /// them. A wrong name gives null and fails at the first use.
    /// </summary>
    private static SceneObject Part(EngineHost host, string name) => host.ActiveScene.FindIncludingHidden(name)!;

    [Fact]
    public void While_hunting_a_click_anywhere_even_on_a_hud_button_is_the_trigger_and_the_pause_panel_takes_clicks()
    {
        var (host, input) = Hunt();
        host.Step(3);
        Assert.False(host.Input.CursorLocked); // the briefing is up

        GamePlay_UI_Handler.instance!.OnObjectiveOk();
        host.Step(60); // past the rifle's fire-rate wait
        Assert.True(host.Input.CursorLocked);

        var gun = Gun.instance!;
        // The sum of both counts is compared, so rounds moving between them in a reload would not
        // look like a shot.
        var rounds = gun.AmmoIn + gun.Clip;
        input.SetPointer(Part(host, "PauseButton").GetComponent<UiRect>()!.ScreenRect.Center);
        input.Tap(PointerButton.Left);          // pressed and released between two frames
        host.Step(2);
        Assert.Equal(rounds - 1, gun.AmmoIn + gun.Clip);
        Assert.False(GamePlay_UI_Handler.instance.pausedPanel!.ActiveSelf);

        // Escape is the way out of capture: the HUD button cannot be clicked while the pointer
        // belongs to the rifle.
        input.Tap(Key.Escape);
        host.Step(2);
        Assert.False(host.Input.CursorLocked);
        input.SetPointer(Part(host, "PausedPanel").Transform.FindDeep("Resume")!.SceneObject.GetComponent<UiRect>()!.ScreenRect.Center);
        // One frame with the pointer already over Resume comes before the press, so that the move
        // and the click are not read together.
        host.Step(1);
        input.Tap(PointerButton.Left);
        host.Step(2);
        Assert.Equal(HuntPhase.Playing, GamePlay_UI_Handler.instance.Phase);
        // The click that resumed the hunt must not also fire: the count is still only one below
        // the start.
        Assert.Equal(rounds - 1, gun.AmmoIn + gun.Clip);
    }

    [Fact]
    public void The_hunt_looks_along_the_stand_from_its_first_frame_and_the_view_rests_while_a_panel_is_up()
    {
        var (host, input) = Hunt();
        var look = host.FindFirstOfType<FirstPersonLook>()!;
        var stand = host.FindFirstOfType<LevelManger>()!.References[0]!.Transform;

        // The first frame reads a movement of half the window, as a fresh window's input did.
        input.MovePointer(new Vector2(640f, 360f));
        host.Step(1);
        // The sideways moves alternate but do not cancel: 15 pairs of 90 and -40 add up to 750,
        // and 30 steps of 25 add 750 vertically. Any movement leaking into the view would
        // therefore show at the end.
        for (var i = 0; i < 30; i++)
        {
            input.MovePointer(new Vector2(i % 2 == 0 ? 90f : -40f, 25f)); // the pointer on its way to "Start hunt"
            input.SetAxis("Mouse X", 3f);                                 // and a stick, which counts as well
            host.Step(1);
        }

        // The stick is centred before play begins, so the turn measured below comes from the
        // pointer alone.
        input.SetAxis("Mouse X", 0f);
        Assert.Equal(stand.EulerAngles.Y, look.Transform.EulerAngles.Y, 3);
        Assert.Equal(0f, look.ViewPivot!.LocalEulerAngles.X, 3);

        GamePlay_UI_Handler.instance!.OnObjectiveOk();
        host.Step(2);
        input.MovePointer(new Vector2(20f, 0f));
        host.Step(1);
        // Compared at one decimal place, so the yaw must change visibly and not by a rounding
        // error.
        Assert.NotEqual(stand.EulerAngles.Y, look.Transform.EulerAngles.Y, 1);

        // Paused, the view rests again.
        GamePlay_UI_Handler.instance.OnTapPause();
        // The yaw is read after the pause call and before the next movement, which makes it the
        // value the paused view has to keep.
        var yaw = look.Transform.EulerAngles.Y;
        input.MovePointer(new Vector2(200f, 0f));
        host.Step(2);
        Assert.Equal(yaw, look.Transform.EulerAngles.Y, 3);
    }

    [Fact]
    public void Captured_the_huds_controls_show_the_keys_that_work_them_and_free_they_show_their_buttons()
    {
        var (host, input) = Hunt();
        host.Step(3);
        var pauseIcon = Part(host, "PauseButton").Transform.Find("Icon")!.SceneObject;
        var pauseKey = Part(host, "PauseKey");
        var infraKey = Part(host, "InfraKey");
        var wheel = Part(host, "WheelHint");
        Assert.True(pauseIcon.ActiveSelf);
        Assert.False(pauseKey.ActiveSelf);
        Assert.False(wheel.ActiveSelf);

        GamePlay_UI_Handler.instance!.OnObjectiveOk();
        host.Step(2);
        Assert.False(pauseIcon.ActiveSelf);
        Assert.Equal("<b>Esc</b>", pauseKey.GetComponentInChildren<UiText>()!.Text);
        Assert.Equal("<b>I</b>", infraKey.GetComponentInChildren<UiText>()!.Text);
        Assert.Equal("<b>+</b>", Part(host, "MoreKey").GetComponentInChildren<UiText>()!.Text);
        Assert.Equal("<b>Wheel</b>", wheel.GetComponent<UiText>()!.Text);
        Assert.True(infraKey.ActiveInHierarchy && wheel.ActiveInHierarchy);

        // The key is rebound while the hunt runs: one frame later the label must read P, so it
        // cannot be a text fixed when the HUD was built.
        host.Input.Bindings.SetButton("Pause", new ButtonBinding([Key.P]));
        host.Step(1);
        Assert.Equal("<b>P</b>", pauseKey.GetComponentInChildren<UiText>()!.Text);

        // The new key must also work: it pauses the hunt, which frees the pointer and swaps the
        // key label back to the icon.
        input.Tap(Key.P);
        host.Step(2);
        Assert.True(pauseIcon.ActiveSelf);
        Assert.False(pauseKey.ActiveSelf);
    }
}
