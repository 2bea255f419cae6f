using Raylib_cs;
using Ridgeline.Desktop.Audio;
using Ridgeline.Desktop.Input;
using Ridgeline.Desktop.Rendering;
using Ridgeline.Desktop.UI;
using Ridgeline.Engine.Audio;
using Ridgeline.Engine.Core;
using Ridgeline.Engine.Diagnostics;
using Ridgeline.Engine.Input;
using Ridgeline.Engine.Rendering;

namespace Ridgeline.Desktop.Window;

/// <summary>
/// The game's native window: it owns the GL context, the sound device and everything uploaded to
/// them, and drives an engine host frame by frame in one loop. Open it, make the host with
/// <see cref="Input"/> and <see cref="Audio"/> (or make it while the window opens, with
/// <see cref="Open{T}"/>), then <see cref="Run(EngineHost, Func{int, WindowFrame})"/>.
/// It shows in the host's requested window mode (<see cref="ScreenInfo.WindowMode"/>), which F11
/// flips; F12 saves a screenshot into the data folder; closing the window ends the run.
/// </summary>
public sealed class DesktopWindow : IDisposable
{
    private readonly WindowSettings _settings;
    private readonly RaylibAudioBackend? _audio;
    private readonly string? _audioWarning;
    private readonly TextureCache _textures = new();
    private readonly SceneRenderer _renderer;
    private readonly UiPainter _ui;
    private readonly Screenshots _screenshots;
    private readonly Action _drawFrame;
    private readonly RaylibInputSource _input;
    private EngineHost? _host;
    private Action? _chainedDrawHook;
    private EngineHost? _warnedHost;
    private string? _frameShotPath;
    private bool _shotOk;
    private bool _cursorLocked;
    private bool _fullscreen;
    private bool _vsync;
    private bool _disposed;

    private DesktopWindow(WindowSettings settings, string? captureFolder, FontSet.Rasterised glyphs, OpeningWindow opening)
    {
        _settings = settings;
        var folder = settings.DataFolder is null ? null : Path.Combine(settings.DataFolder, "screenshots");
        _screenshots = new Screenshots(folder, captureFolder);
        _input = opening.RawInput;
        _audio = opening.RawAudio;
        _audioWarning = opening.AudioWarning;
        Audio = opening.Audio;
        Opener = opening.Opener;
        _renderer = new SceneRenderer(_textures);
        _ui = new UiPainter(_textures, new FontSet(glyphs));
        _drawFrame = DrawFrame;
    }

    /// <summary>Reads the keyboard, mouse and gamepad; give it to the host.</summary>
    public IInputSource Input => _input;

    /// <summary>The sound device, or silence when none opened; give it to the host.</summary>
    public IAudioBackend Audio { get; }

    /// <summary>Opens the game's links in the desktop's browser or viewer; give it to the host.</summary>
    public Engine.Links.IDesktopOpener Opener { get; }

    /// <summary>What the last frame drew.</summary>
    public RenderStats RenderStats => _renderer.Stats;

    /// <summary>Frame-cost figures, when the caller wants them.</summary>
    public FrameStats? Stats { get; set; }

    public int Width => Raylib.GetScreenWidth();

    public int Height => Raylib.GetScreenHeight();

    /// <summary>
    /// Opens the window, or returns null with the reason when there is no display or the window cannot
    /// be made. Raylib ends the process on some display failures, so the display is checked first.
    /// </summary>
    public static DesktopWindow? Open(WindowSettings settings, out string? error) =>
        Open(settings, static _ => true, out _, out error);

    /// <summary>
    /// Opens the window as <see cref="Open(WindowSettings, out string?)"/> does, and meanwhile runs
    /// <paramref name="whileOpening"/> on a worker with the window's input, sound and opener (make the
    /// host and its first scene there; it must not draw). Returns once both are done, the window with
    /// what <paramref name="whileOpening"/> <paramref name="built"/>; its exception comes out here. When
    /// there is no display it is not run; when the window fails to open it is waited for and its result dropped.
    /// </summary>
    public static DesktopWindow? Open<T>(WindowSettings settings, Func<OpeningWindow, T> whileOpening, out T? built, out string? error)
    {
        ArgumentNullException.ThrowIfNull(settings);
        ArgumentNullException.ThrowIfNull(whileOpening);
        built = default;
        if (!DisplayProbe.IsAvailable(out var reason))
        {
            error = reason;
            return null;
        }

        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        var flags = ConfigFlags.ResizableWindow;
        if (settings.VSync) flags |= ConfigFlags.VSyncHint;
        Raylib.SetConfigFlags(flags);
        // The sound device first, on this thread: opening it silences standard error for a moment.
        var opening = new OpeningWindow(settings);
        // The fonts' glyphs, the host and its scene are made while the window opens.
        var glyphs = Task.Run(static () => FontSet.Rasterise(UiPainter.FontFolder));
        var work = Task.Run(() => whileOpening(opening));
        var captureFolder = Screenshots.NewCaptureFolder();
        Screenshots.WhileOpening(captureFolder, () => Raylib.InitWindow(settings.Width, settings.Height, settings.Title));
        if (!Raylib.IsWindowReady())
        {
            Screenshots.DiscardCaptureFolder(captureFolder);
            error = "the window could not be opened (no usable display or OpenGL 3.3)";
            Abandon(work, opening);
            return null;
        }

        // Escape belongs to the game (pause, cancel), not to closing the window.
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetWindowMinSize(320, 200);
        DesktopWindow window;
        try
        {
            window = new DesktopWindow(settings, captureFolder, glyphs.GetAwaiter().GetResult(), opening) { _vsync = settings.VSync };
        }
        catch (InvalidOperationException ex)
        {
            Screenshots.DiscardCaptureFolder(captureFolder);
            Raylib.CloseWindow();
            error = ex.Message;
            Abandon(work, opening);
            return null;
        }

        try
        {
            built = work.GetAwaiter().GetResult();
        }
        catch
        {
            window.Dispose();
            throw;
        }

        error = null;
        return window;
    }

    // The window failed: the worker is let finish (it may be writing the log) and what it made is dropped.
    private static void Abandon(Task work, OpeningWindow opening)
    {
        try
        {
            work.Wait();
        }
        catch (AggregateException)
        {
            // The window's failure is the one reported.
        }

        opening.Close();
    }

    /// <summary>
    /// Runs the host until the window closes, or for <paramref name="frames"/> frames; with
    /// <paramref name="screenshotPath"/> the last frame is written there as a PNG. Returns false when
    /// that screenshot could not be written.
    /// </summary>
    public bool Run(EngineHost host, int? frames = null, string? screenshotPath = null) =>
        Run(host, ran => frames is { } n && ran >= n ? WindowFrame.Stop : WindowFrame.Next(ran + 1 == frames ? screenshotPath : null));

    /// <summary>
    /// The window's one loop: runs the host frame by frame, drawn, until the window closes, the game
    /// asks to quit (<see cref="EngineHost.QuitRequested"/>) or <paramref name="nextFrame"/> says stop.
    /// It is asked before every frame, with the number of frames run so far (0 before the first), so
    /// it can look at what the last frame did and say whether this one runs and where its picture goes. Returns false when a picture could not be written.
    /// </summary>
    public bool Run(EngineHost host, Func<int, WindowFrame> nextFrame)
    {
        ArgumentNullException.ThrowIfNull(nextFrame);
        Attach(host);
        try
        {
            for (var ran = 0; ; ran++)
            {
                var next = nextFrame(ran);
                if (next.IsStop || Raylib.WindowShouldClose() || host.QuitRequested) break;
                RunFrame(next.ScreenshotPath);
            }
        }
        finally
        {
            Detach();
        }

        return _shotOk;
    }

    /// <summary>Takes over drawing for <paramref name="host"/> (what <see cref="Run(EngineHost, Func{int, WindowFrame})"/> does first; benchmarks step frames themselves).</summary>
    internal void Attach(EngineHost host)
    {
        ArgumentNullException.ThrowIfNull(host);
        // The warnings are said once to each host, however often it is attached.
        if (!ReferenceEquals(_warnedHost, host))
        {
            _warnedHost = host;
            if (_audioWarning is not null) host.Log.Warning(_audioWarning);
            if (_ui.Warning is not null) host.Log.Warning(_ui.Warning);
        }

        host.Ui.TextMeasurer = _ui.Measurer;
        _host = host;
        _shotOk = true;
        _chainedDrawHook = host.DrawHook;
        host.DrawHook = _drawFrame;
    }

    /// <summary>One frame of the attached host in real time, drawn; <paramref name="screenshotPath"/> saves it.</summary>
    internal void RunFrame(string? screenshotPath = null, float? frameTime = null)
    {
        var host = _host!;
        _frameShotPath = screenshotPath;
        HandleWindowKeys(host);
        host.Screen.Width = Raylib.GetScreenWidth();
        host.Screen.Height = Raylib.GetScreenHeight();
        var dt = frameTime ?? Raylib.GetFrameTime();
        Stats?.BeginFrame();
        host.Frame(dt > 0f ? dt : 1f / 60f);
        Stats?.EndFrame();
        _screenshots.RemoveBuiltInCapture();
    }

    internal void Detach()
    {
        if (_host is null) return;
        _host.DrawHook = _chainedDrawHook;
        _host = null;
    }

    /// <summary>The scene renderer, for benchmarks that compare it with a plain loop.</summary>
    internal SceneRenderer Renderer => _renderer;

    /// <summary>The GPU copies of the engine's textures.</summary>
    internal TextureCache Textures => _textures;

    /// <summary>The UI painter, for benchmarks that draw the same HUD plainly.</summary>
    internal UiPainter UiPainter => _ui;

    /// <summary>False leaves the UI out of the picture, the 3D view still cut to what it would leave open (benchmarks weigh the HUD's share of a frame).</summary>
    internal bool DrawsUi { get; set; } = true;

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        _ui.Dispose();
        _renderer.Dispose();
        _textures.Dispose();
        _audio?.Dispose();
        _input.Dispose();
        _screenshots.Dispose();
        Raylib.CloseWindow();
    }

    private void DrawFrame()
    {
        var host = _host!;
        _chainedDrawHook?.Invoke();
        Stats?.BeginDraw();
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Raylib_cs.Color.Black);
        var w = Raylib.GetScreenWidth();
        var h = Raylib.GetScreenHeight();
        _ui.Preload(host.Ui);
        var ui = host.Ui.GetDrawList();
        _renderer.OpenSquare = UiPainter.OpenSquare(ui, w, h);
        _renderer.Render(host.Rendering, w, h);
        if (DrawsUi) _ui.Draw(ui);
        if (WindowKeys.ScreenshotAsked(host)) _screenshots.SaveNumbered(host.Log);
        if (_frameShotPath is not null) _shotOk &= Screenshots.Save(_frameShotPath, host.Log);
        Raylib.EndDrawing();
        Stats?.EndDraw();
    }

    private void HandleWindowKeys(EngineHost host)
    {
        var screen = host.Screen;
        WindowKeys.ApplyFullscreenKey(host);
        var fullscreen = screen.WindowMode == WindowMode.Fullscreen;
        if (fullscreen != _fullscreen)
        {
            _fullscreen = fullscreen;
            ToggleFullscreen();
        }

        if (screen.VSync != _vsync)
        {
            _vsync = screen.VSync;
            if (_vsync) Raylib.SetWindowState(ConfigFlags.VSyncHint);
            else Raylib.ClearWindowState(ConfigFlags.VSyncHint);
        }

        // Switched away, the game is told (a hunt pauses) and the pointer is the desktop's again.
        var focused = Raylib.IsWindowFocused();
        screen.HasFocus = focused;
        var locked = host.Input.CursorLocked && focused;
        if (locked == _cursorLocked) return;
        _cursorLocked = locked;
        if (locked) Raylib.DisableCursor();
        else Raylib.EnableCursor();
    }

    private static void ToggleFullscreen()
    {
        // Borderless fullscreen keeps the desktop's mode: no flicker, and the window's size comes back on return.
        Raylib.ToggleBorderlessWindowed();
    }
}
