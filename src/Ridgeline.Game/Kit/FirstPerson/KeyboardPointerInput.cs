using System.Numerics;
using Ridgeline.Engine.Core;
using Ridgeline.Engine.Input;
using Ridgeline.Game.Level;
using Ridgeline.Game.Rifle;

namespace Ridgeline.Game.Kit.FirstPerson;

/// <summary>
/// Desktop controls: fire (held), scope, zoom by the wheel and by keys, reload, next rifle, aim-offset
/// keys, mouse look, movement, and breath held, each by its name in <see cref="GameControls"/>. While
/// a HUD panel is up (the briefing, the pause …) none of them reaches the hunter: the pointer then
/// belongs to the panel, and the view stays where the stand points it; nor while the kill cam has
/// the view. Runs before the look
/// controller and the rifle (<see cref="RunOrders.Controls"/>).
/// </summary>
[RunOrder(RunOrders.Controls)]
public sealed class KeyboardPointerInput : Script
{
    public WeaponHolder? Holder;
    public FirstPersonLook? Look;

    /// <summary>The scope is up while its control is held, instead of each press raising or dropping it (a setting).</summary>
    public bool ScopeHeld;

    /// <summary>A press of the breath control holds the breath and the next lets it go, instead of holding it while held (a setting).</summary>
    public bool BreathToggled;

    private InputBindings? _bindings;
    private bool _breathHeld;

    protected override void OnStart()
    {
        if (!Holder.Exists()) Holder = Host.FindFirstOfType<WeaponHolder>();
        if (!Look.Exists()) Look = Host.FindFirstOfType<FirstPersonLook>();
    }

    protected override void OnFrame()
    {
        GameControls.Ensure(Input, ref _bindings);
        if (GameFreeze.PanelUp(Host))
        {
            if (Look.Exists()) Look!.BreathHoldTarget = 1f;
            _breathHeld = false;
            return;
        }

        // While the kill cam has the view the rifle and the look wait for the scope to come back; its
        // own control, the skip, is BulletCameraControls'.
        if (BulletCameraControls.HasView(Host)) return;
        if (Holder.Exists()) Rifle(Holder!);

        if (Look.Exists())
        {
            var look = Look!;
            look.Aim(new Vector2(Input.GetAxis("Mouse X"), Input.GetAxis("Mouse Y")));
            look.Move(new Vector2(Input.GetAxis("Horizontal"), Input.GetAxis("Vertical")));
            look.BreathHoldTarget = BreathHeld(look) ? 0f : 1f;
        }
    }

    private void Rifle(WeaponHolder holder)
    {
        // A click meant for a widget under a free pointer is not a shot; a captured pointer is over none.
        if (Input.GetButton(GameControls.Fire) && !Ui.IsPointerOverUi) holder.Shoot();
        Scope(holder);
        var wheel = Input.GetAxis(GameControls.Wheel);
        if (wheel < 0f || Input.GetButtonDown(GameControls.ZoomOut)) holder.ZoomAdjust(-1);
        else if (wheel > 0f || Input.GetButtonDown(GameControls.ZoomIn)) holder.ZoomAdjust(1);
        if (Input.GetButtonDown(GameControls.Reload)) holder.Reload();
        if (Input.GetButtonDown(GameControls.NextRifle)) holder.NextGun();
        if (Input.GetButtonDown(GameControls.OffsetDown)) holder.OffsetAdjust(new Vector2(0f, -1f));
        if (Input.GetButtonDown(GameControls.OffsetUp)) holder.OffsetAdjust(new Vector2(0f, 1f));
        if (Input.GetButtonDown(GameControls.OffsetLeft)) holder.OffsetAdjust(new Vector2(-1f, 0f));
        if (Input.GetButtonDown(GameControls.OffsetRight)) holder.OffsetAdjust(new Vector2(1f, 0f));
    }

    private void Scope(WeaponHolder holder)
    {
        if (!ScopeHeld)
        {
            if (Input.GetButtonDown(GameControls.Scope)) holder.Zoom();
            return;
        }

        // Held: the scope follows the control; a reload that drops it waits for the next press.
        var zooming = holder.Current is { Zooming: true };
        if (Input.GetButtonDown(GameControls.Scope) && !zooming) holder.Zoom();
        else if (Input.GetButtonUp(GameControls.Scope) && zooming) holder.Zoom();
    }

    private bool BreathHeld(FirstPersonLook look)
    {
        if (!BreathToggled) return Input.GetButton(GameControls.HoldBreath);
        if (Input.GetButtonDown(GameControls.HoldBreath)) _breathHeld = !_breathHeld;
        // A breath that gave out is let go: the next press holds a fresh one.
        if (look.Winded) _breathHeld = false;
        return _breathHeld;
    }
}
