/*
 * Builds one pair of speech cards for each mission listed in IntroLines, taking the words from
 * there and the portraits from Portraits. Build makes both cards of a pair through Card, which
 * lays out the shared look and adds Continue only when asked. The returned Intro records hold the
 * panel roots and buttons for the caller to show and wire up, since no click handling or timing is
 * set here.
 */
using System.Numerics;
using Ridgeline.Content.UiKit;
using Ridgeline.Engine.Core;
using Ridgeline.Engine.Rendering;
using Ridgeline.Engine.UI;

namespace Ridgeline.Content.Frontend;

/// <summary>
/// The two intro panels of missions 0, 2, 4 and 6: a speech card along the bottom of the stand's
/// view with the speaker's badge, name and words. The ranger's comes first and gives way by itself;
/// the hunter's answer has Continue (the mission's skip control). Both have Back. All start hidden.
/// </summary>
internal static class IntroPanels
{
    private static readonly Vector2 CardSize = new(900f, 190f);

    /// <summary>
    /// Mission is the number as IntroLines counts it, from 0, while the panels' object names carry
    /// that number plus one.
    /// </summary>
    public sealed record Intro(int Mission, SceneObject First, UiButton FirstBack, SceneObject Second, UiButton Continue, UiButton SecondBack);

    public static Intro[] Build(SceneObject parent)
    {
        var intros = new Intro[IntroLines.Missions.Length];
        for (var i = 0; i < intros.Length; i++)
        {
            var mission = IntroLines.Missions[i];
            var (rangerSays, hunterSays) = IntroLines.For(mission);
            // Mission 0 gives "Girllevel1" and "manlevel1", mission 6 gives "manlevel7". MenuPilot
            // finds the answer panels by these names, so a change here must be made there too.
            var number = (mission + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
            var (first, firstBack, _) = Card(parent, "Girllevel" + number, Portraits.Ranger, IntroLines.Ranger, rangerSays, new Color(0.36f, 0.62f, 0.56f), withContinue: false);
            var (second, secondBack, cont) = Card(parent, "manlevel" + number, Portraits.Hunter, IntroLines.Hunter, hunterSays, UiStyle.Accent, withContinue: true);
            // Continue is null only for a card built with withContinue false, so the second card's
            // is present.
            intros[i] = new Intro(mission, first, firstBack, second, cont!, secondBack);
        }

        return intros;
    }

    private static (SceneObject Root, UiButton Back, UiButton? Continue) Card(SceneObject parent, string name, Texture portrait, string speaker, string words, Color accent, bool withContinue)
    {
        var root = Widgets.Cover(parent, name);
        var card = Widgets.Image(root, "Card", Anchor.Bottom, new Vector2(0f, -40f), CardSize, UiStyle.Card, UiShape.RoundedRectangle, UiStyle.CardRadius);
        card.RaycastTarget = true;
        var badge = Widgets.Image(card.SceneObject, "Portrait", Anchor.Left, new Vector2(24f, 0f), new Vector2(140f, 140f), Color.White, UiShape.Circle);
        badge.Texture = portrait;
        // The ring is 8 wider than the 140 badge and starts 4 further left, so its thickness of 4
        // frames the portrait evenly.
        Widgets.Image(card.SceneObject, "PortraitRing", Anchor.Left, new Vector2(20f, 0f), new Vector2(148f, 148f), accent, UiShape.Ring).RingThickness = 4f;
        Widgets.Text(card.SceneObject, "Speaker", Anchor.TopLeft, new Vector2(192f, 22f), new Vector2(560f, 22f), "<b>" + speaker + "</b>", 15, accent, TextAlignment.MiddleLeft);
        Widgets.Text(card.SceneObject, "Words", Anchor.TopLeft, new Vector2(192f, 50f), new Vector2(680f, 80f), words, 21, UiStyle.Text, TextAlignment.UpperLeft);
        // Beside Continue, Back moves left by 214: the margin of 24, Continue's width of 180 and a
        // gap of 10. Alone, it takes the corner.
        var back = Widgets.Button(card.SceneObject, "Back", Anchor.BottomRight, new Vector2(withContinue ? -214f : -24f, -18f), new Vector2(150f, 46f), "Back", primary: false);
        var cont = withContinue ? Widgets.Button(card.SceneObject, "Continue", Anchor.BottomRight, new Vector2(-24f, -18f), new Vector2(180f, 46f), "Continue", primary: true) : null;
        if (!withContinue) Widgets.Text(card.SceneObject, "Wait", Anchor.BottomLeft, new Vector2(192f, -28f), new Vector2(400f, 24f), "\u2026", 24, UiStyle.Muted, TextAlignment.MiddleLeft);
        root.SetActive(false);
        return (root, back, cont);
    }
}
