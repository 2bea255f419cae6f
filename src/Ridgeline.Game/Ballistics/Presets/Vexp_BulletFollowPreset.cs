namespace Ridgeline.Game.Ballistics.Presets;

/// <summary>
/// A close chase from the bullet's left for ten real seconds, deep slow motion set at once at launch
/// (three real seconds) and eased into in flight, and a brief look at the hit point at 0.15 speed.
/// </summary>
public class Vexp_BulletFollowPreset : ChasePreset
{
    protected override Chase AtLaunch => new(10f, PresetMoves.WorldLeft, 0.1f, 3f, SlowAtOnce: true);

    protected override Chase InFlight => new(10f, PresetMoves.WorldLeft, 0.1f, 10f, SlowAtOnce: false);

    protected override (float ActionSeconds, float TimeScale, float SlowSeconds) AtHit => (0.1f, 0.15f, 2.5f);
}
