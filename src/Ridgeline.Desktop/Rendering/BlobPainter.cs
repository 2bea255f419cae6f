using System.Numerics;
using Raylib_cs;
using Ridgeline.Engine.Rendering;

namespace Ridgeline.Desktop.Rendering;

/// <summary>
/// The cheap shadows of the lowest quality level: a soft dark ellipse on the ground under each animal and
/// tree near the camera, laid over the solid scene without writing depth.
/// </summary>
internal sealed class BlobPainter : IDisposable
{
    /// <summary>Blobs further than this from the camera are left out: small and lost in the fog.</summary>
    public const float Reach = 160f;

    /// <summary>How far a blob floats over the ground, so it does not flicker into it.</summary>
    private const float Lift = 0.06f;

    private readonly Texture2D _soft;

    public BlobPainter()
    {
        _soft = Sprites.SoftDisc(64, 0.1f);
    }

    /// <summary>Blobs drawn in the last call.</summary>
    public int LastCount { get; private set; }

    /// <summary>Draws the blobs the camera sees; its matrices must be set and the solid scene drawn.</summary>
    public void Draw(IReadOnlyList<BlobShadow> blobs, Camera camera, in Frustum frustum)
    {
        LastCount = 0;
        if (blobs.Count == 0) return;
        var eye = camera.Transform.Position;
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthMask();
        Rlgl.DisableBackfaceCulling();
        Rlgl.SetTexture(_soft.Id);
        Rlgl.Begin(DrawMode.Quads);
        for (var i = 0; i < blobs.Count; i++)
        {
            var blob = blobs[i];
            if (!camera.SeesLayer(blob.SceneObject.Layer)) continue;
            var centre = blob.Centre;
            var size = blob.Size;
            var extent = MathF.Max(size.X, size.Y);
            if (Vector3.DistanceSquared(centre, eye) > Reach * Reach) continue;
            if (!frustum.Intersects(new Engine.Rendering.BoundingBox(centre - new Vector3(extent), centre + new Vector3(extent)))) continue;
            var up = blob.GroundNormal.LengthSquared() > 1e-6f ? Vector3.Normalize(blob.GroundNormal) : Vector3.UnitY;
            var heading = blob.Transform.Forward;
            var along = heading - (up * Vector3.Dot(heading, up));
            along = along.LengthSquared() > 1e-6f ? Vector3.Normalize(along) : Vector3.Normalize(Vector3.Cross(Vector3.UnitX, up));
            var across = Vector3.Cross(up, along);
            var a = across * size.X;
            var b = along * size.Y;
            var middle = centre + (up * Lift);
            Rlgl.CheckRenderBatchLimit(4);
            Rlgl.Color4ub(0, 0, 0, (byte)(255f * blob.Darkness));
            Sprites.Corner(middle - a - b, 0f, 0f);
            Sprites.Corner(middle + a - b, 1f, 0f);
            Sprites.Corner(middle + a + b, 1f, 1f);
            Sprites.Corner(middle - a + b, 0f, 1f);
            LastCount++;
        }

        Rlgl.End();
        Rlgl.SetTexture(0);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableDepthMask();
    }

    public void Dispose() => Raylib.UnloadTexture(_soft);
}
