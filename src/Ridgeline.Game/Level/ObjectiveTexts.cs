using System.Globalization;

namespace Ridgeline.Game.Level;

/// <summary>
/// The objective line and the title line of each mission with animals. The words, their spaces and
/// their capitals are the game's own and are kept exactly; the numbers in the titles are fixed text
/// (the on-screen target comes from the HUD's <c>kills</c> table).
/// </summary>
public static class ObjectiveTexts
{
    // Middle part of the objective line, between the kill target and the time limit.
    private static readonly string[] Middles =
    [
        "Goat With In ",
        " Stags  With In ",
        " Bears  With In ",
        " Boars  With In ",
        " HippopTamus  With In ",
        " Lions  With In ",
        " RHINOCEROS  With In ",
        " ZEBRAS  With In ",
        "FOXES  With In ",
        " Goats  With In ",
        "Stags   With In ",
        " Bears  With In ",
        "  Boars  With In ",
        " RHINOCEROS  With In ",
        " Deers  With In ",
        " Loins  With In ",
        " HippopTamus  With In ",
        " Bears  With In ",
        " ZEBRAs  With In ",
        " GOATs  With In ",
        " BOARs  With In ",
        " STANDARD_WOLF  With In ",
        " HIPPOPOTAMUS  With In ",
        " STAgs  With In ",
        " GOATs  With In ",
        " RHINOCEROS  With In ",
        " BOARs  With In ",
        " LIONs  With In ",
        " BEARs  With In ",
        " BEARs  With In ",
        " ZEBRAs  With In ",
    ];

    private static readonly string[] Titles =
    [
        "kill One Goat With in The Given time!",
        "kill Two Stags ",
        "kill Three Bears Velociraptor ",
        "kill Four Boars ",
        "kill Five HippopTamus ",
        "kill Six Lions ",
        "kill Seven RHINOCEROS ",
        "kill Eight ZEBRAS ",
        "kill Nine FOXES ",
        "kill Ten Goats ",
        "kill Eleven Stags  ",
        "kill Ten Bears ",
        "kill Ten Diplodocus ",
        "kill Eight Velociraptor ",
        "kill Thirteen Theropods ",
        "kill Thirteen Theropods Loins",
        "kill Thirteen Theropods ",
        "kill Thirteen Theropods ",
        "kill Thirteen ZEBRAs ",
        "kill Thirteen GOATs ",
        "kill Thirteen BOARs ",
        "kill Thirteen STANDARD_WOLFs ",
        "kill Thirteen HIPPOPOTAMUS ",
        "kill Thirteen STAGs ",
        "kill Thirteen GOATs ",
        "kill Thirteen RHINOCEROS ",
        "kill Thirteen BOARs ",
        "kill Thirteen LIONs ",
        "kill Thirteen BEARs ",
        "kill Thirteen BEARs ",
        "kill Thirteen ZEBRAs ",
    ];

    /// <summary>Missions 0 to this index have texts; later missions keep what the scene shows.</summary>
    public static int LastMission => Titles.Length - 1;

    public static bool Has(int mission) => mission >= 0 && mission < Titles.Length;

    /// <summary>"Kill  " + target + middle + time limit + " Seconds"; the time in its shortest decimal form (120 reads "120").</summary>
    public static string Objective(int mission, int killTarget, float timeLimit) =>
        "Kill  " + killTarget.ToString(CultureInfo.InvariantCulture) + Middles[mission]
        + timeLimit.ToString(CultureInfo.InvariantCulture) + " Seconds";

    public static string Title(int mission) => Titles[mission];
}
