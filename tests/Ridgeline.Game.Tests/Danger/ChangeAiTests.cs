/*
 * Checks how a calm animal is swapped for an aggressive one, either by the hunter's distance or by
 * damage, and two small behaviours beside it. Hunt builds an inactive template and a calm animal
 * that refers to it; the tests then move the hunter or send damage, step a frame or two, and look
 * the replacement up by name.
 */
using System.Numerics;
using Ridgeline.Engine.Core;
using Ridgeline.Game.Animals;
using Ridgeline.Game.Kit.AnimalAi;
using Ridgeline.Game.Level;
using Ridgeline.Game.Tests.Outcome;

namespace Ridgeline.Game.Tests.Danger;

/// <summary>A calm animal turning aggressive, the removal of an animal without its AI, and the frame-counted spin.</summary>
public class ChangeAiTests
{
    private static (GameplayFixture F, ChangeAi Calm, DamageCharacter Hunter) Hunt(float distance)
    {
        ChangeAi calm = null!;
        DamageCharacter hunter = null!;
        var f = new GameplayFixture(content: (_, s) =>
        {
            DangerScene.Ground(s);
            hunter = DangerScene.Hunter(s);
            var holder = s.CreateObject("Templates");
            // Under an inactive holder the template takes no part in the hunt and Find does not
            // return it, so a FierceWolf found later is the copy.
            holder.SetActive(false);
            var fierce = DangerScene.Animal(s, Vector3.Zero, aggression: 3, name: "FierceWolf");
            fierce.Transform.SetParent(holder.Transform);
            var health = fierce.SceneObject.AddComponent<DamageCharacter>();
            health.HealthBar = DangerScene.Bar(s, "FierceBar", fierce.SceneObject);
            var ai = DangerScene.Animal(s, new Vector3(0f, 0f, distance), aggression: 1, name: "CalmWolf");
            ai.WalkSpeed = 0f;
            // The AI forwards damage by method name, so a shot at the calm animal calls the change
            // directly, even from beyond the trigger distance.
            ai.DamageMessages = [nameof(ChangeAi.InstiateAggrasiveAnimal)];
            calm = ai.SceneObject.AddComponent<ChangeAi>();
            calm.AggrasiveModel = fierce.SceneObject;
        });
        f.StartPlay();
        return (f, calm, hunter);
    }

    [Fact]
    public void The_calm_animal_turns_in_the_frame_the_hunter_comes_within_25_and_is_gone()
    {
        var (f, calm, hunter) = Hunt(30f);
        f.Seconds(1f);
        Assert.True(calm.SceneObject.Exists());
        Assert.Null(f.Host.Find("FierceWolf"));

        // From 30 away the hunter moves to 20, inside the limit of 25. The template was built at
        // the origin, so the position checked below must come from the calm animal.
        hunter.Transform.Position = new Vector3(0f, 0f, 10f);
        f.Step();
        Assert.False(calm.SceneObject.Exists());
        var fierce = f.Host.Find("FierceWolf");
        Assert.NotNull(fierce);
        Assert.Equal(new Vector3(0f, 0f, 30f), fierce.Transform.Position);
        Assert.Single(f.LogLines.Lines, l => l.Message == "Its Working Change");
        f.Seconds(1f);
        Assert.Equal(AiState.Chasing, fierce.GetComponent<AnimalAi>()!.State);
    }

    [Fact]
    public void A_shot_wakes_it_at_once_and_the_aggressive_model_keeps_the_wound()
    {
        var (f, calm, _) = Hunt(60f);
        calm.SceneObject.SendMessageUpwards("ApplyDamage", 30f);
        f.Step(2);
        Assert.False(calm.SceneObject.Exists());
        var fierce = f.Host.Find("FierceWolf")!;
        // Health is held twice, by the damage component and by the AI, and the wound of 30 has to
        // reach both.
        Assert.Equal(70f, fierce.GetComponent<DamageCharacter>()!.currentHealth);
        Assert.Equal(70f, fierce.GetComponent<AnimalAi>()!.CurrentHealth);
    }

    [Fact]
    public void An_animal_that_lost_its_AI_is_removed_and_one_with_it_stays()
    {
        SceneObject lost = null!;
        SceneObject kept = null!;
        var f = new GameplayFixture(content: (_, s) =>
        {
            lost = s.CreateObject("Lost");
            lost.AddComponent<CheckAIWorking>();
            kept = DangerScene.Animal(s, new Vector3(0f, 0f, 50f), 1).SceneObject;
            kept.AddComponent<CheckAIWorking>();
        });
        f.Step(2);
        Assert.False(lost.Exists());
        Assert.True(kept.Exists());
        Assert.Single(f.LogLines.Lines, l => l.Message == "Destroy ForceFully");
    }

    [Theory]
    [InlineData(1f / 60f)]
    [InlineData(1f / 20f)]
    public void The_spin_turns_4_degrees_a_frame_whatever_the_frame_time(float frameTime)
    {
        var host = new EngineHost();
        var spinner = host.CreateObject("Spinner");
        spinner.AddComponent<RotationHere>();
        // Ten frames last 0.17 s in one case and 0.5 s in the other, yet both must give 10 × 4 =
        // 40 degrees.
        host.Step(10, frameTime);
        Assert.Equal(40f, spinner.Transform.EulerAngles.Y, 2);
    }
}
