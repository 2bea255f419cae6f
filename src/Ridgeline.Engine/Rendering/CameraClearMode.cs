namespace Ridgeline.Engine.Rendering;

/// <summary>What a camera paints before it draws its scene.</summary>
public enum CameraClearMode
{
    /// <summary>The sky gradient of <see cref="RenderWorld"/>.</summary>
    Sky,
    /// <summary>The camera's <see cref="Camera.BackgroundColor"/>.</summary>
    SolidColor,
    /// <summary>Keeps the picture of the cameras drawn before it and clears only depth (overlays such as the rifle camera).</summary>
    DepthOnly,
}
