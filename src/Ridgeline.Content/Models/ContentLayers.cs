namespace Ridgeline.Content.Models;

/// <summary>
/// The physics and camera layers the scenes use. The aim ray and the bullet skip layers 2, 4, 26,
/// 27 and 29, so the animals' and the player's character capsules sit on layer 2 and only the hit
/// zones of an animal are seen by them.
/// </summary>
public static class ContentLayers
{
    public const int Default = 0;

    /// <summary>Character capsules and anything rays must pass through.</summary>
    public const int IgnoreRaycast = 2;

    /// <summary>Animal bodies and their hit zones.</summary>
    public const int Animal = 8;

    /// <summary>The rifle in the player's hands, drawn by the rifle camera only.</summary>
    public const int Rifle = 9;

    /// <summary>Organ markers of the infrared view, drawn by the animal camera over everything.</summary>
    public const int Organ = 10;

    /// <summary>The gun shop's turntable and rifles, drawn by the shop's camera only.</summary>
    public const int Shop = 11;

    public static int Mask(params ReadOnlySpan<int> layers)
    {
        var m = 0;
        foreach (var l in layers) m |= 1 << l;
        return m;
    }
}
