using System.Numerics;
using Ridgeline.Content.UiKit;
using Ridgeline.Engine.Core;
using Ridgeline.Engine.UI;

namespace Ridgeline.Content.Hud;

/// <summary>The aim offset, over the breath gauge: a small card shown only while the offset keys have moved the point of impact.</summary>
internal static class OffsetPanel
{
    public static readonly Vector2 Size = new(260f, 32f);

    public static SceneObject Build(SceneObject parent, out UiText text)
    {
        var bottom = -UiStyle.Margin - AmmoPanel.Size.Y - BreathPanel.Gap - BreathPanel.Size.Y - BreathPanel.Gap;
        var card = Widgets.Panel(parent, "OffsetPanel", Anchor.BottomRight, new Vector2(-UiStyle.Margin, bottom), Size).SceneObject;
        Widgets.Text(card, "Caption", Anchor.Left, new Vector2(16f, 0f), new Vector2(90f, 16f), "<b>AIM OFFSET</b>", UiStyle.Caption, UiStyle.Muted, TextAlignment.MiddleLeft);
        text = Widgets.Text(card, "OffsetText", Anchor.Right, new Vector2(-16f, 0f), new Vector2(150f, 18f), "", 15, UiStyle.Accent, TextAlignment.MiddleRight);
        text.Wrap = false;
        card.SetActive(false);
        return card;
    }
}
