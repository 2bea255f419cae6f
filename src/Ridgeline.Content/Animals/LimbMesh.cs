using System.Numerics;
using Ridgeline.Content.Models;

namespace Ridgeline.Content.Animals;

/// <summary>
/// The two parts of a leg, each lofted in its joint's space (hanging down −Y, front +Z): the upper
/// part from inside the body to a rounded knee or hock, muscled at the top (forearm, thigh and
/// gaskin); the lower part from the knee to the ground, slim in the cannon, thick at the fetlock,
/// ending in a hoof, a paw or a broad pad. The two overlap at the joint, so a bent leg shows no gap.
/// </summary>
internal static class LimbMesh
{
    private const int Segments = 8;

    public static MeshData Upper(AnimalSkeleton skeleton, bool front)
    {
        var s = skeleton.Species;
        var m = new MeshData();
        var r = s.LegThickness;
        // Muscle scales with the body it carries, but stays within the body's width.
        var thigh = front ? MathF.Max(r * 1.6f, skeleton.Depth * 0.23f) : MathF.Max(r * 1.8f, skeleton.Depth * 0.29f);
        var across = MathF.Min(thigh, skeleton.Width * 0.26f) / thigh;
        var knee = r * 1.05f;
        var end = front ? skeleton.FrontKnee : skeleton.HindHock;
        var start = new Vector3(0, thigh * 1.1f, front ? 0f : thigh * 0.15f);
        // Half width, front and back at each step from the top to the joint; the hind leg is heavy behind.
        ReadOnlySpan<float> along = [0f, 0.15f, 0.45f, 0.8f, 1f];
        ReadOnlySpan<float> width = front ? [0.75f, 0.85f, 0.68f, 0f, 0f] : [0.8f, 0.9f, 0.74f, 0f, 0f];
        ReadOnlySpan<float> ahead = front ? [0.9f, 1f, 0.82f, 0f, 0f] : [1f, 0.95f, 0.78f, 0f, 0f];
        ReadOnlySpan<float> behind = front ? [0.9f, 1f, 0.8f, 0f, 0f] : [1.3f, 1.25f, 1f, 0f, 0f];
        Span<LoftSection> sections = stackalloc LoftSection[along.Length];
        for (var i = 0; i < along.Length; i++)
        {
            var p = Vector3.Lerp(start, end, along[i]);
            sections[i] = i < 3
                ? new LoftSection(p, width[i] * thigh * across, ahead[i] * thigh, behind[i] * thigh)
                : new LoftSection(p, knee * (i == 3 ? 1f : 0.92f), knee * 0.95f, knee * (front ? 1f : 1.2f));
        }

        Loft.Build(m, sections, Segments, CoatPattern.Limb(s, lower: false), capStart: 0.3f, capEnd: 0.8f, sideHint: Vector3.UnitX);
        return m;
    }

    public static MeshData Lower(AnimalSkeleton skeleton, bool front)
    {
        var s = skeleton.Species;
        var m = new MeshData();
        var r = s.LegThickness;
        var knee = r * 1.05f;
        var cannon = r * 0.62f;
        var ground = -skeleton.KneeHeight;
        var foot = FootHeight(s);
        var fetlock = ground + foot + (cannon * 1.5f);
        var hind = front ? 0f : 1f;
        // Pads stand on columns: no knobbly fetlock.
        var fetlockBulge = s.Foot == FootKind.Pad ? 1f : 1.2f;
        Span<LoftSection> sections =
        [
            LoftSection.Round(new Vector3(0, knee * 0.45f, 0), knee * 0.9f),
            new(Vector3.Zero, knee, knee * 1.02f, knee * (1f + (0.15f * hind))),
            LoftSection.Round(new Vector3(0, float.Lerp(0f, fetlock, 0.2f), 0), cannon * 1.05f),
            LoftSection.Round(new Vector3(0, fetlock + (cannon * 0.7f), 0), cannon * 0.95f),
            new(new Vector3(0, fetlock, -cannon * 0.1f), cannon * fetlockBulge, cannon * 1.1f, cannon * fetlockBulge * 1.12f),
            LoftSection.Round(new Vector3(0, ground + (foot * 0.85f), cannon * 0.45f), cannon * 1.02f),
        ];
        Loft.Build(m, sections, Segments, CoatPattern.Limb(s, lower: true), capStart: 0.3f, capEnd: 0.4f, sideHint: Vector3.UnitX);
        switch (s.Foot)
        {
            case FootKind.Hoof: Hoof(m, s, ground, cannon); break;
            case FootKind.Paw: Paw(m, s, ground, cannon, front); break;
            default: Pad(m, s, ground, cannon); break;
        }

        return m;
    }

    private static float FootHeight(Species s) => s.Foot switch
    {
        FootKind.Hoof => s.LegThickness * 0.95f,
        FootKind.Paw => s.LegThickness * 0.8f,
        _ => s.LegThickness * 0.7f,
    };

    /// <summary>A hoof: wider at the ground, sloping at the front, nearly flat underneath.</summary>
    private static void Hoof(MeshData m, Species s, float ground, float cannon)
    {
        var h = FootHeight(s);
        Span<LoftSection> hoof =
        [
            new(new Vector3(0, ground + h, cannon * 0.45f), cannon * 1.08f, cannon * 1.05f, cannon * 1.05f),
            new(new Vector3(0, ground + (h * 0.5f), cannon * 0.75f), cannon * 1.22f, cannon * 1.35f, cannon * 1.1f),
            new(new Vector3(0, ground + 0.001f, cannon * 0.75f), cannon * 1.3f, cannon * 1.6f, cannon * 1.15f),
        ];
        Loft.Build(m, hoof, Segments, Loft.Solid(s.Feet), capStart: 0f, capEnd: 0.05f, sideHint: Vector3.UnitX);
    }

    /// <summary>A paw: a rounded pad stretched forward, long on the bear's hind feet, with dark claws.</summary>
    private static void Paw(MeshData m, Species s, float ground, float cannon, bool front)
    {
        var plantigrade = s.Name == "Bear" && !front;
        var pr = cannon * 1.32f;
        var radii = new Vector3(pr, pr * 0.62f, pr * (plantigrade ? 2.1f : 1.25f));
        var center = new Vector3(0, ground + radii.Y, radii.Z * 0.55f);
        Loft.Ellipsoid(m, center, radii, Segments, 5, Loft.Solid(s.StockingColor));
        for (var toe = -1; toe <= 1; toe++)
        {
            var at = center + new Vector3(toe * pr * 0.55f, -radii.Y * 0.45f, radii.Z * 0.92f);
            Primitives.Frustum(m, at, at + new Vector3(0, -radii.Y * 0.4f, pr * 0.35f), pr * 0.14f, 0f, s.Feet, 4);
        }
    }

    /// <summary>A broad round foot with three toenails at the front.</summary>
    private static void Pad(MeshData m, Species s, float ground, float cannon)
    {
        var h = FootHeight(s);
        Span<LoftSection> pad =
        [
            LoftSection.Round(new Vector3(0, ground + h, cannon * 0.4f), cannon * 1.15f),
            LoftSection.Round(new Vector3(0, ground + 0.001f, cannon * 0.4f), cannon * 1.3f),
        ];
        Loft.Build(m, pad, Segments, Loft.Solid(s.StockingColor), capStart: 0f, capEnd: 0.05f, sideHint: Vector3.UnitX);
        for (var toe = -1; toe <= 1; toe++)
        {
            var a = toe * 0.55f;
            var at = new Vector3(MathF.Sin(a) * cannon * 1.25f, ground + (h * 0.3f), (cannon * 0.45f) + (MathF.Cos(a) * cannon * 1.2f));
            Loft.Ellipsoid(m, at, new Vector3(cannon * 0.3f, cannon * 0.28f, cannon * 0.22f), 6, 3, Loft.Solid(s.Feet));
        }
    }
}
