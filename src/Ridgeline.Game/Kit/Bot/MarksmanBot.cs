using System.Numerics;
using Ridgeline.Engine.Core;
using Ridgeline.Engine.Input;
using Ridgeline.Engine.Physics;
using Ridgeline.Game.Level;
using Ridgeline.Game.Rifle;

namespace Ridgeline.Game.Kit.Bot;

/// <summary>
/// A built-in marksman that plays the hunt through the player's own controls and nothing else.
/// It presses the objective panel's start button with the pointer, then picks the nearest live
/// animal with a clear line to one of its zones (standing ones first), turns the view onto the
/// weightiest zone in sight with the look axes, raises the scope with the right button and zooms
/// with the wheel, holds its breath with Left Shift, waits until the view rests on the zone, the
/// aim marker is green and the bullet's predicted path meets the animal, and pulls the trigger for
/// one frame. The rifle's bolt and reloads run by themselves; an empty rifle gets R. An animal that
/// gives no clean shot for a while, or keeps being missed, is set aside for another. It reads the
/// scene as a player's eyes would and writes only to <see cref="Controls"/>: it never calls the
/// rifle, damage or kills.
/// <para>
/// To attach it, give the host a <see cref="ScriptedInputSource"/> as its input and add the bot to
/// every load of the gameplay scene, sharing one <see cref="BotStats"/> so the report can read the
/// whole run:
/// <code>
/// var controls = new ScriptedInputSource();
/// var host = new EngineHost(new EngineOptions { InputSource = controls });
/// var stats = new BotStats();
/// host.Scenes.SceneLoaded += scene =>
/// {
///     if (scene.Name == "Game_Play") MarksmanBot.Attach(scene, controls, stats);
/// };
/// </code>
/// The scene needs the player's input controller (<c>KeyboardPointerInput</c>), which turns these
/// controls into the rifle's operations. <see cref="HoldFire"/> makes it only watch,
/// <see cref="Infrared"/> says when it presses the infrared button, and it looks the ground over
/// with the naked eye for <see cref="SurveyFrames"/> before raising the scope.
/// </para>
/// </summary>
[RunOrder(300)]
public sealed partial class MarksmanBot : Script
{
    /// <summary>Frames on one animal without a shot before it is set aside.</summary>
    private const int GiveUpFrames = 8 * 60;

    /// <summary>Frames of waiting for a moving animal to stop before shooting it on the move, leading it.</summary>
    private const int LeadAfterFrames = 4 * 60;

    /// <summary>Shots at one animal that leave it standing before it is set aside.</summary>
    private const int ShotsBeforeSetAside = 3;

    private const double SetAsideSeconds = 10;

    /// <summary>Share of a zone's half width the view may be off its centre when the trigger is pulled.</summary>
    private const float Precision = 0.4f;

    /// <summary>Share of a zone's half width it may swing on its own while the bullet is on its way.</summary>
    private const float SwayShare = 0.25f;

    /// <summary>Frames in a row the view must rest on the zone before a shot.</summary>
    private const int SteadyFrames = 2;

    private LookSteering? _look;
    private RifleHands? _hands;
    private StartButtonPress? _start;
    private QuarryWatch _watch = new();
    private ShotSolver? _solver;
    private Quarry? _target;
    private Collider? _zone;
    private Gun? _gun;
    private float _lastShotTime = float.NaN;
    private int _lastGunState;
    private int _engaged;
    private int _steady;
    private int _shotsAtTarget;
    private int _sinceZoneCheck;
    private bool _steered;
    private int _huntFrames;
    private bool _infraredPressed;
    private Collider? _followedZone;
    private Vector3 _zoneLast;
    private double _zoneLastTime;

    /// <summary>The input source the host reads (<c>EngineOptions.InputSource</c>); the bot's only way to act.</summary>
    public ScriptedInputSource? Controls;

    /// <summary>What the bot did; share one instance over scene loads to add up a whole run.</summary>
    public BotStats Stats = new();

    /// <summary>Only watch: start the hunt, pick animals and aim at them, never pull the trigger.</summary>
    public bool HoldFire;

    /// <summary>When to press the HUD's infrared button.</summary>
    public InfraredUse Infrared = InfraredUse.Never;

    /// <summary>Frames the bot looks the ground over with the naked eye (scope down, no shot) once the hunt is on.</summary>
    public int SurveyFrames = 90;

    /// <summary>True while the bot looks the ground over before raising the scope for the first time.</summary>
    public bool Surveying => _huntFrames < SurveyFrames;

    /// <summary>Speed (units per game second) of the aimed zone against its animal's body, smoothed.</summary>
    internal float ZoneSway { get; private set; }

    /// <summary>The animal being hunted, or null.</summary>
    public DamageManager? Target => _target?.Animal;

    /// <summary>Adds a marksman to <paramref name="scene"/> that plays through <paramref name="controls"/>.</summary>
    public static MarksmanBot Attach(Scene scene, ScriptedInputSource controls, BotStats? stats = null)
    {
        ArgumentNullException.ThrowIfNull(scene);
        var bot = scene.CreateObject("MarksmanBot").AddComponent<MarksmanBot>();
        bot.Controls = controls;
        if (stats is not null) bot.Stats = stats;
        return bot;
    }

    protected override void OnStart()
    {
        if (Controls is null)
        {
            Log.Warning("MarksmanBot: no scripted input source to play through; the bot stays idle.");
            return;
        }

        _look = new LookSteering(Controls);
        _hands = new RifleHands(Controls);
        _start = new StartButtonPress(Controls);
        _solver = new ShotSolver(Physics);
        // A fresh copy of the bot (a reloaded scene) starts from empty hands.
        _watch = new QuarryWatch();
    }

    protected override void OnDisable()
    {
        if (_hands is null) return;
        _hands.LetGo();
        _look!.Rest();
        _start!.Reset();
    }

    protected override void OnFrame()
    {
        if (_hands is null) return;
        _hands.ReleasePresses();

        var hud = LiveHud();
        if (hud is not null && Shown(hud.ObjectivePanel))
        {
            Stand();
            _start!.Press(hud.ObjectivePanel!, Stats);
            return;
        }

        _start!.Reset();
        if (_target is not null && !_target.Alive)
        {
            Stats.TargetsDowned++;
            Drop();
        }

        if (!HuntIsOn(hud))
        {
            Stand();
            return;
        }

        var gun = CurrentGun();
        if (gun is null)
        {
            Stand();
            return;
        }

        Stats.HuntingFrames++;
        _huntFrames++;
        Follow(gun);
        _watch.Observe(SceneObject.Scene, Time.GameTime);
        var scope = gun.NormalCamera;
        // A bullet in the air, the bullet camera or slow motion: hands still until the view is back.
        if (!scope.Exists() || !scope!.Enabled || gun.LastBullet.Exists() || Time.TimeScale < 0.999f)
        {
            _look!.Rest();
            _steered = false;
            _steady = 0;
            return;
        }

        JudgeLastShot();
        if (gun.GunState == 0 && gun.AmmoIn <= 0 && gun.Clip <= 0) _hands.PressReload();
        Hunt(gun, scope.Transform);
    }

    private void Hunt(Gun gun, Transform view)
    {
        var eye = view.Position;
        var now = Time.GameTime;
        ChooseTarget(eye, now);
        if (_target is null || _zone is null)
        {
            _look!.Rest();
            _steered = false;
            _hands!.HoldBreath(false);
            _hands.Scope(gun, up: false);
            return;
        }

        _engaged++;
        var zoneCentre = _zone.Bounds.Center;
        FollowZone(zoneCentre);
        var distance = Vector3.Distance(eye, zoneCentre);
        var hold = _solver!.HoldPoint(eye, zoneCentre, _target.Velocity);
        _look!.Steer(view.Forward, hold - eye, gun.FPSmotor, learn: _steered);
        _steered = true;

        if (Surveying) return;
        UseInfrared();
        var error = _look.ErrorAngle;
        _hands!.Scope(gun, up: error < 20f);
        _hands.ZoomTo(gun, RifleHands.StepFor(gun, distance));
        _hands.HoldBreath(gun.Zooming && error < 3f);
        if (HoldFire) return;

        var tolerance = MathF.Atan2(QuarryWatch.Size(_zone) * Precision, distance) * MathEx.Rad2Deg;
        _steady = error < tolerance ? _steady + 1 : 0;
        if (_steady >= SteadyFrames && ReadyToFire(gun, tolerance, distance) && WillStrike(view, distance) && MarkerAgrees(gun, view, distance))
        {
            _hands.PullTrigger();
            _steady = 0;
        }
    }

    /// <summary>Measures how fast the zone itself moves (a grazing head dips, a lion looks about), apart from its animal.</summary>
    private void FollowZone(Vector3 centre)
    {
        var now = Time.GameTime;
        if (!ReferenceEquals(_followedZone, _zone))
        {
            _followedZone = _zone;
            ZoneSway = 0f;
        }
        else if (now - _zoneLastTime > 1e-4)
        {
            var v = ((centre - _zoneLast) / (float)(now - _zoneLastTime)) - _target!.Velocity;
            ZoneSway = MathEx.Lerp(ZoneSway, v.Length(), 0.5f);
        }

        _zoneLast = centre;
        _zoneLastTime = now;
    }

    private void Stand()
    {
        _look!.Rest();
        _steered = false;
        _hands!.LetGo();
    }
}
