using Ridgeline.Engine.Core;
using Ridgeline.Engine.UI;
using Ridgeline.Game.Hud;

namespace Ridgeline.Content.Hud;

/// <summary>
/// The widgets of the gameplay HUD that the game's components are given, as <see cref="HudLayout.Build"/>
/// made them. Each member says which script field it is for; what a script shows or switches on
/// starts hidden or switched off.
/// </summary>
public sealed class HudParts
{
    /// <summary>The HUD's root, carrying the canvas and the HUD's own display scripts.</summary>
    public required SceneObject Canvas { get; init; }

    /// <summary>→ <c>Timer.timerText</c>; reads "--:--" until the clock runs.</summary>
    public required UiText Timer { get; init; }

    /// <summary>→ <c>Timer.Timeup</c>: the time-up notice; hidden.</summary>
    public required SceneObject Timeup { get; init; }

    /// <summary>→ <c>GamePlay_UI_Handler.HuntedAnimal</c>: the kill counter.</summary>
    public required UiText Kills { get; init; }

    /// <summary>→ <c>hitText</c>: the object carries its text ("HEAD SHOT", "BODY SHOT"); hidden.</summary>
    public required SceneObject HitText { get; init; }

    /// <summary>→ <c>ScoreText</c>: the object carries its text ("$150", "$100"); hidden.</summary>
    public required SceneObject ScoreText { get; init; }

    /// <summary>→ <c>Gun.simpleAim</c> and <c>camRAy.simpleAim</c>: the aim marker at the centre.</summary>
    public required UiImage AimMarker { get; init; }

    /// <summary>Makes the aim marker breathe; → <see cref="AimPulse.AimRay"/>: the player's aim ray.</summary>
    public required AimPulse AimPulse { get; init; }

    /// <summary>
    /// → <c>Gun.crossHairOwnUse</c>: the scope's black surround, switched off. The rest of the scope
    /// picture (lens shading, reticle, marks) follows whether it is switched on.
    /// </summary>
    public required UiImage Scope { get; init; }

    /// <summary>→ <c>camRAy.showDistance</c>; switched off.</summary>
    public required UiText Distance { get; init; }

    /// <summary>→ <c>camRAy.BodyDetectiontext</c> ("HEAD", "BODY"); switched off.</summary>
    public required UiText Zone { get; init; }

    /// <summary>→ <c>Gun.mainSlider</c> and <c>WeaponHolder.ZoomSlider</c>; whole steps from 0 (scope down).</summary>
    public required UiSlider ZoomSlider { get; init; }

    /// <summary>→ <c>LevelsContoller.nightvession</c>: holds the infrared button and gauge.</summary>
    public required SceneObject NightVision { get; init; }

    /// <summary>The infrared button → <c>LevelsContoller.Infra_Active(InfraredButton)</c>.</summary>
    public required UiButton InfraredButton { get; init; }

    /// <summary>→ <c>LevelsContoller.infraimg</c>: the ring round the button, a radial fill at 0.</summary>
    public required UiImage InfraredGauge { get; init; }

    /// <summary>→ <see cref="AmmoDisplay.Count"/>.</summary>
    public required UiText Ammo { get; init; }

    /// <summary>→ <see cref="AmmoDisplay.Hint"/>.</summary>
    public required UiText AmmoHint { get; init; }

    /// <summary>→ <see cref="AmmoDisplay.Rounds"/>: [0] the chamber, [1…] the magazine's places.</summary>
    public required UiImage[] Rounds { get; init; }

    /// <summary>→ <see cref="BreathGauge.Bar"/>: the breath left, a horizontal fill.</summary>
    public required UiImage BreathBar { get; init; }

    /// <summary>→ <see cref="BreathGauge.State"/>.</summary>
    public required UiText BreathState { get; init; }

    /// <summary>→ <see cref="OffsetReadout.Panel"/>: the aim offset's card; hidden.</summary>
    public required SceneObject Offset { get; init; }

    /// <summary>→ <see cref="OffsetReadout.Text"/>.</summary>
    public required UiText OffsetText { get; init; }

    /// <summary>The pause button of the top bar → <c>OnTapPause</c>.</summary>
    public required UiButton Pause { get; init; }

    /// <summary>→ <c>GamePlay_UI_Handler.BloodImage</c>: the red wound overlay; hidden.</summary>
    public required SceneObject Blood { get; init; }

    /// <summary>→ <c>BulletCameraControls.SkipHint</c>: how to skip the kill cam; hidden.</summary>
    public required SceneObject SkipHint { get; init; }

    /// <summary>The dialogs and their buttons.</summary>
    public required Panels Panels { get; init; }

    /// <summary>The dark copies behind the texts that float over the view (on <see cref="Canvas"/>).</summary>
    public required TextShadows Shadows { get; init; }
}
