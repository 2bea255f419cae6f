using System.Globalization;

namespace Ridgeline.Game.Hud;

/// <summary>
/// The shot card's figures as text, made once for every value a hunt's shots can have and kept, so a
/// kill's card allocates nothing: whole metres, hundredths of a second of flight, points and species.
/// Values past the kept range are written each time.
/// </summary>
internal static class ShotCardTexts
{
    private const int Metres = 1000;
    private const int Hundredths = 500;
    private const int PointValues = 1000;

    private static readonly string[] DistanceTexts = Make(Metres, m => m.ToString(CultureInfo.InvariantCulture) + " m");
    private static readonly string[] FlightTexts = Make(Hundredths, h => (h / 100f).ToString("0.00", CultureInfo.InvariantCulture) + " s");
    private static readonly string?[] PointTexts = new string?[PointValues];
    private static readonly Dictionary<string, string> SpeciesTexts = new(StringComparer.Ordinal);

    /// <summary>Touches the kept texts, so they are made while the scene loads and not at the first kill.</summary>
    public static void Prepare() => _ = DistanceTexts.Length + FlightTexts.Length;

    public static string Distance(float metres)
    {
        var m = (int)MathF.Round(metres);
        return m is >= 0 and < Metres ? DistanceTexts[m] : MathF.Round(metres).ToString("0", CultureInfo.InvariantCulture) + " m";
    }

    public static string Flight(float seconds)
    {
        var h = (int)MathF.Round(seconds * 100f);
        return h is >= 0 and < Hundredths ? FlightTexts[h] : seconds.ToString("0.00", CultureInfo.InvariantCulture) + " s";
    }

    public static string Points(int points) =>
        points is >= 0 and < PointValues
            ? PointTexts[points] ??= Plus(points)
            : Plus(points);

    public static string Species(string species)
    {
        lock (SpeciesTexts)
        {
            if (!SpeciesTexts.TryGetValue(species, out var upper)) SpeciesTexts[species] = upper = species.ToUpperInvariant();
            return upper;
        }
    }

    private static string Plus(int points) => "+" + points.ToString(CultureInfo.InvariantCulture);

    private static string[] Make(int count, Func<int, string> text)
    {
        var texts = new string[count];
        for (var i = 0; i < count; i++) texts[i] = text(i);
        return texts;
    }
}
