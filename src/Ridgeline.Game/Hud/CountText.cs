using System.Globalization;

namespace Ridgeline.Game.Hud;

/// <summary>
/// "3/5": how many of how many, as the ammunition and kill counters show it. Made once per pair and
/// kept, so a shot or a kill that moves a counter allocates nothing.
/// </summary>
public static class CountText
{
    // Pairs past this are written each time rather than kept.
    private const int Kept = 128;

    private static readonly string?[][] Texts = new string?[Kept][];

    public static string Of(int count, int total)
    {
        if (count is < 0 or >= Kept || total is < 0 or >= Kept) return Compose(count, total);
        var row = Texts[count] ??= new string?[Kept];
        return row[total] ??= Compose(count, total);
    }

    private static string Compose(int count, int total) =>
        count.ToString(CultureInfo.InvariantCulture) + "/" + total.ToString(CultureInfo.InvariantCulture);
}
