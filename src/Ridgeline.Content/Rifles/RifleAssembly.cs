using System.Numerics;
using Ridgeline.Content.Models;
using Ridgeline.Content.Sound;
using Ridgeline.Content.World;
using Ridgeline.Engine.Animation;
using Ridgeline.Engine.Audio;
using Ridgeline.Engine.Core;
using Ridgeline.Engine.Rendering;
using Ridgeline.Engine.UI;
using Ridgeline.Game.Rifle;

namespace Ridgeline.Content.Rifles;

/// <summary>What a rifle needs from the rest of the player and the HUD.</summary>
public sealed record RifleContext(
    Camera Scope,
    Camera RifleCamera,
    Camera FollowCamera,
    SceneObject FollowEnd,
    Transform FollowStart,
    TimeManager Time,
    UiImage Reticle,
    UiImage AimMarker,
    UiSlider ZoomSlider,
    EffectTemplates Effects);

/// <summary>
/// One rifle of the weapon holder: the <c>Gun</c> with its model, four clips, sound source, bullet,
/// case and ejection port, and its "first gun", the separate model the bullet camera shows beside
/// the view, with the muzzle glow.
/// </summary>
public static class RifleAssembly
{
    /// <summary>Where the rifle sits in front of the rifle camera: low and right, its action clear of the ammunition panel so the bolt is seen working.</summary>
    public static readonly Vector3 HoldPosition = new(0.165f, -0.18f, 0.55f);

    public static Gun Build(Scene scene, SceneObject holder, SceneObject dummyHolder, int index, RifleContext ctx)
    {
        var a = RifleAssets.For(index);
        var r = a.Design;
        var obj = scene.CreateObject($"Rifle_{index}", holder);
        obj.Layer = ContentLayers.Rifle;
        obj.Transform.LocalPosition = HoldPosition;
        // The rifle in the hands has a material of its own, exposed for the light it is seen in.
        var held = a.Material.Copy("HeldRifle");
        var model = RifleModel.Build(scene, obj, a, ContentLayers.Rifle, held);
        var light = obj.AddComponent<HeldRifleLight>();
        light.Material = held;
        light.View = ctx.RifleCamera.Transform;
        var spawn = scene.CreateObject("ShellSpawn", model);
        spawn.Transform.LocalPosition = RifleMeshes.Ejection;

        var clips = obj.AddComponent<ClipPlayer>();
        clips.AddClip(a.Idle);
        clips.AddClip(a.Shoot);
        clips.AddClip(a.Reload);
        clips.AddClip(a.BoltClip);
        clips.DefaultClip = a.Idle;
        obj.AddComponent<AudioSource>();

        var bank = SoundBank.Shared;
        var gun = obj.AddComponent<Gun>();
        gun.Bullets = BulletTemplate.Build(scene, r, ctx.Effects.ImpactDust);
        gun.Shell = ctx.Effects.Shell;
        gun.ShellSpawn = spawn.Transform;
        gun.NormalCamera = ctx.Scope;
        gun.FireRate = r.FireRate;
        gun.KickPower = r.KickPower;
        gun.ZoomFOVLists = (float[])r.ZoomSteps.Clone();
        gun.CooldownTime = r.CooldownTime;
        gun.BoltTime = r.BoltTime;
        gun.SoundGunFire = bank.Shots[index];
        gun.SoundBoltStart = bank.BoltStart[index];
        gun.SoundBoltEnd = bank.BoltEnd[index];
        gun.SoundReloadStart = bank.ReloadStart[index];
        gun.SoundReloadEnd = bank.ReloadEnd[index];
        gun.MouseSensitive = r.MouseSensitive;
        gun.SemiAuto = r.SemiAuto;
        gun.InfinityAmmo = true;
        gun.Spread = r.Spread;
        gun.ClipSize = r.ClipSize;
        gun.Clip = r.ClipSize;
        gun.AmmoIn = 1;
        gun.AmmoPack = r.ClipSize * 6;
        gun.AmmoPackMax = gun.AmmoPack;
        gun.crossHairOwnUse = ctx.Reticle;
        gun.simpleAim = ctx.AimMarker;
        gun.mainSlider = ctx.ZoomSlider;
        gun.followCam = ctx.FollowCamera;
        gun.gunCam = ctx.RifleCamera;
        gun.time = ctx.Time;
        gun.followCamEndPosition = ctx.FollowEnd;
        gun.followInitialPosition = ctx.FollowStart;
        gun.gunHideParts = [model];

        // The first gun: the same rifle seen from outside, for the bullet camera. Its bore lies on the
        // line of sight, so the bullet (made at the eye) leaves by the muzzle, the chamber just ahead of the eye.
        var dummy = scene.CreateObject($"DummyGun_{index}", dummyHolder);
        var first = scene.CreateObject("FirstGun", dummy);
        first.Transform.LocalPosition = new Vector3(0f, -RifleMeshes.BoreHeight, -0.05f);
        RifleModel.Build(scene, first, a, ContentLayers.IgnoreRaycast);
        gun.fireGlow = EffectTemplates.MuzzleGlow(scene, first, RifleMeshes.Muzzle(r));
        // Seen from half a metre in slow motion at 0.01: a small glow, there at once rather than
        // building up over seconds.
        gun.fireGlow.BurstCount = 4;
        gun.fireGlow.StartSize = 0.05f;
        gun.fireGlow.EndSize = 0.015f;
        gun.fireGlow.StartColor = new Color(1f, 0.75f, 0.3f, 0.6f);
        first.SetActive(false);
        gun.firstGun = first;
        return gun;
    }
}
