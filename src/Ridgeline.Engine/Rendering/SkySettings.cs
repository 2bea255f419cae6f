namespace Ridgeline.Engine.Rendering;

/// <summary>
/// What hangs in the sky above its gradient: the sun's disc where the sun light shines from, and a few
/// drifting clouds. Data only; the window paints it on cameras that clear to the sky.
/// </summary>
public sealed class SkySettings
{
    /// <summary>Most clouds the sky holds.</summary>
    public const int MaxClouds = 16;

    private float _sunDiscSize;
    private int _cloudCount;

    /// <summary>Apparent width of the sun's disc, degrees; 0 hides it.</summary>
    public float SunDiscSize
    {
        get => _sunDiscSize;
        set => _sunDiscSize = float.IsFinite(value) ? Math.Clamp(value, 0f, 20f) : 0f;
    }

    /// <summary>Colour of the disc and of the glow round it.</summary>
    public Color SunDiscColor { get; set; }

    /// <summary>Clouds in the sky, 0 to <see cref="MaxClouds"/>.</summary>
    public int CloudCount
    {
        get => _cloudCount;
        set => _cloudCount = Math.Clamp(value, 0, MaxClouds);
    }

    /// <summary>Sunlit colour of the clouds (their undersides are a shade darker).</summary>
    public Color CloudColor { get; set; }

    /// <summary>How fast the clouds drift round the sky, degrees per second of real time.</summary>
    public float CloudDrift { get; set; }

    /// <summary>Picks where the clouds stand and what shape each has; the same seed gives the same sky.</summary>
    public int CloudSeed { get; set; }

    internal void Reset()
    {
        _sunDiscSize = 0f;
        SunDiscColor = new Color(1f, 0.96f, 0.86f);
        _cloudCount = 0;
        CloudColor = Color.White;
        CloudDrift = 0.4f;
        CloudSeed = 1;
    }
}
