using System.Numerics;
using Ridgeline.Content.Hud;
using Ridgeline.Content.Models;
using Ridgeline.Content.Sound;
using Ridgeline.Content.World;
using Ridgeline.Engine.Animation;
using Ridgeline.Engine.Core;
using Ridgeline.Engine.Physics;
using Ridgeline.Game.Animals;
using Ridgeline.Game.Level;

namespace Ridgeline.Content.Animals;

/// <summary>
/// The guard dog: it runs at the hunter from its post, up the stand's stair, and bites. An animator
/// plays its clips (barking where it stands, running by its "speed", "Bite" on the "Attack" trigger);
/// its jaws are an attack collider with a damage giver, armed only while a bite is dangerous. Its
/// health bar shows above it; killed, it falls as its death object.
/// </summary>
public static class GuardDogTemplate
{
    public static SceneObject Build(Scene scene, SceneObject holder, EffectTemplates fx)
    {
        var species = SpeciesCatalog.GuardDog;
        var stats = PredatorStats.GuardDog;
        var assets = AnimalAssets.For(species);
        var dog = DangerBody.Build(scene, holder, species, stats, species.Name, fx);
        var root = dog.Root;
        // The animator plays the dog's clips; the body's clip player would fight it for the joints.
        dog.Body.Clips.Enabled = false;
        var animator = root.AddComponent<Animator>();
        animator.AddState(AnimalClips.Bark, assets.Bark);
        animator.AddState(AnimalClips.Run, assets.Run).SpeedParameter = "speed";
        animator.AddState(AnimalClips.Bite, assets.Attack);
        animator.BaseState = AnimalClips.Bark;
        animator.AddFloatTransition(AnimalClips.Bark, AnimalClips.Run, "speed", 0.1f);
        animator.AddFloatTransition(AnimalClips.Run, AnimalClips.Bark, "speed", 0.1f, whenAbove: false);
        animator.AddTriggerTransition("Attack", AnimalClips.Bite);

        var jaws = scene.CreateObject("Jaws", root);
        jaws.Layer = ContentLayers.IgnoreRaycast;
        jaws.Transform.LocalPosition = new Vector3(0f, species.Height * 0.8f, (species.Length * 0.5f) + 0.6f);
        var reach = jaws.AddComponent<CapsuleCollider>();
        reach.IsTrigger = true;
        reach.Direction = 2;
        reach.Radius = 0.5f;
        reach.Height = 2.2f;
        reach.Enabled = false;
        jaws.AddComponent<damageGiver>().DamageHealth = (int)stats.AttackDamage;

        var chase = root.AddComponent<PrisonDogcontroller>();
        chase.navstopdistance = stats.StoppingDistance;
        chase.punchRate = stats.AttackTime;
        chase.max_followdistance = stats.TurnDistance;
        chase.enemycol = reach;
        chase.barksound = SoundBank.Shared.BarkLoop;
        chase.attacksound = SoundBank.Shared.Bite;

        var health = root.AddComponent<DamageCharacter>();
        health.TotalHealth = stats.Health;
        health.HealthBar = AnimalHealthBar.Build(root, PredatorTemplate.BarHeight(species), shown: true);
        health.DeathObject = AnimalTemplate.Carcass(scene, species, 1);
        health.audioSource = dog.Voice;
        return root;
    }
}
