using Ridgeline.Engine.Animation;
using Ridgeline.Engine.Audio;
using Ridgeline.Engine.Core;
using Ridgeline.Engine.UI;
using Ridgeline.Game.Animals;
using Ridgeline.Game.Kit.AnimalAi;
using Ridgeline.Game.Objectives;

namespace Ridgeline.Game.Level;

/// <summary>
/// Health of the hunter (tagged "Player") and of a dangerous animal (tagged "Enemy"), with its bar.
/// Predators' attacks, attack colliders and bullets hurt it through <see cref="ApplyDamage"/>. The
/// hunter's death fails the mission and freezes the game; an enemy's is replaced by its death object
/// and counted by the objective handler. These kills are not the mission's: they never touch
/// <see cref="DamageManager.KilledAnimal"/>.
/// </summary>
public sealed class DamageCharacter : Script
{
    public const string PlayerTag = "Player";
    public const string EnemyTag = "Enemy";

    public float TotalHealth = 100f;
    public float currentHealth;

    /// <summary>The replacement made where the character dies (a carcass); optional.</summary>
    public SceneObject? DeathObject;

    /// <summary>The bar's fill; its parent is the bar's frame, shown while the character is hurt.</summary>
    public UiImage? HealthBar;

    public AudioClip? hitsound;
    public AudioClip? deadSound;
    public AudioSource? audioSource;

    /// <summary>Set once the hunter's death has been handled; blocks a second one.</summary>
    public bool PlayerDied;

    // An enemy left standing after its death (no death object) dies once, not on every further hit.
    private bool _dead;
    private bool _hurtBeforeStart;
    private bool _started;

    /// <summary>The death has been handled (for the hunter: <see cref="PlayerDied"/>).</summary>
    public bool IsDead => _dead || PlayerDied;

    protected override void OnCreate() => currentHealth = TotalHealth;

    protected override void OnStart()
    {
        _started = true;
        PlayerDied = false;
        // A copy hurt in the frame it was made (a calm animal's wound handed on) keeps that wound.
        if (!_hurtBeforeStart) currentHealth = TotalHealth;
        ShowFill();
    }

    /// <summary>The damage entry: attacks, attack colliders and the bullet's "ApplyDamage" message.</summary>
    public void ApplyDamage(float damageReceived)
    {
        if (SceneObject.CompareTag(PlayerTag)) PlayHit();
        TakeDamage(damageReceived);
    }

    /// <summary>The same with the species' reactions: a lion flinches ("Hit"); any set hit sound plays.</summary>
    public void Damage(float damageReceived)
    {
        PlayHit();
        if (Name.Contains("Lion", StringComparison.Ordinal)) GetComponent<Animator>()?.SetTrigger("Hit");
        TakeDamage(damageReceived);
    }

    /// <summary>The death: the bar goes, the death object takes the place, then the hunter's failure or the enemy's count.</summary>
    public void Death()
    {
        SetFrame(false);
        if (DeathObject is not null)
        {
            Instantiate(DeathObject, Transform.Position, Transform.Rotation);
            Remove(SceneObject);
        }

        if (SceneObject.CompareTag(PlayerTag)) PlayerDeath();
        if (SceneObject.CompareTag(EnemyTag)) EnemyDeath();
    }

    /// <summary>Fails the mission through the HUD.</summary>
    public void Fail()
    {
        var hud = LiveHud();
        if (hud is not null) hud.Level_Failed();
        else Log.Warning($"DamageCharacter on '{Name}': no gameplay HUD to fail the mission.");
    }

    private void TakeDamage(float damageReceived)
    {
        if (!_started) _hurtBeforeStart = true;
        SetFrame(true);
        currentHealth -= damageReceived;
        ShowFill();
        if (currentHealth <= 0f && !PlayerDied && !_dead) Death();
    }

    private void PlayerDeath()
    {
        audioSource?.PlayOneShot(deadSound);
        var hud = LiveHud();
        hud?.Level_Failed();
        PlayerDied = true;
        // Frozen only when the death failed the mission: a mission already won, or restarting, waits out
        // its seconds in game time, which a freeze would stop for good.
        if (hud is null || hud.Phase == HuntPhase.Failed) Time.TimeScale = 0f;
    }

    private void EnemyDeath()
    {
        _dead = true;
        var handler = ObjectiveHandler.instance;
        if (handler.Exists() && handler!.Host == Host) handler.EnemyKilled();
        else Log.Info($"DamageCharacter on '{Name}': no objective handler counts this kill.");
        if (deadSound is not null) audioSource?.PlayOneShot(deadSound);
        // One left standing stops attacking.
        GetComponent<AnimalAi>()?.Die();
        if (GetComponent<PrisonDogcontroller>() is { } dog) dog.dead = true;
    }

    private void PlayHit()
    {
        if (hitsound is not null) audioSource?.PlayOneShot(hitsound);
    }

    private void ShowFill()
    {
        if (HealthBar is not null && TotalHealth != 0f) HealthBar.FillAmount = currentHealth / TotalHealth;
    }

    private void SetFrame(bool shown)
    {
        var frame = HealthBar?.Transform.Parent?.SceneObject;
        if (frame is not null && frame.ActiveSelf != shown) frame.SetActive(shown);
    }

    private GamePlay_UI_Handler? LiveHud()
    {
        var hud = GamePlay_UI_Handler.instance;
        return hud.Exists() && hud!.Host == Host ? hud : null;
    }
}
