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
/// slider, a bullet template and a case template. Time runs in fixed 1/60 s frames.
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

        var holderObj = s.CreateObject("WeaponHolder", view);
        var rifle = s.CreateObject("Rifle", holderObj);
        rifle.Transform.LocalPosition = new Vector3(0.2f, -0.2f, 0.5f);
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
        configure?.Invoke(Gun);

        Holder = holderObj.AddComponent<WeaponHolder>();
        Holder.ScopeCamera = Scope;
        Holder.ZoomSlider = Slider;
        Slider.OnValueChanged.AddListener(_ => Holder.SliderChanged());
    }

    private static AudioClip Tone(string name) => AudioClip.FromSamples(name, new float[441], 44100);
}
