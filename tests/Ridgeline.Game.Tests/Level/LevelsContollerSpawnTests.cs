/*
 * Checks where and from which template the controller creates animals in its first frame. Single
 * placements are random, so the spread is tested by building one scene per seed and collecting the
 * points used over all of them, while rules such as distinct points are checked for each seed.
 * PointOf turns an animal's position back into a spawn point index, and isallocated shows the
 * controller's own record of taken points.
 */
using Ridgeline.Engine.Utils;


namespace Ridgeline.Game.Tests.Level;

public class LevelsContollerSpawnTests
{
    /// <summary>
    /// Gives one mission a count and leaves the others at 0. The table has 30 entries, so the
    /// mission must be 0 to 29.
    /// </summary>
    private static int[] Counts(int mission, int count)
    {
        var counts = new int[30];
        counts[mission] = count;
        return counts;
    }

    [Fact]
    public void Mission_3_places_four_animals_on_distinct_points_and_reaches_4_and_5_only_by_the_upward_scan()
    {
        var reachedLate = new bool[6];
        for (var seed = 1; seed <= 60; seed++)
        {
            var f = HuntFixture.Build(3, spawnPoints: 6, targetCount: Counts(3, 4), seed: seed);
            f.Host.Step(1);

            var points = Array.ConvertAll(f.LiveAnimals(), f.PointOf);
            Assert.Equal(4, points.Distinct().Count());
            // PointOf returns -1 for an animal that stands on no spawn point.
            Assert.DoesNotContain(-1, points);
            // A taken point is marked 1 and a free one 0, so the sum is the number of animals
            // placed.
            Assert.Equal(4, f.Controller.isallocated.Sum());
            // Draws land on 0–3 only: a later point is reached by scanning up from a taken draw,
            // so every point from 3 up to it was already taken.
            foreach (var p in points.Where(p => p >= 4))
            {
                // An animal on point 5, for example, requires points 3 and 4 to be taken as well.
                for (var below = 3; below < p; below++) Assert.Contains(below, points);
                reachedLate[p] = true;
            }
        }

        // Without this the loop above could pass even if no animal ever got beyond point 3; over
        // the 60 seeds both late points must turn up.
        Assert.True(reachedLate[4] && reachedLate[5]);
    }

    [Fact]
    public void Other_missions_draw_over_every_point_and_animals_take_their_points_pose()
    {
        var used = new bool[8];
        for (var seed = 1; seed <= 30; seed++)
        {
            var f = HuntFixture.Build(9, spawnPoints: 8, targetCount: Counts(9, 3), seed: seed);
            f.Host.Step(1);
            var animals = f.LiveAnimals();
            Assert.Equal(3, animals.Length);
            foreach (var a in animals)
            {
                var p = f.PointOf(a);
                used[p] = true;
                Assert.Equal("Animal9", a.Name);
                // The copies stand at the scene root, not under the template holder they were
                // copied from.
                Assert.Null(a.Transform.Parent);
                Assert.True(MathEx.Angle(f.SpawnPoints[p].Transform.Rotation, a.Transform.Rotation) < 0.01f);
            }
        }

        // Over 30 seeds with three animals each, all eight points must have been used, which a
        // draw limited to the first four could not give.
        Assert.All(used, Assert.True);
    }

    [Theory]
    [InlineData(13, "Animal0")]
    [InlineData(14, "Animal1")]
    [InlineData(12, "Animal12")]
    public void Missions_13_and_14_copy_the_templates_of_missions_0_and_1(int mission, string template)
    {
        var f = HuntFixture.Build(mission, targetCount: Counts(mission, 2));
        f.Host.Step(1);
        // A copy keeps its template's name, so the name tells which template was used.
        Assert.All(f.LiveAnimals(), a => Assert.Equal(template, a.Name));
        Assert.Equal(2, f.LiveAnimals().Length);
    }

    [Fact]
    public void More_animals_than_spawn_points_are_capped_with_a_warning_naming_the_mission()
    {
        var f = HuntFixture.Build(6, spawnPoints: 5, targetCount: Counts(6, 8));
        f.Host.Step(1);

        Assert.Equal(5, f.LiveAnimals().Length);
        // The slot array shrinks to the five animals placed; it has no empty tail for the three
        // that were dropped.
        Assert.Equal(5, f.Controller.Animals.Length);
        Assert.All(f.Controller.isallocated, a => Assert.Equal(1, a));
        Assert.True(f.Log.Contains("mission 6 asks for 8 animals but only 5 spawn points are free"));
    }

    [Fact]
    public void A_small_map_with_fewer_than_four_points_still_fills_them()
    {
        // With three points the draw range must shrink to 3, as a draw of the fourth point would
        // fall outside the array.
        var f = HuntFixture.Build(1, spawnPoints: 3, targetCount: Counts(1, 3));
        f.Host.Step(1);
        Assert.Equal(3, f.LiveAnimals().Length);
        Assert.Equal(0, f.Host.FaultCount);
    }

    [Fact]
    public void The_organ_lists_are_gathered_in_animal_order()
    {
        var f = HuntFixture.Build(4, targetCount: Counts(4, 3));
        f.Host.Step(1);
        var animals = f.LiveAnimals();
        Assert.Equal(3, f.Controller.AnimalBrain.Length);
        for (var i = 0; i < animals.Length; i++)
        {
            // Index i must mean the same animal in all three organ lists and in the slots, so code
            // can pair them by index.
            Assert.Same(animals[i], f.Controller.AnimalBrain[i].Transform.Parent!.SceneObject);
            Assert.Same(animals[i], f.Controller.AnimalHeart[i].Transform.Parent!.SceneObject);
            Assert.Same(animals[i], f.Controller.AnimalLungs[i].Transform.Parent!.SceneObject);
        }
    }
}
