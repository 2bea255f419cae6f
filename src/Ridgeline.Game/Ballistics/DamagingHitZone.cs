using System.Numerics;
using Ridgeline.Engine.Core;
using Ridgeline.Engine.Physics;
using Ridgeline.Game.Level;
using Ridgeline.Game.Records;

namespace Ridgeline.Game.Ballistics;

/// <summary>
/// A hit zone that hurts its animal: the bullet's damage times <see cref="DamageMult"/>, truncated
/// towards zero, with the shot distance measured from where the bullet was launched.
/// </summary>
public abstract class DamagingHitZone : Vexa_BulletHiter
{
    /// <summary>Passed with the damage; on the killing hit it picks the carcass.</summary>
    public int Suffix = 2;
    public float DamageMult = 3f;
    public DamageManager? damageManage;

    /// <summary>Which zone this is, for the hunt's tally and the shot card.</summary>
    public virtual ShotZone Zone => ShotZone.Body;

    protected override void OnStart()
    {
        base.OnStart();
        if (damageManage is null && RootObject.Exists()) damageManage = RootObject!.GetComponent<DamageManager>();
    }

    public override void OnHit(RaycastHit hit, Vexa_Bullet bullet)
    {
        ArgumentNullException.ThrowIfNull(bullet);
        var distance = Vector3.Distance(bullet.pointShoot, hit.Point);
        var killed = false;
        if (damageManage.Exists())
        {
            var wasAlive = !damageManage!.isDead;
            var damage = (int)(DamageMult * bullet.Damage);
            var velosity = bullet.Transform.Forward * bullet.HitForce;
            damageManage.ApplyDamage(damage, velosity, distance, Suffix);
            killed = wasAlive && damageManage.isDead;
        }

        HuntLedger.Of(Host)?.NoteHit(this, bullet, hit.Point, killed);

        AddAudio(hit.Point);
        base.OnHit(hit, bullet);
    }

    /// <summary>The live HUD of this zone's scene, for the head and body notices.</summary>
    protected GamePlay_UI_Handler? Hud
    {
        get
        {
            var hud = GamePlay_UI_Handler.instance;
            return hud.Exists() && hud!.Host == Host ? hud : null;
        }
    }
}
