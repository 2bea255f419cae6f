namespace Ridgeline.Engine.Rendering;

/// <summary>Scene fog: exponential with distance, factor = exp(−(density × distance)²) of the surface colour kept.</summary>
public sealed class FogSettings
{
    private float _density = 0.01f;

    public bool Enabled { get; set; }

    public Color Color { get; set; } = new(0.5f, 0.5f, 0.5f);

    /// <summary>Density per world unit; 0.01 hides things at roughly 200 units.</summary>
    public float Density
    {
        get => _density;
        set => _density = float.IsFinite(value) ? MathF.Max(0f, value) : 0f;
    }

    /// <summary>Share of a surface's own colour that remains at <paramref name="distance"/> (1 with fog off).</summary>
    public float Visibility(float distance)
    {
        if (!Enabled) return 1f;
        var d = _density * MathF.Max(0f, distance);
        return MathF.Exp(-(d * d));
    }

    internal void Reset()
    {
        Enabled = false;
        Color = new Color(0.5f, 0.5f, 0.5f);
        _density = 0.01f;
    }
}
