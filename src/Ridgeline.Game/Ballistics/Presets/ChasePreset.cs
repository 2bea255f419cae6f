using System.Numerics;
using Ridgeline.Engine.Core;

namespace Ridgeline.Game.Ballistics.Presets;

/// <summary>
/// The chase presets' common course: the camera jumps to the muzzle when the bullet is made; once
/// the launch detects a target (unless the camera is already engaged) it rides beside and behind the
/// bullet, looking at it; when the flight detects the target (unless the bullet has hit) it turns to
/// the target; on the hit it frames the hit point. Each preset says how long, how close, how slow
/// and from which side. Every hook does nothing without an action camera.
/// </summary>
public abstract class ChasePreset : Vexa_ActionPreset
{
    /// <summary>Sideways and backward offset of the chase position from the bullet.</summary>
    public float ZoomMulti = 1f;

    /// <summary>How the camera engages at launch.</summary>
    protected abstract Chase AtLaunch { get; }

    /// <summary>How it engages again when the flight detects the target.</summary>
    protected abstract Chase InFlight { get; }

    /// <summary>How it frames the hit: real seconds of action, the time scale set at once and for how many real seconds.</summary>
    protected abstract (float ActionSeconds, float TimeScale, float SlowSeconds) AtHit { get; }

    public override void Shoot(SceneObject bullet)
    {
        if (!ActionCam.Exists()) return;
        ActionCam!.InAction = false;
        ActionCam.ObjectLookAt = bullet;
        ActionCam.SetPosition(bullet.Transform.Position, false);
    }

    public override void FirstDetected(Vexa_Bullet bullet, Vexa_BulletHiter target, Vector3 point)
    {
        if (!ActionCam.Exists()) return;
        if (!ActionCam!.InAction) Engage(bullet, bullet.SceneObject, AtLaunch);
        base.FirstDetected(bullet, target, point);
    }

    public override void TargetDetected(Vexa_Bullet bullet, Vexa_BulletHiter target, Vector3 point)
    {
        if (!ActionCam.Exists()) return;
        if (!ActionCam!.HitTarget) Engage(bullet, target.SceneObject, InFlight);
        base.TargetDetected(bullet, target, point);
    }

    public override void TargetHited(Vexa_Bullet bullet, Vexa_BulletHiter target, Vector3 point)
    {
        if (!ActionCam.Exists()) return;
        var (seconds, scale, slow) = AtHit;
        PresetMoves.FrameHit(ActionCam!, point, seconds, scale, slow, follow: true);
        base.TargetHited(bullet, target, point);
    }

    public override void OnBulletDestroy()
    {
        if (!ActionCam.Exists()) return;
        base.OnBulletDestroy();
    }

    // Follow, engage, slow time, stand close at chase point 1 (gliding there once a target was detected), keep the offset.
    private void Engage(Vexa_Bullet bullet, SceneObject lookAt, Chase chase)
    {
        var cam = ActionCam!;
        cam.ObjectLookAt = lookAt;
        cam.Follow = true;
        cam.ActionBullet(chase.ActionSeconds);
        if (chase.SlowAtOnce) cam.SlowmotionNow(PresetMoves.DeepSlowMotion, chase.SlowSeconds);
        else cam.Slowmotion(PresetMoves.DeepSlowMotion, chase.SlowSeconds);
        cam.LengthMult = chase.LengthMult;
        cam.SetPosition(PresetMoves.ChasePoint(bullet.Transform, ZoomMulti, 1f), cam.Detected);
        cam.CameraOffset = chase.Offset;
    }

    /// <summary>
    /// One engagement of the chase: real seconds of action, the offset from the line of view, the share
    /// of the camera's distance, and how long the deep slow motion runs (set at once, or eased into).
    /// </summary>
    protected readonly record struct Chase(float ActionSeconds, Vector3 Offset, float LengthMult, float SlowSeconds, bool SlowAtOnce);
}
