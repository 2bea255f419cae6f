using Ridgeline.Engine.Core;

namespace Ridgeline.Game.Level;

/// <summary>
/// The one rule that keeps the HUD's freezes in place: while the hunt's phase holds the game still
/// (briefing, pause, won, failed: <see cref="GamePlay_UI_Handler.HoldsStill"/>), components that write
/// the time scale every frame (the rifle's per-frame step, the slow-motion easing) leave it alone;
/// and while a panel is up the pointer is free for it and the hunter's controls rest. Attacks on the
/// hunter hold still a little longer (<see cref="HoldsAttacks"/>).
/// </summary>
public static class GameFreeze
{
    /// <summary>The HUD of <paramref name="host"/>'s live scene, or null when it has none.</summary>
    public static GamePlay_UI_Handler? Hud(EngineHost host)
    {
        var hud = GamePlay_UI_Handler.instance;
        return hud.Exists() && hud!.Host == host && hud.SceneObject.Scene == host.ActiveScene ? hud : null;
    }

    /// <summary>True while the hunt of <paramref name="host"/>'s live scene is in a phase that holds the game still.</summary>
    public static bool Holds(EngineHost host) => Hud(host) is { HoldsStill: true };

    /// <summary>True while a panel of <paramref name="host"/>'s live hunt covers the view (<see cref="GamePlay_UI_Handler.PanelUp"/>).</summary>
    public static bool PanelUp(EngineHost host) => Hud(host) is { PanelUp: true };

    /// <summary>
    /// True while attacks on the hunter do nothing: any phase but play (a panel is up, or the mission is
    /// won or lost), and from Restart until the reload. Without a HUD nothing holds them.
    /// </summary>
    public static bool HoldsAttacks(EngineHost host) => Hud(host) is { } hud && (hud.Phase != HuntPhase.Playing || hud.IsRestarting);
}
