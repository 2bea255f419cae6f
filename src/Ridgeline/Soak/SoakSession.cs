using Ridgeline.Content.Scenes;
using Ridgeline.Engine.Core;
using Ridgeline.Engine.Diagnostics;
using Ridgeline.Engine.Input;
using Ridgeline.Game.Frontend;
using Ridgeline.Game.Level;
using Ridgeline.Game.State;

namespace Ridgeline.Soak;

/// <summary>
/// One soak: from the start scene a restless player walks the menus to each mission (see
/// <c>SoakSession.Menu.cs</c>), the marksman plays it while the player pauses, resumes, restarts,
/// goes home, switches infrared, reloads, zooms and changes rifles, and at home the soak picks the
/// next mission and the rifle. After every frame the invariants of <see cref="SoakChecks"/> and
/// <see cref="FrontEndChecks"/> are checked, and the front end's at every change of scene; the first
/// broken one ends the run.
/// </summary>
internal sealed partial class SoakSession
{
    public const float FrameTime = 1f / 60f;

    private readonly EngineHost _host;
    private readonly SoakInput _input;
    private readonly SoakChecks _checks;
    private readonly SoakSettings _settings;
    private readonly HuntStart _hunt;
    private readonly FrontEndChecks _frontEnd;
    private readonly FrontEndScreen _screens;
    private readonly Random _rng;
    private Scene? _scene;
    private HudControls? _hud;
    private int _mission;
    private bool _inHunt;
    private bool _done;

    public SoakSession(EngineHost host, MemoryLogSink log, SoakSettings settings)
    {
        _host = host;
        _settings = settings;
        _rng = new Random(settings.Seed);
        _input = new SoakInput(host);
        host.Input.Source = _input;
        _checks = new SoakChecks(host, log);
        BuildOrder.Register(host.Scenes);
        _hunt = new HuntStart(host);
        _frontEnd = new FrontEndChecks(host);
        _screens = new FrontEndScreen(host);
    }

    public SoakTally Tally { get; } = new();

    public SoakChecks Checks => _checks;

    public FrontEndChecks FrontEnd => _frontEnd;

    /// <summary>Called after each finished pass over the missions with its number.</summary>
    public Action<int>? PassFinished { get; set; }

    /// <summary>Plays until the missions were played once (no minutes set), <paramref name="stop"/> (asked after every frame) says so, or an invariant breaks.</summary>
    public SoakFailure? Run(Func<bool> stop, FrameStats? stats = null)
    {
        // The soak starts where the game does; the first mission to hunt is planned at home.
        _mission = _settings.FirstMission - (_settings.FirstMission > 0 ? 1 : 0);
        _moveOn = _settings.FirstMission > 0;
        // A launch: the splash has not run yet, rifle 0 and no kills.
        StartImagecontroller.firstcount = 0;
        Guns_Selection.g_no = 0;
        DamageManager.KilledAnimal = 0;
        _host.Scenes.LoadNow(BuildOrder.Start);
        var broken = SceneChanged();
        while (broken is null)
        {
            Drive();
            CountLoading();
            stats?.BeginFrame();
            _host.Frame(FrameTime);
            stats?.EndFrame();
            Tally.Frames++;
            _sceneFrame++;
            Tally.GameSeconds = _host.Time.GameTime;
            broken = (_host.ActiveScene != _scene ? SceneChanged() : Observe()) ?? _checks.AfterFrame() ?? _frontEnd.AfterFrame();
            Tally.RiflesBought = _checks.RiflesBought;
            if (_done || stop() || Tally.Frames >= (_settings.MaxFrames ?? long.MaxValue)) break;
        }

        return broken is null ? null : new SoakFailure(broken, _inHunt ? _mission : null, Tally.Frames, _sceneFrame, _settings.Seed);
    }

    private string? SceneChanged()
    {
        _scene = _host.ActiveScene;
        _checks.SceneStarted();
        _sceneFrame = 0;
        _inHunt = _scene.Name == GamePlayScene.Name;
        if (FrontEndSceneChanged() is { } flow) return flow;
        if (!_inHunt)
        {
            _hud = null;
            return null;
        }

        _mission = GlobalScripts.CurrLevelIndex;
        if (_mission < _settings.FirstMission || _mission > _settings.LastMission) return $"mission {_mission} started, outside the soak's missions {_settings.FirstMission}-{_settings.LastMission}";
        StartHunt();
        Tally.MissionsStarted++;
        _hud = HudControls.Of(_scene, out var missing);
        return missing is not null ? $"Game_Play has no {missing}" : _checks.HeapSteady(_mission);
    }

    /// <summary>What the game shows now, after the frame: a win paid, a failure.</summary>
    private string? Observe()
    {
        if (!_inHunt)
        {
            if (_screens.Shown("LevelSelection")) _checks.MissionListShown(MenuScene.MissionButtons);
            return null;
        }

        var ui = GamePlay_UI_Handler.instance;
        if (!ui.Exists()) return "Game_Play runs without its HUD (GamePlay_UI_Handler)";
        if (!_won && ui!.Phase == HuntPhase.Won)
        {
            _won = true;
            _checks.MissionWon(_mission);
            Tally.Won++;
            Tally.MissionsWon.Add(_mission);
        }

        if (ui!.TargetReached && _killsAtTarget < 0) _killsAtTarget = DamageManager.KilledAnimal;
        if (_killsAtTarget >= 0 && !_lateKill && DamageManager.KilledAnimal > _killsAtTarget)
        {
            _lateKill = true;
            Tally.LateKills++;
        }

        if (!_failed && ui.Phase == HuntPhase.Failed)
        {
            _failed = true;
            Tally.Failed++;
            _failures++;
            Tally.Deaths = _checks.Deaths;
        }

        return null;
    }

    /// <summary>The player's moves before the next frame.</summary>
    private void Drive()
    {
        if (!_inHunt)
        {
            AtFrontEnd();
            return;
        }

        var ui = GamePlay_UI_Handler.instance!;
        switch (ui.Phase)
        {
            // The won phase shows the banner, then the overlay with Continue, then the success panel: whatever can be pressed.
            case HuntPhase.Won when HudControls.Usable(_hud!.SuccessHome): OnSuccess(); break;
            case HuntPhase.Won when HudControls.Usable(_hud!.Continue): OnWinOverlay(); break;
            case HuntPhase.Failed: OnFailure(); break;
            case HuntPhase.Paused: OnPaused(); break;
            case HuntPhase.Briefing: OnBriefing(); break;
            case HuntPhase.Playing when !ui.IsLoading && !Shown(ui.loadingPanel) && GlobalScripts.GameStarted:
                Restless();
                Danger();
                break;
            default: Settle(Screen.Waiting); break;
        }

        if (ui.TargetReached && !_won) LateShot();
    }

    private static bool Shown(SceneObject? panel) => panel.Exists() && panel!.ActiveInHierarchy;

    private bool Chance(double p) => _rng.NextDouble() < p;

    /// <summary>True about once every <paramref name="seconds"/> of frames.</summary>
    private bool Every(double seconds) => Chance(FrameTime / seconds);

    private void Tap(Key key) => _input.Tap(key);
}

/// <summary>A broken invariant: what, and where to repeat it from.</summary>
internal sealed record SoakFailure(string What, int? Mission, long Frame, long MissionFrame, int Seed);
