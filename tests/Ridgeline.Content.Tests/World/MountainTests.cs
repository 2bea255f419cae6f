/*
 * Checks the mountains round the map by their numbers, without drawing them. Skyline samples the
 * crest height all the way round for one habitat and mission; two tests use it, one to find
 * summits and saddles, the other to compare missions. The remaining tests look at the built mesh
 * against the terrain's rounded distance and height, and at the colour given to a face by its
 * height and slope.
 */
using System.Numerics;
using Ridgeline.Content.Missions;
using Ridgeline.Content.World;

namespace Ridgeline.Content.Tests.World;

public class MountainTests
{
    /// <summary>
    /// Samples in a full turn, so one step is half a degree; the index wraps from 719 back to 0.
    /// </summary>
    private const int Bearings = 720;

    [Theory]
    [InlineData(Habitat.Forest, 0)]
    [InlineData(Habitat.Forest, 7)]
    [InlineData(Habitat.Snow, 2)]
    [InlineData(Habitat.Snow, 29)]
    public void The_skyline_has_peaks_of_varied_height_and_spacing_with_saddles_between(Habitat habitat, int mission)
    {
        var crest = Skyline(habitat, mission);
        // Summits: the highest point within ten degrees either side.
        var summits = new List<int>();
        for (var i = 0; i < Bearings; i++)
        {
            var top = true;
            // Twenty samples are ten degrees. Adding Bearings before the remainder keeps the index
            // from going negative: i = 0 and k = -20 give 700. Equal heights pass, so a flat top
            // would count as several summits.
            for (var k = -20; k <= 20 && top; k++) top = k == 0 || crest[i] >= crest[(i + k + Bearings) % Bearings];
            if (top) summits.Add(i);
        }

        Assert.InRange(summits.Count, 6, 20);
        var heights = summits.Select(i => crest[i]).ToArray();
        Assert.True(heights.Max() - heights.Min() > 20f, $"summits {string.Join(", ", heights)} are all alike");
        // Distance in samples to the next summit, wrapping at the end: from 700 to 10 it is (10 -
        // 700 + 720) % 720 = 30. Adding 0f makes the gaps floats for the mean and the root below.
        var gaps = summits.Select((s, k) => ((summits[(k + 1) % summits.Count] - s + Bearings) % Bearings) + 0f).ToArray();
        var mean = gaps.Average();
        var spread = MathF.Sqrt(gaps.Select(g => (g - mean) * (g - mean)).Average());
        // The standard deviation must be more than a quarter of the mean gap: with a mean of 60
        // samples it has to pass 15.
        Assert.True(spread > 0.25f * mean, $"summits evenly spaced: gaps {string.Join(", ", gaps)}");
        // Between two summits the crest dips into a saddle well below the lower of them.
        for (var k = 0; k < summits.Count; k++)
        {
            var a = summits[k];
            var b = summits[(k + 1) % summits.Count];
            var low = float.MaxValue;
            // Walks forward from one summit to the next, wrapping past north if need be. With
            // summits of 100 and 120 the lowest point must be under 92.
            for (var i = a; i != b; i = (i + 1) % Bearings) low = MathF.Min(low, crest[i]);
            Assert.True(low < 0.92f * MathF.Min(crest[a], crest[b]), $"no saddle between the summits at {a / 2f}° and {b / 2f}°");
        }
    }

    [Fact]
    public void Each_mission_and_ground_has_its_own_mountains_and_the_same_ones_every_time()
    {
        var first = Skyline(Habitat.Forest, 0);
        // A second call with the same arguments must give the same heights exactly, sample by
        // sample.
        Assert.Equal(first, Skyline(Habitat.Forest, 0));
        foreach (var (habitat, mission) in new[] { (Habitat.Forest, 1), (Habitat.Forest, 30), (Habitat.Snow, 0) })
        {
            var other = Skyline(habitat, mission);
            // The mean difference per bearing, so one moved peak on an otherwise equal skyline is
            // not enough.
            var difference = first.Zip(other, (a, b) => MathF.Abs(a - b)).Average();
            Assert.True(difference > 8f, $"mission {mission} on {habitat} has mountains like mission 0's");
        }
    }

    [Theory]
    [InlineData(Habitat.Forest, 0)]
    [InlineData(Habitat.Snow, 11)]
    public void The_mountains_keep_off_the_map_and_cover_the_ground_that_is_not_drawn(Habitat habitat, int mission)
    {
        var sectors = MountainMesh.Build(habitat, mission);
        Assert.Equal(MountainMesh.Sectors * 2, sectors.Length);
        Assert.InRange(sectors.Sum(s => s.TriangleCount), 3000, 7000);
        Assert.True(TerrainShape.RoundedDistance(200f, 200f) < MountainMesh.Foot);
        // Every sector is drawn alone: one small enough would be merged into a streamed mesh every frame.
        Assert.All(sectors, s => Assert.True(s.Positions.Count > 600, $"a sector of {s.Positions.Count} vertices"));
        // The array holds two ranges of Sectors entries; this loop takes the first half, the near
        // range.
        for (var s = 0; s < MountainMesh.Sectors; s++)
        {
            foreach (var p in sectors[s].Positions)
            {
                var d = TerrainShape.RoundedDistance(p.X, p.Z);
                Assert.True(d >= MountainMesh.Foot - 0.5f, $"the near range reaches in to {p}");
                // In the 40 units past the line where the ground stops being drawn, the range must
                // stand at least a unit above the terrain, or a gap would show.
                if (d > MountainMesh.HidesGroundBeyond && d < MountainMesh.HidesGroundBeyond + 40f)
                    Assert.True(p.Y > TerrainShape.Height(p.X, p.Z) + 1f, $"the range is under the undrawn ground at {p}");
            }
        }

        var g = GroundAssets.For(habitat);
        // Trees and rocks must stop at the scrub line, so none stands out on the mountains beyond
        // it.
        Assert.All(g.TreeSpots, t => Assert.True(TerrainShape.RoundedDistance(t.Position.X, t.Position.Z) <= MountainMesh.ScrubLine));
        Assert.All(g.RockSpots, r => Assert.True(TerrainShape.RoundedDistance(r.Position.X, r.Position.Z) <= MountainMesh.ScrubLine));
        Assert.True(g.TreeSpots.Count > 350);
    }

    [Theory]
    [InlineData(Habitat.Forest, 15f, 0.95f, "forest")]
    [InlineData(Habitat.Forest, 70f, 0.9f, "rock")]
    [InlineData(Habitat.Forest, 130f, 0.9f, "snow")]
    [InlineData(Habitat.Forest, 130f, 0.3f, "rock")]
    [InlineData(Habitat.Snow, 100f, 0.9f, "snow")]
    [InlineData(Habitat.Snow, 100f, 0.3f, "rock")]
    public void Mountain_faces_are_forest_at_the_foot_rock_above_and_snow_on_the_tops_where_the_slope_holds_it(Habitat habitat, float height, float up, string expected)
    {
        var c = GroundColours.Mountain(habitat, new Vector3(300f, height, 0f), up, 0f);
        // Names the colour by its channels. Snow is tried first, as bright in both X and Z; forest
        // needs Y at least a fifth over X and above Z; what is left is rock.
        var kind = c.X > 0.8f && c.Z > 0.8f ? "snow" : c.Y > c.X * 1.2f && c.Y > c.Z ? "forest" : "rock";
        Assert.Equal(expected, kind);
    }

    private static float[] Skyline(Habitat habitat, int mission)
    {
        var crest = new float[Bearings];
        // Turns the sample number into an angle in radians: i = 180 gives a quarter turn.
        for (var i = 0; i < Bearings; i++) crest[i] = MountainMesh.CrestHeight(habitat, mission, i * MathF.Tau / Bearings);
        return crest;
    }
}
