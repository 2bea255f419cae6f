/*
 * Tests the mission rules as plain functions, without a host or scene: which missions hide night
 * vision, which material and template index each one uses, and how a free spawn point is picked.
 * The picking tests use a seeded GameRandom and repeat the draw many times, so a rule has to hold
 * for each draw and not just for a lucky one.
 */
using Ridgeline.Engine.Utils;
using Ridgeline.Game.Level;

namespace Ridgeline.Game.Tests.Level;

public class MissionRulesTests
{
    [Fact]
    public void Night_vision_is_hidden_on_exactly_missions_2_8_to_18_and_20_to_25()
    {
        // Runs from -1 to 37, past both ends of the listed missions, so out-of-range values must
        // answer false rather than throw.
        for (var m = -1; m <= 37; m++)
        {
            var expected = m == 2 || (m >= 8 && m <= 18) || (m >= 20 && m <= 25);
            Assert.True(expected == MissionRules.HidesNightVision(m), $"mission {m}");
        }
    }

    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(1, 1, 1)]
    [InlineData(2, -1, -1)]
    [InlineData(3, 3, 3)]
    [InlineData(7, 6, 7)]   // mission 7 glows with mission 6's material
    [InlineData(10, 10, 10)]
    [InlineData(11, -1, -1)]
    [InlineData(30, -1, -1)]
    public void Infrared_and_normal_materials_by_mission(int mission, int infrared, int normal)
    {
        // An index of -1 means that the mission has no such material and the animal keeps its
        // look.
        Assert.Equal(infrared, MissionRules.InfraredMaterialIndex(mission));
        Assert.Equal(normal, MissionRules.NormalMaterialIndex(mission));
    }

    [Theory]
    [InlineData(13, 0)]
    [InlineData(14, 1)]
    [InlineData(12, 12)]
    [InlineData(30, 30)]
    public void Missions_13_and_14_reuse_the_templates_of_0_and_1(int mission, int child) =>
        Assert.Equal(child, MissionRules.TemplateChild(mission));

    [Theory]
    [InlineData(new[] { 1, 1, 1, 1, 0, 0 }, 4)]     // every draw lands on a taken point: the scan reaches 4, never 5
    [InlineData(new[] { 1, 1, 1, 0, 0, 0 }, 3)]     // draws 0–2 scan up to 3, a draw of 3 takes it
    [InlineData(new[] { 0, 1, 1, 1, 1, 1 }, 0)]     // no downward scan: only a draw of 0 finds it
    public void A_taken_draw_passes_upward_to_the_next_free_point(int[] allocated, int expected)
    {
        var random = new GameRandom(7);
        // The array is reused for all 50 draws, so the pick must not mark the point as taken; that
        // is left to the caller.
        for (var i = 0; i < 50; i++) Assert.Equal(expected, MissionRules.PickFreePoint(allocated, 4, random));
    }

    [Fact]
    public void Small_maps_draw_among_the_first_four_points_and_full_maps_return_minus_one()
    {
        var random = new GameRandom(3);
        var seen = new bool[6];
        // Each draw gets a fresh, all-free array, so the draw itself is the result. With 400
        // draws, missing one of the four points is practically impossible.
        for (var i = 0; i < 400; i++) seen[MissionRules.PickFreePoint(new int[6], MissionRules.DrawRange(2, 6), random)] = true;
        Assert.Equal([true, true, true, true, false, false], seen);

        Assert.Equal(6, MissionRules.DrawRange(5, 6));
        // The range is capped by the number of points: 3 here, not 4.
        Assert.Equal(3, MissionRules.DrawRange(0, 3));
        Assert.Equal(-1, MissionRules.PickFreePoint([1, 1, 1], 3, random));
        // An empty array with a range of 0 must give -1 as well, without failing on the empty
        // draw.
        Assert.Equal(-1, MissionRules.PickFreePoint([], 0, random));
    }
}
