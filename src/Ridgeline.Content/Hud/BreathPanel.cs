using System.Numerics;
using Ridgeline.Content.UiKit;
using Ridgeline.Engine.Core;
using Ridgeline.Engine.UI;

namespace Ridgeline.Content.Hud;

/// <summary>
/// The breath gauge, a slim card just above the ammunition card and as wide: its caption, a word for
/// what the breath does (the key that holds it, holding, out of breath) and a bar of the breath left.
/// </summary>
internal static class BreathPanel
{
    public static readonly Vector2 Size = new(260f, 44f);

    /// <summary>From the bottom of the screen to the card's bottom edge: above the ammunition card with a gap.</summary>
    public const float Gap = 10f;

    public static SceneObject Build(SceneObject parent, out UiImage bar, out UiText state)
    {
        var bottom = -UiStyle.Margin - AmmoPanel.Size.Y - Gap;
        var card = Widgets.Panel(parent, "BreathPanel", Anchor.BottomRight, new Vector2(-UiStyle.Margin, bottom), Size).SceneObject;
        Widgets.Text(card, "Caption", Anchor.TopLeft, new Vector2(16f, 6f), new Vector2(80f, 16f), "<b>BREATH</b>", UiStyle.Caption, UiStyle.Muted, TextAlignment.MiddleLeft);
        state = Widgets.Text(card, "BreathState", Anchor.TopRight, new Vector2(-16f, 6f), new Vector2(160f, 16f), "", UiStyle.Caption, UiStyle.Text, TextAlignment.MiddleRight);
        state.Wrap = false;

        var width = Size.X - 32f;
        Widgets.Image(card, "Track", Anchor.TopLeft, new Vector2(16f, 28f), new Vector2(width, 8f), UiStyle.Track, UiShape.RoundedRectangle, 4f);
        bar = Widgets.Image(card, "BreathBar", Anchor.TopLeft, new Vector2(16f, 28f), new Vector2(width, 8f), UiStyle.Accent, UiShape.RoundedRectangle, 4f);
        bar.FillMethod = FillMethod.Horizontal;
        bar.FillOrigin = 0;
        bar.FillAmount = 1f;
        return card;
    }
}
