using Ridgeline.Engine.Core;
using Ridgeline.Engine.Input;
using Ridgeline.Engine.UI;

namespace Ridgeline.Game.Kit.Bot;

/// <summary>
/// Presses a panel's button the way a player does: the pointer onto the button's middle, the left
/// button down for a frame, then up over it, which the UI turns into a click. When a few presses
/// did not take (something covers the button), it clicks the button from code as a last resort.
/// </summary>
internal sealed class StartButtonPress
{
    /// <summary>Frames of one press: pointer down, up, then a pause before another try.</summary>
    private const int Cycle = 6;

    private const int PointerTries = 5;

    private readonly ScriptedInputSource _controls;
    private int _frames;

    public StartButtonPress(ScriptedInputSource controls) => _controls = controls;

    /// <summary>Works on pressing <paramref name="panel"/>'s first usable button; true in the frames it clicked or pressed.</summary>
    public bool Press(SceneObject panel, BotStats stats)
    {
        var button = panel.GetComponentInChildren<UiButton>();
        if (button is null || !button.IsUsable)
        {
            Reset();
            return false;
        }

        var phase = _frames % Cycle;
        _frames++;
        if (_frames > Cycle * PointerTries)
        {
            // The pointer never got through; a player would find another way to confirm.
            if (button.Click()) stats.ButtonClicks++;
            _frames = 0;
            return true;
        }

        if (phase == 0)
        {
            _controls.SetPointer(button.Rect.ScreenRect.Center);
            _controls.Hold(PointerButton.Left);
            return true;
        }

        if (phase == 1)
        {
            _controls.Release(PointerButton.Left);
            stats.ButtonClicks++;
            return true;
        }

        return false;
    }

    /// <summary>Lets go of the pointer and starts over at the next panel.</summary>
    public void Reset()
    {
        if (_frames > 0) _controls.Release(PointerButton.Left);
        _frames = 0;
    }
}
