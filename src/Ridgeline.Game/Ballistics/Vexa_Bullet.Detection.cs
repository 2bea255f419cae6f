using System.Numerics;
using Ridgeline.Engine.Physics;

namespace Ridgeline.Game.Ballistics;

/// <summary>Detection: hit zones ahead of the bullet are reported to its preset before it lands.</summary>
public partial class Vexa_Bullet
{
    /// <summary>In flight: the first hit zone within <see cref="RunningRaylength"/> ahead is reported once.</summary>
    public void RunningDetectTarget()
    {
        if (actionPreset is null || firsthited || targetdetected) return;
        var count = Physics.RaycastAll(Transform.Position, Transform.Forward, RunningRaylength, Layers.DefaultRaycastLayers, _hits);
        for (var i = 0; i < count; i++)
        {
            var zone = DetectableZone(_hits[i]);
            if (zone is null) continue;
            targetdetected = true;
            actionPreset.TargetDetected(this, zone, _hits[i].Point);
            return;
        }
    }

    /// <summary>At launch, without gravity: every hit zone on the straight line ahead is reported.</summary>
    public void FirstDetectTarget()
    {
        if (actionPreset is null || firsthited) return;
        var count = Physics.RaycastAll(Transform.Position, Transform.Forward, DetectorLength, Layers.DefaultRaycastLayers, _hits);
        for (var i = 0; i < count; i++)
        {
            var zone = DetectableZone(_hits[i]);
            if (zone is not null) actionPreset.FirstDetected(this, zone, _hits[i].Point);
        }
    }

    /// <summary>
    /// At launch, with gravity: walks the predicted arc in one-unit segments (up to
    /// <see cref="DetectorLength"/> of them) and stops at the first hit zone.
    /// </summary>
    public void PredictionTrajectory()
    {
        // Only a preset listens to what the walk finds; without one it could report nothing.
        if (actionPreset is null || firsthited) return;
        var g = _body is not null && _body.UseGravity ? Physics.Gravity : Vector3.Zero;
        var n = (int)DetectorLength;
        var v = initialVelocity;
        var speed = v.Length();
        if (n < 1 || speed <= 0f) return;
        var dt = 1f / speed;
        var last = initialPosition;
        for (var i = 1; ; i++)
        {
            var cur = last + (v * dt) + (0.5f * dt * dt * g);
            v += g * dt;
            if (RayPrediction(last, cur) || i >= n) return;
            last = cur;
        }
    }

    /// <summary>One segment of the predicted arc; true when it met a hit zone and reported it.</summary>
    public bool RayPrediction(Vector3 lastpos, Vector3 currentpos)
    {
        var step = currentpos - lastpos;
        if (step.LengthSquared() <= 0f) return false;
        var count = Physics.RaycastAll(lastpos, Vector3.Normalize(step), 1f, Layers.DefaultRaycastLayers, _hits);
        for (var i = 0; i < count; i++)
        {
            var collider = _hits[i].Collider;
            if (collider is null) continue;
            var zone = collider.SceneObject.GetComponent<Vexa_BulletHiter>();
            if (zone is null) continue;
            if (actionPreset is null || firsthited) return false;
            Log.Info("Bullet Script First bool detected :");
            actionPreset.FirstDetected(this, zone, _hits[i].Point);
            return true;
        }

        return false;
    }

    // The detection tests: a collider not ignored by tag, not of the bullet's own tag, carrying a zone.
    private Vexa_BulletHiter? DetectableZone(in RaycastHit hit)
    {
        var collider = hit.Collider;
        if (collider is null) return null;
        var tag = collider.SceneObject.Tag;
        if (!tagCheck(tag) || string.Equals(tag, SceneObject.Tag, StringComparison.Ordinal)) return null;
        return collider.SceneObject.GetComponent<Vexa_BulletHiter>();
    }
}
