using System.Numerics;
using Ridgeline.Content.Missions;
using Ridgeline.Content.Shop;
using Ridgeline.Content.World;
using Ridgeline.Engine.Core;
using Ridgeline.Engine.Rendering;
using Ridgeline.Engine.Utils;
using Ridgeline.Game.Frontend;

namespace Ridgeline.Content.Scenes;

/// <summary>
/// The gun shop on its own, open over a view of the forest ground (ridgeline --shop): step through
/// the rifles, buy with the saved coins, look at each part. Select hunts the given mission with the
/// rifle chosen; there is no mission selection behind it, so the shop has no Back.
/// </summary>
public static class ShopScene
{
    public const string Name = "Shop";

    /// <summary>Builds the shop open on rifle <see cref="Guns_Selection.g_no"/>; the host's scenes must be registered for Select.</summary>
    public static ShopParts Build(Scene scene, int mission)
    {
        ArgumentNullException.ThrowIfNull(scene);
        var env = scene.CreateObject("Environment");
        EnvironmentBuilder.Build(scene, env, Habitat.Forest).SetActive(true);
        var viewObj = scene.CreateObject("cam2");
        viewObj.Transform.Position = TerrainShape.OnGround(0f, -20f) + new Vector3(0f, 2f, 0f);
        viewObj.Transform.Rotation = MathEx.Euler(4f, 15f, 0f);
        var view = viewObj.AddComponent<Camera>();
        view.FieldOfView = 55f;

        var click = GamePlayScene.ClickSound(scene);
        var parts = ShopBuilder.Build(scene, null, () => click.PlayOneShot(click.Clip), view);
        parts.Back.SceneObject.SetActive(false);
        parts.Select.OnClick.AddListener(() =>
        {
            HuntStart.Prepare(mission, Guns_Selection.g_no);
            scene.Host.Scenes.Load(GamePlayScene.Name);
        });
        parts.Root.SetActive(true);
        parts.Shop.Guns_Selected();
        return parts;
    }
}
