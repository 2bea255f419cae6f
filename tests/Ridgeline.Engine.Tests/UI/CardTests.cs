/*
 * Checks how a card turns keys and pad buttons into presses of its own buttons, and which card
 * listens when several are shown. Dialog builds a card whose buttons write their names to Pressed,
 * so a test sends a series of keys and compares the list. Tap sends one key and steps the host,
 * after which the next key counts as a new press. The last test puts a navigator in place of the
 * buttons and then suspends the card's keys.
 */
using Ridgeline.Engine.Core;
using Ridgeline.Engine.Input;
using Ridgeline.Engine.UI;

namespace Ridgeline.Engine.Tests.UI;

/// <summary>Every card answers the keyboard alike: Enter presses the highlighted button, Esc the card's way back.</summary>
public class CardTests
{
    private sealed class Dialog
    {
        public Dialog(UiFixture ui, string name, params string[] buttons)
        {
            Root = ui.Add<UiImage>(name, 0f, 0f, 1280f, 720f).SceneObject;
            Card = Root.AddComponent<UiCard>();
            var made = new UiButton[buttons.Length];
            for (var i = 0; i < buttons.Length; i++)
            {
                // A copy per pass: the lambda below would otherwise share the loop's i and read it
                // after the loop has ended.
                var label = buttons[i];
                // Buttons start at x = 100, 350 and 600, so the pointer at (400, 520) used below
                // rests on the second.
                made[i] = ui.Add<UiButton>(label, 100f + (i * 250f), 500f, 200f, 60f, Root);
                made[i].SceneObject.AddComponent<UiImage>();
                made[i].OnClick.AddListener(() => Pressed.Add(label));
            }

            // The order matters: the arrows walk through it and the first entry is highlighted
            // when the card comes up.
            Card.Buttons = made;
        }

        public SceneObject Root { get; }

        public UiCard Card { get; }

        public List<string> Pressed { get; } = new();
    }

    private static void Tap(UiFixture ui, Key key)
    {
        ui.Pointer.Tap(key);
        // The first step handles the key and the second lets it pass, as KeysTaken falling back to
        // false shows in a later test.
        ui.Host.Step(2);
    }

    [Fact]
    public void Enter_presses_the_highlighted_button_the_arrows_move_it_and_esc_presses_the_way_back()
    {
        var ui = new UiFixture();
        var d = new Dialog(ui, "Paused", "Resume", "Restart", "Home");
        d.Card.CancelButton = d.Card.Buttons[0];
        // A step is needed before the card highlights its first button.
        ui.Host.Step(1);
        Assert.True(d.Card.Buttons[0].IsHighlighted);
        Assert.Equal(SelectionState.Hovered, d.Card.Buttons[0].State);

        // The highlight goes 0 (Enter: Resume), 1, 2 (Enter: Home), round to 0, then back round to
        // 2 (Space: Home). Esc in between presses button 0 as the CancelButton.
        Tap(ui, Key.Enter);
        Tap(ui, Key.Right);
        Tap(ui, Key.Right);
        Tap(ui, Key.Enter);
        Tap(ui, Key.Right);                                        // round the end, back to the first
        Tap(ui, Key.Escape);
        Tap(ui, Key.Left);
        Tap(ui, Key.Space);                                        // Submit's other key
        Assert.Equal(["Resume", "Home", "Resume", "Home"], d.Pressed);
        Assert.False(d.Card.Buttons[0].IsHighlighted);
        Assert.True(d.Card.Buttons[2].IsHighlighted);

        // The pointer resting on a button highlights it; a card that comes up again starts at its main action.
        ui.MoveTo(400f, 520f);
        Assert.Same(d.Card.Buttons[1], d.Card.HighlightedButton);
        d.Root.SetActive(false);
        ui.Host.Step(1);
        Assert.False(d.Card.Buttons[1].IsHighlighted);
        d.Root.SetActive(true);
        // Takes the pointer off the second button, which would otherwise claim the highlight again
        // when the card returns.
        ui.MoveTo(50f, 50f);
        Assert.Same(d.Card.Buttons[0], d.Card.HighlightedButton);
    }

    [Fact]
    public void Only_the_topmost_shown_card_listens_and_a_card_without_a_way_back_ignores_esc()
    {
        var ui = new UiFixture();
        var under = new Dialog(ui, "Briefing", "Start");
        under.Card.CancelButton = under.Card.Buttons[0];
        // Added later, so it is drawn over the first card and becomes TopCard. It has no
        // CancelButton, while the card below does: an Esc leaking through would show up as
        // "Start".
        var over = new Dialog(ui, "Failed", "Restart", "Home");
        ui.Host.Step(1);
        Assert.Same(over.Card, ui.Host.Ui.TopCard);

        ui.Pointer.Tap(Key.Escape);
        ui.Host.Step(1);
        Assert.True(ui.Host.Ui.KeysTaken);                          // taken, even with nothing to press
        ui.Host.Step(1);
        Assert.False(ui.Host.Ui.KeysTaken);
        Tap(ui, Key.Enter);
        Assert.Empty(under.Pressed);
        Assert.Equal(["Restart"], over.Pressed);

        over.Root.SetActive(false);
        Tap(ui, Key.Escape);
        Assert.Equal(["Start"], under.Pressed);
    }

    /// <summary>
    /// Stands in for a card's rows and records what the card hands over. Submit returns true to
    /// report the key as handled, and the card then presses no button itself.
    /// </summary>
    private sealed class Rows : IUiCardNavigator
    {
        public List<(int Dx, int Dy)> Moves { get; } = new();

        public int Submits { get; private set; }

        public void Move(int dx, int dy) => Moves.Add((dx, dy));

        public bool Submit()
        {
            Submits++;
            return true;
        }
    }

    [Fact]
    public void The_pad_answers_a_card_as_the_keys_do_a_card_of_rows_takes_the_arrows_and_a_waiting_card_takes_every_key()
    {
        var ui = new UiFixture();
        var d = new Dialog(ui, "Paused", "Resume", "Restart", "Home");
        d.Card.CancelButton = d.Card.Buttons[0];
        ui.Host.Step(1);
        // Right moves the highlight from Resume to Restart, A presses it, and B presses the
        // CancelButton, Resume.
        ui.Pointer.Tap(PadButton.DPadRight);
        ui.Host.Step(2);
        ui.Pointer.Tap(PadButton.A);
        ui.Host.Step(2);
        ui.Pointer.Tap(PadButton.B);
        ui.Host.Step(2);
        Assert.Equal(["Restart", "Resume"], d.Pressed);

        var rows = new Rows();
        d.Card.Navigator = rows;
        Tap(ui, Key.Down);
        ui.Pointer.Tap(PadButton.DPadLeft);
        ui.Host.Step(2);
        Tap(ui, Key.Enter);
        // Down is (0, 1) and left is (-1, 0), so dy grows downwards like the canvas.
        Assert.Equal([(0, 1), (-1, 0)], rows.Moves);
        Assert.Equal(1, rows.Submits);
        Assert.Equal(["Restart", "Resume"], d.Pressed);       // Enter went to the rows, not to a button

        // A suspended card still takes the keys from whatever lies below but acts on none of them,
        // not even its CancelButton.
        d.Card.KeysSuspended = true;
        ui.Pointer.Tap(Key.Escape);
        ui.Host.Step(1);
        Assert.True(ui.Host.Ui.KeysTaken);                    // nothing below sees the Esc meant for the wait
        ui.Host.Step(1);
        Assert.Equal(["Restart", "Resume"], d.Pressed);
        Assert.Single(rows.Moves, m => m == (0, 1));
    }
}

