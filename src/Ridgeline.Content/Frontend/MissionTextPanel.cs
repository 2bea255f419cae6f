using System.Numerics;
using Ridgeline.Content.Sound;
using Ridgeline.Content.UiKit;
using Ridgeline.Engine.Audio;
using Ridgeline.Engine.Core;
using Ridgeline.Engine.Rendering;
using Ridgeline.Engine.UI;

namespace Ridgeline.Content.Frontend;

/// <summary>
/// The card the mission's sentence is typed into (<c>missionpanel</c>, with the typewriter's audio
/// source), over the stand's view: its caption naming the mission, the sentence, Back, and the
/// start-hunt control that comes up a moment after the typing starts. A click on the card shows the
/// sentence whole.
/// </summary>
internal sealed class MissionTextPanel
{
    public required SceneObject Root { get; init; }

    public required UiText Text { get; init; }

    public required UiText Caption { get; init; }

    public required UiButton StartHunt { get; init; }

    public required UiButton Back { get; init; }

    /// <summary>The card itself as a button: a press shows the whole sentence.</summary>
    public required UiButton ShowAll { get; init; }

    public static MissionTextPanel Build(SceneObject parent, string name, string caption, Vector2 size, float fromBottom)
    {
        var root = Widgets.Cover(parent, name);
        root.AddComponent<AudioSource>().Clip = SoundBank.Shared.TypeWriter;
        var card = Widgets.Image(root, "Card", Anchor.Bottom, new Vector2(0f, -fromBottom), size, UiStyle.Card, UiShape.RoundedRectangle, UiStyle.CardRadius);
        card.RaycastTarget = true;
        var showAll = card.SceneObject.AddComponent<UiButton>();
        showAll.HoverColor = Color.White;
        showAll.PressedColor = Color.White;
        Widgets.Image(card.SceneObject, "Stripe", Anchor.Top, Vector2.Zero, new Vector2(size.X - (2f * UiStyle.CardRadius), 5f), UiStyle.Accent, UiShape.RoundedRectangle, 2f);
        var captionText = Widgets.Text(card.SceneObject, "Caption", Anchor.Top, new Vector2(0f, 24f), new Vector2(size.X - 60f, 20f), "<b>" + caption + "</b>", 14, UiStyle.Accent);
        // The mission is chosen after the scene is built: the caption names it when the card comes up.
        var named = root.AddComponent<MissionCaption>();
        named.Label = captionText;
        named.Caption = m => "<b>" + MissionFacts.Number(m).ToUpperInvariant() + "  \u2022  " + caption + "</b>";
        var text = Widgets.Text(card.SceneObject, "Missiontext", Anchor.Top, new Vector2(0f, 54f), new Vector2(size.X - 80f, 80f), string.Empty, 30, UiStyle.Text);
        var back = Widgets.Button(card.SceneObject, "Back", Anchor.Bottom, new Vector2(-120f, -24f), new Vector2(180f, 52f), "Back", primary: false);
        var start = Widgets.Button(card.SceneObject, "StartHunt", Anchor.Bottom, new Vector2(100f, -24f), new Vector2(220f, 52f), "Start hunt", primary: true);
        start.SceneObject.SetActive(false);
        root.SetActive(false);
        return new MissionTextPanel { Root = root, Text = text, Caption = captionText, StartHunt = start, Back = back, ShowAll = showAll };
    }
}
