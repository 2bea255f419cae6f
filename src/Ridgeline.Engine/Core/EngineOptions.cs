using Ridgeline.Engine.Audio;
using Ridgeline.Engine.Diagnostics;
using Ridgeline.Engine.Input;
using Ridgeline.Engine.Links;

namespace Ridgeline.Engine.Core;

/// <summary>How a host is made: where its data lives, its seed and its seams to the outside.</summary>
public sealed class EngineOptions
{
    /// <summary>
    /// Folder for saved progress and settings; null keeps both in memory (tests). Taking the folder's
    /// lock and opening the log file there are the caller's (see <c>DataFolderLock</c>, <c>FileLogSink</c>).
    /// </summary>
    public string? DataFolder { get; init; }

    public int Seed { get; init; } = 1;

    /// <summary>Where input comes from; a scripted source in tests and for the bot.</summary>
    public IInputSource? InputSource { get; init; }

    /// <summary>The audio backend; silent when not given.</summary>
    public IAudioBackend? AudioBackend { get; init; }

    /// <summary>The desktop's opener of links; none headless (links are then only logged).</summary>
    public IDesktopOpener? DesktopOpener { get; init; }

    /// <summary>Log sinks (standard error and the log file are added by the executable, not here).</summary>
    public IReadOnlyList<ILogSink> LogSinks { get; init; } = [];

    /// <summary>Screen size in pixels that cameras and the UI canvas start with.</summary>
    public int ScreenWidth { get; init; } = 1280;

    public int ScreenHeight { get; init; } = 720;
}
