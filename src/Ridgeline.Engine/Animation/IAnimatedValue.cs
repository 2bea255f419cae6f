namespace Ridgeline.Engine.Animation;

/// <summary>
/// A component whose named float values a clip may drive (for example "Alpha" of a UI image or text,
/// for fades). A clip's float curve names a child path and a property; the player looks the property
/// up once and then writes it by id every frame.
/// </summary>
public interface IAnimatedValue
{
    /// <summary>An id for <paramref name="property"/> (0 or more), or −1 when this component has no such value.</summary>
    int FindAnimatedProperty(string property);

    /// <summary>The current value of the property with this id.</summary>
    float GetAnimatedValue(int id);

    /// <summary>Writes the property with this id.</summary>
    void SetAnimatedValue(int id, float value);
}
