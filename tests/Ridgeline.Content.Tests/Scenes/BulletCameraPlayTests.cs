/*
 * Plays real hunts to check the slow ride behind a bullet and the action camera that frames the
 * hit. One test lets the bot hunt with the ride on and off and compares the results; the others
 * fire by hand to check the skip controls and the switch on the pause panel. All begin with Start,
 * then advance the host frame by frame and read the game's static instances, which belong to the
 * hunt started last.
 */
using System.Numerics;
using Ridgeline.Content.Bot;
using Ridgeline.Content.Scenes;
using Ridgeline.Engine.Core;
using Ridgeline.Engine.Input;
using Ridgeline.Engine.Rendering;
using Ridgeline.Engine.UI;
using Ridgeline.Game.Ballistics;
using Ridgeline.Game.Kit.FirstPerson;
using Ridgeline.Game.Level;
using Ridgeline.Game.Rifle;
using Ridgeline.Game.State;
using Timer = Ridgeline.Game.Level.Timer;

namespace Ridgeline.Content.Tests.Scenes;

/// <summary>The bullet camera in the real Game_Play: played by the marksman, skipped by the player's keys, switched off on the pause panel.</summary>
public class BulletCameraPlayTests
{
    private sealed record Hunt(EngineHost Host, ScriptedInputSource Input, MarksmanBot Bot);

    /// <summary>
    /// Both runs of a comparison use the same seed, so the bullet camera is the only setting that
    /// differs between them. The run's choice is set before the hunt starts, and the bot shares the
    /// input source the host reads.
    /// </summary>
    private static Hunt Start(int mission, bool bulletCamera)
    {
        var input = new ScriptedInputSource();
        var host = new EngineHost(new EngineOptions { Seed = 1, InputSource = input });
        GameSettings.Of(host).BulletCameraForThisRun = bulletCamera;
        BuildOrder.Register(host.Scenes);
        new HuntStart(host).Now(mission, 0);
        return new Hunt(host, input, new MarksmanBot(host, input));
    }

    /// <summary>Plays until the first kill and then until the action camera lets go; what the clock and the frames say.</summary>
    private static (int Animal, float TimeLeft, double GameSeconds, int Frames, bool Framed) FirstKill(bool bulletCamera)
    {
        var hunt = Start(0, bulletCamera);
        var frames = 0;
        var framed = false;
        var ended = 0;
        // Subscribed before the first frame, so that an ending during the hunt itself would be
        // counted too.
        hunt.Host.FindFirstOfType<BulletCameraControls>()!.KillCamEnded += () => ended++;
        var distance = hunt.Host.ActiveScene.FindIncludingHidden("ShowDistance")!.GetComponent<UiText>()!;
        var readoutsShown = false;
        // Stops at the first kill or after 3600 frames, a minute at 60 frames a second, so a bot
        // that never hits cannot hang the test.
        for (; frames < 60 * 60 && DamageManager.KilledAnimal == 0; frames++)
        {
            hunt.Bot.BeforeFrame();
            hunt.Host.Frame(1f / 60f);
            // The scope's distance readout shows on the animal, but never over the kill cam's picture.
            readoutsShown |= distance.Enabled;
            Assert.False(distance.Enabled && BulletCameraControls.HasView(hunt.Host), "the distance readout over the kill cam");
        }

        Assert.True(readoutsShown, "the distance readout showed on the animal");

        // Clock and game time are read at the kill, before the action camera plays out, so both
        // runs are measured at the same event.
        var left = Timer.timemanager!.time;
        var seconds = hunt.Host.Time.GameTime;
        var action = Vexa_ActionCamera.instance!;
        var gun = Gun.instance!;
        if (action.InAction)
        {
            // The hit is framed by the action camera alone, with no crosshair over it.
            framed = action.MainCamera!.Enabled && !gun.simpleAim!.Enabled && !gun.crossHairOwnUse!.Enabled;
            // Waits at most 600 frames, ten seconds of play; a camera that never lets go then
            // fails on the next line.
            for (var i = 0; i < 600 && action.InAction; i++) hunt.Host.Frame(1f / 60f);
            Assert.False(action.InAction);
            // One more frame lets the rifle put its crosshair back after the action camera has let
            // go.
            hunt.Host.Frame(1f / 60f);
            Assert.True(gun.crossHairOwnUse!.Enabled || gun.simpleAim!.Enabled, "the crosshair is back with the scope");
        }

        // The end of the kill cam is told once, and only where there was one.
        Assert.Equal(bulletCamera ? 1 : 0, ended);

        var animals = LevelsContoller.instance!.Animals;
        // The first animal that is gone or inactive is taken as the one killed. The result is -1
        // if there is none.
        var killed = Array.FindIndex(animals, a => !a.Exists() || !a!.ActiveInHierarchy);
        return (killed, left, seconds, frames, framed);
    }

    [Fact]
    public void The_marksmans_ride_kills_the_same_animal_as_a_plain_shot_and_the_clock_counts_only_game_time()
    {
        var plain = FirstKill(bulletCamera: false);
        // Runs second, after the plain hunt's figures have been copied into its tuple, because the
        // static instances are then replaced.
        var ride = FirstKill(bulletCamera: true);

        Assert.Equal(plain.Animal, ride.Animal);
        Assert.False(plain.Framed);
        Assert.True(ride.Framed);
        // Seconds of real play went by in the ride; the clock lost only the ride's sliver of game time.
        Assert.True(ride.Frames - plain.Frames > 4 * 60, $"{ride.Frames} frames against {plain.Frames}");
        Assert.True(MathF.Abs(ride.TimeLeft - plain.TimeLeft) < 0.1f, $"{ride.TimeLeft} s left against {plain.TimeLeft}");
        Assert.True(Math.Abs(ride.GameSeconds - plain.GameSeconds) < 0.1, $"{ride.GameSeconds} s against {plain.GameSeconds}");
    }

    [Theory]
    [InlineData("space")]
    [InlineData("right button")]
    public void Space_or_the_right_button_skips_the_ride_back_to_the_scope_at_full_speed_without_touching_the_scope(string control)
    {
        var hunt = Start(0, bulletCamera: true);
        hunt.Host.Step(3);
        GamePlay_UI_Handler.instance!.OnObjectiveOk();
        hunt.Host.Step(60);
        var gun = Gun.instance!;
        var hint = hunt.Host.ActiveScene.FindIncludingHidden("KillCamHint")!;
        gun.Zooming = true;
        hunt.Host.FindFirstOfType<FirstPersonLook>()!.Aim(new Vector2(0f, 100f));
        hunt.Host.Step(2);
        // The crosshair is painted by hand with no frame between this and the shot, so nothing can
        // repaint it first.
        gun.simpleAim!.Color = Color.Green;
        gun.Shoot();
        // Half a second of frames brings the test well into the ride, where the camera has the
        // view and time is almost stopped.
        hunt.Host.Step(30);
        Assert.True(gun.RideHasView && hint.ActiveSelf);
        Assert.True(hunt.Host.Time.TimeScale < 0.05f);
        var ended = 0;
        hunt.Host.FindFirstOfType<BulletCameraControls>()!.KillCamEnded += () => ended++;

        // The control is held across a full frame and then let go, as a real press would be. Only
        // one is pressed, though both are released below.
        if (control == "space") hunt.Input.Hold(Key.Space);
        else hunt.Input.Hold(PointerButton.Right);
        hunt.Host.Step(1);
        hunt.Input.Release(Key.Space);
        hunt.Input.Release(PointerButton.Right);
        hunt.Host.Step(1);

        Assert.False(gun.BulletCameraHolds);
        Assert.Equal(1f, hunt.Host.Time.TimeScale);
        Assert.True(gun.NormalCamera!.Enabled && gun.crossHairOwnUse!.Enabled);
        Assert.False(gun.followCam!.Enabled || hint.ActiveSelf);
        // The right button also works the scope, so a skip that let the press through would leave
        // the zoom off.
        Assert.True(gun.Zooming, "the press that skipped did not also drop the scope");
        Assert.Equal(1, ended);
    }

    [Fact]
    public void The_pause_panels_switch_turns_the_bullet_camera_off_for_the_rifle_and_the_action_camera_alike()
    {
        var hunt = Start(0, bulletCamera: true);
        // Clears the choice made for this run, so the stored setting decides; that setting is what
        // the panel's button changes.
        GameSettings.Of(hunt.Host).BulletCameraForThisRun = null;
        hunt.Host.Step(3);
        var ui = GamePlay_UI_Handler.instance!;
        ui.OnObjectiveOk();
        hunt.Host.Step(2);
        ui.OnTapPause();
        hunt.Host.Step(2);
        var button = hunt.Host.Find("BulletCamera")!.GetComponent<UiButton>()!;
        var label = button.GetComponentInChildren<UiText>()!;
        Assert.Equal("<b>Bullet camera: on</b>", label.Text);
        Assert.True(button.Click());
        // The setting changes with the click itself, while the label is read only after another
        // frame.
        Assert.False(GameSettings.Of(hunt.Host).BulletCameraOn);
        hunt.Host.Step(1);
        Assert.Equal("<b>Bullet camera: off</b>", label.Text);
        Assert.False(GameSettings.Of(hunt.Host).BulletCamera.Value);
        ui.OnTapResume();
        hunt.Host.Step(30);

        var gun = Gun.instance!;
        gun.simpleAim!.Color = Color.Green;
        gun.Shoot();
        // Checked before any frame runs: the shot itself must decide against the ride.
        Assert.False(gun.BulletCameraHolds || follow.followChk);
        // A bullet without a preset gives the action camera nothing to play, so the one switch
        // covers both cameras.
        Assert.Null(gun.LastBullet!.GetComponent<Vexa_Bullet>()!.actionPreset);
        hunt.Host.Step(2);
        Assert.Equal(1f, hunt.Host.Time.TimeScale);
    }
}
