namespace Ridgeline.Game.Level;

/// <summary>
/// How the mission clock reads: whole minutes, then the rest of the minute rounded to whole seconds,
/// unpadded. Rounding happens after the split, so 119.7 s reads 1:60 and 125 s reads 2:5.
/// </summary>
internal static class TimerReadout
{
    public static int Minutes(float time) => (int)MathF.Max(time, 0f) / 60;

    // Halves round up (59.5 reads 60), as a fixed-point print of the remainder does.
    public static int Seconds(float time) => (int)MathF.Round(MathF.Max(time, 0f) % 60f, MidpointRounding.AwayFromZero);
}
