using System.Numerics;
using Ridgeline.Engine.Core;
using Ridgeline.Engine.UI;
using Ridgeline.Engine.Utils;
using Ridgeline.Game.Ballistics;

namespace Ridgeline.Game.Rifle;

/// <summary>The rifle's view handling around a followed shot: the late-frame step and the reset when the bullet is gone.</summary>
public partial class Gun
{
    /// <summary>Where the follow camera rests under the scope camera between shots.</summary>
    internal static readonly Vector3 FollowRestPosition = new(-0.545f, 0.06999969f, -0.982f);

    internal static readonly Vector3 FollowRestEuler = new(0f, 27.055f, 0f);

    /// <summary>Normal time, follow camera back under the scope camera, crosshair restored.</summary>
    public void CamReset()
    {
        Log.Info("cameraReset");
        Time.TimeScale = 1f;
        _bulletCameraShot = false;
        ReturnFollowCamera();
        RestoreCrosshair();
    }

    /// <summary>The follow camera back at rest under the scope camera, no longer trailing anything.</summary>
    private void ReturnFollowCamera()
    {
        if (!followCam.Exists()) return;
        var rest = followCam!.Transform;
        Tweens.Kill(rest);
        if (NormalCamera.Exists()) rest.SetParent(NormalCamera!.Transform, keepWorldPose: true);
        var trailing = followCam.GetComponent<SmoothFollow>();
        if (trailing is not null) trailing.Enabled = false;
        rest.LocalPosition = FollowRestPosition;
        rest.LocalRotation = MathEx.Euler(FollowRestEuler);
    }

    /// <summary>
    /// The aim marker, or the scope reticle instead of it while scoped. While the action camera has the
    /// view the crosshair waits for the scope to come back (drawn over the action camera's picture it
    /// would make that look like the scope's).
    /// </summary>
    private void RestoreCrosshair()
    {
        if (ActionCameraHasView)
        {
            _crosshairOwed = true;
            return;
        }

        _crosshairOwed = false;
        Show(simpleAim, true);
        if (Zooming)
        {
            Show(crossHairOwnUse, true);
            Show(simpleAim, false);
        }
    }

    private bool ActionCameraHasView
    {
        get
        {
            var action = Vexa_ActionCamera.instance;
            return action.Exists() && action!.Host == Host && action.InAction && action.cameraTemp;
        }
    }

    /// <summary>Late each frame: no crosshair over the action camera's picture, and the crosshair back once it lets go.</summary>
    private void CrosshairFollowsView()
    {
        if (ActionCameraHasView)
        {
            if ((simpleAim.Exists() && simpleAim!.Enabled) || (crossHairOwnUse.Exists() && crossHairOwnUse!.Enabled))
            {
                Show(simpleAim, false);
                Show(crossHairOwnUse, false);
                _crosshairOwed = true;
            }
        }
        else if (_crosshairOwed)
        {
            RestoreCrosshair();
        }
    }

    protected override void OnLateFrame()
    {
        CrosshairFollowsView();
        var bulletAlive = bullet.Exists();
        if (bulletAlive && camDetachChk)
        {
            if (followCam.Exists()) followCam!.Transform.SetParent(null, keepWorldPose: true);
            camDetachChk = false;
        }

        if (!follow.followChk || !bulletAlive)
        {
            if (NormalCamera.Exists() && !NormalCamera!.Enabled)
            {
                NormalCamera.Enabled = true;
                if (gunCam.Exists()) gunCam!.Enabled = true;
            }

            if (followCam.Exists()) followCam!.Enabled = false;
            return;
        }

        if (!tempChk || !followCam.Exists()) return;
        var point2 = bullet!.Transform.Find("point2");
        if (point2 is null) return;
        Tweens.Move(followCam!.Transform, point2.Position, 0.1f);
        Log.Info("Pointtttttttt");
    }

    /// <summary>Crosshair images are shown and hidden by switching the widget itself.</summary>
    private static void Show(UiImage? image, bool shown)
    {
        if (image.Exists()) image!.Enabled = shown;
    }
}
