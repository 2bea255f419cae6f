using System.Numerics;
using Ridgeline.Content.UiKit;
using Ridgeline.Engine.Core;
using Ridgeline.Engine.UI;
using Ridgeline.Game.Hud;

namespace Ridgeline.Content.Hud;

/// <summary>
/// The shot card's widgets, at the left edge half-way down: clear of the point of aim and the scope's
/// lens, of the kill counter and health above and the thermal gauge below. Nothing on it takes the
/// pointer. Built hidden; <see cref="ShotCard"/> shows it.
/// </summary>
internal static class ShotCardPanel
{
    public static readonly Vector2 Size = new(292f, 196f);

    public static ShotCard Build(SceneObject parent)
    {
        var card = Widgets.Panel(parent, "ShotCard", Anchor.Left, new Vector2(UiStyle.Margin, -10f), Size).SceneObject;
        var script = parent.AddComponent<ShotCard>();
        script.Panel = card;
        Widgets.Image(card, "Accent", Anchor.TopLeft, new Vector2(12f, 14f), new Vector2(4f, 48f), UiStyle.Accent, UiShape.RoundedRectangle, 2f);
        Widgets.Text(card, "Caption", Anchor.TopLeft, new Vector2(26f, 10f), new Vector2(150f, 18f), "<b>KILL</b>", UiStyle.Caption, UiStyle.Muted, TextAlignment.MiddleLeft);
        script.Species = Widgets.Text(card, "Species", Anchor.TopLeft, new Vector2(26f, 28f), new Vector2(170f, 36f), "", 28, UiStyle.Text, TextAlignment.MiddleLeft);
        script.Species.Wrap = false;
        var zone = Widgets.Image(card, "ZoneBadge", Anchor.TopRight, new Vector2(-14f, 22f), new Vector2(86f, 34f), UiStyle.Accent, UiShape.RoundedRectangle, 8f).SceneObject;
        script.Zone = Widgets.Text(zone, "Zone", Anchor.Centre, Vector2.Zero, new Vector2(86f, 34f), "", 18, UiStyle.AccentText);

        script.Distance = Figure(card, "Distance", "DISTANCE", 0);
        script.Flight = Figure(card, "Flight", "FLIGHT", 1);
        script.Points = Figure(card, "Points", "POINTS", 2);
        script.Verdict = Widgets.Text(card, "Verdict", Anchor.TopLeft, new Vector2(16f, 140f), new Vector2(Size.X - 32f, 24f), "", 17, UiStyle.Text, TextAlignment.MiddleLeft);
        script.OneShotColor = UiStyle.Accent;
        script.Plain = UiStyle.Muted;

        Widgets.Image(card, "TimeTrack", Anchor.Bottom, new Vector2(0f, -12f), new Vector2(Size.X - 32f, 4f), UiStyle.Track, UiShape.RoundedRectangle, 2f);
        var bar = Widgets.Image(card, "TimeBar", Anchor.Bottom, new Vector2(0f, -12f), new Vector2(Size.X - 32f, 4f), UiStyle.Accent, UiShape.RoundedRectangle, 2f);
        bar.FillMethod = FillMethod.Horizontal;
        bar.FillOrigin = 0;
        script.TimeBar = bar;
        card.SetActive(false);
        return script;
    }

    // Three figures side by side under the species: a caption over a value.
    private static UiText Figure(SceneObject card, string name, string caption, int column)
    {
        var width = (Size.X - 32f) / 3f;
        var x = 16f + (column * width);
        Widgets.Text(card, name + "Caption", Anchor.TopLeft, new Vector2(x, 78f), new Vector2(width, 16f), "<b>" + caption + "</b>", 11, UiStyle.Muted, TextAlignment.MiddleLeft);
        var value = Widgets.Text(card, name, Anchor.TopLeft, new Vector2(x, 96f), new Vector2(width, 30f), "", 22, UiStyle.Text, TextAlignment.MiddleLeft);
        value.Wrap = false;
        return value;
    }
}
