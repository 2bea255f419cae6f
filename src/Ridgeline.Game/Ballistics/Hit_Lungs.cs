using Ridgeline.Game.Records;

namespace Ridgeline.Game.Ballistics;

/// <summary>The lungs zone: triple damage and the head carcass by default, no notice on the HUD.</summary>
public class Hit_Lungs : DamagingHitZone
{
    public override ShotZone Zone => ShotZone.Lungs;
}
