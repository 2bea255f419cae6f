using System.Numerics;

namespace Ridgeline.Engine.Rendering;

/// <summary>
/// A soft dark patch on the ground under its object, the cheap stand-in for a cast shadow where the
/// quality level has no shadow map. An ellipse of <see cref="Size"/> turned with the object's heading.
/// Enabled blobs of shown objects are listed in <see cref="RenderWorld.BlobShadows"/>.
/// </summary>
public sealed class BlobShadow : Core.Component
{
    private float _darkness = 0.45f;

    /// <summary>Half-widths of the ellipse, metres: across (X) and along (Y) the object's heading.</summary>
    public Vector2 Size { get; set; } = Vector2.One;

    /// <summary>From the object's position to the middle of the blob on the ground, in the object's axes (turning with it).</summary>
    public Vector3 Offset { get; set; }

    /// <summary>How much light the middle of the blob takes away, 0–1.</summary>
    public float Darkness
    {
        get => _darkness;
        set => _darkness = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 0f;
    }

    /// <summary>The ground's slope under the blob; the blob lies along it.</summary>
    public Vector3 GroundNormal { get; set; } = Vector3.UnitY;

    /// <summary>Middle of the blob in the world.</summary>
    public Vector3 Centre => Transform.Position + Vector3.Transform(Offset, Transform.Rotation);

    protected internal override void OnEnable() => Host.Rendering.Add(this);

    protected internal override void OnDisable() => Host.Rendering.Remove(this);
}
