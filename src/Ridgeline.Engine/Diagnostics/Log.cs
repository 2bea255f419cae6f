namespace Ridgeline.Engine.Diagnostics;

public enum LogLevel
{
    Debug,
    Info,
    Warning,
    Error,
}

/// <summary>A place log lines go to.</summary>
public interface ILogSink
{
    void Write(LogLevel level, string message);
}

/// <summary>The engine log: information, warnings and errors, written to every sink.</summary>
public sealed class Log
{
    private readonly List<ILogSink> _sinks = new();

    public int WarningCount { get; private set; }

    public int ErrorCount { get; private set; }

    /// <summary>Lines below this level are not written (debug lines carry stack traces).</summary>
    public LogLevel MinimumLevel { get; set; } = LogLevel.Info;

    public void AddSink(ILogSink sink) => _sinks.Add(sink);

    public void RemoveSink(ILogSink sink) => _sinks.Remove(sink);

    public void Debug(string message) => Write(LogLevel.Debug, message);

    public void Info(string message) => Write(LogLevel.Info, message);

    public void Warning(string message) => Write(LogLevel.Warning, message);

    public void Error(string message) => Write(LogLevel.Error, message);

    public void Write(LogLevel level, string message)
    {
        if (level == LogLevel.Warning) WarningCount++;
        if (level == LogLevel.Error) ErrorCount++;
        if (level < MinimumLevel) return;
        foreach (var sink in _sinks)
        {
            try
            {
                sink.Write(level, message);
            }
            catch (IOException)
            {
                // A full disk or a closed stream must not take the game down with it.
            }
        }
    }

    internal static string Prefix(LogLevel level) => level switch
    {
        LogLevel.Debug => "debug",
        LogLevel.Info => "info",
        LogLevel.Warning => "warning",
        _ => "error",
    };
}

/// <summary>
/// Writes to standard error: warnings and errors only by default, so normal play stays quiet there;
/// the log file has everything.
/// </summary>
public sealed class StandardErrorLogSink(LogLevel minimum = LogLevel.Warning) : ILogSink
{
    public LogLevel Minimum { get; } = minimum;

    public void Write(LogLevel level, string message)
    {
        if (level >= Minimum) Console.Error.WriteLine($"[{Log.Prefix(level)}] {message}");
    }
}

/// <summary>Keeps the lines in memory, for tests and the soak's checks.</summary>
public sealed class MemoryLogSink : ILogSink
{
    private readonly List<(LogLevel Level, string Message)> _lines = new();

    public IReadOnlyList<(LogLevel Level, string Message)> Lines => _lines;

    public void Write(LogLevel level, string message) => _lines.Add((level, message));

    public bool Contains(string fragment)
    {
        foreach (var (_, m) in _lines)
        {
            if (m.Contains(fragment, StringComparison.Ordinal)) return true;
        }

        return false;
    }

    public void Clear() => _lines.Clear();
}
