using System.Numerics;
using Ridgeline.Content.Hud;
using Ridgeline.Content.Models;
using Ridgeline.Content.Rifles;
using Ridgeline.Content.World;
using Ridgeline.Engine.Audio;
using Ridgeline.Engine.Core;
using Ridgeline.Engine.Rendering;
using Ridgeline.Engine.UI;
using Ridgeline.Engine.Utils;
using Ridgeline.Game.Ballistics;
using Ridgeline.Game.Ballistics.Presets;
using Ridgeline.Game.Kit.FirstPerson;
using Ridgeline.Game.Rifle;
using Ridgeline.Game.Settings;

namespace Ridgeline.Content.Scenes;

/// <summary>
/// The hunter on the stand: the look controller and the keyboard-and-mouse controls on "Player";
/// under its view pivot the scope camera "FPSCamera" (colour filter off, the aim ray), the rifle
/// camera (rifle layer, depth only) with the weapon holder and six rifles, the thermal
/// "AnimalCamera" (organ markers over everything, off), and the follow camera resting behind the
/// scope; the slow-motion controller, the bullet detector, the action camera and the kill cam's controls beside it.
/// "Rig" in this code means this one thing, the player rig (tests build a small one too).
/// </summary>
public sealed class PlayerRig
{
    public const float EyeHeight = 1.55f;

    private PlayerRig()
    {
    }

    public SceneObject Root { get; private set; } = null!;

    public Camera Scope { get; private set; } = null!;

    public Gun[] Guns { get; private set; } = [];

    public SceneObject[] DummyGuns { get; private set; } = [];

    public camRAy AimRay { get; private set; } = null!;

    public static PlayerRig Build(Scene scene, HudParts hud, EffectTemplates fx, int chosenRifle)
    {
        var rig = new PlayerRig();
        var root = scene.CreateObject("Player");
        root.Tag = "Player";
        root.Layer = ContentLayers.IgnoreRaycast;
        rig.Root = root;

        var time = scene.CreateObject("TimeManager").AddComponent<TimeManager>();

        var view = scene.CreateObject("View", root);
        view.Transform.LocalPosition = new Vector3(0, EyeHeight, 0);
        view.AddComponent<AudioListener>();

        var fpsObj = scene.CreateObject("FPSCamera", view);
        fpsObj.Tag = "MainCamera";
        var scope = fpsObj.AddComponent<Camera>();
        scope.FieldOfView = 60f;
        scope.Near = 0.3f;
        scope.Far = 1200f;
        scope.Depth = 0f;
        scope.CullingMask = ~ContentLayers.Mask(ContentLayers.Rifle, ContentLayers.Organ);
        var filter = fpsObj.AddComponent<ColorFilterEffect>();
        filter.Mode = ColorFilterMode.Thermal;
        filter.Enabled = false;
        rig.Scope = scope;

        var aimRay = fpsObj.AddComponent<camRAy>();
        aimRay.simpleAim = hud.AimMarker;
        aimRay.showDistance = hud.Distance;
        aimRay.BodyDetectiontext = hud.Zone;
        rig.AimRay = aimRay;

        var followObj = scene.CreateObject("FollowCamera", fpsObj);
        followObj.Transform.LocalPosition = new Vector3(-0.545f, 0.06999969f, -0.982f);
        followObj.Transform.LocalRotation = MathEx.Euler(0, 27.055f, 0);
        var follow = followObj.AddComponent<Camera>();
        follow.FieldOfView = 55f;
        follow.Near = 0.05f;
        follow.Far = 1200f;
        follow.Depth = 3f;
        follow.CullingMask = ~ContentLayers.Mask(ContentLayers.Rifle, ContentLayers.Organ);
        follow.Enabled = false;
        TrailBehindBullet(followObj);
        // The glide runs forward along the rifle's left, clear of it and looking across at it, so the
        // rifle passes through the picture from stock to muzzle; it ends beside the muzzle, near enough
        // to see the bullet leave it.
        var followEnd = scene.CreateObject("FollowEnd", fpsObj);
        followEnd.Transform.LocalPosition = new Vector3(-0.42f, 0.2f, 0.6f);
        var followStart = scene.CreateObject("FollowStart", fpsObj);
        followStart.Transform.LocalRotation = MathEx.Euler(12f, 55f, 0);

        var rifleObj = scene.CreateObject("RifleCamera", view);
        var rifleCam = rifleObj.AddComponent<Camera>();
        rifleCam.FieldOfView = 50f;
        rifleCam.Near = 0.01f;
        rifleCam.Far = 10f;
        rifleCam.Depth = 1f;
        rifleCam.ClearMode = CameraClearMode.DepthOnly;
        rifleCam.CullingMask = ContentLayers.Mask(ContentLayers.Rifle);

        var animalObj = scene.CreateObject("AnimalCamera", view);
        var animalCam = animalObj.AddComponent<Camera>();
        animalCam.FieldOfView = 60f;
        animalCam.Far = 1200f;
        animalCam.Depth = 2f;
        animalCam.ClearMode = CameraClearMode.DepthOnly;
        animalCam.CullingMask = ContentLayers.Mask(ContentLayers.Organ);
        animalCam.Enabled = false;
        animalObj.AddComponent<ThermalCamView>().NormalCam = scope;

        var look = root.AddComponent<FirstPersonLook>();
        look.ViewPivot = view.Transform;
        look.GunCamera = rifleCam;
        look.MoveSpeed = 0f;

        var holderObj = scene.CreateObject("WeaponHolder", rifleObj);
        var dummies = scene.CreateObject("DummyGuns", view);
        var ctx = new RifleContext(scope, rifleCam, follow, followEnd, followStart.Transform, time, hud.Scope, hud.AimMarker, hud.ZoomSlider, fx);
        rig.Guns = new Gun[RifleCatalog.All.Length];
        rig.DummyGuns = new SceneObject[rig.Guns.Length];
        for (var i = 0; i < rig.Guns.Length; i++)
        {
            rig.Guns[i] = RifleAssembly.Build(scene, holderObj, dummies, i, ctx);
            rig.DummyGuns[i] = dummies.Transform.GetChild(i).SceneObject;
        }

        var holder = holderObj.AddComponent<WeaponHolder>();
        holder.ScopeCamera = scope;
        holder.ZoomSlider = hud.ZoomSlider;
        holder.Look = look;
        // The hunter carries the rifle chosen in the shop.
        holder.Guns = [rig.Guns[Math.Clamp(chosenRifle, 0, rig.Guns.Length - 1)]];
        var input = root.AddComponent<KeyboardPointerInput>();
        input.Holder = holder;
        input.Look = look;
        var settings = root.AddComponent<PlayerSettings>();
        (settings.Look, settings.Holder, settings.Controls, settings.Thermal) = (look, holder, input, filter);

        BuildBulletTime(scene, time, aimRay, hud);
        return rig;
    }

    /// <summary>
    /// Off until the ride: then the follow camera swings round from where the glide left it to a
    /// little behind and above the bullet, quickly (its damping counts game time, which the slow
    /// motion stretches), and trails it from there.
    /// </summary>
    private static void TrailBehindBullet(SceneObject followCamera)
    {
        var trail = followCamera.AddComponent<SmoothFollow>();
        trail.distance = 0.3f;
        trail.height = 0.04f;
        trail.heightDamping = 30f;
        trail.rotationDamping = 40f;
        trail.Enabled = false;
    }

    /// <summary>
    /// The bullet detector (holding the aim ray), the action camera with its spot light, and the
    /// kill cam's controls. The rifle's bullet camera owns the time scale through the slow-motion
    /// controller, so the action camera leaves it alone outside its own slow motion
    /// (<c>HaveAnotherTimeSytem</c>) and hands every bullet the one preset that stays out of the
    /// flight and takes the view only at the hit (<c>Vexp_HitSlowPreset</c>); every chase preset would
    /// take both the view and the time scale from the ride.
    /// </summary>
    private static void BuildBulletTime(Scene scene, TimeManager time, camRAy aimRay, HudParts hud)
    {
        var bt = scene.CreateObject("BulletTime");
        var detector = bt.AddComponent<bulletDetector>();
        detector.time = time;
        detector.ActionPresets = aimRay;
        bt.AddComponent<follow>();
        var hitFraming = bt.AddComponent<Vexp_HitSlowPreset>();

        var camObj = scene.CreateObject("ActionCamera", bt);
        var cam = camObj.AddComponent<Camera>();
        cam.FieldOfView = 50f;
        cam.Near = 0.1f;
        cam.Far = 1200f;
        cam.Depth = 4f;
        cam.CullingMask = ~ContentLayers.Mask(ContentLayers.Rifle, ContentLayers.Organ);
        cam.Enabled = false;
        var lightObj = scene.CreateObject("ActionLight", camObj);
        var light = lightObj.AddComponent<Light>();
        light.Kind = LightKind.Spot;
        light.Color = new Color(1f, 0.95f, 0.85f);
        light.Intensity = 0.8f;
        light.Range = 30f;
        light.SpotAngle = 40f;
        light.Enabled = false;

        var action = camObj.AddComponent<Vexa_ActionCamera>();
        action.ActionPresets = [hitFraming];
        action.RandomIndex = false;
        action.HaveAnotherTimeSytem = true;
        // Five units back from the hit (the preset halves this), with the animal in the frame whole.
        action.Length = 10f;
        // Animals and carcasses never push the camera in: only the ground, rocks and trees do.
        action.IgnoreCameraLayer = ContentLayers.Animal;
        action.SpotLight = light;

        var controls = bt.AddComponent<BulletCameraControls>();
        controls.ActionCamera = action;
        controls.SkipHint = hud.SkipHint;
        controls.SkipHintText = hud.SkipHint.GetComponentInChildren<UiText>(includeHidden: true);
    }
}
