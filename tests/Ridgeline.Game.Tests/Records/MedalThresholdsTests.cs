/*
 * Checks how medal limits follow from a mission's time limit and kill target through For, and how
 * Award then turns a result into a medal.
 */
using Ridgeline.Game.Records;

namespace Ridgeline.Game.Tests.Records;

public class MedalThresholdsTests
{
    /// <summary>
    /// For 260 s and 8 kills, silver is 130 s and 16 shots, gold 65 s and 8 + 2 = 10 shots. The
    /// spare shots round up: 11 kills give 11 + 3 = 14.
    /// </summary>
    [Theory]
    [InlineData(60f, 1, 30f, 2, 15f, 2)]
    [InlineData(110f, 2, 55f, 4, 27.5f, 3)]
    [InlineData(260f, 8, 130f, 16, 65f, 10)]
    [InlineData(340f, 11, 170f, 22, 85f, 14)]
    public void Silver_asks_half_the_clock_and_two_shots_a_kill_gold_a_quarter_and_a_spare_shot_per_four_kills(
        float limit, int kills, float silverSeconds, int silverShots, float goldSeconds, int goldShots) =>
        Assert.Equal(new MedalThresholds(silverSeconds, silverShots, goldSeconds, goldShots), MedalThresholds.For(limit, kills));

    /// <summary>
    /// Limits are inclusive: 65 s with 10 shots is gold, 65.01 s is silver. One missed limit is
    /// enough to lose a medal, as 17 shots give bronze even at 20 s.
    /// </summary>
    [Theory]
    [InlineData(true, 65f, 10, Medal.Gold)]
    [InlineData(true, 65.01f, 10, Medal.Silver)]
    [InlineData(true, 20f, 11, Medal.Silver)]
    [InlineData(true, 130f, 16, Medal.Silver)]
    [InlineData(true, 130.5f, 8, Medal.Bronze)]
    [InlineData(true, 20f, 17, Medal.Bronze)]
    [InlineData(false, 10f, 8, Medal.None)]
    public void Both_limits_of_a_medal_must_be_met_by_a_won_mission(bool won, float seconds, int shots, Medal expected) =>
        Assert.Equal(expected, MedalThresholds.For(260f, 8).Award(won, seconds, shots));

    [Fact]
    public void Without_a_known_time_limit_a_win_is_bronze()
    {
        Assert.Equal(Medal.Bronze, MedalThresholds.For(0f, 1).Award(won: true, secondsUsed: 0f, shots: 1));
        Assert.Equal(Medal.Bronze, MedalThresholds.For(float.NaN, 1).Award(won: true, secondsUsed: 0f, shots: 1));
    }
}
