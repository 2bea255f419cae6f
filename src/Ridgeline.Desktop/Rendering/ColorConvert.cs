using EngineColor = Ridgeline.Engine.Rendering.Color;

namespace Ridgeline.Desktop.Rendering;

/// <summary>The engine's float colours as raylib's bytes.</summary>
internal static class ColorConvert
{
    public static Raylib_cs.Color ToRaylib(this EngineColor c)
    {
        var (r, g, b, a) = c.ToBytes();
        return new Raylib_cs.Color(r, g, b, a);
    }
}
