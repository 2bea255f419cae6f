using System.Collections;
using Ridgeline.Engine.Animation;
using Ridgeline.Engine.Core;
using Ridgeline.Engine.Timing;
using Ridgeline.Game.Ballistics;
using Ridgeline.Game.State;

namespace Ridgeline.Game.Rifle;

/// <summary>
/// The bullet camera of a shot fired with the aim marker green: the opening that hands the view from
/// the scope to the follow camera, the routine "GunParts" that glides it out, turns it to the bullet,
/// rides the bullet and slows time, and the player's skip that ends it all at once.
/// </summary>
public partial class Gun
{
    /// <summary>Game seconds the follow camera glides to <see cref="followCamEndPosition"/>.</summary>
    private const float GlideSeconds = 0.045f;

    /// <summary>Game seconds it takes to turn to the bullet.</summary>
    private const float TurnSeconds = 0.01f;

    // The routine's waits in game time, made once so a ride allocates nothing as it goes.
    private static readonly WaitSeconds AfterGlide = new(0.0455f);
    private static readonly WaitSeconds AfterTurn = new(0.0001f);
    private static readonly WaitSeconds AfterLaunch = new(0.002f);
    private static readonly WaitSeconds AfterTrail = new(0.008f);
    private static readonly WaitSeconds AfterRide = new(0.004f);

    // Set by the opening, cleared when the ridden bullet is gone (the camera reset) or the player skips.
    private bool _bulletCameraShot;
    private bool _rideSkipped;
    private SceneObject? _ridden;
    private Routine? _gunParts;
    private bool _crosshairOwed;

    /// <summary>
    /// A bullet-camera shot holds the game: its bullet lives and the player has not skipped. While the
    /// follow is on the follow camera has the view; once the detectors drop it (a miss) the scope is
    /// back but time stays slowed until the bullet is gone.
    /// </summary>
    public bool BulletCameraHolds => _bulletCameraShot && _ridden.Exists();

    /// <summary>The follow camera shows the ride (the opening is done and the follow still on).</summary>
    public bool RideHasView => BulletCameraHolds && follow.followChk;

    /// <summary>
    /// The opening of a bullet-camera shot. Returns true when it took over switching the bullet's
    /// flight on (the routine does that). With the bullet camera off in the player's settings the
    /// shot is not followed at all and flies as a normal one, at full speed.
    /// </summary>
    private bool OpenBulletCamera()
    {
        if (!GameSettings.Of(Host).BulletCameraOn)
        {
            follow.followChk = false;
            return false;
        }

        if (followCam.Exists())
        {
            if (followInitialPosition.Exists()) followCam!.Transform.Rotation = followInitialPosition!.Rotation;
            followCam!.Enabled = true;
        }

        if (fireGlow.Exists()) fireGlow!.Play();
        // With the scope already dark (another view has it) nothing more opens; the bullet then flies
        // as a normal shot rather than waiting for a switch-on that never comes.
        if (!NormalCamera.Exists() || !NormalCamera!.Enabled) return false;

        NormalCamera.Enabled = false;
        if (gunCam.Exists()) gunCam!.Enabled = false;
        ShowRifleModel(false);
        Log.Info("Bullet Instantiated here");
        if (time.Exists()) time!.DoSlowotion(0.01f, 300f);
        if (followCam.Exists() && followCamEndPosition.Exists()) Tweens.Move(followCam!.Transform, followCamEndPosition!.Transform.Position, GlideSeconds);
        Show(crossHairOwnUse, false);
        Show(simpleAim, false);

        _bulletCameraShot = true;
        _rideSkipped = false;
        _ridden = bullet;
        // A routine still finishing an earlier shot would put the rifle model back in the middle of this one.
        StopRoutine(_gunParts);
        _gunParts = StartRoutine(nameof(GunParts));
        return true;
    }

    /// <summary>
    /// The ride, in game time. A step whose bullet is gone skips its bullet actions (and the slow
    /// motion they go with: time must not be slowed for a bullet that no longer exists); after the
    /// player's skip only the bullet's launch and the rifle model are left to do.
    /// </summary>
    public IEnumerator GunParts()
    {
        var ridden = bullet;
        yield return AfterGlide;

        if (Rides(ridden) && followCam.Exists())
        {
            var cam = followCam!.Transform;
            Tweens.LookAt(cam, ridden!.Transform.Position, TurnSeconds);
            cam.SetParent(ridden.Transform, keepWorldPose: true);
        }

        yield return AfterTurn;

        if (ridden.Exists())
        {
            var flight = ridden!.GetComponent<Vexa_Bullet>();
            if (flight is not null) flight.Enabled = true;
            if (Rides(ridden)) bulletDetector.RequestSlowMotion(0.004f, 400f);
        }

        yield return AfterLaunch;
        if (Rides(ridden)) AnimateChild(ridden!, 0);
        yield return AfterTrail;
        if (Rides(ridden)) AnimateChild(ridden!, 1);
        yield return AfterTrail;

        if (ridden.Exists())
        {
            ShowChild(ridden!, 0, false);
            ShowChild(ridden!, 1, false);
        }

        if (Rides(ridden)) TrailFromBehind(ridden!);
        yield return AfterRide;

        RestoreRifleModel();
    }

    /// <summary>
    /// The player's skip: the ride ends now and the game is back at the scope at full speed. The shot
    /// itself goes on untouched (it launches when the ride would have launched it and flies its own
    /// path), so it hits or misses exactly as it would have. False when no bullet camera holds the game.
    /// </summary>
    public bool SkipBulletCamera()
    {
        if (!BulletCameraHolds) return false;
        _rideSkipped = true;
        _bulletCameraShot = false;
        // The follow ends: the ray detectors stop slowing time and the late step keeps the scope view.
        follow.followChk = false;
        camDetachChk = false;
        if (followCam.Exists()) Tweens.Kill(followCam!.Transform);
        ReturnFollowCamera();
        if (followCam.Exists()) followCam!.Enabled = false;
        if (NormalCamera.Exists()) NormalCamera!.Enabled = true;
        if (gunCam.Exists()) gunCam!.Enabled = true;
        if (time.Exists()) time!.DoSlowotion(1f, 1f);
        else Time.TimeScale = 1f;
        RestoreCrosshair();
        RestoreRifleModel();
        Log.Info("Bullet camera skipped");
        return true;
    }

    private bool Rides(SceneObject? ridden) => ridden.Exists() && !_rideSkipped;

    /// <summary>Step 5: the follow camera trails the bullet from its "Behind" point, and time runs at 0.1.</summary>
    private void TrailFromBehind(SceneObject ridden)
    {
        var behind = ridden.Transform.Find("Behind");
        // "Find" is the normal case and only information; a bullet without the point is a content fault.
        if (behind is not null) Log.Info("Find");
        else Log.Error("Not Found");
        var trailing = followCam.Exists() ? followCam!.GetComponent<SmoothFollow>() : null;
        if (trailing is not null)
        {
            // This bullet's point: a search by name could find another bullet's.
            if (behind is not null) trailing.target = behind.SceneObject;
            trailing.Enabled = true;
        }

        bulletDetector.RequestSlowMotion(0.1f, 400f);
    }

    /// <summary>The muzzle glow stops, the outside rifle goes and the rifle in the hands is whole again.</summary>
    private void RestoreRifleModel()
    {
        if (fireGlow.Exists()) fireGlow!.Stop();
        ShowRifleModel(true);
    }

    /// <summary>In the hands (shown) or, for the ride, the outside model <see cref="firstGun"/> in their place.</summary>
    private void ShowRifleModel(bool inHands)
    {
        if (firstGun.Exists()) firstGun!.SetActive(!inHands);
        if (gunHideParts is null) return;
        foreach (var part in gunHideParts)
        {
            if (part.Exists()) part.SetActive(inHands);
        }
    }

    private static void AnimateChild(SceneObject ridden, int index)
    {
        if (ridden.Transform.ChildCount <= index) return;
        var animator = ridden.Transform.GetChild(index).SceneObject.GetComponent<Animator>();
        if (animator is not null) animator.Enabled = true;
    }

    private static void ShowChild(SceneObject ridden, int index, bool shown)
    {
        if (ridden.Transform.ChildCount > index) ridden.Transform.GetChild(index).SceneObject.SetActive(shown);
    }
}
