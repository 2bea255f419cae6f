/*
 * Pins how an animal loses health, dies once and is replaced by a carcass. Hunt builds a gameplay
 * scene with one animal and starts play; the tests then call ApplyDamage directly, with no bullet
 * or hit zone. The suffix argument picks the carcass: a valid one swaps the animal within the
 * call, while a missing or invalid one delays the swap by a frame. Kills are counted in the static
 * DamageManager.KilledAnimal, which the fixture resets before it builds the scene.
 */
using System.Numerics;
using Ridgeline.Engine.Core;
using Ridgeline.Engine.Utils;
using Ridgeline.Game.Kit.FirstPerson;
using Ridgeline.Game.Level;

namespace Ridgeline.Game.Tests.Outcome;

public class DamageManagerTests
{
    /// <summary>
    /// The content callback runs inside the fixture's constructor, so the animal is set before play
    /// starts. A target of five keeps one death from winning the mission, which would freeze the
    /// time scale.
    /// </summary>
    private static (GameplayFixture F, DamageManager Animal) Hunt(int kills = 5, int carcasses = 3)
    {
        DamageManager? animal = null;
        var f = new GameplayFixture(kills: Enumerable.Repeat(kills, 37).ToArray(), content: (_, s) => animal = Animals.Add(s, carcasses: carcasses));
        f.StartPlay();
        return (f, animal!);
    }

    [Fact]
    public void Two_hits_of_60_kill_on_the_second_and_a_third_hit_or_a_second_death_changes_nothing()
    {
        var (f, animal) = Hunt();

        animal.ApplyDamage(60, Vector3.Zero, 12f, 0);
        Assert.Equal(40, animal.hp);
        Assert.Equal(0, DamageManager.KilledAnimal);
        Assert.True(animal.SceneObject.ActiveSelf);

        animal.ApplyDamage(60, Vector3.Zero, 20f, 0);
        // The animal is already dead, so this hit must leave no trace: health stays at -20, the
        // distance at 20 rather than 99, and the carcass is the one for suffix 0.
        animal.ApplyDamage(60, Vector3.Zero, 99f, 1);
        Assert.Equal(-20, animal.hp);
        Assert.Equal(20f, animal.distancedamage);
        Assert.Equal(1, DamageManager.KilledAnimal);
        Assert.True(animal.isDead);
        Assert.False(animal.SceneObject.ActiveSelf);
        // A direct second death must not add a carcass either; FindCarcass itself fails if it
        // meets two.
        animal.Dead(1);
        f.Step();
        Assert.Equal("Carcass0", Animals.FindCarcass(f.Host)?.Name);
        Assert.Equal(1, DamageManager.KilledAnimal);
        Assert.Equal("1/5", f.Counter.Text);
    }

    [Fact]
    public void An_invalid_suffix_leaves_the_animal_one_frame_then_a_random_carcass_counted_once()
    {
        var (f, animal) = Hunt();

        // Only suffixes 0 to 2 have a carcass here. The kill counts at once although the swap
        // waits a frame, so the later frames check that the swap does not count it again.
        animal.ApplyDamage(150, Vector3.Zero, 10f, 7);
        Assert.Equal(1, DamageManager.KilledAnimal);
        Assert.True(animal.SceneObject.ActiveSelf);
        Assert.Null(Animals.FindCarcass(f.Host));

        f.Step();
        Assert.False(animal.SceneObject.ActiveSelf);
        Assert.NotNull(Animals.FindCarcass(f.Host));
        f.Step(10);
        Assert.Equal(1, DamageManager.KilledAnimal);
    }

    [Fact]
    public void The_three_argument_form_kills_one_frame_later_with_a_random_carcass()
    {
        var (f, animal) = Hunt();

        // Exactly 100 brings health to 0, which is already death. Unlike with an invalid suffix,
        // the count waits for the next frame too.
        animal.ApplyDamage(100, Vector3.Zero, 10f);
        Assert.Equal(0, animal.hp);
        Assert.Equal(0, DamageManager.KilledAnimal);
        Assert.True(animal.SceneObject.ActiveSelf);

        f.Step();
        Assert.Equal(1, DamageManager.KilledAnimal);
        Assert.False(animal.SceneObject.ActiveSelf);
        Assert.NotNull(Animals.FindCarcass(f.Host));
    }

    [Fact]
    public void The_animal_is_hidden_at_once_and_gone_after_1s_its_carcass_after_5s()
    {
        var (f, animal) = Hunt();
        animal.ApplyDamage(100, Vector3.Zero, 10f, 1);
        var carcass = Animals.FindCarcass(f.Host);
        Assert.Equal("Carcass1", carcass?.Name);

        // The checks fall at 0.9, 1.1, 4.9 and 5.1 s after the kill, on either side of both
        // removals. The carcass templates have no component that removes them, so their five
        // seconds must come from the killing side.
        f.Seconds(0.9f);
        Assert.True(animal.SceneObject.Exists());
        f.Seconds(0.2f);
        Assert.False(animal.SceneObject.Exists());
        f.Seconds(3.8f);
        Assert.True(carcass.Exists());
        f.Seconds(0.2f);
        Assert.False(carcass.Exists());
    }

    [Fact]
    public void The_carcass_takes_the_animals_pose_limb_by_limb_and_keeps_its_own_limbs()
    {
        var (f, animal) = Hunt();
        animal.Transform.Rotation = MathEx.Euler(0f, 90f, 0f);
        var head = animal.Transform.Find("Neck/Head")!;
        // The head gets a turn of its own, so copying only the root's pose would fail the
        // comparisons below.
        head.LocalRotation = MathEx.Euler(0f, 0f, 40f);

        animal.ApplyDamage(100, Vector3.Zero, 10f, 2);
        var carcass = Animals.FindCarcass(f.Host)!;

        Assert.Equal(animal.Transform.Position, carcass.Transform.Position);
        AssertNear(head.Position, carcass.Transform.Find("Neck/Head")!.Position);
        AssertNear(head.Rotation, carcass.Transform.Find("Neck/Head")!.Rotation);
        // The animal has no tail, so this limb must keep the place its template gave it.
        Assert.Equal(new Vector3(0f, 0.9f, -0.7f), carcass.Transform.Find("Tail")!.LocalPosition);
    }

    [Fact]
    public void Without_carcass_variants_the_animal_is_logged_and_leaves_once()
    {
        // With no variants even suffix 0 is invalid, yet the animal must still be hidden, removed
        // and counted.
        var (f, animal) = Hunt(carcasses: 0);
        animal.ApplyDamage(100, Vector3.Zero, 10f, 0);

        Assert.False(animal.SceneObject.ActiveSelf);
        f.Seconds(1.1f);
        Assert.False(animal.SceneObject.Exists());
        Assert.Equal(1, DamageManager.KilledAnimal);
        Assert.Single(f.LogLines.Lines, l => l.Message.Contains("no carcass variants", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(2, 50)]
    [InlineData(0, 10)]
    [InlineData(1, 10)]
    [InlineData(9, 10)]
    public void A_kill_hands_five_times_the_score_for_suffix_2_once_with_the_shot_distance(int suffix, int points)
    {
        DamageManager? animal = null;
        ScoreKeeper? keeper = null;
        var f = new GameplayFixture(kills: Enumerable.Repeat(5, 37).ToArray(), content: (_, s) =>
        {
            animal = Animals.Add(s);
            keeper = s.CreateObject("Score").AddComponent<ScoreKeeper>();
        });
        f.StartPlay();

        animal!.ApplyDamage(100, Vector3.Zero, 42f, suffix);
        // Suffix 9 is out of range and swaps a frame late, so a few frames let each case finish
        // and would expose a second scoring in ScoringShots.
        f.Step(3);

        Assert.Equal(points, keeper!.Score);
        Assert.Equal(1, keeper.ScoringShots);
        Assert.Equal(42f, keeper.LastDistance);
    }

    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"{expected} vs {actual}");

    /// <summary>
    /// A quaternion and its negative are the same rotation, hence the absolute value. The bound of
    /// 0.9999 accepts a difference of up to about 1.6 degrees.
    /// </summary>
    private static void AssertNear(Quaternion expected, Quaternion actual) =>
        Assert.True(MathF.Abs(Quaternion.Dot(expected, actual)) > 0.9999f, $"{expected} vs {actual}");
}
