namespace Ridgeline.Game.Ballistics.Presets;

/// <summary>
/// A chase camera: two real seconds at a time beside and behind the bullet, a unit to the world's
/// right of the line of view, easing into deep slow motion for ten real seconds; it frames the hit
/// point at half speed.
/// </summary>
public class BulletFollower : ChasePreset
{
    private static readonly Chase Ride = new(2f, PresetMoves.WorldRight, 0.2f, 10f, SlowAtOnce: false);

    protected override Chase AtLaunch => Ride;

    protected override Chase InFlight => Ride;

    protected override (float ActionSeconds, float TimeScale, float SlowSeconds) AtHit => (2f, 0.5f, 1.6f);
}
