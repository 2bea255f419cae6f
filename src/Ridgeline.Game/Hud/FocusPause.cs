using Ridgeline.Engine.Core;
using Ridgeline.Game.Level;

namespace Ridgeline.Game.Hud;

/// <summary>
/// When the window loses the focus during a hunt (the player switched away), the hunt pauses as if
/// the pause key had been pressed, so the clock and the animals wait and the pointer is set free; on
/// return the pause panel is up and Resume goes on. A hunt already behind a panel is left as it is.
/// </summary>
public sealed class FocusPause : Script
{
    private bool _hadFocus = true;

    protected override void OnFrame()
    {
        var focus = Host.Screen.HasFocus;
        var lost = _hadFocus && !focus;
        _hadFocus = focus;
        if (!lost) return;
        var hud = GameFreeze.Hud(Host);
        if (hud is { Phase: HuntPhase.Playing or HuntPhase.Winning, PanelUp: false }) hud.OnTapPause();
    }
}
