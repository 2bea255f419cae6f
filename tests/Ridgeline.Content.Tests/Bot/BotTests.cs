namespace Ridgeline.Content.Tests.Bot;

public class BotTests
{
    [Theory]
    [InlineData(0, 1)]
    [InlineData(1, 2)]
    [InlineData(5, 3)]
    [InlineData(30, 1)]
    public void Marksman_wins_through_real_bullets(int mission, int seed)
    {
        var r = BotHarness.Play(mission, 0, seed);
        Assert.True(r.Outcome == "won", $"mission {mission} seed {seed}: {r}");
        Assert.True(r.Shots >= r.Kills);
        Assert.True(r.GameSeconds < Ridgeline.Content.Missions.MissionTable.Get(mission).TimeCount, "won within the time limit");
    }

    [Fact]
    public void A_watching_marksman_lets_the_clock_run_out_and_the_mission_fails()
    {
        var r = BotHarness.Play(0, 0, 1, holdFire: true);
        Assert.Equal("failed", r.Outcome);
        Assert.Equal(0, r.Shots);
        Assert.True(r.GameSeconds >= 60f);
    }
}
