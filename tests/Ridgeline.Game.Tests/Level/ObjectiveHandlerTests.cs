/*
 * Checks how ObjectiveHandler picks the player rig and counts kills. Build stores the selection
 * and sets the mission index before the scene exists, then fills in the handler's rigs, levels and
 * counters. Rig results can be read right after the build, while counting is triggered by calling
 * EnemyKilled directly, so no frames are stepped.
 */
using Ridgeline.Engine.Core;
using Ridgeline.Engine.UI;
using Ridgeline.Game.Objectives;
using Ridgeline.Game.State;

namespace Ridgeline.Game.Tests.Level;

public class ObjectiveHandlerTests
{
    private static (EngineHost Host, ObjectiveHandler Handler) Build(int selection, ObjectiveTypes type, int enemies, int total)
    {
        // Mission 1 points at the second level below. The first has no objective set, so using the
        // wrong index would not find the type under test.
        GlobalScripts.CurrLevelIndex = 1;
        var host = new EngineHost();
        host.Prefs.SetInt(SavedProgress.Selection, selection);
        ObjectiveHandler? handler = null;
        host.BuildScene(s =>
        {
            var o = s.CreateObject("ObjectiveHandler");
            handler = o.AddComponent<ObjectiveHandler>();
            handler.players = s.CreateObject("players");
            handler.players1 = s.CreateObject("players1");
            handler.killedEnemies = s.CreateObject("Counter").AddComponent<UiText>();
            handler.Levels =
            [
                new Objectives.Level { Name = "zero" },
                new Objectives.Level { Name = "one", All = [new Objective { type = type }] },
            ];
            handler.Enemies = enemies;
            handler.TotalEnemies = total;
        });
        return (host, handler!);
    }

    [Theory]
    [InlineData(0, true, false)]
    [InlineData(1, false, true)]
    [InlineData(2, false, false)]
    public void The_saved_selection_picks_the_player_rig(int selection, bool first, bool second)
    {
        // The objective type and the counts play no part here; only the stored selection varies.
        var (_, handler) = Build(selection, ObjectiveTypes.Kill, 3, 3);
        Assert.Same(handler, ObjectiveHandler.instance);
        Assert.Equal(first, handler.players!.ActiveSelf);
        Assert.Equal(second, handler.players1!.ActiveSelf);
    }

    /// <summary>
    /// The text is kills over total. A kill is counted if the objective is Kill or enemies are
    /// left: Kill with 0 left goes to -1, Secure goes from 2 to 1, and Rescue with 0 left changes
    /// nothing.
    /// </summary>
    [Theory]
    [InlineData(ObjectiveTypes.Kill, 3, "1/3", 2)]
    [InlineData(ObjectiveTypes.Kill, 0, "1/3", -1)]    // a kill objective counts even past zero
    [InlineData(ObjectiveTypes.Secure, 2, "1/3", 1)]   // enemies still expected
    [InlineData(ObjectiveTypes.Rescue, 0, "0/3", 0)]   // nothing to count
    public void A_killed_enemy_is_counted_on_kill_objectives_or_while_enemies_remain(ObjectiveTypes type, int enemies, string text, int left)
    {
        var (_, handler) = Build(0, type, enemies, 3);
        handler.EnemyKilled();
        Assert.Equal(text, handler.killedEnemies!.Text);
        Assert.Equal(left, handler.Enemies);
        // The level stays at mission 1 in each case; one kill does not move it on.
        Assert.Equal(1, handler.currentLevel);
    }
}
