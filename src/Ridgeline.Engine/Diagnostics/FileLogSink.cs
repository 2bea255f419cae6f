using System.Globalization;
using System.Text;

namespace Ridgeline.Engine.Diagnostics;

/// <summary>
/// The log file in the data folder. Each run starts a new file and keeps the previous run's beside it
/// (so the log of a run that crashed survives the next start). Within a run the file is capped: past
/// <see cref="SoftCap"/> only warnings and errors are written, past <see cref="HardCap"/> nothing more,
/// each said once in the file. Lines reach the operating system at once, so a killed process loses none.
/// </summary>
public sealed class FileLogSink : ILogSink, IDisposable
{
    public const string FileName = "ridgeline.log";
    public const string PreviousFileName = "ridgeline.previous.log";
    public const long DefaultSoftCap = 4L * 1024 * 1024;
    public const long DefaultHardCap = 5L * 1024 * 1024;

    private const int LineOverhead = 48;
    private const int ClosingNoteRoom = 160;

    private readonly object _gate = new();
    private readonly StreamWriter _writer;
    private readonly char[] _stamp = new char[40];
    private long _bytes;
    private bool _softNoted;
    private bool _failed;

    private FileLogSink(StreamWriter writer, string path, long softCap, long hardCap)
    {
        _writer = writer;
        FilePath = path;
        SoftCap = softCap;
        HardCap = hardCap;
    }

    public string FilePath { get; }

    public long SoftCap { get; }

    public long HardCap { get; }

    /// <summary>Bytes written this run.</summary>
    public long Length => _bytes;

    /// <summary>
    /// Starts the log in <paramref name="folder"/>: the last run's log becomes
    /// <see cref="PreviousFileName"/> (replacing the one before it), and a new one is begun. Returns null
    /// with the reason when the file cannot be made; the game then runs without a log file.
    /// </summary>
    public static FileLogSink? Open(string folder, out string? problem, long softCap = DefaultSoftCap, long hardCap = DefaultHardCap)
    {
        var path = Path.Combine(folder, FileName);
        try
        {
            if (File.Exists(path)) File.Move(path, Path.Combine(folder, PreviousFileName), overwrite: true);
            var stream = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.Read);
            var writer = new StreamWriter(stream, new UTF8Encoding(encoderShouldEmitUTF8Identifier: false)) { AutoFlush = true };
            problem = null;
            return new FileLogSink(writer, path, softCap, Math.Max(softCap, hardCap));
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            problem = $"cannot write the log file {path}: {ex.Message}";
            return null;
        }
    }

    public void Write(LogLevel level, string message)
    {
        ArgumentNullException.ThrowIfNull(message);
        lock (_gate)
        {
            if (_failed || _bytes >= HardCap) return;
            if (_bytes >= SoftCap)
            {
                if (!_softNoted)
                {
                    _softNoted = true;
                    Append(LogLevel.Warning, $"The log has reached {SoftCap / (1024 * 1024)} MB; from here on only warnings and errors are written.");
                }

                if (level < LogLevel.Warning) return;
            }

            // Room is kept for the closing note, so the file never passes the hard cap.
            var line = Encoding.UTF8.GetByteCount(message) + LineOverhead;
            if (_bytes + line + ClosingNoteRoom >= HardCap)
            {
                Append(LogLevel.Warning, $"The log has reached {HardCap / (1024 * 1024)} MB; nothing more is written this run.");
                _bytes = HardCap;
                return;
            }

            Append(level, message);
        }
    }

    public void Dispose()
    {
        lock (_gate)
        {
            _failed = true;
            _writer.Dispose();
        }
    }

    private void Append(LogLevel level, string message)
    {
        try
        {
            DateTime.UtcNow.TryFormat(_stamp, out var n, "O", CultureInfo.InvariantCulture);
            _writer.Write(_stamp, 0, n);
            _writer.Write(" [");
            _writer.Write(Log.Prefix(level));
            _writer.Write("] ");
            _writer.Write(message);
            _writer.Write('\n');
            _bytes += n + 4 + Log.Prefix(level).Length + Encoding.UTF8.GetByteCount(message) + 1;
        }
        catch (Exception ex) when (ex is IOException or ObjectDisposedException)
        {
            // A full disk must not take the game down; the log stops here.
            _failed = true;
        }
    }
}
