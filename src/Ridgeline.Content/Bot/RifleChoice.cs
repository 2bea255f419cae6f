using Ridgeline.Engine.Storage;
using Ridgeline.Game.Frontend;
using Ridgeline.Game.State;

namespace Ridgeline.Content.Bot;

/// <summary>
/// Which rifle the marksman takes from the gun shop: the next one not bought yet when its coins cover
/// the price (it saves up for them in the shop's order), otherwise the best it owns, the furthest in that order.
/// </summary>
public static class RifleChoice
{
    /// <summary>The rifle to hunt with, and whether it must be bought first.</summary>
    public static (int Rifle, bool Buy) For(PreferenceStore prefs)
    {
        ArgumentNullException.ThrowIfNull(prefs);
        int? next = null;
        var best = 0;
        for (var k = Guns_Selection.LastRifle; k >= 1; k--)
        {
            if (SavedProgress.IsGunOwned(prefs, k)) best = Math.Max(best, k);
            else next = k;
        }

        return next is { } n && prefs.GetInt(SavedProgress.Coins1) >= Guns_Selection.Price(n) ? (n, true) : (best, false);
    }
}
