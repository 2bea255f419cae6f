using System.Numerics;
using Ridgeline.Engine.Core;
using Ridgeline.Engine.Physics;
using Ridgeline.Engine.Utils;

namespace Ridgeline.Game.Ballistics;

/// <summary>The sweep: what the bullet crossed since the last step becomes hits.</summary>
public partial class Vexa_Bullet
{
    /// <summary>
    /// Sweeps the launch stretch (<paramref name="first"/>) or the stretch just travelled, accepts each
    /// new collider ahead of the launch direction once, and processes the accepted hits nearest first.
    /// True when at least one hit was processed.
    /// </summary>
    public bool RayShoot(bool first)
    {
        Vector3 d;
        float length;
        Vector3 origin;
        if (first)
        {
            d = initialDirection;
            length = MathF.Max(FirstRaylength, 2f);
            origin = initialPosition;
        }
        else if (_body is not null && _body.IsOnGround && _stepDirection.LengthSquared() > 0f)
        {
            // The last step ran into the ground: the body was lifted onto it and turned along it,
            // so its position and velocity no longer tell the path. Sweep the straight path it flew.
            d = _stepDirection;
            length = MathF.Max(runningmMagnitude, 2f);
            origin = latestPosition;
        }
        else
        {
            d = FlightDirection();
            length = MathF.Max(runningmMagnitude, 2f);
            origin = Transform.Position - (d * length);
        }

        if (lineRenderer is not null) LeaveTrace(origin, d, length);

        var count = Physics.RaycastAll(origin, d, length, ignoreWalkThru, _hits);
        AcceptHits(count);
        SortAcceptedByDistance();

        var result = false;
        for (var k = 0; k < _accepted.Count; k++)
        {
            if (hitcount >= HitCountMax) break;
            ProcessHit(_hits[_accepted[k].index], d, first);
            result = true;
        }

        if (destroyed)
        {
            actionPreset?.OnBulletDestroy();
            Host.Remove(SceneObject, 3f);
        }

        return result;
    }

    private Vector3 FlightDirection()
    {
        var v = _body?.Velocity ?? Vector3.Zero;
        return v.LengthSquared() > 1e-12f ? Vector3.Normalize(v) : Transform.Forward;
    }

    private void AcceptHits(int count)
    {
        _accepted.Clear();
        var ownTag = SceneObject.Tag;
        for (var i = 0; i < count; i++)
        {
            var hit = _hits[i];
            var collider = hit.Collider;
            if (collider is null) continue;
            // Only what lies within 60° of the launch direction, seen from the creation point, counts.
            var toHit = hit.Point - initialPosition;
            if (toHit.LengthSquared() <= 0f || Vector3.Dot(Vector3.Normalize(toHit), initialDirection) <= 0.5f) continue;
            var tag = collider.SceneObject.Tag;
            if (!tagCheck(tag) || string.Equals(tag, ownTag, StringComparison.Ordinal)) continue;
            if (!hitedCheck(collider)) continue;
            _accepted.Add(new casthit(i, Vector3.Distance(initialPosition, hit.Point), collider.SceneObject.Name));
            // The hit pass below still runs in full; the object goes at the end of this frame.
            Host.Remove(SceneObject);
        }
    }

    // Insertion sort: stable, allocation-free, and the lists are a handful long.
    private void SortAcceptedByDistance()
    {
        for (var i = 1; i < _accepted.Count; i++)
        {
            var item = _accepted[i];
            var j = i - 1;
            while (j >= 0 && _accepted[j].distance > item.distance)
            {
                _accepted[j + 1] = _accepted[j];
                j--;
            }

            _accepted[j + 1] = item;
        }
    }

    private void ProcessHit(RaycastHit hit, Vector3 d, bool first)
    {
        if (first) firsthited = true;
        else hited = true;

        var struck = hit.Collider!.SceneObject;
        var body = struck.GetComponent<Body>();
        body?.AddForce(d * HitForce, ForceMode.Force);

        SceneObject? effect = null;
        var zone = struck.GetComponent<Vexa_BulletHiter>();
        if (zone is not null)
        {
            if (zone.ParticleHit is not null) effect = Host.Instantiate(zone.ParticleHit, hit.Point, struck.Transform.Rotation);
            if (actionPreset is not null && !firsthited) actionPreset.TargetHited(this, zone, hit.Point);
            Transform.Position = hit.Point;
            zone.OnHit(hit, this);
            struck.SendMessageUpwards(DamageMethodName, DamageArgument(Damage));
            SceneObject.SendMessageUpwards(DoHitMethodName);
        }
        else if (ParticleHit is not null)
        {
            effect = Host.Instantiate(ParticleHit, hit.Point, struck.Transform.Rotation);
        }

        if (effect is not null)
        {
            if (hit.Normal.LengthSquared() > 1e-12f) effect.Transform.Rotation = MathEx.LookRotation(Vector3.Normalize(hit.Normal));
            if (ParticleSticky && struck.Exists()) effect.Transform.SetParent(struck.Transform, keepWorldPose: true);
            Host.Remove(effect, 7f);
        }

        hitcount++;
        if (DestroyWhenHit || hitcount >= HitCountMax || tagDestroyerCheck(struck.Tag)) destroyed = true;
    }

    // A rifle's damage is one of a few values: each is boxed for the message once, not on every hit.
    private static object DamageArgument(int damage)
    {
        if (damage < 0 || damage >= BoxedDamage.Length) return (float)damage;
        return BoxedDamage[damage] ??= (float)damage;
    }

    // The trace template is a thin mesh one unit long along its own +Z; it is stretched over the sweep.
    private void LeaveTrace(Vector3 origin, Vector3 d, float length)
    {
        var trace = Host.Instantiate(lineRenderer!, origin, MathEx.LookRotation(d));
        trace.Name = "laser " + length + " direction " + d;
        var scale = trace.Transform.LocalScale;
        trace.Transform.LocalScale = scale with { Z = scale.Z * length };
        Host.Remove(trace, 10f);
        Log.Info("Shoot with size " + length);
    }
}
