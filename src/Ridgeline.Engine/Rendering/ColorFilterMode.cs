namespace Ridgeline.Engine.Rendering;

/// <summary>The picture a <see cref="ColorFilterEffect"/> makes of its camera's view.</summary>
public enum ColorFilterMode
{
    /// <summary>False colour by warmth: each surface coloured from its material's <see cref="Material.Heat"/>
    /// through <see cref="ColorFilterEffect.ThermalPalette"/> (cold dark blue, warm yellow to white).</summary>
    Thermal,
    /// <summary>Shades of grey by brightness, multiplied with <see cref="ColorFilterEffect.Tint"/> (night vision in green).</summary>
    Monochrome,
    /// <summary>The normal picture multiplied with <see cref="ColorFilterEffect.Tint"/>.</summary>
    Tint,
}
