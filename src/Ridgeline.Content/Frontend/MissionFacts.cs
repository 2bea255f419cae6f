using System.Globalization;
using Ridgeline.Content.Missions;

namespace Ridgeline.Content.Frontend;

/// <summary>What the menus say about a mission, in plain words from the mission table: its quarry, target, time limit and ground.</summary>
internal static class MissionFacts
{
    private static readonly Dictionary<string, (string One, string Many)> Names = new()
    {
        ["Goat"] = ("goat", "goats"),
        ["Stag"] = ("stag", "stags"),
        ["Deer"] = ("deer", "deer"),
        ["Bear"] = ("bear", "bears"),
        ["Boar"] = ("boar", "boars"),
        ["Hippopotamus"] = ("hippopotamus", "hippos"),
        ["Lion"] = ("lion", "lions"),
        ["Rhinoceros"] = ("rhinoceros", "rhinos"),
        ["Zebra"] = ("zebra", "zebras"),
        ["Fox"] = ("fox", "foxes"),
        ["Wolf"] = ("wolf", "wolves"),
    };

    /// <summary>"Mission 7", counting from 1 as the player does.</summary>
    public static string Number(int mission) => "Mission " + (mission + 1).ToString(CultureInfo.InvariantCulture);

    /// <summary>The quarry in the singular or the plural ("goat", "lions"); "quarry" when the mission has none.</summary>
    public static string Quarry(int mission, bool plural)
    {
        var species = MissionTable.Get(mission).Animal;
        if (species is null || !Names.TryGetValue(species.Name, out var name)) return plural ? "animals" : "animal";
        return plural ? name.Many : name.One;
    }

    /// <summary>"6 lions", "1 goat".</summary>
    public static string Target(int mission)
    {
        var kills = MissionTable.Get(mission).Kills;
        return kills.ToString(CultureInfo.InvariantCulture) + " " + Quarry(mission, kills != 1);
    }

    /// <summary>The time limit as minutes and seconds, "3:30".</summary>
    public static string TimeLimit(int mission)
    {
        var seconds = (int)MissionTable.Get(mission).TimeCount;
        return (seconds / 60).ToString(CultureInfo.InvariantCulture) + ":" + (seconds % 60).ToString("00", CultureInfo.InvariantCulture);
    }

    /// <summary>"Forest" or "Snow".</summary>
    public static string Ground(int mission) => MissionTable.Get(mission).Habitat == Habitat.Snow ? "Snowfields" : "Forest";

    /// <summary>"Mission 6  ·  6 lions": the caption of the loading screens.</summary>
    public static string Caption(int mission) =>
        MissionTable.Contains(mission) && mission <= MissionTable.LastHunt ? Number(mission) + "  \u00b7  " + Target(mission) : Number(mission);

    public static string Capitalised(string text) => text.Length == 0 ? text : char.ToUpperInvariant(text[0]) + text[1..];
}
