using System.Globalization;
using System.Numerics;
using Ridgeline.Content.UiKit;
using Ridgeline.Engine.Core;
using Ridgeline.Engine.Rendering;
using Ridgeline.Engine.UI;

namespace Ridgeline.Content.Frontend;

/// <summary>
/// The main panel: the game's name over a dark band on the left, a column of buttons (Hunt,
/// Settings, Privacy, the store links when they have addresses, Exit), the player's progress at the
/// foot, and the notice about their saved data when there is one.
/// </summary>
internal sealed class MainPanel
{
    private const float ButtonWidth = 300f;
    private const float ButtonHeight = 54f;
    private const float ButtonGap = 12f;

    public required SceneObject Root { get; init; }

    public required UiButton Play { get; init; }

    public required UiButton Settings { get; init; }

    public required UiButton Privacy { get; init; }

    public UiButton? Rate { get; init; }

    public UiButton? More { get; init; }

    public required UiButton Exit { get; init; }

    public UiText? Notice { get; init; }

    /// <summary>The panel, shown; <paramref name="openMissions"/> of <paramref name="missions"/> and <paramref name="coins"/> make its progress line.</summary>
    public static MainPanel Build(SceneObject canvas, bool rate, bool more, int openMissions, int missions, int coins, string? notice)
    {
        var root = Widgets.Cover(canvas, "MainMenuPanel");
        var band = Widgets.Image(root, "Band", Anchor.Left, Vector2.Zero, new Vector2(440f, 2000f), new Color(0.03f, 0.035f, 0.04f, 0.62f));
        band.Rect.AnchorMin = Vector2.Zero;
        band.Rect.AnchorMax = new Vector2(0f, 1f);
        band.Rect.Pivot = new Vector2(0f, 0.5f);
        band.Rect.Size = new Vector2(440f, 0f);
        Widgets.Image(root, "BandEdge", Anchor.Left, new Vector2(440f, 0f), new Vector2(2f, 2000f), new Color(0.98f, 0.66f, 0.20f, 0.5f));

        var left = new Vector2(70f, 0f);
        Widgets.Text(root, "Title", Anchor.TopLeft, left + new Vector2(0f, 70f), new Vector2(360f, 70f), "<b>RIDGELINE</b>", 56, UiStyle.Text, TextAlignment.MiddleLeft);
        Widgets.Image(root, "TitleRule", Anchor.TopLeft, left + new Vector2(2f, 146f), new Vector2(64f, 4f), UiStyle.Accent, UiShape.RoundedRectangle, 2f);
        Widgets.Text(root, "Tagline", Anchor.TopLeft, left + new Vector2(0f, 160f), new Vector2(360f, 28f), "Hunting the high meadows", 20, UiStyle.Muted, TextAlignment.MiddleLeft);

        var y = 236f;
        UiButton Next(string name, string label, bool primary)
        {
            var b = Widgets.Button(root, name, Anchor.TopLeft, left + new Vector2(0f, y), new Vector2(ButtonWidth, ButtonHeight), label, primary);
            y += ButtonHeight + ButtonGap;
            return b;
        }

        var play = Next("Playbtn", "Hunt", primary: true);
        var settings = Next("SettingsBtn", "Settings", primary: false);
        var privacy = Next("PrivacyBtn", "Privacy", primary: false);
        var rateButton = rate ? Next("RateBtn", "Rate Ridgeline", primary: false) : null;
        var moreButton = more ? Next("Morebtn", "More games", primary: false) : null;
        var exit = Next("ExitBtn", "Exit", primary: false);

        var c = CultureInfo.InvariantCulture;
        Widgets.Text(root, "Progress", Anchor.BottomLeft, left + new Vector2(0f, -70f), new Vector2(360f, 24f),
            $"<b>{openMissions.ToString(c)}</b> of {missions.ToString(c)} missions open", 18, UiStyle.Text, TextAlignment.MiddleLeft);
        Widgets.Text(root, "Coins", Anchor.BottomLeft, left + new Vector2(0f, -44f), new Vector2(360f, 24f),
            $"<color=#FAA833><b>{coins.ToString("N0", c)}</b></color> coins", 18, UiStyle.Text, TextAlignment.MiddleLeft);

        UiText? noticeText = null;
        if (notice is not null)
        {
            var card = Widgets.Image(root, "SavedDataNotice", Anchor.BottomRight, new Vector2(-UiStyle.Margin, -UiStyle.Margin), new Vector2(560f, 110f), UiStyle.Card, UiShape.RoundedRectangle, UiStyle.Radius).SceneObject;
            noticeText = Widgets.Text(card, "Text", Anchor.Centre, Vector2.Zero, new Vector2(520f, 96f), notice, 16, UiStyle.Accent);
        }

        Keys(root, [play, settings, privacy, rateButton, moreButton, exit], exit);
        return new MainPanel { Root = root, Play = play, Settings = settings, Privacy = privacy, Rate = rateButton, More = moreButton, Exit = exit, Notice = noticeText };
    }

    /// <summary>
    /// The buttons as a card, so the arrows and the pad's D-pad move along them and Enter (A) presses
    /// the one highlighted, Hunt when the menu comes up; Esc (B) asks to leave. Made with the panel,
    /// before the dialogs over it, so a dialog that shows is the card that answers.
    /// </summary>
    private static void Keys(SceneObject root, UiButton?[] buttons, UiButton exit)
    {
        var card = root.AddComponent<UiCard>();
        card.VerticalButtons = true;
        card.Buttons = [.. buttons.OfType<UiButton>()];
        card.CancelButton = exit;
    }
}
