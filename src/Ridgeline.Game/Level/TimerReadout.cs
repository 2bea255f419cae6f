namespace Ridgeline.Game.Level;

/// <summary>
/// How the mission clock reads: whole minutes, then the rest of the minute rounded to whole seconds,
/// unpadded (125 s reads 2:5). A rest that rounds up to a whole minute carries into the minutes, so
/// 119.7 s reads 2:0, never 1:60.
/// </summary>
internal static class TimerReadout
{
    public static int Minutes(float time)
    {
        var whole = (int)MathF.Max(time, 0f) / 60;
        return RoundedRest(time) == 60 ? whole + 1 : whole;
    }

    public static int Seconds(float time)
    {
        var rest = RoundedRest(time);
        return rest == 60 ? 0 : rest;
    }

    // Halves round up (59.5 reads a whole minute), as a fixed-point print of the remainder does.
    private static int RoundedRest(float time) => (int)MathF.Round(MathF.Max(time, 0f) % 60f, MidpointRounding.AwayFromZero);
}
