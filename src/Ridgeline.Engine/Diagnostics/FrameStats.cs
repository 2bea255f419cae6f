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
    private readonly int _warmupFrames;
    private int _frames;
    private int _drawSamples;
    private long _frameStart;
    private long _drawStart;
    private long _allocAtWarmup = -1;
    private int _framesAtWarmup;
    private readonly int[] _gcAtStart = new int[3];

    public FrameStats(int capacity = 1 << 18, int warmupFrames = 120)
    {
        _frameTicks = new long[capacity];
        _drawTicks = new long[capacity];
        _warmupFrames = warmupFrames;
        for (var g = 0; g < 3; g++) _gcAtStart[g] = GC.CollectionCount(g);
    }

    /// <summary>Milliseconds from process start to the first frame; set by the caller once.</summary>
    public double? FirstFrameMs { get; set; }

    public int Frames => _frames;

    public void BeginFrame() => _frameStart = Stopwatch.GetTimestamp();

    public void EndFrame()
    {
        var ticks = Stopwatch.GetTimestamp() - _frameStart;
        if (_frames < _frameTicks.Length) _frameTicks[_frames] = ticks;
        _frames++;
        if (_frames == _warmupFrames)
        {
            _allocAtWarmup = GC.GetAllocatedBytesForCurrentThread();
            _framesAtWarmup = _frames;
        }
    }

    public void BeginDraw() => _drawStart = Stopwatch.GetTimestamp();

    public void EndDraw()
    {
        if (_drawSamples < _drawTicks.Length) _drawTicks[_drawSamples] = Stopwatch.GetTimestamp() - _drawStart;
        _drawSamples++;
    }

    /// <summary>Bytes allocated per frame since the warm-up ended, or null when the run was shorter.</summary>
    public double? AllocatedBytesPerFrame()
    {
        if (_allocAtWarmup < 0 || _frames <= _framesAtWarmup) return null;
        return (double)(GC.GetAllocatedBytesForCurrentThread() - _allocAtWarmup) / (_frames - _framesAtWarmup);
    }

    public double FrameMeanMicroseconds() => Mean(_frameTicks, Math.Min(_frames, _frameTicks.Length));

    public double FramePercentileMicroseconds(double p) => Percentile(_frameTicks, Math.Min(_frames, _frameTicks.Length), p);

    public double? DrawMedianMicroseconds() =>
        _drawSamples == 0 ? null : Percentile(_drawTicks, Math.Min(_drawSamples, _drawTicks.Length), 0.5);

    /// <summary>One JSON line with every figure, in a fixed key order.</summary>
    public string ToJson()
    {
        var sb = new StringBuilder(256);
        sb.Append('{');
        Field(sb, "frameMeanUs", FrameMeanMicroseconds());
        Field(sb, "frameMedianUs", FramePercentileMicroseconds(0.5));
        Field(sb, "frameP99Us", FramePercentileMicroseconds(0.99));
        Field(sb, "drawMedianUs", DrawMedianMicroseconds());
        Field(sb, "allocBytesPerFrame", AllocatedBytesPerFrame());
        for (var g = 0; g < 3; g++) Field(sb, "gc" + g, GC.CollectionCount(g) - _gcAtStart[g]);
        using (var p = Process.GetCurrentProcess()) Field(sb, "peakWorkingSetMB", Math.Round(p.PeakWorkingSet64 / (1024.0 * 1024.0), 1));
        Field(sb, "firstFrameMs", FirstFrameMs);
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

    private static double Mean(long[] ticks, int count)
    {
        if (count == 0) return 0;
        double sum = 0;
        for (var i = 0; i < count; i++) sum += ticks[i];
        return sum / count * 1e6 / Stopwatch.Frequency;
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
