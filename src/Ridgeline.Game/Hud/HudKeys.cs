using Ridgeline.Engine.Core;
using Ridgeline.Engine.Input;
using Ridgeline.Engine.UI;
using Ridgeline.Game.Level;

namespace Ridgeline.Game.Hud;

/// <summary>Keyboard short-cuts for the HUD's buttons on the desktop: Escape pauses and resumes, Enter starts or continues, I switches infrared on.</summary>
public sealed class HudKeys : Script
{
    public UiButton? Pause { get; set; }

    public UiButton? Resume { get; set; }

    public UiButton? Start { get; set; }

    public UiButton? Infrared { get; set; }

    public UiButton? Continue { get; set; }

    protected override void OnFrame()
    {
        if (Input.GetKeyDown(Key.Escape))
        {
            if (Resume is not null && Resume.IsUsable) Resume.Click();
            else if (!GameFreeze.Holds(Host)) Pause?.Click();
        }

        if (Input.GetKeyDown(Key.Enter))
        {
            if (Start is not null && Start.IsUsable) Start.Click();
            else Continue?.Click();
        }

        if (Input.GetKeyDown(Key.I)) Infrared?.Click();
    }
}
