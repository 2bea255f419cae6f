namespace Ridgeline.Engine.Rendering;

/// <summary>The size of the picture in pixels; the window updates it when resized.</summary>
public sealed class ScreenInfo
{
    internal ScreenInfo(int width, int height)
    {
        Width = width;
        Height = height;
    }

    public int Width { get; set; }

    public int Height { get; set; }

    public float Aspect => Height > 0 ? (float)Width / Height : 1f;
}
