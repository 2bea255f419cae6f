/*
 * Finds where a ray enters a sphere, capsule or oriented box, and measures or tests the separation
 * of segments and oriented boxes, using static functions that share no state. The capsule ray test
 * combines its own cylinder solution with two sphere tests, while OverlapShape.Overlap picks the
 * segment or box test that fits its pair of shapes. Separations are returned squared, so callers
 * compare them with squared radii and no root is taken. The formulas rely on unit ray directions
 * and unit quaternions.
 */
using System.Numerics;

namespace Ridgeline.Engine.Physics;

/// <summary>
/// Ray and distance tests of the convex shapes. Every ray test reports the first point where the
/// ray enters the shape from outside; a ray whose origin lies inside gets no hit from that shape.
/// </summary>
internal static class ShapeMath
{
    /// <summary>
    /// Solves t² + 2bt + c = 0, which has no leading factor because the direction is unit length.
    /// From (0, 0, -5) along +Z to a unit sphere at the origin, c = 24, b = -5 and disc = 1, so t =
    /// 4 and the normal is (0, 0, -1).
    /// </summary>
    public static bool RaySphere(in RayQuery ray, Vector3 center, float radius, out float distance, out Vector3 normal)
    {
        distance = 0f;
        normal = default;
        var m = ray.Origin - center;
        var c = m.LengthSquared() - (radius * radius);
        // An origin exactly on the surface has c = 0 and passes on; heading inwards it is hit at
        // distance 0.
        if (c < 0f) return false;
        var b = Vector3.Dot(m, ray.Direction);
        // From outside or on the surface, a positive b means the ray is moving away from the
        // centre and cannot enter.
        if (b > 0f) return false;
        var disc = (b * b) - c;
        if (disc < 0f) return false;
        var t = MathF.Max(0f, -b - MathF.Sqrt(disc));
        if (t > ray.MaxDistance) return false;
        distance = t;
        normal = SafeNormal(ray.PointAt(t) - center, -ray.Direction);
        return true;
    }

    /// <summary>An oriented box: centre, half extents along its own axes, rotation.</summary>
    public static bool RayBox(in RayQuery ray, Vector3 center, Vector3 half, Quaternion rotation, out float distance, out Vector3 normal)
    {
        distance = 0f;
        normal = default;
        // The conjugate is the inverse for a unit quaternion. Rotation keeps lengths, so distances
        // found in the box's own frame hold in world space too.
        var inverse = Quaternion.Conjugate(rotation);
        var o = Vector3.Transform(ray.Origin - center, inverse);
        var d = Vector3.Transform(ray.Direction, inverse);
        var enter = float.NegativeInfinity;
        var exit = float.PositiveInfinity;
        var axis = 0;
        var sign = 0f;
        for (var i = 0; i < 3; i++)
        {
            var oi = Component(o, i);
            var di = Component(d, i);
            var hi = Component(half, i);
            // A ray parallel to this pair of faces stays between them for its whole length or
            // never gets there, so the division is avoided.
            if (MathF.Abs(di) < 1e-12f)
            {
                if (oi < -hi || oi > hi) return false;
                continue;
            }

            var inv = 1f / di;
            var t1 = (-hi - oi) * inv;
            var t2 = (hi - oi) * inv;
            // Moving towards positive coordinates, the ray meets the negative face first, so the
            // normal points to -1; the swap below handles the opposite direction.
            var s = -1f;
            if (t1 > t2)
            {
                (t1, t2) = (t2, t1);
                s = 1f;
            }

            // The ray is in the box once it is between all three pairs of faces, so the latest
            // entry counts and its axis gives the normal. On a tie the earlier axis stays.
            if (t1 > enter)
            {
                enter = t1;
                axis = i;
                sign = s;
            }

            exit = MathF.Min(exit, t2);
            if (enter > exit) return false;
        }

        // A negative entry means that the origin is already inside or that the box lies behind it.
        if (enter < 0f || enter > ray.MaxDistance || float.IsNegativeInfinity(enter)) return false;
        distance = enter;
        var local = axis == 0 ? new Vector3(sign, 0, 0) : axis == 1 ? new Vector3(0, sign, 0) : new Vector3(0, 0, sign);
        normal = Vector3.Transform(local, rotation);
        return true;
    }

    /// <summary>A capsule: the segment a–b swept by a sphere of radius r.</summary>
    public static bool RayCapsule(in RayQuery ray, Vector3 a, Vector3 b, float radius, out float distance, out Vector3 normal)
    {
        distance = 0f;
        normal = default;
        var r2 = radius * radius;
        if (PointSegmentDistanceSquared(ray.Origin, a, b) < r2) return false;
        var best = float.PositiveInfinity;
        var bestNormal = Vector3.Zero;

        // The side of the cylinder, where the hit lies between the ends.
        var ba = b - a;
        var oa = ray.Origin - a;
        var baba = Vector3.Dot(ba, ba);
        var bard = Vector3.Dot(ba, ray.Direction);
        var baoa = Vector3.Dot(ba, oa);
        // This is baba times the squared sine of the angle between ray and axis. Near zero the ray
        // runs along the axis and the division by k2 would be unstable, so the end spheres alone
        // decide.
        var k2 = baba - (bard * bard);
        if (baba > 1e-12f && k2 > 1e-9f * baba)
        {
            // The quadratic k2·t² + 2·k1·t + k0 = 0 is scaled by baba to avoid dividing by it. For
            // a = (0, 0, 0), b = (0, 2, 0), radius 1 and a ray from (-5, 1, 0) along +X, k2 = 4,
            // k1 = -20 and k0 = 96, giving t = 4.
            var k1 = (baba * Vector3.Dot(oa, ray.Direction)) - (baoa * bard);
            var k0 = (baba * Vector3.Dot(oa, oa)) - (baoa * baoa) - (r2 * baba);
            var h = (k1 * k1) - (k2 * k0);
            if (h >= 0f)
            {
                var t = (-k1 - MathF.Sqrt(h)) / k2;
                // The position along the axis, also scaled by baba: 0 is at a and baba at b.
                // Beyond either end the infinite cylinder is not part of the capsule.
                var y = baoa + (t * bard);
                if (t >= 0f && y > 0f && y < baba)
                {
                    best = t;
                    var p = ray.PointAt(t);
                    bestNormal = SafeNormal(p - (a + (ba * (y / baba))), -ray.Direction);
                }
            }
        }

        // The two end spheres; the union's first entry is the earliest entry into any part.
        if (RaySphere(ray, a, radius, out var ta, out var na) && ta < best)
        {
            best = ta;
            bestNormal = na;
        }

        if (RaySphere(ray, b, radius, out var tb, out var nb) && tb < best)
        {
            best = tb;
            bestNormal = nb;
        }

        if (best > ray.MaxDistance) return false;
        distance = best;
        normal = bestNormal;
        return true;
    }

    /// <summary>
    /// Projects p onto the line and clamps to the ends; a segment of almost no length counts as the
    /// point a, which avoids dividing by zero.
    /// </summary>
    public static Vector3 ClosestOnSegment(Vector3 p, Vector3 a, Vector3 b)
    {
        var ab = b - a;
        var len2 = ab.LengthSquared();
        if (len2 < 1e-12f) return a;
        var t = Math.Clamp(Vector3.Dot(p - a, ab) / len2, 0f, 1f);
        return a + (ab * t);
    }

    public static float PointSegmentDistanceSquared(Vector3 p, Vector3 a, Vector3 b) => (p - ClosestOnSegment(p, a, b)).LengthSquared();

    /// <summary>
    /// Minimises over s on the first segment and t on the second, both in [0, 1]. Near-zero lengths
    /// are treated as points first, since a and e are divisors below.
    /// </summary>
    public static float SegmentSegmentDistanceSquared(Vector3 p1, Vector3 q1, Vector3 p2, Vector3 q2)
    {
        var d1 = q1 - p1;
        var d2 = q2 - p2;
        var r = p1 - p2;
        var a = Vector3.Dot(d1, d1);
        var e = Vector3.Dot(d2, d2);
        var f = Vector3.Dot(d2, r);
        float s, t;
        if (a < 1e-12f && e < 1e-12f) return r.LengthSquared();
        if (a < 1e-12f)
        {
            s = 0f;
            t = Math.Clamp(f / e, 0f, 1f);
        }
        else
        {
            var c = Vector3.Dot(d1, r);
            if (e < 1e-12f)
            {
                t = 0f;
                s = Math.Clamp(-c / a, 0f, 1f);
            }
            else
            {
                var b = Vector3.Dot(d1, d2);
                var denom = (a * e) - (b * b);
                // Parallel segments make denom vanish; s = 0 is then a valid start, as t and the
                // clamps below settle the rest.
                s = denom > 1e-12f ? Math.Clamp(((b * f) - (c * e)) / denom, 0f, 1f) : 0f;
                t = ((b * s) + f) / e;
                // When t falls outside its segment it is pinned to that end, and s must be found
                // again as the closest point to that end.
                if (t < 0f)
                {
                    t = 0f;
                    s = Math.Clamp(-c / a, 0f, 1f);
                }
                else if (t > 1f)
                {
                    t = 1f;
                    s = Math.Clamp((b - c) / a, 0f, 1f);
                }
            }
        }

        return ((p1 + (d1 * s)) - (p2 + (d2 * t))).LengthSquared();
    }

    /// <summary>
    /// Clamping in the box's frame gives the closest box point, so a point inside yields 0. With
    /// half extents of 1, local (3, 0, 2) clamps to (1, 0, 1) and yields 5.
    /// </summary>
    public static float PointBoxDistanceSquared(Vector3 p, Vector3 center, Vector3 half, Quaternion rotation)
    {
        var local = Vector3.Transform(p - center, Quaternion.Conjugate(rotation));
        var clamped = Vector3.Clamp(local, -half, half);
        return (local - clamped).LengthSquared();
    }

    /// <summary>Distance from a segment to a box; the distance to a convex set is convex along the segment, so a ternary search finds it.</summary>
    public static float SegmentBoxDistanceSquared(Vector3 a, Vector3 b, Vector3 center, Vector3 half, Quaternion rotation)
    {
        if ((b - a).LengthSquared() < 1e-12f) return PointBoxDistanceSquared(a, center, half, rotation);
        float lo = 0f, hi = 1f;
        // Each pass keeps two thirds of the interval, so 40 passes leave about 1e-7 of the
        // segment.
        for (var i = 0; i < 40; i++)
        {
            var m1 = lo + ((hi - lo) / 3f);
            var m2 = hi - ((hi - lo) / 3f);
            var f1 = PointBoxDistanceSquared(Vector3.Lerp(a, b, m1), center, half, rotation);
            var f2 = PointBoxDistanceSquared(Vector3.Lerp(a, b, m2), center, half, rotation);
            if (f1 <= f2) hi = m2;
            else lo = m1;
        }

        return PointBoxDistanceSquared(Vector3.Lerp(a, b, (lo + hi) * 0.5f), center, half, rotation);
    }

    /// <summary>Separating-axis test of two oriented boxes (15 axes).</summary>
    public static bool BoxesOverlap(Vector3 ca, Vector3 ha, Quaternion ra, Vector3 cb, Vector3 hb, Quaternion rb)
    {
        Span<Vector3> axesA = [Vector3.Transform(Vector3.UnitX, ra), Vector3.Transform(Vector3.UnitY, ra), Vector3.Transform(Vector3.UnitZ, ra)];
        Span<Vector3> axesB = [Vector3.Transform(Vector3.UnitX, rb), Vector3.Transform(Vector3.UnitY, rb), Vector3.Transform(Vector3.UnitZ, rb)];
        var t = cb - ca;
        for (var i = 0; i < 3; i++)
        {
            if (Separated(axesA[i], t, ha, axesA, hb, axesB)) return false;
            if (Separated(axesB[i], t, ha, axesA, hb, axesB)) return false;
        }

        for (var i = 0; i < 3; i++)
        {
            for (var j = 0; j < 3; j++)
            {
                var axis = Vector3.Cross(axesA[i], axesB[j]);
                // Nearly parallel edges give a cross product too short to be a usable axis.
                if (axis.LengthSquared() < 1e-10f) continue;
                if (Separated(axis, t, ha, axesA, hb, axesB)) return false;
            }
        }

        return true;
    }

    /// <summary>
    /// The axis need not be unit length, because both sides of the comparison scale with it. The
    /// strict test makes touching boxes overlap: with half extents of 1 along the axis, centres 2
    /// apart are not separated, but 3 apart are.
    /// </summary>
    private static bool Separated(Vector3 axis, Vector3 t, Vector3 ha, ReadOnlySpan<Vector3> axesA, Vector3 hb, ReadOnlySpan<Vector3> axesB)
    {
        var projA = (ha.X * MathF.Abs(Vector3.Dot(axesA[0], axis))) + (ha.Y * MathF.Abs(Vector3.Dot(axesA[1], axis))) + (ha.Z * MathF.Abs(Vector3.Dot(axesA[2], axis)));
        var projB = (hb.X * MathF.Abs(Vector3.Dot(axesB[0], axis))) + (hb.Y * MathF.Abs(Vector3.Dot(axesB[1], axis))) + (hb.Z * MathF.Abs(Vector3.Dot(axesB[2], axis)));
        return MathF.Abs(Vector3.Dot(t, axis)) > projA + projB;
    }

    public static float Component(Vector3 v, int axis) => axis == 0 ? v.X : axis == 1 ? v.Y : v.Z;

    public static float MaxAbs(float a, float b) => MathF.Max(MathF.Abs(a), MathF.Abs(b));

    /// <summary>
    /// The fallback covers a hit point that coincides with the centre, as with a zero radius, where
    /// normalising would divide by zero.
    /// </summary>
    private static Vector3 SafeNormal(Vector3 v, Vector3 fallback)
    {
        var len = v.Length();
        return len > 1e-12f ? v / len : fallback;
    }
}
