/*
 * Connects an already built HUD to the hunt's handlers while the scene is being built, and does no
 * work per frame itself. Wire takes finished objects, attaches listeners to their buttons and
 * slider, then creates one helper object whose components get references to the same HUD parts and
 * player rig. Control later runs from a control through its listener to the UI handler, the level
 * controller, the weapon holder or the settings screen. The listeners share one click source,
 * captured when Wire runs.
 */
using Ridgeline.Content.Hud;
using Ridgeline.Content.Settings;
using Ridgeline.Content.UiKit;
using Ridgeline.Engine.Core;
using Ridgeline.Engine.UI;
using Ridgeline.Game.Hud;
using Ridgeline.Game.Kit.FirstPerson;
using Ridgeline.Game.Level;

namespace Ridgeline.Content.Scenes;

/// <summary>Binds the HUD's controls to the game: the panels' buttons, the zoom slider, the infrared button; every button clicks audibly.</summary>
public static class HudWiring
{
    /// <summary>
    /// Call once per built scene, after the HUD, handler, level controller and player exist.
    /// Listeners are added, not replaced, so a second call would make each press run its action
    /// twice.
    /// </summary>
    public static void Wire(Scene scene, HudParts hud, GamePlay_UI_Handler ui, LevelsContoller levels, PlayerRig player)
    {
        var click = GamePlayScene.ClickSound(scene);
        var p = hud.Panels;
        Bind(p.ObjectiveOk, ui.OnObjectiveOk);
        Bind(hud.Pause, ui.OnTapPause);
        Bind(p.Resume, ui.OnTapResume);
        Bind(p.PausedRestart, ui.OnTapRestart);
        Bind(p.PausedHome, ui.OnTapHome);
        Bind(p.Continue, ui.Exitcomplete);
        Bind(p.Next, ui.OnTapNext);
        Bind(p.SuccessRestart, ui.OnTapRestart_Success);
        Bind(p.SuccessHome, ui.OnTapHome);
        Bind(p.FailedRestart, ui.OnTapRestart);
        // The paused and failed panels share one restart handler, while success has its own; all
        // three home buttons share OnTapHome.
        Bind(p.FailedHome, ui.OnTapHome);
        // The one settings screen, over the pause panel; made last, so it is the card that answers the keys while it shows.
        var settings = SettingsScreenLayout.Build(hud.Canvas, () => click.PlayOneShot(click.Clip));
        // The pause card steps aside while the settings show, so the hunt behind them is in view.
        Bind(p.PausedSettings, () =>
        {
            p.Paused.SetActive(false);
            settings.Open();
        });
        settings.Closed += () =>
        {
            // The phase is checked again on closing, so the pause card returns only if the hunt is
            // still paused then.
            if (ui.Phase == HuntPhase.Paused) p.Paused.SetActive(true);
        };
        var infra = hud.InfraredButton;
        Bind(infra, () => levels.Infra_Active(infra));

        // The rig must already hold a WeaponHolder, hidden or not; it is looked up once and kept
        // by the slider's listener.
        var holder = player.Root.GetComponentInChildren<WeaponHolder>(includeHidden: true)!;
        hud.ZoomSlider.OnValueChanged.AddListener(_ => holder.SliderChanged());

        var helpers = scene.CreateObject("HudHelpers");
        var ammo = helpers.AddComponent<AmmoDisplay>();
        ammo.Count = hud.Ammo;
        ammo.Hint = hud.AmmoHint;
        ammo.Rounds = hud.Rounds;
        ammo.Live = UiStyle.Accent;
        var sync = helpers.AddComponent<ScopeSync>();
        sync.Slider = hud.ZoomSlider;
        var keys = helpers.AddComponent<HudKeys>();
        keys.Pause = hud.Pause;
        // The same button serves the click binding, the key helper and the controls line.
        keys.Infrared = infra;
        var controls = helpers.AddComponent<ControlsLine>();
        controls.Text = p.ControlsLine;
        controls.Thermal = infra;
        var breath = helpers.AddComponent<BreathGauge>();
        breath.Bar = hud.BreathBar;
        breath.State = hud.BreathState;
        breath.Look = player.Root.GetComponent<FirstPersonLook>();
        breath.Ready = UiStyle.Accent;
        breath.Winded = UiStyle.Danger;
        var offset = helpers.AddComponent<OffsetReadout>();
        offset.Panel = hud.Offset;
        offset.Text = hud.OffsetText;
        var bulletCamera = helpers.AddComponent<BulletCameraToggle>();
        bulletCamera.Label = p.BulletCamera.GetComponentInChildren<UiText>(includeHidden: true);
        Bind(p.BulletCamera, bulletCamera.Toggle);
        helpers.AddComponent<CursorCapture>();
        helpers.AddComponent<FocusPause>();
        hud.AimPulse.AimRay = player.AimRay;

        void Bind(UiButton button, Action action)
        {
            // Two listeners go on each button, the sound and then the action.
            button.OnClick.AddListener(() => click.PlayOneShot(click.Clip));
            button.OnClick.AddListener(action);
        }
    }
}
