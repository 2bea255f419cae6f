using System.Numerics;
using Ridgeline.Engine.Core;
using Ridgeline.Engine.Input;
using Ridgeline.Engine.Physics;
using Ridgeline.Game.Ballistics;
using Ridgeline.Game.Level;
using Ridgeline.Game.Rifle;
using Ridgeline.Game.State;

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
/// To attach it: make a <see cref="ScriptedInputSource"/>, pass it to the host as
/// <c>EngineOptions.InputSource</c>, and after each load of the gameplay scene call
/// <see cref="Attach"/> with that source (for example from the scene builder when autoplay is on,
/// or from <c>SceneManager.SceneLoaded</c>). Hand the same <see cref="BotStats"/> to every attach
/// so the report can read the shots of the whole run. The scene needs the player's input controller
/// (<c>KeyboardPointerInput</c>), which turns these controls into the rifle's operations.
/// </para>
/// </summary>
[RunOrder(300)]
public sealed class MarksmanBot : Script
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

    /// <summary>The input source the host reads (<c>EngineOptions.InputSource</c>); the bot's only way to act.</summary>
    public ScriptedInputSource? Controls;

    /// <summary>What the bot did; share one instance over scene loads to add up a whole run.</summary>
    public BotStats Stats = new();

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
        var distance = Vector3.Distance(eye, zoneCentre);
        var hold = _solver!.HoldPoint(eye, zoneCentre, _target.Velocity);
        _look!.Steer(view.Forward, hold - eye, gun.FPSmotor, learn: _steered);
        _steered = true;

        var error = _look.ErrorAngle;
        _hands!.Scope(gun, up: error < 20f);
        _hands.ZoomTo(gun, RifleHands.StepFor(gun, distance));
        _hands.HoldBreath(gun.Zooming && error < 3f);

        var tolerance = MathF.Atan2(QuarryWatch.Size(_zone) * Precision, distance) * MathEx.Rad2Deg;
        _steady = error < tolerance ? _steady + 1 : 0;
        if (_steady >= SteadyFrames && ReadyToFire(gun, tolerance) && WillStrike(view, distance) && MarkerAgrees(gun, view, distance))
        {
            _hands.PullTrigger();
            _steady = 0;
        }
    }

    private void ChooseTarget(Vector3 eye, double now)
    {
        if (_target is not null && (!_target.Alive || _target.SetAsideUntil > now)) Drop();
        if (_target is not null && _engaged > GiveUpFrames) SetAside();
        if (_target is not null && ++_sinceZoneCheck >= 10)
        {
            _sinceZoneCheck = 0;
            // Still a clear line? The animal turns and walks; a tree may come between.
            _zone = QuarryWatch.BestZone(_target, eye, _solver!);
            if (_zone is null) Drop();
            else if (!_target.Standing && _engaged % 60 == 0) SwitchToStanding(eye, now);
        }

        if (_target is not null) return;
        var picked = _watch.Pick(eye, _solver!, now, out var zone);
        if (picked is not null) Engage(picked, zone!);
    }

    /// <summary>While waiting on a moving animal, takes a standing one that has come into sight.</summary>
    private void SwitchToStanding(Vector3 eye, double now)
    {
        var picked = _watch.Pick(eye, _solver!, now, out var zone);
        if (picked is not null && picked != _target && picked.Standing) Engage(picked, zone!);
    }

    private void Engage(Quarry quarry, Collider zone)
    {
        _target = quarry;
        _zone = zone;
        Stats.TargetsPicked++;
        _engaged = 0;
        _steady = 0;
        _shotsAtTarget = 0;
        _sinceZoneCheck = 0;
    }

    private bool ReadyToFire(Gun gun, float tolerance)
    {
        if (!gun.Active || gun.GunState != 0 || gun.AmmoIn <= 0) return false;
        if (Time.Time - gun.LastShotTime <= gun.FireRate + 0.02f) return false;
        // A moving animal gets a lead only after the patience to wait for it to stand has run out.
        if (!_target!.Standing && _engaged < LeadAfterFrames) return false;
        var look = gun.FPSmotor;
        return look is null || !look.AimNoise || look.NoiseAmount * look.Breath <= tolerance * 0.5f;
    }

    /// <summary>
    /// A bullet fired now meets the animal where it will be. A walking animal is met by shifting the
    /// shot back by the way it walks meanwhile, which is the same as the animal walking into the shot.
    /// </summary>
    private bool WillStrike(Transform view, float distance)
    {
        var walked = _target!.Velocity * _solver!.TimeToTarget(distance);
        return _solver.Predict(view.Position - walked, view.Forward, distance + 30f, out var hit)
            && ShotSolver.IsZoneOf(hit.SceneObject, _target.Animal);
    }

    /// <summary>
    /// The aim marker is green, or it cannot be: it follows the straight sight line, and when the
    /// hold over a falling bullet lifts that line off the animal it never turns green.
    /// </summary>
    private bool MarkerAgrees(Gun gun, Transform view, float distance)
    {
        if (!gun.simpleAim.Exists() || gun.simpleAim!.Color == camRAy.Green) return true;
        return !(_solver!.SightLine(view.Position, view.Forward, distance + 30f, out var hit) && ShotSolver.IsZoneOf(hit.SceneObject, _target!.Animal));
    }

    /// <summary>Counts the rifle's shots and reloads as they happen.</summary>
    private void Follow(Gun gun)
    {
        if (!ReferenceEquals(gun, _gun))
        {
            _gun = gun;
            _solver!.Read(gun.Bullets);
            _lastShotTime = gun.LastShotTime;
            _lastGunState = gun.GunState;
        }

        if (gun.LastShotTime != _lastShotTime)
        {
            _lastShotTime = gun.LastShotTime;
            Stats.ShotsFired++;
            if (_target is not null) _shotsAtTarget++;
        }

        if (gun.GunState == 4 && _lastGunState != 4) Stats.Reloads++;
        _lastGunState = gun.GunState;
    }

    /// <summary>Once the bullet is gone: an animal that keeps standing after several shots is set aside.</summary>
    private void JudgeLastShot()
    {
        if (_target is not null && _shotsAtTarget >= ShotsBeforeSetAside) SetAside();
    }

    private void SetAside()
    {
        _target!.SetAsideUntil = Time.GameTime + SetAsideSeconds;
        Stats.TargetsAbandoned++;
        Drop();
    }

    private void Drop()
    {
        _target = null;
        _zone = null;
        _steady = 0;
    }

    private void Stand()
    {
        _look!.Rest();
        _steered = false;
        _hands!.LetGo();
    }

    /// <summary>The HUD of this scene, if it has one.</summary>
    private GamePlay_UI_Handler? LiveHud()
    {
        var hud = GamePlay_UI_Handler.instance;
        return hud.Exists() && hud!.Host == Host && hud.SceneObject.Scene == SceneObject.Scene ? hud : null;
    }

    /// <summary>Play is on: without a HUD always; with one while the clock runs and no panel is up.</summary>
    private bool HuntIsOn(GamePlay_UI_Handler? hud) =>
        hud is null || (GlobalScripts.GameStarted && !GlobalScripts.timeOver && !hud.MenuUp && Time.TimeScale > 0f);

    private Gun? CurrentGun()
    {
        var gun = Gun.instance;
        return gun.Exists() && gun!.Host == Host && gun.Active && gun.SceneObject.ActiveInHierarchy ? gun : null;
    }

    private static bool Shown(SceneObject? panel) => panel.Exists() && panel!.ActiveInHierarchy;
}
