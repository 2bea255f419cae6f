/*
 * Drives the shared action camera through a bullet's flight in two stages. Launch detection eases
 * time down without taking the view; detection in flight engages the camera on the bullet. The hit
 * then either freezes that view or, with no detection on record, frames the hit point afresh.
 */
using System.Numerics;
using Ridgeline.Engine.Core;

namespace Ridgeline.Game.Ballistics.Presets;

/// <summary>
/// Slow motion from launch; when the flight detects the target the camera stands beside the
/// target and watches the bullet come in at 0.02 speed, then holds on the hit.
/// </summary>
public class Vexp_SlowHitPreset : Vexa_ActionPreset
{
    public float ZoomMulti = 1f;

    public override void Shoot(SceneObject bullet)
    {
        if (!ActionCam.Exists()) return;
        ActionCam!.SetPosition(bullet.Transform.Position, false);
        base.Shoot(bullet);
    }

    public override void FirstDetected(Vexa_Bullet bullet, Vexa_BulletHiter target, Vector3 point)
    {
        if (!ActionCam.Exists()) return;
        if (!ActionCam!.InAction)
        {
            ActionCam.Slowmotion(0.1f, 0.5f);
            ActionCam.Follow = true;
        }

        base.FirstDetected(bullet, target, point);
    }

    public override void TargetDetected(Vexa_Bullet bullet, Vexa_BulletHiter target, Vector3 point)
    {
        if (!ActionCam.Exists()) return;
        var cam = ActionCam!;
        // HitTarget stays set while an earlier hit is still being shown, and that view is left
        // alone.
        if (!cam.HitTarget)
        {
            cam.ObjectLookAt = bullet.SceneObject;
            cam.Follow = true;
            cam.SlowmotionNow(0.02f, 3f);
            // Only a starting spot: with Follow on, the physics step places the camera again
            // behind the moving bullet.
            cam.SetPosition(point + (target.Transform.Right * cam.Length), false);
            cam.ActionBullet(10f);
        }

        base.TargetDetected(bullet, target, point);
    }

    public override void TargetHited(Vexa_Bullet bullet, Vexa_BulletHiter target, Vector3 point)
    {
        if (!ActionCam.Exists()) return;
        var cam = ActionCam!;
        if (cam.Detected)
        {
            cam.ObjectLookAt = null;
            // Restarts the timer, so the view ends three real seconds after the hit, not ten after
            // detection.
            cam.ActionBullet(3f);
            cam.Follow = false;
        }
        else
        {
            PresetMoves.FrameHit(cam, point, 2f, 0.1f, 1.6f, follow: false);
        }

        base.TargetHited(bullet, target, point);
    }

    public override void OnBulletDestroy()
    {
        if (!ActionCam.Exists()) return;
        base.OnBulletDestroy();
    }
}
