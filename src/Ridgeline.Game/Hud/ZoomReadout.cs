using System.Globalization;
using Ridgeline.Engine.Core;
using Ridgeline.Engine.UI;
using Ridgeline.Game.Rifle;

namespace Ridgeline.Game.Hud;

/// <summary>
/// Writes the scope's magnification by the zoom slider ("1×" with the scope down): the rifle's resting
/// field of view against the field of view of its current zoom step. The text changes only when the
/// step does, not while the view eases towards it.
/// </summary>
[RunOrder(RunOrders.Readouts)]
public sealed class ZoomReadout : Script
{
    private int _shownTenths = -1;

    public UiText? Text { get; set; }

    protected override void OnFrame()
    {
        var gun = Gun.instance;
        if (!gun.Exists() || !gun!.Active || !Text.Exists()) return;
        var steps = gun.ZoomFOVLists;
        var zoomed = gun.Zooming && steps.Length > 0 && gun.fovTemp > 0f;
        var fov = zoomed ? steps[Math.Clamp(gun.IndexZoom, 0, steps.Length - 1)] : gun.fovTemp;
        var tenths = zoomed && fov > 0f ? (int)MathF.Round(10f * Magnification(gun.fovTemp, fov)) : 10;
        if (tenths == _shownTenths) return;
        _shownTenths = tenths;
        var value = tenths / 10f;
        Text!.Text = (value >= 10f ? MathF.Round(value).ToString(CultureInfo.InvariantCulture) : value.ToString("0.#", CultureInfo.InvariantCulture)) + "\u00d7";
    }

    /// <summary>How much larger things look at <paramref name="fov"/> than at <paramref name="rest"/> (vertical degrees).</summary>
    public static float Magnification(float rest, float fov) =>
        MathF.Tan(rest * 0.5f * MathF.PI / 180f) / MathF.Tan(fov * 0.5f * MathF.PI / 180f);
}
