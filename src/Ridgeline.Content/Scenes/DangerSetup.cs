using System.Numerics;
using Ridgeline.Content.Animals;
using Ridgeline.Content.Hud;
using Ridgeline.Content.Missions;
using Ridgeline.Content.Sound;
using Ridgeline.Content.World;
using Ridgeline.Engine.Audio;
using Ridgeline.Engine.Core;
using Ridgeline.Engine.Physics;
using Ridgeline.Engine.UI;
using Ridgeline.Engine.Utils;
using Ridgeline.Game.Hud;
using Ridgeline.Game.Level;
using Ridgeline.Game.Objectives;

namespace Ridgeline.Content.Scenes;

/// <summary>
/// The danger of "Game_Play": the hunter's health (with a capsule the attack colliders can touch), the
/// stair up every stand, the objective handler that counts the predators killed, and on the missions
/// of <see cref="DangerTable"/> the danger's HUD and its animals: calm predators round their homes
/// near the stand, a guard dog at its post behind it.
/// </summary>
public static class DangerSetup
{
    public const float HunterHealth = 100f;

    /// <summary>Where the predators' homes lie from the stand, metres, and their bearings round it (degrees from the way it faces).</summary>
    private const float PredatorHome = 46f;
    private static readonly float[] PredatorBearings = [75f, -85f, 130f, -140f, 20f];

    /// <summary>The guard dog's post: behind the stand and to its right.</summary>
    private const float DogPost = 30f;
    private const float DogBearing = 160f;

    public static void Build(Scene scene, int mission, HudParts hud, PlayerRig player, SceneObject stands, EffectTemplates fx)
    {
        ArgumentNullException.ThrowIfNull(scene);
        ArgumentNullException.ThrowIfNull(hud);
        ArgumentNullException.ThrowIfNull(player);
        ArgumentNullException.ThrowIfNull(stands);
        StandStair.Build(scene, stands);
        var dangers = DangerTable.For(mission);
        var parts = DangerHud.Build(hud);
        parts.Readout.Aim = player.Scope.Transform;
        var health = Hunter(player, parts);
        var flash = parts.Root.AddComponent<WoundFlash>();
        flash.Overlay = hud.Blood;
        flash.Health = health;
        var notice = parts.Root.AddComponent<DeathNotice>();
        notice.Health = health;
        notice.Title = hud.Panels.Failed.Transform.FindDeep("Title")?.SceneObject.GetComponent<UiText>();
        notice.Hint = hud.Panels.Failed.Transform.FindDeep("Hint")?.SceneObject.GetComponent<UiText>();
        Objectives(scene, mission, parts);
        parts.Root.SetActive(dangers.Count > 0);
        if (dangers.Count == 0) return;

        var holder = scene.CreateObject("DangerTemplates");
        holder.SetActive(false);
        var stand = stands.Transform.GetChild(Math.Clamp(MissionTable.Get(mission).Stand, 0, stands.Transform.ChildCount - 1));
        var predators = 0;
        foreach (var danger in dangers)
        {
            var dog = danger.Kind == DangerKind.GuardDog;
            var template = dog ? GuardDogTemplate.Build(scene, holder, fx) : PredatorTemplate.Build(scene, holder, danger.Species, fx);
            for (var i = 0; i < danger.Count; i++)
            {
                var (distance, bearing) = dog ? (DogPost, DogBearing + (i * 25f)) : (PredatorHome, PredatorBearings[predators++ % PredatorBearings.Length]);
                var at = Spot(scene, stand, distance, bearing);
                scene.Host.Instantiate(template, at, Facing(stand.Position, at));
            }
        }
    }

    /// <summary>The hunter's health on the player rig, with a still body and capsule so that attack colliders can touch them.</summary>
    private static DamageCharacter Hunter(PlayerRig player, DangerHud parts)
    {
        var root = player.Root;
        var voice = root.AddComponent<AudioSource>();
        var body = root.AddComponent<Body>();
        body.IsKinematic = true;
        body.UseGravity = false;
        var capsule = root.AddComponent<CapsuleCollider>();
        capsule.Center = new Vector3(0f, 0.9f, 0f);
        capsule.Height = 1.8f;
        capsule.Radius = 0.35f;
        var health = root.AddComponent<DamageCharacter>();
        health.TotalHealth = HunterHealth;
        health.HealthBar = parts.PlayerHealth;
        health.hitsound = SoundBank.Shared.Hurt;
        health.deadSound = SoundBank.Shared.Fall;
        health.audioSource = voice;
        return health;
    }

    /// <summary>The objective handler: on a mission with danger its objective is to kill the predators, shown on the predators counter.</summary>
    private static void Objectives(Scene scene, int mission, DangerHud parts)
    {
        var handler = scene.CreateObject("ObjectiveHandler").AddComponent<ObjectiveHandler>();
        handler.Levels = new Level[MissionTable.Count];
        for (var m = 0; m < handler.Levels.Length; m++)
        {
            handler.Levels[m] = new Level
            {
                Name = "Mission " + m.ToString(System.Globalization.CultureInfo.InvariantCulture),
                All = DangerTable.Count(m) > 0 ? [new Objective { type = ObjectiveTypes.Kill }] : [],
            };
        }

        handler.TotalEnemies = handler.Enemies = DangerTable.Count(mission);
        handler.killedEnemies = parts.Predators;
    }

    /// <summary>A point on the ground <paramref name="distance"/> from the stand, at <paramref name="bearing"/> from the way it faces, a few metres and degrees off by chance.</summary>
    private static Vector3 Spot(Scene scene, Transform stand, float distance, float bearing)
    {
        var random = scene.Host.Random;
        var yaw = (stand.EulerAngles.Y + bearing + random.Range(-8f, 8f)) * MathEx.Deg2Rad;
        var d = distance + random.Range(-3f, 3f);
        var p = stand.Position;
        return TerrainShape.OnGround(p.X + (MathF.Sin(yaw) * d), p.Z + (MathF.Cos(yaw) * d));
    }

    private static Quaternion Facing(Vector3 target, Vector3 from)
    {
        var to = target - from;
        return MathEx.Euler(0f, MathF.Atan2(to.X, to.Z) * MathEx.Rad2Deg, 0f);
    }
}
