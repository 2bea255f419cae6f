using System.Numerics;
using Ridgeline.Engine.Core;
using Ridgeline.Engine.UI;
using Ridgeline.Game.Ballistics;

namespace Ridgeline.Game.Hud;

/// <summary>
/// Makes the aim marker breathe while the aim ray rests on a hit zone (the marker is green then, and
/// a shot now follows the bullet), and holds it at its normal size otherwise. Counts real time, so the
/// pulse keeps its pace in slow motion and while the game is frozen.
/// </summary>
public sealed class AimPulse : Script
{
    public UiImage? Marker;

    /// <summary>The aim ray whose answer the marker shows.</summary>
    public camRAy? AimRay;

    /// <summary>Largest growth over the normal size.</summary>
    public float Amount = 0.18f;

    /// <summary>Pulses per second.</summary>
    public float Rate = 2.5f;

    protected override void OnLateFrame()
    {
        if (!Marker.Exists()) return;
        var marker = Marker!;
        var scale = 1f;
        if (AimRay is { OnHitZone: true } && AimRay.Exists() && marker.IsActiveAndEnabled)
        {
            var wave = 0.5f - (0.5f * (float)Math.Cos(Time.RealTime * Rate * 2.0 * Math.PI));
            scale += Amount * wave;
        }

        var t = marker.Transform;
        if (t.LocalScale.X != scale) t.LocalScale = new Vector3(scale, scale, 1f);
    }
}
