/*
 * Builds a species' head as one mesh, working from the skeleton's skull position and the species'
 * proportions. Sections lays out seven cross-sections from the back of the skull to the nose;
 * Build lofts and paints them, then hangs eyes, ears, head gear and a lion's mane on the same
 * sections. Rim turns a section and an angle into a surface point, and is how the eyes, ears and
 * most of the gear find their place. The position of each section in the array is therefore a
 * contract shared by Build, Paint and HeadGearMesh.
 */
using System.Numerics;
using Ridgeline.Content.Models;

namespace Ridgeline.Content.Animals;

/// <summary>
/// The head of a species, in the head joint's space (+Z to the nose): a skull lofted into its
/// muzzle (long and straight on a zebra, stepped on a dog, broad as a barrel on a hippopotamus),
/// eyes, ears, and what grows on it.
/// </summary>
internal static class HeadMesh
{
    private static readonly Vector4 Eye = Shade.Rgb(0x0E0C0B);

    public static MeshData Build(AnimalSkeleton skeleton, Species s, out (Vector3, Vector3) drawn)
    {
        var m = new MeshData();
        var sections = Sections(skeleton);
        Loft.Build(m, sections, 12, Paint(s, sections.Length), capStart: 0.5f, capEnd: s.Gear == HeadGear.Tusks ? 0.12f : 0.45f);
        // Measured before anything else is added, so the bounds cover the skull and muzzle only;
        // moving this below the loop would let ears, antlers or a mane widen them.
        drawn = m.Bounds();
        for (var side = -1; side <= 1; side += 2)
        {
            EyeAt(m, s, sections[3], side);
            Ear(m, s, sections[1], sections[2], side);
        }

        HeadGearMesh.Add(m, s, sections);
        if (s.Mane == ManeKind.Lion) ManeMesh.Ruff(m, skeleton);
        return m;
    }

    /// <summary>Back of the skull, cranium, brow, then the muzzle to the nose.</summary>
    internal static LoftSection[] Sections(AnimalSkeleton skeleton)
    {
        var s = skeleton.Species;
        var hs = s.HeadSize;
        var hl = s.HeadLength;
        var skull = skeleton.SkullCenter;
        var mw = hs * s.MuzzleWidth;
        var md = hs * s.MuzzleDepth;
        var noseY = -hs * 0.25f;
        var noseZ = hl * 0.95f;
        var muzzleZ = skull.Z + (hl * 0.3f);
        // A larger stop lowers the brow and flattens its top: at 0 the top is 0.84 of the head
        // size, at 1 it is 0.6, which makes the step down to the muzzle.
        var stop = s.Stop;
        var browY = skull.Y - (hs * 0.08f) - (stop * hs * 0.1f);
        // Keep the order and count: others pick sections by index, and Paint's limits are measured
        // in section numbers. In the fifth entry the width has a floor of 0.3 of the head size, so
        // a very narrow muzzle does not pinch where it meets the brow.
        return
        [
            new(new Vector3(0, skull.Y - (hs * 0.05f), skull.Z - (hl * 0.36f)), hs * 0.52f, hs * 0.52f, hs * 0.56f),
            new(new Vector3(0, skull.Y, skull.Z - (hl * 0.2f)), hs * 0.86f, hs * 0.88f, hs * 0.86f),
            new(new Vector3(0, skull.Y, skull.Z), hs * 0.95f, hs, hs * 0.95f),
            new(new Vector3(0, browY, skull.Z + (hl * 0.17f)), float.Lerp(hs * 0.9f, mw, 0.3f), hs * (0.84f - (0.24f * stop)), hs * 0.86f),
            new(new Vector3(0, float.Lerp(browY, noseY, 0.4f), muzzleZ), MathF.Max(mw * 1.04f, hs * 0.3f), float.Lerp(hs * (0.7f - (0.25f * stop)), md, 0.3f), float.Lerp(hs * 0.72f, md, 0.35f), s.Barrel * 0.5f),
            new(new Vector3(0, float.Lerp(browY, noseY, 0.8f), float.Lerp(muzzleZ, noseZ, 0.62f)), mw, md, md, s.Barrel * 0.5f),
            new(new Vector3(0, noseY, noseZ), mw * 0.92f, md * 0.86f, md * 0.84f, s.Barrel * 0.5f),
        ];
    }

    private static SurfacePaint Paint(Species s, int count) => (in SurfacePoint p) =>
    {
        // The first match wins, so the nose overrides bands and tan. With seven sections, Along
        // above 6 is the cap beyond the last one; its underside falls through to the later rules.
        if (p.Along > count - 1f && p.Up > -0.45f) return s.Nose;
        // Bands stop at section 5, so a striped head is dark from 1 to 2 and from 3 to 4, and the
        // muzzle's end stays plain.
        if (CoatPattern.Band(s, p) && p.Along < count - 2f) return s.Accent;
        if (s.TanPoints && p.Along > 2f && p.Up < 0.35f) return s.Accent;
        // From halfway between sections 3 and 4 the muzzle colour applies, except along the top
        // when the species has no muzzle colour of its own or has tan points.
        if (p.Along > 3.5f) return p.Up > 0.6f && (s.Muzzle is null || s.TanPoints) ? s.BackColor : s.MuzzleColor;
        if (p.Up < -0.5f) return s.Belly;
        return p.Up > 0.55f ? s.BackColor : s.Coat;
    };

    /// <summary>A point on a section's rim, <paramref name="angle"/> degrees up from the side.</summary>
    internal static Vector3 Rim(LoftSection c, int side, float angle)
    {
        var a = angle * MathF.PI / 180f;
        // Top and bottom heights differ, so the sign of the sine picks one: 90 degrees gives the
        // crown, −90 the underside, 0 the side at centre height.
        var reach = MathF.Sin(a) >= 0f ? c.Top : c.Bottom;
        return c.Center + new Vector3(side * c.HalfWidth * MathF.Cos(a), reach * MathF.Sin(a), 0);
    }

    private static void EyeAt(MeshData m, Species s, LoftSection brow, int side)
    {
        var r = s.HeadSize * (s.Ears == EarKind.Side ? 0.17f : 0.14f);
        // EyesHigh of 0 puts the eye 22 degrees above the side, 1 puts it at 67.
        var at = Rim(brow, side, 22f + (45f * s.EyesHigh));
        // Pulled in to 93% of the rim so the eyeball sits partly in the skull instead of resting
        // on it.
        at = brow.Center + ((at - brow.Center) * 0.93f);
        Loft.Ellipsoid(m, at, new Vector3(r * 0.8f, r, r), 6, 3, Loft.Solid(Eye));
    }

    private static void Ear(MeshData m, Species s, LoftSection back, LoftSection crown, int side)
    {
        var e = s.EarSize;
        // Sits a little under halfway between the two sections, then moves inward and down so the
        // flap's base is hidden in the skull.
        var root = Vector3.Lerp(Rim(back, side, 62f), Rim(crown, side, 62f), 0.45f) - new Vector3(side * e * 0.05f, e * 0.1f, 0);
        SurfacePaint paint = (in SurfacePoint p) => p.Up < -0.3f ? Shade.Mix(s.Coat, s.Belly, 0.6f) : s.BackColor;
        switch (s.Ears)
        {
            case EarKind.Upright:
                Flap(m, [root, root + new Vector3(side * e * 0.2f, e * 0.8f, -e * 0.12f), root + new Vector3(side * e * 0.32f, e * 1.55f, -e * 0.25f)],
                    [e * 0.42f, e * 0.3f, e * 0.03f], e * 0.1f, Vector3.UnitX, paint);
                break;
            case EarKind.Side:
                Flap(m, [root, root + new Vector3(side * e * 0.7f, e * 0.3f, -e * 0.1f), root + new Vector3(side * e * 1.45f, e * 0.45f, -e * 0.2f)],
                    [e * 0.24f, e * 0.5f, e * 0.08f], e * 0.08f, Vector3.UnitY, paint);
                break;
            case EarKind.Round:
                Flap(m, [root, root + new Vector3(side * e * 0.2f, e * 0.45f, -e * 0.05f), root + new Vector3(side * e * 0.3f, e * 0.8f, -e * 0.1f)],
                    [e * 0.42f, e * 0.5f, e * 0.25f], e * 0.16f, Vector3.UnitX, paint);
                break;
            default:
                // Out from the skull, then folded over and hanging forward.
                Flap(m, [root, root + new Vector3(side * e * 0.55f, e * 0.3f, e * 0.05f), root + new Vector3(side * e * 0.8f, -e * 0.35f, e * 0.3f), root + new Vector3(side * e * 0.82f, -e * 0.7f, e * 0.42f)],
                    [e * 0.3f, e * 0.45f, e * 0.4f, e * 0.12f], e * 0.08f, Vector3.UnitZ, paint);
                break;
        }
    }

    /// <summary>A thin leaf through the points, <paramref name="widths"/> across and <paramref name="thickness"/> through.</summary>
    private static void Flap(MeshData m, ReadOnlySpan<Vector3> points, ReadOnlySpan<float> widths, float thickness, Vector3 across, SurfacePaint paint)
    {
        Span<LoftSection> s = stackalloc LoftSection[points.Length];
        // Widths and thickness are half measures, so the leaf comes out twice as wide and thick.
        // There must be a width for each point, or the indexing throws.
        for (var i = 0; i < points.Length; i++) s[i] = new LoftSection(points[i], widths[i], thickness, thickness);
        // The side hint sets which way the leaf's width runs: X for upright and round ears, Y for
        // sideways ones, Z for folded ones.
        Loft.Build(m, s, 6, paint, capStart: 0.2f, capEnd: 0.8f, sideHint: across);
    }
}
