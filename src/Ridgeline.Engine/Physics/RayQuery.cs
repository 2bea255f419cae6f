using System.Numerics;

namespace Ridgeline.Engine.Physics;

/// <summary>A ray prepared for many box and shape tests: unit direction, its reciprocal and a length.</summary>
internal readonly struct RayQuery
{
    public RayQuery(Vector3 origin, Vector3 unitDirection, float maxDistance)
    {
        Origin = origin;
        Direction = unitDirection;
        MaxDistance = maxDistance;
        // A zero component would make 0 × ∞ in the slab test; a huge finite reciprocal behaves the same.
        InverseDirection = new Vector3(Reciprocal(unitDirection.X), Reciprocal(unitDirection.Y), Reciprocal(unitDirection.Z));
    }

    public Vector3 Origin { get; }

    public Vector3 Direction { get; }

    public Vector3 InverseDirection { get; }

    public float MaxDistance { get; }

    public Vector3 PointAt(float distance) => Origin + (Direction * distance);

    /// <summary>Entry distance of the ray into an axis-aligned box within [0, maxDistance], or false.</summary>
    public bool HitsBox(Vector3 min, Vector3 max, float maxDistance, out float entry)
    {
        var t1 = (min - Origin) * InverseDirection;
        var t2 = (max - Origin) * InverseDirection;
        var lo = Vector3.Min(t1, t2);
        var hi = Vector3.Max(t1, t2);
        entry = MathF.Max(MathF.Max(lo.X, lo.Y), MathF.Max(lo.Z, 0f));
        var exit = MathF.Min(MathF.Min(hi.X, hi.Y), MathF.Min(hi.Z, maxDistance));
        return entry <= exit;
    }

    private static float Reciprocal(float v) => MathF.Abs(v) < 1e-20f ? (v < 0 ? -1e20f : 1e20f) : 1f / v;
}
