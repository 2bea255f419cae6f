using System.Numerics;
using Ridgeline.Content.Missions;
using Ridgeline.Content.Models;

namespace Ridgeline.Content.World;

/// <summary>
/// The mountains round the hunting ground: a near range that rises out of the foothills beyond the
/// map and a higher one behind it, each a ring of flat-shaded faces whose crest follows a
/// <see cref="RidgeLine"/>, with spurs and gullies down the faces, forest at the foot, rock above
/// and snow on the tops where the slope holds it. Each mission has its own peaks (from its number
/// and its ground), built in sectors so the camera skips those behind it.
/// </summary>
public static class MountainMesh
{
    /// <summary>Sectors per range: each a mesh of its own, big enough to be drawn alone.</summary>
    public const int Sectors = 8;

    /// <summary>The near range's foot never comes closer than this, on the rounded distance of <see cref="TerrainShape.RoundedDistance"/>.</summary>
    public const float Foot = 232f;

    /// <summary>Beyond this rounded distance the near range stands above the foothills everywhere, so no ground is drawn there.</summary>
    public const float HidesGroundBeyond = 285f;

    /// <summary>Trees and rocks grow no farther out than this: beyond, the range's slopes would bury them.</summary>
    public const float ScrubLine = 256f;

    private static readonly Range Near = new(Start: 236f, Swing: 10f, Depth: 170f, Segments: 224, Front: [0f, 0.3f, 0.55f, 0.75f, 0.9f, 1f], Back: [0.35f, 1f], Peaks: 13, Low: 38f, High: 92f);
    private static readonly Range Far = new(Start: 330f, Swing: 20f, Depth: 230f, Segments: 192, Front: [0f, 0.45f, 0.75f, 0.92f, 1f], Back: [1f], Peaks: 9, Low: 90f, High: 185f);

    /// <summary>Height of the valley floor between the ranges.</summary>
    private const float Valley = 12f;

    /// <summary>The near range's sectors, then the far range's, for <paramref name="mission"/> on <paramref name="habitat"/>.</summary>
    public static MeshData[] Build(Habitat habitat, int mission)
    {
        var seed = Seed(habitat, mission);
        var sectors = new MeshData[Sectors * 2];
        for (var i = 0; i < sectors.Length; i++) sectors[i] = new MeshData();
        Ring(sectors, 0, Near, new RidgeLine(seed, Near.Peaks, Near.Low, Near.High), habitat, near: true, seed);
        // A snowy ground has higher, whiter mountains behind.
        var far = habitat == Habitat.Snow ? Far with { Low = Far.Low * 1.15f, High = Far.High * 1.1f } : Far;
        Ring(sectors, Sectors, far, new RidgeLine(seed + 1, far.Peaks, far.Low, far.High), habitat, near: false, seed);
        return sectors;
    }

    /// <summary>How high the near range's crest stands above its foot at <paramref name="bearing"/> (radians from +x towards +z).</summary>
    public static float CrestHeight(Habitat habitat, int mission, float bearing) =>
        new RidgeLine(Seed(habitat, mission), Near.Peaks, Near.Low, Near.High).Height(bearing);

    private static int Seed(Habitat habitat, int mission) => (mission * 7919) + (habitat == Habitat.Snow ? 104729 : 0);

    private static void Ring(MeshData[] sectors, int first, Range range, RidgeLine line, Habitat habitat, bool near, int seed)
    {
        var rows = range.Front.Length + range.Back.Length;
        var n = range.Segments;
        var grid = new Vector3[n, rows];
        var phase = (seed % 97) * 0.1f;
        for (var i = 0; i < n; i++)
        {
            var bearing = i * MathF.Tau / n;
            var dir = new Vector2(MathF.Cos(bearing), MathF.Sin(bearing));
            // The rounded distance grows with the plain distance at a rate set by the bearing.
            var stretch = TerrainShape.RoundedDistance(dir.X, dir.Y);
            var start = range.Start + (range.Swing * (0.5f + (0.5f * MathF.Sin((2f * bearing) + phase))));
            var crestAt = 0.6f + (0.1f * MathF.Sin((3f * bearing) + (phase * 2f)));
            var crest = line.Height(bearing);
            for (var j = 0; j < rows; j++)
            {
                var t = j < range.Front.Length ? crestAt * range.Front[j] : crestAt + ((1f - crestAt) * range.Back[j - range.Front.Length]);
                var s = start + (range.Depth * t);
                var flat = dir * (s / stretch);
                grid[i, j] = new Vector3(flat.X, Height(near, flat, t, crestAt, crest, bearing, phase), flat.Y);
            }
        }

        var perSector = n / Sectors;
        for (var i = 0; i < n; i++)
        {
            var m = sectors[first + Math.Min(i / perSector, Sectors - 1)];
            var next = (i + 1) % n;
            for (var j = 0; j + 1 < rows; j++)
            {
                var a = grid[i, j];
                var b = grid[next, j];
                var c = grid[next, j + 1];
                var d = grid[i, j + 1];
                // Alternate the diagonal so the faces do not all lean one way.
                if (((i + j) & 1) == 0)
                {
                    Face(m, habitat, a, b, c, line);
                    Face(m, habitat, a, c, d, line);
                }
                else
                {
                    Face(m, habitat, a, b, d, line);
                    Face(m, habitat, b, c, d, line);
                }
            }
        }
    }

    private static float Height(bool near, Vector2 at, float t, float crestAt, float crest, float bearing, float phase)
    {
        // The near range rises out of the foothills (its foot a little under them, so no seam shows); the far one out of the valley.
        var footing = near ? TerrainShape.Height(at.X, at.Y) - 2f : Valley - 6f;
        if (t <= crestAt)
        {
            var u = t / crestAt;
            // Spurs and gullies down the face, fading out at the foot and at the crest.
            var spur = 1f + (0.14f * MathF.Sin(MathF.PI * u) * (MathF.Sin((53f * bearing) + (4f * u) + phase) + (0.5f * MathF.Sin((121f * bearing) - (3f * u)))));
            return footing + (crest * MathF.Pow(u, 1.3f) * spur);
        }

        // Behind the crest the slope falls to the valley floor, where the next range starts below it.
        var v = Smooth((t - crestAt) / (1f - crestAt));
        var floor = near ? Valley : Valley + 10f;
        return footing + ((floor - footing) * v) + (crest * (1f - (0.8f * v)));
    }

    private static void Face(MeshData m, Habitat habitat, Vector3 a, Vector3 b, Vector3 c, RidgeLine line)
    {
        var normal = Vector3.Cross(b - a, c - a);
        if (normal.Y < 0f)
        {
            (b, c) = (c, b);
            normal = -normal;
        }

        var len = normal.Length();
        if (len < 1e-6f) return;
        normal /= len;
        var centre = (a + b + c) / 3f;
        var bearing = MathF.Atan2(centre.Z, centre.X);
        var colour = GroundColours.Mountain(habitat, centre, normal.Y, line.Crags(bearing * 0.5f));
        m.AddTriangle(a, b, c, normal, normal, normal, colour);
    }

    private static float Smooth(float x)
    {
        x = Math.Clamp(x, 0f, 1f);
        return x * x * (3f - (2f * x));
    }

    /// <summary>One range: where its foot starts (and how far that swings round the ring), how deep it is, its grid and its summits.</summary>
    private sealed record Range(float Start, float Swing, float Depth, int Segments, float[] Front, float[] Back, int Peaks, float Low, float High);
}
