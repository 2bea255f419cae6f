using System.Numerics;
using Ridgeline.Engine.Core;
using Ridgeline.Engine.Rendering;

namespace Ridgeline.Content.Rifles;

/// <summary>
/// Exposes the rifle in the hunter's hands for the light it stands in, as an eye does for what it
/// looks at: the sides the hunter sees of it are lit by the sky, the ground and the sun of the
/// ground on show, and where that light is weak (looking into a low sun, the sun behind a hill of
/// cloud at dawn) the rifle's own material is brightened until its stock, steel and scope read in
/// their own colours again. Shading still comes from the ambient and the sun, so the shapes model;
/// in full sun the rifle is shown as lit. The exposure eases over a fraction of a second so turning
/// round does not flicker it.
/// </summary>
public sealed class HeldRifleLight : Script
{
    /// <summary>The brightest the material is made: a rifle that needs more is in real darkness.</summary>
    public const float MaxExposure = 2.4f;

    /// <summary>Light on the rifle's seen sides at which it is shown as it is.</summary>
    private const float Target = 0.85f;

    /// <summary>How quickly the exposure follows a change in the light, per second.</summary>
    private const float Adapt = 4f;

    /// <summary>The material of the held rifle's parts: its own, not the one the rifle rack shares.</summary>
    public Material? Material { get; set; }

    /// <summary>The camera the rifle is seen through; its axes say which sides of the rifle face the eye.</summary>
    public Transform? View { get; set; }

    /// <summary>The exposure in force.</summary>
    public float Exposure { get; private set; } = 1f;

    protected override void OnStart()
    {
        Exposure = Wanted();
        Apply();
    }

    protected override void OnLateFrame()
    {
        var wanted = Wanted();
        Exposure += (wanted - Exposure) * MathF.Min(1f, Time.UnscaledDeltaTime * Adapt);
        Apply();
    }

    /// <summary>The exposure that shows the seen sides at <see cref="Target"/>: the top, the left flank and the butt end facing the eye.</summary>
    public float Wanted()
    {
        if (View is null) return 1f;
        var light = (0.4f * Light(View.Up)) + (0.3f * Light(-View.Right)) + (0.3f * Light(-View.Forward));
        return Math.Clamp(Target / MathF.Max(light, 0.01f), 1f, MaxExposure);
    }

    /// <summary>Brightness of the light falling on a face turned to <paramref name="normal"/>, as the lit shader adds it up.</summary>
    private float Light(Vector3 normal)
    {
        var r = Host.Rendering;
        var up = (normal.Y * 0.5f) + 0.5f;
        var ambient = Lerp(r.AmbientGroundColor, r.AmbientColor, up);
        var sun = r.Sun;
        if (sun is null) return ambient;
        var lambert = MathF.Max(0f, Vector3.Dot(normal, -sun.Transform.Forward));
        var c = sun.Color;
        return ambient + (lambert * sun.Intensity * ((0.3f * c.R) + (0.59f * c.G) + (0.11f * c.B)));
    }

    private static float Lerp(Color a, Color b, float t) =>
        Luma(a) + ((Luma(b) - Luma(a)) * t);

    private static float Luma(Color c) => (0.3f * c.R) + (0.59f * c.G) + (0.11f * c.B);

    private void Apply()
    {
        if (Material is not null) Material.Color = new Color(Exposure, Exposure, Exposure);
    }
}
