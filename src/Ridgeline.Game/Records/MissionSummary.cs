namespace Ridgeline.Game.Records;

/// <summary>
/// The figures of one finished attempt at a mission, as the success and failure cards show them:
/// the mission clock's seconds used of its limit, the shots fired, the shots that struck an animal,
/// how many of those struck the head and how many a vital organ, the longest killing shot (metres),
/// the coins the attempt earned and the points the kills paid.
/// </summary>
public sealed record MissionSummary(
    int Mission,
    bool Won,
    float SecondsUsed,
    float TimeLimit,
    int Shots,
    int Hits,
    int HeadShots,
    int VitalShots,
    float LongestShot,
    int CoinsEarned,
    int Points)
{
    /// <summary>Hits per shot, 0 to 1; 0 when nothing was fired.</summary>
    public float Accuracy => Shots > 0 ? Math.Min(1f, (float)Hits / Shots) : 0f;
}
