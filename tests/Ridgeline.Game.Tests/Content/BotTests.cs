/*
 * Plays one mission through BotHarness and expects a win with at least one shot per kill.
 */
namespace Ridgeline.Game.Tests.Content;

public class BotTests
{
    [Theory]
    [InlineData(0, 1)]
    public void Marksman_wins_through_real_bullets(int mission, int seed)
    {
        var r = BotHarness.Play(mission, 0, seed);
        Assert.True(r.Outcome == "won", $"mission {mission} seed {seed}: {r}");
        Assert.True(r.Shots >= r.Kills);
    }
}
