using System.Numerics;
using Ridgeline.Engine.Animation;
using Ridgeline.Engine.Audio;
using Ridgeline.Engine.Core;
using Ridgeline.Engine.Diagnostics;
using Ridgeline.Engine.Input;
using Ridgeline.Engine.Physics;
using Ridgeline.Engine.Rendering;
using Ridgeline.Engine.UI;
using Ridgeline.Game.Ballistics;
using Ridgeline.Game.Kit.FirstPerson;
using Ridgeline.Game.Rifle;

namespace Ridgeline.Game.Tests.Rifle;

/// <summary>
/// A player rig with one rifle, as the gameplay scene wires the player (Content's <c>PlayerRig</c>):
/// the look controller on the character,
/// the scope camera ("FPSCamera", 60°), the rifle camera, the follow camera, the weapon holder with a
/// rifle whose clips are "Idle", "Shoot", "Reload" and "Bolt", the aim marker, the reticle and the zoom
/// slider, a bullet template (with the children the bullet camera expects) and a case template; the
/// bullet camera's glide points, outside rifle, muzzle glow and trail; the slow-motion controller
/// with the bullet detector. Time runs in fixed 1/60 s frames.
/// </summary>
internal sealed class PlayerRigFixture
{
    public const float Frame = 1f / 60f;

    // scene: adds further objects to the rig's scene after the player (a HUD, animals).
    public PlayerRigFixture(Action<Gun>? configure = null, float boltLength = 1f, float reloadLength = 1.5f, bool withTimeManager = true, Action<Scene>? scene = null)
    {
        ResetStatics();
        Host = new EngineHost(new EngineOptions { InputSource = Input, AudioBackend = Audio, LogSinks = [Log] });
        Host.BuildScene(s =>
        {
            Build(s, configure, boltLength, reloadLength, withTimeManager);
            scene?.Invoke(s);
        });
        // The first frame runs the starts (the holder selects the rifle, the rifle finds its look
        // controller); a quarter second on, the fire rate allows a first shot.
        Host.Step(15, Frame);
    }

    public EngineHost Host { get; }

    public ScriptedInputSource Input { get; } = new();

    public RecordingAudioBackend Audio { get; } = new();

    public MemoryLogSink Log { get; } = new();

    public Gun Gun { get; private set; } = null!;

    public Camera Scope { get; private set; } = null!;

    public Camera RifleCamera { get; private set; } = null!;

    public Camera FollowCamera { get; private set; } = null!;

    public FirstPersonLook Look { get; private set; } = null!;

    public WeaponHolder Holder { get; private set; } = null!;

    public TimeManager? Time { get; private set; }

    public ClipPlayer Clips { get; private set; } = null!;

    public UiImage Aim { get; private set; } = null!;

    public UiImage Reticle { get; private set; } = null!;

    public UiSlider Slider { get; private set; } = null!;

    public SceneObject BulletTemplate { get; private set; } = null!;

    /// <summary>The follow camera's trail (off between rides).</summary>
    public SmoothFollow Trail { get; private set; } = null!;

    /// <summary>Where the follow camera's glide ends.</summary>
    public SceneObject GlideEnd { get; private set; } = null!;

    /// <summary>The rifle seen from outside, shown only during a ride.</summary>
    public SceneObject FirstGun { get; private set; } = null!;

    /// <summary>The rifle model in the hands, hidden during a ride.</summary>
    public SceneObject RifleModel { get; private set; } = null!;

    public ParticleEffect Glow { get; private set; } = null!;

    public AudioClip Fire { get; } = Tone("fire");

    public AudioClip BoltStart { get; } = Tone("boltStart");

    public AudioClip BoltEnd { get; } = Tone("boltEnd");

    public AudioClip ReloadStart { get; } = Tone("reloadStart");

    public AudioClip ReloadEnd { get; } = Tone("reloadEnd");

    public int Shells => Count("Shell");

    public int Bullets => Count("Bullet");

    public int ShotsHeard => Audio.CountStarted(Fire.Name);

    public float Now => Host.Time.Time;

    /// <summary>Game statics outlive a host; each fixture starts from a clean slate.</summary>
    public static void ResetStatics()
    {
        Gun.instance = null;
        Gun.camDetachChk = false;
        follow.followChk = false;
        bulletDetector.instance = null;
        bulletRayHit1.instance = null;
        Vexa_ActionCamera.instance = null;
    }

    public void Step(int frames = 1) => Host.Step(frames, Frame);

    /// <summary>Steps until <paramref name="done"/> holds, at most <paramref name="maxFrames"/>; false when it never did.</summary>
    public bool StepUntil(Func<bool> done, int maxFrames = 1200)
    {
        for (var i = 0; i < maxFrames; i++)
        {
            if (done()) return true;
            Step();
        }

        return done();
    }

    private int Count(string name)
    {
        var n = 0;
        foreach (var root in Host.ActiveScene.Roots)
        {
            if (root.Name == name && !root.IsRemoved) n++;
        }

        return n;
    }

    private void Build(Scene s, Action<Gun>? configure, float boltLength, float reloadLength, bool withTimeManager)
    {
        if (withTimeManager) Time = s.CreateObject("TimeManager").AddComponent<TimeManager>();

        var player = s.CreateObject("Player");
        player.Tag = "Player";
        Look = player.AddComponent<FirstPersonLook>();
        var view = s.CreateObject("FPSCamera", player);
        Scope = view.AddComponent<Camera>();
        Scope.FieldOfView = 60f;
        Look.ViewPivot = view.Transform;
        RifleCamera = s.CreateObject("GunCamera", view).AddComponent<Camera>();
        Look.GunCamera = RifleCamera;
        FollowCamera = s.CreateObject("FollowCamera", view).AddComponent<Camera>();
        FollowCamera.Enabled = false;
        FollowCamera.Transform.LocalPosition = Gun.FollowRestPosition;
        Trail = FollowCamera.SceneObject.AddComponent<SmoothFollow>();
        Trail.distance = 0.3f;
        Trail.height = 0.04f;
        Trail.Enabled = false;
        GlideEnd = s.CreateObject("FollowEnd", view);
        GlideEnd.Transform.LocalPosition = new Vector3(-0.4f, 0.2f, 0.6f);
        var glideStart = s.CreateObject("FollowStart", view);
        glideStart.Transform.LocalRotation = Engine.Utils.MathEx.Euler(10f, 50f, 0f);
        FirstGun = s.CreateObject("FirstGun", view);
        FirstGun.SetActive(false);

        var canvas = s.CreateObject("HUD");
        canvas.AddComponent<Canvas>();
        Aim = s.CreateObject("SimpleAim", canvas).AddComponent<UiImage>();
        Reticle = s.CreateObject("Reticle", canvas).AddComponent<UiImage>();
        Reticle.Enabled = false;
        Slider = s.CreateObject("ZoomSlider", canvas).AddComponent<UiSlider>();

        var shell = s.CreateTemplate("Shell");
        shell.AddComponent<Body>();

        BulletTemplate = s.CreateTemplate("Bullet");
        BulletTemplate.Tag = "Bullet";
        BulletTemplate.AddComponent<Body>().UseGravity = false;
        BulletTemplate.AddComponent<Vexa_Bullet>().Enabled = false;
        // The children the bullet camera expects: two animated ones first, then "Behind" and "point2".
        for (var i = 0; i < 2; i++) s.CreateObject("Animated" + i, BulletTemplate).AddComponent<Animator>().Enabled = false;
        s.CreateObject("Behind", BulletTemplate).Transform.LocalPosition = new Vector3(0f, 0.03f, -0.12f);
        s.CreateObject("point2", BulletTemplate).Transform.LocalPosition = new Vector3(0.3f, 0f, -0.5f);

        var holderObj = s.CreateObject("WeaponHolder", view);
        var rifle = s.CreateObject("Rifle", holderObj);
        rifle.Transform.LocalPosition = new Vector3(0.2f, -0.2f, 0.5f);
        RifleModel = s.CreateObject("Model", rifle);
        Clips = rifle.AddComponent<ClipPlayer>();
        Clips.AddClip(new AnimationClip("Idle", 1f, WrapMode.Loop));
        Clips.AddClip(new AnimationClip("Shoot", 0.3f));
        Clips.AddClip(new AnimationClip("Reload", reloadLength));
        Clips.AddClip(new AnimationClip("Bolt", boltLength));
        rifle.AddComponent<AudioSource>();
        var spawn = s.CreateObject("ShellSpawn", rifle);

        Gun = rifle.AddComponent<Gun>();
        Gun.Bullets = BulletTemplate;
        Gun.Shell = shell;
        Gun.ShellSpawn = spawn.Transform;
        Gun.ZoomFOVLists = [40f, 20f, 10f];
        Gun.SoundGunFire = Fire;
        Gun.SoundBoltStart = BoltStart;
        Gun.SoundBoltEnd = BoltEnd;
        Gun.SoundReloadStart = ReloadStart;
        Gun.SoundReloadEnd = ReloadEnd;
        Gun.simpleAim = Aim;
        Gun.crossHairOwnUse = Reticle;
        Gun.mainSlider = Slider;
        Gun.followCam = FollowCamera;
        Gun.gunCam = RifleCamera;
        Gun.time = Time;
        Gun.followCamEndPosition = GlideEnd;
        Gun.followInitialPosition = glideStart.Transform;
        Gun.firstGun = FirstGun;
        Gun.gunHideParts = [RifleModel];
        Glow = FirstGun.AddComponent<ParticleEffect>();
        Gun.fireGlow = Glow;
        if (withTimeManager) s.CreateObject("BulletDetector").AddComponent<bulletDetector>().time = Time;
        configure?.Invoke(Gun);

        Holder = holderObj.AddComponent<WeaponHolder>();
        Holder.ScopeCamera = Scope;
        Holder.ZoomSlider = Slider;
        Slider.OnValueChanged.AddListener(_ => Holder.SliderChanged());
    }

    private static AudioClip Tone(string name) => AudioClip.FromSamples(name, new float[441], 44100);
}
