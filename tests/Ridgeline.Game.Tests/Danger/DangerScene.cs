using System.Numerics;
using Ridgeline.Engine.Animation;
using Ridgeline.Engine.Audio;
using Ridgeline.Engine.Core;
using Ridgeline.Engine.Physics;
using Ridgeline.Engine.UI;
using Ridgeline.Game.Animals;
using Ridgeline.Game.Kit.AnimalAi;
using Ridgeline.Game.Level;

namespace Ridgeline.Game.Tests.Danger;

/// <summary>
/// The pieces of a dangerous hunt as small fixtures: flat ground, the hunter with health, a bar and a
/// capsule attack colliders can touch, a guard dog, and an animal driven by the animal AI.
/// </summary>
internal static class DangerScene
{
    public static readonly AudioClip Hurt = AudioClip.FromSamples("Hurt", new float[64], 22050);
    public static readonly AudioClip Bite = AudioClip.FromSamples("Bite", new float[64], 22050);
    public static readonly AudioClip Bark = AudioClip.FromSamples("Bark", new float[64], 22050);

    public static void Ground(Scene s)
    {
        var hf = new Heightfield(41, 41, 5f, new Vector3(-100f, 0f, -100f));
        hf.Fill(static (_, _) => 0f);
        s.CreateObject("Ground").AddComponent<TerrainCollider>().Heightfield = hf;
    }

    /// <summary>The hunter at <paramref name="at"/>, with 100 health; its bar sits on a canvas, its frame the bar's parent.</summary>
    public static DamageCharacter Hunter(Scene s, Vector3 at = default)
    {
        var root = s.CreateObject("Player");
        root.Tag = DamageCharacter.PlayerTag;
        root.Layer = 2;
        root.Transform.Position = at;
        root.AddComponent<Body>().IsKinematic = true;
        var capsule = root.AddComponent<CapsuleCollider>();
        capsule.Center = new Vector3(0f, 0.9f, 0f);
        capsule.Height = 1.8f;
        capsule.Radius = 0.35f;
        var health = root.AddComponent<DamageCharacter>();
        health.HealthBar = Bar(s, "HunterBar");
        health.audioSource = root.AddComponent<AudioSource>();
        health.hitsound = Hurt;
        return health;
    }

    /// <summary>A bar's fill on its own canvas; the fill's parent is the frame.</summary>
    public static UiImage Bar(Scene s, string name, SceneObject? parent = null)
    {
        var canvas = s.CreateObject(name + "Canvas", parent);
        canvas.AddComponent<Canvas>();
        var frame = s.CreateObject(name + "Frame", canvas);
        frame.AddComponent<UiRect>();
        var fill = s.CreateObject(name, frame).AddComponent<UiImage>();
        fill.FillMethod = FillMethod.Horizontal;
        return fill;
    }

    /// <summary>An attack collider <paramref name="reach"/> long in front of <paramref name="at"/>, switched off, with its damage giver.</summary>
    public static CapsuleCollider Jaws(Scene s, Vector3 at, SceneObject? parent = null, float reach = 2.2f)
    {
        var jaws = s.CreateObject("Jaws", parent);
        jaws.Layer = 2;
        jaws.Transform.Position = at;
        var capsule = jaws.AddComponent<CapsuleCollider>();
        capsule.IsTrigger = true;
        capsule.Direction = 2;
        capsule.Radius = 0.5f;
        capsule.Height = reach;
        capsule.Enabled = false;
        jaws.AddComponent<damageGiver>();
        return capsule;
    }

    /// <summary>A guard dog at <paramref name="at"/> facing −Z, biting every second; its agent switched off until it chases.</summary>
    public static PrisonDogcontroller Dog(Scene s, Vector3 at, float speed = 5f)
    {
        var root = s.CreateObject("GuardDog");
        root.Tag = DamageCharacter.EnemyTag;
        root.Transform.Position = at;
        root.Transform.EulerAngles = new Vector3(0f, 180f, 0f);
        var agent = root.AddComponent<NavAgent>();
        agent.Speed = speed;
        agent.AngularSpeed = 1000f;
        agent.Enabled = false;
        var animator = root.AddComponent<Animator>();
        animator.AddState("Bark");
        animator.AddState("Run");
        animator.AddState("Bite");
        animator.AddTriggerTransition("Attack", "Bite");
        root.AddComponent<AudioSource>();
        var dog = root.AddComponent<PrisonDogcontroller>();
        dog.punchRate = 1f;
        dog.enemycol = Jaws(s, at + new Vector3(0f, 0.6f, -1.1f), root);
        dog.attacksound = Bite;
        dog.barksound = Bark;
        return dog;
    }

    /// <summary>An animal driven by the animal AI at <paramref name="at"/>, with an agent and a voice; a clip "Attack" of <paramref name="attackClip"/> seconds when above 0.</summary>
    public static AnimalAi Animal(Scene s, Vector3 at, int aggression, string name = "Wolf", float attackClip = 0f)
    {
        var root = s.CreateObject(name);
        root.Tag = DamageCharacter.EnemyTag;
        root.Transform.Position = at;
        var agent = root.AddComponent<NavAgent>();
        agent.Speed = 6f;
        agent.AngularSpeed = 1000f;
        root.AddComponent<AudioSource>();
        var ai = root.AddComponent<AnimalAi>();
        ai.Aggression = aggression;
        ai.AttackSound = Bite;
        ai.AttackDamage = 10f;
        ai.AttackTime = 1f;
        ai.RunSpeed = 6f;
        if (attackClip > 0f)
        {
            var clips = root.AddComponent<ClipPlayer>();
            clips.AddClip(new AnimationClip("Run", 1f, WrapMode.Loop));
            clips.AddClip(new AnimationClip("Idle", 1f, WrapMode.Loop));
            clips.AddClip(new AnimationClip("Attack", attackClip));
            ai.AttackAnimations = ["Attack"];
        }

        return ai;
    }
}
