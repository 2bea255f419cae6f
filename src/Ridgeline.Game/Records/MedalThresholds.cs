namespace Ridgeline.Game.Records;

/// <summary>
/// The limits of a mission's silver and gold medals, from its time limit and kill target. Both
/// limits of a medal must be met, by a won mission; any win earns bronze.
/// </summary>
/// <remarks>
/// Chosen from the marksman's survey (missions 0–30, seeds 1–3). The marksman aims at once and rarely
/// misses: it uses 1–50 % of the clock (mostly under 25 %; the kill cam's framing of each hit runs the
/// clock too) and fires the kill target plus 0–5 shots, the extra ones at predators or after a miss. A
/// limit is a minute to settle in and twenty-five seconds a kill, the pace of a steady hunter. Gold
/// asks for a quarter of the limit, about six seconds a kill, and one spare shot for every four
/// kills: the marksman earns it on 76 of its 93 runs with the bullet camera on (82 with it off),
/// losing it to its misses, its predator shots and its slower hunts, and a person earns it only with
/// quick, clean shooting. Silver asks for half the limit and at most two shots a kill: a steady hunt
/// with a miss or two. Any win is bronze.
/// </remarks>
public readonly record struct MedalThresholds(float SilverSeconds, int SilverShots, float GoldSeconds, int GoldShots)
{
    /// <summary>Share of the time limit within which a win is gold.</summary>
    public const float GoldTimeShare = 0.25f;

    /// <summary>Share of the time limit within which a win is silver.</summary>
    public const float SilverTimeShare = 0.5f;

    /// <summary>Gold allows one shot beyond the kill target for every this many kills (at least one).</summary>
    public const int KillsPerSpareGoldShot = 4;

    /// <summary>Silver allows this many shots a kill.</summary>
    public const int SilverShotsPerKill = 2;

    /// <summary>The limits for a mission of <paramref name="timeLimit"/> seconds and <paramref name="kills"/> kills.</summary>
    public static MedalThresholds For(float timeLimit, int kills)
    {
        var target = Math.Max(kills, 1);
        var spare = (target + KillsPerSpareGoldShot - 1) / KillsPerSpareGoldShot;
        // Without a known limit no time can be judged quick: a win is bronze.
        if (!float.IsFinite(timeLimit) || timeLimit <= 0f) return new MedalThresholds(-1f, target * SilverShotsPerKill, -1f, target + spare);
        return new MedalThresholds(timeLimit * SilverTimeShare, target * SilverShotsPerKill, timeLimit * GoldTimeShare, target + spare);
    }

    /// <summary>The medal of a mission ended after <paramref name="secondsUsed"/> with <paramref name="shots"/> fired; none unless <paramref name="won"/>.</summary>
    public Medal Award(bool won, float secondsUsed, int shots)
    {
        if (!won) return Medal.None;
        if (secondsUsed <= GoldSeconds && shots <= GoldShots) return Medal.Gold;
        if (secondsUsed <= SilverSeconds && shots <= SilverShots) return Medal.Silver;
        return Medal.Bronze;
    }
}
