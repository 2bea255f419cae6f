using System.Numerics;
using Ridgeline.Engine.Core;
using Ridgeline.Engine.Rendering;
using Ridgeline.Engine.UI;

namespace Ridgeline.Content.UiKit;

/// <summary>
/// A dialog over a darkened screen: the backdrop takes the pointer so nothing behind it can be pressed;
/// the card carries a coloured strip, a caption, a title, text lines and a centred row of buttons.
/// It answers the keyboard as every card does (<see cref="UiCard"/>): Enter presses the highlighted
/// button (the main action when it comes up), the arrows move the highlight, and Esc presses
/// <see cref="UiCard.CancelButton"/> when the dialog has a way back. Built hidden.
/// </summary>
internal sealed class ModalCard
{
    private const float ButtonHeight = 54f;
    private const float ButtonGap = 16f;

    private ModalCard(SceneObject root, SceneObject card, Vector2 size)
    {
        Root = root;
        Card = card;
        Size = size;
        Keys = root.AddComponent<UiCard>();
    }

    public SceneObject Root { get; }

    /// <summary>The dialog's keyboard: its buttons come from <see cref="Buttons"/>; set its cancel button where Esc should close it.</summary>
    public UiCard Keys { get; }

    public SceneObject Card { get; }

    public Vector2 Size { get; }

    public static ModalCard Create(SceneObject parent, string name, Vector2 size, Color stripe, string caption, string title)
    {
        var root = Widgets.CoverImage(parent, name, UiStyle.Scrim, blocksPointer: true).SceneObject;
        var card = Widgets.Image(root, "Card", Anchor.Centre, Vector2.Zero, size, UiStyle.Card, UiShape.RoundedRectangle, UiStyle.CardRadius);
        card.RaycastTarget = true;
        Widgets.Image(card.SceneObject, "Stripe", Anchor.Top, new Vector2(0f, 0f), new Vector2(size.X - (2f * UiStyle.CardRadius), 5f), stripe, UiShape.RoundedRectangle, 2f);
        var modal = new ModalCard(root, card.SceneObject, size);
        modal.Line("Caption", 26f, 20f, "<b>" + caption + "</b>", 14, stripe);
        if (title.Length > 0) modal.Line("Title", 54f, 50f, "<b>" + title + "</b>", UiStyle.Title, UiStyle.Text);
        root.SetActive(false);
        return modal;
    }

    /// <summary>A centred text line whose top is <paramref name="top"/> below the card's top.</summary>
    public UiText Line(string name, float top, float height, string text, int fontSize, Color color) =>
        Widgets.Text(Card, name, Anchor.Top, new Vector2(0f, top), new Vector2(Size.X - 64f, height), text, fontSize, color);

    /// <summary>A row of buttons along the bottom; the first is the main action.</summary>
    public UiButton[] Buttons(float width, params (string Name, string Label)[] buttons)
    {
        var result = new UiButton[buttons.Length];
        var total = (buttons.Length * width) + ((buttons.Length - 1) * ButtonGap);
        for (var i = 0; i < buttons.Length; i++)
        {
            var x = (-total * 0.5f) + (width * 0.5f) + (i * (width + ButtonGap));
            result[i] = Widgets.Button(Card, buttons[i].Name, Anchor.Bottom, new Vector2(x, -28f), new Vector2(width, ButtonHeight), buttons[i].Label, primary: i == 0);
        }

        Keys.Buttons = result;
        return result;
    }
}
