using Ridgeline.Engine.Core;
using Ridgeline.Engine.Rendering;

namespace Ridgeline.Content.World;

/// <summary>
/// The sky, sun disc, clouds, fog, ambient light from sky and ground, falling snow and sun of one
/// hunting ground; applied whenever the ground is shown, so the level manager's choice of ground also
/// sets the weather.
/// </summary>
public sealed class EnvironmentLook : Component
{
    /// <summary>Apparent width of the sun's disc, degrees.</summary>
    public const float SunDiscSize = 3f;

    public Color SkyTop { get; set; }

    public Color SkyHorizon { get; set; }

    /// <summary>Ambient light from the sky (on faces turned up).</summary>
    public Color Ambient { get; set; }

    /// <summary>Ambient light thrown back by the ground (on faces turned down).</summary>
    public Color AmbientGround { get; set; }

    public Color FogColor { get; set; }

    public float FogDensity { get; set; }

    public int Clouds { get; set; }

    public Color CloudColor { get; set; } = Color.White;

    /// <summary>Falling snow, 0 (none) to 1.</summary>
    public float Snowfall { get; set; }

    public Light? Sun { get; set; }

    protected override void OnEnable()
    {
        var r = Host.Rendering;
        r.SkyTopColor = SkyTop;
        r.SkyHorizonColor = SkyHorizon;
        r.AmbientColor = Ambient;
        r.AmbientGroundColor = AmbientGround;
        r.Fog.Enabled = FogDensity > 0f;
        r.Fog.Color = FogColor;
        r.Fog.Density = FogDensity;
        r.Snowfall = Snowfall;
        var sky = r.Sky;
        sky.CloudCount = Clouds;
        sky.CloudColor = CloudColor;
        sky.CloudSeed = 11;
        sky.SunDiscSize = Sun is null ? 0f : SunDiscSize;
        if (Sun is null) return;
        r.Sun = Sun;
        // The disc is the sun's own colour, a little brighter than the light it gives.
        var c = Sun.Color;
        sky.SunDiscColor = new Color(MathF.Min(1f, c.R * 1.05f), MathF.Min(1f, c.G * 1.05f), MathF.Min(1f, c.B * 1.05f));
    }
}
