using Raylib_cs;
using Ridgeline.Engine.Rendering;

namespace Ridgeline.Desktop.Rendering;

/// <summary>
/// Clears a camera's rectangle as its clear mode says: the sky (painted by <see cref="SkyPainter"/>), a
/// plain colour, or depth only (the picture below shows through). The thermal view's sky is cold black.
/// </summary>
internal static class CameraClear
{
    /// <summary>
    /// Clears <paramref name="rect"/>; GL coordinates of the same rectangle are <paramref name="glY"/> from the
    /// bottom. <paramref name="open"/> (GL x, y, width, height inside it) limits the pixels touched, the sky
    /// painted as for the whole rectangle.
    /// </summary>
    public static void Clear(Camera camera, RenderWorld world, Engine.Rendering.Rect rect, int glY, bool heatMode, SkyPainter sky, (int X, int Y, int Width, int Height)? open = null)
    {
        int x = (int)rect.X, w = (int)rect.Width, h = (int)rect.Height;
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableScissorTest();
        if (open is { } o) Rlgl.Scissor(o.X, o.Y, o.Width, o.Height);
        else Rlgl.Scissor(x, glY, w, h);
        var mode = camera.ClearMode;
        if (heatMode && mode != CameraClearMode.DepthOnly)
        {
            // Sky and background read as cold.
            Rlgl.ClearColor(0, 0, 0, 255);
            Rlgl.ClearScreenBuffers();
        }
        else if (mode == CameraClearMode.DepthOnly)
        {
            // Clearing honours the colour mask: with it closed only depth is cleared.
            Rlgl.ColorMask(false, false, false, false);
            Rlgl.ClearScreenBuffers();
            Rlgl.ColorMask(true, true, true, true);
        }
        else
        {
            var background = mode == CameraClearMode.SolidColor ? camera.BackgroundColor : world.SkyHorizonColor;
            var (r, g, b, _) = background.ToBytes();
            Rlgl.ClearColor(r, g, b, 255);
            Rlgl.ClearScreenBuffers();
            if (mode == CameraClearMode.Sky) sky.PaintBackground(camera, world, rect);
        }

        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableScissorTest();
    }
}
