/*
 * Builds boxes, ellipsoids and tapered tubes by working out corner points and appending triangles
 * to the caller's mesh; no state is kept between calls. The shape methods place the corners, then
 * pass them to Face or Tri, which ask the paint for one colour and leave the flat normal to
 * MeshData. That normal comes from the corner order, so every corner list here is wound to face
 * outward. The overloads taking a plain colour wrap it with Shade.Solid and run the same code.
 */
using System.Numerics;

namespace Ridgeline.Content.Models;

/// <summary>
/// Low-poly primitives written straight into a <see cref="MeshData"/>. Each face is painted by
/// <see cref="Shade.Paint"/> at its centre in model space, which is how stripes, bellies and
/// patches come out without textures.
/// </summary>
public static class Primitives
{
    /// <summary>Box of <paramref name="size"/> centred at the transform's origin.</summary>
    public static void Box(MeshData mesh, Matrix4x4 transform, Vector3 size, Shade.Paint paint)
    {
        var h = size * 0.5f;
        Span<Vector3> c = stackalloc Vector3[8];
        for (var i = 0; i < 8; i++)
        {
            // The bits of i pick the signs: 1 for x, 2 for y, 4 for z. Corner 5 (binary 101) is
            // therefore +x, −y, +z, and the face lists below rely on this numbering.
            var p = new Vector3((i & 1) == 0 ? -h.X : h.X, (i & 2) == 0 ? -h.Y : h.Y, (i & 4) == 0 ? -h.Z : h.Z);
            c[i] = Vector3.Transform(p, transform);
        }

        // Swapping two corners would turn the normal inward. Here c0→c2 runs along +y and c0→c3
        // along +x +y, whose cross product points to −z. A mirroring transform would flip all six.
        Face(mesh, c[0], c[2], c[3], c[1], paint); // -z
        Face(mesh, c[4], c[5], c[7], c[6], paint); // +z
        Face(mesh, c[0], c[4], c[6], c[2], paint); // -x
        Face(mesh, c[1], c[3], c[7], c[5], paint); // +x
        Face(mesh, c[2], c[6], c[7], c[3], paint); // +y
        Face(mesh, c[0], c[1], c[5], c[4], paint); // -y
    }

    public static void Box(MeshData mesh, Vector3 center, Vector3 size, Vector4 color) =>
        Box(mesh, Matrix4x4.CreateTranslation(center), size, Shade.Solid(color));

    /// <summary>Ellipsoid with radii <paramref name="radii"/>; <paramref name="segments"/> around, <paramref name="rings"/> from pole to pole.</summary>
    public static void Ellipsoid(MeshData mesh, Matrix4x4 transform, Vector3 radii, Shade.Paint paint, int segments = 10, int rings = 6)
    {
        for (var r = 0; r < rings; r++)
        {
            var t0 = MathF.PI * r / rings;
            var t1 = MathF.PI * (r + 1) / rings;
            for (var s = 0; s < segments; s++)
            {
                var p0 = 2f * MathF.PI * s / segments;
                var p1 = 2f * MathF.PI * (s + 1) / segments;
                var a = Vector3.Transform(Sphere(t0, p0) * radii, transform);
                var b = Vector3.Transform(Sphere(t0, p1) * radii, transform);
                var c = Vector3.Transform(Sphere(t1, p1) * radii, transform);
                var d = Vector3.Transform(Sphere(t1, p0) * radii, transform);
                // At a pole two of the four corners coincide, so one triangle is enough. Painting
                // it through Face would count the pole twice and pull the sampled point towards
                // it. The defaults give 20 pole triangles and 40 quads, 100 triangles in all.
                if (r == 0) Tri(mesh, a, d, c, paint);
                else if (r == rings - 1) Tri(mesh, a, c, b, paint);
                else Face(mesh, a, d, c, b, paint);
            }
        }
    }

    public static void Ellipsoid(MeshData mesh, Vector3 center, Vector3 radii, Vector4 color, int segments = 10, int rings = 6) =>
        Ellipsoid(mesh, Matrix4x4.CreateTranslation(center), radii, Shade.Solid(color), segments, rings);

    /// <summary>Tapered tube from <paramref name="from"/> (radius r0) to <paramref name="to"/> (radius r1); r1 = 0 makes a cone.</summary>
    public static void Frustum(MeshData mesh, Vector3 from, Vector3 to, float r0, float r1, Shade.Paint paint, int segments = 8, bool caps = true)
    {
        var axis = to - from;
        var len = axis.Length();
        if (len < 1e-6f) return;
        var dir = axis / len;
        // A helper axis nearly parallel to the tube would make the cross product vanish and its
        // normalisation fail, so steep tubes switch from Y to X.
        var side = MathF.Abs(dir.Y) < 0.95f ? Vector3.UnitY : Vector3.UnitX;
        var u = Vector3.Normalize(Vector3.Cross(side, dir));
        var v = Vector3.Cross(dir, u);
        for (var s = 0; s < segments; s++)
        {
            var a0 = 2f * MathF.PI * s / segments;
            var a1 = 2f * MathF.PI * (s + 1) / segments;
            var d0 = (u * MathF.Cos(a0)) + (v * MathF.Sin(a0));
            var d1 = (u * MathF.Cos(a1)) + (v * MathF.Sin(a1));
            var b0 = from + (d0 * r0);
            var b1 = from + (d1 * r0);
            var t0 = to + (d0 * r1);
            var t1 = to + (d1 * r1);
            // A cone of height 3 is painted at height 1 this way; a quad with a doubled tip would
            // sample 1.5.
            if (r1 <= 0f) Tri(mesh, b0, b1, to, paint);
            else Face(mesh, b0, b1, t1, t0, paint);
            if (!caps) continue;
            Tri(mesh, from, b1, b0, paint);
            if (r1 > 0f) Tri(mesh, to, t0, t1, paint);
        }
    }

    public static void Frustum(MeshData mesh, Vector3 from, Vector3 to, float r0, float r1, Vector4 color, int segments = 8) =>
        Frustum(mesh, from, to, r0, r1, Shade.Solid(color), segments);

    private static Vector3 Sphere(float theta, float phi) =>
        new(MathF.Sin(theta) * MathF.Sin(phi), MathF.Cos(theta), MathF.Sin(theta) * MathF.Cos(phi));

    /// <summary>
    /// The paint is asked once, at the mean of the already transformed corners, so both halves of
    /// the quad share a colour.
    /// </summary>
    private static void Face(MeshData mesh, Vector3 a, Vector3 b, Vector3 c, Vector3 d, Shade.Paint paint) =>
        mesh.AddQuad(a, b, c, d, paint((a + b + c + d) * 0.25f));

    private static void Tri(MeshData mesh, Vector3 a, Vector3 b, Vector3 c, Shade.Paint paint) =>
        mesh.AddTriangle(a, b, c, paint((a + b + c) / 3f));
}
