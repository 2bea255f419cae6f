using Ridgeline.CommandLine;
using Ridgeline.Content.Bot;
using Ridgeline.Content.Missions;
using Ridgeline.Content.Scenes;
using Ridgeline.Engine.Core;
using Ridgeline.Game.Level;
using Ridgeline.Game.Objectives;
using Ridgeline.Game.State;

namespace Ridgeline.Session;

/// <summary>
/// One run of the game from the command line: it registers the scenes, starts the chosen mission
/// with the chosen rifle (the marksman at the controls with --autoplay), watches for the mission's
/// end and writes the report line. Until the front end exists, reaching "MainMenu" ends the run too.
/// </summary>
internal sealed class GameSession
{
    /// <summary>Frames a mission run may take at most when --frames is not given: over an hour of play.</summary>
    public const int MissionFrameCap = 60 * 60 * 70;

    private readonly EngineHost _host;
    private readonly LaunchOptions _options;
    private readonly HuntStart _hunt;
    private bool _menuReached;
    private double _outcomeAt;

    private GameSession(EngineHost host, LaunchOptions options, int mission)
    {
        _host = host;
        _options = options;
        Mission = mission;
        _hunt = new HuntStart(host);
    }

    public int Mission { get; }

    /// <summary>The marksman at the controls, with --autoplay.</summary>
    public MarksmanBot? Bot { get; private set; }

    /// <summary>
    /// "running", "won", or how it was lost: "timeup" (the clock ran out) or "died" (the hunter was killed).
    /// </summary>
    public string Outcome { get; private set; } = "running";

    /// <summary>The mission is won (paid, the game frozen) or lost, or the menu was asked for.</summary>
    public bool IsOver => Outcome != "running" || _menuReached;

    /// <summary>The outcome's last screen is up: the failure panel, or the success panel after the win's banner and overlay.</summary>
    public bool OutcomeOnScreen => Outcome switch
    {
        "timeup" or "died" => true,
        "won" => _host.Time.RealTime - _outcomeAt >= GamePlay_UI_Handler.SecondsToSuccessPanel,
        _ => false,
    };

    /// <summary>Home (or Next past the last mission) asked for the menu, which does not exist yet.</summary>
    public bool MenuReached => _menuReached;

    /// <summary>Bullets fired in the current attempt at the mission.</summary>
    public int Shots => _hunt.Shots.Count;

    /// <summary>Frames a headless run may take: --frames, or the cap of a mission run, or the plain default.</summary>
    public int FrameLimit(int plainDefault) =>
        _options.Frames ?? (_options.Mission is not null || _options.Autoplay ? MissionFrameCap : plainDefault);

    public static GameSession Start(EngineHost host, LaunchOptions options)
    {
        // Without --mission the hunt continues at the furthest mission reached.
        var mission = options.Mission ?? Math.Clamp(host.Prefs.GetInt(SavedProgress.Unlocked), 0, MissionTable.LastHunt);
        var session = new GameSession(host, options, mission);
        if (options.BulletCamera is { } bulletCamera) GameSettings.Of(host).BulletCameraForThisRun = bulletCamera;
        BuildOrder.Register(host.Scenes);
        // Until the front end's scenes exist, reaching the menu ends the run.
        host.Scenes.SceneLoaded += scene =>
        {
            if (scene.Name == BuildOrder.MainMenu) session._menuReached = true;
        };
        if (options.Autoplay)
        {
            var bot = new BotInputSource(host);
            bot.Bot.HoldFire = options.Watch;
            bot.Bot.Infrared = options.Infrared;
            session.Bot = bot.Bot;
            host.Input.Source = bot;
        }
        session._hunt.Now(mission, options.Rifle);
        host.Log.Info($"Mission {mission} with rifle {options.Rifle}{(options.Autoplay ? ", played by the marksman" : string.Empty)}.");
        return session;
    }

    /// <summary>Looks at the hunt's phase once a frame: won or failed ends the mission.</summary>
    public void Poll()
    {
        if (Outcome != "running") return;
        var phase = GameFreeze.Hud(_host)?.Phase;
        if (phase is not (HuntPhase.Won or HuntPhase.Failed)) return;
        Outcome = phase == HuntPhase.Won ? "won" : Hunter() is { PlayerDied: true } ? "died" : "timeup";
        _outcomeAt = _host.Time.RealTime;
    }

    /// <summary>The kill target on screen (the HUD's table), or the mission table's when no HUD is up.</summary>
    public int Target
    {
        get
        {
            var ui = GamePlay_UI_Handler.instance;
            return ui.Exists() && ui!.KillTarget is { } t ? t : MissionTable.Get(Mission).Kills;
        }
    }

    /// <summary>The hunter's health now, or null when the scene has none.</summary>
    public float? Health => Hunter()?.currentHealth;

    /// <summary>Predators killed and on the map, as the objective handler counts them; null on a mission without danger.</summary>
    public (int Killed, int Total)? Predators
    {
        get
        {
            var handler = ObjectiveHandler.instance;
            return handler.Exists() && handler!.Host == _host && handler.TotalEnemies > 0 ? (handler.KilledEnem, handler.TotalEnemies) : null;
        }
    }

    private DamageCharacter? Hunter() => _host.FindWithTag(DamageCharacter.PlayerTag)?.GetComponent<DamageCharacter>();

    /// <summary>Game seconds since the scene started.</summary>
    public double PlayedSeconds => _host.Time.GameTime;

    /// <summary>The report line: one JSON object.</summary>
    public string Report()
    {
        Poll();
        var prefs = _host.Prefs;
        return MissionReport.Json(
            Mission, Outcome, DamageManager.KilledAnimal, Target, Shots, _host.Time.GameTime, (int)_host.Time.FrameCount,
            prefs.GetInt(SavedProgress.Coins1), prefs.GetInt(SavedProgress.Unlocked), Health, Predators);
    }
}
