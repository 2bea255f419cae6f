using Ridgeline.Content.Animals;
using static Ridgeline.Content.Animals.SpeciesCatalog;

namespace Ridgeline.Content.Missions;

/// <summary>How a danger comes onto a mission's map.</summary>
public enum DangerKind
{
    /// <summary>A calm predator that wanders near the stand and turns when the hunter is near or it is shot.</summary>
    TurnsAggressive,

    /// <summary>A guard dog at its post, which runs at the hunter as soon as the hunt starts.</summary>
    GuardDog,
}

/// <summary>One kind of danger on a mission: the species and how many.</summary>
public sealed record Danger(Species Species, DangerKind Kind, int Count);

/// <summary>
/// Which missions carry danger, on top of their quarry (the quarry, its count and the kill target are
/// the mission table's and never change for it). The predator missions get a predator of another
/// species that turns aggressive, so it is never mistaken for the quarry (wolves among the bears of the
/// snow, a bear among the lions and the wolves, a lion stalking the zebras); a few forest missions have a
/// guard dog; the last,
/// further mission has both: three wolves and a dog.
/// </summary>
public static class DangerTable
{
    private static readonly Danger[] None = [];

    private static readonly Dictionary<int, Danger[]> _byMission = new()
    {
        [2] = [new(Wolf, DangerKind.TurnsAggressive, 1)],
        [5] = [new(Bear, DangerKind.TurnsAggressive, 1)],
        [10] = [new(GuardDog, DangerKind.GuardDog, 1)],
        [11] = [new(Wolf, DangerKind.TurnsAggressive, 2)],
        [17] = [new(Wolf, DangerKind.TurnsAggressive, 2)],
        [18] = [new(Lion, DangerKind.TurnsAggressive, 1)],
        [20] = [new(GuardDog, DangerKind.GuardDog, 1)],
        [22] = [new(Bear, DangerKind.TurnsAggressive, 1)],
        [24] = [new(GuardDog, DangerKind.GuardDog, 1)],
        [27] = [new(Bear, DangerKind.TurnsAggressive, 2)],
        [28] = [new(Wolf, DangerKind.TurnsAggressive, 3)],
        [29] = [new(Bear, DangerKind.TurnsAggressive, 1)],
        [30] = [new(Wolf, DangerKind.TurnsAggressive, 3), new(GuardDog, DangerKind.GuardDog, 1)],
    };

    /// <summary>The dangers of <paramref name="mission"/>; none for a safe mission or an index outside the table.</summary>
    public static IReadOnlyList<Danger> For(int mission) => _byMission.TryGetValue(mission, out var d) ? d : None;

    /// <summary>How many dangerous animals the mission puts on the map.</summary>
    public static int Count(int mission)
    {
        var n = 0;
        foreach (var d in For(mission)) n += d.Count;
        return n;
    }

    /// <summary>Missions with danger, in order.</summary>
    public static IReadOnlyList<int> Missions { get; } = [.. _byMission.Keys.Order()];
}
