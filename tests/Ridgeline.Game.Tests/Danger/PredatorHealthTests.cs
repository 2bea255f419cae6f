/*
 * Follows a predator's health from the damage message to its consequences: death, the objective
 * count, the replacement object, the flinch and the bar. Hunt sets up ground, hunter and an
 * objective handler expecting two enemies, while the test supplies the animal. The wolf has two
 * separate health counts, in DamageCharacter and in AnimalAi; a message to the object reaches
 * both.
 */
using System.Numerics;
using Ridgeline.Engine.Animation;
using Ridgeline.Engine.Core;
using Ridgeline.Game.Kit.AnimalAi;
using Ridgeline.Game.Level;
using Ridgeline.Game.Objectives;
using Ridgeline.Game.Tests.Outcome;

namespace Ridgeline.Game.Tests.Danger;

/// <summary>A predator's health: its death once, its death object, the objective handler's count, the lion's flinch and the AI's bar.</summary>
public class PredatorHealthTests
{
    private static (GameplayFixture F, ObjectiveHandler Handler) Hunt(Action<Scene> content)
    {
        var f = new GameplayFixture(content: (_, s) =>
        {
            DangerScene.Ground(s);
            DangerScene.Hunter(s);
            content(s);
        });
        // The handler is added after the fixture is built but before StartPlay, with two enemies
        // so that one kill leaves one to go.
        var handler = f.Host.CreateObject("ObjectiveHandler").AddComponent<ObjectiveHandler>();
        handler.Levels = [new Objectives.Level { All = [new Objective { type = ObjectiveTypes.Kill }] }];
        handler.Enemies = handler.TotalEnemies = 2;
        handler.killedEnemies = f.Host.CreateObject("Counter").AddComponent<Engine.UI.UiText>();
        f.StartPlay();
        return (f, handler);
    }

    private static DamageCharacter Predator(Scene s, SceneObject? deathObject, out AnimalAi ai)
    {
        // At 1.5 with aggression 3 a living wolf bites the hunter for 10 about once a second, so
        // unharmed health later on proves that it stopped.
        ai = DangerScene.Animal(s, new Vector3(0f, 0f, 1.5f), aggression: 3);
        var health = ai.SceneObject.AddComponent<DamageCharacter>();
        health.TotalHealth = 100f;
        health.HealthBar = DangerScene.Bar(s, "WolfBar", ai.SceneObject);
        health.DeathObject = deathObject;
        return health;
    }

    [Fact]
    public void A_predator_without_a_death_object_dies_once_is_counted_once_and_no_longer_attacks()
    {
        DamageCharacter wolf = null!;
        AnimalAi ai = null!;
        var (f, handler) = Hunt(s => wolf = Predator(s, null, out ai));
        var hunter = f.Host.FindWithTag("Player")!.GetComponent<DamageCharacter>()!;

        // The bullet's damage message reaches the health and the AI alike.
        wolf.SceneObject.SendMessageUpwards("ApplyDamage", 120f);
        // The second message finds the wolf already dead and must not count again: one killed, one
        // of two left.
        wolf.SceneObject.SendMessageUpwards("ApplyDamage", 120f);
        f.Seconds(3f);

        Assert.Equal((1, 1), (handler.KilledEnem, handler.Enemies));
        Assert.Equal("1/2", handler.killedEnemies!.Text);
        Assert.True(wolf.SceneObject.Exists());
        Assert.Equal(AiState.Dead, ai.State);
        Assert.Equal(100f, hunter.currentHealth);
        Assert.Equal(0, DamageManager.KilledAnimal);
    }

    [Fact]
    public void A_predator_with_a_death_object_is_replaced_by_it_where_it_fell()
    {
        DamageCharacter wolf = null!;
        var (f, handler) = Hunt(s => wolf = Predator(s, s.CreateTemplate("WolfCarcass"), out _));
        // The wolf is moved after play has begun, so the carcass must take the position at death
        // and not the spawn point at (0, 0, 1.5).
        wolf.Transform.Position = new Vector3(3f, 0f, 7f);

        // Exactly 100 on 100 is enough to kill; the swap is complete after one step.
        wolf.ApplyDamage(100f);
        f.Step();

        Assert.False(wolf.SceneObject.Exists());
        var carcass = f.Host.Find("WolfCarcass");
        Assert.NotNull(carcass);
        Assert.Equal(new Vector3(3f, 0f, 7f), carcass.Transform.Position);
        Assert.Equal(1, handler.KilledEnem);
        Assert.Equal(0, DamageManager.KilledAnimal);
    }

    [Theory]
    [InlineData("Lion", true)]
    [InlineData("Tiger", false)]
    public void Damage_makes_a_lion_flinch_and_nothing_else(string name, bool flinches)
    {
        Animator animator = null!;
        DamageCharacter cat = null!;
        var (f, _) = Hunt(s =>
        {
            // Both cats are built alike apart from their names, so the name decides whether Hit is
            // triggered.
            var root = s.CreateObject(name);
            root.Tag = DamageCharacter.EnemyTag;
            animator = root.AddComponent<Animator>();
            cat = root.AddComponent<DamageCharacter>();
            cat.HealthBar = DangerScene.Bar(s, name + "Bar", root);
        });

        cat.Damage(30f);
        Assert.Equal(flinches, animator.IsTriggerSet("Hit"));
        Assert.Equal(70f, cat.currentHealth);
        Assert.True(cat.HealthBar!.Transform.Parent!.SceneObject.ActiveSelf);
        _ = f;
    }

    /// <summary>
    /// 100 - 100 gives a fill of exactly 0 and hides the frame; 100 - 99 gives 0.01, which still
    /// shows.
    /// </summary>
    [Theory]
    [InlineData(100f, false)]
    [InlineData(99f, true)]
    public void The_AI_bar_hides_at_exactly_0_and_stays_at_0_01(float damage, bool shown)
    {
        AnimalAi ai = null!;
        Change_Health_Bar bar = null!;
        var (f, _) = Hunt(s =>
        {
            ai = DangerScene.Animal(s, new Vector3(0f, 0f, 40f), aggression: 1);
            ai.DamageMessages = [nameof(Change_Health_Bar.ChangeHealthBar)];
            bar = ai.SceneObject.AddComponent<Change_Health_Bar>();
            bar.Healthbar = DangerScene.Bar(s, "CalmBar", ai.SceneObject);
            // The frame starts hidden, so in the 99 case the forwarded ChangeHealthBar message
            // must switch it on.
            bar.Healthbar.Transform.Parent!.SceneObject.SetActive(false);
        });
        f.Step();
        Assert.Equal((100f, 100f), (bar.currentHelth, bar.TotalHealth));

        ai.SceneObject.SendMessage("ApplyDamage", damage);
        Assert.Equal(shown, bar.Healthbar!.Transform.Parent!.SceneObject.ActiveSelf);
        Assert.Equal((100f - damage) / 100f, bar.Healthbar.FillAmount, 4);
    }
}
