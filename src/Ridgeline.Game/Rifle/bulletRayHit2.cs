using Ridgeline.Engine.Core;
using Ridgeline.Engine.Physics;
using Ridgeline.Game.Ballistics;

namespace Ridgeline.Game.Rifle;

/// <summary>Hitting detector: the first time a followed shot's 10-unit ray meets a hit zone, time slows to 0.05.</summary>
public class bulletRayHit2 : Script
{
    public bool hitTarget;

    protected override void OnPhysicsStep()
    {
        if (!follow.followChk || hitTarget) return;
        if (!Physics.Raycast(Transform.Position, Transform.Forward, out var hit, 10f, Layers.DefaultRaycastLayers)) return;
        if (hit.Collider is not null && hit.Collider.SceneObject.GetComponent<Vexa_BulletHiter>() is not null)
        {
            Log.Info("HIt in my bulletRayScript:" + hit.Collider!.SceneObject.Name);
            bulletDetector.RequestSlowMotion(0.05f, 400f);
            hitTarget = true;
        }
        else
        {
            follow.followChk = false;
        }
    }
}
