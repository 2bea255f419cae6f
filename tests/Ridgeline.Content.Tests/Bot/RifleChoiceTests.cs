using Ridgeline.Content.Bot;
using Ridgeline.Engine.Diagnostics;
using Ridgeline.Engine.Storage;
using Ridgeline.Game.State;

namespace Ridgeline.Content.Tests.Bot;

public class RifleChoiceTests
{
    [Theory]
    [InlineData(0, "", 0, false)]            // a new install hunts with rifle 0
    [InlineData(19999, "", 0, false)]
    [InlineData(20000, "", 1, true)]         // saved up for rifle 1: buys it
    [InlineData(60000, "", 1, true)]         // in order, not the dearest it could afford
    [InlineData(24999, "1", 1, false)]       // rifle 2 is out of reach: the best it owns
    [InlineData(30000, "1,2", 3, true)]
    [InlineData(0, "1,2,3,4,5", 5, false)]   // all bought
    [InlineData(0, "3", 3, false)]           // one bought out of order is still the best it owns
    [InlineData(20000, "3", 1, true)]        // and the first gap is the next to buy
    public void The_marksman_buys_the_next_rifle_it_can_afford_or_takes_the_best_it_owns(int coins, string owned, int rifle, bool buy)
    {
        var prefs = PreferenceStore.InMemory(new Log());
        prefs.SetInt(SavedProgress.Coins1, coins);
        foreach (var k in owned.Split(',', StringSplitOptions.RemoveEmptyEntries)) prefs.SetInt(SavedProgress.GunKey(int.Parse(k, System.Globalization.CultureInfo.InvariantCulture))!, 1);

        Assert.Equal((rifle, buy), RifleChoice.For(prefs));
    }
}
