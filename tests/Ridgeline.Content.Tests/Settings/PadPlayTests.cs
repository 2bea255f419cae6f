/*
 * Plays one hunt from the briefing to the pause card through a ScriptedInputSource that receives
 * pad input only, and checks the HUD, the player and the rifle after each action. The steps share
 * one host and each starts from the state the last one left, so moving a step changes what the
 * later asserts measure.
 */
using System.Numerics;
using Ridgeline.Content.Tests.Scenes;
using Ridgeline.Engine.Input;
using Ridgeline.Game.Hud;
using Ridgeline.Game.Level;
using Ridgeline.Game.Rifle;

namespace Ridgeline.Content.Tests.Settings;

/// <summary>A hunt played with the pad alone, through the input seam: a scripted pad and nothing else.</summary>
public class PadPlayTests
{
    [Fact]
    public void With_the_pad_alone_the_hunter_starts_aims_scopes_zooms_holds_the_breath_fires_reloads_and_pauses_and_the_hud_names_the_pads_buttons()
    {
        var host = GamePlaySceneTests.Load(0);
        var pad = new ScriptedInputSource();
        host.Input.Source = pad;
        host.Step(3);
        var hud = GamePlay_UI_Handler.instance!;
        // Two frames follow each tap, so the press has been read and acted on before the next
        // assert.
        void Tap(PadButton b)
        {
            pad.Tap(b);
            host.Step(2);
        }

        Tap(PadButton.A);                                           // the briefing's Start hunt
        Assert.Equal(HuntPhase.Playing, hud.Phase);
        Assert.Equal(InputDevice.Gamepad, host.Input.LastDevice);
        host.Step(30);
        var hints = ControlsHintText(host);
        Assert.Contains("Start", hints, StringComparison.Ordinal);            // the pause key cap
        Assert.Contains("RB", hints, StringComparison.Ordinal);               // the zoom's

        var player = host.Find("Player")!.Transform;
        // The turn is measured as an angle difference, so a heading that crosses 0 still counts
        // correctly: 358 to 8 is 10°, not 350°. Either direction passes.
        var yaw = player.EulerAngles.Y;
        pad.SetRightStick(new Vector2(0.8f, 0f));
        host.Step(20);
        pad.SetRightStick(Vector2.Zero);
        Assert.True(Math.Abs(Engine.Utils.MathEx.DeltaAngle(yaw, player.EulerAngles.Y)) > 5f);

        var gun = Gun.instance!;
        Tap(PadButton.LeftTrigger);
        Assert.True(gun.Zooming);
        var step = gun.IndexZoom;
        Tap(PadButton.RightBumper);
        Assert.Equal(step + 1, gun.IndexZoom);
        Tap(PadButton.LeftBumper);
        Assert.Equal(step, gun.IndexZoom);

        var look = player.SceneObject.GetComponent<Game.Kit.FirstPerson.FirstPersonLook>()!;
        // The breath is held only while the stick is down, so the target is read before the
        // release.
        pad.Hold(PadButton.LeftStick);
        host.Step(3);
        Assert.Equal(0f, look.BreathHoldTarget);
        pad.Release(PadButton.LeftStick);

        // The shot is counted relative to what was loaded. The wait below needs the chamber to be
        // empty, and its limit of 600 frames turns a bolt that never cycles into a failed assert
        // instead of an endless loop.
        var chambered = gun.AmmoIn;
        pad.Hold(PadButton.RightTrigger);
        host.Step(3);
        pad.Release(PadButton.RightTrigger);
        Assert.Equal(chambered - 1, gun.AmmoIn);
        for (var i = 0; i < 600 && gun.AmmoIn == 0; i++) host.Step(1);   // the bolt chambers the next round
        Assert.Equal(1, gun.AmmoIn);
        Tap(PadButton.X);                                           // reload: the chamber and the magazine are emptied
        Assert.Equal((0, 0), (gun.AmmoIn, gun.Clip));

        Tap(PadButton.Start);
        Assert.Equal(HuntPhase.Paused, hud.Phase);
        Tap(PadButton.B);                                           // the pause card's way back
        Assert.Equal(HuntPhase.Playing, hud.Phase);
    }

    /// <summary>
    /// Joins the captions into one string so a test can look for a key name without knowing which
    /// hint carries it. Hints without a key text are skipped.
    /// </summary>
    private static string ControlsHintText(Engine.Core.EngineHost host)
    {
        var hints = host.FindFirstOfType<ControlHints>()!;
        var texts = new List<string>();
        foreach (var h in hints.Hints)
        {
            if (h.KeyText is not null) texts.Add(h.KeyText.Text);
        }

        return string.Join(" | ", texts);
    }
}
