/*
 * Runs the shop scene without the menu, from 26000 coins through Next, Buy and Select to the hunt,
 * and checks the scene, mission, rifle and balance that come of it.
 */
using Ridgeline.Content.Scenes;
using Ridgeline.Content.Shop;
using Ridgeline.Engine.Core;
using Ridgeline.Game.Frontend;
using Ridgeline.Game.State;

namespace Ridgeline.Content.Tests.Shop;

public class ShopSceneTests
{
    [Fact]
    public void The_shop_on_its_own_buys_a_rifle_and_Select_hunts_the_mission_with_it()
    {
        // g_no is static, so a rifle chosen in an earlier test would still be chosen here.
        Guns_Selection.g_no = 0;
        var host = new EngineHost();
        host.Prefs.SetInt(SavedProgress.Coins1, 26000);
        BuildOrder.Register(host.Scenes);
        ShopParts? shop = null;
        host.BuildScene(scene => shop = ShopScene.Build(scene, 4), ShopScene.Name);
        host.Step(2, ShopFixture.Frame);

        // Nothing to go back to: the shop alone has no Back.
        Assert.False(shop!.Back.SceneObject.ActiveSelf);
        shop.Next.Click();
        host.Step(2, ShopFixture.Frame);
        // Select is refused while rifle 1 is locked; after Buy the same click runs.
        Assert.False(shop.Select.Click());
        Assert.True(shop.Buy.Click());
        Assert.True(shop.Select.Click());
        host.Step(2, ShopFixture.Frame);

        Assert.Equal(GamePlayScene.Name, host.Scenes.ActiveSceneName);
        Assert.Equal(4, GlobalScripts.CurrLevelIndex);
        Assert.Equal("Rifle_1", Ridgeline.Game.Rifle.Gun.instance!.Name);
        // 26000 less the 20000 that rifle 1 costs.
        Assert.Equal((6000, 1), (host.Prefs.GetInt(SavedProgress.Coins1), host.Prefs.GetInt("Gun1")));
    }
}
