using System.Numerics;
using Ridgeline.Engine.Utils;

namespace Ridgeline.Desktop.Rendering;

/// <summary>
/// The sun's orthographic view of a square of ground: the matrices of the shadow map. The focus is
/// snapped to an eighth of the square, so small moves of the camera leave the view as it is. The square
/// is turned with the sun's azimuth and holds the disc of <see cref="HalfSize"/> round the focus. The view
/// is squeezed along the azimuth: a point d metres towards the sun and h metres up sits
/// d × sin(elevation) + h × cos(elevation) up the light's picture, so the picture's height covers the
/// square's depth and <see cref="HeightMargin"/> of rise and fall, however low the sun stands.
/// </summary>
internal readonly struct SunView
{
    /// <summary>Depth kept in front of and behind the square for hills, trees and the sun's slant, metres.</summary>
    public const float DepthMargin = 150f;

    /// <summary>How far the ground and what stands on it may rise or fall from the focus and stay in the picture, metres.</summary>
    public const float HeightMargin = 30f;

    public SunView(Vector3 towardSun, Vector3 focus, float halfSize)
    {
        TowardSun = Vector3.Normalize(towardSun);
        HalfSize = halfSize;
        Centre = Snap(focus, halfSize);
        var forward = -TowardSun;
        var rotation = MathEx.LookRotation(forward, MathF.Abs(forward.Y) > 0.999f ? Vector3.UnitZ : Vector3.UnitY);
        var depth = halfSize + DepthMargin;
        var eye = Centre - (forward * depth);
        View = Matrix4x4.CreateTranslation(-eye) * Matrix4x4.CreateFromQuaternion(Quaternion.Inverse(rotation));
        var sin = MathF.Abs(forward.Y);
        var along = (halfSize * sin) + (HeightMargin * MathF.Sqrt(MathF.Max(0f, 1f - (sin * sin))));
        DepthRange = 2f * depth;
        Projection = new Matrix4x4(
            1f / halfSize, 0, 0, 0,
            0, 1f / along, 0, 0,
            0, 0, 2f / DepthRange, 0,
            0, 0, -1f, 1);
        ViewProjection = View * Projection;
        TextureMatrix = ViewProjection * new Matrix4x4(
            0.5f, 0, 0, 0,
            0, 0.5f, 0, 0,
            0, 0, 0.5f, 0,
            0.5f, 0.5f, 0.5f, 1);
    }

    public Vector3 TowardSun { get; }

    public float HalfSize { get; }

    /// <summary>The snapped focus: the middle of the square.</summary>
    public Vector3 Centre { get; }

    /// <summary>World to the light's view (row vectors, left-handed, looking along the sunlight).</summary>
    public Matrix4x4 View { get; }

    /// <summary>The light's view to its clip space: orthographic, depth −1 … 1 over <see cref="DepthRange"/>.</summary>
    public Matrix4x4 Projection { get; }

    public Matrix4x4 ViewProjection { get; }

    /// <summary>World to the map's texture space: 0–1 across and in depth.</summary>
    public Matrix4x4 TextureMatrix { get; }

    /// <summary>Metres from the near to the far end of the light's view.</summary>
    public float DepthRange { get; }

    /// <summary>Whether this view shows what <paramref name="other"/> shows (same square, same sun), so the still layer stands.</summary>
    public bool Matches(in SunView other) =>
        other.Centre == Centre && other.HalfSize == HalfSize && Vector3.Dot(other.TowardSun, TowardSun) > 0.999999f;

    /// <summary>The focus on a grid of an eighth of the square.</summary>
    public static Vector3 Snap(Vector3 focus, float halfSize)
    {
        var step = halfSize / 8f;
        return new Vector3(MathF.Round(focus.X / step) * step, MathF.Round(focus.Y / step) * step, MathF.Round(focus.Z / step) * step);
    }

    /// <summary>Where a world point falls in the map: texture X and Y in 0–1, and depth in 0–1 (nearer the sun is smaller).</summary>
    public Vector3 ToMap(Vector3 world)
    {
        var p = Vector4.Transform(new Vector4(world, 1f), TextureMatrix);
        return new Vector3(p.X, p.Y, p.Z);
    }
}
