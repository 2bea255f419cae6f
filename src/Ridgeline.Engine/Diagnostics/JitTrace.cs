using System.Collections.Concurrent;
using System.Diagnostics;
using System.Diagnostics.Tracing;
using System.Globalization;
using System.Text;

namespace Ridgeline.Engine.Diagnostics;

/// <summary>
/// A development aid: listens to the runtime's own events for every method compiled (and every type
/// loaded) on the thread that made it, and at the end lists them by the frame they fell in, so the
/// first-use work of a frame can be named rather than guessed. It exists only when asked for
/// (<see cref="EnvironmentVariable"/> with --stats); otherwise nothing of it runs.
/// </summary>
public sealed class JitTrace : IDisposable
{
    /// <summary>Names the file the list goes to ("-" for standard error).</summary>
    public const string EnvironmentVariable = "RIDGELINE_JIT_TRACE";

    private const string RuntimeSource = "Microsoft-Windows-DotNETRuntime";
    private const EventKeywords JitKeyword = (EventKeywords)0x10;
    private const EventKeywords TypeDiagnosticKeyword = (EventKeywords)0x8000000000;
    private const int MethodLoadVerboseId = 143;
    private const int MethodJittingStartedId = 145;
    private const int TypeLoadStartId = 73;
    private const int TypeLoadStopId = 74;

    private readonly Listener _listener;
    private readonly ConcurrentQueue<Entry> _entries = new();
    private readonly List<long> _frameStarts = new(1 << 16);
    private readonly List<(double Ms, double DrawMs, double JitMs)> _frameCosts = new(1 << 16);
    private readonly string _path;
    private readonly ulong? _thread;
    private readonly DateTime _utcAtStart = DateTime.UtcNow;
    private readonly long _ticksAtStart = Stopwatch.GetTimestamp();

    private JitTrace(string path)
    {
        _path = path;
        _thread = CurrentOsThread();
        _listener = new Listener(this);
    }

    /// <summary>A trace of the calling thread when <see cref="EnvironmentVariable"/> is set, else null.</summary>
    public static JitTrace? FromEnvironment()
    {
        var path = Environment.GetEnvironmentVariable(EnvironmentVariable);
        return string.IsNullOrEmpty(path) ? null : new JitTrace(path);
    }

    /// <summary>Marks the start of frame <paramref name="frame"/> at <paramref name="timestamp"/> (stopwatch ticks).</summary>
    public void FrameBegins(int frame, long timestamp)
    {
        if (frame == _frameStarts.Count) _frameStarts.Add(timestamp);
    }

    /// <summary>Notes what frame <paramref name="frame"/> took in all, drawing and compiling.</summary>
    public void FrameEnds(int frame, double ms, double drawMs, double jitMs)
    {
        if (frame == _frameCosts.Count) _frameCosts.Add((ms, drawMs, jitMs));
    }

    /// <summary>Writes the list: one line per method or type, with its frame and how long it took.</summary>
    public void Write()
    {
        // The runtime hands its events over in batches; give the last ones time to arrive.
        Thread.Sleep(1500);
        var sb = new StringBuilder();
        sb.Append(CultureInfo.InvariantCulture, $"# {(_thread is null ? "every thread" : $"thread {_thread}")}: frame, ms into it, ms taken, what\n");
        var open = new Dictionary<(ulong, ulong), Entry>();
        var perFrame = new Dictionary<int, (int Count, double Ms)>();
        var elsewhere = new SortedDictionary<ulong, (int Count, double Ms, int FirstFrame, int LastFrame)>();
        foreach (var e in _entries.OrderBy(e => e.Ticks))
        {
            if (e.Begins)
            {
                open[(e.Thread, e.Id)] = e;
                continue;
            }

            if (!open.Remove((e.Thread, e.Id), out var begun)) begun = e;
            var frame = FrameAt(begun.Ticks);
            var took = Ms(e.Ticks - begun.Ticks);
            if (_thread is { } t && e.Thread != t)
            {
                // Other threads (the warm-ups) are summed up: how much, and from which frame to which.
                var other = elsewhere.GetValueOrDefault(e.Thread, (0, 0, frame, frame));
                elsewhere[e.Thread] = (other.Count + 1, other.Ms + took, other.FirstFrame, frame);
                continue;
            }

            var into = frame < 0 ? 0 : Ms(begun.Ticks - _frameStarts[frame]);
            sb.Append(CultureInfo.InvariantCulture, $"{frame,6} {into,8:0.00} {took,7:0.000} {e.What}{(_thread is null ? $" [{e.Thread}]" : "")}\n");
            var sum = perFrame.GetValueOrDefault(frame);
            perFrame[frame] = (sum.Count + 1, sum.Ms + took);
        }

        sb.Append("# other threads: thread, entries, ms, first frame, last frame\n");
        foreach (var (thread, other) in elsewhere) sb.Append(CultureInfo.InvariantCulture, $"# {thread,8} {other.Count,6} {other.Ms,9:0.0} {other.FirstFrame,6} {other.LastFrame,6}\n");
        sb.Append("# per frame: frame, whole ms, drawing ms, compiling ms, entries, their ms\n");
        for (var frame = 0; frame < _frameCosts.Count; frame++)
        {
            var (ms, drawMs, jitMs) = _frameCosts[frame];
            var sum = perFrame.GetValueOrDefault(frame);
            sb.Append(CultureInfo.InvariantCulture, $"# {frame,6} {ms,7:0.00} {drawMs,7:0.00} {jitMs,6:0.00} {sum.Count,5} {sum.Ms,7:0.00}\n");
        }

        if (_path == "-") Console.Error.Write(sb.ToString());
        else File.WriteAllText(_path, sb.ToString());
    }

    public void Dispose() => _listener.Dispose();

    private int FrameAt(long ticks)
    {
        var i = _frameStarts.BinarySearch(ticks);
        return i >= 0 ? i : ~i - 1;
    }

    private static double Ms(long ticks) => ticks * 1000.0 / Stopwatch.Frequency;

    private long TicksOf(DateTime stamp) =>
        _ticksAtStart + (long)((stamp.ToUniversalTime() - _utcAtStart).TotalSeconds * Stopwatch.Frequency);

    // Linux names the calling thread's kernel id in /proc/thread-self; elsewhere every thread is listed.
    private static ulong? CurrentOsThread()
    {
        try
        {
            var target = new FileInfo("/proc/thread-self").LinkTarget;
            return target is null ? null : ulong.Parse(Path.GetFileName(target), CultureInfo.InvariantCulture);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or FormatException)
        {
            return null;
        }
    }

    private readonly record struct Entry(long Ticks, ulong Thread, ulong Id, bool Begins, string What);

    private sealed class Listener : EventListener
    {
        private readonly JitTrace? _trace;

        public Listener(JitTrace trace)
        {
            // Sources created before the constructor ends are offered before _trace is set; they are enabled once it is.
            _trace = trace;
            foreach (var source in EventSource.GetSources())
            {
                if (source.Name == RuntimeSource) EnableEvents(source, EventLevel.Verbose, JitKeyword | TypeDiagnosticKeyword);
            }
        }

        protected override void OnEventSourceCreated(EventSource eventSource)
        {
            if (_trace is not null && eventSource.Name == RuntimeSource) EnableEvents(eventSource, EventLevel.Verbose, JitKeyword | TypeDiagnosticKeyword);
        }

        protected override void OnEventWritten(EventWrittenEventArgs e)
        {
            if (_trace is null || e.Payload is null) return;
            var ticks = _trace.TicksOf(e.TimeStamp);
            var thread = (ulong)e.OSThreadId;
            switch (e.EventId)
            {
                case MethodJittingStartedId:
                    _trace._entries.Enqueue(new Entry(ticks, thread, Read<ulong>(e, "MethodID"), true, ""));
                    break;
                case MethodLoadVerboseId:
                    var flags = Read<uint>(e, "MethodFlags");
                    // The tier sits in bits 7-9 of the flags; 0x1 marks a dynamic method, 0x2 a generic one.
                    var tier = (flags >> 7) & 0x7;
                    var what = $"jit t{tier}{((flags & 1) != 0 ? " dynamic" : "")} {Text(e, "MethodNamespace")}::{Text(e, "MethodName")} {Text(e, "MethodSignature")}";
                    _trace._entries.Enqueue(new Entry(ticks, thread, Read<ulong>(e, "MethodID"), false, what));
                    break;
                case TypeLoadStartId:
                    _trace._entries.Enqueue(new Entry(ticks, thread, Read<uint>(e, "TypeLoadStartID") | (1UL << 63), true, ""));
                    break;
                case TypeLoadStopId:
                    _trace._entries.Enqueue(new Entry(ticks, thread, Read<uint>(e, "TypeLoadStartID") | (1UL << 63), false, $"type {Text(e, "TypeName")}"));
                    break;
            }
        }

        private static T Read<T>(EventWrittenEventArgs e, string name) where T : struct
        {
            var i = e.PayloadNames!.IndexOf(name);
            return i >= 0 && e.Payload![i] is T value ? value : default;
        }

        private static string Text(EventWrittenEventArgs e, string name)
        {
            var i = e.PayloadNames!.IndexOf(name);
            return i >= 0 ? e.Payload![i]?.ToString() ?? "" : "";
        }
    }
}
