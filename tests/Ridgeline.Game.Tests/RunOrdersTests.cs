/*
 * Holds the run order declared on the game's scripts to the RunOrders constants. Reflection reads
 * each script's attribute, and the rows of scripts are paired by index with the table of
 * constants, so a new row needs its entry at the same place in both arrays.
 */
using System.Reflection;
using Ridgeline.Engine.Core;
using Ridgeline.Game.Hud;
using Ridgeline.Game.Kit.FirstPerson;
using Ridgeline.Game.Rifle;

namespace Ridgeline.Game.Tests;

public class RunOrdersTests
{
    /// <summary>
    /// A script without the attribute counts as order 0; a subclass may take the order from its
    /// base.
    /// </summary>
    private static int OrderOf(Type script) => script.GetCustomAttribute<RunOrderAttribute>(inherit: true)?.Order ?? 0;

    [Fact]
    public void The_scripts_run_in_the_order_the_table_gives_its_reasons_for()
    {
        // Each row after the one before: the easing, the controls, the look, the rifle, what follows its zoom, the readouts.
        Type[][] rows =
        [
            [typeof(TimeManager)],
            [typeof(KeyboardPointerInput), typeof(TouchInput)],
            [typeof(FirstPersonLook)],
            [typeof(Gun)],
            [typeof(ThermalCamView), typeof(ScopeSync)],
            [typeof(AmmoDisplay), typeof(ZoomReadout)],
        ];
        int[] table = [RunOrders.SlowMotionEasing, RunOrders.Controls, RunOrders.Look, RunOrders.Rifle, RunOrders.FollowsScope, RunOrders.Readouts];
        for (var i = 0; i < rows.Length; i++)
        {
            foreach (var script in rows[i]) Assert.True(OrderOf(script) == table[i], $"{script.Name} runs at {OrderOf(script)}, its row at {table[i]}");
            // Strictly less, so two rows may not share a number, while scripts within one row
            // must.
            if (i > 0) Assert.True(table[i - 1] < table[i], $"row {i} does not come after row {i - 1}");
        }
    }
}
