namespace Ridgeline.Content.Missions;

/// <summary>The two hunting grounds: the same hills, dressed as summer forest or winter snow.</summary>
public enum Habitat
{
    Forest,
    Snow,
}
