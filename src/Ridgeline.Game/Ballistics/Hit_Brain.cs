using Ridgeline.Game.Records;

namespace Ridgeline.Game.Ballistics;

/// <summary>The brain zone: triple damage and the head carcass by default, no notice on the HUD.</summary>
public class Hit_Brain : DamagingHitZone
{
    public override ShotZone Zone => ShotZone.Brain;
}
