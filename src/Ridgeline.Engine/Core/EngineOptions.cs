using Ridgeline.Engine.Audio;
using Ridgeline.Engine.Diagnostics;
using Ridgeline.Engine.Input;

namespace Ridgeline.Engine.Core;

/// <summary>How a host is made: where its data lives, its seed and its seams to the outside.</summary>
public sealed class EngineOptions
{
    /// <summary>Folder for the preference store and the log file; null keeps both in memory (tests).</summary>
    public string? DataFolder { get; init; }

    public int Seed { get; init; } = 1;

    /// <summary>Where input comes from; a scripted source in tests and for the bot.</summary>
    public IInputSource? InputSource { get; init; }

    /// <summary>The audio backend; silent when not given.</summary>
    public IAudioBackend? AudioBackend { get; init; }

    /// <summary>Extra log sinks (standard error is added by the executable, not here).</summary>
    public IReadOnlyList<ILogSink> LogSinks { get; init; } = [];

    /// <summary>Screen size in pixels that cameras and the UI canvas start with.</summary>
    public int ScreenWidth { get; init; } = 1280;

    public int ScreenHeight { get; init; } = 720;
}
