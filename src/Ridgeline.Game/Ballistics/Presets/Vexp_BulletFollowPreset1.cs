namespace Ridgeline.Game.Ballistics.Presets;

/// <summary>
/// The chase of <see cref="BulletFollower"/> with longer actions (ten real seconds), the camera to the
/// left of the line of view at launch and above it in flight, and a slower look at the hit.
/// </summary>
public class Vexp_BulletFollowPreset1 : ChasePreset
{
    protected override Chase AtLaunch => new(10f, PresetMoves.WorldLeft, 0.2f, 10f, SlowAtOnce: false);

    protected override Chase InFlight => new(10f, PresetMoves.WorldUp, 0.2f, 10f, SlowAtOnce: false);

    protected override (float ActionSeconds, float TimeScale, float SlowSeconds) AtHit => (2f, 0.1f, 1.6f);
}
