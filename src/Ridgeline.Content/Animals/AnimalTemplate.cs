using Ridgeline.Content.Sound;
using Ridgeline.Content.World;
using Ridgeline.Engine.Core;
using Ridgeline.Game.Animals;
using Ridgeline.Game.Level;

namespace Ridgeline.Content.Animals;

/// <summary>
/// A huntable animal as the level controller copies it: the body with its hit zones, the roaming
/// behaviour, its health with three carcass variants (two falls for body shots, a collapse for head
/// and organ shots, which pass suffix 2) and the hit sounds and marks of each zone.
/// </summary>
public static class AnimalTemplate
{
    public static SceneObject Build(Scene scene, SceneObject holder, Species species, EffectTemplates fx, SceneObject[] carcasses)
    {
        var assets = AnimalAssets.For(species);
        var root = scene.CreateObject(species.Name, holder);
        var body = AnimalBody.Build(scene, root, assets);

        var enemy = root.AddComponent<Enemy>();
        enemy.Speed = species.Speed;
        var health = root.AddComponent<DamageManager>();
        health.hp = species.HitPoints;
        health.Score = species.HitPoints / 10;
        health.deadbody = carcasses;

        HitZones.Add(body, root, fx, health);
        return root;
    }

    /// <summary>The three carcass templates of a species.</summary>
    public static SceneObject[] Carcasses(Scene scene, Species species)
    {
        var result = new SceneObject[CarcassBody.Variants];
        for (var v = 0; v < result.Length; v++) result[v] = Carcass(scene, species, v);
        return result;
    }

    /// <summary>One carcass template: it falls (variants 0, 1) or collapses (2), cries, and the falls remove themselves after 5 s.</summary>
    public static SceneObject Carcass(Scene scene, Species species, int variant)
    {
        var assets = AnimalAssets.For(species);
        var (root, clips, _) = CarcassBody.Build(scene, assets, variant);
        if (variant < 2)
        {
            var d = root.AddComponent<DestroyObject>();
            d.anim = clips;
            d.animationSpeed = 1f;
        }
        else
        {
            root.AddComponent<dinoDie>().anim = clips;
        }

        root.AddComponent<AnimaldieSound>().deadSound = SoundBank.Shared.Death(species);
        return root;
    }
}
