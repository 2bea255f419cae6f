using System.Diagnostics;
using System.Numerics;
using Raylib_cs;
using Ridgeline.Content.Missions;
using Ridgeline.Content.Scenes;
using Ridgeline.Content.World;
using Ridgeline.Desktop.Demo;
using Ridgeline.Desktop.Rendering;
using Ridgeline.Desktop.Window;
using Ridgeline.Engine.Core;
using Ridgeline.Engine.Utils;
using Ridgeline.Engine.UI;
using Ridgeline.Game.Level;

namespace Ridgeline.Benchmarks.Window;

/// <summary>
/// The window open at 1280 × 720 without vsync, for frame measurements: the window's test ground, or a
/// mission's hunt under way (briefing confirmed, the clock set far out). Whole frames (engine, renderer,
/// UI, buffer swap) in the lit and thermal views, and a plain raylib loop that issues the draws the
/// renderer issued in the last frame: the same shadow map pass for the moving casters, the same sky,
/// clouds and snow, the same lit program, camera by camera, without the renderer's culling and merging.
/// </summary>
internal sealed class WindowBench : IDisposable
{
    private const int CullFrontFaces = 0;
    private const int CullBackFaces = 1;

    private readonly DesktopWindow _window;
    private readonly EngineHost _host;
    private readonly FrameCapture _capture = new();
    private readonly DemoController? _demo;
    private readonly UiButton? _infraredButton;

    public WindowBench(int? mission = null)
    {
        var data = Path.Combine(Path.GetTempPath(), "ridgeline-bench");
        var settings = new WindowSettings { Width = 1280, Height = 720, VSync = false, DataFolder = data };
        _window = DesktopWindow.Open(settings, out var error) ?? throw new InvalidOperationException("No window: " + error + " (run under xvfb-run).");
        _host = new EngineHost(new EngineOptions { InputSource = _window.Input, AudioBackend = _window.Audio, ScreenWidth = 1280, ScreenHeight = 720, DataFolder = data, Seed = 1, LogSinks = [] });
        _window.Attach(_host);
        Mission = mission;
        if (mission is null)
        {
            _host.BuildScene(s => DemoScene.Build(s), DemoScene.Name);
            _demo = _host.FindFirstOfType<DemoController>()!;
            return;
        }

        BuildOrder.Register(_host.Scenes);
        new HuntStart(_host).Now(mission.Value, 0);
        for (var i = 0; i < 3; i++) Frame();
        var start = _host.ActiveScene.FindIncludingHidden("StartHunt")?.GetComponent<UiButton>()
            ?? throw new InvalidOperationException("Game_Play has no \"StartHunt\" button.");
        start.Click();
        for (var i = 0; i < 2; i++) Frame();
        // A long measurement must never reach time-up: a frozen failure screen would make frames look cheap.
        Game.Level.Timer.timemanager!.time = 1e7f;
        _infraredButton = _host.ActiveScene.FindIncludingHidden("InfraButton")?.GetComponent<UiButton>();
        LookOut(mission.Value);
    }

    /// <summary>The mission whose hunt is measured; null for the test ground.</summary>
    public int? Mission { get; }

    public RenderStats Stats => _window.RenderStats;

    /// <summary>The picture quality level.</summary>
    public int Quality
    {
        get => _host.Rendering.QualityLevel;
        set => _host.Rendering.QualityLevel = value;
    }

    /// <summary>One whole frame with a fixed frame time.</summary>
    public void Frame() => _window.RunFrame(frameTime: 1f / 60f);

    public void SetThermal(bool on)
    {
        if (_demo is not null)
        {
            if (on && !_demo.ThermalOn) _demo.HoldThermal();
            if (!on && _demo.ThermalOn) _demo.ToggleThermal();
            return;
        }

        var levels = LevelsContoller.instance ?? throw new InvalidOperationException("The hunt has no level controller.");
        var filter = _host.Find("FPSCamera")?.GetComponent<Engine.Rendering.ColorFilterEffect>();
        var isOn = filter is { Enabled: true };
        if (on)
        {
            if (!isOn) levels.Infra_Active(_infraredButton);
            // However long the measurement, the mode does not run out.
            levels.infraTime = 1e7f;
        }
        else if (isOn)
        {
            levels.infraTime = 0f;
            Frame();
        }
    }

    /// <summary>A frame that also records every draw for <see cref="PlainFrame"/>.</summary>
    public void CapturingFrame()
    {
        _window.Renderer.Capture = _capture;
        Frame();
        _window.Renderer.Capture = null;
    }

    public int CapturedDraws => _capture.DrawCount;

    /// <summary>
    /// What a plain raylib program would do to draw the same picture: the moving casters into the shadow
    /// map, then for each camera clear (and paint the sky), set the camera and draw each mesh with the lit
    /// program and its material, clouds and snow. Returns the ticks spent before the buffer swap.
    /// </summary>
    public long PlainFrame()
    {
        var renderer = _window.Renderer;
        var world = _host.Rendering;
        var lit = renderer.Lit;
        var map = renderer.Shadows.Map;
        int width = Raylib.GetScreenWidth(), height = Raylib.GetScreenHeight();
        Raylib.BeginDrawing();
        var start = Stopwatch.GetTimestamp();
        if (_capture.Shadowed && _capture.ShadowCasters.Count > 0)
        {
            map.BeginMoving();
            foreach (var d in _capture.ShadowCasters)
            {
                if (d.Mesh is not null) map.Draw(d.Mesh, d.Model, d.Mirrored);
                else if (d.Stream is not null) map.DrawAgain(d.Stream);
            }

            map.End(width, height);
        }

        for (var c = 0; c < _capture.CameraCount; c++) PlainCamera(_capture.Camera(c), world, lit, map, renderer, width, height);

        var ticks = Stopwatch.GetTimestamp() - start;
        Raylib.EndDrawing();
        return ticks;
    }

    /// <summary>Turns the hunter to the stand's heading, looking a little down over the meadow, as a player settles in.</summary>
    private void LookOut(int mission)
    {
        var look = _host.FindFirstOfType<Ridgeline.Game.Kit.FirstPerson.FirstPersonLook>() ?? throw new InvalidOperationException("Game_Play has no look controller.");
        var heading = GroundLayout.Stands[MissionTable.Get(mission).Stand].Yaw;
        var yaw = MathEx.DeltaAngle(look.Transform.EulerAngles.Y, heading);
        var pitch = look.ViewPivot is null ? 0f : MathEx.DeltaAngle(0f, look.ViewPivot.LocalEulerAngles.X);
        look.Aim(new Vector2(yaw / (look.LookSpeed * look.SensitivityX), (pitch - 3f) / (look.LookSpeed * look.SensitivityY)));
        Frame();
    }

    public void Dispose()
    {
        _window.Detach();
        _window.Dispose();
    }

    private static void PlainCamera(CameraCapture cc, Engine.Rendering.RenderWorld world, LitShader lit, ShadowMap map, SceneRenderer renderer, int width, int height)
    {
        var camera = cc.Camera;
        var rect = SceneRenderer.Clip(camera.PixelRect, width, height);
        var glY = height - (int)(rect.Y + rect.Height);
        CameraClear.Clear(camera, world, rect, glY, heatMode: false, renderer.Sky);
        var projection2D = Rlgl.GetMatrixProjection();
        var modelview2D = Rlgl.GetMatrixModelview();
        Rlgl.DrawRenderBatchActive();
        Rlgl.Viewport((int)rect.X, glY, (int)rect.Width, (int)rect.Height);
        Rlgl.SetMatrixProjection(Matrix4x4.Transpose(camera.ProjectionMatrix));
        Rlgl.SetMatrixModelView(Matrix4x4.Transpose(camera.ViewMatrix));
        Rlgl.EnableDepthTest();
        Rlgl.EnableBackfaceCulling();
        Rlgl.SetCullFace(CullFrontFaces);
        lit.SetScene(world, camera.Transform.Position, heatMode: false, cc.Shadowed ? map : null);
        if (cc.Outdoors)
        {
            renderer.Sky.DrawSun(camera, world);
            renderer.Sky.DrawClouds(camera, world);
        }
        foreach (var d in cc.Draws)
        {
            lit.SetMaterial(d.Material, 0);
            if (d.Mirrored) Rlgl.SetCullFace(CullBackFaces);
            d.Replay(lit.Material);
            if (d.Mirrored) Rlgl.SetCullFace(CullFrontFaces);
        }

        if (cc.Outdoors) renderer.Snow.Draw(world, camera);
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetCullFace(CullBackFaces);
        Rlgl.DisableDepthTest();
        Rlgl.Viewport(0, 0, width, height);
        Rlgl.SetMatrixProjection(projection2D);
        Rlgl.SetMatrixModelView(modelview2D);
    }
}
