/*
 * Checks stepping, buying and selecting in the gun shop through ShopFixture, which opens a shop
 * with given coins, an optional data folder and rifles already owned. Tests mostly press the
 * shop's controls, let frames pass, and compare what is shown with what the preferences hold. The
 * current rifle, Guns_Selection.g_no, is static and so belongs to the process, not to one fixture:
 * read it only for the fixture in use. The two tests about saved data use a temporary folder, so
 * that a second store can open the same file.
 */
using Ridgeline.Engine.Input;
using Ridgeline.Engine.Storage;
using Ridgeline.Game.Frontend;
using Ridgeline.Game.State;

namespace Ridgeline.Content.Tests.Shop;

/// <summary>The gun shop: stepping through the rifles, buying them, the owned and locked states, and Select.</summary>
public class GunShopTests
{
    [Fact]
    public void A_new_install_opens_on_rifle_0_owned_with_a_balance_of_0_and_buying_rifle_1_says_the_coins_are_short_for_3_s()
    {
        var f = new ShopFixture();
        Assert.Equal(ShopFixture.On(0, 0, 0), f.Showing);
        Assert.True(f.OwnedState);
        Assert.Equal("$ 0", f.Balance);
        Assert.True(f.Parts.Models.ActiveSelf);

        f.Press(f.Parts.Next);
        Assert.True(f.Locked);
        Assert.Equal("$20,000", f.Price);
        Assert.True(f.Press(f.Parts.Buy));
        Assert.True(f.Shop.LowCashText!.ActiveSelf);
        Assert.False(f.Shop.PurchasedText!.ActiveSelf);
        // The message is checked on both sides of its 3 s: still up after 2.9 s, gone after 3.05
        // s.
        f.Seconds(2.9f);
        Assert.True(f.Shop.LowCashText.ActiveSelf);
        f.Seconds(0.15f);
        Assert.False(f.Shop.LowCashText.ActiveSelf);
        // A refused purchase must leave the saved data alone: no coins taken below zero and no
        // ownership flag set.
        Assert.Equal((0, 0), (f.Host.Prefs.GetInt(SavedProgress.Coins1), f.Host.Prefs.GetInt("Gun1")));
        Assert.True(f.Locked);
    }

    [Theory]
    [InlineData(1, 20000, true, 0)]        // exactly the price buys it and leaves nothing
    [InlineData(1, 19999, false, 19999)]
    [InlineData(3, 47000, true, 17000)]
    [InlineData(5, 54999, false, 54999)]   // rifle 5 costs 55000, as its label says
    [InlineData(5, 55000, true, 0)]
    public void A_purchase_takes_the_price_only_when_the_balance_covers_it(int rifle, int coins, bool bought, int left)
    {
        // The rows sit on the edge of each price: 20000 buys rifle 1 and 19999 does not, while
        // 47000 less the 30000 for rifle 3 leaves 17000.
        var f = new ShopFixture(coins);
        f.StepTo(rifle);
        f.Press(f.Parts.Buy);

        var prefs = f.Host.Prefs;
        Assert.Equal((left, bought ? 1 : 0), (prefs.GetInt(SavedProgress.Coins1), prefs.GetInt(SavedProgress.GunKey(rifle)!)));
        Assert.Equal("$ " + left, f.Balance);
        // Just one of the two messages may show, and the owned and locked states must follow the
        // same outcome.
        Assert.Equal(bought, f.Shop.PurchasedText!.ActiveSelf);
        Assert.Equal(!bought, f.Shop.LowCashText!.ActiveSelf);
        Assert.Equal(bought, f.OwnedState);
        Assert.Equal(!bought, f.Locked);
    }

    [Fact]
    public void A_rifle_bought_stays_owned_after_a_restart_which_opens_the_shop_on_rifle_0()
    {
        // A new GUID in the name keeps parallel or repeated runs from sharing saved coins, and the
        // finally block removes the folder even when an assert fails.
        var folder = Path.Combine(Path.GetTempPath(), "ridgeline-shop-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        try
        {
            var f = new ShopFixture(coins: 40000, dataFolder: folder);
            f.StepTo(3);
            f.Press(f.Parts.Buy);
            Assert.Equal("$ 10000", f.Balance);
            // A step away hides the message at once.
            f.Press(f.Parts.Previous);
            Assert.False(f.Shop.PurchasedText!.ActiveSelf);

            // A second fixture on the same folder stands for the restart. It is given no coins, so
            // the $ 10000 it shows must come from the file: 40000 less 30000.
            var again = new ShopFixture(dataFolder: folder);
            Assert.Equal(ShopFixture.On(0, 0, 0), again.Showing);
            Assert.Equal("$ 10000", again.Balance);
            again.StepTo(3);
            Assert.True(again.OwnedState);
            Assert.Equal(1, again.Host.Prefs.GetInt("Gun3"));
            // Rifle 4 was never bought, so the saved purchase must not unlock its neighbour.
            again.Press(again.Parts.Next);
            Assert.True(again.Locked);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Theory]
    [InlineData(true, 5, 0)]    // Next on the last rifle wraps to the first
    [InlineData(false, 0, 5)]   // Previous on the first wraps to the last
    public void The_ends_wrap_round(bool next, int from, int to)
    {
        var f = new ShopFixture();
        f.StepTo(from);
        f.Press(next ? f.Parts.Next : f.Parts.Previous);

        Assert.Equal(ShopFixture.On(to, to, to), f.Showing);
        // Only rifle 0 is owned in this fixture, so the owned state and an empty price go with it,
        // and rifle 5 shows its price.
        Assert.Equal(to == 0, f.OwnedState);
        Assert.Equal(to == 0 ? string.Empty : "$55,000", f.Price);
    }

    [Fact]
    public void Each_locked_rifle_shows_its_price_and_each_owned_one_none()
    {
        // Rifles 2 and 4 start out owned in addition to rifle 0, which is why their labels are
        // empty in the list below.
        var f = new ShopFixture(0, null, 2, 4);
        string[] labels = ["", "$20,000", "", "$30,000", "", "$55,000"];
        for (var rifle = 0; rifle < 6; rifle++)
        {
            f.StepTo(rifle);
            Assert.Equal(labels[rifle], f.Price);
            Assert.Equal(labels[rifle].Length == 0, f.OwnedState);
            Assert.Equal(labels[rifle].Length > 0, f.Locked);
        }

        // Price gives the cost whether or not the rifle is owned, so 2 and 4 still report 25000
        // and 35000 while their labels stay empty.
        Assert.Equal([0, 20000, 25000, 30000, 35000, 55000], Enumerable.Range(0, 6).Select(Guns_Selection.Price));
    }

    [Fact]
    public void Presses_faster_than_the_steps_never_take_the_rifle_out_of_0_to_5()
    {
        var f = new ShopFixture();
        // The fixed seed repeats the same presses on every run, so a failure can be reproduced.
        var random = new System.Random(7);
        var seen = new HashSet<int>();
        for (var i = 0; i < 400; i++)
        {
            // Up to three presses in one frame, in any mix.
            for (var n = random.Next(0, 4); n > 0; n--) (random.Next(2) == 0 ? f.Parts.Next : f.Parts.Previous).Click();
            f.Host.Step(1, ShopFixture.Frame);
            Assert.InRange(Guns_Selection.g_no, 0, 5);
            // In the middle of a step there may be no model or card on show, but never two at
            // once.
            Assert.True(f.ModelsShown.Length <= 1 && f.CardsShown.Length <= 1);
            seen.Add(Guns_Selection.g_no);
        }

        // Presses may still be held back after the last random frame. Three quiet frames let them
        // finish before the model, the card and the number are expected to agree.
        f.Host.Step(3, ShopFixture.Frame);
        Assert.Equal(ShopFixture.On(Guns_Selection.g_no, Guns_Selection.g_no, Guns_Selection.g_no), f.Showing);
        // All six rifles must have come up; otherwise the range check could pass without the ends
        // ever being reached.
        Assert.Equal(6, seen.Count);

        // A press made while a step is under way is held back, not lost: two quick Nexts go two rifles on.
        var g = new ShopFixture();
        g.Parts.Next.Click();
        g.Parts.Next.Click();
        g.Host.Step(4, ShopFixture.Frame);
        Assert.Equal(ShopFixture.On(2, 2, 2), g.Showing);
    }

    [Fact]
    public void Select_is_there_only_for_an_owned_rifle()
    {
        var f = new ShopFixture(coins: 25000);
        var selected = 0;
        // The listener counts real clicks, so the end total of 2 covers rifle 0 and the newly
        // bought rifle 2. The refused press in between must not be counted.
        f.Parts.Select.OnClick.AddListener(() => selected++);
        Assert.True(f.Press(f.Parts.Select));
        f.StepTo(2);
        Assert.False(f.Press(f.Parts.Select));
        f.Press(f.Parts.Buy);
        Assert.True(f.Press(f.Parts.Select));
        Assert.Equal(2, selected);
    }

    [Fact]
    public void Select_Gun_changes_the_panel_and_the_state_but_not_the_model()
    {
        var f = new ShopFixture(0, null, 3);
        // The middle value of On is the model: calling Select_Gun directly leaves it on rifle 0
        // while the other two go to 4.
        f.Shop.Select_Gun(4);
        Assert.Equal(ShopFixture.On(4, 0, 4), f.Showing);
        Assert.Equal("$35,000", f.Price);
        f.Shop.Select_Gun(3);
        Assert.True(f.OwnedState);
        // A number outside 0 to 5 is logged and ignored, so the selection stays on 3.
        f.Shop.Select_Gun(9);
        Assert.Equal(3, Guns_Selection.g_no);
        Assert.True(f.Log.Contains("Select_Gun(9)"));
    }

    [Fact]
    public void The_keys_step_buy_select_and_go_back_through_the_controls()
    {
        var f = new ShopFixture(coins: 20000);
        var (selected, left) = (0, 0);
        f.Parts.Select.OnClick.AddListener(() => selected++);
        f.Parts.Back.OnClick.AddListener(() => left++);
        // The key is held for one frame and then let go for two, so the next Tap of the same key
        // counts as a new press.
        void Tap(Key key)
        {
            f.Input.Hold(key);
            f.Host.Step(1, ShopFixture.Frame);
            f.Input.Release(key);
            f.Host.Step(2, ShopFixture.Frame);
        }

        Tap(Key.Right);
        Assert.Equal(1, Guns_Selection.g_no);
        // Enter depends on the rifle's state: the first press buys rifle 1 with all 20000 coins
        // and selects nothing, and the second selects it because it is now owned.
        Tap(Key.Enter);
        Assert.Equal((1, 0), (f.Host.Prefs.GetInt("Gun1"), selected));
        Tap(Key.Enter);
        Assert.Equal(1, selected);
        // Left goes from 1 to 0, then A steps the same way and wraps from 0 to 5.
        Tap(Key.Left);
        Tap(Key.A);
        Assert.Equal(5, Guns_Selection.g_no);

        // Clicking a part starts an inspection. The first Escape ends only that and the rifle
        // spins again; the second presses Back, so the counter rises just once.
        f.Parts.Part(RiflePart.Scope).Click();
        Tap(Key.Escape);
        Assert.True(f.Look.Spinning);
        Assert.Equal(0, left);
        Tap(Key.Escape);
        Assert.Equal(1, left);
    }

    [Fact]
    public void The_pad_steps_buys_and_goes_back_as_the_keys_do()
    {
        var f = new ShopFixture(coins: 20000);
        var left = 0;
        f.Parts.Back.OnClick.AddListener(() => left++);
        void Tap(PadButton button)
        {
            // The scripted pad tap needs no separate release; two frames are enough for the step
            // or purchase to finish.
            f.Input.Tap(button);
            f.Host.Step(2, ShopFixture.Frame);
        }

        Tap(PadButton.DPadRight);
        Assert.Equal(1, Guns_Selection.g_no);
        Tap(PadButton.A);
        Assert.Equal(1, f.Host.Prefs.GetInt("Gun1"));
        Tap(PadButton.DPadLeft);
        Assert.Equal(0, Guns_Selection.g_no);
        Tap(PadButton.B);
        Assert.Equal(1, left);
    }

    /// <summary>
    /// Taking the stages from the enum means that a stage added later is tested without touching
    /// this list.
    /// </summary>
    public static TheoryData<AtomicWriteStage> EveryStage() => new(Enum.GetValues<AtomicWriteStage>());

    [Theory]
    [MemberData(nameof(EveryStage))]
    public void A_crash_during_a_purchase_leaves_the_coins_and_the_rifle_together(AtomicWriteStage stage)
    {
        var folder = Path.Combine(Path.GetTempPath(), "ridgeline-shop-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        try
        {
            var f = new ShopFixture(coins: 26000, dataFolder: folder);
            f.StepTo(2);
            // The seam is called at each stage of the file write, and throwing there cuts the save
            // short at that point.
            f.Host.Prefs.DataFile!.WriteSeam = at =>
            {
                if (at == stage) throw new InvalidProgramException("killed");
            };
            // Assert.Throws needs this exact exception type, so the simulated crash must come out
            // of buy_Guns without being caught or wrapped.
            Assert.Throws<InvalidProgramException>(() => f.Shop.buy_Guns());

            // The result is read by a new store from the disk, because the running one may hold
            // values that were never written.
            var restarted = PreferenceStore.Open(Path.Combine(folder, PreferenceStore.FileName), new Engine.Diagnostics.Log());
            var saved = (restarted.GetInt(SavedProgress.Coins1), restarted.GetInt("Gun2"));
            // Once the file has been replaced, the purchase is complete: 26000 less 25000 leaves
            // 1000, with the rifle owned. At any other stage the old pair must survive. Coins gone
            // without a rifle, or a rifle without payment, fails.
            Assert.Equal(stage == AtomicWriteStage.Replaced ? (1000, 1) : (26000, 0), saved);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
