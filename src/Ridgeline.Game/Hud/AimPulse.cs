using System.Numerics;
using Ridgeline.Engine.Core;
using Ridgeline.Engine.Rendering;
using Ridgeline.Engine.UI;

namespace Ridgeline.Game.Hud;

/// <summary>
/// Makes the aim marker breathe while it is pure green (the aim ray rests on a hit zone, so a shot
/// now follows the bullet), and holds it at its normal size otherwise. Counts real time, so the pulse
/// keeps its pace in slow motion and while the game is frozen.
/// </summary>
public sealed class AimPulse : Script
{
    private static readonly Color PureGreen = new(0f, 1f, 0f, 1f);

    public UiImage? Marker;

    /// <summary>Largest growth over the normal size.</summary>
    public float Amount = 0.18f;

    /// <summary>Pulses per second.</summary>
    public float Rate = 2.5f;

    protected override void OnLateFrame()
    {
        if (!Marker.Exists()) return;
        var scale = 1f;
        if (Marker!.Color == PureGreen && Marker.IsActiveAndEnabled)
        {
            var wave = 0.5f - (0.5f * (float)Math.Cos(Time.RealTime * Rate * 2.0 * Math.PI));
            scale += Amount * wave;
        }

        var t = Marker.Transform;
        if (t.LocalScale.X != scale) t.LocalScale = new Vector3(scale, scale, 1f);
    }
}
