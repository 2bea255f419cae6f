using Ridgeline.Content.Scenes;
using Ridgeline.Engine.Input;
using Ridgeline.Engine.UI;
using Ridgeline.Game.Frontend;
using Ridgeline.Game.State;

namespace Ridgeline.Soak;

/// <summary>
/// The restless player in the front end: it agrees to the consent notice and skips the splash (or
/// watches it), and in the menu wanders the settings, the privacy summary, the exit dialog and the
/// mission list (shut tiles included) before it takes the mission the soak has planned, by its tile,
/// its card and Hunt (or now and then its briefing scene), the intro, the sentence and Start hunt,
/// and in the gun shop it steps, turns, inspects, buys and goes back before it takes the rifle of the
/// plan (or, while that is beyond its coins, the best it owns). A planned mission that is still shut
/// (after failures) is started directly, as a tester would.
/// </summary>
internal sealed partial class SoakSession
{
    private static readonly string[] ShopParts = ["ButtFun", "bodyFun", "MagFun", "scopeFun", "MuzzleFun", "WholeRifle"];

    private int? _plan;
    private int _planRifle;
    private int _loadingFrames;
    private bool _direct;
    private string _lastScene = string.Empty;

    private void PlanHunt(int mission, int rifle)
    {
        _plan = mission;
        _planRifle = rifle;
    }

    /// <summary>The player's move in the start scene, the menu or the briefing.</summary>
    private void AtFrontEnd()
    {
        if (LoadingUp()) return;
        switch (_host.ActiveScene.Name)
        {
            case BuildOrder.Start: AtStart(); break;
            case BuildOrder.MainMenu: AtMenu(); break;
            case BuildOrder.Briefing: AtBriefing(); break;
        }
    }

    private void AtStart()
    {
        if (_screens.Shown("ConsentNotice"))
        {
            if (!Settle(Screen.FrontEnd, 10, 120)) return;
            _screen = Screen.None;
            if (Chance(0.5)) _screens.Click("ConsentNotice", "Agree");
            else Tap(Key.Enter);
            return;
        }

        // The splash: watched to its end now and then, usually skipped.
        if (!_screens.Shown("startimage") || !Settle(Screen.Splash, 30, 600) || Chance(0.002)) return;
        _screen = Screen.None;
        if (Chance(0.5)) Tap(Chance(0.5) ? Key.Space : Key.Escape);
        else _screens.Click("Canvas", "startimage");
    }

    private void AtMenu()
    {
        if (_plan is null && !PlanNext()) return;
        if (!Settle(Screen.FrontEnd, 5, 60)) return;
        _screen = Screen.None;
        var s = _screens;
        if (s.Shown("PrivacyNotice"))
        {
            if (!s.Click("PrivacyNotice", "Exitbutton") || Chance(0.5)) s.Click("PrivacyNotice", "Accept");
            return;
        }

        if (s.Shown("ExitPanel"))
        {
            if (Chance(0.5)) s.Click("ExitPanel", "No");
            else Tap(Key.Escape);
            return;
        }

        if (s.Shown("SettingsPanel"))
        {
            Settings();
            return;
        }

        if (s.Shown("PrivacySubPanel"))
        {
            if (Chance(0.5)) s.Click("PrivacySubPanel", "Close");
            else Tap(Key.Escape);
            return;
        }

        if (s.Shown("MainMenuPanel"))
        {
            var r = _rng.NextDouble();
            if (r < 0.1) s.Click("MainMenuPanel", "SettingsBtn");
            else if (r < 0.16) s.Click("MainMenuPanel", "PrivacyBtn");
            else if (r < 0.22) Tap(Key.Escape);
            else if (r < 0.6) Tap(Key.Enter);
            else s.Click("MainMenuPanel", "Playbtn");
            Tally.MenuMoves++;
            return;
        }

        if (s.Shown("GunSelection")) GunShop();
        else if (s.Shown("LevelSelection")) MissionSelection();
    }

    private void GunShop()
    {
        var s = _screens;
        const string shop = "GunSelection";
        Tally.MenuMoves++;
        var r = _rng.NextDouble();
        if (r < 0.08)
        {
            if (Chance(0.5)) s.Click(shop, Chance(0.5) ? "NextGun" : "PreviousGun");
            else Tap(Chance(0.5) ? Key.Right : Key.Left);
        }
        else if (r < 0.14) s.Click(shop, ShopParts[_rng.Next(0, ShopParts.Length)]);
        else if (r < 0.17) s.Click(shop, "Buy");
        else if (r < 0.2)
        {
            if (Chance(0.5)) s.Click(shop, "Back");
            else Tap(Key.Escape);
        }
        else if (Guns_Selection.g_no != _planRifle) s.Click(shop, "NextGun");
        else if (SavedProgress.IsGunOwned(_host.Prefs, _planRifle) || _host.Prefs.GetInt(SavedProgress.Coins1) >= Guns_Selection.Price(_planRifle))
        {
            // Select for an owned rifle, Buy for one the coins cover.
            if (Chance(0.5)) Tap(Key.Enter);
            else if (!s.Click(shop, "Selectbtn")) s.Click(shop, "Buy");
        }
        else _planRifle = Content.Bot.RifleChoice.For(_host.Prefs).Rifle;
    }

    private void Settings()
    {
        var r = _rng.NextDouble();
        if (r < 0.3 && _host.Find("MySLider")?.GetComponent<UiSlider>() is { IsUsable: true } slider) slider.Value = _rng.Next(0, _host.Rendering.Quality.Count);
        else if (r < 0.5) _screens.Click("SettingsPanel", "Sound");
        else if (r < 0.75) _screens.Click("SettingsPanel", "Back");
        else Tap(Key.Escape);
        Tally.MenuMoves++;
    }

    private void MissionSelection()
    {
        var s = _screens;
        var plan = _plan!.Value;
        if (s.Shown("missionpanel"))
        {
            if (s.Button("missionpanel", "StartHunt") is not null)
            {
                _ = Chance(0.5) ? s.Click("missionpanel", "StartHunt") : TapAnd(Key.Enter);
            }
            else if (Chance(0.3))
            {
                // Shows the sentence whole.
                if (Chance(0.5)) s.Click("missionpanel", "Card");
                else Tap(Key.Space);
            }

            return;
        }

        foreach (var second in (ReadOnlySpan<string>)["manlevel1", "manlevel3", "manlevel5", "manlevel7"])
        {
            if (!s.Shown(second)) continue;
            if (Chance(0.5)) s.Click(second, "Continue");
            else Tap(Key.Enter);
            return;
        }

        var card = s.OpenCard(MenuScene.MissionButtons);
        if (card >= 0)
        {
            if (card != plan || Chance(0.1)) s.Click(FrontEndScreen.Card(card), "Back");
            else if (Chance(0.2)) s.Click(FrontEndScreen.Card(card), "Briefing");
            else if (Chance(0.5)) s.Click(FrontEndScreen.Card(card), "Hunt");
            else Tap(Key.Enter);
            return;
        }

        if (!s.Shown("LevelsSelectionPanel")) return;
        var r = _rng.NextDouble();
        var tile = s.Button("LevelsSelectionPanel", FrontEndScreen.Tile(plan));
        if (r < 0.1)
        {
            // A tile at random: a shut one stays shut.
            _host.Find(FrontEndScreen.Tile(_rng.Next(0, MenuScene.MissionButtons)))?.GetComponent<UiButton>()?.Click();
        }
        else if (r < 0.15) Tap(Key.Escape);
        else if (r < 0.2) Tap(Chance(0.5) ? Key.Right : Key.Down);
        else if (tile is not null) tile.Click();
        else
        {
            // The planned mission is still shut: a tester's shortcut into its hunt.
            _direct = true;
            Tally.DirectStarts++;
            _hunt.AtFrameEnd(plan, _planRifle);
            _plan = null;
        }

        Tally.MenuMoves++;
    }

    private void AtBriefing()
    {
        if (!Settle(Screen.FrontEnd, 30, 300)) return;
        _screen = Screen.None;
        if (Chance(0.15))
        {
            _screens.Click("missionpanel", "Back");
            return;
        }

        _ = Chance(0.5) ? _screens.Click("missionpanel", "StartHunt") : TapAnd(Key.Enter);
    }

    private bool LoadingUp() => _screens.Shown("loading") || _screens.Shown("Loading");

    /// <summary>Counts the frames that run with a loading screen up (asked just before each frame, after the player's moves).</summary>
    private void CountLoading()
    {
        if (!_inHunt && LoadingUp()) _loadingFrames++;
    }

    /// <summary>Plans the next hunt when the menu comes up; false once the soak is done.</summary>
    private bool PlanNext()
    {
        AtHome();
        return _plan is not null;
    }

    /// <summary>A new scene: the flow's checks, and the loading count starts again.</summary>
    private string? FrontEndSceneChanged()
    {
        var to = _host.ActiveScene.Name;
        var broken = _lastScene.Length == 0 ? null : _frontEnd.SceneChanged(_lastScene, to, _loadingFrames, _direct);
        _lastScene = to;
        _loadingFrames = 0;
        _direct = false;
        if (to == GamePlayScene.Name) _plan = null;
        return broken;
    }
}
