/*
 * Checks how missions end when the marksman plays them through BotHarness.Play with rifle 0 and
 * fixed seeds. Firing runs must win, by keyboard and mouse or by pad, while runs that hold fire
 * must fail, by the clock or by the hunter's death. Most failure messages print the whole result
 * tuple.
 */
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
        // Breaks if more kills are counted than shots were recorded.
        Assert.True(r.Shots >= r.Kills);
        Assert.True(r.GameSeconds < Ridgeline.Content.Missions.MissionTable.Get(mission).TimeCount, "won within the time limit");
    }

    [Theory]
    [InlineData(1, 2)]
    [InlineData(10, 1)]
    public void The_marksman_wins_with_the_pad_alone_aiming_with_the_stick_and_working_the_rifle_with_the_triggers_and_bumpers(int mission, int seed)
    {
        // Once the pad has been used, the harness ends the run with another outcome if the last
        // device changes, so "won" also shows that the pad was kept to.
        var r = BotHarness.Play(mission, 0, seed, pad: true);
        Assert.True(r.Outcome == "won", $"mission {mission} seed {seed}: {r}");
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

    [Theory]
    [InlineData(10, 1)]
    [InlineData(30, 2)]
    public void Marksman_shoots_what_comes_for_the_hunter_first_and_wins(int mission, int seed)
    {
        var r = BotHarness.Play(mission, 0, seed);
        Assert.True(r.Outcome == "won" && !r.HunterDied, $"mission {mission} seed {seed}: {r}");
        Assert.True(r.Predators >= 1, $"the guard dog was shot: {r}");
    }

    [Fact]
    public void A_watching_marksman_on_a_guard_dog_mission_is_killed_long_before_the_clock_runs_out()
    {
        var r = BotHarness.Play(10, 0, 1, holdFire: true);
        Assert.Equal("failed", r.Outcome);
        Assert.True(r.HunterDied);
        // The time bound, with HunterDied, tells this early death from a mission lost to the
        // clock.
        Assert.True(r.GameSeconds < 40f, $"{r}");
    }
}
