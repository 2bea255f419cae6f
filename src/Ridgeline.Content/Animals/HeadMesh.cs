using System.Numerics;
using Ridgeline.Content.Models;

namespace Ridgeline.Content.Animals;

/// <summary>The head of a species: skull, muzzle, eyes, ears and what grows on it.</summary>
internal static class HeadMesh
{
    private static readonly Vector4 Eye = Shade.Rgb(0x101010);
    private static readonly Vector4 Horn = Shade.Rgb(0x5A5046);
    private static readonly Vector4 Antler = Shade.Rgb(0xD9CBA8);
    private static readonly Vector4 Ivory = Shade.Rgb(0xF4EEDC);

    public static MeshData Build(QuadrupedRig rig, Species s)
    {
        var m = new MeshData();
        var hs = s.HeadSize;
        var hl = s.HeadLength;
        var skull = rig.SkullCenter;
        var headPaint = QuadrupedMeshes.CoatPaint(s, hs * 3f);
        Primitives.Ellipsoid(m, Matrix4x4.CreateTranslation(skull), new Vector3(hs * 0.9f, hs, hl * 0.38f), headPaint, 10, 6);

        // Muzzle: wide and blunt on the big grazers, long and narrow on the hunters.
        var wide = s.Name is "Hippopotamus" or "Rhinoceros" or "Bear";
        var nose = new Vector3(0, -hs * 0.25f, hl * 0.92f);
        Primitives.Frustum(m, skull, nose, hs * 0.8f, hs * (wide ? 0.75f : 0.42f), headPaint, 8);
        Primitives.Ellipsoid(m, nose, new Vector3(hs * (wide ? 0.75f : 0.4f), hs * 0.38f, hs * 0.25f), s.Name == "Hippopotamus" ? s.Belly : s.Feet, 8, 4);

        for (var side = -1; side <= 1; side += 2)
        {
            Primitives.Ellipsoid(m, new Vector3(side * hs * 0.78f, skull.Y + (hs * 0.3f), skull.Z + (hl * 0.12f)), new Vector3(hs * 0.15f), Eye, 6, 4);
            Ear(m, s, skull, side);
            Gear(m, s, skull, side);
        }

        if (s.Gear == HeadGear.GoatHorns)
        {
            // The goat's beard.
            Primitives.Frustum(m, new Vector3(0, -hs * 0.6f, hl * 0.6f), new Vector3(0, -hs * 1.6f, hl * 0.55f), hs * 0.2f, 0f, s.Belly, 5);
        }

        if (s.Gear == HeadGear.RhinoHorns)
        {
            Primitives.Frustum(m, new Vector3(0, hs * 0.05f, hl * 0.85f), new Vector3(0, hs * 1.9f, hl * 1.02f), hs * 0.36f, 0f, s.Accent, 7);
            Primitives.Frustum(m, new Vector3(0, hs * 0.35f, hl * 0.55f), new Vector3(0, hs * 1.2f, hl * 0.58f), hs * 0.25f, 0f, s.Accent, 6);
        }

        return m;
    }

    private static void Ear(MeshData m, Species s, Vector3 skull, int side)
    {
        var hs = s.HeadSize;
        var e = s.EarSize;
        var root = new Vector3(side * hs * 0.55f, skull.Y + (hs * 0.75f), skull.Z - (hs * 0.35f));
        if (s.PointedEars)
        {
            Primitives.Frustum(m, root, root + new Vector3(side * e * 0.25f, e * 1.5f, -e * 0.3f), e * 0.45f, 0f, s.Coat, 5);
            return;
        }

        var tip = root + new Vector3(side * e * 1.4f, e * 0.35f, -e * 0.2f);
        Primitives.Ellipsoid(m, Matrix4x4.CreateTranslation((root + tip) * 0.5f), new Vector3(e * 0.8f, e * 0.45f, e * 0.28f), Shade.Solid(s.Coat), 6, 4);
    }

    private static void Gear(MeshData m, Species s, Vector3 skull, int side)
    {
        var hs = s.HeadSize;
        var top = new Vector3(side * hs * 0.35f, skull.Y + (hs * 0.8f), skull.Z);
        switch (s.Gear)
        {
            case HeadGear.GoatHorns:
                Curve(m, top, [new(side * 0.04f, 0.14f, -0.05f), new(side * 0.05f, 0.08f, -0.12f), new(side * 0.03f, -0.04f, -0.1f)], 0.035f, Horn);
                break;
            case HeadGear.Antlers:
                AntlerBranch(m, top, side);
                break;
            case HeadGear.Tusks:
                var from = new Vector3(side * hs * 0.45f, -hs * 0.35f, s.HeadLength * 0.78f);
                Curve(m, from, [new(side * 0.04f, 0.04f, 0.03f), new(side * 0.02f, 0.07f, -0.01f)], 0.022f, Ivory);
                break;
        }
    }

    private static void AntlerBranch(MeshData m, Vector3 root, int side)
    {
        Vector3[] beam = [new(side * 0.12f, 0.22f, -0.06f), new(side * 0.16f, 0.25f, -0.04f), new(side * 0.08f, 0.28f, 0.04f), new(side * 0.02f, 0.2f, 0.05f)];
        var p = root;
        var r = 0.035f;
        for (var i = 0; i < beam.Length; i++)
        {
            var next = p + beam[i];
            Primitives.Frustum(m, p, next, r, r * 0.8f, Antler, 5);
            // A tine forward and up from each joint of the beam.
            Primitives.Frustum(m, next, next + new Vector3(side * 0.02f, 0.1f + (i * 0.02f), 0.15f), r * 0.7f, 0f, Antler, 4);
            p = next;
            r *= 0.8f;
        }
    }

    private static void Curve(MeshData m, Vector3 from, Vector3[] steps, float radius, Vector4 color)
    {
        var p = from;
        var r = radius;
        foreach (var step in steps)
        {
            var next = p + step;
            var r1 = r * 0.65f;
            Primitives.Frustum(m, p, next, r, r1, color, 6);
            p = next;
            r = r1;
        }
    }
}
