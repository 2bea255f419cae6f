namespace Ridgeline.Game.Records;

/// <summary>
/// A mission's personal records, all from won attempts: the fewest seconds of the mission clock, the
/// fewest shots, the longest killing shot (metres), the best accuracy (0 to 1) and the best medal.
/// A figure is null until a win sets it (or when the saved one could not be read).
/// </summary>
public sealed record MissionRecord(float? BestSeconds, int? FewestShots, float? LongestShot, float? BestAccuracy, Medal Medal)
{
    public static readonly MissionRecord None = new(null, null, null, null, Medal.None);

    /// <summary>
    /// The records after a win with <paramref name="summary"/> and <paramref name="medal"/>: each
    /// figure only ever improves. <paramref name="news"/> says which ones the win beat.
    /// </summary>
    public MissionRecord Improve(MissionSummary summary, Medal medal, out RecordNews news)
    {
        ArgumentNullException.ThrowIfNull(summary);
        var time = BestSeconds is not { } t || summary.SecondsUsed < t;
        var shots = FewestShots is not { } s || summary.Shots < s;
        var longest = summary.LongestShot > 0f && (LongestShot is not { } l || summary.LongestShot > l);
        var accuracy = BestAccuracy is not { } a || summary.Accuracy > a;
        var newMedal = medal > Medal;
        news = new RecordNews(Medal == Medal.None, time, shots, longest, accuracy, medal, newMedal);
        return new MissionRecord(
            time ? summary.SecondsUsed : BestSeconds,
            shots ? summary.Shots : FewestShots,
            longest ? summary.LongestShot : LongestShot,
            accuracy ? summary.Accuracy : BestAccuracy,
            newMedal ? medal : Medal);
    }
}
