using Ridgeline.Engine.Audio;
using Ridgeline.Engine.Core;
using Ridgeline.Game.Level;

namespace Ridgeline.Game.Kit.AnimalAi;

/// <summary>
/// The two attack operations and the attack hook they share. Each keeps the attack timer running and,
/// once it reaches <see cref="AttackTime"/> with no damage dealt yet in the cycle, lands the attack:
/// the attack sound, the prey's own health, and the hunter's health through <see cref="DamageCharacter"/>
/// when the aggression is 3. While a panel holds the game the attacks do nothing.
/// </summary>
public sealed partial class AnimalAi
{
    public float AttackDamage = 10f;

    /// <summary>Seconds from the start of an attack cycle to the moment it lands.</summary>
    public float AttackTime = 1.5f;

    /// <summary>Seconds into the current attack cycle.</summary>
    public float AttackTimer;

    /// <summary>The current cycle's attack has landed.</summary>
    public bool DamageDealt;

    /// <summary>Within this distance of its target a running animal attacks on the run.</summary>
    public float AttackRange = 3f;

    public bool AttackSoundEnabled = true;
    public AudioClip? AttackSound;

    /// <summary>Clips the standing attack picks from; none for an attack without animation.</summary>
    public string[] AttackAnimations = [];

    private float _cycleLength;

    /// <summary>The attack on the run: it keeps steering at the target; a new cycle starts once the timer passes the attack time.</summary>
    public void AttackWhileRunning(SceneObject target, float dt)
    {
        ArgumentNullException.ThrowIfNull(target);
        if (GameFreeze.HoldsAttacks(Host)) return;
        AttackTimer += dt;
        if (AttackTimer >= AttackTime && !DamageDealt) Land(target, running: true, animated: false);
        if (AttackTimer > AttackTime) StartCycle();
    }

    /// <summary>The standing attack: one of its attack clips plays as it lands, and the next cycle waits for the clip to end.</summary>
    public void AttackWhileStanding(SceneObject target, float dt)
    {
        ArgumentNullException.ThrowIfNull(target);
        if (GameFreeze.HoldsAttacks(Host)) return;
        AttackTimer += dt;
        if (AttackTimer >= AttackTime && !DamageDealt)
        {
            var clip = PickAttackClip();
            if (clip is not null)
            {
                _clips!.CrossFade(clip.Name, 0.1f);
                clip.Time = 0f;
                _loop = clip.Name;
            }

            _cycleLength = AttackTime + (clip?.Length ?? 0f);
            Land(target, running: false, animated: clip is not null);
        }

        if (DamageDealt && AttackTimer >= _cycleLength) StartCycle();
        if (!DamageDealt || AttackTimer >= _cycleLength) Loop(IdleClip, 1f);
    }

    private void StartCycle()
    {
        AttackTimer = 0f;
        DamageDealt = false;
    }

    private void Land(SceneObject target, bool running, bool animated)
    {
        if (AttackSoundEnabled && AttackSound is not null) _audio?.PlayOneShot(AttackSound);
        if (PreyTag.Length > 0 && target.CompareTag(PreyTag)) target.GetComponent<AnimalAi>()?.TakeDamage(AttackDamage);
        if (target.CompareTag(PlayerTag) && Aggression == 3)
        {
            var victim = target.GetComponent<DamageCharacter>();
            if (running) Log.Info("attack running");
            victim?.ApplyDamage(AttackDamage);
            if (!running && animated) Log.Info("Attack Player");
        }

        DamageDealt = true;
    }

    private Engine.Animation.ClipState? PickAttackClip()
    {
        if (_clips is null || AttackAnimations.Length == 0) return null;
        var name = AttackAnimations[Random.Range(0, AttackAnimations.Length)];
        return _clips[name];
    }
}
