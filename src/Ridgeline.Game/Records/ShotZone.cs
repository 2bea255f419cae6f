namespace Ridgeline.Game.Records;

/// <summary>The hit zone a shot struck, as the shot card and the hunt's tally name it.</summary>
public enum ShotZone
{
    Body,
    Head,
    Brain,
    Heart,
    Lungs,
}

/// <summary>What the player reads for a zone, and which zones are the vital organs.</summary>
public static class ShotZones
{
    /// <summary>"HEAD", "BRAIN", "HEART", "LUNGS" or "BODY".</summary>
    public static string Label(ShotZone zone) => zone switch
    {
        ShotZone.Head => "HEAD",
        ShotZone.Brain => "BRAIN",
        ShotZone.Heart => "HEART",
        ShotZone.Lungs => "LUNGS",
        _ => "BODY",
    };

    /// <summary>Brain, heart and lungs.</summary>
    public static bool IsVital(ShotZone zone) => zone is ShotZone.Brain or ShotZone.Heart or ShotZone.Lungs;
}
