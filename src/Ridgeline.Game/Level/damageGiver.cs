using Ridgeline.Engine.Core;
using Ridgeline.Engine.Physics;

namespace Ridgeline.Game.Level;

/// <summary>
/// On a predator's or the guard dog's attack collider: touching the hunter flashes the red wound
/// overlay for a second and takes <see cref="DamageHealth"/> from the hunter's health. Anything else
/// it touches is left alone, and while a panel holds the game (<see cref="GameFreeze.HoldsAttacks"/>)
/// or its animal is dead it hurts no one.
/// </summary>
public sealed class damageGiver : Script
{
    public int DamageHealth = 10;

    /// <summary>The HUD's red overlay, looked up on the first frame.</summary>
    public SceneObject? DamageImage;

    private DamageCharacter? _owner;

    protected override void OnStart()
    {
        var hud = Host.FindWithTag("GameController")?.GetComponent<GamePlay_UI_Handler>();
        if (hud is not null) DamageImage = hud.BloodImage;
        _owner = GetComponentInParent<DamageCharacter>();
    }

    protected override void OnTriggerContact(Collider other)
    {
        ArgumentNullException.ThrowIfNull(other);
        var target = other.SceneObject;
        if (!target.CompareTag(DamageCharacter.PlayerTag)) return;
        if (GameFreeze.HoldsAttacks(Host) || _owner is { IsDead: true }) return;
        DamageImage?.SetActive(true);
        Invoke(nameof(HideImage), 1f);
        target.GetComponent<DamageCharacter>()?.ApplyDamage(DamageHealth);
    }

    public void HideImage() => DamageImage?.SetActive(false);
}
