using Ridgeline.Engine.Core;
using Ridgeline.Engine.UI;
using Ridgeline.Game.Rifle;

namespace Ridgeline.Game.Hud;

/// <summary>
/// Keeps the zoom slider in step with the scope when it is raised with the mouse: the right button
/// and the wheel change the rifle's zoom, and the slider follows so that the scope picture and the
/// aim marker show what the player sees. Runs after the rifle.
/// </summary>
[RunOrder(RunOrders.FollowsScope)]
public sealed class ScopeSync : Script
{
    public UiSlider? Slider { get; set; }

    protected override void OnFrame()
    {
        var gun = Gun.instance;
        if (!gun.Exists() || !gun!.Active || Slider is null || gun.ZoomFOVLists.Length < 2) return;
        if (!gun.Zooming) return;
        // The slider's value 0 means "scope down", so a raised scope shows at least step 1.
        var step = Math.Max(1, gun.IndexZoom);
        if ((int)Slider.Value != step) Slider.Value = step;
    }
}
