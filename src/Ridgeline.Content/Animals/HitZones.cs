using Ridgeline.Content.Sound;
using Ridgeline.Content.World;
using Ridgeline.Engine.Core;
using Ridgeline.Game.Ballistics;
using Ridgeline.Game.Level;

namespace Ridgeline.Content.Animals;

/// <summary>
/// The hit zones on an animal's body: head, body, neck and the three organs, each with its multiplier,
/// suffix, hit sounds and marks. A quarry's zones hurt its <see cref="DamageManager"/>; a predator has
/// none, and the bullet's damage message reaches its health instead.
/// </summary>
public static class HitZones
{
    public static void Add(AnimalBody body, SceneObject root, EffectTemplates fx, DamageManager? health)
    {
        ArgumentNullException.ThrowIfNull(body);
        ArgumentNullException.ThrowIfNull(fx);
        var hits = SoundBank.Shared.Hits;
        Zone<Hit_Head>(body.HeadZone, 2, 3f);
        Zone<Hit_Body>(body.BodyZone, 0, 1f);
        Zone<Hit_Body>(body.NeckZone, 0, 1f);
        Zone<Hit_Brain>(body.Brain, 2, 3f);
        Zone<Hit_Heart>(body.Heart, 2, 3f);
        Zone<Hit_Lungs>(body.Lungs, 2, 3f);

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
            z.SoundObject = fx.HitSound;
            z.DecayDuration = 6f;
        }
    }
}
