namespace Ridgeline.Game.Kit.AnimalAi;

/// <summary>The AI's own health and its damage notification.</summary>
public sealed partial class AnimalAi
{
    public float StartingHealth = 100f;
    public float CurrentHealth = 100f;

    /// <summary>Operations sent to this object, in order, after every hurt: the scene's wiring of the damage notification.</summary>
    public string[] DamageMessages = [];

    /// <summary>The bullet's damage message.</summary>
    public void ApplyDamage(float damage) => TakeDamage(damage);

    /// <summary>Lowers the health and tells of it; out of health it dies, hurt but alive a calm animal runs.</summary>
    public void TakeDamage(float damage)
    {
        if (_state == AiState.Dead || !(damage > 0f)) return;
        CurrentHealth -= damage;
        foreach (var message in DamageMessages)
        {
            if (!string.IsNullOrEmpty(message)) SceneObject.SendMessage(message);
        }

        if (CurrentHealth <= 0f) Die();
        else if (Aggression <= 1) StartFleeing();
    }

    /// <summary>Stops it for good: it no longer moves, chases or attacks.</summary>
    public void Die()
    {
        _state = AiState.Dead;
        Target = null;
        var agent = _agent ?? GetComponent<Engine.Physics.NavAgent>();
        if (agent is null) return;
        agent.Stop();
        agent.Enabled = false;
    }

    private void StartFleeing()
    {
        _fleeLeft = FleeSeconds;
        var player = Player();
        _fleeFrom = player is not null ? player.Transform.Position : Transform.Position - Transform.Forward;
    }
}
