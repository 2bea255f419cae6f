using System.Globalization;
using System.Text;

namespace Ridgeline.Session;

/// <summary>The one-line JSON report of a mission run, written to standard output at exit.</summary>
internal static class MissionReport
{
    /// <summary>The report; <paramref name="won"/> lists every mission won in the run, in order.</summary>
    public static string Json(int mission, string outcome, int kills, int target, int shots, double gameSeconds, int frames, int coins, int unlocked, IReadOnlyList<int> won, float? health = null, (int Killed, int Total)? predators = null)
    {
        var c = CultureInfo.InvariantCulture;
        var b = new StringBuilder(160);
        b.Append("{\"mission\":").Append(mission.ToString(c));
        b.Append(",\"outcome\":\"").Append(outcome).Append('"');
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
        b.Append(",\"won\":[");
        for (var i = 0; i < won.Count; i++) b.Append(i == 0 ? string.Empty : ",").Append(won[i].ToString(c));
        b.Append("]}");
        return b.ToString();
    }
}
