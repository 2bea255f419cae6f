using Ridgeline.Engine.Core;
using Ridgeline.Engine.UI;
using Ridgeline.Game.Level;
using Ridgeline.Game.Rifle;
using Ridgeline.Game.State;

namespace Ridgeline.Game.Kit.Bot;

/// <summary>What the bot reads of the scene around the hunt: the HUD, the rifle in hand, the infrared button.</summary>
public sealed partial class MarksmanBot
{
    /// <summary>
    /// Presses the infrared button when it is wanted and ready. It is clicked from code: a pointer
    /// click would also pull the trigger, which the left button fires.
    /// </summary>
    private void UseInfrared()
    {
        if (Infrared == InfraredUse.Never || (Infrared == InfraredUse.Once && _infraredPressed)) return;
        var levels = LevelsContoller.instance;
        if (!levels.Exists() || levels!.Host != Host || !levels.nightvession.Exists() || !levels.nightvession!.ActiveInHierarchy) return;
        var button = levels.nightvession.GetComponentInChildren<UiButton>();
        if (button is null || !button.IsUsable || !button.Click()) return;
        _infraredPressed = true;
        Stats.InfraredPresses++;
    }

    /// <summary>The HUD of this scene, if it has one.</summary>
    private GamePlay_UI_Handler? LiveHud()
    {
        var hud = GamePlay_UI_Handler.instance;
        return hud.Exists() && hud!.Host == Host && hud.SceneObject.Scene == SceneObject.Scene ? hud : null;
    }

    /// <summary>Play is on: without a HUD always; with one while the clock runs and no panel is up.</summary>
    private bool HuntIsOn(GamePlay_UI_Handler? hud) =>
        hud is null || (GlobalScripts.GameStarted && !GlobalScripts.timeOver && !hud.MenuUp && Time.TimeScale > 0f);

    private Gun? CurrentGun()
    {
        var gun = Gun.instance;
        return gun.Exists() && gun!.Host == Host && gun.Active && gun.SceneObject.ActiveInHierarchy ? gun : null;
    }

    private static bool Shown(SceneObject? panel) => panel.Exists() && panel!.ActiveInHierarchy;
}
