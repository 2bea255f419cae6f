using Ridgeline.CommandLine;
using Ridgeline.Engine.Core;
using Ridgeline.Engine.Diagnostics;
using Ridgeline.Engine.Storage;

namespace Ridgeline.Startup;

/// <summary>
/// The player's data for one run: the data folder, made ready and locked for this copy alone, and
/// the log file in it. A folder the player named (<c>--data-dir</c>, <c>RIDGELINE_DATA_DIR</c>) that
/// cannot be used ends the run with one line; the default folder that cannot be used lets the game
/// play without saving, said on standard error and on the first screen. A second copy on a folder
/// that is in use says so and stops.
/// </summary>
internal sealed class RunData : IDisposable
{
    /// <summary>Exit code when the data folder (or the shots folder) the player named cannot be used.</summary>
    public const int BadFolderExitCode = 2;

    /// <summary>Exit code when another copy of the game holds the data folder.</summary>
    public const int AlreadyRunningExitCode = 4;

    private readonly DataFolderLock? _lock;
    private readonly string? _notSaving;

    private RunData(string? folder, DataFolderLock? folderLock, FileLogSink? logFile, string? notSaving)
    {
        Folder = folder;
        _lock = folderLock;
        LogFile = logFile;
        _notSaving = notSaving;
    }

    /// <summary>The locked data folder; null when progress is not being saved this run.</summary>
    public string? Folder { get; }

    public FileLogSink? LogFile { get; }

    /// <summary>Opens the data folder the options choose; null with the exit code when the run must stop.</summary>
    public static RunData? Open(LaunchOptions options, TextWriter error, out int exitCode)
    {
        ArgumentNullException.ThrowIfNull(options);
        ArgumentNullException.ThrowIfNull(error);
        if (options.ShotsDir is not null && DataFolder.Prepare(Path.GetFullPath(options.ShotsDir)) is { } shots)
        {
            error.WriteLine($"ridgeline: cannot use the shots folder {Path.GetFullPath(options.ShotsDir)}: {shots}.");
            exitCode = BadFolderExitCode;
            return null;
        }

        return Open(DataFolder.Locate(options.DataDir), error, out exitCode);
    }

    /// <summary>Opens <paramref name="choice"/>'s folder; null with the exit code when the run must stop.</summary>
    public static RunData? Open(DataFolderChoice choice, TextWriter error, out int exitCode)
    {
        ArgumentNullException.ThrowIfNull(choice);
        ArgumentNullException.ThrowIfNull(error);
        exitCode = 0;
        var folder = choice.Path;
        var problem = choice.Problem ?? DataFolder.Prepare(folder!);
        if (problem is null)
        {
            var taken = DataFolderLock.TryAcquire(folder!);
            if (taken.HeldElsewhere)
            {
                error.WriteLine($"ridgeline: Ridgeline is already running with the data folder {folder}; close it first, or give this copy another folder with --data-dir.");
                exitCode = AlreadyRunningExitCode;
                return null;
            }

            if (taken.Lock is { } held)
            {
                var log = FileLogSink.Open(folder!, out var logProblem);
                if (logProblem is not null) error.WriteLine($"ridgeline: {logProblem}; the log goes to standard error only.");
                return new RunData(folder, held, log, null);
            }

            problem = taken.Problem;
        }

        var named = folder is null ? "no data folder" : $"cannot use the data folder {folder}";
        if (!choice.IsDefault)
        {
            error.WriteLine($"ridgeline: {named} (from {choice.Source}): {problem}.");
            exitCode = BadFolderExitCode;
            return null;
        }

        error.WriteLine($"ridgeline: {named}: {problem}; playing without saving progress.");
        var where = folder is null ? string.Empty : $" in {folder}";
        return new RunData(null, null, null, $"Progress is not being saved this time: it cannot be kept{where} ({problem}).");
    }

    /// <summary>The log sinks of the run: standard error (warnings and errors, everything with --verbose) and the log file.</summary>
    public IReadOnlyList<ILogSink> LogSinks(bool verbose)
    {
        var errors = new StandardErrorLogSink(verbose ? LogLevel.Info : LogLevel.Warning);
        return LogFile is null ? [errors] : [errors, LogFile];
    }

    /// <summary>Tells the host's first screen what it must say, and arms the crash seam a test may ask for.</summary>
    public void Attach(EngineHost host)
    {
        ArgumentNullException.ThrowIfNull(host);
        if (_notSaving is not null) host.Notices.Add(_notSaving, lasting: true);
        CrashSeam.ArmFromEnvironment(host);
    }

    public void Dispose()
    {
        LogFile?.Dispose();
        _lock?.Dispose();
    }
}
