using Ridgeline.Engine.Core;
using Ridgeline.Engine.UI;
using Ridgeline.Game.State;

namespace Ridgeline.Game.Hud;

/// <summary>
/// The pause panel's switch of the player's "Bullet camera" setting: a click turns it over and saves
/// it, and the button reads "Bullet camera: on" or "Bullet camera: off".
/// </summary>
public sealed class BulletCameraToggle : Script
{
    public UiText? Label;

    private GameSettings? _settings;
    private bool? _shown;

    /// <summary>The button's click handler.</summary>
    public void Toggle()
    {
        var settings = Settings();
        settings.SetBulletCamera(!settings.BulletCameraOn);
        Refresh();
    }

    protected override void OnStart() => Refresh();

    // The label follows the setting also when it changes elsewhere; it is rebuilt only then.
    protected override void OnFrame()
    {
        if (_shown != Settings().BulletCameraOn) Refresh();
    }

    private void Refresh()
    {
        var settings = Settings();
        _shown = settings.BulletCameraOn;
        if (Label.Exists()) Label!.Text = "<b>" + settings.BulletCameraLabel + "</b>";
    }

    private GameSettings Settings() => _settings ??= GameSettings.Of(Host);
}
