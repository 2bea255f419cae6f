using Ridgeline.Engine.Core;
using Ridgeline.Engine.Input;
using Ridgeline.Engine.UI;
using Ridgeline.Game.Level;

namespace Ridgeline.Game.Hud;

/// <summary>
/// The HUD's keys during play: "Pause" (Esc) pauses the hunt and "Thermal" (I) switches infrared on.
/// Each goes through its button, so it sounds like a click and does nothing while the button is
/// hidden. The cards answer their own keys (Enter presses the highlighted button, Esc resumes the
/// pause), and the key that closed a card this frame does not pause at once.
/// </summary>
public sealed class HudKeys : Script
{
    private InputBindings? _bindings;

    public UiButton? Pause { get; set; }

    public UiButton? Infrared { get; set; }

    protected override void OnFrame()
    {
        GameControls.Ensure(Input, ref _bindings);
        if (GameFreeze.Hud(Host)?.Phase is not (HuntPhase.Playing or HuntPhase.Winning) || GameFreeze.PanelUp(Host)) return;
        if (Input.GetButtonDown(GameControls.Pause) && !Ui.KeysTaken) Pause?.Click();
        if (Input.GetButtonDown(GameControls.Thermal)) Infrared?.Click();
    }
}
