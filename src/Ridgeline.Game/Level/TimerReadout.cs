using System.Globalization;

namespace Ridgeline.Game.Level;

/// <summary>
/// How the mission clock reads: whole minutes, then the rest of the minute rounded to whole seconds,
/// unpadded (125 s reads 2:5). A rest that rounds up to a whole minute carries into the minutes, so
/// 119.7 s reads 2:0, never 1:60.
/// </summary>
internal static class TimerReadout
{
    // Readings past a day are written each time rather than kept.
    private const int MostCachedSeconds = 24 * 60 * 60;

    // "m:s" by minutes × 60 + seconds, made once per reading and kept, so the running clock allocates nothing.
    private static string?[] _texts = new string?[601];

    /// <summary>Makes every reading from <paramref name="limit"/> down to 0:0 ahead, so none is built while the clock runs.</summary>
    public static void Prepare(float limit)
    {
        var top = Math.Min(Minutes(limit) * 60 + Seconds(limit), MostCachedSeconds);
        for (var i = 0; i <= top; i++) Text(i / 60, i % 60);
    }

    /// <summary>The clock's text for a reading: "2:5" for two minutes and five seconds.</summary>
    public static string Text(int minutes, int seconds)
    {
        var index = (minutes * 60) + seconds;
        if (minutes < 0 || seconds is < 0 or > 59 || index > MostCachedSeconds) return Compose(minutes, seconds);
        var texts = _texts;
        if (index >= texts.Length)
        {
            // Grown by a copy that replaces the array whole, so a reader never sees a half-built one.
            var grown = new string?[Math.Min(Math.Max(index + 1, texts.Length * 2), MostCachedSeconds + 1)];
            Array.Copy(texts, grown, texts.Length);
            _texts = texts = grown;
        }

        return texts[index] ??= Compose(minutes, seconds);
    }

    private static string Compose(int minutes, int seconds) =>
        string.Concat(minutes.ToString(CultureInfo.InvariantCulture), ":", seconds.ToString(CultureInfo.InvariantCulture));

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
