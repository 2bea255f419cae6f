using Ridgeline.Content.Scenes;
using Ridgeline.Engine.Core;
using Ridgeline.Engine.UI;

namespace Ridgeline.Session;

/// <summary>
/// The front end's pictures for --shots, each once, when its screen has been up a moment: the consent
/// notice, the splash's title art, the main panel, the settings, the exit dialog, the mission list
/// (with its locked missions, and again once a mission has its medal), an intro panel, the typed
/// mission sentence with Start hunt, the gun shop, the loading bar at about half, and the briefing
/// scene with its animal on the spot.
/// </summary>
internal sealed class FrontendShots
{
    private readonly EngineHost _host;
    private readonly ShotMoments _moments;

    public FrontendShots(EngineHost host, ShotMoments moments)
    {
        _host = host;
        _moments = moments;
    }

    /// <summary>The name of this frame's picture, or null.</summary>
    public string? ForThisFrame()
    {
        switch (_host.ActiveScene.Name)
        {
            case BuildOrder.Start:
                if (_moments.Hold("frontend-consent", Shown("ConsentNotice"), 30)) return "frontend-consent";
                // The title art, once its fade has lifted.
                if (_moments.Hold("frontend-splash", Shown("startimage") && Content.Bot.MenuPilot.TitleArtShown(_host), 10)) return "frontend-splash";
                return null;
            case BuildOrder.MainMenu:
                return Menu();
            case BuildOrder.Briefing:
                var walker = _host.FindFirstOfType<Content.Frontend.DisplayWalkIn>();
                return _moments.Hold("frontend-briefing", walker is { Arrived: true }, 45) ? "frontend-briefing" : null;
            default:
                return null;
        }
    }

    private string? Menu()
    {
        var overlay = Shown("PrivacyNotice") || Shown("loading");
        if (_moments.Hold("frontend-main", Shown("MainMenuPanel") && !overlay && !Shown("SettingsPanel") && !Shown("ExitPanel"), 30)) return "frontend-main";
        if (_moments.Hold("frontend-settings", Shown("SettingsPanel"), 20)) return "frontend-settings";
        if (_moments.Hold("frontend-exit", Shown("ExitPanel"), 20)) return "frontend-exit";
        var list = Shown("LevelsSelectionPanel") && !AnyMissionCard();
        if (_moments.Hold("frontend-missions", list, 25)) return "frontend-missions";
        // The list again once a mission has its medal (on a fresh data folder, after the first win).
        if (_moments.Hold("frontend-missions-medals", list && Game.Records.RecordsBook.Of(_host).MedalCount > 0, 25)) return "frontend-missions-medals";
        if (_moments.Hold("frontend-mission-card", AnyMissionCard(), 20)) return "frontend-mission-card";
        if (_moments.Hold("frontend-intro", Shown("Girllevel1") || Shown("manlevel1"), 40)) return "frontend-intro";
        if (_moments.Hold("frontend-mission-text", Shown("StartHunt"), 20)) return "frontend-mission-text";
        if (_moments.Hold("frontend-shop", Shown("GunSelection"), 15)) return "frontend-shop";
        var bar = _host.Find("loading")?.Transform.FindDeep("loadingBar")?.SceneObject.GetComponent<UiImage>();
        if (_moments.Hold("frontend-loading", bar is { FillAmount: >= 0.48f and <= 0.55f }, 1)) return "frontend-loading";
        return null;
    }

    private bool AnyMissionCard()
    {
        var screen = _host.Find("LevelSelection");
        if (screen is null) return false;
        foreach (var child in screen.Transform.Children)
        {
            if (child.SceneObject.ActiveInHierarchy && child.SceneObject.Name.StartsWith("LevelsContainer", StringComparison.Ordinal)) return true;
        }

        return false;
    }

    private bool Shown(string name) => _host.Find(name) is not null;
}
