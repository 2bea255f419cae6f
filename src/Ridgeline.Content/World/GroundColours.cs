using System.Numerics;
using Ridgeline.Content.Missions;
using Ridgeline.Content.Models;

namespace Ridgeline.Content.World;

/// <summary>
/// The colour of the ground at a point, from its height, its slope and where it lies: in the forest
/// green grass with drifts of dry grass, earth tracks and trodden earth round the stands, bare rock on
/// steep slopes and crags, snow on the peaks; in the snow the same ground under snow, with grass
/// showing through in patches, trodden tracks and dark rock.
/// </summary>
public static class GroundColours
{
    private static readonly Vector4 Grass = Shade.Rgb(0x557E2E);
    private static readonly Vector4 LushGrass = Shade.Rgb(0x6A9238);
    private static readonly Vector4 DryGrass = Shade.Rgb(0xA79A50);
    private static readonly Vector4 PaleDryGrass = Shade.Rgb(0xC0B26A);
    private static readonly Vector4 Earth = Shade.Rgb(0x7C5F3E);
    private static readonly Vector4 DarkEarth = Shade.Rgb(0x5E4A32);
    private static readonly Vector4 ForestFloor = Shade.Rgb(0x344D28);
    private static readonly Vector4 Rock = Shade.Rgb(0x75706A);
    private static readonly Vector4 PaleRock = Shade.Rgb(0x8F897E);
    private static readonly Vector4 Snow = Shade.Rgb(0xE8EEF5);
    private static readonly Vector4 BrightSnow = Shade.Rgb(0xFAFCFF);
    private static readonly Vector4 BlueSnow = Shade.Rgb(0xD2DCEA);
    private static readonly Vector4 TroddenSnow = Shade.Rgb(0xB9BFC6);
    private static readonly Vector4 SnowRock = Shade.Rgb(0x6A6F78);

    public static Vector4 At(Habitat habitat, Vector3 p)
    {
        var slope = TerrainShape.Slope(p.X, p.Z);
        var n = Grain(p.X * 0.13f, p.Z * 0.11f);
        var patches = Grain((p.X * 0.045f) + 3.1f, (p.Z * 0.05f) - 1.7f);
        var track = Worn(p);
        return habitat == Habitat.Snow ? Snowy(p, slope, n, patches, track) : Green(p, slope, n, patches, track);
    }

    private static readonly Vector4 Pines = Shade.Rgb(0x2F4A2C);
    private static readonly Vector4 DarkPines = Shade.Rgb(0x243B25);
    private static readonly Vector4 Scree = Shade.Rgb(0x7D776C);
    private static readonly Vector4 Crag = Shade.Rgb(0x5F5B57);
    private static readonly Vector4 SnowPines = Shade.Rgb(0x4F5F58);

    /// <summary>
    /// The colour of a mountain face from its height, its steepness (<paramref name="up"/>, the face
    /// normal's upward part: 1 flat) and a roughness in −1…1 that breaks up the lines: forest on the
    /// lower slopes, scree and crags above the tree line, snow on the tops and in the gentler hollows
    /// above the snow line, while faces too steep to hold snow stay bare rock.
    /// </summary>
    public static Vector4 Mountain(Habitat habitat, Vector3 p, float up, float rough)
    {
        var snowy = habitat == Habitat.Snow;
        var treeLine = (snowy ? 34f : 44f) + (8f * rough);
        var snowLine = (snowy ? 55f : 92f) + (12f * rough);
        // Snow clings to steeper faces in a snowy land, but the cliffs still show dark.
        var steep = 1f - Smooth(snowy ? 0.5f : 0.55f, snowy ? 0.72f : 0.8f, up);
        var n = 0.5f + (0.5f * rough);
        var rock = Shade.Mix(Shade.Mix(Scree, PaleRock, n), Crag, steep * 0.7f);
        var forest = snowy ? Shade.Mix(SnowPines, Snow, 0.35f * (1f - steep)) : Shade.Mix(Pines, DarkPines, n);
        var colour = Shade.Mix(forest, rock, MathF.Max(Smooth(treeLine - 6f, treeLine + 6f, p.Y), steep * 0.8f));
        var snow = Shade.Mix(Shade.Mix(Snow, BrightSnow, n), BlueSnow, steep * 0.6f);
        var snowCover = Smooth(snowLine - 8f, snowLine + 8f, p.Y) * (1f - Smooth(0.5f, 0.95f, steep));
        return Shade.Mix(colour, snow, snowCover);
    }

    /// <summary>Smooth repeatable variation in 0…1.</summary>
    public static float Grain(float x, float z) =>
        Math.Clamp(0.5f + (0.3f * MathF.Sin(x) * MathF.Cos(z)) + (0.2f * MathF.Sin((x * 2.7f) + (z * 2.2f))), 0f, 1f);

    private static Vector4 Green(Vector3 p, float slope, float n, float patches, float track)
    {
        // Up the mountains: forest floor at their feet, bare rock above, snow on the tops.
        if (p.Y > 52f) return Shade.Mix(Shade.Mix(PaleRock, Snow, Smooth(52f, 60f, p.Y)), BrightSnow, n * Smooth(56f, 64f, p.Y));
        var rock = MathF.Max(Smooth(0.75f, 1f, slope), Smooth(26f, 32f, p.Y));
        var meadow = Shade.Mix(Grass, LushGrass, n);
        // Dry grass gathers in drifts and on the sunny, gentler rises.
        var dry = Smooth(0.55f, 0.75f, patches + (0.15f * Smooth(3f, 8f, p.Y)));
        meadow = Shade.Mix(meadow, Shade.Mix(DryGrass, PaleDryGrass, n), dry * 0.85f);
        meadow = Shade.Mix(meadow, Shade.Mix(DarkEarth, Grass, 0.5f), Smooth(0.45f, 0.75f, slope) * 0.6f);
        meadow = Shade.Mix(meadow, ForestFloor, Smooth(12f, 18f, p.Y));
        meadow = Shade.Mix(meadow, Shade.Mix(Earth, DarkEarth, n), track);
        return Shade.Mix(meadow, Shade.Mix(Rock, PaleRock, n), rock);
    }

    private static Vector4 Snowy(Vector3 p, float slope, float n, float patches, float track)
    {
        var ground = Shade.Mix(Snow, BrightSnow, n);
        // Hollows hold blue shade; grass shows through where the wind has thinned the snow.
        ground = Shade.Mix(ground, BlueSnow, Smooth(0.6f, 0.9f, 1f - patches) * 0.5f);
        ground = Shade.Mix(ground, Shade.Mix(DryGrass, PaleDryGrass, n), Smooth(0.7f, 0.85f, patches) * 0.45f * (1f - Smooth(20f, 30f, p.Y)));
        ground = Shade.Mix(ground, Shade.Mix(TroddenSnow, Earth, 0.15f * n), track);
        return Shade.Mix(ground, SnowRock, Smooth(0.8f, 1.05f, slope));
    }

    /// <summary>How worn the ground is: 1 on a track or right round a stand, fading over a metre or two.</summary>
    private static float Worn(Vector3 p)
    {
        var track = 1f - Smooth(1.2f, 2.6f, GroundLayout.TrackDistance(p.X, p.Z));
        var stand = 1f - Smooth(3f, 6f, GroundLayout.StandDistance(p.X, p.Z));
        return MathF.Max(track, stand);
    }

    private static float Smooth(float edge0, float edge1, float x)
    {
        var t = Math.Clamp((x - edge0) / (edge1 - edge0), 0f, 1f);
        return t * t * (3f - (2f * t));
    }
}
