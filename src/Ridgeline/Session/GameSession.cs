using Ridgeline.CommandLine;
using Ridgeline.Content.Bot;
using Ridgeline.Content.Missions;
using Ridgeline.Content.Scenes;
using Ridgeline.Engine.Core;
using Ridgeline.Game.Level;
using Ridgeline.Game.Objectives;
using Ridgeline.Game.Records;
using Ridgeline.Game.State;

namespace Ridgeline.Session;

/// <summary>
/// One run of the game from the command line: it registers the scenes and starts at the start scene,
/// or with --mission straight in that mission's hunt with the chosen rifle (the marksman at the
/// controls with --autoplay, finding its own way through the menus when the run starts at the front
/// end); it watches each hunt's outcome and writes the report line.
/// </summary>
internal sealed class GameSession
{
    /// <summary>Frames a mission run may take at most when --frames is not given: over an hour of play.</summary>
    public const int MissionFrameCap = 60 * 60 * 70;

    private readonly EngineHost _host;
    private readonly LaunchOptions _options;
    private readonly HuntStart _hunt;
    private readonly List<int> _won = new();
    private bool _menuReached;
    private double _outcomeAt;
    private GamePlay_UI_Handler? _watched;
    private (int Kills, int Shots, float? Health, (int Killed, int Total)? Predators) _atOutcome;
    private HuntFigures? _figures;

    private GameSession(EngineHost host, LaunchOptions options, int mission)
    {
        _host = host;
        _options = options;
        Mission = mission;
        _hunt = new HuntStart(host);
    }

    /// <summary>The mission of the hunt played last (or being played); before the first hunt, the one the game would start.</summary>
    public int Mission { get; private set; }

    /// <summary>The rifle the hunt played last (or being played) carried.</summary>
    public int Rifle { get; private set; }

    /// <summary>True when the run starts at the start scene rather than in a hunt.</summary>
    public bool FromFrontEnd => _options.Mission is null;

    /// <summary>The missions won in this run, in order.</summary>
    public IReadOnlyList<int> Won => _won;

    /// <summary>The marksman at the controls, with --autoplay.</summary>
    public MarksmanBot? Bot { get; private set; }

    /// <summary>
    /// "running", "won", or how it was lost: "timeup" (the clock ran out) or "died" (the hunter was killed).
    /// </summary>
    public string Outcome { get; private set; } = "running";

    /// <summary>
    /// The run has done what it was started for: a hunt of --mission is won or failed or left for the
    /// menu; a marksman's run from the front end has won a mission (unless --frames asks for more).
    /// </summary>
    public bool IsOver => FromFrontEnd
        ? _options.Autoplay && _options.Frames is null && _won.Count > 0
        : Outcome != "running" || _menuReached;

    /// <summary>The outcome's last screen is up: the failure panel, or the success panel after the win's banner and overlay.</summary>
    public bool OutcomeOnScreen => Outcome switch
    {
        "timeup" or "died" => true,
        "won" => _host.Time.RealTime - _outcomeAt >= GamePlay_UI_Handler.SecondsToSuccessPanel,
        _ => false,
    };

    /// <summary>A hunt of --mission was left for the menu (Home, or Next past the last mission).</summary>
    public bool MenuReached => _menuReached;

    /// <summary>Bullets fired in the current attempt at the mission.</summary>
    public int Shots => _hunt.Shots.Count;

    /// <summary>Frames a headless run may take: --frames, or the cap of a mission run, or the plain default.</summary>
    public int FrameLimit(int plainDefault) =>
        _options.Frames ?? (_options.Mission is not null || _options.Autoplay ? MissionFrameCap : plainDefault);

    public static GameSession Start(EngineHost host, LaunchOptions options)
    {
        var session = new GameSession(host, options, options.Mission ?? 0);
        if (options.BulletCamera is { } bulletCamera) GameSettings.Of(host).BulletCameraForThisRun = bulletCamera;
        // Read now, so a records file that had to be set aside is told on the first screen.
        RecordsBook.Of(host);
        BuildOrder.Register(host.Scenes);
        host.Scenes.SceneLoaded += scene =>
        {
            if (scene.Name == BuildOrder.MainMenu && !session.FromFrontEnd) session._menuReached = true;
        };
        if (options.Autoplay)
        {
            var bot = new BotInputSource(host);
            bot.Bot.HoldFire = options.Watch;
            bot.Bot.Infrared = options.Infrared;
            bot.Bot.UsePad = options.Pad;
            session.Bot = bot.Bot;
            if (session.FromFrontEnd) session.Pilot = bot.UsePilot(host, tour: options.ShotsDir is not null);
            host.Input.Source = bot;
        }

        if (session.FromFrontEnd)
        {
            // The rifle chosen on the command line stands in for the gun shop's choice.
            Game.Frontend.Guns_Selection.g_no = options.Rifle;
            host.Scenes.LoadNow(BuildOrder.Start);
            host.Log.Info($"The game starts at the start scene{(options.Autoplay ? ", played by the marksman" : string.Empty)}.");
            return session;
        }

        session._hunt.Now(session.Mission, options.Rifle);
        host.Log.Info($"Mission {session.Mission} with rifle {options.Rifle}{(options.Autoplay ? ", played by the marksman" : string.Empty)}.");
        return session;
    }

    /// <summary>The marksman's way through the menus, on a run from the front end with --autoplay.</summary>
    public MenuPilot? Pilot { get; private set; }

    /// <summary>Looks at the hunt's phase once a frame: a new hunt starts running; won or failed is its outcome.</summary>
    public void Poll()
    {
        var ui = GameFreeze.Hud(_host);
        if (ui is null) return;
        if (!ReferenceEquals(ui, _watched))
        {
            _watched = ui;
            Mission = GlobalScripts.CurrLevelIndex;
            // Set by the scene as it was built: the chosen rifle, or rifle 0 for one not bought.
            Rifle = Game.Frontend.Guns_Selection.g_no;
            Outcome = "running";
            _figures = null;
        }

        if (Outcome != "running") return;
        var phase = ui.Phase;
        if (phase is not (HuntPhase.Won or HuntPhase.Failed)) return;
        Outcome = phase == HuntPhase.Won ? "won" : Hunter() is { PlayerDied: true } ? "died" : "timeup";
        if (phase == HuntPhase.Won) _won.Add(Mission);
        _outcomeAt = _host.Time.RealTime;
        _atOutcome = (DamageManager.KilledAnimal, Shots, Health, Predators);
        _figures = HuntFigures.Of(HuntLedger.Of(_host));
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

    /// <summary>
    /// The last outcome's summary, medal and records, from the hunt's ledger as the outcome was seen (the
    /// hunt's scene may be gone by the time of the report); null while a hunt goes on.
    /// </summary>
    public HuntFigures? Figures => _figures;

    /// <summary>The report line: one JSON object.</summary>
    public string Report()
    {
        Poll();
        var prefs = _host.Prefs;
        // After the hunt is left (Home clears the kill count) the report keeps what the outcome saw.
        var (kills, shots, health, predators) = Outcome == "running" ? (DamageManager.KilledAnimal, Shots, Health, Predators) : _atOutcome;
        return MissionReport.Json(
            Mission, Outcome, kills, Target, shots, _host.Time.GameTime, (int)_host.Time.FrameCount,
            prefs.GetInt(SavedProgress.Coins1), prefs.GetInt(SavedProgress.Unlocked), _won, Rifle, health, predators, Figures);
    }
}
