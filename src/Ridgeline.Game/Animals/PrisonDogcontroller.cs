using Ridgeline.Engine.Animation;
using Ridgeline.Engine.Audio;
using Ridgeline.Engine.Core;
using Ridgeline.Engine.Physics;
using Ridgeline.Engine.Utils;
using Ridgeline.Game.Level;

namespace Ridgeline.Game.Animals;

/// <summary>
/// The guard dog: within <see cref="max_followdistance"/> of the hunter it runs at them on its
/// navigation agent; within the agent's stopping distance it turns to them and bites every
/// <see cref="punchRate"/> seconds spent there. A bite arms the attack collider (with its damage giver)
/// from 0.5 s to 1.5 s after it starts, after which the dog barks in a loop. Bites wait while a panel
/// holds the game.
/// </summary>
public sealed class PrisonDogcontroller : Script
{
    private Animator? animator;
    private NavAgent? navAgent;
    private AudioSource? audio;
    private float distance;

    /// <summary>The hunter (tagged "Player"), looked up each frame.</summary>
    public SceneObject? Target;

    public bool dead;

    /// <summary>The agent's stopping distance while it chases.</summary>
    public float navstopdistance = 2f;

    private bool canPunch;
    private bool punch;

    /// <summary>Least seconds between two bites.</summary>
    public float punchRate = 1f;

    // Seconds gathered towards the next bite, kept across visits to biting range.
    private float rate;
    private float YPrevAngle;
    private float m_Yaw;

    public float max_followdistance = 25f;

    /// <summary>The attack collider, on only while a bite is dangerous.</summary>
    public Collider? enemycol;

    public AudioClip? barksound;
    public AudioClip? runningsound;
    public AudioClip? attacksound;

    /// <summary>The hunter is within the follow distance and the dog is alive: it is coming for them.</summary>
    public bool IsChasing => !dead && Target is not null && navAgent is not null && distance < max_followdistance;

    /// <summary>Distance to the hunter measured this frame.</summary>
    public float Distance => distance;

    /// <summary>Seconds gathered towards the next bite.</summary>
    public float Rate => rate;

    /// <summary>A bite is under way: from its start until the attack collider goes off again.</summary>
    public bool IsBiting => punch;

    /// <summary>Degrees the dog turned since the previous frame.</summary>
    public float YawChange => m_Yaw;

    protected override void OnStart()
    {
        navAgent = GetComponent<NavAgent>();
        audio = GetComponent<AudioSource>();
        animator = GetComponent<Animator>();
    }

    protected override void OnFrame()
    {
        // The hunter is looked up again only when the one found is gone or no longer tagged: the scene is large to search.
        if (!Target.Exists() || !Target!.CompareTag(DamageCharacter.PlayerTag)) Target = Host.FindWithTag(DamageCharacter.PlayerTag);
        if (Target is null) return;
        distance = System.Numerics.Vector3.Distance(Target.Transform.Position, Transform.Position);

        if (dead)
        {
            if (navAgent is not null && navAgent.Enabled)
            {
                navAgent.Stop();
                navAgent.Enabled = false;
            }
        }
        else
        {
            Chase();
        }

        YPrevAngle = Transform.EulerAngles.Y;
    }

    private void Chase()
    {
        if (navAgent is not null && distance < max_followdistance)
        {
            if (!navAgent.Enabled) navAgent.Enabled = true;
            navAgent.StoppingDistance = navstopdistance;
            navAgent.SetDestination(Target!.Transform.Position);
            animator?.SetFloat("speed", navAgent.Speed > 0f ? navAgent.Velocity.Length() / navAgent.Speed : 0f);
        }

        canPunch = navAgent is not null && distance <= navAgent.StoppingDistance;
        var euler = Transform.EulerAngles;
        if (canPunch)
        {
            var to = Target!.Transform.Position - Transform.Position;
            var yaw = MathF.Atan2(to.X, to.Z) * MathEx.Rad2Deg;
            Transform.EulerAngles = euler with { Y = MathEx.LerpAngle(euler.Y, yaw, Time.DeltaTime * 6f) };
        }

        m_Yaw = MathEx.DeltaAngle(YPrevAngle, Transform.EulerAngles.Y);
        if (!canPunch || GameFreeze.HoldsAttacks(Host)) return;
        if (rate > punchRate)
        {
            rate = 0f;
            Bite();
        }
        else
        {
            rate += Time.DeltaTime;
        }
    }

    private void Bite()
    {
        if (audio is not null)
        {
            audio.Clip = null;
            audio.Loop = false;
            audio.Stop();
        }

        punch = true;
        animator?.SetTrigger("Attack");
        Invoke(nameof(re_oncollider), 0.5f);
        Invoke(nameof(re_offcollider), 1.5f);
        audio?.PlayOneShot(attacksound, 0.6f);
    }

    /// <summary>The bite becomes dangerous: the attack collider goes on.</summary>
    public void re_oncollider()
    {
        if (enemycol is not null) enemycol.Enabled = true;
    }

    /// <summary>The bite is over: the collider goes off and the bark loop starts.</summary>
    public void re_offcollider()
    {
        if (enemycol is not null) enemycol.Enabled = false;
        punch = false;
        if (audio is null) return;
        audio.Clip = barksound;
        audio.Loop = true;
        audio.Play();
    }
}
