/*
 * Builds one animal's tail as a fresh mesh, its shape chosen by the species' tail kind. Every
 * shape is laid out from two species values, length along −Z and bush as the base radius, so
 * changing either rescales the whole tail. Each case appends to the same mesh, which is then
 * returned.
 */
using System.Numerics;
using Ridgeline.Content.Models;

namespace Ridgeline.Content.Animals;

/// <summary>The tail, in the tail joint's space (running back along −Z).</summary>
internal static class TailMesh
{
    public static MeshData Build(Species s)
    {
        var m = new MeshData();
        var l = s.TailLength;
        var r = s.TailBush;
        switch (s.Tail)
        {
            case TailKind.Brush:
                // Sections run from root to tip, starting 5% of the length ahead of the joint. The
                // centre sinks by up to 0.3 of the radius, so the tail droops.
                Span<LoftSection> brush =
                [
                    LoftSection.Round(new Vector3(0, 0, l * 0.05f), r * 0.4f),
                    LoftSection.Round(new Vector3(0, 0, -l * 0.15f), r * 0.75f),
                    LoftSection.Round(new Vector3(0, -r * 0.1f, -l * 0.42f), r),
                    LoftSection.Round(new Vector3(0, -r * 0.25f, -l * 0.7f), r * 0.9f),
                    LoftSection.Round(new Vector3(0, -r * 0.3f, -l * 0.86f), r * 0.65f),
                    LoftSection.Round(new Vector3(0, -r * 0.3f, -l), r * 0.22f),
                ];
                // The tip test comes first, so the underside near the end takes the tip colour,
                // not the belly's.
                Loft.Build(m, brush, 8, (in SurfacePoint p) => p.Along > 3.6f ? s.TailTipColor : p.Up < -0.5f ? s.Belly : s.Coat, 0.3f, 0.8f);
                break;
            case TailKind.Tuft:
                Vector3[] cord = [new(0, 0, l * 0.05f), new(0, 0, -l * 0.45f), new(0, 0, -l * 0.85f)];
                Loft.Tube(m, cord, [r, r * 0.8f, r * 0.6f], 6, Loft.Solid(s.Coat), 0.3f, 0f);
                // Starts at 0.8 of the length, before the cord ends at 0.85, so no gap shows. With
                // length 0.4 the cord stops at −0.32 − 0.02 = −0.34 and the tuft reaches −0.42,
                // past the nominal length.
                Span<LoftSection> tuft =
                [
                    LoftSection.Round(new Vector3(0, 0, -l * 0.8f), r * 0.9f),
                    LoftSection.Round(new Vector3(0, 0, -l * 0.92f), r * 2.4f),
                    LoftSection.Round(new Vector3(0, 0, -l * 1.05f), r * 1.4f),
                ];
                Loft.Build(m, tuft, 7, Loft.Solid(s.TailTipColor), 0.3f, 0.9f);
                break;
            case TailKind.Whip:
                Vector3[] whip = [new(0, 0, l * 0.05f), new(0, r * 0.3f, -l * 0.5f), new(0, r * 0.8f, -l)];
                Loft.Tube(m, whip, [r, r * 0.75f, r * 0.35f], 7, Loft.Solid(s.TailTipColor), 0.3f, 0.7f);
                break;
            // Any kind without its own case gets this shape, so a new kind still has a tail.
            default:
                Span<LoftSection> flag =
                [
                    new(new Vector3(0, 0, l * 0.05f), r * 1.1f, r * 0.6f, r * 0.6f),
                    new(new Vector3(0, 0, -l * 0.45f), r * 1.6f, r * 0.7f, r * 0.7f),
                    new(new Vector3(0, 0, -l), r * 0.9f, r * 0.45f, r * 0.45f),
                ];
                // The underside shows when the tail flicks up: white on the deer.
                Loft.Build(m, flag, 8, (in SurfacePoint p) => p.Up < 0f ? s.TailTipColor : s.Coat, 0.3f, 0.7f);
                break;
        }

        return m;
    }
}
