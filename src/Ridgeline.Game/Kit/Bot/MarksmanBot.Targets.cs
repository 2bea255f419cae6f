using System.Numerics;
using Ridgeline.Engine.Physics;

namespace Ridgeline.Game.Kit.Bot;

/// <summary>Which animal to hunt: choosing one, keeping it while it gives a chance, setting it aside when it does not.</summary>
public sealed partial class MarksmanBot
{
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
}
