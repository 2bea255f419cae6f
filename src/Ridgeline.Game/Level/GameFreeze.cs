using Ridgeline.Engine.Core;

namespace Ridgeline.Game.Level;

/// <summary>
/// The one rule that keeps the HUD's freezes in place: while the objective panel, the pause panel,
/// the win overlay, the success panel or the failure panel is up, components that write the time
/// scale every frame (the rifle's per-frame step, the slow-motion easing) leave it alone.
/// </summary>
public static class GameFreeze
{
    /// <summary>True while a panel of the live HUD of <paramref name="host"/>'s scene is up.</summary>
    public static bool Holds(EngineHost host)
    {
        var hud = GamePlay_UI_Handler.instance;
        return hud.Exists() && hud!.Host == host && hud.SceneObject.Scene == host.ActiveScene && hud.MenuUp;
    }
}
