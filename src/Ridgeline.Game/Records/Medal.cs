namespace Ridgeline.Game.Records;

/// <summary>A mission's medal: bronze for a win, silver and gold for a win within tighter limits of time and shots.</summary>
public enum Medal
{
    None,
    Bronze,
    Silver,
    Gold,
}

/// <summary>What the player reads for a medal.</summary>
public static class Medals
{
    /// <summary>"GOLD", "SILVER", "BRONZE", or "" for none.</summary>
    public static string Label(Medal medal) => medal switch
    {
        Medal.Gold => "GOLD",
        Medal.Silver => "SILVER",
        Medal.Bronze => "BRONZE",
        _ => "",
    };

    /// <summary>The medal a saved name stands for; null for a name that is not a medal.</summary>
    public static Medal? Parse(string? name) => name switch
    {
        "gold" => Medal.Gold,
        "silver" => Medal.Silver,
        "bronze" => Medal.Bronze,
        "none" => Medal.None,
        _ => null,
    };

    /// <summary>The name a medal is saved under: "gold", "silver", "bronze" or "none".</summary>
    public static string Name(Medal medal) => medal switch
    {
        Medal.Gold => "gold",
        Medal.Silver => "silver",
        Medal.Bronze => "bronze",
        _ => "none",
    };
}
