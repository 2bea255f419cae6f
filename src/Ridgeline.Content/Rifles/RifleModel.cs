using Ridgeline.Content.Models;
using Ridgeline.Engine.Core;
using Ridgeline.Engine.Rendering;

namespace Ridgeline.Content.Rifles;

/// <summary>
/// The rifle's model under a holder: "Model" with the frame, and its moving "Bolt" and "Magazine", in
/// the given material or by default the one every copy of this rifle shares.
/// </summary>
public static class RifleModel
{
    public static SceneObject Build(Scene scene, SceneObject holder, RifleAssets a, int layer, Material? material = null)
    {
        material ??= a.Material;
        var model = MeshFactory.Part(scene, RifleClips.Model, holder, a.Frame, material, layer);
        var bolt = MeshFactory.Part(scene, "Bolt", model, a.Bolt, material, layer);
        bolt.Transform.LocalPosition = RifleMeshes.BoltPivot(a.Design);
        var mag = MeshFactory.Part(scene, "Magazine", model, a.Magazine, material, layer);
        mag.Transform.LocalPosition = RifleMeshes.MagazinePivot;
        return model;
    }
}
