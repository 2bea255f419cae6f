using System.Globalization;
using System.Numerics;
using Ridgeline.Content.UiKit;
using Ridgeline.Engine.Core;
using Ridgeline.Engine.UI;
using Ridgeline.Game.Hud;
using Ridgeline.Game.Records;

namespace Ridgeline.Content.Records;

/// <summary>
/// The player's records where the menus show them, written from the records file as the menu is
/// built (each visit to the menu builds it afresh): on every mission tile its medal and best time, on
/// every mission card the records in a line, and on the main panel the medals won so far. Added after
/// the widgets' own children, so the children the front end finds by place stay where they are.
/// </summary>
internal static class RecordMarks
{
    /// <summary>A medal disc in the tile's top left corner and the best time under the number; nothing on a mission not yet won.</summary>
    public static void OnTiles(IReadOnlyList<UiButton> tiles, RecordsBook book)
    {
        ArgumentNullException.ThrowIfNull(tiles);
        ArgumentNullException.ThrowIfNull(book);
        for (var mission = 0; mission < tiles.Count; mission++)
        {
            var record = book.Get(mission);
            if (record.Medal == Medal.None) continue;
            var tile = tiles[mission].SceneObject;
            var disc = Widgets.Image(tile, "Medal", Anchor.TopLeft, new Vector2(8f, 8f), new Vector2(24f, 24f), MedalStyle.Of(record.Medal), UiShape.Circle).SceneObject;
            Widgets.Text(disc, "Letter", Anchor.Centre, Vector2.Zero, new Vector2(24f, 24f), "<b>" + Medals.Label(record.Medal)[..1] + "</b>", 13, UiStyle.AccentText);
            if (record.BestSeconds is { } best)
            {
                var text = Widgets.Text(tile, "BestTime", Anchor.Top, new Vector2(0f, 50f), new Vector2(120f, 16f), "best " + SummaryTexts.Clock(best), 12, UiStyle.Accent);
                text.Wrap = false;
            }
        }
    }

    /// <summary>The mission's records in one line on its card, above its buttons; a word to set them before the first win.</summary>
    public static void OnCard(SceneObject card, float top, MissionRecord record)
    {
        ArgumentNullException.ThrowIfNull(card);
        ArgumentNullException.ThrowIfNull(record);
        var size = card.GetComponent<UiRect>()?.Size ?? new Vector2(640f, 330f);
        Widgets.Text(card, "Records", Anchor.Top, new Vector2(0f, top), new Vector2(size.X - 64f, 26f), CardLine(record), 16, UiStyle.Text);
    }

    /// <summary>"GOLD  ·  best 0:16  ·  4 shots  ·  longest 64 m  ·  100%", or what to do before the first win.</summary>
    public static string CardLine(MissionRecord record)
    {
        ArgumentNullException.ThrowIfNull(record);
        if (record.Medal == Medal.None) return "No medal yet: win to set your records.";
        var parts = new List<string> { "<b><color=" + MedalStyle.Hex(record.Medal) + ">" + Medals.Label(record.Medal) + "</color></b>" };
        if (record.BestSeconds is { } t) parts.Add("best " + SummaryTexts.Clock(t));
        if (record.FewestShots is { } s) parts.Add(s.ToString(CultureInfo.InvariantCulture) + (s == 1 ? " shot" : " shots"));
        if (record.LongestShot is { } l) parts.Add("longest " + SummaryTexts.Metres(l));
        if (record.BestAccuracy is { } a) parts.Add(SummaryTexts.Percent(a));
        return string.Join("  \u2022  ", parts);
    }

    /// <summary>The medals line on the main panel, at <paramref name="position"/> from its lower left.</summary>
    public static UiText MedalCount(SceneObject panel, Vector2 position, RecordsBook book)
    {
        ArgumentNullException.ThrowIfNull(panel);
        ArgumentNullException.ThrowIfNull(book);
        var text = Widgets.Text(panel, "Medals", Anchor.BottomLeft, position, new Vector2(360f, 24f), MedalLine(book), 18, UiStyle.Text, TextAlignment.MiddleLeft);
        text.Wrap = false;
        return text;
    }

    /// <summary>"<b>5</b> medals: 2 gold, 2 silver, 1 bronze", or "No medals yet" before the first win.</summary>
    public static string MedalLine(RecordsBook book)
    {
        ArgumentNullException.ThrowIfNull(book);
        var count = book.MedalCount;
        if (count == 0) return "No medals yet";
        var c = CultureInfo.InvariantCulture;
        return "<b>" + count.ToString(c) + "</b> " + (count == 1 ? "medal" : "medals") + ":  "
            + "<color=" + MedalStyle.Hex(Medal.Gold) + ">" + book.Count(Medal.Gold).ToString(c) + " gold</color>  "
            + "<color=" + MedalStyle.Hex(Medal.Silver) + ">" + book.Count(Medal.Silver).ToString(c) + " silver</color>  "
            + "<color=" + MedalStyle.Hex(Medal.Bronze) + ">" + book.Count(Medal.Bronze).ToString(c) + " bronze</color>";
    }
}
