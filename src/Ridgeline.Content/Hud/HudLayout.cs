using Ridgeline.Content.UiKit;
using Ridgeline.Engine.Core;
using Ridgeline.Engine.UI;
using Ridgeline.Game.Hud;

namespace Ridgeline.Content.Hud;

/// <summary>
/// Builds the gameplay HUD of "Game_Play" on a 1280×720 canvas that scales with the window: kill
/// counter, clock and pause along the top; the zoom control under the pause button; the thermal
/// button in its gauge lower left; ammunition lower right with the breath gauge and the aim offset
/// (shown while set) above it; the aim marker with range and hit-zone read-outs; the shot messages;
/// the scope picture; the red wound overlay and the time-up notice; and the briefing, pause, win,
/// success, failure and loading dialogs. One amber accent, dark translucent rounded panels. While the
/// pointer is captured the pause, thermal and zoom controls show their keys instead of button faces.
/// <para>
/// Use: <c>var hud = HudLayout.Build(scene, mission, maxRounds)</c> once while building the scene
/// (maxRounds: the largest magazine of the rifles, for the rows of rounds), then hand the widgets to
/// the game's scripts — each member of <see cref="HudParts"/> and <see cref="Panels"/> names the field
/// it is for — and bind the buttons (<c>hud.Panels.ObjectiveOk.OnClick.AddListener(ui.OnObjectiveOk)</c>,
/// the infrared button to <c>Infra_Active(hud.InfraredButton)</c>, the slider's change to the weapon
/// holder's <c>SliderChanged</c>), and add <see cref="AmmoDisplay"/>, <see cref="ScopeSync"/>,
/// <see cref="HudKeys"/>, <see cref="ControlsLine"/>, <see cref="BreathGauge"/> and
/// <see cref="OffsetReadout"/> with their widgets. The HUD's own helpers (text shadows, the scope
/// picture following its image, the magnification read-out, the key hints of the controls, the
/// aim marker's pulse) are already on <see cref="HudParts.Canvas"/>.
/// </para>
/// What starts hidden stays hidden until a game script shows it: every dialog but the briefing, the
/// shot messages, the overlays and the scope picture; the range and hit-zone texts start switched off.
/// Nothing the HUD shows over the play view takes the pointer; the buttons and the dialogs do.
/// </summary>
public static class HudLayout
{
    public static HudParts Build(Scene scene, int mission, int maxRounds)
    {
        ArgumentNullException.ThrowIfNull(scene);
        var root = scene.CreateObject("Canvas");
        root.AddComponent<Canvas>();
        var shadows = root.AddComponent<TextShadows>();
        var scopeView = root.AddComponent<ScopeView>();
        var ui = new Widgets(shadows);

        // Drawn in this order, later over earlier: the scope under everything, the dialogs on top.
        var scope = ScopePicture.Build(root, out var scopeDetails);
        scopeView.Lens = scope;
        scopeView.Details = scopeDetails;
        var aim = CentreReadouts.AimMarker(root);
        var pulse = root.AddComponent<AimPulse>();
        pulse.Marker = aim;
        var distance = CentreReadouts.Distance(ui, root);
        var zone = CentreReadouts.Zone(ui, root);
        var hitText = CentreReadouts.ShotMessage(ui, root);
        var scoreText = CentreReadouts.ShotReward(ui, root);

        var kills = TopBar.KillCounter(root);
        var timer = TopBar.Clock(root);
        var pause = TopBar.PauseButton(root, out var pauseHint);
        var zoom = ZoomControl.Build(root, out var magnification, out var readyStep, out var zoomHints);
        var readout = root.AddComponent<ZoomReadout>();
        readout.Text = magnification;
        readout.Ready = readyStep;
        readout.Changed = UiStyle.Accent;
        readout.Resting = UiStyle.Muted;
        var nightVision = InfraredControl.Build(root, out var infraButton, out var infraGauge, out var infraHint);
        root.AddComponent<ControlHints>().Hints = [pauseHint, infraHint, .. zoomHints];
        AmmoPanel.Build(root, maxRounds, out var ammo, out var ammoHint, out var rounds);
        BreathPanel.Build(root, out var breathBar, out var breathState);
        var offset = OffsetPanel.Build(root, out var offsetText);
        var blood = Overlays.Blood(root);
        var skipHint = KillCamHint.Build(root);

        var panels = Panels.Create();
        panels.BuildOutcome(root);
        var timeup = Overlays.Timeup(root);
        panels.BuildDialogs(root, mission);
        shadows.Refresh();

        return new HudParts
        {
            Canvas = root, Timer = timer, Timeup = timeup, Kills = kills, HitText = hitText, ScoreText = scoreText,
            AimMarker = aim, AimPulse = pulse, Scope = scope, Distance = distance, Zone = zone, ZoomSlider = zoom, NightVision = nightVision,
            InfraredButton = infraButton, InfraredGauge = infraGauge, Ammo = ammo, AmmoHint = ammoHint, Rounds = rounds,
            BreathBar = breathBar, BreathState = breathState, Offset = offset, OffsetText = offsetText,
            Pause = pause, Blood = blood, SkipHint = skipHint, Panels = panels, Shadows = shadows,
        };
    }
}
