using System.Numerics;
using Ridgeline.Content.Models;

namespace Ridgeline.Content.Animals;

/// <summary>
/// How a species' coat is painted on its lofts: a darker back, the light belly and throat, and the
/// markings of each kind: the zebra's bands (one per section of the loft, so they stay crisp), the
/// deer's pale rump, the guard dog's tan chest.
/// </summary>
internal static class CoatPattern
{
    /// <summary>Countershading: darkening towards the spine, lightening towards the belly.</summary>
    public static Vector4 Shaded(Species s, in SurfacePoint p)
    {
        if (p.Up > 0.3f) return Shade.Mix(s.Coat, s.BackColor, Smooth(0.3f, 0.95f, p.Up));
        return p.Up < -0.2f ? Shade.Mix(s.Coat, s.Belly, Smooth(-0.2f, -0.85f, p.Up)) : s.Coat;
    }

    private static float Smooth(float from, float to, float v)
    {
        var t = Math.Clamp((v - from) / (to - from), 0f, 1f);
        return t * t * (3f - (2f * t));
    }

    /// <summary>Zebra bands: every other section of a loft is black, from <paramref name="from"/> sections on.</summary>
    public static bool Band(Species s, in SurfacePoint p, float from = 0f) =>
        s.Stripes && p.Along >= from && ((int)MathF.Floor(p.Along) & 1) == 1;

    public static SurfacePaint Torso(Species s, int sections) => (in SurfacePoint p) =>
    {
        var u = p.Along / MathF.Max(sections - 1, 1);
        if (s.RumpPatch && u < 0.1f && p.Up > -0.6f && p.Up < 0.75f) return s.Accent;
        if (s.TanPoints && u > 0.84f && p.Up < 0.1f) return s.Accent;
        // Stripes fade out under the belly, which stays white.
        if (Band(s, p, 1f) && p.Up > -0.8f) return s.Accent;
        return Shaded(s, p);
    };

    public static SurfacePaint Neck(Species s) => (in SurfacePoint p) =>
    {
        if (Band(s, p, 0.5f)) return s.Accent;
        if (s.TanPoints && p.Up < -0.6f && p.Along < 1.5f) return s.Accent;
        return Shaded(s, p);
    };

    public static SurfacePaint Limb(Species s, bool lower) => (in SurfacePoint p) =>
    {
        if (Band(s, p)) return s.Accent;
        return lower ? s.StockingColor : s.Coat;
    };
}
