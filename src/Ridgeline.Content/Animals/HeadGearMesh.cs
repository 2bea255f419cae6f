/*
 * Grows horns, antlers, tusks and a beard onto a head that HeadMesh.Build has already lofted. Add
 * picks the parts by the species' Gear: paired ones are built once per side, those on the centre
 * line once, after the loop. Each part takes its root from one of the head's loft sections and
 * sweeps a tube along a path scaled by HeadSize, so it follows the skull when proportions change.
 * The results are appended to the caller's MeshData.
 */
using System.Numerics;
using Ridgeline.Content.Models;

namespace Ridgeline.Content.Animals;

/// <summary>What grows on a head: the goat's swept-back horns and beard, the stag's branching antlers, the boar's tusks, the rhinoceros' two horns.</summary>
internal static class HeadGearMesh
{
    private static readonly Vector4 Horn = Shade.Rgb(0x4E453C);
    private static readonly Vector4 HornRing = Shade.Rgb(0x3E362F);
    private static readonly Vector4 Antler = Shade.Rgb(0x8A7458);
    private static readonly Vector4 Ivory = Shade.Rgb(0xF0E8D2);

    /// <summary>
    /// Expects the seven sections of HeadMesh.Sections in their order, since the builders index as
    /// far as head[6]. A Gear value that matches no case here leaves the mesh as it was.
    /// </summary>
    public static void Add(MeshData m, Species s, LoftSection[] head)
    {
        // Steps from −1 to +1, skipping 0; the builders multiply their X offsets by side, which
        // mirrors the pair.
        for (var side = -1; side <= 1; side += 2)
        {
            switch (s.Gear)
            {
                case HeadGear.GoatHorns: GoatHorn(m, s, head, side); break;
                case HeadGear.Antlers: Antlers(m, s, head, side); break;
                case HeadGear.Tusks: Tusk(m, s, head, side); break;
            }
        }

        if (s.Gear == HeadGear.GoatHorns) Beard(m, s, head);
        if (s.Gear == HeadGear.RhinoHorns) RhinoHorns(m, s, head);
    }

    private static void GoatHorn(MeshData m, Species s, LoftSection[] head, int side)
    {
        // The path offsets hold as written at a HeadSize of 0.1, where g is 1; a HeadSize of 0.13
        // gives 1.3.
        var g = 1.3f * s.HeadSize / 0.13f;
        // Starts high on the cranium, 72 degrees up from the side, then shifts down and back so
        // the horn's base is sunk in the skull.
        var root = HeadMesh.Rim(head[2], side, 72f) + new Vector3(0, -0.01f * g, -0.02f * g);
        Vector3[] path = [root, root + (new Vector3(side * 0.012f, 0.08f, -0.03f) * g), root + (new Vector3(side * 0.03f, 0.145f, -0.1f) * g),
            root + (new Vector3(side * 0.05f, 0.16f, -0.19f) * g), root + (new Vector3(side * 0.068f, 0.12f, -0.27f) * g), root + (new Vector3(side * 0.075f, 0.06f, -0.3f) * g)];
        float[] radii = [0.026f * g, 0.024f * g, 0.02f * g, 0.015f * g, 0.01f * g, 0.004f * g];
        // Ridged: the rings of growth alternate in shade.
        Loft.Tube(m, path, radii, 7, (in SurfacePoint p) => ((int)p.Along & 1) == 0 ? Horn : HornRing, capStart: 0.2f, capEnd: 0.6f);
    }

    private static void Beard(MeshData m, Species s, LoftSection[] head)
    {
        var hs = s.HeadSize;
        // At 85% of the way down to the underside, the beard's root stays inside the muzzle and
        // leaves no gap.
        var chin = head[4].Center - new Vector3(0, head[4].Bottom * 0.85f, 0);
        Vector3[] path = [chin, chin + new Vector3(0, -hs * 0.6f, -hs * 0.05f), chin + new Vector3(0, -hs * 1.3f, -hs * 0.2f)];
        Loft.Tube(m, path, [hs * 0.24f, hs * 0.2f, hs * 0.05f], 6, Loft.Solid(s.Accent), capStart: 0.2f, capEnd: 0.4f);
    }

    /// <summary>A beam sweeping up, out and back, with a brow tine forward, two more along it and a fork at the crown.</summary>
    private static void Antlers(MeshData m, Species s, LoftSection[] head, int side)
    {
        // Scale is 1 at a HeadSize of 0.15, and the tine radii shrink or grow with it too.
        var a = s.HeadSize / 0.15f;
        var root = HeadMesh.Rim(head[2], side, 60f);
        Vector3 At(float x, float y, float z) => root + (new Vector3(side * x, y, z) * a);
        Vector3[] beam = [root, At(0.05f, 0.12f, -0.05f), At(0.13f, 0.27f, -0.11f), At(0.2f, 0.42f, -0.12f), At(0.22f, 0.56f, -0.06f), At(0.19f, 0.68f, 0.02f)];
        float[] radii = [0.03f * a, 0.028f * a, 0.024f * a, 0.02f * a, 0.015f * a, 0.006f * a];
        // With six beam points the limit is 3.8, so the accent colour begins just before the fifth
        // point and runs to the tip.
        SurfacePaint bone = (in SurfacePoint p) => p.Along > beam.Length - 2.2f ? s.Accent : Antler;
        Loft.Tube(m, beam, radii, 6, bone, capStart: 0.2f, capEnd: 0.5f);
        // Tines leave from the beam's own points and are thinner than the beam there (0.017
        // against 0.028 for this one), so their bases stay buried. If a beam point moves, its
        // tine's root follows but the bend and tip do not.
        Tine(m, beam[1], At(0.07f, 0.17f, 0.07f), At(0.08f, 0.26f, 0.15f), 0.017f * a, s);
        Tine(m, beam[2], At(0.15f, 0.32f, 0.0f), At(0.16f, 0.42f, 0.07f), 0.015f * a, s);
        Tine(m, beam[3], At(0.23f, 0.49f, -0.06f), At(0.26f, 0.6f, -0.02f), 0.013f * a, s);
        Tine(m, beam[4], At(0.27f, 0.62f, -0.1f), At(0.3f, 0.7f, -0.14f), 0.011f * a, s);
    }

    private static void Tine(MeshData m, Vector3 from, Vector3 bend, Vector3 tip, float radius, Species s)
    {
        Vector3[] path = [from, bend, tip];
        // Along is 0 at the beam, 1 at the bend and 2 at the tip, so the outer half gets the
        // accent colour.
        Loft.Tube(m, path, [radius, radius * 0.7f, radius * 0.2f], 5, (in SurfacePoint p) => p.Along > 1f ? s.Accent : Antler, capStart: 0f, capEnd: 0.5f);
    }

    private static void Tusk(MeshData m, Species s, LoftSection[] head, int side)
    {
        var g = s.HeadSize / 0.17f;
        // A negative angle puts the root below the side of the muzzle, on the section just behind
        // the nose.
        var root = HeadMesh.Rim(head[5], side, -25f) + new Vector3(0, 0, -0.02f * g);
        Vector3[] path = [root, root + (new Vector3(side * 0.025f, 0.03f, 0.02f) * g), root + (new Vector3(side * 0.04f, 0.07f, 0f) * g), root + (new Vector3(side * 0.035f, 0.1f, -0.035f) * g)];
        Loft.Tube(m, path, [0.015f * g, 0.013f * g, 0.009f * g, 0.003f * g], 6, Loft.Solid(Ivory), capStart: 0.2f, capEnd: 0.5f);
    }

    /// <summary>The long front horn on the nose, curving back, and the short one behind it.</summary>
    private static void RhinoHorns(MeshData m, Species s, LoftSection[] head)
    {
        var hs = s.HeadSize;
        var nose = head[6];
        // Rooted at 70% of the nose section's height, inside the surface, so the wide base emerges
        // from the snout without a seam.
        var front = nose.Center + new Vector3(0, nose.Top * 0.7f, -s.HeadLength * 0.05f);
        Vector3[] big = [front, front + new Vector3(0, hs * 0.6f, hs * 0.02f), front + new Vector3(0, hs * 1.25f, -hs * 0.06f), front + new Vector3(0, hs * 1.8f, -hs * 0.25f)];
        Loft.Tube(m, big, [hs * 0.36f, hs * 0.25f, hs * 0.12f, hs * 0.015f], 7, Loft.Solid(s.Accent), capStart: 0.1f, capEnd: 0.4f);
        var rear = head[5].Center + new Vector3(0, head[5].Top * 0.75f, -s.HeadLength * 0.08f);
        Vector3[] small = [rear, rear + new Vector3(0, hs * 0.45f, -hs * 0.02f), rear + new Vector3(0, hs * 0.85f, -hs * 0.1f)];
        Loft.Tube(m, small, [hs * 0.26f, hs * 0.14f, hs * 0.015f], 6, Loft.Solid(s.Accent), capStart: 0.1f, capEnd: 0.4f);
    }
}
