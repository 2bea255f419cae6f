/*
 * Checks the rules by which SavedProgress keeps coins, unlocked missions and owned rifles in a
 * PreferenceStore. Most tests set integer keys in memory, make one call and read the keys back.
 * The crash tests need a real file: CrashDuring prepares it, stops a chosen write at a chosen
 * stage and reopens it as a restart would, and the keys found must all be from before the change
 * or all from after it.
 */
using Ridgeline.Engine.Core;
using Ridgeline.Engine.Diagnostics;
using Ridgeline.Engine.Storage;
using Ridgeline.Game.State;

namespace Ridgeline.Game.Tests.State;

public class SavedProgressTests
{
    private static PreferenceStore NewStore() => PreferenceStore.InMemory(new Log());

    /// <summary>
    /// Two writes are tried so that a change saved one key at a time would be caught between them.
    /// If the change makes only one write, the cases for the second run to the end, which the
    /// expected pairs allow.
    /// </summary>
    public static TheoryData<AtomicWriteStage, int> EveryStageOfTheFirstTwoWrites()
    {
        var cases = new TheoryData<AtomicWriteStage, int>();
        foreach (var stage in Enum.GetValues<AtomicWriteStage>())
        {
            for (var write = 1; write <= 2; write++) cases.Add(stage, write);
        }

        return cases;
    }

    /// <summary>
    /// A crash (the store's seam throwing, as a kill would stop it) at <paramref name="stage"/> of the
    /// <paramref name="write"/>-th write of <paramref name="change"/>, then a restart from the file.
    /// </summary>
    private static PreferenceStore CrashDuring(AtomicWriteStage stage, int write, Action<PreferenceStore> before, Action<PreferenceStore> change)
    {
        var folder = Path.Combine(Path.GetTempPath(), "ridgeline-progress-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        var path = Path.Combine(folder, PreferenceStore.FileName);
        try
        {
            var prefs = PreferenceStore.Open(path, new Log());
            // Runs before the seam is set, so its own writes are neither counted nor stopped.
            before(prefs);
            var writes = 0;
            prefs.DataFile!.WriteSeam = at =>
            {
                // Counts a write when its temporary file is created, so the later stages of that
                // write see the same number. It has to come before the check: otherwise a crash
                // asked for at this stage of write 1 would strike at write 2.
                if (at == AtomicWriteStage.TemporaryCreated) writes++;
                // The catch below takes only this type, so any other exception from the change
                // still fails the test.
                if (at == stage && writes == write) throw new InvalidProgramException("killed");
            };
            try
            {
                change(prefs);
            }
            catch (InvalidProgramException)
            {
                // The process died here.
            }

            // Opened anew because prefs may hold values in memory that never reached the file.
            // Callers read the result after the folder is deleted, so the store must have loaded
            // its values by now.
            return PreferenceStore.Open(path, new Log());
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Theory]
    [MemberData(nameof(EveryStageOfTheFirstTwoWrites))]
    public void A_crash_at_any_write_of_a_reward_never_keeps_the_unlock_without_the_coins(AtomicWriteStage stage, int write)
    {
        var after = CrashDuring(stage, write, p => p.SetInt(SavedProgress.Coins1, 100), p => SavedProgress.RewardCompletion(p, 0));

        var saved = (after.GetInt(SavedProgress.Unlocked), after.GetInt(SavedProgress.Coins1));
        // Either nothing was saved or the whole reward: mission 0 opens mission 1 and pays 5000 on
        // top of the 100. A pair such as (1, 100) would be half a reward.
        Assert.Contains(saved, new[] { (0, 100), (1, 5100) });
    }

    [Theory]
    [MemberData(nameof(EveryStageOfTheFirstTwoWrites))]
    public void A_crash_at_any_write_of_a_purchase_never_takes_the_coins_without_the_rifle(AtomicWriteStage stage, int write)
    {
        var after = CrashDuring(stage, write, p => p.SetInt(SavedProgress.Coins1, 40000), p => SavedProgress.TryBuyGun(p, 2, 30000));

        var saved = (after.GetInt(SavedProgress.Coins1), after.GetInt("Gun2"));
        // Either the untouched 40000 without the rifle, or 40000 - 30000 = 10000 with it.
        Assert.Contains(saved, new[] { (40000, 0), (10000, 1) });
    }

    [Fact]
    public void A_first_run_reads_every_key_as_zero_with_only_rifle_0_owned()
    {
        var prefs = new EngineHost().Prefs;
        string[] keys =
        [
            SavedProgress.Coins1, SavedProgress.Unlocked, SavedProgress.CurrentMission, SavedProgress.Selection,
            SavedProgress.Pressed, SavedProgress.PrivacyPolicy, SavedProgress.GDPRConsentAd,
        ];
        foreach (var key in keys) Assert.Equal(0, prefs.GetInt(key));
        // Rifle 0 is owned without any key being set, so the loop over the keys starts at 1.
        Assert.True(SavedProgress.IsGunOwned(prefs, 0));
        for (var n = 1; n <= SavedProgress.LastGunKey; n++)
        {
            Assert.Equal("Gun" + n, SavedProgress.GunKey(n));
            Assert.False(SavedProgress.IsGunOwned(prefs, n));
        }
    }

    [Theory]
    [InlineData(0, 0, 0, 1, 5000)]       // first run: mission 0 opens mission 1
    [InlineData(0, 1, 5000, 1, 10000)]   // replaying mission 0 unlocks nothing but still pays
    [InlineData(5, 3, 0, 4, 5000)]       // beyond the highest open mission: one step, not to 6
    [InlineData(3, 3, 100, 4, 5100)]     // the highest open mission
    public void Completing_a_mission_unlocks_at_most_one_and_always_pays(int mission, int unlocked, int coins, int expectedUnlocked, int expectedCoins)
    {
        var prefs = NewStore();
        prefs.SetInt(SavedProgress.Unlocked, unlocked);
        prefs.SetInt(SavedProgress.Coins1, coins);

        // The unlock grows only when the mission is at or beyond the highest open one: mission 5
        // with 3 open gives 3 + 1 = 4, while mission 0 with 1 open leaves 1.
        SavedProgress.RewardCompletion(prefs, mission);

        Assert.Equal(expectedUnlocked, prefs.GetInt(SavedProgress.Unlocked));
        Assert.Equal(expectedCoins, prefs.GetInt(SavedProgress.Coins1));
    }

    [Fact]
    public void A_balance_near_the_top_is_kept_rather_than_wrapped_negative()
    {
        var log = new Log();
        var sink = new MemoryLogSink();
        log.AddSink(sink);
        var prefs = PreferenceStore.InMemory(log);
        prefs.SetInt(SavedProgress.Coins1, int.MaxValue - 10);

        SavedProgress.RewardCompletion(prefs, 0);

        // Adding 5000 would pass int.MaxValue. The balance then stays as it was, not raised to the
        // maximum; the mission is still unlocked, and the log names the key.
        Assert.Equal(int.MaxValue - 10, prefs.GetInt(SavedProgress.Coins1));
        Assert.Equal(1, prefs.GetInt(SavedProgress.Unlocked));
        Assert.True(sink.Contains("Coins1"));
    }

    [Theory]
    [InlineData(30000, 30000, true, 0)]       // exactly the price is enough and leaves 0
    [InlineData(29999, 30000, false, 29999)]  // one short: nothing changes
    [InlineData(100000, 30000, true, 70000)]
    public void A_purchase_needs_at_least_the_price(int coins, int price, bool bought, int expectedCoins)
    {
        var prefs = NewStore();
        prefs.SetInt(SavedProgress.Coins1, coins);

        Assert.Equal(bought, SavedProgress.TryBuyGun(prefs, 3, price));

        Assert.Equal(expectedCoins, prefs.GetInt(SavedProgress.Coins1));
        // The returned result, the ownership and the stored key have to agree, whether the
        // purchase went through or not.
        Assert.Equal(bought, SavedProgress.IsGunOwned(prefs, 3));
        Assert.Equal(bought ? 1 : 0, prefs.GetInt("Gun3"));
    }

    [Theory]
    [InlineData(0, 100)]
    [InlineData(10, 100)]
    [InlineData(2, -5)]
    public void A_purchase_of_a_rifle_without_a_key_or_at_a_negative_price_is_refused(int gun, int price)
    {
        var prefs = NewStore();
        prefs.SetInt(SavedProgress.Coins1, 1000);
        var log = new Log();
        var sink = new MemoryLogSink();
        log.AddSink(sink);

        // 1000 coins would cover a price of 100, so rifles 0 and 10 are refused for their number.
        // A price of -5 would pass a bare comparison with the balance and then add 5 coins. Each
        // refusal logs one line.
        Assert.False(SavedProgress.TryBuyGun(prefs, gun, price, log));

        Assert.Equal(1000, prefs.GetInt(SavedProgress.Coins1));
        Assert.Single(sink.Lines);
    }

    [Theory]
    [InlineData(12, 10, 12, 9)]  // too large: all buttons open this time, stored as the last one
    [InlineData(10, 10, 10, 9)]
    [InlineData(4, 10, 4, 4)]
    public void Opening_the_mission_list_clamps_a_too_large_unlock(int stored, int buttons, int expectedRead, int expectedStored)
    {
        var prefs = NewStore();
        prefs.SetInt(SavedProgress.Unlocked, stored);

        // Buttons count from 0, so with 10 of them the last is 9 and a stored 10 is already too
        // large. The call returns the value as it was stored and writes back the clamped one: 12
        // is returned this time, 9 the next.
        Assert.Equal(expectedRead, SavedProgress.ReadAndClampUnlocked(prefs, buttons));
        Assert.Equal(expectedStored, prefs.GetInt(SavedProgress.Unlocked));
    }
}
