/*
 * Caches the sphere's world centre and radius in UpdateWorldShape; ray and overlap queries read
 * only that cache, so it must be refreshed before they run.
 */
using System.Numerics;

namespace Ridgeline.Engine.Physics;

/// <summary>A sphere around <see cref="Center"/> (object space); the radius grows with the largest axis of the object's scale.</summary>
public sealed class SphereCollider : Collider
{
    private Vector3 _center;
    private float _radius = 0.5f;
    private Vector3 _worldCenter;
    private float _worldRadius;

    public Vector3 Center
    {
        get => _center;
        set { _center = value; ShapeChanged(); }
    }

    public float Radius
    {
        get => _radius;
        // A negative radius is stored as 0, which shrinks the sphere to a point.
        set { _radius = MathF.Max(0f, value); ShapeChanged(); }
    }

    private protected override Bounds UpdateWorldShape()
    {
        var t = Transform;
        var s = t.LossyScale;
        _worldCenter = t.TransformPoint(_center);
        // Absolute values keep the radius positive under mirrored scale: radius 0.5 with scale (1,
        // -3, 2) gives 1.5.
        _worldRadius = _radius * MathF.Max(MathF.Abs(s.X), MathF.Max(MathF.Abs(s.Y), MathF.Abs(s.Z)));
        return Bounds.FromCenter(_worldCenter, new Vector3(_worldRadius));
    }

    internal override bool RaycastShape(in RayQuery ray, out float distance, out Vector3 normal) =>
        ShapeMath.RaySphere(ray, _worldCenter, _worldRadius, out distance, out normal);

    /// <summary>
    /// Both capsule ends sit at the centre, and a capsule of zero length is a sphere.
    /// </summary>
    internal override OverlapShape GetOverlapShape() => OverlapShape.Capsule(_worldCenter, _worldCenter, _worldRadius);
}
