using System.Numerics;

namespace Ridgeline.Engine.Physics;

/// <summary>A box of <see cref="Size"/> around <see cref="Center"/> in object space, turned and scaled with its object.</summary>
public sealed class BoxCollider : Collider
{
    private Vector3 _center;
    private Vector3 _size = Vector3.One;
    private Vector3 _worldCenter;
    private Vector3 _worldHalf;
    private Quaternion _worldRotation = Quaternion.Identity;

    public Vector3 Center
    {
        get => _center;
        set { _center = value; ShapeChanged(); }
    }

    /// <summary>Full edge lengths along the object's own axes, before scale.</summary>
    public Vector3 Size
    {
        get => _size;
        set { _size = Vector3.Abs(value); ShapeChanged(); }
    }

    private protected override Bounds UpdateWorldShape()
    {
        var t = Transform;
        _worldCenter = t.TransformPoint(_center);
        _worldRotation = t.Rotation;
        _worldHalf = Vector3.Abs(_size * t.LossyScale) * 0.5f;
        // Extent of a turned box along each world axis: the absolute rotation matrix applied to the half sizes.
        var m = Matrix4x4.CreateFromQuaternion(_worldRotation);
        var h = _worldHalf;
        var extent = new Vector3(
            (MathF.Abs(m.M11) * h.X) + (MathF.Abs(m.M21) * h.Y) + (MathF.Abs(m.M31) * h.Z),
            (MathF.Abs(m.M12) * h.X) + (MathF.Abs(m.M22) * h.Y) + (MathF.Abs(m.M32) * h.Z),
            (MathF.Abs(m.M13) * h.X) + (MathF.Abs(m.M23) * h.Y) + (MathF.Abs(m.M33) * h.Z));
        return Bounds.FromCenter(_worldCenter, extent);
    }

    internal override bool RaycastShape(in RayQuery ray, out float distance, out Vector3 normal) =>
        ShapeMath.RayBox(ray, _worldCenter, _worldHalf, _worldRotation, out distance, out normal);

    internal override OverlapShape GetOverlapShape() => OverlapShape.Box(_worldCenter, _worldHalf, _worldRotation);
}
