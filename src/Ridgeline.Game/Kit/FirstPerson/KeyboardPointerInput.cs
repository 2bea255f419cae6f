using System.Numerics;
using Ridgeline.Engine.Core;
using Ridgeline.Engine.Input;

namespace Ridgeline.Game.Kit.FirstPerson;

/// <summary>
/// Desktop controls: fire (held), scope, wheel zoom, reload, next rifle, aim-offset keys, mouse look,
/// movement, and breath held with Left Shift. Runs before the look controller and the rifle (<see cref="RunOrders.Controls"/>).
/// </summary>
[RunOrder(RunOrders.Controls)]
public sealed class KeyboardPointerInput : Script
{
    public WeaponHolder? Holder;
    public FirstPersonLook? Look;

    protected override void OnStart()
    {
        if (!Holder.Exists()) Holder = Host.FindFirstOfType<WeaponHolder>();
        if (!Look.Exists()) Look = Host.FindFirstOfType<FirstPersonLook>();
    }

    protected override void OnFrame()
    {
        if (Holder.Exists())
        {
            var holder = Holder!;
            // A click meant for a HUD button is not a shot.
            if (Input.GetButton("Fire1") && !Ui.IsPointerOverUi) holder.Shoot();
            if (Input.GetButtonDown("Fire2")) holder.Zoom();
            var wheel = Input.GetAxis("Mouse ScrollWheel");
            if (wheel < 0f) holder.ZoomAdjust(-1);
            else if (wheel > 0f) holder.ZoomAdjust(1);
            if (Input.GetKeyDown(Key.R)) holder.Reload();
            if (Input.GetKeyDown(Key.Q)) holder.NextGun();
            if (Input.GetKeyDown(Key.Z)) holder.OffsetAdjust(new Vector2(0f, -1f));
            if (Input.GetKeyDown(Key.X)) holder.OffsetAdjust(new Vector2(0f, 1f));
            if (Input.GetKeyDown(Key.C)) holder.OffsetAdjust(new Vector2(-1f, 0f));
            if (Input.GetKeyDown(Key.V)) holder.OffsetAdjust(new Vector2(1f, 0f));
        }

        if (Look.Exists())
        {
            var look = Look!;
            look.Aim(new Vector2(Input.GetAxis("Mouse X"), Input.GetAxis("Mouse Y")));
            look.Move(new Vector2(Input.GetAxis("Horizontal"), Input.GetAxis("Vertical")));
            look.BreathHoldTarget = Input.GetKey(Key.LeftShift) ? 0f : 1f;
        }
    }
}
