/*
 * Checks how stored wins appear in the menu: on the mission rows, on the mission cards and in the
 * medal count of the main panel. Wins are submitted to the host's records book in the callback
 * given to the menu's set-up, and the tests then read the texts by object name.
 */
using Ridgeline.Content.Tests.Frontend;
using Ridgeline.Engine.Core;
using Ridgeline.Engine.UI;
using Ridgeline.Game.Records;

namespace Ridgeline.Content.Tests.Records;

public class MenuRecordsTests
{
    /// <summary>
    /// Builds a won mission in which only the mission, time and shots vary; the other figures are
    /// fixed, and shots fills two of the fields.
    /// </summary>
    private static MissionSummary Win(int mission, float seconds, int shots) => new(mission, true, seconds, 260f, shots, shots, 0, 0, 80f, 5000, 50);

    /// <summary>
    /// Gives null when the object is missing and also when it has no text, so absence is checked
    /// below on the objects themselves.
    /// </summary>
    private static string? TextOf(SceneObject parent, string name) => parent.Transform.FindDeep(name)?.SceneObject.GetComponent<UiText>()?.Text;

    [Fact]
    public void The_mission_list_shows_each_won_missions_medal_and_best_time_and_the_main_panel_the_medals()
    {
        var f = FrontHost.AtMenu(host =>
        {
            var book = RecordsBook.Of(host);
            book.Submit(Win(0, 16.3f, 1), Medal.Gold);
            // A slower bronze win follows the gold on the same mission and must not replace its
            // medal or its time.
            book.Submit(Win(0, 40f, 3), Medal.Bronze);
            book.Submit(Win(4, 75f, 9), Medal.Silver);
        });
        var list = f.Host.ActiveScene.FindIncludingHidden("LevelSelection")!;
        var first = list.Transform.FindDeep("Mission1")!.SceneObject;
        // Times are shown rounded up to whole seconds: 16.3 becomes 0:17, while 75 stays 1:15.
        Assert.Equal(("<b>G</b>", "best 0:17"), (TextOf(first, "Letter"), TextOf(first, "BestTime")));
        // Rows are named from 1 and missions count from 0, so the win on mission 4 is in Mission5.
        Assert.Equal(("<b>S</b>", "best 1:15"), (TextOf(list.Transform.FindDeep("Mission5")!.SceneObject, "Letter"), TextOf(list.Transform.FindDeep("Mission5")!.SceneObject, "BestTime")));
        var second = list.Transform.FindDeep("Mission2")!.SceneObject;
        Assert.Null(second.Transform.FindDeep("Medal"));
        Assert.Null(second.Transform.FindDeep("BestTime"));

        var card = TextOf(f.Host.ActiveScene.FindIncludingHidden("LevelsContainer0")!, "Records")!;
        Assert.Contains("GOLD", card, StringComparison.Ordinal);
        Assert.Contains("best 0:17", card, StringComparison.Ordinal);
        Assert.Contains("1 shot", card, StringComparison.Ordinal);
        Assert.Equal("No medal yet: win to set your records.", TextOf(f.Host.ActiveScene.FindIncludingHidden("LevelsContainer1")!, "Records"));

        var medals = TextOf(f.Host.Find("MainMenuPanel")!, "Medals")!;
        // Three wins give two medals: only the best of each mission counts, which is why bronze
        // stays at 0 below.
        Assert.StartsWith("<b>2</b> medals:", medals, StringComparison.Ordinal);
        Assert.Contains("1 gold", medals, StringComparison.Ordinal);
        Assert.Contains("1 silver", medals, StringComparison.Ordinal);
        Assert.Contains("0 bronze", medals, StringComparison.Ordinal);
    }

    [Fact]
    public void Before_any_win_the_main_panel_says_there_are_no_medals_yet()
    {
        var f = FrontHost.AtMenu();
        Assert.Equal("No medals yet", TextOf(f.Host.Find("MainMenuPanel")!, "Medals"));
    }
}
