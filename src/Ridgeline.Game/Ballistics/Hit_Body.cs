using Ridgeline.Engine.Physics;

namespace Ridgeline.Game.Ballistics;

/// <summary>The body zone: "BODY SHOT" on the HUD, plain damage, the first carcass by default.</summary>
public class Hit_Body : DamagingHitZone
{
    public Hit_Body()
    {
        Suffix = 0;
        DamageMult = 1f;
    }

    public override void OnHit(RaycastHit hit, Vexa_Bullet bullet)
    {
        Hud?.BodyShotScore();
        base.OnHit(hit, bullet);
    }
}
