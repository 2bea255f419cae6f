using Ridgeline.Engine.Core;
using Ridgeline.Game.Level;

namespace Ridgeline.Game.Hud;

/// <summary>
/// Captures the pointer for mouse look while the hunt is being played, and frees it whenever a HUD
/// panel holds the game (briefing, pause, win, success, failure), so its buttons can be clicked.
/// </summary>
public sealed class CursorCapture : Script
{
    protected override void OnFrame() => Input.CursorLocked = !GameFreeze.Holds(Host);

    protected override void OnDisable() => Input.CursorLocked = false;
}
