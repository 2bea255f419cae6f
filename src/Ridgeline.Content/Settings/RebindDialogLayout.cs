/*
 * Lays out the key and pad bindings card and returns the dialog component that runs it. Build
 * creates the card and attaches the component first, because the cells' listeners call back into
 * it, then stacks a heading strip, one row per entry of ControlBindings.Actions, the reset button
 * and a status line. Heading and Cell place their text by the same column offsets, so titles stay
 * over their cells.
 */
using System.Numerics;
using Ridgeline.Content.UiKit;
using Ridgeline.Engine.Core;
using Ridgeline.Engine.Rendering;
using Ridgeline.Engine.UI;
using Ridgeline.Game.Settings;

namespace Ridgeline.Content.Settings;

/// <summary>
/// The bindings dialog over the settings screen: a table of the hunt's actions with a key column
/// and a pad column, a reset line, the line that names conflicts, and Back. Built hidden.
/// </summary>
internal static class RebindDialogLayout
{
    private const float TableWidth = 700f;
    private const float RowHeight = 36f;
    /// <summary>
    /// Row i starts at 146 + 40 * i, so row 2 is at 226; with rows 36 high this leaves a gap of 4
    /// between neighbours.
    /// </summary>
    private const float RowPitch = 40f;
    private const float FirstRowTop = 146f;
    private const float KeyColumn = 290f;
    /// <summary>
    /// The key cell spans 290 to 486 and the pad cell 500 to 696, which just fits the table width
    /// of 700; widening the cells means moving the columns too.
    /// </summary>
    private const float PadColumn = 500f;
    private const float CellWidth = 196f;
    private static readonly Color CellColor = new(1f, 1f, 1f, 0.07f);
    private static readonly Color HighlightColor = new(0.98f, 0.66f, 0.20f, 0.30f);

    public static RebindDialog Build(SceneObject canvas, Action click)
    {
        var modal = ModalCard.Create(canvas, "BindingsDialog", new Vector2(760f, 680f), UiStyle.Accent, "KEY AND PAD BINDINGS", "Controls");
        SettingsScreenLayout.LightenBackdrop(modal.Root);
        var dialog = modal.Root.AddComponent<RebindDialog>();
        dialog.Card = modal.Keys;
        var header = Widgets.Node(modal.Card, "Header", Anchor.Top, new Vector2(0f, 114f), new Vector2(TableWidth, 24f));
        Heading(header, "Action", 10f, 260f);
        Heading(header, "Key or mouse", KeyColumn, CellWidth);
        Heading(header, "Pad", PadColumn, CellWidth);

        var actions = ControlBindings.Actions;
        var views = new BindingRowView[actions.Count];
        for (var i = 0; i < actions.Count; i++)
        {
            var row = Widgets.Node(modal.Card, "Binding" + i, Anchor.Top, new Vector2(0f, FirstRowTop + (i * RowPitch)), new Vector2(TableWidth, RowHeight));
            Widgets.Text(row, "Action", Anchor.Left, new Vector2(10f, 0f), new Vector2(260f, RowHeight), actions[i].Label, 19, UiStyle.Text, TextAlignment.MiddleLeft);
            var view = new BindingRowView { Root = row };
            // Each pass needs its own copy: the lambdas run after the loop has ended, and
            // capturing i itself would make every cell pass actions.Count.
            var index = i;
            // The second argument of Choose is the column: 0 for key or mouse, 1 for pad.
            view.Key = Cell(row, "Key", KeyColumn, () => dialog.Choose(index, 0), click, out var keyHighlight);
            view.Pad = Cell(row, "Pad", PadColumn, () => dialog.Choose(index, 1), click, out var padHighlight);
            (view.KeyHighlight, view.PadHighlight) = (keyHighlight, padHighlight);
            views[i] = view;
        }

        // Views keep the order of the actions, so the index a cell hands to Choose also finds its
        // row here.
        dialog.Views = views;
        // Everything below the table follows from the action count: with 10 actions this is 146 +
        // 400 + 6 = 552, and the status line starts at 598. The card's height is fixed at 680, so
        // each added action uses up 40 of it.
        var resetTop = FirstRowTop + (actions.Count * RowPitch) + 6f;
        // A ring of the accent round the reset button while the arrows are on it: drawn first, it shows behind the button.
        var resetHighlight = Widgets.Image(modal.Card, "ResetHighlight", Anchor.Top, new Vector2(0f, resetTop - 4f), new Vector2(268f, 46f), UiStyle.Accent, UiShape.RoundedRectangle, 12f).SceneObject;
        resetHighlight.SetActive(false);
        dialog.ResetHighlight = resetHighlight;
        var reset = Widgets.Button(modal.Card, "Reset", Anchor.Top, new Vector2(0f, resetTop), new Vector2(260f, 38f), "Reset to defaults", primary: false);
        reset.OnClick.AddListener(click);
        reset.OnClick.AddListener(dialog.ResetToDefaults);
        dialog.Status = modal.Line("Status", resetTop + 46f, 28f, "", 16, UiStyle.Muted);

        var back = modal.Buttons(200f, ("Back", "Back"))[0];
        back.OnClick.AddListener(click);
        back.OnClick.AddListener(dialog.Close);
        modal.Keys.CancelButton = back;
        return dialog;
    }

    /// <summary>
    /// Only the Action title, left of the key column, is left-aligned; the other two are centred
    /// across their cells.
    /// </summary>
    private static void Heading(SceneObject header, string text, float left, float width) =>
        Widgets.Text(header, text, Anchor.Left, new Vector2(left, 0f), new Vector2(width, 24f), "<b>" + text.ToUpperInvariant() + "</b>", UiStyle.Caption + 1, UiStyle.Muted, left < KeyColumn ? TextAlignment.MiddleLeft : TextAlignment.MiddleCenter);

    private static UiText Cell(SceneObject row, string name, float left, Action choose, Action click, out SceneObject highlight)
    {
        var face = Widgets.Image(row, name, Anchor.Left, new Vector2(left, 0f), new Vector2(CellWidth, RowHeight - 2f), CellColor, UiShape.RoundedRectangle, 8f);
        face.RaycastTarget = true;
        var button = face.SceneObject.AddComponent<UiButton>();
        button.Target = face;
        button.HoverColor = new Color(1.6f, 1.6f, 1.6f);
        button.OnClick.AddListener(click);
        button.OnClick.AddListener(choose);
        // Created before the label, so the tint draws behind the text.
        highlight = Widgets.Image(face.SceneObject, "Highlight", Anchor.Centre, Vector2.Zero, new Vector2(CellWidth, RowHeight - 2f), HighlightColor, UiShape.RoundedRectangle, 8f).SceneObject;
        highlight.SetActive(false);
        var text = Widgets.Text(face.SceneObject, "Label", Anchor.Centre, Vector2.Zero, new Vector2(CellWidth - 8f, RowHeight - 4f), "", 18, UiStyle.Text);
        text.Wrap = false;
        return text;
    }
}
