using System.Globalization;
using Ridgeline.Game.Records;

namespace Ridgeline.Game.Hud;

/// <summary>How the mission summary and the records read on screen.</summary>
public static class SummaryTexts
{
    /// <summary>Minutes and seconds of the mission clock, "1:05"; seconds are rounded up as the clock shows them.</summary>
    public static string Clock(float seconds)
    {
        var whole = (int)MathF.Ceiling(MathF.Max(0f, seconds) - 1e-3f);
        return (whole / 60).ToString(CultureInfo.InvariantCulture) + ":" + (whole % 60).ToString("00", CultureInfo.InvariantCulture);
    }

    /// <summary>"1:05 of 4:20", or the time alone when the limit is unknown.</summary>
    public static string TimeUsed(MissionSummary s)
    {
        ArgumentNullException.ThrowIfNull(s);
        return s.TimeLimit > 0f ? Clock(s.SecondsUsed) + " of " + Clock(s.TimeLimit) : Clock(s.SecondsUsed);
    }

    /// <summary>"83%".</summary>
    public static string Percent(float share) => MathF.Round(Math.Clamp(share, 0f, 1f) * 100f).ToString("0", CultureInfo.InvariantCulture) + "%";

    /// <summary>"212 m", or a dash when there was no killing shot.</summary>
    public static string Metres(float metres) => metres > 0f ? MathF.Round(metres).ToString("0", CultureInfo.InvariantCulture) + " m" : "\u2014";

    public static string Count(int n) => n.ToString(CultureInfo.InvariantCulture);

    /// <summary>"+5000", or "0" when nothing was earned.</summary>
    public static string Coins(int coins) => coins > 0 ? "+" + coins.ToString(CultureInfo.InvariantCulture) : "0";

    /// <summary>The medal's line: "GOLD MEDAL", with "NEW" when it beats every earlier one.</summary>
    public static string MedalLine(Medal medal, bool isNew) =>
        medal == Medal.None ? "" : "<b>" + Medals.Label(medal) + " MEDAL</b>" + (isNew ? "   NEW" : "");

    /// <summary>What the next medal asks for, or a word for gold.</summary>
    public static string NextMedal(Medal medal, MedalThresholds limits) => medal switch
    {
        Medal.Gold => "Gold: the best there is on this ground.",
        Medal.Silver => "Gold: win within " + Clock(limits.GoldSeconds) + " with at most " + Count(limits.GoldShots) + " shots.",
        _ when limits.SilverSeconds < 0f => "",
        _ => "Silver: win within " + Clock(limits.SilverSeconds) + " with at most " + Count(limits.SilverShots) + " shots.",
    };

    /// <summary>The kill that won the mission, in a line: "Winning shot: BOAR  •  HEAD  •  43 m in 0.05 s  •  +65  •  one-shot kill".</summary>
    public static string WinningShot(ShotReport kill)
    {
        var t = ShotCard.Texts(kill);
        return "Winning shot:  " + t.Species + "  \u2022  " + t.Zone + "  \u2022  " + t.Distance + " in " + t.Flight + "  \u2022  " + t.Points + (kill.OneShot ? "  \u2022  one-shot kill" : "");
    }

    /// <summary>The records banner: a first win sets them, a later one may beat some.</summary>
    public static string RecordBanner(RecordNews news) =>
        news.FirstWin ? "First win: these are your records to beat"
        : news.BestTime || news.FewestShots || news.LongestShot || news.BestAccuracy ? "NEW PERSONAL RECORD"
        : "No new record this time";
}
