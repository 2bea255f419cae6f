using System.Numerics;
using Ridgeline.Engine.Core;

namespace Ridgeline.Game.Ballistics.Presets;

/// <summary>
/// Stays out of the flight and takes the view only at the hit: for three real seconds it looks at
/// the hit point from beside and behind the struck zone, in deep slow motion for the first second.
/// </summary>
public class Vexp_HitSlowPreset : Vexa_ActionPreset
{
    public float ZoomMulti = 1f;

    public override void Shoot(SceneObject bullet)
    {
        if (!ActionCam.Exists()) return;
        var cam = ActionCam!;
        cam.ObjectLookAt = null;
        cam.InAction = false;
        cam.Follow = false;
        cam.SetPosition(bullet.Transform.Position, false);
        base.Shoot(bullet);
    }

    public override void FirstDetected(Vexa_Bullet bullet, Vexa_BulletHiter target, Vector3 point)
    {
        if (!ActionCam.Exists()) return;
        if (!ActionCam!.InAction)
        {
            ActionCam.Follow = true;
            ActionCam.SetPosition(PresetMoves.ChasePoint(bullet.Transform, ZoomMulti, 2f), false);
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
        var cam = ActionCam!;
        cam.ActionBullet(3f);
        cam.ObjectLookAt = null;
        cam.SlowmotionNow(0.02f, 1f);
        cam.Follow = true;
        cam.lookAtPosition = point;
        var zone = target.Transform;
        cam.cameraPosition = point + (zone.Right * ZoomMulti) - (zone.Forward * (2f * ZoomMulti));
        cam.LengthMult = 0.5f;
        base.TargetHited(bullet, target, point);
    }

    public override void OnBulletDestroy()
    {
        if (!ActionCam.Exists()) return;
        base.OnBulletDestroy();
    }
}
