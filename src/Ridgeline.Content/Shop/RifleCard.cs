/*
 * Builds the hidden data panel of one rifle from the kit's widgets. Build looks the rifle up in
 * the catalogue, turns it into figures through RifleFigures.Of and asks Best for the highest of
 * each kind over the whole catalogue. Each figure then reaches Row in two forms: a text with its
 * unit, and a share of that highest, which sets the length of its bar. The numbers are read once
 * while building, so a card does not follow a later change of the catalogue.
 */
using System.Globalization;
using System.Numerics;
using Ridgeline.Content.Rifles;
using Ridgeline.Content.UiKit;
using Ridgeline.Engine.Core;
using Ridgeline.Engine.Rendering;
using Ridgeline.Engine.UI;

namespace Ridgeline.Content.Shop;

/// <summary>
/// The data panel of one rifle (<c>Gun_Card[k]</c>): its number, name, action and finish,
/// and a bar for each figure it has in the hunt (damage, fire rate, magazine, zoom, accuracy), each
/// against the best of the shop so the rifles compare at a glance. Built hidden.
/// </summary>
internal static class RifleCard
{
    public static readonly Vector2 Size = new(340f, 500f);

    /// <summary>
    /// Margin on both sides of the content: 340 less twice 26 leaves 288 units for the rows and
    /// texts.
    /// </summary>
    private const float Inset = 26f;
    private const float RowHeight = 58f;
    private const float BarHeight = 8f;

    /// <summary>
    /// The index counts from 0 and goes straight into the catalogue, so one outside it throws. The
    /// card is returned inactive, and its holder decides when it shows.
    /// </summary>
    public static SceneObject Build(SceneObject parent, int rifle, Vector2 position)
    {
        var model = RifleCatalog.All[rifle];
        var f = RifleFigures.Of(model);
        var best = Best();
        var card = Widgets.Image(parent, "Gun_Card" + rifle.ToString(CultureInfo.InvariantCulture), Anchor.TopLeft, position, Size,
            UiStyle.Card, UiShape.RoundedRectangle, UiStyle.CardRadius).SceneObject;
        var width = Size.X - (2f * Inset);
        // Shorter than the card by one corner radius at each end, so the straight stripe does not
        // stick out past the rounded corners.
        Widgets.Image(card, "Stripe", Anchor.Top, Vector2.Zero, new Vector2(Size.X - (2f * UiStyle.CardRadius), 5f), UiStyle.Accent, UiShape.RoundedRectangle, 2f);
        var c = CultureInfo.InvariantCulture;
        Left(card, "Number", 24f, 18f, $"<b>RIFLE {(rifle + 1).ToString(c)} OF {RifleCatalog.All.Length.ToString(c)}</b>", UiStyle.Caption + 1, UiStyle.Accent);
        Left(card, "Name", 46f, 40f, "<b>" + model.Name + "</b>", 30, UiStyle.Text);
        Left(card, "Action", 88f, 24f, f.Action, 18, UiStyle.Muted);
        Finish(card, model.Palette, 120f);

        // The five rows start at 162, 220, 278, 336 and 394, and the last ends at 452 of the
        // card's 500. A sixth would end at 510 and run over the edge.
        var top = 162f;
        // The cast to float matters: dividing two ints would give 0 for each rifle below the best.
        Row(card, "Damage", top, width, f.Damage.ToString(c) + " a hit", f.Damage / (float)best.Damage);
        Row(card, "FireRate", top + RowHeight, width, FireRateText(f), f.ShotsPerMinute / (float)best.ShotsPerMinute);
        Row(card, "Magazine", top + (2f * RowHeight), width, f.Magazine.ToString(c) + " rounds", f.Magazine / (float)best.Magazine);
        Row(card, "Zoom", top + (3f * RowHeight), width, ZoomText(f), f.MostZoom / best.MostZoom);
        // Less spread is better, so the share is turned round. With a widest spread of 4, a rifle
        // with 0 gets 5/5 and one with 4 gets 1/5. The added 1 also keeps the divisor above zero
        // when no rifle has spread.
        Row(card, "Accuracy", top + (4f * RowHeight), width, SpreadText(f), (best.Spread + 1f - f.Spread) / (best.Spread + 1f));
        card.SetActive(false);
        return card;
    }

    public static string FireRateText(RifleFigures f) =>
        f.ShotsPerMinute.ToString(CultureInfo.InvariantCulture) + " a minute";

    /// <summary>
    /// The least zoom keeps one decimal where it has one, and the most is rounded to a whole
    /// number: 3 steps from 2.5 to 11.6 read "3 steps, 2.5–12×".
    /// </summary>
    public static string ZoomText(RifleFigures f) =>
        f.ZoomSteps.ToString(CultureInfo.InvariantCulture) + " steps, " + f.LeastZoom.ToString("0.#", CultureInfo.InvariantCulture)
        + "\u2013" + f.MostZoom.ToString("0", CultureInfo.InvariantCulture) + "\u00d7";

    public static string SpreadText(RifleFigures f) =>
        f.Spread == 0 ? "no spread" : "spread \u00b1" + f.Spread.ToString(CultureInfo.InvariantCulture) + " mrad";

    /// <summary>The highest figure of each kind over the shop (for spread: the widest).</summary>
    private static (int Damage, int ShotsPerMinute, int Magazine, float MostZoom, int Spread) Best()
    {
        // These start at 1 because Build divides by them; spread may start at 0, as Build adds 1
        // to it.
        int damage = 1, rate = 1, magazine = 1, spread = 0;
        var zoom = 1f;
        foreach (var r in RifleCatalog.All)
        {
            var f = RifleFigures.Of(r);
            damage = Math.Max(damage, f.Damage);
            rate = Math.Max(rate, f.ShotsPerMinute);
            magazine = Math.Max(magazine, f.Magazine);
            zoom = MathF.Max(zoom, f.MostZoom);
            spread = Math.Max(spread, f.Spread);
        }

        return (damage, rate, magazine, zoom, spread);
    }

    /// <summary>A figure's name and value over a bar filled to <paramref name="share"/> of the track.</summary>
    private static void Row(SceneObject card, string name, float top, float width, string value, float share)
    {
        var row = Widgets.Node(card, name, Anchor.Top, new Vector2(0f, top), new Vector2(width, RowHeight));
        Widgets.Text(row, "Label", Anchor.TopLeft, Vector2.Zero, new Vector2(width * 0.45f, 24f), "<b>" + Label(name) + "</b>", 15, UiStyle.Muted, TextAlignment.MiddleLeft);
        // The two boxes take 45% and 60% of the width and so overlap by 5%, but their texts are
        // aligned to opposite edges.
        Widgets.Text(row, "Value", Anchor.TopRight, Vector2.Zero, new Vector2(width * 0.6f, 24f), value, 18, UiStyle.Text, TextAlignment.MiddleRight);
        Widgets.Image(row, "Track", Anchor.TopLeft, new Vector2(0f, 30f), new Vector2(width, BarHeight), UiStyle.Track, UiShape.RoundedRectangle, BarHeight * 0.5f);
        // At least 4% of the track is filled, 11.52 of 288 units, so the lowest figure still shows
        // a bar longer than it is high.
        var fill = Math.Clamp(share, 0.04f, 1f) * width;
        Widgets.Image(row, "Bar", Anchor.TopLeft, new Vector2(0f, 30f), new Vector2(fill, BarHeight), UiStyle.Accent, UiShape.RoundedRectangle, BarHeight * 0.5f);
    }

    /// <summary>
    /// The row's object name doubles as its caption, so renaming a row in Build also changes what
    /// the player reads.
    /// </summary>
    private static string Label(string name) => name switch
    {
        "FireRate" => "FIRE RATE",
        _ => name.ToUpperInvariant(),
    };

    /// <summary>Four swatches: the stock, the metal, the trim and the lens, as the model wears them.</summary>
    private static void Finish(SceneObject card, RiflePalette p, float top)
    {
        var row = Widgets.Node(card, "Finish", Anchor.Top, new Vector2(0f, top), new Vector2(Size.X - (2f * Inset), 26f));
        Widgets.Text(row, "Label", Anchor.Left, Vector2.Zero, new Vector2(90f, 26f), "<b>FINISH</b>", 15, UiStyle.Muted, TextAlignment.MiddleLeft);
        Vector4[] colours = [p.Stock, p.Metal, p.Trim, p.Lens];
        for (var i = 0; i < colours.Length; i++)
        {
            var c = colours[i];
            // The swatches start at 92, just past the 90-unit label, then at 126, 160 and 194.
            var x = 92f + (i * 34f);
            // The 24-unit disc goes in first and the 20-unit swatch over it, 2 units further
            // right, which leaves a thin rim that sets off dark colours from the card.
            Widgets.Image(row, "Edge" + i.ToString(CultureInfo.InvariantCulture), Anchor.Left, new Vector2(x, 0f), new Vector2(24f, 24f), UiStyle.Muted, UiShape.Circle);
            Widgets.Image(row, "Swatch" + i.ToString(CultureInfo.InvariantCulture), Anchor.Left, new Vector2(x + 2f, 0f), new Vector2(20f, 20f), new Color(c.X, c.Y, c.Z), UiShape.Circle);
        }
    }

    private static void Left(SceneObject card, string name, float top, float height, string text, int size, Color color) =>
        Widgets.Text(card, name, Anchor.TopLeft, new Vector2(Inset, top), new Vector2(Size.X - (2f * Inset), height), text, size, color, TextAlignment.MiddleLeft);
}
