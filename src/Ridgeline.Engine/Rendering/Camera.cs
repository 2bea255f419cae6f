using System.Numerics;
using Ridgeline.Engine.Core;
using Ridgeline.Engine.Utils;

namespace Ridgeline.Engine.Rendering;

/// <summary>
/// A perspective view of the scene from its object's transform (+Z forward, +Y up, +X right).
/// Enabled cameras are drawn in <see cref="Depth"/> order, lowest first, each into its <see cref="Viewport"/>.
/// Screen points are in pixels with the origin at the top-left corner and +Y down (as pointer positions);
/// their Z is the distance in front of the camera along its forward axis.
/// Viewport points are the same with 0–1 across the camera's viewport.
/// </summary>
public sealed class Camera : Component
{
    private float _depth;
    private float _fieldOfView = 60f;

    /// <summary>Vertical field of view in degrees, kept within 0.01–179.</summary>
    public float FieldOfView
    {
        get => _fieldOfView;
        set => _fieldOfView = Math.Clamp(float.IsFinite(value) ? value : 60f, 0.01f, 179f);
    }

    /// <summary>Near clip distance (world units, positive).</summary>
    public float Near { get; set; } = 0.3f;

    /// <summary>Far clip distance (world units, beyond <see cref="Near"/>).</summary>
    public float Far { get; set; } = 1000f;

    /// <summary>Draw order among cameras: lower depth draws first, higher depth on top.</summary>
    public float Depth
    {
        get => _depth;
        set
        {
            if (_depth == value) return;
            _depth = value;
            if (EnabledCalled) Host.Rendering.CamerasChanged();
        }
    }

    /// <summary>Bit per layer (0–31) of the objects this camera draws; −1 draws every layer.</summary>
    public int CullingMask { get; set; } = -1;

    public CameraClearMode ClearMode { get; set; } = CameraClearMode.Sky;

    /// <summary>Paints the picture under <see cref="CameraClearMode.SolidColor"/>.</summary>
    public Color BackgroundColor { get; set; } = new(0.19f, 0.3f, 0.47f);

    /// <summary>The part of the screen this camera draws into, normalised (0,0 top-left; full screen by default).</summary>
    public Rect Viewport { get; set; } = new(0f, 0f, 1f, 1f);


    /// <summary>The camera's rectangle on screen, in pixels.</summary>
    public Rect PixelRect
    {
        get
        {
            var s = Host.Screen;
            var v = Viewport;
            return new Rect(v.X * s.Width, v.Y * s.Height, v.Width * s.Width, v.Height * s.Height);
        }
    }

    /// <summary>Width over height of <see cref="PixelRect"/> (1 when empty).</summary>
    public float Aspect
    {
        get
        {
            var r = PixelRect;
            return r.Width > 0f && r.Height > 0f ? r.Width / r.Height : 1f;
        }
    }

    /// <summary>World to camera space (row vectors, left-handed, +Z forward). Scale of the object is ignored.</summary>
    public Matrix4x4 ViewMatrix =>
        Matrix4x4.CreateTranslation(-Transform.Position) * Matrix4x4.CreateFromQuaternion(Quaternion.Inverse(Transform.Rotation));

    /// <summary>
    /// Camera space to clip space (row vectors): X and Y as on screen with +Y up in clip space, clip depth −w at
    /// <see cref="Near"/> to +w at <see cref="Far"/>. Visible triangles keep their winding on screen.
    /// </summary>
    public Matrix4x4 ProjectionMatrix
    {
        get
        {
            var (n, f) = ClipRange();
            var t = 1f / MathF.Tan(FieldOfView * MathEx.Deg2Rad * 0.5f);
            return new Matrix4x4(
                t / Aspect, 0, 0, 0,
                0, t, 0, 0,
                0, 0, (f + n) / (f - n), 1,
                0, 0, -2f * f * n / (f - n), 0);
        }
    }

    public Matrix4x4 ViewProjectionMatrix => ViewMatrix * ProjectionMatrix;

    /// <summary>The view volume, for culling renderers against <see cref="MeshRenderer.WorldBounds"/>.</summary>
    public Frustum Frustum => new(ViewProjectionMatrix);

    /// <summary>True when this camera draws objects on <paramref name="layer"/>.</summary>
    public bool SeesLayer(int layer) => (CullingMask & (1 << (layer & 31))) != 0;

    /// <summary>A world point as screen pixels (X, Y) and distance in front of the camera (Z; negative behind it).</summary>
    public Vector3 WorldToScreenPoint(Vector3 world) => ViewportToScreenPoint(WorldToViewportPoint(world));

    /// <summary>A world point in viewport coordinates (0–1 across the viewport, top-left origin) and depth.</summary>
    public Vector3 WorldToViewportPoint(Vector3 world)
    {
        var p = Vector3.Transform(world - Transform.Position, Quaternion.Inverse(Transform.Rotation));
        var z = MathF.Abs(p.Z) < 1e-6f ? (p.Z < 0f ? -1e-6f : 1e-6f) : p.Z;
        var tan = MathF.Tan(FieldOfView * MathEx.Deg2Rad * 0.5f);
        var nx = p.X / (z * tan * Aspect);
        var ny = p.Y / (z * tan);
        return new Vector3((nx * 0.5f) + 0.5f, 0.5f - (ny * 0.5f), p.Z);
    }

    /// <summary>The world point seen at screen pixel (X, Y), <c>Z</c> units in front of the camera.</summary>
    public Vector3 ScreenToWorldPoint(Vector3 screen) => ViewportToWorldPoint(ScreenToViewportPoint(screen));

    /// <summary>The world point seen at viewport point (X, Y), <c>Z</c> units in front of the camera.</summary>
    public Vector3 ViewportToWorldPoint(Vector3 viewport)
    {
        var tan = MathF.Tan(FieldOfView * MathEx.Deg2Rad * 0.5f);
        var nx = (viewport.X * 2f) - 1f;
        var ny = 1f - (viewport.Y * 2f);
        var d = viewport.Z;
        var local = new Vector3(nx * d * tan * Aspect, ny * d * tan, d);
        return Transform.Position + Vector3.Transform(local, Transform.Rotation);
    }

    public Vector3 ViewportToScreenPoint(Vector3 viewport)
    {
        var r = PixelRect;
        return new Vector3(r.X + (viewport.X * r.Width), r.Y + (viewport.Y * r.Height), viewport.Z);
    }

    public Vector3 ScreenToViewportPoint(Vector3 screen)
    {
        var r = PixelRect;
        return new Vector3(
            r.Width > 0f ? (screen.X - r.X) / r.Width : 0f,
            r.Height > 0f ? (screen.Y - r.Y) / r.Height : 0f,
            screen.Z);
    }

    /// <summary>The ray from the near plane through screen pixel (X, Y).</summary>
    public Ray ScreenPointToRay(Vector2 screen)
    {
        var (n, _) = ClipRange();
        var origin = ScreenToWorldPoint(new Vector3(screen, n));
        var far = ScreenToWorldPoint(new Vector3(screen, n + 1f));
        return new Ray(origin, Vector3.Normalize(far - origin));
    }

    /// <inheritdoc cref="ScreenPointToRay(Vector2)"/>
    public Ray ScreenPointToRay(Vector3 screen) => ScreenPointToRay(new Vector2(screen.X, screen.Y));

    public Ray ViewportPointToRay(Vector2 viewport)
    {
        var s = ViewportToScreenPoint(new Vector3(viewport, 0f));
        return ScreenPointToRay(new Vector2(s.X, s.Y));
    }

    protected internal override void OnEnable() => Host.Rendering.Add(this);

    protected internal override void OnDisable() => Host.Rendering.Remove(this);

    /// <summary>Near and far made usable: near above zero, far beyond near.</summary>
    private (float Near, float Far) ClipRange()
    {
        var n = float.IsFinite(Near) && Near > 1e-4f ? Near : 1e-4f;
        var f = float.IsFinite(Far) && Far > n + 1e-3f ? Far : n + 1e-3f;
        return (n, f);
    }
}
