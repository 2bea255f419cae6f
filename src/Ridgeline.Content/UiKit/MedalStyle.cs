using System.Globalization;
using Ridgeline.Engine.Rendering;
using Ridgeline.Game.Records;

namespace Ridgeline.Content.UiKit;

/// <summary>The colours of the medals, for the success card and the menus alike.</summary>
internal static class MedalStyle
{
    public static readonly Color Bronze = new(0.80f, 0.50f, 0.26f);
    public static readonly Color Silver = new(0.80f, 0.83f, 0.86f);
    public static readonly Color Gold = new(1.00f, 0.80f, 0.22f);

    /// <summary>The medal's colour; none reads as the accent.</summary>
    public static Color Of(Medal medal) => medal switch
    {
        Medal.Gold => Gold,
        Medal.Silver => Silver,
        Medal.Bronze => Bronze,
        _ => UiStyle.Accent,
    };

    /// <summary>The medal's colour for a rich-text colour tag, "#RRGGBB".</summary>
    public static string Hex(Medal medal)
    {
        var c = Of(medal);
        return "#" + Byte(c.R) + Byte(c.G) + Byte(c.B);

        static string Byte(float v) => ((int)MathF.Round(Math.Clamp(v, 0f, 1f) * 255f)).ToString("X2", CultureInfo.InvariantCulture);
    }
}
