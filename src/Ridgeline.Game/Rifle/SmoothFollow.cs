using System.Numerics;
using Ridgeline.Engine.Core;
using Ridgeline.Engine.Utils;

namespace Ridgeline.Game.Rifle;

/// <summary>
/// The follow camera's trail: each late frame it stands <see cref="distance"/> behind its target
/// along a heading that swings towards the target's, <see cref="height"/> above it, and looks at it.
/// Heading and height close their gap by the damping times the frame time (game time, so the swing
/// slows with the slow motion). Off between rides; the bullet camera switches it on.
/// </summary>
[RunOrder(RunOrders.BulletCamera)]
public class SmoothFollow : Script
{
    /// <summary>What is followed; when empty, the object named "Behind".</summary>
    public SceneObject? target;

    public float distance = 10f;
    public float height = 5f;
    public float heightDamping = 2f;
    public float rotationDamping = 3f;

    protected override void OnLateFrame()
    {
        if (!target.Exists())
        {
            Log.Info("targetfinding");
            target = Host.Find("Behind");
            if (!target.Exists()) return;
        }

        var followed = target!.Transform;
        var self = Transform;
        var dt = Time.DeltaTime;
        var yaw = MathEx.LerpAngle(self.EulerAngles.Y, followed.EulerAngles.Y, rotationDamping * dt);
        var y = MathEx.Lerp(self.Position.Y, followed.Position.Y + height, heightDamping * dt);
        var heading = Vector3.Transform(Vector3.UnitZ, MathEx.Euler(0f, yaw, 0f));
        self.Position = (followed.Position - (heading * distance)) with { Y = y };
        self.LookAt(followed.Position);
    }
}
