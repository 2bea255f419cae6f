using System.Globalization;
using System.Numerics;
using Ridgeline.Content.Models;
using Ridgeline.Content.Rifles;
using Ridgeline.Engine.Core;
using Ridgeline.Engine.Rendering;
using Ridgeline.Engine.Utils;
using Ridgeline.Game.Frontend;

namespace Ridgeline.Content.Shop;

/// <summary>
/// The shop's 3D set at the world's origin, on its own layer: the turntable's base with its glowing
/// rim, the turning part (<c>GunsPrefebs</c>, the inspection camera's <c>gun</c>) with the platter and
/// the six rifle models lying side-on, each with its part points and look points, the camera at its
/// home pose with the two markers it heads for. Only the shop's camera draws the set.
/// </summary>
internal sealed class ShopStage
{
    /// <summary>The shop camera's field of view: the longest rifle fits between the card and the controls.</summary>
    public const float FieldOfView = 48f;

    private ShopStage()
    {
    }

    public required SceneObject Root { get; init; }

    /// <summary>The turning part that holds the models (<c>GunsPrefebs</c>); built hidden, the shop shows it.</summary>
    public required SceneObject Models { get; init; }

    public required SceneObject[] Rifles { get; init; }

    public required Camera Camera { get; init; }

    public required Transform TargetPos { get; init; }

    public required Transform TargetLook { get; init; }

    public static ShopStage Build(Scene scene, SceneObject parent)
    {
        var layer = ContentLayers.Shop;
        var root = scene.CreateObject("Stage", parent);
        var stand = ContentMaterials.Scenery("Turntable", 0.1f);
        MeshFactory.Part(scene, "TurntableBase", root, MeshFactory.Create("Turntable base", TurntableMesh.Base()), stand, layer);
        MeshFactory.Part(scene, "TurntableRim", root, MeshFactory.Create("Turntable rim", TurntableMesh.Rim()), ContentMaterials.Glow(new Color(0.98f, 0.62f, 0.18f)), layer);

        var models = scene.CreateObject("GunsPrefebs", root);
        MeshFactory.Part(scene, "Platter", models, MeshFactory.Create("Turntable platter", TurntableMesh.Platter()), stand, layer);
        var rifles = new SceneObject[RifleCatalog.All.Length];
        for (var k = 0; k < rifles.Length; k++) rifles[k] = Rifle(scene, models, k, layer);
        models.SetActive(false);

        var cameraObj = scene.CreateObject("ShopCamera", root);
        cameraObj.Transform.Position = CameraLookSc.HomePosition;
        cameraObj.Transform.Rotation = MathEx.Euler(CameraLookSc.HomeAngles);
        var camera = cameraObj.AddComponent<Camera>();
        camera.FieldOfView = FieldOfView;
        camera.Near = 0.05f;
        camera.Far = 20f;
        camera.CullingMask = ContentLayers.Mask(layer);
        var targetPos = scene.CreateObject("targetPos", root).Transform;
        var targetLook = scene.CreateObject("targetLook", root).Transform;
        targetPos.Position = CameraLookSc.HomePosition;
        return new ShopStage { Root = root, Models = models, Rifles = rifles, Camera = camera, TargetPos = targetPos, TargetLook = targetLook };
    }

    /// <summary>Rifle <paramref name="k"/> side-on, its right side to the camera, its middle over the axis; hidden.</summary>
    private static SceneObject Rifle(Scene scene, SceneObject models, int k, int layer)
    {
        var model = RifleCatalog.All[k];
        var rifle = scene.CreateObject("Gun_Model" + k.ToString(CultureInfo.InvariantCulture), models);
        var holder = scene.CreateObject("Holder", rifle);
        // The rifle's +Z (its barrel) along the stage's +X; its right side then faces the camera at −Z.
        holder.Transform.LocalRotation = MathEx.Euler(0f, 90f, 0f);
        holder.Transform.LocalPosition = new Vector3(-RiflePartLayout.Middle(model), TurntableMesh.CradleTop - Underside(model), 0f);
        RifleModel.Build(scene, holder, RifleAssets.For(k), layer);

        var points = rifle.AddComponent<GunPartPoints>();
        (points.Butt, points.ButtLook) = Points(scene, holder, model, RiflePart.Butt);
        (points.Body, points.BodyLook) = Points(scene, holder, model, RiflePart.Body);
        (points.Magazine, points.MagazineLook) = Points(scene, holder, model, RiflePart.Magazine);
        (points.Scope, points.ScopeLook) = Points(scene, holder, model, RiflePart.Scope);
        (points.Muzzle, points.MuzzleLook) = Points(scene, holder, model, RiflePart.Muzzle);
        rifle.SetActive(false);
        return rifle;
    }

    private static (Transform Eye, Transform Look) Points(Scene scene, SceneObject holder, RifleSpec model, RiflePart part)
    {
        var eye = scene.CreateObject(part + "Point", holder).Transform;
        eye.LocalPosition = RiflePartLayout.Eye(model, part);
        var look = scene.CreateObject(part + "Look", holder).Transform;
        look.LocalPosition = RiflePartLayout.Look(model, part);
        return (eye, look);
    }

    /// <summary>The height of the fore-end's underside, in rifle space, where it lies in the cradle (below the grip line).</summary>
    private static float Underside(RifleSpec model)
    {
        // It rises from 0.047 below the grip line at the action to 0.033 below at the fore-end's tip.
        var t = Math.Clamp((RiflePartLayout.Middle(model) - 0.02f) / 0.41f, 0f, 1f);
        return -MathEx.Lerp(0.047f, 0.033f, t);
    }
}
