using System.Numerics;
using Ridgeline.Content.Models;
using Ridgeline.Engine.Core;
using Ridgeline.Engine.Rendering;

namespace Ridgeline.Content.World;

/// <summary>
/// Blob shadows for the lowest picture quality: an ellipse under a model, sized from the bounds of the
/// meshes it is drawn with (organ markers aside), at its lowest point.
/// </summary>
public static class GroundShadows
{
    /// <summary>Gives <paramref name="root"/> (a template, at the origin) a blob as long and wide as its body.</summary>
    public static BlobShadow AddBlob(SceneObject root, float darkness = 0.45f)
    {
        var renderers = root.GetComponentsInChildren<MeshRenderer>(includeHidden: true);
        Matrix4x4.Invert(root.Transform.LocalToWorld, out var toRoot);
        var bounds = BoundingBox.Empty;
        foreach (var r in renderers)
        {
            if (r.Mesh is null || r.SceneObject.Layer == ContentLayers.Organ) continue;
            bounds = bounds.Encapsulate(r.Mesh.Bounds.Transform(r.Transform.LocalToWorld * toRoot));
        }

        var blob = root.AddComponent<BlobShadow>();
        blob.Darkness = darkness;
        if (bounds.IsEmpty) return blob;
        var middle = (bounds.Min + bounds.Max) * 0.5f;
        var size = bounds.Size;
        // A little wider than the body, as a soft shadow under a standing animal is.
        blob.Size = new Vector2(MathF.Max(size.X * 0.6f, 0.2f), MathF.Max(size.Z * 0.6f, 0.2f));
        blob.Offset = new Vector3(middle.X, bounds.Min.Y, middle.Z);
        return blob;
    }
}
