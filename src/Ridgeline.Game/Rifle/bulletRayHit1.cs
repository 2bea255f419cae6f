/*
 * Casts one ray per physics step while follow.followChk is set, then either renews the slow motion
 * through bulletDetector or clears that shared flag, stopping the other detectors too.
 */
using Ridgeline.Engine.Core;
using Ridgeline.Engine.Physics;
using Ridgeline.Game.Ballistics;

namespace Ridgeline.Game.Rifle;

/// <summary>Running detector: while a followed shot's 40-unit ray rests on a hit zone, time is held at 0.01.</summary>
public class bulletRayHit1 : Script
{
    public static bulletRayHit1? instance;

    public bool runningDetect;

    protected override void OnCreate() => instance = this;

    protected override void OnPhysicsStep()
    {
        if (!follow.followChk) return;
        // Meeting nothing leaves the follow running.
        if (!Physics.Raycast(Transform.Position, Transform.Forward, out var hit, 40f, Layers.DefaultRaycastLayers)) return;
        if (hit.Collider is not null && hit.Collider.SceneObject.GetComponent<Vexa_BulletHiter>() is not null)
        {
            Log.Info("Running my bulletRayScript:" + hit.Collider!.SceneObject.Name);
            // Repeated on each step that meets a zone, undoing the climb TimeManager adds between
            // steps.
            bulletDetector.RequestSlowMotion(0.01f, 400f);
            runningDetect = true;
        }
        else
        {
            follow.followChk = false;
        }
    }
}
