using Ridgeline.Content.Frontend;
using Ridgeline.Engine.Audio;

namespace Ridgeline.Content.Scenes;

/// <summary>Everything <see cref="MenuScene"/> built that the menu's components are given and its controls bound to.</summary>
internal sealed class MenuParts
{
    public required MenuWorld.Views Views { get; init; }

    public required MainPanel Main { get; init; }

    public required MissionList List { get; init; }

    public required MissionPanels.Panel[] Panels { get; init; }

    public required IntroPanels.Intro[] Intros { get; init; }

    public required MissionTextPanel Sentence { get; init; }

    public required MenuDialogs.PrivacySummary Summary { get; init; }

    /// <summary>The one settings screen, the hunt's pause panel's too ("SettingsPanel" here).</summary>
    public required Game.Settings.SettingsScreen Settings { get; init; }

    public required MenuDialogs.Exit Exit { get; init; }

    public required MenuDialogs.PrivacyNotice Notice { get; init; }

    public required LoadingScreen Loading { get; init; }

    /// <summary>The "ButtonClickSound" object's source.</summary>
    public required AudioSource Click { get; init; }
}
