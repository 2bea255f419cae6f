using System.Numerics;
using Ridgeline.Engine.Core;
using Ridgeline.Engine.Utils;

namespace Ridgeline.Engine.Physics;

/// <summary>
/// One physics step of a navigation agent: straight towards the destination, on the terrain; or, when
/// the destination lies on a link's floor, to the link's foot, up it and across the floor, and back
/// down the same way when the destination leaves the floor.
/// </summary>
internal static class AgentStep
{
    /// <summary>How close to the foot of a link an agent must come before it starts to climb.</summary>
    private const float FootArrival = 0.05f;

    public static void Walk(PhysicsWorld world, NavAgent agent, float dt)
    {
        var t = agent.Transform;
        var start = t.Position;
        if (!agent.HasDestination || agent.IsStopped)
        {
            agent.Velocity = Vector3.Zero;
            return;
        }

        var wanted = world.LinkTo(agent.Destination);
        var link = agent.Link;
        if (agent.LinkStage != LinkStage.None && (link is null || !link.IsActiveAndEnabled))
        {
            // The link went away under the agent: it steps down to the ground where it is.
            agent.LinkStage = LinkStage.None;
            agent.Link = null;
        }

        switch (agent.LinkStage)
        {
            case LinkStage.Climbing:
                Climb(agent, link!, up: wanted == link, dt);
                break;
            case LinkStage.OnFloor when wanted == link:
                Toward(world, agent, agent.Destination, agent.StoppingDistance, link, dt);
                break;
            case LinkStage.OnFloor:
                // Off the floor by the way it came: to the head, then down.
                if (Toward(world, agent, link!.HeadPoint, 0f, link, dt) <= FootArrival) agent.LinkStage = LinkStage.Climbing;
                break;
            default:
                if (wanted is null)
                {
                    Toward(world, agent, agent.Destination, agent.StoppingDistance, null, dt);
                }
                else if (Toward(world, agent, wanted.FootPoint, 0f, null, dt) <= FootArrival)
                {
                    agent.Link = wanted;
                    agent.LinkStage = LinkStage.Climbing;
                    agent.LinkProgress = 0f;
                }

                break;
        }

        agent.Velocity = (t.Position - start) / dt;
    }

    /// <summary>
    /// Walks towards <paramref name="target"/>, halting <paramref name="stopping"/> short of it, on the
    /// terrain or on <paramref name="floor"/>'s floor; returns the horizontal distance left.
    /// </summary>
    private static float Toward(PhysicsWorld world, NavAgent agent, Vector3 target, float stopping, NavLink? floor, float dt)
    {
        var t = agent.Transform;
        var position = t.Position;
        var to = target - position;
        var flat = new Vector2(to.X, to.Z);
        var distance = flat.Length();
        var travel = MathF.Min(MathF.Max(0f, agent.Speed) * dt, distance - stopping);
        if (travel > 1e-6f)
        {
            var dir = flat / distance;
            position.X += dir.X * travel;
            position.Z += dir.Y * travel;
            distance -= travel;
            if (agent.UpdateRotation) Turn(t, new Vector3(dir.X, 0f, dir.Y), agent.AngularSpeed * dt);
        }

        if (floor is null)
        {
            if (world.TryGetTerrainHeight(position.X, position.Z, out var ground)) position.Y = ground + agent.BaseOffset;
        }
        else
        {
            var centre = floor.FloorPoint;
            var off = new Vector2(position.X - centre.X, position.Z - centre.Z);
            var radius = MathF.Max(0f, floor.FloorRadius);
            if (off.LengthSquared() > radius * radius)
            {
                // The floor's edge holds the agent; it waits there rather than stepping off.
                off = Vector2.Normalize(off) * radius;
                position.X = centre.X + off.X;
                position.Z = centre.Z + off.Y;
            }

            position.Y = centre.Y + agent.BaseOffset;
        }

        t.Position = position;
        return distance;
    }

    /// <summary>A step along the link, up or down; at the head the agent is on the floor, at the foot on the ground.</summary>
    private static void Climb(NavAgent agent, NavLink link, bool up, float dt)
    {
        var foot = link.FootPoint;
        var head = link.HeadPoint;
        var length = MathF.Max(Vector3.Distance(foot, head), 1e-3f);
        var step = MathF.Max(0f, agent.Speed) * Math.Clamp(link.ClimbShare, 0.05f, 1f) * dt / length;
        var progress = Math.Clamp(agent.LinkProgress + (up ? step : -step), 0f, 1f);
        agent.LinkProgress = progress;
        var t = agent.Transform;
        t.Position = Vector3.Lerp(foot, head, progress) + new Vector3(0f, agent.BaseOffset, 0f);
        var along = up ? head - foot : foot - head;
        if (agent.UpdateRotation && new Vector2(along.X, along.Z).LengthSquared() > 1e-8f) Turn(t, Vector3.Normalize(new Vector3(along.X, 0f, along.Z)), agent.AngularSpeed * dt);
        if (up && progress >= 1f) agent.LinkStage = LinkStage.OnFloor;
        else if (!up && progress <= 0f)
        {
            agent.LinkStage = LinkStage.None;
            agent.Link = null;
        }
    }

    private static void Turn(Transform t, Vector3 direction, float maxDegrees)
    {
        var current = t.EulerAngles;
        var targetYaw = MathF.Atan2(direction.X, direction.Z) * MathEx.Rad2Deg;
        var yaw = current.Y + Math.Clamp(MathEx.DeltaAngle(current.Y, targetYaw), -maxDegrees, maxDegrees);
        t.EulerAngles = new Vector3(current.X, yaw, current.Z);
    }
}
