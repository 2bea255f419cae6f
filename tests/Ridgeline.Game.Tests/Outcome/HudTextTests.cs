/*
 * Pins the exact wording the HUD puts on screen: the objective line, the title, the kill counter
 * and the shot messages. Each test sets targets and limits by mission index, builds a
 * GameplayFixture and steps it so that the HUD writes its texts. Two tests also guard the cost of
 * the counter, which must not be rebuilt or allocate while the count stands still.
 */
using Ridgeline.Game.Level;

namespace Ridgeline.Game.Tests.Outcome;

public class HudTextTests
{
    [Fact]
    public void Mission_0_with_one_kill_and_60_seconds_has_no_space_before_the_animal()
    {
        // No times are passed, so the 60 seconds in the expected line come from the fixture's own
        // default.
        var kills = new int[37];
        kills[0] = 1;
        var f = new GameplayFixture(mission: 0, kills: kills);
        f.Step();

        Assert.Equal("Kill  1Goat With In 60 Seconds", f.Objective.Text);
        Assert.Equal("kill One Goat With in The Given time!", f.Title.Text);
    }

    /// <summary>
    /// Spacing, case and spelling are compared as they stand. The objective takes its number from
    /// the target, but the title does not: mission 15 has a target of 13 and its title still says
    /// Eight.
    /// </summary>
    [Theory]
    [InlineData(1, 2, 90f, "Kill  2 Stags  With In 90 Seconds", "kill Two Stags ")]
    [InlineData(2, 3, 120f, "Kill  3 Bears  With In 120 Seconds", "kill Three Bears ")]
    [InlineData(8, 9, 150f, "Kill  9FOXES  With In 150 Seconds", "kill Nine FOXES ")]
    [InlineData(10, 11, 200f, "Kill  11Stags   With In 200 Seconds", "kill Eleven Stags  ")]
    [InlineData(12, 10, 240.5f, "Kill  10  Boars  With In 240.5 Seconds", "kill Ten Boars ")]
    [InlineData(15, 13, 300f, "Kill  13 Loins  With In 300 Seconds", "kill Eight HippopTamus ")]
    [InlineData(21, 13, 300f, "Kill  13 STANDARD_WOLF  With In 300 Seconds", "kill Eight FOXES ")]
    [InlineData(23, 4, 75f, "Kill  4 STAgs  With In 75 Seconds", "kill Eight STAGs ")]
    [InlineData(30, 13, 400f, "Kill  13 ZEBRAs  With In 400 Seconds", "kill Eight ZEBRAs ")]
    public void Objective_line_and_title_are_exact(int mission, int target, float seconds, string objective, string title)
    {
        // The other missions stay at zero, so reading the wrong index would show up in the text.
        var kills = new int[37];
        kills[mission] = target;
        var times = new float[37];
        times[mission] = seconds;
        var f = new GameplayFixture(mission, kills, times);
        f.Step();

        Assert.Equal(objective, f.Objective.Text);
        Assert.Equal(title, f.Title.Text);
    }

    [Fact]
    public void Missions_past_30_keep_the_scenes_texts()
    {
        // 31 is the first mission past the last one with texts, so the markers set by HudScene
        // must survive.
        var f = new GameplayFixture(mission: 31);
        f.Step();

        Assert.Equal("scene objective", f.Objective.Text);
        Assert.Equal("scene title", f.Title.Text);
    }

    [Fact]
    public void Kill_counter_shows_kills_over_target_and_is_rebuilt_only_on_change()
    {
        var kills = new int[37];
        kills[4] = 8;
        var f = new GameplayFixture(mission: 4, kills: kills);
        f.StartPlay();
        Assert.Equal("0/8", f.Counter.Text);

        DamageManager.KilledAnimal = 3;
        f.Step();
        var shown = f.Counter.Text;
        Assert.Equal("3/8", shown);
        f.Step(5);
        // Compares the string instance, not its characters, because a rebuilt "3/8" would still be
        // equal.
        Assert.Same(shown, f.Counter.Text);
    }

    [Fact]
    public void Steady_play_with_an_unchanged_count_allocates_nothing_in_the_hud()
    {
        var f = new GameplayFixture(content: static (_, s) => Animals.Add(s));
        f.StartPlay();
        DamageManager.KilledAnimal = 0;
        // The clock's readout is the timer's own; stop it so only the HUD's frames are measured.
        Ridgeline.Game.State.GlobalScripts.timeOver = true;
        // Warm-up frames let one-time allocations happen before the measurement begins.
        f.Step(60);

        // The counter covers this thread only, so tests running in parallel do not disturb it.
        var before = GC.GetAllocatedBytesForCurrentThread();
        f.Step(120);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Fact]
    public void A_body_shot_then_a_head_shot_1s_later_shows_the_head_and_hides_both_1_5s_after_it()
    {
        var f = new GameplayFixture();
        f.StartPlay();

        f.Hud.BodyShotScore();
        Assert.True(f.HitText.ActiveSelf);
        Assert.Equal("BODY SHOT", Text(f.HitText));
        Assert.Equal("$100", Text(f.ScoreText));
        f.Seconds(1f);
        f.Hud.HeadShotScore();
        Assert.Equal("HEAD SHOT", Text(f.HitText));
        Assert.Equal("$150", Text(f.ScoreText));

        // Now 2.4 s after the body shot and 1.4 s after the head shot. A hide still pending from
        // the first would have fired at 1.5 s, so visible texts prove that the second shot
        // restarted the wait.
        f.Seconds(1.4f);
        Assert.True(f.HitText.ActiveSelf);
        Assert.True(f.ScoreText.ActiveSelf);
        f.Seconds(0.2f);
        Assert.False(f.HitText.ActiveSelf);
        Assert.False(f.ScoreText.ActiveSelf);
    }

    private static string Text(Ridgeline.Engine.Core.SceneObject o) => o.GetComponent<Ridgeline.Engine.UI.UiText>()!.Text;
}
