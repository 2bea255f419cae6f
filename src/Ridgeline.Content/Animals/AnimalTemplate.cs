using Ridgeline.Content.Sound;
using Ridgeline.Content.World;
using Ridgeline.Engine.Core;
using Ridgeline.Game.Animals;
using Ridgeline.Game.Ballistics;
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

        var hits = SoundBank.Shared.Hits;
        Zone<Hit_Head>(body.HeadZone, 2, 3f);
        Zone<Hit_Body>(body.BodyZone, 0, 1f);
        Zone<Hit_Body>(body.NeckZone, 0, 1f);
        Zone<Hit_Brain>(body.Brain, 2, 3f);
        Zone<Hit_Heart>(body.Heart, 2, 3f);
        Zone<Hit_Lungs>(body.Lungs, 2, 3f);
        return root;

        void Zone<T>(SceneObject obj, int suffix, float mult) where T : DamagingHitZone, new()
        {
            var z = obj.AddComponent<T>();
            z.Suffix = suffix;
            z.DamageMult = mult;
            z.damageManage = health;
            z.RootObject = root;
            z.Sounds = hits;
            z.ParticleHit = fx.HitPuff;
            z.DecayFX = fx.DecayMark;
            z.DecayDuration = 6f;
        }
    }

    /// <summary>The three carcass templates of a species.</summary>
    public static SceneObject[] Carcasses(Scene scene, Species species)
    {
        var assets = AnimalAssets.For(species);
        var cry = SoundBank.Shared.Death(species);
        var result = new SceneObject[CarcassBody.Variants];
        for (var v = 0; v < result.Length; v++)
        {
            var (root, clips, _) = CarcassBody.Build(scene, assets, v);
            if (v < 2)
            {
                var d = root.AddComponent<DestroyObject>();
                d.anim = clips;
                d.animationSpeed = 1f;
            }
            else
            {
                root.AddComponent<dinoDie>().anim = clips;
            }

            root.AddComponent<AnimaldieSound>().deadSound = cry;
            result[v] = root;
        }

        return result;
    }
}
