using System.Numerics;
using Raylib_cs;
using Ridgeline.Engine.Rendering;
using EngineColor = Ridgeline.Engine.Rendering.Color;

namespace Ridgeline.Desktop.Rendering;

/// <summary>
/// Clears a camera's rectangle as its clear mode says: a sky gradient that follows the horizon as the
/// camera pitches, a plain colour, or depth only (the picture below shows through).
/// </summary>
internal static class CameraClear
{
    /// <summary>Clears <paramref name="rect"/>; GL coordinates of the same rectangle are <paramref name="glY"/> from the bottom.</summary>
    public static void Clear(Camera camera, RenderWorld world, Engine.Rendering.Rect rect, int glY, bool heatMode)
    {
        int x = (int)rect.X, w = (int)rect.Width, h = (int)rect.Height;
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableScissorTest();
        Rlgl.Scissor(x, glY, w, h);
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
            if (mode == CameraClearMode.Sky) PaintSky(camera, world, rect);
        }

        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableScissorTest();
    }

    private static void PaintSky(Camera camera, RenderWorld world, Engine.Rendering.Rect rect)
    {
        // Where the horizon crosses the picture: a point far out along the level forward direction.
        var forward = camera.Transform.Forward;
        var level = new Vector3(forward.X, 0f, forward.Z);
        float horizon;
        if (level.LengthSquared() < 1e-6f) horizon = forward.Y > 0f ? 2f : -1f;
        else
        {
            var p = camera.WorldToViewportPoint(camera.Transform.Position + (Vector3.Normalize(level) * 1000f));
            horizon = p.Z > 0f ? p.Y : (forward.Y > 0f ? 2f : -1f);
        }

        // The gradient reaches the top colour one picture height above the horizon.
        var topY = horizon - 1f;
        var yTop = 0f;
        var yBottom = Math.Clamp(horizon, 0f, 1f);
        if (yBottom <= yTop) return;
        var cTop = EngineColor.Lerp(world.SkyTopColor, world.SkyHorizonColor, (yTop - topY) / (horizon - topY));
        var cBottom = EngineColor.Lerp(world.SkyTopColor, world.SkyHorizonColor, (yBottom - topY) / (horizon - topY));
        Raylib.DrawRectangleGradientV((int)rect.X, (int)rect.Y, (int)rect.Width, (int)MathF.Ceiling(rect.Height * yBottom), cTop.ToRaylib(), cBottom.ToRaylib());
    }
}
