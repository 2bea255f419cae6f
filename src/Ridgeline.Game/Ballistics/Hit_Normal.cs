using Ridgeline.Engine.Physics;

namespace Ridgeline.Game.Ballistics;

/// <summary>A part that only sounds when hit (antlers, hooves): no damage, no notice.</summary>
public class Hit_Normal : Vexa_BulletHiter
{
    public override void OnHit(RaycastHit hit, Vexa_Bullet bullet)
    {
        AddAudio(hit.Point);
        base.OnHit(hit, bullet);
    }
}
