namespace Ridgeline.Game.Frontend;

/// <summary>
/// The two sentences a mission is typed out with: one on the mission selection, one in the briefing
/// scene. They are separate tables that differ in several rows (capitals, wording, row 15's double
/// space) and are shown exactly as written.
/// </summary>
public static class MissionTexts
{
    private static readonly string?[] SelectionRows =
    [
        "kill One Goat With in The Given time!",
        "kill the Two Stags With in The Given Time!",
        "kill the Three Bears With in The Given Time!",
        "kill the Four Boars With in The Given Time!",
        "kill the five HippopTamus With in The Given Time!",
        "kill the Six Lions With in The Given Time!",
        "kill the Seven RHINOCEROS With in The Given Time!",
        "kill the Eight ZEBRAs With in The Given Time!",
        "kill the Nine FOXES With in The Given Time!",
        "kill Ten Goats With in The Given Time!",
        "kill Eleven Stags With in The Given Time!",
        "kill Eleven Bears With in The Given Time!",
        "kill Ten Boars With in The Given Time!",
        "kill Eight RHINOCEROS With in The Given Time!",
        "kill Eleven Deers With in The Given Time!",
        "kill Eight HippopTamus With in The Given Time!",
        "kill Eleven HIPPOPOTAMUS With in The Given Time!",
        "kill Eight Bears With in The Given Time!",
        "kill Eight ZEBRAs With in The Given Time!",
        "kill Eight GOATs With in The Given Time!",
        "kill Eight BOARs With in The Given Time!",
        "kill Eight Foxes With in The Given Time!",
        "kill Eight LIONs With in The Given Time!",
        "kill Eight STAGS With in The Given Time!",
        "kill Eight GOATS With in The Given Time!",
        "kill Eight RHINOCEROS With in The Given Time!",
        "kill Eight BOARS With in The Given Time!",
        "kill Eight LIONS With in The Given Time!",
        "kill Eight BEARS With in The Given Time!",
        null,
        "kill Eight ZEBRA With in The Given Time!",
    ];

    private static readonly string[] BriefingRows =
    [
        "kill one Goat With In The Given Time!",
        "kill the Two Stags With in The Given Time!",
        "kill the Three Bears With in The Given Time!",
        "kill the Four Boars With in The Given Time!",
        "kill the five HippopTamus With in The Given Time!",
        "kill the Six Lions With in The Given Time!",
        "kill the Seven RHINOCEROS With in The Given Time!",
        "kill the Eight ZEBRAs With in The Given Time!",
        "kill the Nine FOXES With in The Given Time!",
        "kill Ten Goats With in The Given Time!",
        "kill Eleven Stags With in The Given Time!",
        "kill Eleven Boars With in The Given Time!",
        "kill Ten Boars With in The Given Time!",
        "kill Eight RHINOCEROS With in The Given Time!",
        "kill Eleven Deers With in The Given Time!",
        "kill Eight Loins  With in The Given Time!",
        "kill Eleven HippopTamus With in The Given Time!",
        "kill Eight Bears With in The Given Time!",
        "kill Eight ZEBRAs With in The Given Time!",
        "kill Eight GOATs With in The Given Time!",
        "kill Eight BOARs With in The Given Time!",
        "kill Eight Foxes With in The Given Time!",
        "kill Eight HIPPOPOTAMUS With in The Given Time!",
        "kill Eight STAGs With in The Given Time!",
        "kill Eight GOATs With in The Given Time!",
        "kill Eight RHINOCEROS With in The Given Time!",
        "kill Eight BOARs With in The Given Time!",
        "kill Eight LIONs With in The Given Time!",
        "kill Eight BEARs With in The Given Time!",
        "kill Eight ZEBRAs With in The Given Time!",
    ];

    /// <summary>Missions the briefing has a sentence (and a display animal) for: 0 to this − 1.</summary>
    public static int BriefingCount => BriefingRows.Length;

    /// <summary>
    /// The mission selection's sentence for <paramref name="mission"/>, or null for an index without one.
    /// Mission 29 has no row of its own; it takes the briefing's, so choosing it still leads to the hunt.
    /// </summary>
    public static string? Selection(int mission)
    {
        if (mission < 0 || mission >= SelectionRows.Length) return null;
        return SelectionRows[mission] ?? Briefing(mission);
    }

    /// <summary>The briefing scene's sentence for missions 0 to 29, or null.</summary>
    public static string? Briefing(int mission) => mission >= 0 && mission < BriefingRows.Length ? BriefingRows[mission] : null;
}
