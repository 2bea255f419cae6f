namespace Ridgeline.Content.Animals;

/// <summary>
/// How a dangerous animal fights: its health, what one attack takes from the hunter and how often,
/// how fast it runs at them, how near the hunter may come before a calm one turns, and the name the
/// warnings give it. Health is in bullet damage: one shot of the standard rifle (100) kills a wolf.
/// </summary>
public sealed record PredatorStats(
    string Label,
    float Health,
    float AttackDamage,
    float AttackTime,
    float RunSpeed,
    float StoppingDistance,
    float TurnDistance)
{
    public static readonly PredatorStats Wolf = new("WOLF", 100f, 8f, 1.2f, 7f, 1.5f, 38f);
    public static readonly PredatorStats Bear = new("BEAR", 170f, 18f, 1.8f, 6f, 1.9f, 34f);
    public static readonly PredatorStats Lion = new("LION", 140f, 14f, 1.5f, 8f, 1.9f, 36f);

    /// <summary>The guard dog bites through its attack collider (10 a bite); it chases from its post as soon as the hunt starts.</summary>
    public static readonly PredatorStats GuardDog = new("GUARD DOG", 90f, 10f, 1f, 6.5f, 2f, 36f);

    /// <summary>The stats of <paramref name="species"/>, or null for an animal that does not attack.</summary>
    public static PredatorStats? For(Species species)
    {
        ArgumentNullException.ThrowIfNull(species);
        return species.Name switch
        {
            "Wolf" => Wolf,
            "Bear" => Bear,
            "Lion" => Lion,
            "GuardDog" => GuardDog,
            _ => null,
        };
    }
}
