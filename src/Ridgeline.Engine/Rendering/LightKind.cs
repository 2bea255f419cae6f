namespace Ridgeline.Engine.Rendering;

public enum LightKind
{
    /// <summary>Parallel light along the object's forward axis (the sun).</summary>
    Directional,
    /// <summary>A cone along the object's forward axis, <see cref="Light.SpotAngle"/> wide, reaching <see cref="Light.Range"/>.</summary>
    Spot,
    /// <summary>Light in every direction from the object's position, reaching <see cref="Light.Range"/>.</summary>
    Point,
}
