using BenchmarkDotNet.Attributes;
using Ridgeline.Content.Missions;
using Ridgeline.Game.Animals;
using Ridgeline.Game.Kit.AnimalAi;
using Ridgeline.Game.Level;

namespace Ridgeline.Benchmarks.Mission;

/// <summary>
/// One headless frame of the steady hunt with three predators and a guard dog on the map (mission 30:
/// thirteen zebras roaming, three wolves and the dog): the wolves turned and, with the dog, up the
/// stand's stair attacking the hunter, whose health is set beyond reach so the attacks go on; the
/// health bars following their animals, the warnings watching, the HUD counting down. Budget: the
/// fullest mission's (<see cref="MissionFrameBenchmark"/>, median ≤ 60 µs) and nothing allocated.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class DangerFrameBenchmark
{
    private const int Mission = 30;

    private HuntInProgress _hunt = null!;

    [GlobalSetup]
    public void Setup()
    {
        if (DangerTable.Count(Mission) != 4) throw new InvalidOperationException($"Mission {Mission} no longer carries three predators and a dog.");
        _hunt = new HuntInProgress(Mission);
        var host = _hunt.Host;
        var hunter = host.FindWithTag(DamageCharacter.PlayerTag)!.GetComponent<DamageCharacter>()!;
        hunter.currentHealth = hunter.TotalHealth = 1e6f;
        var calm = new List<ChangeAi>();
        host.ActiveScene.FindAllOfType(calm);
        foreach (var c in calm) c.InstiateAggrasiveAnimal();
        // Long enough for the wolves and the dog to reach the platform and settle into their attacks.
        for (var i = 0; i < 900; i++) Frame();
        var attackers = new List<AnimalAi>();
        host.ActiveScene.FindAllOfType(attackers);
        if (attackers.Count != 3 || attackers.Exists(a => a.State != AiState.Attacking) || host.FindFirstOfType<PrisonDogcontroller>() is not { IsChasing: true })
        {
            throw new InvalidOperationException("The predators are not all attacking the hunter.");
        }
    }

    [Benchmark]
    public void Frame() => _hunt.Host.Frame(1f / 60f);
}
