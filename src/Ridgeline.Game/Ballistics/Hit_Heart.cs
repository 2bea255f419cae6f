using Ridgeline.Game.Records;

namespace Ridgeline.Game.Ballistics;

/// <summary>The heart zone: triple damage and the head carcass by default, no notice on the HUD.</summary>
public class Hit_Heart : DamagingHitZone
{
    public override ShotZone Zone => ShotZone.Heart;
}
