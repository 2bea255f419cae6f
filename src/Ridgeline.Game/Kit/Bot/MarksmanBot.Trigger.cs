using Ridgeline.Engine.Core;
using Ridgeline.Game.Ballistics;
using Ridgeline.Game.Rifle;

namespace Ridgeline.Game.Kit.Bot;

/// <summary>When to pull the trigger, and the tally of what the rifle really fired.</summary>
public sealed partial class MarksmanBot
{
    private bool ReadyToFire(Gun gun, float tolerance, float distance)
    {
        if (!gun.Active || gun.GunState != 0 || gun.AmmoIn <= 0) return false;
        if (Time.Time - gun.LastShotTime <= gun.FireRate + 0.02f) return false;
        // A moving animal gets a lead only after the patience to wait for it to stand has run out.
        if (!_target!.Standing && _engaged < LeadAfterFrames) return false;
        // A zone that swings on its own (a head going down to graze) waits until it holds still.
        if (ZoneSway * _solver!.TimeToTarget(distance) > QuarryWatch.Size(_zone!) * SwayShare) return false;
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
}
