using Ridgeline.Engine.Core;
using Ridgeline.Engine.UI;

namespace Ridgeline.Content.UiKit;

/// <summary>
/// Escape and Enter on a screen of cards (the pad's B and A): each card says what Escape (back) and Enter or Space
/// (confirm) do while it is shown. A key goes to one card only, the first shown one in the order the
/// cards were added, so add the topmost first (a dialog before the panel under it); a shown card
/// without an action for the key swallows it. Buttons are pressed through <see cref="UiButton.Click"/>,
/// so a key sounds like a click and does nothing while its button is hidden or shut. A dialog that
/// answers the keyboard itself (<see cref="UiCard"/>, as every <see cref="ModalCard"/> does) takes
/// the key first; then no card here sees it, so one press never goes through two screens.
/// </summary>
internal sealed class CardKeys : Script
{
    private readonly List<(SceneObject Card, Action? Back, Action? Confirm)> _cards = new();

    public int Count => _cards.Count;

    public void Add(SceneObject card, Action? back, Action? confirm)
    {
        ArgumentNullException.ThrowIfNull(card);
        _cards.Add((card, back, confirm));
    }

    public void Add(SceneObject card, UiButton? back, UiButton? confirm) =>
        Add(card, back is null ? null : () => back.Click(), confirm is null ? null : () => confirm.Click());

    protected override void OnFrame()
    {
        // By their names, so the pad answers as the keys do: B or Start back, A confirms.
        var back = Input.GetButtonDown("Cancel");
        var confirm = Input.GetButtonDown("Submit");
        if ((!back && !confirm) || Ui.KeysTaken) return;
        foreach (var (card, onBack, onConfirm) in _cards)
        {
            if (!card.Exists() || !card.ActiveInHierarchy) continue;
            (back ? onBack : onConfirm)?.Invoke();
            return;
        }
    }
}
