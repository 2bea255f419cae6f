using System.Globalization;

namespace Ridgeline.Game.Level;

/// <summary>
/// The objective line and the title line of each mission with animals. The words, their spaces and
/// their capitals are the game's own and are kept exactly; the numbers in the titles are fixed text
/// (the on-screen target comes from the HUD's <c>kills</c> table). Each title names the animal and
/// the number of kills its mission really asks for: the rows that named another animal (a
/// "Velociraptor" on a bear hunt) or another number ("Thirteen" where eight must fall) say what the
/// mission is, in the table's own style.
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
        "kill Three Bears ",
        "kill Four Boars ",
        "kill Five HippopTamus ",
        "kill Six Lions ",
        "kill Seven RHINOCEROS ",
        "kill Eight ZEBRAS ",
        "kill Nine FOXES ",
        "kill Ten Goats ",
        "kill Eleven Stags  ",
        "kill Eleven Bears ",
        "kill Ten Boars ",
        "kill Eight RHINOCEROS ",
        "kill Eleven Deers ",
        "kill Eight HippopTamus ",
        "kill Eleven HippopTamus ",
        "kill Eight Bears ",
        "kill Eight ZEBRAs ",
        "kill Eight GOATs ",
        "kill Eight BOARs ",
        "kill Eight FOXES ",
        "kill Eight LIONs ",
        "kill Eight STAGs ",
        "kill Eight GOATs ",
        "kill Eight RHINOCEROS ",
        "kill Eight BOARs ",
        "kill Eight LIONs ",
        "kill Eight BEARs ",
        "kill Eight WOLVES ",
        "kill Eight ZEBRAs ",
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
