using System.Numerics;
using Ridgeline.Content.Missions;
using Ridgeline.Content.Models;

namespace Ridgeline.Content.World;

/// <summary>
/// Trees and boulders of the two grounds. The forest has tiered pines, tall narrow spruces, round
/// broadleaf trees and white birches; the snow has snow-laden firs and spruces, bare larches and
/// birches. Each tree's greens and size vary a little, so no two neighbours look cut from one mould.
/// </summary>
public static class Flora
{
    /// <summary>Tree shapes per ground.</summary>
    public const int Shapes = 4;

    private static readonly Vector4 Bark = Shade.Rgb(0x5A3E2B);
    private static readonly Vector4 DarkBark = Shade.Rgb(0x47321F);
    private static readonly Vector4 BirchBark = Shade.Rgb(0xE4E0D6);
    private static readonly Vector4 BirchMark = Shade.Rgb(0x3A3530);
    private static readonly Vector4 Needles = Shade.Rgb(0x2F5A32);
    private static readonly Vector4 DarkNeedles = Shade.Rgb(0x22452A);
    private static readonly Vector4 BlueNeedles = Shade.Rgb(0x2D5248);
    private static readonly Vector4 Leaves = Shade.Rgb(0x4F7E32);
    private static readonly Vector4 YellowLeaves = Shade.Rgb(0x8FA33E);
    private static readonly Vector4 BirchLeaves = Shade.Rgb(0x7FA84A);
    private static readonly Vector4 Snow = Shade.Rgb(0xF3F6FA);

    /// <summary>A tree of about <paramref name="height"/> metres standing at the origin of <paramref name="at"/>; <paramref name="kind"/> picks its shape and shade.</summary>
    public static void Tree(MeshData m, Matrix4x4 at, Habitat habitat, float height, int kind)
    {
        // The shade varies by kind, so trees of one shape still differ.
        var tint = 0.86f + (0.07f * (kind % 5));
        var shape = kind % Shapes;
        if (habitat == Habitat.Forest)
        {
            switch (shape)
            {
                case 0: Pine(m, at, height, Shade.Scale(Needles, tint), snowy: false); break;
                case 1: Spruce(m, at, height, Shade.Scale(kind % 2 == 0 ? DarkNeedles : BlueNeedles, tint), snowy: false); break;
                case 2: Broadleaf(m, at, height, Shade.Mix(Leaves, YellowLeaves, (kind % 3) * 0.25f), tint); break;
                default: Birch(m, at, height * 0.85f, Shade.Scale(BirchLeaves, tint), withLeaves: true); break;
            }

            return;
        }

        switch (shape)
        {
            case 0: Pine(m, at, height, Shade.Scale(DarkNeedles, tint), snowy: true); break;
            case 1: Spruce(m, at, height, Shade.Scale(BlueNeedles, tint), snowy: true); break;
            case 2: BareLarch(m, at, height * 0.9f); break;
            default: Birch(m, at, height * 0.8f, Shade.Scale(BirchLeaves, tint), withLeaves: false); break;
        }
    }

    /// <summary>A boulder: a squashed ellipsoid with its surface pushed in and out, so no two look alike.</summary>
    public static void Rock(MeshData m, Matrix4x4 at, Vector3 size, Habitat habitat, int seed)
    {
        var rock = new MeshData();
        var grey = habitat == Habitat.Snow ? Shade.Rgb(0x7C8088) : Shade.Rgb(0x7A7468);
        Shade.Paint paint = habitat == Habitat.Snow ? p => p.Y > size.Y * 0.35f ? Snow : grey : p => Shade.Scale(grey, 0.85f + (0.3f * Hash(p, seed)));
        Primitives.Ellipsoid(rock, Matrix4x4.Identity, size * 0.5f, paint, 7, 5);
        for (var t = 0; t < rock.Indices.Count; t += 3)
        {
            var a = Bump(rock.Positions[t], seed);
            var b = Bump(rock.Positions[t + 1], seed);
            var c = Bump(rock.Positions[t + 2], seed);
            m.AddTriangle(Vector3.Transform(a, at), Vector3.Transform(b, at), Vector3.Transform(c, at), rock.Colors[t]);
        }
    }

    /// <summary>Three tiers of cones on a short trunk; in the snow the upper part of each tier is white.</summary>
    private static void Pine(MeshData m, Matrix4x4 at, float height, Vector4 green, bool snowy) =>
        Conifer(m, at, new ConiferShape(height * 0.25f, height * 0.028f, Bark, 3, height * 0.26f, height * 0.06f, height * 0.22f, height * 0.36f, 6), green, snowy);

    /// <summary>Tall and narrow: five short tiers that shrink to a spire.</summary>
    private static void Spruce(MeshData m, Matrix4x4 at, float height, Vector4 green, bool snowy)
    {
        var h = height * 1.1f;
        Conifer(m, at, new ConiferShape(h * 0.12f, h * 0.022f, DarkBark, 5, h * 0.17f, h * 0.028f, h * 0.16f, h * 0.24f, 5), green, snowy);
    }

    private static void Conifer(MeshData m, Matrix4x4 at, in ConiferShape shape, Vector4 green, bool snowy)
    {
        Primitives.Frustum(m, P(at, 0, -0.3f, 0), P(at, 0, shape.Trunk + 0.3f, 0), shape.TrunkRadius, shape.TrunkRadius * 0.72f, shape.Bark, 4);
        for (var i = 0; i < shape.Tiers; i++)
        {
            var y0 = shape.Trunk + (i * shape.TierStep);
            var top = y0 + shape.TierHeight;
            var radius = shape.Radius - (i * shape.Narrowing);
            Primitives.Frustum(m, P(at, 0, y0, 0), P(at, 0, top, 0), radius, 0f, Tier(at, y0, top, Shade.Scale(green, 1f - (0.03f * i)), snowy, i), shape.Segments, caps: true);
        }
    }

    private static Shade.Paint Tier(Matrix4x4 at, float y0, float top, Vector4 green, bool snowy, int tier)
    {
        // The lower tiers lie in the shade of the upper ones.
        var shaded = Shade.Scale(green, 0.9f + (0.05f * tier));
        if (!snowy) return Shade.Solid(shaded);
        var line = y0 + ((top - y0) * 0.35f);
        return p => p.Y - at.M42 > line ? Snow : shaded;
    }

    /// <summary>A round crown of three overlapping clumps on a tall trunk.</summary>
    private static void Broadleaf(MeshData m, Matrix4x4 at, float height, Vector4 leaves, float tint)
    {
        var trunk = height * 0.45f;
        Primitives.Frustum(m, P(at, 0, -0.3f, 0), P(at, 0, trunk + 0.5f, 0), height * 0.035f, height * 0.025f, Bark, 4);
        var r = height * 0.24f;
        Primitives.Ellipsoid(m, Matrix4x4.CreateTranslation(0, trunk + r, 0) * at, new Vector3(r, r * 0.85f, r), Shade.Solid(Shade.Scale(leaves, tint)), 7, 4);
        Primitives.Ellipsoid(m, Matrix4x4.CreateTranslation(r * 0.6f, trunk + (r * 0.6f), r * 0.3f) * at, new Vector3(r * 0.7f), Shade.Solid(Shade.Scale(leaves, tint * 0.9f)), 6, 3);
        Primitives.Ellipsoid(m, Matrix4x4.CreateTranslation(-r * 0.5f, trunk + (r * 0.7f), -r * 0.4f) * at, new Vector3(r * 0.65f), Shade.Solid(Shade.Scale(leaves, tint * 1.1f)), 6, 3);
    }

    /// <summary>A slim white trunk with dark marks and a light, narrow crown (bare in winter: a few twigs).</summary>
    private static void Birch(MeshData m, Matrix4x4 at, float height, Vector4 leaves, bool withLeaves)
    {
        var top = height * 0.8f;
        Primitives.Frustum(m, P(at, 0, -0.3f, 0), P(at, 0, top, 0), height * 0.022f, height * 0.012f, p => ((int)MathF.Floor((p.Y - at.M42) * 2.2f) % 3) == 0 ? BirchMark : BirchBark, 5);
        if (withLeaves)
        {
            var r = height * 0.16f;
            Primitives.Ellipsoid(m, Matrix4x4.CreateTranslation(0, height * 0.66f, 0) * at, new Vector3(r, r * 1.7f, r), Shade.Solid(leaves), 6, 4);
            Primitives.Ellipsoid(m, Matrix4x4.CreateTranslation(r * 0.5f, height * 0.5f, -r * 0.3f) * at, new Vector3(r * 0.75f, r * 1.1f, r * 0.75f), Shade.Solid(Shade.Scale(leaves, 0.88f)), 5, 3);
            return;
        }

        Twigs(m, at, height, BirchBark, 4);
    }

    /// <summary>A larch in winter: a dark trunk and bare branches reaching up and out.</summary>
    private static void BareLarch(MeshData m, Matrix4x4 at, float height)
    {
        Primitives.Frustum(m, P(at, 0, -0.3f, 0), P(at, 0, height * 0.9f, 0), height * 0.03f, height * 0.008f, DarkBark, 5);
        Twigs(m, at, height, DarkBark, 6);
    }

    private static void Twigs(MeshData m, Matrix4x4 at, float height, Vector4 colour, int count)
    {
        for (var i = 0; i < count; i++)
        {
            var angle = i * 2.4f;
            var y = height * (0.35f + (0.1f * i));
            var reach = height * (0.22f - (0.02f * i));
            var from = P(at, 0, y, 0);
            var to = P(at, MathF.Cos(angle) * reach, y + (reach * 0.8f), MathF.Sin(angle) * reach);
            Primitives.Frustum(m, from, to, height * 0.008f, height * 0.003f, colour, 3);
        }
    }

    private static Vector3 Bump(Vector3 p, int seed) => p * (0.8f + (0.4f * Hash(p, seed)));

    /// <summary>A repeatable pseudo-random value in 0…1 for a point, so shared corners move together.</summary>
    private static float Hash(Vector3 p, int seed)
    {
        var h = (int)MathF.Round(p.X * 97f) * 73856093 ^ (int)MathF.Round(p.Y * 97f) * 19349663 ^ (int)MathF.Round(p.Z * 97f) * 83492791 ^ (seed * 2654435);
        return (h & 0xFFFF) / 65535f;
    }

    private static Vector3 P(Matrix4x4 at, float x, float y, float z) => Vector3.Transform(new Vector3(x, y, z), at);

    /// <summary>Proportions of a tiered conifer, metres: trunk height and radius, then the tiers bottom up.</summary>
    private readonly record struct ConiferShape(float Trunk, float TrunkRadius, Vector4 Bark, int Tiers, float Radius, float Narrowing, float TierStep, float TierHeight, int Segments);
}
