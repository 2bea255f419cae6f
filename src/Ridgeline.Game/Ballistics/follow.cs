using System.Numerics;

namespace Ridgeline.Game.Ballistics;

#pragma warning disable CS8981 // The game names this type in lower case.

/// <summary>
/// Bullet-follow preset. Its class-wide <see cref="followChk"/> is the switch of the rifle's own
/// bullet camera and of the scene's ray detectors: set when a bullet detects a hit zone (and by the
/// aim ray), written by the rifle at each shot, cleared by the detectors and by the bullet's removal.
/// </summary>
public class follow : Vexa_ActionPreset
{
    public static bool followChk;

    public override void FirstDetected(Vexa_Bullet bullet, Vexa_BulletHiter target, Vector3 point)
    {
        followChk = true;
        Log.Info("First Detected");
        base.FirstDetected(bullet, target, point);
    }

    public override void TargetDetected(Vexa_Bullet bullet, Vexa_BulletHiter target, Vector3 point)
    {
        followChk = true;
        Log.Info("target Detected");
        base.TargetDetected(bullet, target, point);
    }

    public override void TargetHited(Vexa_Bullet bullet, Vexa_BulletHiter target, Vector3 point)
    {
        Log.Info("target Hitted");
        base.TargetHited(bullet, target, point);
    }
}
