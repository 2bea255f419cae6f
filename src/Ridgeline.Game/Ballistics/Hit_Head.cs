using Ridgeline.Engine.Physics;
using Ridgeline.Game.Records;

namespace Ridgeline.Game.Ballistics;

/// <summary>The head zone: "HEAD SHOT" on the HUD, triple damage, the head carcass by default.</summary>
public class Hit_Head : DamagingHitZone
{
    public override ShotZone Zone => ShotZone.Head;

    public override void OnHit(RaycastHit hit, Vexa_Bullet bullet)
    {
        Hud?.HeadShotScore();
        base.OnHit(hit, bullet);
    }
}
