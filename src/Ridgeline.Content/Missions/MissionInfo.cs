using Ridgeline.Content.Animals;

namespace Ridgeline.Content.Missions;

/// <summary>
/// One mission's data as the gameplay scene sets it: the animal on the map, how many of them,
/// how many must fall, the time limit, where it is hunted and from which stand.
/// </summary>
public sealed record MissionInfo(
    int Index,
    Species? Animal,
    int TargetCount,
    int Kills,
    float TimeCount,
    Habitat Habitat,
    int Stand);
