using Ridgeline.Content.Scenes;
using Ridgeline.Engine.Core;
using Ridgeline.Game.Frontend;
using Ridgeline.Game.State;

namespace Ridgeline.Soak;

/// <summary>
/// The front end's invariants: the saved keys only the front end writes (consent and the privacy
/// notice once given stay given and are 0 or 1; "CurrentMission" and "Selection" stay 0), the rifle
/// chosen stays within the shop's six, and every change of scene is one the game's flow allows, with
/// the hunt reached only behind its loading screen.
/// </summary>
internal sealed class FrontEndChecks
{
    /// <summary>Frames of the menu's loading bar before the hunt may come up.</summary>
    public const int LoadingBarFrames = 334;

    private static readonly (string From, string To)[] Allowed =
    [
        (BuildOrder.Start, BuildOrder.MainMenu),
        (BuildOrder.MainMenu, GamePlayScene.Name),
        (BuildOrder.MainMenu, BuildOrder.Briefing),
        (BuildOrder.Briefing, BuildOrder.MainMenu),
        (GamePlayScene.Name, GamePlayScene.Name),
        (GamePlayScene.Name, BuildOrder.MainMenu),
    ];

    private readonly EngineHost _host;
    private int _consent;
    private int _privacy;

    public FrontEndChecks(EngineHost host)
    {
        _host = host;
        _consent = host.Prefs.GetInt(SavedProgress.GDPRConsentAd);
        _privacy = host.Prefs.GetInt(SavedProgress.PrivacyPolicy);
    }

    /// <summary>Scene changes seen, for the closing lines.</summary>
    public int SceneChanges { get; private set; }

    /// <summary>
    /// A new scene is up after <paramref name="from"/>. <paramref name="loadingFrames"/> is how long the
    /// loading screen had been up; <paramref name="direct"/> marks a hunt started without the menus
    /// (the soak's own shortcut to a mission that is still shut).
    /// </summary>
    public string? SceneChanged(string from, string to, int loadingFrames, bool direct)
    {
        SceneChanges++;
        if (Array.IndexOf(Allowed, (from, to)) < 0) return $"the scene went from {from} to {to}, which the game's flow never does";
        if (to == BuildOrder.MainMenu)
        {
            if (_host.Input.CursorLocked) return "the menu came up with the pointer captured";
            if (_host.Time.TimeScale != 1f) return $"the menu came up with the time scale at {_host.Time.TimeScale}";
        }

        if (to != GamePlayScene.Name || from == GamePlayScene.Name || direct) return null;
        if (loadingFrames < LoadingBarFrames) return $"the hunt came up from {from} after {loadingFrames} frames of its loading screen, fewer than {LoadingBarFrames}";
        var mission = GlobalScripts.CurrLevelIndex;
        var unlocked = _host.Prefs.GetInt(SavedProgress.Unlocked);
        return mission > unlocked ? $"mission {mission} was started from the menus while only missions up to {unlocked} are open" : null;
    }

    /// <summary>The saved keys the front end writes, after every frame.</summary>
    public string? AfterFrame()
    {
        var prefs = _host.Prefs;
        var consent = prefs.GetInt(SavedProgress.GDPRConsentAd);
        var privacy = prefs.GetInt(SavedProgress.PrivacyPolicy);
        if (consent is not (0 or 1) || consent < _consent) return $"\"GDPRConsentAd\" is {consent}, after {_consent}";
        if (privacy is not (0 or 1) || privacy < _privacy) return $"\"PrivacyPolicy\" is {privacy}, after {_privacy}";
        (_consent, _privacy) = (consent, privacy);
        if (prefs.GetInt(SavedProgress.CurrentMission) != 0) return $"\"CurrentMission\" is {prefs.GetInt(SavedProgress.CurrentMission)}; the menu only ever stores 0";
        var selection = prefs.GetInt(SavedProgress.Selection);
        if (selection != MainMenuScript.index) return $"\"Selection\" is {selection}, not the menu's index {MainMenuScript.index}";
        return Guns_Selection.g_no is < 0 or > Guns_Selection.LastRifle
            ? $"the chosen rifle is {Guns_Selection.g_no}, outside the shop's 0 to {Guns_Selection.LastRifle}"
            : null;
    }
}
