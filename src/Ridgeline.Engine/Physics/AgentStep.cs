using System.Numerics;
using Ridgeline.Engine.Core;
using Ridgeline.Engine.Utils;

namespace Ridgeline.Engine.Physics;

/// <summary>One physics step of a navigation agent: straight towards the destination, on the terrain.</summary>
internal static class AgentStep
{
    public static void Walk(PhysicsWorld world, NavAgent agent, float dt)
    {
        var t = agent.Transform;
        var start = t.Position;
        if (!agent.HasDestination || agent.IsStopped)
        {
            agent.Velocity = Vector3.Zero;
            return;
        }

        var to = agent.Destination - start;
        var flat = new Vector2(to.X, to.Z);
        var distance = flat.Length();
        var travel = MathF.Min(MathF.Max(0f, agent.Speed) * dt, distance - agent.StoppingDistance);
        var position = start;
        if (travel > 1e-6f)
        {
            var dir = flat / distance;
            position.X += dir.X * travel;
            position.Z += dir.Y * travel;
            if (agent.UpdateRotation) Turn(t, new Vector3(dir.X, 0f, dir.Y), agent.AngularSpeed * dt);
        }

        if (world.TryGetTerrainHeight(position.X, position.Z, out var ground)) position.Y = ground + agent.BaseOffset;
        t.Position = position;
        agent.Velocity = (position - start) / dt;
    }

    private static void Turn(Transform t, Vector3 direction, float maxDegrees)
    {
        var current = t.EulerAngles;
        var targetYaw = MathF.Atan2(direction.X, direction.Z) * MathEx.Rad2Deg;
        var yaw = current.Y + Math.Clamp(MathEx.DeltaAngle(current.Y, targetYaw), -maxDegrees, maxDegrees);
        t.EulerAngles = new Vector3(current.X, yaw, current.Z);
    }
}
