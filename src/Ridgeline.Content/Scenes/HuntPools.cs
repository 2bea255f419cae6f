using Ridgeline.Content.World;
using Ridgeline.Engine.Core;

namespace Ridgeline.Content.Scenes;

/// <summary>
/// What a hunt copies on every shot and kill comes from pools, with copies made while the scene
/// loads: the carried rifle's bullet, the case, the impacts, the decay mark, the hit sound and the
/// carcasses of the mission's animal. The numbers cover a hunt's busiest moments (a bullet in flight
/// while the last rests, a kill's carcass while the one before still lies, the puffs, marks and sounds
/// of a few shots through two or three zones each, which last six or seven seconds); past them a pool
/// makes another copy, once.
/// </summary>
internal static class HuntPools
{
    public static void Build(Scene scene, EffectTemplates fx, PlayerRig player, int carriedRifle, SceneObject?[] carcasses)
    {
        var host = scene.Host;
        for (var i = 0; i < player.Guns.Length; i++)
        {
            if (player.Guns[i].Bullets is { } bullet) host.PoolTemplate(bullet, ready: i == carriedRifle ? 2 : 0);
        }

        host.PoolTemplate(fx.Shell, ready: 2);
        host.PoolTemplate(fx.ImpactDust, ready: 2);
        host.PoolTemplate(fx.HitPuff, ready: 8);
        host.PoolTemplate(fx.DecayMark, ready: 8);
        host.PoolTemplate(fx.HitSound, ready: 6);
        foreach (var carcass in carcasses)
        {
            if (carcass is not null) host.PoolTemplate(carcass, ready: 2);
        }
    }
}
