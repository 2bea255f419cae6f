using Ridgeline.Engine.Core;
using Ridgeline.Engine.Input;
using Ridgeline.Engine.UI;
using Ridgeline.Game.Level;

namespace Ridgeline.Game.Hud;

/// <summary>
/// Keyboard short-cuts for the HUD's buttons on the desktop, by the hunt's phase: Escape pauses the
/// hunt and resumes it, Enter confirms the briefing and continues past the win, I switches infrared on.
/// Each goes through its button, so it sounds like a click and does nothing while the button is hidden.
/// </summary>
public sealed class HudKeys : Script
{
    public UiButton? Pause { get; set; }

    public UiButton? Resume { get; set; }

    public UiButton? Start { get; set; }

    public UiButton? Infrared { get; set; }

    public UiButton? Continue { get; set; }

    protected override void OnFrame()
    {
        var phase = GameFreeze.Hud(Host)?.Phase;
        if (Input.GetKeyDown(Key.Escape))
        {
            if (phase == HuntPhase.Paused) Resume?.Click();
            else if (phase is HuntPhase.Playing or HuntPhase.Winning) Pause?.Click();
        }

        if (Input.GetKeyDown(Key.Enter))
        {
            if (phase == HuntPhase.Briefing) Start?.Click();
            else if (phase == HuntPhase.Won) Continue?.Click();
        }

        if (Input.GetKeyDown(Key.I)) Infrared?.Click();
    }
}
