using System.Diagnostics;
using Ridgeline.CommandLine;
using Ridgeline.Desktop.Window;
using Ridgeline.Engine.Audio;
using Ridgeline.Engine.Core;
using Ridgeline.Engine.Diagnostics;
using Ridgeline.Engine.Input;
using Ridgeline.Startup;

namespace Ridgeline;

/// <summary>Makes the engine host and drives it: in the window, or headless with a fixed frame time.</summary>
internal static class Runner
{
    /// <summary>Exit code when the window cannot be opened (no display, no OpenGL 3.3).</summary>
    public const int NoDisplayExitCode = 3;

    /// <summary>Exit code when the run itself failed (a screenshot that could not be written).</summary>
    public const int FailureExitCode = 1;

    /// <summary>Frames of a headless run without --frames: one minute of game at 60 frames per second.</summary>
    public const int DefaultHeadlessFrames = 3600;

    public static int Run(LaunchOptions options)
    {
        if (options.Survey) return Session.BotSurvey.Run(options);
        if (options.Soak) return Soak.SoakRun.Run(options);
        using var data = RunData.Open(options, Console.Error, out var refused);
        if (data is null) return refused;
        return options.Headless ? RunHeadless(options, data) : RunWindow(options, data);
    }

    private static int RunHeadless(LaunchOptions options, RunData data)
    {
        var host = CreateHost(options, data, input: new ScriptedInputSource(), audio: null, options.Width, options.Height);
        var stats = options.Stats ? NewStats() : null;
        stats?.Watch(host.Milestones);
        if (options.Shop) _ = GameSetup.OpenShop(host, options);
        var session = options.Shop ? null : GameSetup.Start(host, options);
        var frames = session?.FrameLimit(DefaultHeadlessFrames) ?? options.Frames ?? DefaultHeadlessFrames;
        for (var i = 0; i < frames; i++)
        {
            stats?.BeginFrame();
            host.Frame(1f / 60f);
            stats?.EndFrame();
            session?.Poll();
            if (session is { IsOver: true } || host.QuitRequested) break;
        }

        Report(stats);
        if (options.Report && session is not null) Console.Out.WriteLine(session.Report());
        return 0;
    }

    private static int RunWindow(LaunchOptions options, RunData data)
    {
        // The models are built while the window opens, not after it.
        _ = Task.Run(static () =>
        {
            Content.Animals.AnimalAssets.WarmUp();
            Content.Rifles.RifleAssets.WarmUp();
        });
        _ = Task.Run(static () => Content.World.GroundAssets.WarmUp());
        Content.Scenes.HuntWarmUp.CompileAhead = true;
        Content.Scenes.HuntWarmUp.CompileAlso = [typeof(DesktopWindow).Assembly, typeof(Runner).Assembly];
        var settings = new WindowSettings
        {
            Width = options.Width,
            Height = options.Height,
            VSync = options.VSync,
            DataFolder = data.Folder,
        };
        using var window = DesktopWindow.Open(
            settings, opening => Start(options, data, opening.Input, opening.Audio, opening.Width, opening.Height, opening.Opener), out var start, out var error);
        if (window is null || start is null)
        {
            Console.Error.WriteLine($"ridgeline: cannot open the window: {error}.");
            Console.Error.WriteLine("ridgeline: run with --headless to play without a window, or start a display (for example: xvfb-run ridgeline).");
            return NoDisplayExitCode;
        }

        var (host, stats, shop, session) = start;
        window.Stats = stats;
        if (shop is not null)
        {
            var shopOk = options.ShotsDir is null
                ? window.Run(host, options.Frames, options.ScreenshotPath)
                : window.Run(host, new Session.ShopTour(shop, options.ShotsDir).Frame);
            Report(stats);
            return shopOk ? 0 : FailureExitCode;
        }

        var ok = session is not null
            ? RunSession(window, host, session, options)
            : window.Run(host, options.Frames, options.ScreenshotPath);
        Report(stats);
        if (options.Report && session is not null) Console.Out.WriteLine(session.Report());
        return ok ? 0 : FailureExitCode;
    }

    /// <summary>What the window's run starts with: the host and its first scene (the shop on its own, or the game's session).</summary>
    internal sealed record WindowStart(EngineHost Host, FrameStats? Stats, Content.Shop.ShopParts? Shop, Session.GameSession? Session);

    /// <summary>
    /// Makes the host and its first scene, as the options ask, with the window's input and sound: on a
    /// worker while the window opens, so the scene's content is ready when the window is.
    /// </summary>
    internal static WindowStart Start(
        LaunchOptions options, RunData data, IInputSource input, IAudioBackend audio, int width, int height, Engine.Links.IDesktopOpener? opener)
    {
        var host = CreateHost(options, data, input, audio, width, height, opener);
        var stats = options.Stats ? NewStats() : null;
        stats?.Watch(host.Milestones);
        var shop = options.Shop ? GameSetup.OpenShop(host, options) : null;
        var session = options.Shop ? null : GameSetup.Start(host, options);
        return new WindowStart(host, stats, shop, session);
    }

    /// <summary>
    /// The game in the window frame by frame. A hunt of --mission played by the marksman (or filmed
    /// with --shots) ends a second after the outcome's last panel is up, so it is seen; a marksman's
    /// run from the front end ends a second after it is back in the menu from its first won hunt,
    /// unless --frames asks for more. A person plays until they quit or close the window. Notable
    /// moments go to --shots, the last frame to --screenshot.
    /// </summary>
    private static bool RunSession(DesktopWindow window, EngineHost host, Session.GameSession session, LaunchOptions options)
    {
        var director = options.ShotsDir is null ? null : new Session.ShotDirector(host, options.ShotsDir);
        var watched = options.Autoplay || director is not null;
        // A person plays as long as they like; a watched run stops at the mission cap.
        var limit = options.Frames ?? (watched ? Session.GameSession.MissionFrameCap : int.MaxValue);
        var timing = options.Stats ? new Session.FrameRateLog(host) : null;
        var afterEnd = 0;
        var ok = window.Run(host, ran =>
        {
            if (ran > 0)
            {
                timing?.Tick();
                session.Poll();
                if (Ended()) afterEnd++;
            }

            var frame = ran + 1;
            if (frame > limit || afterEnd >= 60) return WindowFrame.Stop;
            var shot = director?.ForThisFrame(session.Bot);
            if (frame == limit || afterEnd == 59) shot ??= options.ScreenshotPath;
            return WindowFrame.Next(shot);
        });
        if (timing is not null) Console.Out.WriteLine(timing.ToJson());
        return ok;

        bool Ended() => session.FromFrontEnd
            ? watched && options.Frames is null && session.Won.Count > 0 && host.ActiveScene.Name == Content.Scenes.BuildOrder.MainMenu
            : watched && session.OutcomeOnScreen;
    }

    /// <summary>
    /// Frame figures whose first frame also records the time since the process started, and with
    /// RIDGELINE_JIT_TRACE set the list of what each frame compiled.
    /// </summary>
    internal static FrameStats NewStats()
    {
        using var self = Process.GetCurrentProcess();
        return new FrameStats { StartedAt = self.StartTime.ToUniversalTime(), Trace = JitTrace.FromEnvironment() };
    }

    private static void Report(FrameStats? stats)
    {
        if (stats is null) return;
        Console.Error.WriteLine(stats.ToJson());
        stats.Trace?.Write();
        stats.Trace?.Dispose();
    }

    private static EngineHost CreateHost(
        LaunchOptions options, RunData data, IInputSource input, IAudioBackend? audio, int width, int height, Engine.Links.IDesktopOpener? opener = null)
    {
        var host = new EngineHost(new EngineOptions
        {
            DataFolder = data.Folder,
            Seed = options.Seed,
            InputSource = input,
            AudioBackend = audio,
            DesktopOpener = opener,
            LogSinks = data.LogSinks(options.Verbose),
            ScreenWidth = width,
            ScreenHeight = height,
        });
        data.Attach(host);
        // The player's settings (volumes, quality, display, bindings) from the start; --fullscreen,
        // --windowed and --no-vsync choose for this run only.
        var settings = Game.State.GameSettings.Of(host);
        settings.FullscreenForThisRun = options.Fullscreen;
        settings.VSyncForThisRun = options.VSync ? null : false;
        Game.Settings.HostSettings.Follow(host);
        return host;
    }
}
