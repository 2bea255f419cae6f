namespace Ridgeline.Soak;

/// <summary>What a soak plays: the missions, the seed, and for how long.</summary>
internal sealed record SoakSettings
{
    public int Seed { get; init; } = 1;

    public int FirstMission { get; init; }

    public int LastMission { get; init; } = 30;

    /// <summary>Real minutes to play; null plays the missions once.</summary>
    public double? Minutes { get; init; }

    /// <summary>A hard stop in frames, whatever else (a test's guard); null for none.</summary>
    public long? MaxFrames { get; init; }
}
