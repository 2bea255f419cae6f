namespace Ridgeline.Game.Records;

/// <summary>
/// What a won attempt did to the mission's records: whether it was the first win, which records it
/// beat (a first win sets them all), the medal it earned and whether that medal is better than any before.
/// </summary>
public readonly record struct RecordNews(bool FirstWin, bool BestTime, bool FewestShots, bool LongestShot, bool BestAccuracy, Medal Medal, bool NewMedal)
{
    public bool Any => BestTime || FewestShots || LongestShot || BestAccuracy || NewMedal;
}
