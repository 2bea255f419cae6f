using Ridgeline.Content.Models;
using Ridgeline.Content.Rifles;
using Ridgeline.Engine.Core;
using Ridgeline.Engine.Rendering;
using Ridgeline.Engine.UI;
using Ridgeline.Game.Frontend;

namespace Ridgeline.Content.Shop;

/// <summary>
/// Builds the gun shop into a scene: under <c>GunSelection</c> (built hidden; showing it opens the
/// shop) the stage at the world's origin with the shop's camera, drawn over the menu's own view, and
/// the shop's screen on a canvas of its own, with <see cref="Guns_Selection"/>,
/// <see cref="CameraLookSc"/> and the shop's keys wired to them. Every control but Select and Back
/// is bound here; the menu binds those two (on to the hunt, back to the mission selection).
/// </summary>
public static class ShopBuilder
{
    /// <summary>The shop's canvas draws over the menu's.</summary>
    public const int CanvasOrder = 10;

    /// <param name="scene">The scene the shop goes into.</param>
    /// <param name="parent">Where <c>GunSelection</c> hangs; null for the scene's top.</param>
    /// <param name="click">The click sound of a press, or null.</param>
    /// <param name="menuCameras">The menu's cameras: the shop draws over them, and they never see its stage.</param>
    public static ShopParts Build(Scene scene, SceneObject? parent, Action? click, params ReadOnlySpan<Camera> menuCameras)
    {
        ArgumentNullException.ThrowIfNull(scene);
        var root = scene.CreateObject("GunSelection", parent);
        var stage = ShopStage.Build(scene, root);
        var depth = 0f;
        foreach (var c in menuCameras)
        {
            c.CullingMask &= ~ContentLayers.Mask(ContentLayers.Shop);
            depth = MathF.Max(depth, c.Depth);
        }

        stage.Camera.Depth = depth + 1f;
        stage.Camera.ClearMode = menuCameras.IsEmpty ? CameraClearMode.Sky : CameraClearMode.DepthOnly;

        var canvasObj = scene.CreateObject("ShopCanvas", root);
        canvasObj.AddComponent<Canvas>().SortOrder = CanvasOrder;
        var panel = ShopPanel.Build(canvasObj, RifleCatalog.All.Length);

        var shop = root.AddComponent<Guns_Selection>();
        shop.GunsPrefebs = stage.Models;
        shop.Gun_Model = [.. stage.Rifles];
        shop.Gun_Card = [.. panel.Cards];
        shop.GunsBuy = panel.BuyGroup;
        shop.Selectbtn = panel.Select.SceneObject;
        shop.LockImage = panel.Lock;
        shop.PurchasedText = panel.Purchased;
        shop.LowCashText = panel.LowCash;
        shop.cash = panel.Cash;
        shop.CashRequired = panel.CashRequired;

        var look = stage.Camera.SceneObject.AddComponent<CameraLookSc>();
        look.gun = stage.Models;
        look.targetPos = stage.TargetPos;
        look.targetLook = stage.TargetLook;
        look.UsePoints(stage.Rifles[0].GetComponent<GunPartPoints>()!);
        var follow = root.AddComponent<ShownRifleParts>();
        follow.Shop = shop;
        follow.Look = look;

        Bind(panel.Next, click, shop.NextModleBtn);
        Bind(panel.Previous, click, shop.PreviousModleBtn);
        Bind(panel.Buy, click, shop.buy_Guns);
        Bind(panel.Parts[0], click, look.ButtFun);
        Bind(panel.Parts[1], click, look.bodyFun);
        Bind(panel.Parts[2], click, look.MagFun);
        Bind(panel.Parts[3], click, look.scopeFun);
        Bind(panel.Parts[4], click, look.MuzzleFun);
        Bind(panel.WholeRifle, click, look.Back);

        var keys = root.AddComponent<ShopKeys>();
        (keys.Previous, keys.Next, keys.Select, keys.Buy, keys.Back, keys.WholeRifle, keys.Look) =
            (panel.Previous, panel.Next, panel.Select, panel.Buy, panel.Back, panel.WholeRifle, look);

        root.SetActive(false);
        return new ShopParts
        {
            Root = root,
            Shop = shop,
            Look = look,
            Camera = stage.Camera,
            Models = stage.Models,
            Select = panel.Select,
            Back = panel.Back,
            Buy = panel.Buy,
            Next = panel.Next,
            Previous = panel.Previous,
            Parts = panel.Parts,
            WholeRifle = panel.WholeRifle,
        };
    }

    private static void Bind(UiButton button, Action? click, Action action)
    {
        if (click is not null) button.OnClick.AddListener(click);
        button.OnClick.AddListener(action);
    }
}
