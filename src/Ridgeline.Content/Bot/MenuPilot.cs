using System.Numerics;
using Ridgeline.Engine.Core;
using Ridgeline.Engine.Input;
using Ridgeline.Engine.UI;
using Ridgeline.Game.Level;

namespace Ridgeline.Content.Bot;

/// <summary>
/// The marksman's way in and out, through the player's controls only: in the start scene it agrees
/// to the consent notice and skips the splash with a key; in the menu it acknowledges the privacy
/// notice, presses Hunt, picks the newest open mission (the tile marked "next"), presses Hunt on its
/// card, answers the intro with Continue and presses Start hunt once the sentence is typed; in the
/// gun shop it buys the next rifle its coins cover (<see cref="RifleChoice"/>) and hunts with it, or
/// takes the best it owns; after a hunt it presses Continue and Home, which brings it back to the
/// menu for the next open mission.
/// Each press is the pointer moved onto the button, the left button down and, a moment later, up.
/// With <see cref="Tour"/> it also looks round once, as someone new to the game would: the settings,
/// the exit dialog (Escape, then Stay) and the first mission's briefing scene (then Back).
/// Call <see cref="BeforeFrame"/> before every frame; when it returns false the hunt is on and the
/// marksman plays.
/// </summary>
public sealed class MenuPilot
{
    /// <summary>Frames a player takes to read a screen before acting on it.</summary>
    public const int ReadFrames = 40;

    private readonly EngineHost _host;
    private readonly ScriptedInputSource _input;
    private UiButton? _pressing;
    private int _pressFrame;
    private Key _tapped;
    private int _wait;
    private Scene? _scene;
    private bool _driving;
    private int _settled;
    private (int Rifle, bool Buy)? _shopChoice;

    public MenuPilot(EngineHost host, ScriptedInputSource input)
    {
        _host = host;
        _input = input;
    }

    /// <summary>Looks round the settings, the exit dialog and a briefing once, for the pictures of a filmed run.</summary>
    public bool Tour { get; set; }

    public bool SawSettings { get; private set; }

    public bool SawExitDialog { get; private set; }

    public bool SawBriefing { get; private set; }

    /// <summary>Sets the controls for the coming frame; false when the hunt is being played (the marksman's turn).</summary>
    public bool BeforeFrame()
    {
        var scene = _host.ActiveScene;
        if (!ReferenceEquals(scene, _scene))
        {
            _scene = scene;
            _pressing = null;
            _wait = ReadFrames;
            _settled = 0;
            _shopChoice = null;
        }

        if (scene.Name == Scenes.GamePlayScene.Name && !HuntIsOver())
        {
            _driving = false;
            return false;
        }

        if (!_driving)
        {
            // Taking over from the marksman: let go of whatever it held, and look before pressing.
            _driving = true;
            _input.ReleaseAll();
            _pressing = null;
            _wait = ReadFrames;
        }

        ReleaseTap();
        if (ContinuePress()) return true;
        if (_wait > 0)
        {
            _wait--;
            return true;
        }

        switch (scene.Name)
        {
            case Scenes.BuildOrder.Start: AtStart(); break;
            case Scenes.BuildOrder.MainMenu: AtMenu(); break;
            case Scenes.BuildOrder.Briefing: AtBriefing(); break;
            default: AfterHunt(); break;
        }

        return true;
    }

    private bool HuntIsOver() => GameFreeze.Hud(_host) is { Phase: HuntPhase.Won or HuntPhase.Failed };

    private void AtStart()
    {
        if (Press("ConsentNotice", "Agree")) return;
        if (!Shown("startimage")) return;
        // On a tour the splash runs until its title art has been up a while.
        if (Tour && !(TitleArtShown(_host) && ++_settled > ReadFrames * 3)) return;
        Tap(Key.Enter);
    }

    /// <summary>True while the splash shows its second picture, the title art, fully faded in.</summary>
    public static bool TitleArtShown(EngineHost host)
    {
        ArgumentNullException.ThrowIfNull(host);
        var picture = host.Find("startimage");
        var cover = picture?.Transform.Find("Cover")?.SceneObject.GetComponent<UiImage>();
        return picture?.GetComponent<UiImage>()?.Texture is { Name: "TitleArt" } && cover is { Color.A: <= 0.01f };
    }

    private void AtMenu()
    {
        if (Shown("loading")) return;
        if (Press("PrivacyNotice", "Accept")) return;
        if (Shown("ExitPanel"))
        {
            SawExitDialog = true;
            Press("ExitPanel", "No");
            return;
        }

        if (Shown("SettingsPanel"))
        {
            SawSettings = true;
            Press("SettingsPanel", "Back");
            return;
        }

        if (Shown("MainMenuPanel"))
        {
            if (Tour && !SawSettings) Press("MainMenuPanel", "SettingsBtn");
            else if (Tour && !SawExitDialog) Tap(Key.Escape);
            else Press("MainMenuPanel", "Playbtn");
            return;
        }

        if (Shown("GunSelection"))
        {
            AtShop();
            return;
        }

        if (!Shown("LevelSelection")) return;
        if (Shown("missionpanel"))
        {
            // On a tour the typed sentence is read before the hunt starts.
            if (Shown("StartHunt") && (!Tour || ++_settled > ReadFrames)) Press("missionpanel", "StartHunt");
            return;
        }

        foreach (var second in (ReadOnlySpan<string>)["manlevel1", "manlevel3", "manlevel5", "manlevel7"])
        {
            if (Press(second, "Continue")) return;
        }

        for (var i = 0; i <= Missions.MissionTable.LastHunt; i++)
        {
            var card = "LevelsContainer" + i.ToString(System.Globalization.CultureInfo.InvariantCulture);
            if (!Shown(card)) continue;
            Press(card, Tour && !SawBriefing ? "Briefing" : "Hunt");
            return;
        }

        if (NextMissionTile() is { } tile) Press(tile);
    }

    /// <summary>One choice a visit: steps to the rifle with Next, buys it if it must, then Select.</summary>
    private void AtShop()
    {
        var (rifle, buy) = _shopChoice ??= RifleChoice.For(_host.Prefs);
        if (Game.Frontend.Guns_Selection.g_no != rifle)
        {
            Press("GunSelection", "NextGun");
            return;
        }

        if (buy && Press("GunSelection", "Buy")) return;
        Press("GunSelection", "Selectbtn");
    }

    private void AtBriefing()
    {
        // The animal walks onto its spot and the orders are typed; then back to the menu.
        var walker = _host.FindFirstOfType<Frontend.DisplayWalkIn>();
        if (walker is { Arrived: false } || ++_settled < ReadFrames * 2) return;
        SawBriefing = true;
        Press("missionpanel", "Back");
    }

    private void AfterHunt()
    {
        if (Press("exitevery", "Continue")) return;
        if (Press("SuccessPanel", "Home")) return;
        Press("FailedPanel", "Home");
    }

    /// <summary>The tile of the newest open mission: the one its "next" marker shows on.</summary>
    private UiButton? NextMissionTile()
    {
        var list = _host.Find("LevelsSelectionPanel");
        if (list is null) return null;
        foreach (var child in list.Transform.Children)
        {
            var marker = child.Find("Marker");
            var button = child.SceneObject.GetComponent<UiButton>();
            if (marker is not null && marker.SceneObject.ActiveInHierarchy && button is { IsUsable: true }) return button;
        }

        return null;
    }

    private bool Shown(string name) => _host.Find(name) is not null;

    /// <summary>Starts pressing the shown button <paramref name="button"/> of the shown <paramref name="panel"/>; false when it is not there to press.</summary>
    private bool Press(string panel, string button)
    {
        var target = _host.Find(panel)?.Transform.FindDeep(button)?.SceneObject.GetComponent<UiButton>();
        if (target is null || !target.IsUsable) return false;
        Press(target);
        return true;
    }

    private void Press(UiButton button)
    {
        _pressing = button;
        _pressFrame = 0;
        ContinuePress();
    }

    /// <summary>Pointer onto the button, down two frames later, up two frames after that; then a player's pause.</summary>
    private bool ContinuePress()
    {
        if (_pressing is null) return false;
        if (!_pressing.IsUsable)
        {
            _input.Release(PointerButton.Left);
            _pressing = null;
            return false;
        }

        var r = _pressing.Rect.ScreenRect;
        _input.SetPointer(new Vector2(r.X + (r.Width * 0.5f), r.Y + (r.Height * 0.5f)));
        _pressFrame++;
        if (_pressFrame == 3) _input.Hold(PointerButton.Left);
        if (_pressFrame < 5) return true;
        _input.Release(PointerButton.Left);
        _pressing = null;
        _wait = Pause;
        return true;
    }

    /// <summary>Frames between one action and the next: a moment, or on a tour time enough to look.</summary>
    private int Pause => Tour ? ReadFrames * 2 : ReadFrames / 2;

    private void Tap(Key key)
    {
        _input.Hold(key);
        _tapped = key;
        _wait = Pause;
    }

    private void ReleaseTap()
    {
        if (_tapped == Key.None) return;
        _input.Release(_tapped);
        _tapped = Key.None;
    }
}
