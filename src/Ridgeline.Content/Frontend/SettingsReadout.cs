using Ridgeline.Engine.Core;
using Ridgeline.Engine.UI;
using Ridgeline.Game.Frontend;

namespace Ridgeline.Content.Frontend;

/// <summary>Keeps the settings panel's controls showing what is set: the quality level and its name, and whether sound is on.</summary>
internal sealed class SettingsReadout : Script
{
    public UiSlider? Quality { get; set; }

    public UiText? QualityName { get; set; }

    public UiText? SoundLabel { get; set; }

    /// <summary>Shows the current values; called when the panel opens and after each change.</summary>
    public void Refresh()
    {
        var quality = Host.Rendering.Quality;
        Quality?.SetValueWithoutNotify(quality.Level);
        if (QualityName is not null) QualityName.Text = quality.Name;
        if (SoundLabel is not null) SoundLabel.Text = SettingPanel.issound ? "<b>Off</b>" : "<b>On</b>";
    }

    protected override void OnEnable() => Refresh();
}
