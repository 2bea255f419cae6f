using Ridgeline.Content.Models;
using Ridgeline.Engine.Core;

namespace Ridgeline.Content.Rifles;

/// <summary>The rifle's model under a holder: "Model" with the frame, and its moving "Bolt" and "Magazine".</summary>
public static class RifleModel
{
    public static SceneObject Build(Scene scene, SceneObject holder, RifleAssets a, int layer)
    {
        var model = MeshFactory.Part(scene, RifleClips.Model, holder, a.Frame, a.Material, layer);
        var bolt = MeshFactory.Part(scene, "Bolt", model, a.Bolt, a.Material, layer);
        bolt.Transform.LocalPosition = RifleMeshes.BoltPivot(a.Design);
        var mag = MeshFactory.Part(scene, "Magazine", model, a.Magazine, a.Material, layer);
        mag.Transform.LocalPosition = RifleMeshes.MagazinePivot;
        return model;
    }
}
