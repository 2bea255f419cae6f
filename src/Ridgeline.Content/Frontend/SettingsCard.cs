using System.Numerics;
using Ridgeline.Content.UiKit;
using Ridgeline.Engine.Core;
using Ridgeline.Engine.Rendering;
using Ridgeline.Engine.UI;

namespace Ridgeline.Content.Frontend;

/// <summary>
/// The settings panel: one row per setting, a label on the left and its control on the right, and a
/// close button. Picture quality is a slider over the engine's quality levels with the level's name
/// beside it; sound is a switch. To add a setting, add a row with <see cref="Row"/>.
/// </summary>
internal sealed class SettingsCard
{
    private const float RowHeight = 64f;
    private const float FirstRow = 112f;
    private readonly ModalCard _card;
    private int _rows;

    private SettingsCard(ModalCard card) => _card = card;

    public SceneObject Root => _card.Root;

    public UiSlider Quality { get; private set; } = null!;

    public UiText QualityName { get; private set; } = null!;

    public UiButton Sound { get; private set; } = null!;

    public UiText SoundLabel { get; private set; } = null!;

    public UiButton Close { get; private set; } = null!;

    public static SettingsCard Build(SceneObject canvas, int qualityLevels)
    {
        var card = new SettingsCard(ModalCard.Create(canvas, "SettingsPanel", new Vector2(620f, 340f), UiStyle.Accent, "PICTURE AND SOUND", "Settings"));
        var quality = card.Row("Quality", "Picture quality");
        var track = Widgets.Node(quality, "MySLider", Anchor.Left, new Vector2(0f, 0f), new Vector2(190f, 12f));
        var slider = track.AddComponent<UiSlider>();
        slider.MinValue = 0f;
        slider.MaxValue = qualityLevels - 1;
        slider.WholeNumbers = true;
        slider.TrackColor = UiStyle.Track;
        slider.FillColor = UiStyle.Accent;
        slider.HandleColor = UiStyle.Text;
        slider.HandleSize = 26f;
        slider.HoverColor = new Color(1.1f, 1.1f, 1.1f);
        Widgets.CoverImage(track, "Grip", Color.Clear, blocksPointer: true).Rect.Size = new Vector2(24f, 30f);
        card.Quality = slider;
        card.QualityName = Widgets.Text(quality, "Level", Anchor.Right, Vector2.Zero, new Vector2(90f, 30f), "", 18, UiStyle.Accent, TextAlignment.MiddleRight);

        var sound = card.Row("Sound", "Sound");
        card.Sound = Widgets.Button(sound, "SoundSwitch", Anchor.Right, Vector2.Zero, new Vector2(120f, 44f), "On", primary: false);
        card.SoundLabel = card.Sound.SceneObject.Transform.Find("Label")!.SceneObject.GetComponent<UiText>()!;
        card.Close = card._card.Buttons(200f, ("Close", "Close"))[0];
        card._card.Keys.CancelButton = card.Close;
        return card;
    }

    /// <summary>A new row with its label; the control goes into the returned area (300 wide, right-aligned in the row).</summary>
    public SceneObject Row(string name, string label)
    {
        var top = FirstRow + (_rows * RowHeight);
        _rows++;
        var row = Widgets.Node(_card.Card, name, Anchor.Top, new Vector2(0f, top + (RowHeight * 0.5f) - 20f), new Vector2(540f, 48f));
        Widgets.Text(row, "Label", Anchor.Left, Vector2.Zero, new Vector2(220f, 40f), label, UiStyle.Body, UiStyle.Text, TextAlignment.MiddleLeft);
        return Widgets.Node(row, "Control", Anchor.Right, Vector2.Zero, new Vector2(300f, 48f));
    }
}
