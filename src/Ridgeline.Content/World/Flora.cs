using System.Numerics;
using Ridgeline.Content.Missions;
using Ridgeline.Content.Models;

namespace Ridgeline.Content.World;

/// <summary>Trees of the two grounds: pines and broadleaf trees in the forest, snow-laden firs in the snow.</summary>
public static class Flora
{
    private static readonly Vector4 Bark = Shade.Rgb(0x5A3E2B);
    private static readonly Vector4 Needles = Shade.Rgb(0x2F5A32);
    private static readonly Vector4 DarkNeedles = Shade.Rgb(0x244A2C);
    private static readonly Vector4 Leaves = Shade.Rgb(0x4C7A34);
    private static readonly Vector4 Snow = Shade.Rgb(0xF3F6FA);

    /// <summary>A tree of about <paramref name="height"/> metres standing at the origin.</summary>
    public static void Tree(MeshData m, Matrix4x4 at, Habitat habitat, float height, int kind)
    {
        if (habitat == Habitat.Forest && kind % 3 == 2)
        {
            Broadleaf(m, at, height);
            return;
        }

        Pine(m, at, height, habitat == Habitat.Snow, kind % 2 == 0 ? Needles : DarkNeedles);
    }

    private static void Pine(MeshData m, Matrix4x4 at, float height, bool snowy, Vector4 green)
    {
        var trunk = height * 0.25f;
        Primitives.Frustum(m, P(at, 0, -0.3f, 0), P(at, 0, trunk + 0.3f, 0), height * 0.028f, height * 0.02f, Bark, 4);
        var tiers = 3;
        for (var i = 0; i < tiers; i++)
        {
            var y0 = trunk + (i * height * 0.22f);
            var radius = height * (0.26f - (i * 0.06f));
            var top = y0 + (height * 0.36f);
            Shade.Paint paint = snowy ? p => p.Y - at.M42 > Lerp(y0, top, 0.35f) ? Snow : green : Shade.Solid(green);
            Primitives.Frustum(m, P(at, 0, y0, 0), P(at, 0, top, 0), radius, 0f, paint, 6, caps: true);
        }
    }

    private static void Broadleaf(MeshData m, Matrix4x4 at, float height)
    {
        var trunk = height * 0.45f;
        Primitives.Frustum(m, P(at, 0, -0.3f, 0), P(at, 0, trunk + 0.5f, 0), height * 0.035f, height * 0.025f, Bark, 4);
        var r = height * 0.24f;
        Primitives.Ellipsoid(m, Matrix4x4.CreateTranslation(0, trunk + r, 0) * at, new Vector3(r, r * 0.85f, r), Shade.Solid(Leaves), 7, 4);
        Primitives.Ellipsoid(m, Matrix4x4.CreateTranslation(r * 0.6f, trunk + (r * 0.6f), r * 0.3f) * at, new Vector3(r * 0.7f), Shade.Solid(Shade.Scale(Leaves, 0.9f)), 6, 3);
        Primitives.Ellipsoid(m, Matrix4x4.CreateTranslation(-r * 0.5f, trunk + (r * 0.7f), -r * 0.4f) * at, new Vector3(r * 0.65f), Shade.Solid(Shade.Scale(Leaves, 1.1f)), 6, 3);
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

    private static Vector3 Bump(Vector3 p, int seed) => p * (0.8f + (0.4f * Hash(p, seed)));

    /// <summary>A repeatable pseudo-random value in 0…1 for a point, so shared corners move together.</summary>
    private static float Hash(Vector3 p, int seed)
    {
        var h = (int)MathF.Round(p.X * 97f) * 73856093 ^ (int)MathF.Round(p.Y * 97f) * 19349663 ^ (int)MathF.Round(p.Z * 97f) * 83492791 ^ (seed * 2654435);
        return (h & 0xFFFF) / 65535f;
    }

    private static Vector3 P(Matrix4x4 at, float x, float y, float z) => Vector3.Transform(new Vector3(x, y, z), at);

    private static float Lerp(float a, float b, float t) => a + ((b - a) * t);
}
