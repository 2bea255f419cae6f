using Ridgeline.Engine.Diagnostics;
using Ridgeline.Engine.Storage;

namespace Ridgeline.Game.State;

/// <summary>
/// The saved keys of the game and the rules that change more than one of them. Every key is an
/// integer that reads 0 until written. Sums are done in 64 bits; the store refuses a value that no
/// longer fits 32 bits, so a balance at the top of the range stays as it is instead of wrapping.
/// </summary>
public static class SavedProgress
{
    public const string Coins1 = "Coins1";
    public const string Unlocked = "Unlocked";
    public const string CurrentMission = "CurrentMission";
    public const string Selection = "Selection";
    public const string Pressed = "Pressed";
    public const string PrivacyPolicy = "PrivacyPolicy";
    public const string GDPRConsentAd = "GDPRConsentAd";

    /// <summary>Coins paid for every completed mission, replays included.</summary>
    public const int CompletionReward = 5000;

    /// <summary>Highest rifle number that has an owned key ("Gun1" … "Gun9").</summary>
    public const int LastGunKey = 9;

    private static readonly string[] GunKeys = ["", "Gun1", "Gun2", "Gun3", "Gun4", "Gun5", "Gun6", "Gun7", "Gun8", "Gun9"];

    /// <summary>The owned key of rifle 1–9 ("Gun1" … "Gun9"); null for rifle 0 and numbers without a key.</summary>
    public static string? GunKey(int gunNumber) => gunNumber is >= 1 and <= LastGunKey ? GunKeys[gunNumber] : null;

    /// <summary>Rifle 0 is always owned; rifle N when its key holds 1.</summary>
    public static bool IsGunOwned(PreferenceStore prefs, int gunNumber)
    {
        ArgumentNullException.ThrowIfNull(prefs);
        if (gunNumber == 0) return true;
        var key = GunKey(gunNumber);
        return key is not null && prefs.GetInt(key) == 1;
    }

    /// <summary>
    /// Mission completion: unlock the next mission when the completed one is the highest open one
    /// (or beyond), and pay the reward. A replay of an earlier mission unlocks nothing but still pays.
    /// Both keys go to the file in one write, so a crash never keeps the unlock and loses the coins.
    /// </summary>
    public static void RewardCompletion(PreferenceStore prefs, int missionIndex)
    {
        ArgumentNullException.ThrowIfNull(prefs);
        var unlocked = prefs.GetInt(Unlocked);
        var newUnlocked = missionIndex >= unlocked ? (long)unlocked + 1 : unlocked;
        prefs.SetInts((Unlocked, newUnlocked), (Coins1, (long)prefs.GetInt(Coins1) + CompletionReward));
    }

    /// <summary>
    /// Buys rifle <paramref name="gunNumber"/> when the balance is at least <paramref name="price"/>:
    /// the price is taken and the rifle's key set to 1 in one write, so a crash never takes the coins
    /// without the rifle. Returns whether it was bought.
    /// </summary>
    public static bool TryBuyGun(PreferenceStore prefs, int gunNumber, int price, Log? log = null)
    {
        ArgumentNullException.ThrowIfNull(prefs);
        var key = GunKey(gunNumber);
        if (key is null || price < 0)
        {
            log?.Error($"Purchase of rifle {gunNumber} at {price} coins refused: no such rifle key or a negative price.");
            return false;
        }

        long balance = prefs.GetInt(Coins1);
        if (balance < price) return false;
        return prefs.SetInts((Coins1, balance - price), (key, 1));
    }

    /// <summary>
    /// Opening the mission list: returns the stored "Unlocked" (which decides the open buttons) and,
    /// when it is not below the number of buttons, stores the last button's index instead.
    /// </summary>
    public static int ReadAndClampUnlocked(PreferenceStore prefs, int missionButtons)
    {
        ArgumentNullException.ThrowIfNull(prefs);
        var unlocked = prefs.GetInt(Unlocked);
        if (missionButtons >= 1 && unlocked >= missionButtons) prefs.SetInt(Unlocked, missionButtons - 1);
        return unlocked;
    }
}
