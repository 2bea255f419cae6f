using Ridgeline.Engine.Input;
using Ridgeline.Game.Rifle;

namespace Ridgeline.Game.Kit.Bot;

/// <summary>
/// The marksman's hands on the player's controls: a one-frame pull of the fire button, the right
/// button that raises and lowers the scope, the wheel for the zoom steps, R for a reload and Left
/// Shift to hold the breath. Every press lasts exactly one frame, so the game sees each as a new
/// press.
/// </summary>
internal sealed class RifleHands
{
    /// <summary>Frames to wait after a scope or wheel input before judging the next one.</summary>
    private const int SettleFrames = 4;

    private readonly ScriptedInputSource _controls;
    private bool _fireHeld;
    private bool _scopeHeld;
    private bool _reloadHeld;
    private int _scopeWait;
    private int _wheelWait;

    public RifleHands(ScriptedInputSource controls) => _controls = controls;

    /// <summary>Lets go of last frame's presses; call first thing every frame.</summary>
    public void ReleasePresses()
    {
        if (_fireHeld) _controls.ReleaseButton("Fire1");
        if (_scopeHeld) _controls.ReleaseButton("Fire2");
        if (_reloadHeld) _controls.Release(Key.R);
        _fireHeld = _scopeHeld = _reloadHeld = false;
        if (_scopeWait > 0) _scopeWait--;
        if (_wheelWait > 0) _wheelWait--;
    }

    public void PullTrigger()
    {
        _controls.HoldButton("Fire1");
        _fireHeld = true;
    }

    public void PressReload()
    {
        _controls.Hold(Key.R);
        _reloadHeld = true;
    }

    public void HoldBreath(bool hold)
    {
        if (hold) _controls.Hold(Key.LeftShift);
        else _controls.Release(Key.LeftShift);
    }

    /// <summary>Raises or lowers the scope with the right button until it is as wanted.</summary>
    public void Scope(Gun gun, bool up)
    {
        if (gun.Zooming == up || _scopeWait > 0) return;
        // The rifle drops the scope for a reload and would not keep it raised meanwhile.
        if (up && gun.GunState is 3 or 4) return;
        _controls.HoldButton("Fire2");
        _scopeHeld = true;
        _scopeWait = SettleFrames;
    }

    /// <summary>Turns the wheel one notch at a time towards zoom step <paramref name="step"/> while scoped.</summary>
    public void ZoomTo(Gun gun, int step)
    {
        if (!gun.Zooming || _wheelWait > 0 || gun.IndexZoom == step) return;
        _controls.Scroll(gun.IndexZoom < step ? 1f : -1f);
        _wheelWait = SettleFrames;
    }

    /// <summary>Lets go of everything: no presses, breath out.</summary>
    public void LetGo()
    {
        _controls.ReleaseButton("Fire1");
        _controls.ReleaseButton("Fire2");
        _controls.Release(Key.R);
        _controls.Release(Key.LeftShift);
        _fireHeld = _scopeHeld = _reloadHeld = false;
    }

    /// <summary>
    /// The zoom step for a target <paramref name="distance"/> away: the tightest step that still
    /// shows a few body lengths around it. Never below step 1 on a rifle with several steps (the
    /// HUD's slider reads 0 as "scope down").
    /// </summary>
    public static int StepFor(Gun gun, float distance)
    {
        var steps = gun.ZoomFOVLists;
        if (steps.Length == 0) return 0;
        var wanted = 2f * MathF.Atan2(4f, MathF.Max(distance, 1f)) * (180f / MathF.PI);
        var lowest = steps.Length > 1 ? 1 : 0;
        var best = lowest;
        for (var i = lowest; i < steps.Length; i++)
        {
            if (steps[i] >= wanted) best = i;
        }

        return best;
    }
}
