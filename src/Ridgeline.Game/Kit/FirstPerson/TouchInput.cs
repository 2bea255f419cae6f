using System.Numerics;
using Ridgeline.Engine.Core;
using Ridgeline.Engine.Input;

namespace Ridgeline.Game.Kit.FirstPerson;

/// <summary>
/// Touch controls: a touch that begins or rests in the shoot zone fires every frame, a touch that
/// ends in the zoom zone steps the zoom, and a touch dragged anywhere else turns the view.
/// Zones are fractions of the screen, measured from its top-left corner.
/// </summary>
[RunOrder(RunOrders.Controls)]
public sealed class TouchInput : Script
{
    public WeaponHolder? Holder;
    public FirstPersonLook? Look;

    /// <summary>Top-left and bottom-right corners of the shoot zone, as screen fractions.</summary>
    public Vector2 ShootZoneMin = new(0.78f, 0.55f);
    public Vector2 ShootZoneMax = new(1f, 1f);

    public Vector2 ZoomZoneMin = new(0.78f, 0.3f);
    public Vector2 ZoomZoneMax = new(1f, 0.5f);

    /// <summary>Look-axis units per pixel of a drag.</summary>
    public float DragScale = 0.1f;

    protected override void OnStart()
    {
        if (!Holder.Exists()) Holder = Host.FindFirstOfType<WeaponHolder>();
        if (!Look.Exists()) Look = Host.FindFirstOfType<FirstPersonLook>();
    }

    protected override void OnFrame()
    {
        for (var i = 0; i < Input.TouchCount; i++)
        {
            var touch = Input.GetTouch(i);
            if (Inside(touch.Position, ShootZoneMin, ShootZoneMax))
            {
                if (touch.Phase != TouchPhase.Ended && Holder.Exists()) Holder!.Shoot();
            }
            else if (Inside(touch.Position, ZoomZoneMin, ZoomZoneMax))
            {
                if (touch.Phase == TouchPhase.Ended && Holder.Exists()) Holder!.ZoomToggle();
            }
            else if (touch.Phase == TouchPhase.Moved && Look.Exists())
            {
                Look!.Aim(new Vector2(touch.DeltaPosition.X, -touch.DeltaPosition.Y) * DragScale);
            }
        }
    }

    private bool Inside(Vector2 position, Vector2 min, Vector2 max)
    {
        var w = Host.Screen.Width;
        var h = Host.Screen.Height;
        if (w <= 0 || h <= 0) return false;
        var x = position.X / w;
        var y = position.Y / h;
        return x >= min.X && x <= max.X && y >= min.Y && y <= max.Y;
    }
}
