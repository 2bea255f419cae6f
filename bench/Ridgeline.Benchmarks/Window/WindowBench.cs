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
/// The window open without vsync (1280 × 720 unless told otherwise), for frame measurements: the window's test ground, or a
/// mission's hunt under way (briefing confirmed, the clock set far out). Whole frames (engine, renderer,
/// UI, buffer swap) in the lit and thermal views, scoped or not, at any window size, and the same
/// frame drawn by a plain raylib loop (<see cref="PlainLoop"/>).
/// </summary>
internal sealed class WindowBench : IDisposable
{
    private readonly DesktopWindow _window;
    private readonly EngineHost _host;
    private readonly FrameCapture _capture = new();
    private readonly DemoController? _demo;
    private UiButton? _infraredButton;
    private readonly PlainHud _hud;

    public WindowBench(int? mission = null, int width = 1280, int height = 720)
    {
        var data = Path.Combine(Path.GetTempPath(), "ridgeline-bench");
        var settings = new WindowSettings { Width = width, Height = height, VSync = false, DataFolder = data };
        _window = DesktopWindow.Open(settings, out var error) ?? throw new InvalidOperationException("No window: " + error + " (run under xvfb-run).");
        if (_window.Width != width || _window.Height != height)
        {
            _window.Dispose();
            throw new InvalidOperationException($"The window opened at {_window.Width}x{_window.Height}, not {width}x{height}: start the virtual screen large enough (xvfb-run -a -s \"-screen 0 1920x1080x24\").");
        }

        _host = new EngineHost(new EngineOptions { InputSource = _window.Input, AudioBackend = _window.Audio, ScreenWidth = width, ScreenHeight = height, DataFolder = data, Seed = 1, LogSinks = [] });
        _window.Attach(_host);
        _hud = new PlainHud(_window.UiPainter, _window.Textures);
        Plain = new PlainLoop(_window.Renderer, _host.Rendering, _capture, _hud);
        Mission = mission;
        if (mission is null)
        {
            _host.BuildScene(s => DemoScene.Build(s), DemoScene.Name);
            _demo = _host.FindFirstOfType<DemoController>()!;
            return;
        }

        BuildOrder.Register(_host.Scenes);
        StartHunt();
    }

    /// <summary>The mission whose hunt is measured; null for the test ground.</summary>
    public int? Mission { get; }

    /// <summary>Builds the mission's hunt afresh and confirms its briefing.</summary>
    public void StartHunt()
    {
        var mission = Mission ?? throw new InvalidOperationException("The test ground has no hunt.");
        new HuntStart(_host).Now(mission, 0);
        for (var i = 0; i < 3; i++) Frame();
        var start = _host.ActiveScene.FindIncludingHidden("StartHunt")?.GetComponent<UiButton>()
            ?? throw new InvalidOperationException("Game_Play has no \"StartHunt\" button.");
        start.Click();
        for (var i = 0; i < 2; i++) Frame();
        // A long measurement must never reach time-up: a frozen failure screen would make frames look cheap.
        Game.Level.Timer.timemanager!.time = 1e7f;
        _infraredButton = _host.ActiveScene.FindIncludingHidden("InfraButton")?.GetComponent<UiButton>();
        LookOut(mission);
    }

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

    /// <summary>A frame that also records every draw and the HUD for <see cref="Plain"/>.</summary>
    /// <returns>The stopwatch ticks of the frame itself.</returns>
    public long CapturingFrame()
    {
        _window.Renderer.Capture = _capture;
        var start = Stopwatch.GetTimestamp();
        Frame();
        var ticks = Stopwatch.GetTimestamp() - start;
        _window.Renderer.Capture = null;
        _hud.Take(_host.Ui);
        return ticks;
    }

    public int CapturedDraws => _capture.DrawCount;

    /// <summary>Shapes and lines of text of the captured HUD.</summary>
    public int CapturedHudItems => _hud.Count;

    /// <summary>The plain raylib loop drawing what the last <see cref="CapturingFrame"/> drew.</summary>
    public PlainLoop Plain { get; }

    /// <summary>Whether the game's frames draw their HUD (off to weigh its share of a frame).</summary>
    public bool DrawsHud
    {
        get => _window.DrawsUi;
        set => _window.DrawsUi = value;
    }

    /// <summary>Raises the scope to zoom step <paramref name="step"/> through the zoom slider, as a player does (0 lowers it); false without a rifle.</summary>
    public bool Scope(int step)
    {
        var slider = Game.Rifle.Gun.instance?.mainSlider;
        if (slider is null) return false;
        slider.Value = Math.Min(step, slider.MaxValue);
        // The field of view closes a tenth of the gap a frame.
        for (var i = 0; i < 90; i++) Frame();
        return true;
    }

    /// <summary>Makes the window <paramref name="width"/> × <paramref name="height"/> and waits until it is.</summary>
    public void Resize(int width, int height)
    {
        Raylib.SetWindowSize(width, height);
        for (var i = 0; i < 120 && (_window.Width != width || _window.Height != height); i++) Frame();
        if (_window.Width != width || _window.Height != height)
        {
            throw new InvalidOperationException($"The window stays {_window.Width}x{_window.Height}: start the virtual screen at least {width}x{height} (xvfb-run -a -s \"-screen 0 1920x1080x24\").");
        }

        for (var i = 0; i < 10; i++) Frame();
    }

    /// <summary>Writes the picture of one more frame to <paramref name="path"/>.</summary>
    public void Picture(string path) => _window.RunFrame(path, 1f / 60f);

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
}
