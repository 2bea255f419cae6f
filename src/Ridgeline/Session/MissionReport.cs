using System.Globalization;
using System.Text;
using Ridgeline.Game.Records;

namespace Ridgeline.Session;

/// <summary>The one-line JSON report of a mission run, written to standard output at exit.</summary>
internal static class MissionReport
{
    /// <summary>The mission summary's figures (<see cref="MissionSummary"/>), the medal and the records it beat.</summary>
    private static void AppendFigures(StringBuilder b, HuntFigures f)
    {
        var c = CultureInfo.InvariantCulture;
        var s = f.Summary;
        b.Append(",\"timeUsed\":").Append(Math.Round(s.SecondsUsed, 2).ToString(c));
        b.Append(",\"timeLimit\":").Append(Math.Round(s.TimeLimit, 2).ToString(c));
        b.Append(",\"hits\":").Append(s.Hits.ToString(c));
        b.Append(",\"accuracy\":").Append(Math.Round(s.Accuracy, 3).ToString(c));
        b.Append(",\"headShots\":").Append(s.HeadShots.ToString(c));
        b.Append(",\"vitalShots\":").Append(s.VitalShots.ToString(c));
        b.Append(",\"longestShot\":").Append(Math.Round(s.LongestShot, 1).ToString(c));
        b.Append(",\"coinsEarned\":").Append(s.CoinsEarned.ToString(c));
        b.Append(",\"points\":").Append(s.Points.ToString(c));
        b.Append(",\"medal\":\"").Append(Medals.Name(f.Medal)).Append('"');
        b.Append(",\"newRecords\":[");
        var first = true;
        foreach (var (beaten, name) in new[] { (f.News.BestTime, "bestTime"), (f.News.FewestShots, "fewestShots"), (f.News.LongestShot, "longestShot"), (f.News.BestAccuracy, "bestAccuracy"), (f.News.NewMedal, "medal") })
        {
            if (!beaten) continue;
            if (!first) b.Append(',');
            b.Append('"').Append(name).Append('"');
            first = false;
        }

        b.Append(']');
    }

    /// <summary>The report; <paramref name="won"/> lists every mission won in the run, in order; <paramref name="rifle"/> is the rifle the hunt carried.</summary>
    public static string Json(int mission, string outcome, int kills, int target, int shots, double gameSeconds, int frames, int coins, int unlocked, IReadOnlyList<int> won, int rifle, float? health = null, (int Killed, int Total)? predators = null, HuntFigures? figures = null)
    {
        var c = CultureInfo.InvariantCulture;
        var b = new StringBuilder(160);
        b.Append("{\"mission\":").Append(mission.ToString(c));
        b.Append(",\"outcome\":\"").Append(outcome).Append('"');
        b.Append(",\"rifle\":").Append(rifle.ToString(c));
        b.Append(",\"kills\":").Append(kills.ToString(c));
        b.Append(",\"target\":").Append(target.ToString(c));
        b.Append(",\"shots\":").Append(shots.ToString(c));
        b.Append(",\"gameSeconds\":").Append(Math.Round(gameSeconds, 2).ToString(c));
        b.Append(",\"frames\":").Append(frames.ToString(c));
        b.Append(",\"coins\":").Append(coins.ToString(c));
        b.Append(",\"unlocked\":").Append(unlocked.ToString(c));
        // The hunter's health, 0 or below once they have died.
        if (health is { } h) b.Append(",\"health\":").Append(MathF.Round(h, 1).ToString(c));
        if (predators is { } p) b.Append(",\"predators\":").Append(p.Killed.ToString(c)).Append(",\"predatorsOnMap\":").Append(p.Total.ToString(c));
        if (figures is { } f) AppendFigures(b, f);
        b.Append(",\"won\":[");
        for (var i = 0; i < won.Count; i++) b.Append(i == 0 ? string.Empty : ",").Append(won[i].ToString(c));
        b.Append("]}");
        return b.ToString();
    }
}

/// <summary>What the hunt's ledger made of a finished mission: its summary, the medal and what it did to the records.</summary>
internal readonly record struct HuntFigures(MissionSummary Summary, Medal Medal, RecordNews News)
{
    /// <summary>The finished hunt of <paramref name="ledger"/>, or null while it goes on (or without a ledger).</summary>
    public static HuntFigures? Of(HuntLedger? ledger) => ledger?.Summary is { } s ? new HuntFigures(s, ledger.Medal, ledger.News) : null;
}
