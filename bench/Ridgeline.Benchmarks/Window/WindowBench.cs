using System.Diagnostics;
using System.Numerics;
using Raylib_cs;
using Ridgeline.Desktop.Demo;
using Ridgeline.Desktop.Rendering;
using Ridgeline.Desktop.Window;
using Ridgeline.Engine.Core;

namespace Ridgeline.Benchmarks.Window;

/// <summary>
/// The window's test ground open at 1280 × 720 without vsync, for frame measurements: whole frames
/// (engine, renderer, UI, buffer swap) in the lit and thermal views, and a plain raylib loop that draws
/// the meshes the renderer drew in the last frame with the same shader, for the renderer's own overhead.
/// </summary>
internal sealed class WindowBench : IDisposable
{
    private readonly DesktopWindow _window;
    private readonly EngineHost _host;
    private readonly List<CapturedDraw> _draws = new();

    public WindowBench()
    {
        var data = Path.Combine(Path.GetTempPath(), "ridgeline-bench");
        var settings = new WindowSettings { Width = 1280, Height = 720, VSync = false, DataFolder = data };
        _window = DesktopWindow.Open(settings, out var error) ?? throw new InvalidOperationException("No window: " + error + " (run under xvfb-run).");
        _host = new EngineHost(new EngineOptions { InputSource = _window.Input, AudioBackend = _window.Audio, ScreenWidth = 1280, ScreenHeight = 720 });
        _host.BuildScene(s => DemoScene.Build(s), DemoScene.Name);
        _window.Attach(_host);
        Controller = _host.FindFirstOfType<DemoController>()!;
    }

    public DemoController Controller { get; }

    public RenderStats Stats => _window.RenderStats;

    /// <summary>One whole frame with a fixed frame time.</summary>
    public void Frame() => _window.RunFrame(frameTime: 1f / 60f);

    public void SetThermal(bool on)
    {
        if (on && !Controller.ThermalOn) Controller.HoldThermal();
        if (!on && Controller.ThermalOn) Controller.ToggleThermal();
    }

    /// <summary>A frame that also records the first camera's draws for <see cref="PlainFrame"/>.</summary>
    public void CapturingFrame()
    {
        _window.Renderer.Capture = _draws;
        Frame();
        _window.Renderer.Capture = null;
    }

    /// <summary>
    /// What a plain raylib program would do to draw the same picture: clear, set the camera, and draw
    /// each mesh with the lit shader and its material. Returns the ticks spent before the buffer swap.
    /// </summary>
    public long PlainFrame()
    {
        var camera = _host.Rendering.Cameras[0];
        var lit = _window.Renderer.Lit;
        Raylib.BeginDrawing();
        var start = Stopwatch.GetTimestamp();
        Raylib.ClearBackground(new Raylib_cs.Color(180, 198, 214, 255));
        Rlgl.DrawRenderBatchActive();
        var projection2D = Rlgl.GetMatrixProjection();
        var modelview2D = Rlgl.GetMatrixModelview();
        Rlgl.SetMatrixProjection(Matrix4x4.Transpose(camera.ProjectionMatrix));
        Rlgl.SetMatrixModelView(Matrix4x4.Transpose(camera.ViewMatrix));
        Rlgl.EnableDepthTest();
        Rlgl.SetCullFace(0);
        lit.SetScene(_host.Rendering, camera.Transform.Position, heatMode: false);
        for (var i = 0; i < _draws.Count; i++)
        {
            var d = _draws[i];
            lit.SetMaterial(d.Material, 0);
            d.Replay(lit.Material);
        }

        Rlgl.DrawRenderBatchActive();
        Rlgl.SetCullFace(1);
        Rlgl.DisableDepthTest();
        Rlgl.SetMatrixProjection(projection2D);
        Rlgl.SetMatrixModelView(modelview2D);
        var ticks = Stopwatch.GetTimestamp() - start;
        Raylib.EndDrawing();
        return ticks;
    }

    public int CapturedDraws => _draws.Count;

    public void Dispose()
    {
        _window.Detach();
        _window.Dispose();
    }
}
