using Ridgeline.Content.Hud;
using Ridgeline.Content.Sound;
using Ridgeline.Content.World;
using Ridgeline.Engine.Core;
using Ridgeline.Game.Animals;
using Ridgeline.Game.Kit.AnimalAi;
using Ridgeline.Game.Level;

namespace Ridgeline.Content.Animals;

/// <summary>
/// A predator that turns: the calm animal placed on the map, which wanders and grazes round its home,
/// and its aggressive model, which takes its place once the hunter is within its turning distance or
/// it is shot. The aggressive one hunts the hunter, climbs the stand's stair and attacks standing; its
/// health bar shows above it, and it falls as its death object when its health runs out.
/// </summary>
public static class PredatorTemplate
{
    /// <summary>The calm template, with its aggressive model and death object made beside it in <paramref name="holder"/>.</summary>
    public static SceneObject Build(Scene scene, SceneObject holder, Species species, EffectTemplates fx)
    {
        var stats = PredatorStats.For(species) ?? throw new ArgumentException($"{species.Name} does not attack.", nameof(species));
        var fierce = Aggressive(scene, holder, species, stats, fx);

        var calm = DangerBody.Build(scene, holder, species, stats, "Calm" + species.Name, fx);
        var root = calm.Root;
        calm.Agent.Speed = species.Speed * 0.45f;
        var ai = root.AddComponent<AnimalAi>();
        ai.Aggression = 1;
        ai.WalkSpeed = species.Speed * 0.45f;
        ai.RunSpeed = stats.RunSpeed;
        ai.WanderRadius = 16f;
        ai.StartingHealth = ai.CurrentHealth = stats.Health;
        // A shot tells the bar and wakes the animal: it turns at once.
        ai.DamageMessages = [nameof(Change_Health_Bar.ChangeHealthBar), nameof(ChangeAi.InstiateAggrasiveAnimal)];
        root.AddComponent<Change_Health_Bar>().Healthbar = AnimalHealthBar.Build(root, BarHeight(species), shown: false);
        var change = root.AddComponent<ChangeAi>();
        change.AggrasiveModel = fierce;
        change.max_followdistance = stats.TurnDistance;
        root.AddComponent<CheckAIWorking>();
        return root;
    }

    private static SceneObject Aggressive(Scene scene, SceneObject holder, Species species, PredatorStats stats, EffectTemplates fx)
    {
        // Named as the species: a lion's flinch ("Hit") goes by its name.
        var fierce = DangerBody.Build(scene, holder, species, stats, species.Name, fx);
        var root = fierce.Root;
        var ai = root.AddComponent<AnimalAi>();
        ai.Aggression = 3;
        ai.DetectionRange = 300f;
        ai.WalkSpeed = species.Speed * 0.45f;
        ai.RunSpeed = stats.RunSpeed;
        ai.StoppingDistance = stats.StoppingDistance;
        ai.AttackRange = stats.StoppingDistance + 1f;
        ai.AttackDamage = stats.AttackDamage;
        ai.AttackTime = stats.AttackTime;
        ai.AttackSound = SoundBank.Shared.Bite;
        ai.AttackAnimations = fierce.Body.Clips.HasClip(AnimalClips.Attack) ? [AnimalClips.Attack] : [];
        ai.StartingHealth = ai.CurrentHealth = stats.Health;

        var health = root.AddComponent<DamageCharacter>();
        health.TotalHealth = stats.Health;
        health.HealthBar = AnimalHealthBar.Build(root, BarHeight(species), shown: true);
        health.DeathObject = AnimalTemplate.Carcass(scene, species, 0);
        health.audioSource = fierce.Voice;
        root.AddComponent<CheckAIWorking>();
        return root;
    }

    /// <summary>Where the bar floats: a little above the animal's back.</summary>
    public static float BarHeight(Species species)
    {
        ArgumentNullException.ThrowIfNull(species);
        return species.Height + 0.45f;
    }
}
