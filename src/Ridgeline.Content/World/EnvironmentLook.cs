using Ridgeline.Engine.Core;
using Ridgeline.Engine.Rendering;

namespace Ridgeline.Content.World;

/// <summary>
/// The sky, fog, ambient light and sun of one hunting ground; applied whenever the ground is shown,
/// so the level manager's choice of ground also sets the weather.
/// </summary>
public sealed class EnvironmentLook : Component
{
    public Color SkyTop { get; set; }

    public Color SkyHorizon { get; set; }

    public Color Ambient { get; set; }

    public Color FogColor { get; set; }

    public float FogDensity { get; set; }

    public Light? Sun { get; set; }

    protected override void OnEnable()
    {
        var r = Host.Rendering;
        r.SkyTopColor = SkyTop;
        r.SkyHorizonColor = SkyHorizon;
        r.AmbientColor = Ambient;
        r.Fog.Enabled = FogDensity > 0f;
        r.Fog.Color = FogColor;
        r.Fog.Density = FogDensity;
        if (Sun is not null) r.Sun = Sun;
    }
}
