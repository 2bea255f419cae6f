/*
 * Slows time through the shared action camera without engaging it, so the scene's other cameras
 * stay as they are. Launch detection starts the effect, and the camera's own real-time timer ends
 * it.
 */
using System.Numerics;
using Ridgeline.Engine.Core;

namespace Ridgeline.Game.Ballistics.Presets;

/// <summary>Never takes the view: it only moves the camera behind the bullet at launch and slows time to 0.1 for a real second; a hit lets go.</summary>
public class Vexp_Slowmotion : Vexa_ActionPreset
{
    public float ZoomMulti = 1f;

    public override void Shoot(SceneObject bullet)
    {
        if (!ActionCam.Exists()) return;
        var cam = ActionCam!;
        cam.ObjectLookAt = null;
        // Opens the InAction gate in FirstDetected for this bullet, even if an earlier action was
        // running.
        cam.InAction = false;
        cam.Follow = false;
        base.Shoot(bullet);
    }

    public override void FirstDetected(Vexa_Bullet bullet, Vexa_BulletHiter target, Vector3 point)
    {
        if (!ActionCam.Exists()) return;
        var cam = ActionCam!;
        if (!cam.InAction)
        {
            cam.Follow = true;
            cam.SetPosition(PresetMoves.ChasePoint(bullet.Transform, ZoomMulti, 2f), false);
            cam.Slowmotion(0.1f, 1f);
        }

        base.FirstDetected(bullet, target, point);
    }

    public override void TargetDetected(Vexa_Bullet bullet, Vexa_BulletHiter target, Vector3 point)
    {
        if (!ActionCam.Exists()) return;
        base.TargetDetected(bullet, target, point);
    }

    public override void TargetHited(Vexa_Bullet bullet, Vexa_BulletHiter target, Vector3 point)
    {
        if (!ActionCam.Exists()) return;
        // Must precede the base hook: clearing also resets HitTarget, and without that flag
        // OnBulletDestroy would send time back to 1 early. The slow-motion timer itself is not
        // touched here.
        ActionCam!.ClearTarget();
        base.TargetHited(bullet, target, point);
    }

    public override void OnBulletDestroy()
    {
        if (!ActionCam.Exists()) return;
        base.OnBulletDestroy();
    }
}
