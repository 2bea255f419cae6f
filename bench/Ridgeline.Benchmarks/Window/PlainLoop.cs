using System.Numerics;
using Raylib_cs;
using Ridgeline.Desktop.Rendering;
using Ridgeline.Engine.Rendering;

namespace Ridgeline.Benchmarks.Window;

/// <summary>
/// The floor the window is measured against: what a plain raylib program does to draw the same picture
/// from the draws the renderer issued in the last captured frame. The moving casters into the shadow
/// map, then camera by camera: into the colour filter's picture when the camera had one, clear (and
/// paint the sky), set the camera, every mesh with the same program, material and texture, clouds and
/// snow, and the filter's pass onto the screen; then a plain HUD of the same shapes; then the swap.
/// No culling, no merging, no state tracking: the renderer's and the UI's own work is what the ratio shows.
/// </summary>
internal sealed class PlainLoop(SceneRenderer renderer, RenderWorld world, FrameCapture capture, PlainHud hud)
{
    private const int CullFrontFaces = 0;
    private const int CullBackFaces = 1;

    /// <summary>One whole frame, from the start of drawing to the buffer swap.</summary>
    public void Frame()
    {
        int width = Raylib.GetScreenWidth(), height = Raylib.GetScreenHeight();
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Raylib_cs.Color.Black);
        Draw3D(width, height);
        hud.Draw();
        Raylib.EndDrawing();
    }

    /// <summary>The 3D part alone (shadow map and cameras), inside a frame already begun.</summary>
    public void Draw3D(int width, int height)
    {
        var map = renderer.Shadows.Map;
        if (capture.Shadowed && capture.ShadowCasters.Count > 0)
        {
            map.BeginMoving();
            foreach (var d in capture.ShadowCasters)
            {
                if (d.Mesh is not null) map.Draw(d.Mesh, d.Model, d.Mirrored);
                else if (d.Stream is not null) map.DrawAgain(d.Stream);
            }

            map.End(width, height);
        }

        for (var c = 0; c < capture.CameraCount; c++) Camera(capture.Camera(c), map, width, height);
    }

    private void Camera(CameraCapture cc, ShadowMap map, int width, int height)
    {
        var camera = cc.Camera;
        var rect = SceneRenderer.Clip(camera.PixelRect, width, height);
        var target = rect;
        int targetWidth = width, targetHeight = height;
        var filter = renderer.Filter;
        if (cc.Filter is not null)
        {
            var s = cc.FilterScale;
            filter.Begin(width, height, s);
            targetWidth = filter.Width;
            targetHeight = filter.Height;
            target = SceneRenderer.Clip(new Rect(rect.X * s, rect.Y * s, rect.Width * s, rect.Height * s), targetWidth, targetHeight);
        }

        var glY = targetHeight - (int)(target.Y + target.Height);
        CameraClear.Clear(camera, world, target, glY, cc.Heat, renderer.Sky);
        var projection2D = Rlgl.GetMatrixProjection();
        var modelview2D = Rlgl.GetMatrixModelview();
        Rlgl.DrawRenderBatchActive();
        Rlgl.Viewport((int)target.X, glY, (int)target.Width, (int)target.Height);
        Rlgl.SetMatrixProjection(Matrix4x4.Transpose(camera.ProjectionMatrix));
        Rlgl.SetMatrixModelView(Matrix4x4.Transpose(camera.ViewMatrix));
        Rlgl.EnableDepthTest();
        Rlgl.EnableBackfaceCulling();
        Rlgl.SetCullFace(CullFrontFaces);
        var lit = renderer.Lit;
        lit.SetScene(world, camera.Transform.Position, cc.Heat, cc.Shadowed ? map : null);
        if (cc.Outdoors)
        {
            renderer.Sky.DrawSun(camera, world);
            renderer.Sky.DrawClouds(camera, world);
        }

        foreach (var d in cc.Draws)
        {
            lit.SetMaterial(d.Material, d.Texture);
            if (d.Mirrored) Rlgl.SetCullFace(CullBackFaces);
            d.Replay(lit.Material);
            if (d.Mirrored) Rlgl.SetCullFace(CullFrontFaces);
        }

        if (cc.Outdoors) renderer.Snow.Draw(world, camera);
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetCullFace(CullBackFaces);
        Rlgl.DisableDepthTest();
        Rlgl.Viewport(0, 0, targetWidth, targetHeight);
        Rlgl.SetMatrixProjection(projection2D);
        Rlgl.SetMatrixModelView(modelview2D);
        if (cc.Filter is not null) filter.End(cc.Filter, target, rect);
    }
}
