namespace Ridgeline.Engine.Rendering;

/// <summary>A light source at its object's pose. Enabled lights of shown objects are listed in <see cref="RenderWorld.Lights"/>.</summary>
public sealed class Light : Core.Component
{
    public LightKind Kind { get; set; } = LightKind.Directional;

    public Color Color { get; set; } = Color.White;

    public float Intensity { get; set; } = 1f;

    /// <summary>Reach of spot and point lights, world units.</summary>
    public float Range { get; set; } = 10f;

    /// <summary>Full opening angle of a spot light's cone, degrees.</summary>
    public float SpotAngle { get; set; } = 30f;

    /// <summary>Bit per layer of the objects it lights; −1 lights every layer.</summary>
    public int CullingMask { get; set; } = -1;

    /// <summary>Listed in <see cref="RenderWorld.Lights"/> (its OnEnable ran).</summary>
    internal bool IsRegistered => EnabledCalled;

    protected internal override void OnEnable() => Host.Rendering.Add(this);

    protected internal override void OnDisable() => Host.Rendering.Remove(this);
}
