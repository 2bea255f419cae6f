using System.Numerics;
using Ridgeline.Engine.Core;

namespace Ridgeline.Game.Rifle;

/// <summary>
/// Keeps its object at a fixed offset from a target each late frame (in the target's own axes or in
/// world axes) and either looks at the target or turns with it.
/// </summary>
public class CameraFollowRotate : Script
{
    public SceneObject? target;
    public Vector3 offsetPosition;
    public Space offsetPositionSpace = Space.Self;
    public bool lookAt = true;

    protected override void OnLateFrame()
    {
        if (!target.Exists())
        {
            Log.Warning("Missing target ref !");
            return;
        }

        var followed = target!.Transform;
        var offset = offsetPositionSpace == Space.Self ? followed.TransformDirection(offsetPosition) : offsetPosition;
        Transform.Position = followed.Position + offset;
        if (lookAt) Transform.LookAt(followed.Position);
        else Transform.Rotation = followed.Rotation;
    }
}
