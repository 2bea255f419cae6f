using System.Numerics;

namespace Ridgeline.Engine.Physics;

/// <summary>
/// A capsule around <see cref="Center"/>: a cylinder with half-sphere ends, <see cref="Height"/> long
/// end to end along the object's axis <see cref="Direction"/> (0 = X, 1 = Y, 2 = Z).
/// </summary>
public sealed class CapsuleCollider : Collider
{
    private Vector3 _center;
    private float _radius = 0.5f;
    private float _height = 2f;
    private int _direction = 1;
    private Vector3 _a;
    private Vector3 _b;
    private float _worldRadius;

    public Vector3 Center
    {
        get => _center;
        set { _center = value; ShapeChanged(); }
    }

    public float Radius
    {
        get => _radius;
        set { _radius = MathF.Max(0f, value); ShapeChanged(); }
    }

    /// <summary>End-to-end length including both rounded ends; never less than twice the radius.</summary>
    public float Height
    {
        get => _height;
        set { _height = MathF.Max(0f, value); ShapeChanged(); }
    }

    /// <summary>The object axis the capsule runs along: 0 = X, 1 = Y, 2 = Z; other values read as Y.</summary>
    public int Direction
    {
        get => _direction;
        set { _direction = value is >= 0 and <= 2 ? value : 1; ShapeChanged(); }
    }

    private protected override Bounds UpdateWorldShape()
    {
        var t = Transform;
        var s = Vector3.Abs(t.LossyScale);
        var axisLocal = _direction == 0 ? Vector3.UnitX : _direction == 2 ? Vector3.UnitZ : Vector3.UnitY;
        var along = ShapeMath.Component(s, _direction);
        var across = _direction == 0 ? MathF.Max(s.Y, s.Z) : _direction == 1 ? MathF.Max(s.X, s.Z) : MathF.Max(s.X, s.Y);
        (_a, _b, _worldRadius) = CapsuleShape.World(t.TransformPoint(_center), t.TransformDirection(axisLocal), _radius * across, _height * along);
        return CapsuleShape.BoundsOf(_a, _b, _worldRadius);
    }

    internal override bool RaycastShape(in RayQuery ray, out float distance, out Vector3 normal) =>
        ShapeMath.RayCapsule(ray, _a, _b, _worldRadius, out distance, out normal);

    internal override OverlapShape GetOverlapShape() => OverlapShape.Capsule(_a, _b, _worldRadius);
}

/// <summary>World segment and radius of a capsule, shared by the capsule collider and the character mover.</summary>
internal static class CapsuleShape
{
    public static (Vector3 A, Vector3 B, float Radius) World(Vector3 center, Vector3 unitAxis, float radius, float height)
    {
        var halfSegment = MathF.Max(0f, (height * 0.5f) - radius);
        return (center - (unitAxis * halfSegment), center + (unitAxis * halfSegment), radius);
    }

    public static Bounds BoundsOf(Vector3 a, Vector3 b, float radius)
    {
        var r = new Vector3(radius);
        return new Bounds(Vector3.Min(a, b) - r, Vector3.Max(a, b) + r);
    }
}
