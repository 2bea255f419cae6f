using System.Numerics;
using Ridgeline.Content.UiKit;
using Ridgeline.Engine.Core;
using Ridgeline.Engine.UI;

namespace Ridgeline.Content.Frontend;

/// <summary>The menu's dialogs over a darkened screen: leaving the game, the privacy summary and the privacy notice. All start hidden.</summary>
internal static class MenuDialogs
{
    public sealed record Exit(SceneObject Root, UiButton Yes, UiButton No);

    public sealed record PrivacySummary(SceneObject Root, UiButton? ReadPolicy, UiButton Close);

    public sealed record PrivacyNotice(SceneObject Root, UiButton Accept, UiButton Close);

    public static Exit BuildExit(SceneObject canvas)
    {
        var card = ModalCard.Create(canvas, "ExitPanel", new Vector2(560f, 270f), UiStyle.Accent, "LEAVE RIDGELINE", "Leave the game?");
        card.Line("Hint", 112f, 30f, "Your progress is saved.", UiStyle.Body, UiStyle.Muted);
        var b = card.Buttons(180f, ("Yes", "Quit"), ("No", "Stay"));
        card.Keys.CancelButton = b[1];
        return new Exit(card.Root, b[0], b[1]);
    }

    public static PrivacySummary BuildPrivacySummary(SceneObject canvas, bool withPolicy)
    {
        var card = ModalCard.Create(canvas, "PrivacySubPanel", new Vector2(660f, 380f), UiStyle.Accent, "PRIVACY", "Your data stays with you");
        card.Line("Line1", 112f, 56f, "Ridgeline collects no personal data, shows no adverts and sends nothing over the network.", UiStyle.Body, UiStyle.Text);
        card.Line("Line2", 176f, 56f, "Your progress, settings and the game's log are kept in its data folder on this computer. Delete the folder and the game forgets everything.", 17, UiStyle.Muted);
        UiButton[] b = withPolicy ? card.Buttons(230f, ("ReadPolicy", "Read the policy"), ("Close", "Close")) : card.Buttons(200f, ("Close", "Close"));
        card.Keys.CancelButton = b[^1];
        return new PrivacySummary(card.Root, withPolicy ? b[0] : null, b[^1]);
    }

    /// <summary>The notice shown on the menu until the player acknowledges it; its close button (top right) comes later.</summary>
    public static PrivacyNotice BuildPrivacyNotice(SceneObject canvas)
    {
        var card = ModalCard.Create(canvas, "PrivacyNotice", new Vector2(620f, 300f), UiStyle.Accent, "PRIVACY", "A word before the hunt");
        card.Line("Line1", 112f, 80f, "Ridgeline keeps nothing about you but your progress, on this computer. The whole policy is under Privacy in the main menu.", UiStyle.Body, UiStyle.Text);
        var accept = card.Buttons(200f, ("Accept", "Understood"))[0];
        var close = Widgets.Button(card.Card, "Exitbutton", Anchor.TopRight, new Vector2(-14f, 14f), new Vector2(40f, 40f), "\u00d7", primary: false);
        close.SceneObject.SetActive(false);
        // Esc closes the notice only once its close control has come (a hidden button does not click).
        card.Keys.CancelButton = close;
        return new PrivacyNotice(card.Root, accept, close);
    }
}
