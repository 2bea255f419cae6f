using System.Numerics;
using Ridgeline.Content.UiKit;
using Ridgeline.Engine.Core;
using Ridgeline.Engine.UI;

namespace Ridgeline.Content.Hud;

/// <summary>
/// The ammunition card in the lower right: the chambered round on its own at the left, then the
/// magazine as a count over its capacity and as rows of rounds, and what the action is doing.
/// </summary>
internal static class AmmoPanel
{
    /// <summary>Most magazine rounds drawn one by one (two rows of five); bigger magazines show the count only.</summary>
    public const int MaxPips = 10;

    public static readonly Vector2 Size = new(260f, 92f);

    /// <summary>Builds the card; <paramref name="rounds"/>[0] is the chamber, [1…] the magazine's places.</summary>
    public static SceneObject Build(SceneObject parent, int maxRounds, out UiText count, out UiText hint, out UiImage[] rounds)
    {
        var card = Widgets.Panel(parent, "AmmoBox", Anchor.BottomRight, new Vector2(-UiStyle.Margin, -UiStyle.Margin), Size).SceneObject;
        Widgets.Text(card, "Caption", Anchor.TopLeft, new Vector2(16f, 8f), new Vector2(80f, 18f), "<b>AMMO</b>", UiStyle.Caption, UiStyle.Muted, TextAlignment.MiddleLeft);
        hint = Widgets.Text(card, "AmmoHint", Anchor.TopRight, new Vector2(-16f, 8f), new Vector2(150f, 18f), "", UiStyle.Caption, UiStyle.Accent, TextAlignment.MiddleRight);

        var pips = Math.Clamp(maxRounds, 0, MaxPips);
        rounds = new UiImage[pips + 1];
        rounds[0] = Round(card, "Chamber", new Vector2(20f, 34f), new Vector2(14f, 40f));
        Widgets.Text(card, "ChamberLabel", Anchor.TopLeft, new Vector2(12f, 75f), new Vector2(30f, 14f), "CH", 10, UiStyle.Muted);
        Widgets.Image(card, "Divider", Anchor.TopLeft, new Vector2(46f, 32f), new Vector2(2f, 50f), UiStyle.Track);

        count = Widgets.Text(card, "AmmoCount", Anchor.TopLeft, new Vector2(58f, 32f), new Vector2(88f, 40f), "\u2013/\u2013", 28, UiStyle.Text, TextAlignment.MiddleLeft);
        count.Wrap = false;
        Widgets.Text(card, "MagazineLabel", Anchor.TopLeft, new Vector2(58f, 72f), new Vector2(88f, 14f), "MAGAZINE", 10, UiStyle.Muted, TextAlignment.MiddleLeft);

        for (var i = 1; i <= pips; i++)
        {
            var column = (i - 1) % 5;
            var row = (i - 1) / 5;
            rounds[i] = Round(card, "Round" + i, new Vector2(150f + (column * 20f), 34f + (row * 26f)), new Vector2(9f, 22f));
        }

        return card;
    }

    private static UiImage Round(SceneObject card, string name, Vector2 position, Vector2 size) =>
        Widgets.Image(card, name, Anchor.TopLeft, position, size, UiStyle.Accent, UiShape.RoundedRectangle, size.X * 0.45f);
}
