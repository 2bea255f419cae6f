using Ridgeline.Engine.Core;
using Ridgeline.Game.Level;

namespace Ridgeline.Game.Hud;

/// <summary>
/// Captures the pointer for mouse look while the hunt is being played, and frees it whenever a HUD
/// panel is up (briefing, pause, win, success, failure, the restart's loading screen), so its buttons
/// can be clicked. While captured the HUD's widgets take no clicks: a click is the trigger.
/// </summary>
public sealed class CursorCapture : Script
{
    protected override void OnFrame() => Input.CursorLocked = !GameFreeze.PanelUp(Host);

    protected override void OnDisable() => Input.CursorLocked = false;
}
