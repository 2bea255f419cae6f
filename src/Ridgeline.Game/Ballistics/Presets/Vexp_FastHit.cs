/*
 * Turns a bullet's events into orders to the shared action camera, which runs the timers, the
 * easing and the switch of view. Launch detection only slows time; detection in flight engages the
 * camera, whose frame step lets go when the time is up. The overrides finish in the base hooks,
 * which record detection and hit on that camera.
 */
using System.Numerics;
using Ridgeline.Engine.Core;

namespace Ridgeline.Game.Ballistics.Presets;

/// <summary>
/// A quick cut: a touch of slow motion at launch, then, when the flight detects the target, a jump
/// to frame the target itself for two real seconds.
/// </summary>
public class Vexp_FastHit : Vexa_ActionPreset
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
        if (!ActionCam!.InAction) ActionCam.Slowmotion(0.5f, 0.3f);
        base.FirstDetected(bullet, target, point);
    }

    public override void TargetDetected(Vexa_Bullet bullet, Vexa_BulletHiter target, Vector3 point)
    {
        if (!ActionCam.Exists()) return;
        var cam = ActionCam!;
        cam.ObjectLookAt = target.SceneObject;
        cam.Follow = false;
        cam.Slowmotion(0.2f, 0.2f);
        // Backs off from the target along the camera's present view: 15 units with Length 15,
        // LengthMult 1 and no offset.
        cam.SetPositionDistance(target.Transform.Position, false);
        cam.ActionBullet(2f);
        Log.Info(">>>" + target.SceneObject.Name);
        base.TargetDetected(bullet, target, point);
    }

    public override void TargetHited(Vexa_Bullet bullet, Vexa_BulletHiter target, Vector3 point)
    {
        if (!ActionCam.Exists()) return;
        var cam = ActionCam!;
        if (!cam.Detected) cam.SetPositionDistance(target.Transform.Position, false);
        // The look-at point keeps its last value, and the two seconds still count from detection.
        cam.ObjectLookAt = null;
        cam.Follow = false;
        base.TargetHited(bullet, target, point);
    }

    public override void OnBulletDestroy()
    {
        if (!ActionCam.Exists()) return;
        base.OnBulletDestroy();
    }
}
