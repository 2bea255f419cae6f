using Ridgeline.Engine.Audio;
using Ridgeline.Engine.Core;
using Ridgeline.Game.Kit.AnimalAi;
using Ridgeline.Game.Level;

namespace Ridgeline.Game.Animals;

/// <summary>
/// An animal that can come for the hunter, as the hunter's warnings see it: its name, the call it
/// gives (a growl or a bark) the moment it starts coming, and whether it is coming now. It asks the
/// animal's own behaviour (the animal AI or the guard dog) and its health.
/// </summary>
public sealed class Threat : Script
{
    private static readonly List<Threat> _live = new();

    /// <summary>What the warnings call it ("WOLF", "GUARD DOG").</summary>
    public string Label = "";

    /// <summary>Given once each time it starts coming for the hunter.</summary>
    public AudioClip? Call;

    public AudioSource? Voice;

    private AnimalAi? _ai;
    private PrisonDogcontroller? _dog;
    private DamageCharacter? _health;

    /// <summary>It is coming for the hunter: running at them or attacking them.</summary>
    public bool Coming { get; private set; }

    /// <summary>How many times it has started coming (each start gives the call).</summary>
    public int Calls { get; private set; }

    /// <summary>It is alive: its health (or its AI's, for a calm animal) has not run out.</summary>
    public bool Alive => _health is not null ? _health.currentHealth > 0f && !_health.IsDead : _ai is not { State: AiState.Dead };

    /// <summary>Adds the live threats of <paramref name="host"/>'s scene to <paramref name="results"/>.</summary>
    public static void Gather(EngineHost host, List<Threat> results)
    {
        ArgumentNullException.ThrowIfNull(results);
        foreach (var t in _live)
        {
            if (t.Host == host && !t.IsRemoved && t.IsActiveAndEnabled) results.Add(t);
        }
    }

    protected override void OnEnable()
    {
        if (!_live.Contains(this)) _live.Add(this);
    }

    protected override void OnDisable() => _live.Remove(this);

    protected override void OnRemove() => _live.Remove(this);

    protected override void OnStart()
    {
        _ai = GetComponent<AnimalAi>();
        _dog = GetComponent<PrisonDogcontroller>();
        _health = GetComponent<DamageCharacter>();
    }

    protected override void OnLateFrame()
    {
        var coming = Alive && ((_ai is not null && _ai.HuntsPlayer) || (_dog is not null && _dog.IsChasing));
        if (coming && !Coming)
        {
            Calls++;
            if (Call is not null) Voice?.PlayOneShot(Call);
        }

        Coming = coming;
    }
}
