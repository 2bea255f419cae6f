using System.Numerics;
using Ridgeline.Content.Missions;
using Ridgeline.Content.Models;

namespace Ridgeline.Content.World;

/// <summary>
/// Grass tufts and flowers scattered round each stand, thickest at its foot, where the hunter looks
/// down on them; in the snow a few dry tufts poke through. Blades are two-sided, with normals turned up
/// so they take the light as the ground round them does.
/// </summary>
public static class Undergrowth
{
    /// <summary>How far from a stand the tufts reach, metres.</summary>
    public const float Reach = 55f;

    private static readonly Vector4 GrassRoot = Shade.Rgb(0x3E6423);
    private static readonly Vector4 GrassTip = Shade.Rgb(0x8DB64C);
    private static readonly Vector4 DryRoot = Shade.Rgb(0x7D7238);
    private static readonly Vector4 DryTip = Shade.Rgb(0xCDBD78);
    private static readonly Vector4 Stem = Shade.Rgb(0x4F7A2C);
    private static readonly Vector4[] Petals = [Shade.Rgb(0xF4F1E6), Shade.Rgb(0xF2CE3A), Shade.Rgb(0x9C6AD0), Shade.Rgb(0xD8473A)];

    /// <summary>The tufts and flowers round every stand, in one mesh per stand.</summary>
    public static MeshData[] Build(Habitat habitat)
    {
        var result = new MeshData[GroundLayout.Stands.Length];
        for (var s = 0; s < result.Length; s++)
        {
            var m = new MeshData();
            var r = new Random(4100 + (s * 31) + (int)habitat);
            var (foot, _) = GroundLayout.Stands[s];
            var tufts = habitat == Habitat.Snow ? 500 : 1300;
            var flowers = habitat == Habitat.Snow ? 0 : 260;
            for (var i = 0; i < tufts + flowers; i++)
            {
                // Denser near the stand: the distance is drawn with more weight close in.
                var d = 2.5f + (Reach * (float)Math.Pow(r.NextDouble(), 0.8));
                var a = (float)(r.NextDouble() * MathF.PI * 2);
                var x = foot.X + (MathF.Cos(a) * d);
                var z = foot.Z + (MathF.Sin(a) * d);
                if (GroundLayout.TrackDistance(x, z) < 1.4f || TerrainShape.Slope(x, z) > 0.7f) continue;
                var at = TerrainShape.OnGround(x, z);
                var yaw = (float)(r.NextDouble() * MathF.PI * 2);
                var size = 0.7f + (float)(r.NextDouble() * 0.6);
                if (i < tufts) Tuft(m, at, yaw, size, habitat == Habitat.Snow || r.NextDouble() < 0.25);
                else Flower(m, at, yaw, size, Petals[r.Next(Petals.Length)]);
            }

            result[s] = m;
        }

        return result;
    }

    /// <summary>Three blades leaning out from one root.</summary>
    private static void Tuft(MeshData m, Vector3 at, float yaw, float size, bool dry)
    {
        var root = dry ? DryRoot : GrassRoot;
        var tip = dry ? DryTip : GrassTip;
        for (var k = 0; k < 3; k++)
        {
            var a = yaw + (k * 2.1f);
            var dir = new Vector3(MathF.Cos(a), 0f, MathF.Sin(a));
            var side = new Vector3(-dir.Z, 0f, dir.X) * (0.035f * size);
            var height = (0.28f + (0.1f * k)) * size;
            var top = at + (dir * (0.12f * size)) + new Vector3(0f, height, 0f);
            Blade(m, at - side, at + side, top, root, tip);
        }
    }

    /// <summary>A thin stem with a small four-petal head.</summary>
    private static void Flower(MeshData m, Vector3 at, float yaw, float size, Vector4 petal)
    {
        var height = 0.32f * size;
        var side = new Vector3(MathF.Cos(yaw), 0f, MathF.Sin(yaw)) * 0.012f;
        var head = at + new Vector3(0f, height, 0f);
        Blade(m, at - side, at + side, head, Stem, Stem);
        var r = 0.055f * size;
        var u = new Vector3(MathF.Cos(yaw), 0f, MathF.Sin(yaw)) * r;
        var v = new Vector3(-MathF.Sin(yaw), 0f, MathF.Cos(yaw)) * r;
        var lift = new Vector3(0f, 0.015f, 0f);
        Blade(m, head - u, head + v + lift, head + u, petal, petal);
        Blade(m, head - u, head - v + lift, head + u, petal, petal);
    }

    /// <summary>One two-sided triangle, darker at its root.</summary>
    private static void Blade(MeshData m, Vector3 a, Vector3 b, Vector3 c, Vector4 root, Vector4 tip)
    {
        var i = m.Positions.Count;
        var up = Vector3.UnitY;
        m.Positions.Add(a);
        m.Positions.Add(b);
        m.Positions.Add(c);
        for (var k = 0; k < 3; k++) m.Normals.Add(up);
        m.Colors.Add(root);
        m.Colors.Add(root);
        m.Colors.Add(tip);
        m.Indices.Add(i);
        m.Indices.Add(i + 1);
        m.Indices.Add(i + 2);
        m.Indices.Add(i);
        m.Indices.Add(i + 2);
        m.Indices.Add(i + 1);
    }
}
