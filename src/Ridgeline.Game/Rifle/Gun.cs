using System.Numerics;
using Ridgeline.Engine.Animation;
using Ridgeline.Engine.Audio;
using Ridgeline.Engine.Core;
using Ridgeline.Engine.Rendering;
using Ridgeline.Engine.UI;
using Ridgeline.Game.Ballistics;
using Ridgeline.Game.Kit.FirstPerson;
using Ridgeline.Game.Level;

namespace Ridgeline.Game.Rifle;

/// <summary>
/// One rifle model of the player. Owns the ammunition (chamber <see cref="AmmoIn"/>, magazine
/// <see cref="Clip"/>, reserve <see cref="AmmoPack"/>), the five-state cycle (0 ready, 1 cooling down
/// after a bolt-action shot, 2 working the bolt, 3 reload requested, 4 reloading), the scope zoom,
/// the scoped aim sensitivity, the crosshair images, the idle sway and the pitch of its sounds.
/// Runs after the slow-motion controller in every frame (see <see cref="RunOrders.Rifle"/>).
/// </summary>
[RunOrder(RunOrders.Rifle)]
public partial class Gun : bulletRayHit
{
    /// <summary>The current rifle; the bullet reaches the rifle through it.</summary>
    public static Gun? instance;

    /// <summary>Set by the scene ray detectors when a followed shot will miss; consumed by the late-frame step.</summary>
    public static bool camDetachChk;

    public bool Active = true;
    public SceneObject? Bullets;
    public SceneObject? dummyBullet;
    public float LifeTimeBullet = 3f;
    public SceneObject? Shell;
    public Transform? ShellSpawn;
    public Camera? NormalCamera;
    public float FireRate = 0.2f;
    public float KickPower = 10f;
    public float[] ZoomFOVLists = [];
    public int IndexZoom;
    public Vector2 Offset;
    public float CooldownTime = 0.8f;
    public float BoltTime = 0.35f;
    public Texture? CrosshairImg;
    public Texture? CrosshairZoom;
    public bool HideGunWhileZooming = true;
    public AudioClip? SoundGunFire;
    public AudioClip? SoundBoltEnd;
    public AudioClip? SoundBoltStart;
    public AudioClip? SoundReloadStart;
    public AudioClip? SoundReloadEnd;
    public float MouseSensitive = 1f;
    public bool Zooming;
    public bool SemiAuto;
    public bool InfinityAmmo = true;
    public int BulletNum = 1;
    public int Spread;
    public int Clip = 30;
    public int ClipSize = 30;
    public int AmmoIn = 1;
    public int AmmoPack = 90;
    public int AmmoPackMax = 90;
    private float MouseSensitiveZoom = 0.5f;
    private bool boltout;
    private float timefire;
    private int gunState;
    private AudioSource? audiosource;
    public float fovTemp;
    private float cooldowntime;
    private Quaternion rotationTemp = Quaternion.Identity;
    private Vector3 positionTemp;
    public string IdlePose = "Idle";
    public string ShootPose = "Shoot";
    public string ReloadPose = "Reload";
    public string BoltPose = "Bolt";
    public FirstPersonLook? FPSmotor;
    public UiImage? crossHairOwnUse;
    public UiImage? simpleAim;
    public UiSlider? mainSlider;
    public Camera? followCam;
    public Camera? gunCam;
    public Vector3 offSet2;
    public Vector3 offSet3;
    private SceneObject? bullet;
#pragma warning disable CS0169, CS0649 // Part of the rifle's recorded state; no operation reads them.
    private bool gunviewChk;
    private int camMoveCount;
    public Transform? bulletSpawnPoint;
    private Vector3 point;
    private Transform? tempPoint;
#pragma warning restore CS0169, CS0649
    public SceneObject? firstGun;
    public SceneObject[]? gunHideParts;
    public TimeManager? time;
    public SceneObject? followCamEndPosition;
    public bool tempChk;
    public Transform? followInitialPosition;
    public ParticleEffect? fireGlow;
    public bool test;

    private ClipPlayer? _anim;

    /// <summary>State of the cycle: 0 ready, 1 cooling down, 2 working the bolt, 3 reload requested, 4 reloading.</summary>
    internal int GunState => gunState;

    internal float ScopedSensitivity => MouseSensitiveZoom;

    internal SceneObject? LastBullet => bullet;

    internal float LastShotTime => timefire;

    /// <summary>Stores the rest pose and lowers the model one unit; the sway lifts it back into view.</summary>
    protected override void OnCreate()
    {
        rotationTemp = Transform.LocalRotation;
        positionTemp = Transform.LocalPosition;
        Transform.LocalPosition = positionTemp - Vector3.UnitY;
    }

    protected override void OnStart()
    {
        instance = this;
        _anim = GetComponent<ClipPlayer>();
        if (_anim is not null) _anim.AnimateWhenOffScreen = true;
        var root = Transform;
        while (root.Parent is not null) root = root.Parent;
        FPSmotor = root.SceneObject.GetComponentInChildren<FirstPersonLook>(includeHidden: true);
        Zooming = false;
        audiosource = GetComponent<AudioSource>();
        if (NormalCamera.Exists()) fovTemp = NormalCamera!.FieldOfView;
        if (AmmoIn > 1) AmmoIn = 1;
    }

    /// <summary>Selects or drops this rifle: scope down, step 0, model lowered, scope camera back at rest at once.</summary>
    public void SetActive(bool active)
    {
        Active = active;
        SceneObject.SetActive(active);
        // The selected rifle is the current one, also when it had started before.
        if (active) instance = this;
        Zooming = false;
        IndexZoom = 0;
        Transform.LocalPosition = positionTemp - Vector3.UnitY;
        if (NormalCamera.Exists()) NormalCamera!.FieldOfView = fovTemp;
    }

    /// <summary>Manual reload, only when ready: chamber and magazine are discarded and a reload is requested.</summary>
    public void Reload()
    {
        if (gunState != 0) return;
        AmmoIn = 0;
        Clip = 0;
        gunState = 3;
    }

    public void OffsetAdjust(Vector2 adj) => Offset += adj;

    /// <summary>
    /// A bullet flies that the bullet camera or the scene's ray detectors may slow: a followed shot, or
    /// one whose follow the detectors ended (time stays slowed until that bullet is gone). Any other
    /// bullet flies at full speed; without this the slow-motion easing's cap would run every plain
    /// shot's flight at half speed.
    /// </summary>
    internal bool SlowShotInFlight => bullet.Exists() && (follow.followChk || BulletCameraHolds);

    /// <summary>Per-frame step, in this order: normal time, slider, hide-gun, then (when active) cycle, sensitivity, zoom, pitch.</summary>
    protected override void OnFrame()
    {
        if (!SlowShotInFlight && Time.TimeScale != 1f && time.Exists() && !GameFreeze.Holds(Host)) time!.DoSlowotion(1f, 1f);
        if (!Zooming && mainSlider.Exists()) mainSlider!.Value = 0f;
        if (HideGunWhileZooming && FPSmotor.Exists() && NormalCamera.Exists() && NormalCamera!.Enabled) FPSmotor!.HideGun(!Zooming);
        if (!_anim.Exists() || !Active) return;

        StateStep();

        if (FPSmotor.Exists())
        {
            var sensitivity = Zooming ? MouseSensitiveZoom : MouseSensitive;
            FPSmotor!.SensitivityX = sensitivity;
            FPSmotor.SensitivityY = sensitivity;
            FPSmotor.AimNoise = Zooming;
            FPSmotor.Scoped = Zooming;
        }

        ZoomStep();

        if (audiosource.Exists()) audiosource!.Pitch = Time.TimeScale < 0.5f ? 0.5f : Time.TimeScale;
    }

    private void PlayOnce(AudioClip? clip)
    {
        if (clip is not null && audiosource.Exists()) audiosource!.PlayOneShot(clip);
    }
}
