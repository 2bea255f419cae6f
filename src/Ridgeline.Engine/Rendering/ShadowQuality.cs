namespace Ridgeline.Engine.Rendering;

/// <summary>How the window grounds things in the sun's light at a quality level.</summary>
public enum ShadowQuality
{
    /// <summary>A soft dark blob under each animal and tree (<see cref="BlobShadow"/>); no shadow map.</summary>
    Blobs,

    /// <summary>A shadow map from the sun over the ground near the main camera.</summary>
    Map,
}
