using System.Numerics;
using System.Runtime.CompilerServices;

namespace Ridgeline.Content.Models;

/// <summary>
/// One cross-section of a loft: its centre, its half width to either side and its reach above and
/// below the centre, so a back line and a belly line can be drawn apart. Squareness 0 is an ellipse,
/// 1 a rounded box (a hippopotamus' barrel, a rifle's stock).
/// </summary>
public readonly record struct LoftSection(Vector3 Center, float HalfWidth, float Top, float Bottom, float Squareness = 0f)
{
    /// <summary>A round section of <paramref name="radius"/>.</summary>
    public static LoftSection Round(Vector3 center, float radius) => new(center, radius, radius, radius);
}

/// <summary>
/// Where on a loft a face lies: <see cref="Along"/> counts sections (the face between sections k and
/// k + 1 is at k + 0.5), <see cref="Up"/> runs from −1 under the spine to 1 over it, <see cref="Side"/>
/// from −1 on the left to 1 on the right, and <see cref="Position"/> is the face's centre.
/// </summary>
public readonly record struct SurfacePoint(float Along, float Up, float Side, Vector3 Position);

/// <summary>The colour of a loft's face.</summary>
public delegate Vector4 SurfacePaint(in SurfacePoint p);

/// <summary>
/// Tubes drawn through cross-sections along a spine: bodies, necks, heads, limbs, horns, stocks.
/// Normals are smooth (averaged over the surface), colours one per face, which keeps the
/// low-poly facets crisp in colour while the light rounds the form. Each section's frame follows
/// the spine: "up" is square to the spine and to the side axis, which starts along
/// <c>sideHint</c> (+X by default: every part of an animal is symmetric about its YZ plane) and is
/// carried from section to section without twisting.
/// </summary>
public static class Loft
{
    /// <summary>How far a rounded end stands out, as a share of its end section's size.</summary>
    public const float DefaultCap = 0.6f;

    // Runs a few hundred times at start-up only: compiled optimised at once rather than warmed up.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Build(MeshData mesh, ReadOnlySpan<LoftSection> sections, int segments, SurfacePaint paint,
        float capStart = DefaultCap, float capEnd = DefaultCap, Vector3? sideHint = null)
    {
        var n = sections.Length;
        if (n < 2 || segments < 3) return;
        var ring = new Vector3[n * segments];
        var normal = new Vector3[n * segments];
        var tangents = new Vector3[n];
        var side = sideHint ?? Vector3.UnitX;
        for (var k = 0; k < n; k++)
        {
            var t = Tangent(sections, k);
            tangents[k] = t;
            side = Perpendicular(side, t);
            var up = Vector3.Cross(t, side);
            var s = sections[k];
            var e = 1f - (0.55f * Math.Clamp(s.Squareness, 0f, 1f));
            for (var j = 0; j < segments; j++)
            {
                var a = 2f * MathF.PI * j / segments;
                var c = MathF.Cos(a);
                var si = MathF.Sin(a);
                var px = s.HalfWidth * MathF.CopySign(MathF.Pow(MathF.Abs(c), e), c);
                var py = (si >= 0f ? s.Top : s.Bottom) * MathF.CopySign(MathF.Pow(MathF.Abs(si), e), si);
                ring[(k * segments) + j] = s.Center + (side * px) + (up * py);
            }
        }

        for (var k = 0; k < n; k++)
        {
            for (var j = 0; j < segments; j++)
            {
                var around = ring[(k * segments) + ((j + 1) % segments)] - ring[(k * segments) + ((j + segments - 1) % segments)];
                var along = ring[(Math.Min(k + 1, n - 1) * segments) + j] - ring[(Math.Max(k - 1, 0) * segments) + j];
                var nrm = Vector3.Cross(along, around);
                var outward = ring[(k * segments) + j] - sections[k].Center;
                if (Vector3.Dot(nrm, outward) < 0f) nrm = -nrm;
                var len = nrm.Length();
                normal[(k * segments) + j] = len > 1e-9f ? nrm / len : (k == 0 ? -tangents[0] : tangents[n - 1]);
            }
        }

        for (var k = 0; k + 1 < n; k++)
        {
            var axis = (sections[k].Center + sections[k + 1].Center) * 0.5f;
            for (var j = 0; j < segments; j++)
            {
                var j1 = (j + 1) % segments;
                int a = (k * segments) + j, b = (k * segments) + j1, c = ((k + 1) * segments) + j1, d = ((k + 1) * segments) + j;
                var color = paint(Point(k + 0.5f, j, segments, (ring[a] + ring[b] + ring[c] + ring[d]) * 0.25f));
                Emit(mesh, ring, normal, a, b, c, axis, color);
                Emit(mesh, ring, normal, a, c, d, axis, color);
            }
        }

        if (capStart > 0f) Cap(mesh, sections[0], -tangents[0], ring, normal, 0, segments, capStart, -0.25f, paint);
        if (capEnd > 0f) Cap(mesh, sections[n - 1], tangents[n - 1], ring, normal, n - 1, segments, capEnd, n - 0.75f, paint);
    }

    /// <summary>A round tube through <paramref name="points"/> with a radius at each.</summary>
    public static void Tube(MeshData mesh, ReadOnlySpan<Vector3> points, ReadOnlySpan<float> radii, int segments, SurfacePaint paint,
        float capStart = DefaultCap, float capEnd = DefaultCap, Vector3? sideHint = null)
    {
        Span<LoftSection> s = stackalloc LoftSection[points.Length];
        for (var i = 0; i < points.Length; i++) s[i] = LoftSection.Round(points[i], radii[i]);
        Build(mesh, s, segments, paint, capStart, capEnd, sideHint);
    }

    /// <summary>A smooth ellipsoid, its long axis along Z: eyes, noses, hooves, knobs.</summary>
    public static void Ellipsoid(MeshData mesh, Vector3 center, Vector3 radii, int segments, int rings, SurfacePaint paint)
    {
        rings = Math.Max(rings, 2);
        Span<LoftSection> s = stackalloc LoftSection[rings + 1];
        for (var i = 0; i <= rings; i++)
        {
            // From just off one pole to just off the other; the caps close the ends.
            var phi = MathF.PI * (0.08f + (0.84f * i / rings));
            var k = MathF.Sin(phi);
            s[i] = new LoftSection(center + new Vector3(0, 0, -radii.Z * MathF.Cos(phi)), radii.X * k, radii.Y * k, radii.Y * k);
        }

        var cap = radii.Z * (1f - MathF.Cos(MathF.PI * 0.08f)) / MathF.Max(MathF.Min(radii.X, radii.Y) * MathF.Sin(MathF.PI * 0.08f), 1e-6f);
        Build(mesh, s, segments, paint, cap, cap);
    }

    public static SurfacePaint Solid(Vector4 color) => (in SurfacePoint _) => color;

    private static SurfacePoint Point(float along, int j, int segments, Vector3 position)
    {
        var a = 2f * MathF.PI * (j + 0.5f) / segments;
        return new SurfacePoint(along, MathF.Sin(a), MathF.Cos(a), position);
    }

    private static void Cap(MeshData mesh, LoftSection s, Vector3 outward, Vector3[] ring, Vector3[] normal, int k, int segments, float round, float along, SurfacePaint paint)
    {
        var size = MathF.Max(MathF.Min(s.HalfWidth, (s.Top + s.Bottom) * 0.5f), 0f);
        var pole = s.Center + (outward * size * round);
        for (var j = 0; j < segments; j++)
        {
            int a = (k * segments) + j, b = (k * segments) + ((j + 1) % segments);
            var centroid = (ring[a] + ring[b] + pole) / 3f;
            var color = paint(Point(along, j, segments, centroid));
            var na = Vector3.Normalize(normal[a] + (outward * 0.6f));
            var nb = Vector3.Normalize(normal[b] + (outward * 0.6f));
            var nrm = Vector3.Cross(ring[b] - ring[a], pole - ring[a]);
            if (Vector3.Dot(nrm, centroid - s.Center) >= 0f) mesh.AddTriangle(ring[a], ring[b], pole, na, nb, outward, color);
            else mesh.AddTriangle(ring[a], pole, ring[b], na, outward, nb, color);
        }
    }

    private static void Emit(MeshData mesh, Vector3[] p, Vector3[] n, int a, int b, int c, Vector3 axis, Vector4 color)
    {
        var face = Vector3.Cross(p[b] - p[a], p[c] - p[a]);
        if (face.LengthSquared() < 1e-14f) return;
        var centroid = (p[a] + p[b] + p[c]) / 3f;
        if (Vector3.Dot(face, centroid - axis) >= 0f) mesh.AddTriangle(p[a], p[b], p[c], n[a], n[b], n[c], color);
        else mesh.AddTriangle(p[a], p[c], p[b], n[a], n[c], n[b], color);
    }

    private static Vector3 Tangent(ReadOnlySpan<LoftSection> s, int k)
    {
        var from = s[Math.Max(k - 1, 0)].Center;
        var to = s[Math.Min(k + 1, s.Length - 1)].Center;
        var d = to - from;
        return d.LengthSquared() > 1e-12f ? Vector3.Normalize(d) : Vector3.UnitZ;
    }

    /// <summary>The part of <paramref name="v"/> square to <paramref name="t"/>, made unit; another axis when they are parallel.</summary>
    private static Vector3 Perpendicular(Vector3 v, Vector3 t)
    {
        var p = v - (t * Vector3.Dot(v, t));
        if (p.LengthSquared() < 1e-6f)
        {
            var other = MathF.Abs(t.Y) < 0.9f ? Vector3.UnitY : Vector3.UnitZ;
            p = other - (t * Vector3.Dot(other, t));
        }

        return Vector3.Normalize(p);
    }
}
