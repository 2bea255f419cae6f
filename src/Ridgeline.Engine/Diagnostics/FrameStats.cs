using System.Diagnostics;
using System.Globalization;
using System.Text;

namespace Ridgeline.Engine.Diagnostics;

/// <summary>
/// Frame-cost figures of a run: the frame loop's own cost, the drawing cost, bytes allocated per
/// frame after a warm-up, collections per generation, peak working set and time to the first frame.
/// Samples go into preallocated arrays, so measuring allocates nothing per frame.
/// </summary>
public sealed class FrameStats
{
    private readonly long[] _frameTicks;
    private readonly long[] _drawTicks;
    private readonly long[] _wholeTicks;
    private readonly int _warmupFrames;
    private readonly Func<long> _clock;
    private readonly Func<TimeSpan> _jitTime;
    private TimeSpan _jitAtFrameStart;
    private int _frames;
    private int _drawSamples;
    private long _frameStart;
    private long _drawStart;
    private long _drawTicksInFrame;
    private double _frameTickSum;
    private long _allocAtWarmup = -1;
    private int _framesAtWarmup;
    private readonly int[] _gcAtStart = new int[3];
    private long _firstFrameEnd;
    private double _worstMs = double.NaN;
    private bool _shotInFrame;
    private bool _killInFrame;
    private FrameCost? _firstShot;
    private FrameCost? _firstKill;
    private FrameCost? _worstEarly;

    // A whole frame split into what drawing and compiling on the frame's thread took of it, so a hitch
    // can be told apart from a frame that is merely as dear as every other.
    private readonly record struct FrameCost(double Ms, double DrawMs, double JitMs, int Frame);

    /// <param name="capacity">Frames whose times are kept for the percentiles.</param>
    /// <param name="warmupFrames">Frames before allocation is counted.</param>
    /// <param name="clock">Timestamps in <see cref="Stopwatch"/> ticks; the stopwatch's own by default (tests give a fixed one).</param>
    /// <param name="jitTime">Time spent compiling on this thread so far; the runtime's own count by default.</param>
    public FrameStats(int capacity = 1 << 18, int warmupFrames = 120, Func<long>? clock = null, Func<TimeSpan>? jitTime = null)
    {
        _clock = clock ?? Stopwatch.GetTimestamp;
        _jitTime = jitTime ?? (() => System.Runtime.JitInfo.GetCompilationTime(currentThread: true));
        _frameTicks = new long[capacity];
        _drawTicks = new long[capacity];
        _wholeTicks = new long[capacity];
        _warmupFrames = warmupFrames;
        for (var g = 0; g < 3; g++) _gcAtStart[g] = GC.CollectionCount(g);
    }

    /// <summary>Milliseconds from process start to the first frame; set by the caller once, or by the first frame when <see cref="StartedAt"/> is set.</summary>
    public double? FirstFrameMs { get; set; }

    /// <summary>When the process started (UTC); the end of the first frame then sets <see cref="FirstFrameMs"/>.</summary>
    public DateTime? StartedAt { get; set; }

    public int Frames => _frames;

    /// <summary>A list of what was compiled in which frame, when one is kept (a development aid).</summary>
    public JitTrace? Trace { get; set; }

    /// <summary>How long after the first frame the frames still count as early (the start of a hunt).</summary>
    public static readonly TimeSpan EarlyTime = TimeSpan.FromSeconds(10);

    /// <summary>Times the whole frame in which each of <paramref name="milestones"/>' first shot and first kill fell.</summary>
    public void Watch(Milestones milestones)
    {
        ArgumentNullException.ThrowIfNull(milestones);
        milestones.Reached += (name, _) =>
        {
            _shotInFrame |= name == Milestones.Shot;
            _killInFrame |= name == Milestones.Kill;
        };
    }

    public void BeginFrame()
    {
        _drawTicksInFrame = 0;
        _jitAtFrameStart = _jitTime();
        _frameStart = _clock();
        Trace?.FrameBegins(_frames, _frameStart);
    }

    /// <summary>Ends a frame; drawing measured inside it (Begin/EndDraw) is not counted as the frame loop's cost.</summary>
    public void EndFrame()
    {
        var now = _clock();
        var ticks = Math.Max(0, now - _frameStart - _drawTicksInFrame);
        NoteWholeFrame(now);
        if (_frames == 0 && FirstFrameMs is null && StartedAt is { } started) FirstFrameMs = (DateTime.UtcNow - started).TotalMilliseconds;
        // Past the capacity the oldest samples are overwritten: percentiles cover the latest frames, the mean all of them.
        _frameTicks[_frames % _frameTicks.Length] = ticks;
        _frameTickSum += ticks;
        _frames++;
        if (_frames == _warmupFrames)
        {
            _allocAtWarmup = GC.GetAllocatedBytesForCurrentThread();
            _framesAtWarmup = _frames;
        }
    }

    // The whole frame (loop and drawing): the worst after the first (which loads the scene), the worst of the
    // early frames, and the frames of the first shot and kill.
    private void NoteWholeFrame(long now)
    {
        var ms = (now - _frameStart) * 1000.0 / Stopwatch.Frequency;
        _wholeTicks[_frames % _wholeTicks.Length] = now - _frameStart;
        var cost = new FrameCost(ms, _drawTicksInFrame * 1000.0 / Stopwatch.Frequency, (_jitTime() - _jitAtFrameStart).TotalMilliseconds, _frames);
        Trace?.FrameEnds(_frames, cost.Ms, cost.DrawMs, cost.JitMs);
        if (_frames == 0) _firstFrameEnd = now;
        else
        {
            if (!(ms <= _worstMs)) _worstMs = ms;
            if (now - _firstFrameEnd <= EarlyTime.TotalSeconds * Stopwatch.Frequency && !(ms <= _worstEarly?.Ms)) _worstEarly = cost;
        }

        if (_shotInFrame) _firstShot ??= cost;
        if (_killInFrame) _firstKill ??= cost;
        _shotInFrame = _killInFrame = false;
    }

    public void BeginDraw() => _drawStart = _clock();

    public void EndDraw()
    {
        var ticks = _clock() - _drawStart;
        _drawTicksInFrame += ticks;
        _drawTicks[_drawSamples % _drawTicks.Length] = ticks;
        _drawSamples++;
    }

    /// <summary>Bytes allocated per frame since the warm-up ended, or null when the run was shorter.</summary>
    public double? AllocatedBytesPerFrame()
    {
        if (_allocAtWarmup < 0 || _frames <= _framesAtWarmup) return null;
        return (double)(GC.GetAllocatedBytesForCurrentThread() - _allocAtWarmup) / (_frames - _framesAtWarmup);
    }

    public double FrameMeanMicroseconds() => _frames == 0 ? 0 : _frameTickSum / _frames * 1e6 / Stopwatch.Frequency;

    public double FramePercentileMicroseconds(double p) => Percentile(_frameTicks, Math.Min(_frames, _frameTicks.Length), p);

    public double? DrawMedianMicroseconds() =>
        _drawSamples == 0 ? null : Percentile(_drawTicks, Math.Min(_drawSamples, _drawTicks.Length), 0.5);

    /// <summary>One JSON line with every figure, in a fixed key order.</summary>
    public string ToJson()
    {
        // Read first: the percentiles below copy the samples, which must not count as the frames' allocations.
        var allocated = AllocatedBytesPerFrame();
        var sb = new StringBuilder(256);
        sb.Append('{');
        Field(sb, "frameMeanUs", FrameMeanMicroseconds());
        Field(sb, "frameMedianUs", FramePercentileMicroseconds(0.5));
        Field(sb, "frameP99Us", FramePercentileMicroseconds(0.99));
        Field(sb, "drawMedianUs", DrawMedianMicroseconds());
        Field(sb, "allocBytesPerFrame", allocated);
        for (var g = 0; g < 3; g++) Field(sb, "gc" + g, GC.CollectionCount(g) - _gcAtStart[g]);
        using (var p = Process.GetCurrentProcess()) Field(sb, "peakWorkingSetMB", Math.Round(p.PeakWorkingSet64 / (1024.0 * 1024.0), 1));
        Field(sb, "firstFrameMs", FirstFrameMs);
        Field(sb, "worstFrameMs", _worstMs);
        Field(sb, "worstFrameFirst10sMs", _worstEarly?.Ms);
        Field(sb, "firstShotFrameMs", _firstShot?.Ms);
        Field(sb, "firstKillFrameMs", _firstKill?.Ms);
        // What the frames above spent drawing and compiling, and the median whole frame to set them against.
        Field(sb, "wholeFrameMedianMs", _frames == 0 ? null : Percentile(_wholeTicks, Math.Min(_frames, _wholeTicks.Length), 0.5) / 1000);
        Field(sb, "worstFrameFirst10sAt", _worstEarly?.Frame);
        Field(sb, "worstFrameFirst10sDrawMs", _worstEarly?.DrawMs);
        Field(sb, "worstFrameFirst10sJitMs", _worstEarly?.JitMs);
        Field(sb, "firstShotDrawMs", _firstShot?.DrawMs);
        Field(sb, "firstShotJitMs", _firstShot?.JitMs);
        Field(sb, "firstKillDrawMs", _firstKill?.DrawMs);
        Field(sb, "firstKillJitMs", _firstKill?.JitMs);
        Field(sb, "firstShotAt", _firstShot?.Frame);
        Field(sb, "firstKillAt", _firstKill?.Frame);
        Field(sb, "frames", _frames, last: true);
        sb.Append('}');
        return sb.ToString();
    }

    private static void Field(StringBuilder sb, string name, double? value, bool last = false)
    {
        sb.Append('"').Append(name).Append("\":");
        sb.Append(value is { } v && double.IsFinite(v) ? Math.Round(v, 2).ToString(CultureInfo.InvariantCulture) : "null");
        if (!last) sb.Append(',');
    }


    private static double Percentile(long[] ticks, int count, double p)
    {
        if (count == 0) return 0;
        var copy = new long[count];
        Array.Copy(ticks, copy, count);
        Array.Sort(copy);
        var index = Math.Clamp((int)Math.Ceiling(p * count) - 1, 0, count - 1);
        return copy[index] * 1e6 / Stopwatch.Frequency;
    }
}
