/*
 * Drives the menu through FrontHost as far as the gun shop, then checks what is on show, what
 * Escape and Enter do there, and where the player ends up. Both tests start from ToShop and send
 * key taps to the host it returns. The chosen rifle is in the static Guns_Selection.g_no, while
 * coins and bought rifles are in the host's Prefs, so the checks read both places.
 */
using Ridgeline.Content.Scenes;
using Ridgeline.Content.Tests.Frontend;
using Ridgeline.Engine.Input;
using Ridgeline.Engine.Rendering;
using Ridgeline.Game.Frontend;
using Ridgeline.Game.State;

namespace Ridgeline.Content.Tests.Shop;

/// <summary>The gun shop where the game has it: in the menu, between the mission's sentence and the loading screen.</summary>
public class MenuShopTests
{
    private static FrontHost ToShop(int coins = 0)
    {
        var f = FrontHost.AtMenu(h =>
        {
            h.Prefs.SetInt(SavedProgress.PrivacyPolicy, 1);
            h.Prefs.SetInt(SavedProgress.Unlocked, 1);
            h.Prefs.SetInt(SavedProgress.Coins1, coins);
        });
        f.Click("MainMenuPanel", "Playbtn");
        f.Click(f.Button("LevelsSelectionPanel", "Mission2"));
        f.Click("LevelsContainer1", "Hunt");
        // Lets 4.1 seconds pass on the mission panel. The next click must report true, so a route
        // that breaks before the shop fails here and not in a later check.
        f.Seconds(4.1f);
        Assert.True(f.Click("missionpanel", "StartHunt"));
        return f;
    }

    [Fact]
    public void Start_hunt_opens_the_shop_over_cam2_and_Back_returns_to_the_mission_list_with_cam1()
    {
        var f = ToShop();
        Assert.True(f.Shown("GunSelection"));
        Assert.True(f.Shown("cam2"));
        Assert.False(f.Shown("cam1"));
        Assert.False(f.Shown("missionpanel"));
        Assert.False(f.Shown("LevelsSelectionPanel"));
        var shopCamera = f.Host.Find("ShopCamera")!.GetComponent<Camera>()!;
        // The greater depth puts the shop's picture over that of cam2, which stays on behind it.
        Assert.True(shopCamera.Depth > f.Host.Find("cam2")!.GetComponent<Camera>()!.Depth);

        f.Tap(Key.Right);
        f.Host.Step(2);
        Assert.Equal(1, Guns_Selection.g_no);
        // Escape on the turntable is the shop's Back; the menu's own keys keep out of the shop.
        f.Tap(Key.Escape);
        Assert.False(f.Shown("GunSelection"));
        Assert.True(f.Shown("cam1"));
        Assert.False(f.Shown("cam2"));
        Assert.True(f.Shown("LevelsSelectionPanel"));
        Assert.Equal(1, Guns_Selection.g_no);
    }

    [Fact]
    public void Enter_in_the_shop_buys_a_locked_rifle_and_hunts_with_an_owned_one()
    {
        var f = ToShop(coins: 20000);
        f.Tap(Key.Right);
        f.Host.Step(2);
        f.Tap(Key.Enter);
        // The same key buys while the rifle is locked and selects once it is owned: 20000 coins
        // less the price leaves 0, and Gun1 turns to 1.
        Assert.Equal((0, 1), (f.Host.Prefs.GetInt(SavedProgress.Coins1), f.Host.Prefs.GetInt("Gun1")));
        Assert.True(f.Shown("GunSelection"));

        f.Tap(Key.Enter);
        Assert.False(f.Shown("GunSelection"));
        Assert.True(f.Shown("loading"));
        f.Seconds(5.6f);
        Assert.Equal((GamePlayScene.Name, 1), (f.Scene, GlobalScripts.CurrLevelIndex));
        Assert.Equal("Rifle_1", Ridgeline.Game.Rifle.Gun.instance!.Name);
    }
}
