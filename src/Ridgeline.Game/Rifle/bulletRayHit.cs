using Ridgeline.Engine.Core;
using Ridgeline.Engine.Physics;
using Ridgeline.Game.Ballistics;

namespace Ridgeline.Game.Rifle;

/// <summary>
/// A scene ray detector along its object's forward axis, active only while a shot is followed. It
/// passes once through first detection, running detection and hitting; meeting anything that is not
/// a hit zone ends the follow of a shot that is going to miss. Also the base of <see cref="Gun"/>,
/// which keeps the three flags but replaces the creation and physics steps.
/// </summary>
public class bulletRayHit : Script
{
    public bool firstDetecte;
    public bool runningDetect;
    public bool hitTarget;

    protected override void OnCreate() => Gun.camDetachChk = false;

    protected override void OnPhysicsStep()
    {
        if (!follow.followChk) return;
        if (!firstDetecte) FirstDetected();
        if (!follow.followChk) return;
        if (firstDetecte) RunningDetected();
        if (!follow.followChk) return;
        if (runningDetect) HittingDetect();
    }

    private void FirstDetected()
    {
        if (!Cast(2000f, out var hit, out var zone)) return;
        if (zone)
        {
            Log.Info("First Detect my Sc:" + hit.Collider!.SceneObject.Name);
            firstDetecte = true;
        }
        else
        {
            follow.followChk = false;
        }
    }

    private void RunningDetected()
    {
        if (!Cast(30f, out _, out var zone)) return;
        if (zone) runningDetect = true;
        else Miss();
    }

    private void HittingDetect()
    {
        if (!Cast(5f, out _, out var zone)) return;
        if (zone)
        {
            bulletDetector.RequestSlowMotion(0.5f, 400f);
            hitTarget = true;
        }
        else
        {
            Miss();
        }
    }

    private static void Miss()
    {
        Gun.camDetachChk = true;
        follow.followChk = false;
    }

    /// <summary>One ray from the object along its forward axis; <paramref name="zone"/> tells whether the first collider met is a hit zone.</summary>
    internal bool Cast(float length, out RaycastHit hit, out bool zone)
    {
        zone = false;
        if (!Physics.Raycast(Transform.Position, Transform.Forward, out hit, length, Layers.DefaultRaycastLayers)) return false;
        zone = hit.Collider is not null && hit.Collider.SceneObject.GetComponent<Vexa_BulletHiter>() is not null;
        return true;
    }
}
