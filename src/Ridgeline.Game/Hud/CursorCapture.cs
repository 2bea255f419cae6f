using Ridgeline.Engine.Core;
using Ridgeline.Game.Level;

namespace Ridgeline.Game.Hud;

/// <summary>
/// Captures the pointer for mouse look while the hunt is being played, and frees it whenever a HUD
/// panel is up (briefing, pause, win, success, failure, the restart's loading screen), so its buttons
/// can be clicked, and whenever the window has lost the focus. While captured the HUD's widgets take
/// no clicks: a click is the trigger.
/// </summary>
public sealed class CursorCapture : Script
{
    protected override void OnFrame() => Input.CursorLocked = !GameFreeze.PanelUp(Host) && Host.Screen.HasFocus;

    protected override void OnDisable() => Input.CursorLocked = false;
}
