using Ridgeline.Engine.Core;
using Ridgeline.Engine.UI;

namespace Ridgeline.Content.Hud;

/// <summary>The widgets of the gameplay HUD that the game's components are given.</summary>
public sealed class HudParts
{
    public required SceneObject Canvas { get; init; }

    public required UiText Timer { get; init; }

    public required SceneObject Timeup { get; init; }

    public required UiText Kills { get; init; }

    public required SceneObject HitText { get; init; }

    public required SceneObject ScoreText { get; init; }

    public required UiImage AimMarker { get; init; }

    public required UiImage Scope { get; init; }

    public required UiText Distance { get; init; }

    public required UiText Zone { get; init; }

    public required UiSlider ZoomSlider { get; init; }

    public required SceneObject NightVision { get; init; }

    public required UiButton InfraredButton { get; init; }

    public required UiImage InfraredGauge { get; init; }

    public required UiText Ammo { get; init; }

    public required UiText AmmoHint { get; init; }

    public required UiImage[] Rounds { get; init; }

    public required UiButton Pause { get; init; }

    public required SceneObject Blood { get; init; }

    public required Panels Panels { get; init; }
}
