using Ridgeline.Content.Animals;

namespace Ridgeline.Content.Missions;

/// <summary>
/// One mission's data as the gameplay scene sets it: the animal on the map, how many of them,
/// how many must fall, the time limit, where it is hunted, from which stand and at what time of day.
/// </summary>
public sealed record MissionInfo(
    int Index,
    Species? Animal,
    int TargetCount,
    int Kills,
    float TimeCount,
    Habitat Habitat,
    int Stand,
    TimeOfDay TimeOfDay = TimeOfDay.Day);
