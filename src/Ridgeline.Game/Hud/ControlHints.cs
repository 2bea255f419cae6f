using Ridgeline.Engine.Core;
using Ridgeline.Engine.Input;
using Ridgeline.Engine.UI;

namespace Ridgeline.Game.Hud;

/// <summary>One HUD control's two looks: a button for a free pointer, the key that works it for a captured one.</summary>
public sealed class ControlHint
{
    /// <summary>Shown while the pointer is free: the control as a button (its icon or label).</summary>
    public SceneObject? ButtonLook { get; set; }

    /// <summary>Shown while the pointer is captured: the key that works the control.</summary>
    public SceneObject? KeyLook { get; set; }

    /// <summary>Where the key's name is written (in bold).</summary>
    public UiText? KeyText { get; set; }

    /// <summary>The named controls (buttons or pointer axes) whose keys the text lists, in order.</summary>
    public string[] Controls { get; set; } = [];

    /// <summary>Between two keys of <see cref="Controls"/>.</summary>
    public string Separator { get; set; } = " ";
}

/// <summary>
/// While the pointer is captured for mouse look a click is the trigger and no HUD button can be
/// clicked, so the HUD's controls show the key that works each (Esc, I, the wheel and the zoom keys,
/// from the binding table in force); while the pointer is free they look like the buttons they are.
/// With the pad in hand they show its buttons (Start, Y, RB LB). Switches only when the capture, the
/// device last used or the bindings change.
/// </summary>
public sealed class ControlHints : Script
{
    private InputBindings? _bindings;
    private int _version = -1;
    private int _shownCaptured = -1;
    private InputDevice? _shownDevice;

    public ControlHint[] Hints { get; set; } = [];

    protected override void OnLateFrame()
    {
        GameControls.Ensure(Input, ref _bindings);
        var device = Input.LastDevice;
        var captured = Input.CursorLocked || device == InputDevice.Gamepad ? 1 : 0;
        var version = Input.Bindings.Version;
        if (captured == _shownCaptured && version == _version && device == _shownDevice) return;
        (_shownCaptured, _version, _shownDevice) = (captured, version, device);
        foreach (var hint in Hints) Show(hint, captured == 1);
    }

    private void Show(ControlHint hint, bool captured)
    {
        if (hint.ButtonLook.Exists() && hint.ButtonLook!.ActiveSelf == captured) hint.ButtonLook.SetActive(!captured);
        if (hint.KeyLook.Exists() && hint.KeyLook!.ActiveSelf != captured) hint.KeyLook.SetActive(captured);
        if (!hint.KeyText.Exists()) return;
        var text = "";
        foreach (var control in hint.Controls)
        {
            var key = Input.Bindings.Axis(control) is not null ? GameControls.AxisLabelOf(Input, control) : GameControls.KeyOf(Input, control);
            if (key.Length == 0) continue;
            text = text.Length == 0 ? key : text + hint.Separator + key;
        }

        // Key names read in bold, as on the briefing's list.
        hint.KeyText!.Text = text.Length == 0 ? "" : "<b>" + text + "</b>";
    }
}
