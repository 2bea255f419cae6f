using System.Numerics;

namespace Ridgeline.Engine.Physics;

/// <summary>One physics step of a body: integration, drag, turning, and resting on the terrain.</summary>
internal static class BodyStep
{
    /// <summary>Ground friction that takes speed off a sliding body, per second.</summary>
    private const float GroundFriction = 4f;

    /// <summary>Below this speed on gentle ground a body comes to rest.</summary>
    private const float RestSpeed = 0.15f;

    /// <summary>Tangent of the steepest slope a body rests on (about 31°).</summary>
    private const float RestSlope = 0.6f;

    public static void Integrate(PhysicsWorld world, Body body, float dt)
    {
        var forces = body.TakeAcceleration(out var angularAcceleration);
        if (body.IsKinematic) return;
        var t = body.Transform;
        var a = forces + (body.UseGravity ? world.Gravity : Vector3.Zero);
        var v = body.Velocity;
        // Exact for constant acceleration over the step: a launched body follows the true arc.
        var position = t.Position + (v * dt) + (a * (0.5f * dt * dt));
        v += a * dt;
        if (body.Drag > 0f) v *= 1f / (1f + (body.Drag * dt));

        var w = body.AngularVelocity + (angularAcceleration * dt);
        if (body.AngularDrag > 0f) w *= 1f / (1f + (body.AngularDrag * dt));

        body.IsOnGround = false;
        var terrain = world.TerrainAt(position.X, position.Z, out var ground);
        if (terrain is not null)
        {
            var lowest = position.Y - (t.Position.Y - LowestPoint(body));
            if (lowest <= ground)
            {
                position.Y += ground - lowest;
                var n = terrain.SampleNormal(position.X, position.Z);
                var into = Vector3.Dot(v, n);
                if (into < 0f) v -= n * into;
                v *= MathF.Exp(-GroundFriction * dt);
                w *= MathF.Exp(-GroundFriction * dt);
                var steep = MathF.Sqrt(MathF.Max(0f, 1f - (n.Y * n.Y))) / MathF.Max(n.Y, 1e-6f);
                if (v.Length() < RestSpeed && steep <= RestSlope)
                {
                    v = Vector3.Zero;
                    w = Vector3.Zero;
                }

                body.IsOnGround = true;
            }
        }

        body.Velocity = v;
        body.AngularVelocity = w;
        t.Position = position;
        var angle = w.Length() * dt;
        if (angle > 1e-9f) t.Rotation = Quaternion.Normalize(Quaternion.CreateFromAxisAngle(w / w.Length(), angle) * t.Rotation);
    }

    /// <summary>World height of the lowest point of the solid colliders on the body's object (its position without any).</summary>
    private static float LowestPoint(Body body)
    {
        var lowest = float.PositiveInfinity;
        var components = body.SceneObject.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is Collider c && !c.IsTrigger && !c.IsRemoved && c is not TerrainCollider && c.Enabled) lowest = MathF.Min(lowest, c.Bounds.Min.Y);
        }

        return float.IsPositiveInfinity(lowest) ? body.Transform.Position.Y : lowest;
    }
}
