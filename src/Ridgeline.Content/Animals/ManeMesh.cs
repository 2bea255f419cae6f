/*
 * Builds raised hair as extra geometry appended to a mesh the caller already owns, so no method
 * returns anything. OnNeck picks a style from the species' Mane; Bristles and Ruff are separate
 * entry points for the torso and the face. Manes, crest and ruff become lofts through Loft.Build,
 * while bristles are single cones. Sizes scale with HeadSize, so a larger head brings longer hair.
 */
using System.Numerics;
using Ridgeline.Content.Models;

namespace Ridgeline.Content.Animals;

/// <summary>Hair that stands off the coat: the crest of a neck, the lion's mane and ruff, the boar's bristles.</summary>
internal static class ManeMesh
{
    /// <summary>
    /// ManeKind.None matches no case and adds nothing. Lion and Ridge divide by neck.Length - 1, so
    /// the neck needs at least two sections.
    /// </summary>
    public static void OnNeck(MeshData m, AnimalSkeleton skeleton, LoftSection[] neck)
    {
        var s = skeleton.Species;
        switch (s.Mane)
        {
            case ManeKind.Ridge: Crest(m, s, neck); break;
            case ManeKind.Lion: LionMane(m, s, neck); break;
            case ManeKind.Bristles: Spikes(m, s, neck, 1, neck.Length - 1, s.HeadSize * 0.45f); break;
        }
    }

    /// <summary>Bristles along the boar's spine, from the shoulders halfway down the back.</summary>
    public static void Bristles(MeshData m, Species s, LoftSection[] torso) =>
        Spikes(m, s, torso, torso.Length / 2, torso.Length - 1, s.HeadSize * 0.5f);

    /// <summary>The ruff around the lion's face: a thick ring of hair, open at the front.</summary>
    public static void Ruff(MeshData m, AnimalSkeleton skeleton)
    {
        var s = skeleton.Species;
        var hs = s.HeadSize;
        var c = skeleton.SkullCenter + new Vector3(0, -hs * 0.15f, 0);
        var hl = s.HeadLength;
        Span<LoftSection> ruff =
        [
            new(c + new Vector3(0, 0, -hl * 0.5f), hs * 1.1f, hs * 1.1f, hs * 1.2f),
            new(c + new Vector3(0, hs * 0.05f, -hl * 0.3f), hs * 1.75f, hs * 1.6f, hs * 1.95f),
            new(c + new Vector3(0, hs * 0.05f, -hl * 0.1f), hs * 1.8f, hs * 1.55f, hs * 2f),
            new(c + new Vector3(0, 0, hl * 0.04f), hs * 1.35f, hs * 1.2f, hs * 1.55f),
        ];
        Loft.Build(m, ruff, 12, Shaggy(s.Accent), capStart: 0.4f, capEnd: 0f);
    }

    private static void LionMane(MeshData m, Species s, LoftSection[] neck)
    {
        var hs = s.HeadSize;
        var mane = new LoftSection[neck.Length];
        for (var i = 0; i < neck.Length; i++)
        {
            var n = neck[i];
            // Hair thickens from the first section to the last: with HeadSize 0.2, from 0.07 to
            // 0.16.
            var thick = hs * float.Lerp(0.35f, 0.8f, (float)i / (neck.Length - 1));
            // Lifting the centre by 0.2 of the thickness puts the hair 1.3 thicknesses above the
            // neck and 0.7 below it.
            mane[i] = new LoftSection(n.Center + new Vector3(0, thick * 0.2f, 0), n.HalfWidth + thick, n.Top + (thick * 1.1f), n.Bottom + (thick * 0.9f));
        }

        Loft.Build(m, mane, 12, Shaggy(s.Accent), capStart: 0.3f, capEnd: 0.2f);
    }

    /// <summary>An upright fin along the top of the neck, banded on the zebra.</summary>
    private static void Crest(MeshData m, Species s, LoftSection[] neck)
    {
        var h = s.HeadSize * (s.Stripes ? 0.5f : 0.32f);
        var fin = new LoftSection[neck.Length - 1];
        for (var i = 1; i < neck.Length; i++)
        {
            var n = neck[i];
            // The fin grows along the neck: with five sections, from 0.55 of full height at i = 1
            // to 1 at i = 4.
            var tall = h * MathF.Min(1f, 0.4f + (0.6f * i / (neck.Length - 1)));
            // The fin reaches from a quarter of its height below the neck's top, which hides the
            // joint, to its full height above.
            fin[i - 1] = new LoftSection(n.Center + new Vector3(0, n.Top + (tall * 0.35f), 0), s.HeadSize * 0.09f, tall * 0.65f, tall * 0.6f);
        }

        var dark = s.Stripes ? s.Accent : Shade.Scale(s.BackColor, 0.85f);
        Loft.Build(m, fin, 6, (in SurfacePoint p) => s.Stripes && ((int)p.Along & 1) == 0 ? s.Coat : dark, capStart: 0.5f, capEnd: 0.5f);
    }

    /// <summary>
    /// Both from and to are inclusive, and each section gets three cones.
    /// </summary>
    private static void Spikes(MeshData m, Species s, LoftSection[] line, int from, int to, float height)
    {
        var dark = Shade.Scale(s.BackColor, 0.7f);
        for (var i = from; i <= to; i++)
        {
            var c = line[i];
            for (var j = -1; j <= 1; j++)
            {
                var root = c.Center + new Vector3(j * c.HalfWidth * 0.12f, c.Top * 0.92f, j * 0.01f);
                // Side bristles are shorter and lean outwards; all of them sweep back towards the
                // tail.
                var tip = root + new Vector3(j * height * 0.25f, height * (j == 0 ? 1f : 0.7f), -height * 0.35f);
                Primitives.Frustum(m, root, tip, height * 0.16f, 0f, dark, 4);
            }
        }
    }

    /// <summary>Hair in locks: neighbouring faces alternate between two shades.</summary>
    private static SurfacePaint Shaggy(Vector4 color)
    {
        var darker = Shade.Scale(color, 0.8f);
        // The parity of three cell numbers picks the shade: Along 1.6, Side 0.2 and Up above 0
        // give 3 + 3 + 1 = 7, odd, so darker.
        return (in SurfacePoint p) => (((int)MathF.Floor(p.Along * 2f) + (int)MathF.Floor((p.Side + 1f) * 3f) + (p.Up > 0 ? 1 : 0)) & 1) == 0 ? color : darker;
    }
}
