using System.Numerics;

namespace Ridgeline.Engine.Physics;

/// <summary>A convex shape in world space for trigger overlap tests: a capsule (a sphere is a capsule of length 0) or an oriented box.</summary>
internal readonly struct OverlapShape
{
    private OverlapShape(OverlapKind kind, Vector3 a, Vector3 b, float radius, Quaternion rotation)
    {
        Kind = kind;
        A = a;
        B = b;
        Radius = radius;
        Rotation = rotation;
    }

    public static OverlapShape None => default;

    public OverlapKind Kind { get; }

    /// <summary>Capsule: one end of its segment. Box: its centre.</summary>
    public Vector3 A { get; }

    /// <summary>Capsule: the other end of its segment. Box: its half extents.</summary>
    public Vector3 B { get; }

    public float Radius { get; }

    public Quaternion Rotation { get; }

    public static OverlapShape Capsule(Vector3 a, Vector3 b, float radius) => new(OverlapKind.Capsule, a, b, radius, Quaternion.Identity);

    public static OverlapShape Box(Vector3 center, Vector3 halfExtents, Quaternion rotation) => new(OverlapKind.Box, center, halfExtents, 0f, rotation);

    /// <summary>True when the two shapes touch or overlap.</summary>
    public static bool Overlap(in OverlapShape x, in OverlapShape y)
    {
        if (x.Kind == OverlapKind.None || y.Kind == OverlapKind.None) return false;
        if (x.Kind == OverlapKind.Capsule && y.Kind == OverlapKind.Capsule)
        {
            var r = x.Radius + y.Radius;
            return ShapeMath.SegmentSegmentDistanceSquared(x.A, x.B, y.A, y.B) <= r * r;
        }

        if (x.Kind == OverlapKind.Box && y.Kind == OverlapKind.Box) return ShapeMath.BoxesOverlap(x.A, x.B, x.Rotation, y.A, y.B, y.Rotation);
        var (box, capsule) = x.Kind == OverlapKind.Box ? (x, y) : (y, x);
        return ShapeMath.SegmentBoxDistanceSquared(capsule.A, capsule.B, box.A, box.B, box.Rotation) <= capsule.Radius * capsule.Radius;
    }
}

internal enum OverlapKind
{
    None,
    Capsule,
    Box,
}
