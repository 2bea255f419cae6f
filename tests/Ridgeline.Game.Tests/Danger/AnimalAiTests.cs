/*
 * Plays short hunts in a stepped game and checks what the animal AI does to the hunter, to prey
 * and to itself. Scene objects are made in the fixture's content callback, StartPlay begins the
 * hunt, and the tests then advance time and read state, health, sounds and log lines. The hunter
 * stands at the origin and animals are placed along Z, so an animal's Z is its starting distance.
 */
using System.Numerics;
using Ridgeline.Engine.Audio;
using Ridgeline.Engine.Physics;
using Ridgeline.Game.Kit.AnimalAi;
using Ridgeline.Game.Level;
using Ridgeline.Game.Tests.Outcome;

namespace Ridgeline.Game.Tests.Danger;

/// <summary>The animal AI: its attack hook against the hunter and its prey, the freeze, roaming on the ground and running when hurt.</summary>
public class AnimalAiTests
{
    /// <summary>
    /// The content callback fills the two null locals, so they are set by the time the tuple is
    /// returned. With attackClip at 0 the animal gets no clip player.
    /// </summary>
    private static (GameplayFixture F, AnimalAi Ai, DamageCharacter Hunter) Hunt(int aggression, float distance, float attackClip = 0f, RecordingAudioBackend? audio = null)
    {
        AnimalAi ai = null!;
        DamageCharacter hunter = null!;
        var f = new GameplayFixture(audio: audio, content: (_, s) =>
        {
            DangerScene.Ground(s);
            hunter = DangerScene.Hunter(s);
            ai = DangerScene.Animal(s, new Vector3(0f, 0f, distance), aggression, attackClip: attackClip);
        });
        f.StartPlay();
        return (f, ai, hunter);
    }

    [Theory]
    [InlineData(3, 90f)]
    [InlineData(2, 100f)]
    public void A_standing_attack_lands_once_a_cycle_and_hurts_the_hunter_only_at_aggression_3(int aggression, float healthAfterOne)
    {
        var audio = new RecordingAudioBackend();
        var (f, ai, hunter) = Hunt(aggression, 1.7f, attackClip: 0.5f, audio);
        // The attack time is 1 s: at 0.9 s nothing has landed yet, at 1.1 s the first attack has.
        // At aggression 2 the sound and DamageDealt still follow, but the hunter's health does not
        // move.
        f.Seconds(0.9f);
        Assert.Equal(AiState.Attacking, ai.State);
        Assert.Equal(100f, hunter.currentHealth);
        f.Seconds(0.2f);
        Assert.Equal(healthAfterOne, hunter.currentHealth);
        Assert.Equal(1, audio.CountStarted(DangerScene.Bite.Name));
        Assert.True(ai.DamageDealt);
        Assert.Equal(aggression == 3, f.LogLines.Lines.Any(l => l.Message == "Attack Player"));

        // The next lands the attack time and the clip's length (1 + 0.5 s) after the first.
        f.Seconds(1.3f);
        // This is 2.4 s in, just short of the second attack at about 2.5 s; the next 0.3 s carry
        // it past.
        Assert.Equal(1, audio.CountStarted(DangerScene.Bite.Name));
        f.Seconds(0.3f);
        Assert.Equal(2, audio.CountStarted(DangerScene.Bite.Name));
        Assert.Equal(aggression == 3 ? 80f : 100f, hunter.currentHealth);
    }

    [Fact]
    public void A_running_attack_lands_within_reach_while_it_closes_in_and_says_so()
    {
        var (f, ai, hunter) = Hunt(3, 2.9f);
        ai.StoppingDistance = 0.5f;
        // At 0.2 a second it covers about 0.22 in 1.1 s, so from 2.9 it is still far outside its
        // stopping distance of 0.5 and must strike while chasing.
        ai.RunSpeed = 0.2f;
        f.Seconds(1.1f);
        Assert.Equal(AiState.Chasing, ai.State);
        Assert.Equal(90f, hunter.currentHealth);
        Assert.Contains(f.LogLines.Lines, l => l.Message == "attack running");
    }

    [Fact]
    public void While_a_panel_is_up_its_attacks_do_nothing()
    {
        var (f, ai, hunter) = Hunt(3, 1.7f);
        f.Hud.OnTapRestart();
        f.Seconds(3f);
        Assert.Equal(100f, hunter.currentHealth);
        Assert.False(ai.DamageDealt);
    }

    [Fact]
    public void A_predator_hurts_its_prey_through_the_prey_own_health()
    {
        AnimalAi wolf = null!;
        AnimalAi deer = null!;
        var f = new GameplayFixture(content: (_, s) =>
        {
            DangerScene.Ground(s);
            wolf = DangerScene.Animal(s, new Vector3(0f, 0f, 20f), aggression: 1, name: "Wolf");
            wolf.PreyTag = "Deer";
            deer = DangerScene.Animal(s, new Vector3(0f, 0f, 30f), aggression: 0, name: "Deer");
            deer.SceneObject.Tag = "Deer";
            // A deer that cannot move stays 10 from the wolf, which at speed 6 arrives in under 2
            // s and has the rest of the 6 s to attack.
            deer.WalkSpeed = 0f;
            deer.RunSpeed = 0f;
        });
        f.StartPlay();
        f.Seconds(6f);
        Assert.Equal(deer.SceneObject, wolf.Target);
        Assert.True(deer.CurrentHealth < 100f);
        Assert.Equal(0, DamageManager.KilledAnimal);
    }

    [Fact]
    public void A_calm_animal_wanders_round_its_home_on_the_ground_and_runs_when_hurt()
    {
        AnimalAi ai = null!;
        var f = new GameplayFixture(content: (_, s) =>
        {
            var hf = new Heightfield(41, 41, 5f, new Vector3(-100f, 0f, -100f));
            // The slope makes height depend on both axes: at the spawn point (0, 40) the ground is
            // at 2 while the animal is created at 0, so the height check cannot pass by accident.
            hf.Fill(static (x, z) => 0.1f * x + 0.05f * z);
            s.CreateObject("Ground").AddComponent<TerrainCollider>().Heightfield = hf;
            DangerScene.Hunter(s);
            ai = DangerScene.Animal(s, new Vector3(0f, 0f, 40f), aggression: 1);
            ai.WanderRadius = 10f;
            ai.MinGrazeSeconds = ai.MaxGrazeSeconds = 0.5f;
            ai.GrazeChance = 0f;
        });
        f.StartPlay();
        var home = new Vector2(0f, 40f);
        var far = 0f;
        for (var i = 0; i < 30; i++)
        {
            f.Seconds(1f);
            var p = ai.Transform.Position;
            Assert.Equal((0.1f * p.X) + (0.05f * p.Z), p.Y, 2);
            far = MathF.Max(far, Vector2.Distance(home, new Vector2(p.X, p.Z)));
            Assert.Null(ai.Target);
        }

        // At least 2 proves that it walked; 10.5 is the wander radius of 10 with a little slack.
        Assert.InRange(far, 2f, 10.5f);
        var before = Vector3.Distance(ai.Transform.Position, Vector3.Zero);
        ai.ApplyDamage(30f);
        f.Seconds(2f);
        Assert.Equal(AiState.Fleeing, ai.State);
        // The hunter is at the origin, so this is distance gained from the hunter; 2 s at speed 6
        // allow up to 12.
        Assert.True(Vector3.Distance(ai.Transform.Position, Vector3.Zero) > before + 5f);
        Assert.Equal(70f, ai.CurrentHealth);
    }
}
