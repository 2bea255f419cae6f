using System.Numerics;
using Ridgeline.Content.UiKit;
using Ridgeline.Engine.Core;
using Ridgeline.Engine.Rendering;
using Ridgeline.Engine.UI;
using Ridgeline.Game.Frontend;
using Ridgeline.Game.Settings;

namespace Ridgeline.Content.Settings;

/// <summary>
/// The settings screen and its bindings dialog, built hidden on a canvas: the same pair in the main
/// menu and in the hunt (opened from the pause panel). The screen's lines stand in two columns
/// (aim and controls; picture and sound); each has its label, a slider where it is a number, the
/// value between two arrows, and a highlight for the line the arrows work on. The backdrop is light,
/// so the picture behind shows every change at once.
/// </summary>
internal static class SettingsScreenLayout
{
    private const float RowWidth = 490f;
    private const float RowHeight = 46f;
    private const float RowPitch = 48f;
    private const float FirstRowTop = 146f;
    private static readonly Color RowTint = new(1f, 1f, 1f, 0.10f);

    /// <summary>
    /// Builds both on <paramref name="canvas"/> and wires them; returns the screen. Its root, named
    /// <paramref name="name"/>, carries the settings panel (<see cref="SettingPanel"/>): the quality
    /// slider is its <c>MySLider</c>, and the sound switch and the slider go through its operations.
    /// </summary>
    public static SettingsScreen Build(SceneObject canvas, Action click, string name = "SettingsScreen")
    {
        var screen = BuildScreen(canvas, click, name);
        screen.Bindings = RebindDialogLayout.Build(canvas, click);
        return screen;
    }

    private static SettingsScreen BuildScreen(SceneObject canvas, Action click, string name)
    {
        var modal = ModalCard.Create(canvas, name, new Vector2(1060f, 660f), UiStyle.Accent, "AIM, CONTROLS, PICTURE AND SOUND", "Settings");
        LightenBackdrop(modal.Root);
        SeeThrough(modal.Card);
        var screen = modal.Root.AddComponent<SettingsScreen>();
        screen.Card = modal.Keys;
        Section(modal.Card, "AimHeader", -265f, "AIM AND CONTROLS");
        Section(modal.Card, "PictureHeader", 265f, "PICTURE AND SOUND");

        var labels = RowLabels(canvas.Scene.Host);
        var views = new SettingRowView[labels.Length];
        for (var i = 0; i < labels.Length; i++)
        {
            var left = i < SettingsRows.FirstColumn;
            var slot = left ? i : i - SettingsRows.FirstColumn;
            views[i] = Row(modal.Card, screen, i, labels[i], left ? -265f : 265f, FirstRowTop + (slot * RowPitch), click);
        }

        screen.Views = views;
        var panel = modal.Root.AddComponent<SettingPanel>();
        panel.MySLider = Array.Find(views, v => v.Slider?.SceneObject.Name == "MySLider")?.Slider;
        panel.MySLider?.OnValueChanged.AddListener(_ => panel.QualityFun());
        var back = modal.Buttons(200f, ("Back", "Back"))[0];
        back.OnClick.AddListener(click);
        back.OnClick.AddListener(screen.Close);
        modal.Keys.CancelButton = back;
        return screen;
    }

    /// <summary>The lines in the order of <see cref="SettingsRows"/>, for their labels and the controls each wants.</summary>
    private static SettingRow[] RowLabels(EngineHost host) => SettingsRows.For(Game.State.GameSettings.Of(host), static () => { }, static () => true, static () => { });

    private static SettingRowView Row(SceneObject card, SettingsScreen screen, int index, SettingRow line, float x, float top, Action click)
    {
        var face = Widgets.Image(card, line.Label.Replace(" ", "", StringComparison.Ordinal), Anchor.Top, new Vector2(x, top), new Vector2(RowWidth, RowHeight), Color.Clear, UiShape.RoundedRectangle, 8f);
        face.RaycastTarget = true;
        var root = face.SceneObject;
        var submit = root.AddComponent<UiButton>();
        submit.OnClick.AddListener(() => screen.SubmitRow(index));
        var highlight = Widgets.Image(root, "Highlight", Anchor.Centre, Vector2.Zero, new Vector2(RowWidth, RowHeight), RowTint, UiShape.RoundedRectangle, 8f).SceneObject;
        Widgets.Image(highlight, "Edge", Anchor.Left, new Vector2(3f, 0f), new Vector2(4f, RowHeight - 14f), UiStyle.Accent, UiShape.RoundedRectangle, 2f);
        highlight.SetActive(false);
        var view = new SettingRowView { Root = root, Highlight = highlight };
        view.Label = Widgets.Text(root, "Label", Anchor.Left, new Vector2(16f, 0f), new Vector2(190f, 36f), line.Label, 19, UiStyle.Text, TextAlignment.MiddleLeft);
        // The quality's slider keeps the settings panel's name for it.
        if (line.SliderValue is not null) view.Slider = Slider(root, line.Label == "Picture quality" ? "MySLider" : "Slider", screen, index, line.SliderRange);

        // A line that opens something is one button; the others step their value with the arrows.
        var opens = line is ActionRow;
        if (!opens) view.Less = Arrow(root, "Less", 318f, "\u25C0", () => screen.StepRow(index, -1), click);
        view.Value = Widgets.Text(root, "Value", Anchor.Left, new Vector2(352f, 0f), new Vector2(104f, 36f), "", 18, UiStyle.Accent);
        view.Value.Wrap = false;
        if (!opens) view.More = Arrow(root, "More", 458f, "\u25B6", () => screen.StepRow(index, 1), click);
        else submit.OnClick.AddListener(click);
        return view;
    }

    private static UiSlider Slider(SceneObject row, string name, SettingsScreen screen, int index, (float Min, float Max, bool Whole) range)
    {
        var track = Widgets.Node(row, name, Anchor.Left, new Vector2(200f, 0f), new Vector2(106f, 10f));
        var slider = track.AddComponent<UiSlider>();
        slider.MaxValue = range.Max;
        slider.MinValue = range.Min;
        slider.WholeNumbers = range.Whole;
        slider.TrackColor = UiStyle.Track;
        slider.FillColor = UiStyle.Accent;
        slider.HandleColor = UiStyle.Text;
        slider.HandleSize = 20f;
        slider.HoverColor = new Color(1.1f, 1.1f, 1.1f);
        // A grip taller than the thin track, so the pointer finds it.
        Widgets.CoverImage(track, "Grip", Color.Clear, blocksPointer: true).Rect.Size = new Vector2(106f, 28f);
        slider.OnValueChanged.AddListener(v => screen.SlideRow(index, v));
        return slider;
    }

    private static UiButton Arrow(SceneObject row, string name, float left, string glyph, Action step, Action click)
    {
        var button = Widgets.Button(row, name, Anchor.Left, new Vector2(left, 0f), new Vector2(32f, 34f), glyph, primary: false);
        button.OnClick.AddListener(click);
        button.OnClick.AddListener(step);
        return button;
    }

    private static void Section(SceneObject card, string name, float x, string text) =>
        Widgets.Text(card, name, Anchor.Top, new Vector2(x, 112f), new Vector2(RowWidth, 24f), "<b>" + text + "</b>", UiStyle.Caption + 1, UiStyle.Muted, TextAlignment.MiddleLeft);

    /// <summary>A card the view shows through, as the HUD's panels: the picture settings are seen as they change.</summary>
    internal static void SeeThrough(SceneObject card)
    {
        var face = card.GetComponent<UiImage>();
        if (face is not null) face.Color = UiStyle.Card.WithAlpha(0.80f);
    }

    /// <summary>A lighter backdrop than a dialog's: the hunt or the menu's view stays in sight as the preview of the picture settings.</summary>
    internal static void LightenBackdrop(SceneObject root)
    {
        var scrim = root.GetComponent<UiImage>();
        if (scrim is not null) scrim.Color = UiStyle.Scrim.WithAlpha(0.28f);
    }
}
