using Ridgeline.Content.Scenes;
using Ridgeline.Engine.Core;
using Ridgeline.Engine.Rendering;
using Ridgeline.Game.Frontend;
using Ridgeline.Game.State;

namespace Ridgeline.Content.Shop;

/// <summary>
/// The gun shop in the menu scene, over <c>cam2</c>: Start hunt under the mission's sentence opens it
/// (<see cref="LevelSelection.GoforGunSelection"/>), Select goes on to the loading screen
/// (<see cref="MainMenuScript.OnOK"/>) and Back returns to the mission list with <c>cam1</c>
/// (<see cref="MainMenuScript.OnBackLevelSelection"/>). A menu reached from the briefing's Start hunt
/// opens on the shop straight away.
/// </summary>
internal static class MenuShop
{
    public static ShopParts Wire(Scene scene, MenuParts p, MainMenuScript menu, LevelSelection selection)
    {
        var click = p.Click;
        var shop = ShopBuilder.Build(
            scene, null, () => click.Play(), p.Views.Cam1.GetComponent<Camera>()!, p.Views.Cam2.GetComponent<Camera>()!);
        menu.GunSelection = shop.Root;
        selection.GunSelectionPanel = shop.Root;
        selection.GunsModels = shop.Models;

        p.Sentence.StartHunt.OnClick.AddListener(menu.Click);
        p.Sentence.StartHunt.OnClick.AddListener(() => Open(p, selection, shop));
        // The shop makes way for the loading screen, which it would otherwise cover.
        shop.Select.OnClick.AddListener(() => shop.Root.SetActive(false));
        shop.Select.OnClick.AddListener(menu.OnOK);
        shop.Back.OnClick.AddListener(menu.OnBackLevelSelection);
        shop.Back.OnClick.AddListener(selection.BackToMissionList);

        // Not on the shop itself: that is hidden until opened.
        var arrival = scene.CreateObject("GunShopArrival").AddComponent<ShopOnArrival>();
        arrival.Waiting = () => p.Notice.Root.ActiveInHierarchy;
        arrival.OnMainPanel = () => p.Main.Root.ActiveInHierarchy;
        arrival.Open = mission =>
        {
            GlobalScripts.CurrLevelIndex = mission;
            MainMenuScript.SelectBtton();
            Open(p, selection, shop);
        };
        return shop;
    }

    /// <summary>The sentence and the mission list make way, the view goes to <c>cam2</c> and the shop shows the rifle chosen.</summary>
    private static void Open(MenuParts p, LevelSelection selection, ShopParts shop)
    {
        selection.Typing.Stop();
        p.Sentence.Root.SetActive(false);
        p.List.ListTitle.SetActive(false);
        p.List.PanelTitle.SetActive(false);
        p.List.BackMain.SceneObject.SetActive(false);
        foreach (var panel in p.Panels) panel.Root.SetActive(false);
        selection.GoforGunSelection();
        shop.Shop.Guns_Selected();
    }
}
