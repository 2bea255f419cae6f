using System.Diagnostics;
using System.Globalization;
using Ridgeline.Engine.Core;
using Ridgeline.Engine.Rendering;

namespace Ridgeline.Session;

/// <summary>
/// Frame rate in the window as the player sees it: the wall-clock time between frames, kept apart
/// for frames in the normal and in the thermal view. Printed as one JSON line with --stats.
/// </summary>
internal sealed class FrameRateLog
{
    private const int Warmup = 60;

    private readonly EngineHost _host;
    private readonly List<double> _normal = new(1 << 14);
    private readonly List<double> _thermal = new(1 << 12);
    private long _last = Stopwatch.GetTimestamp();
    private int _frames;
    private ColorFilterEffect? _filter;

    public FrameRateLog(EngineHost host) => _host = host;

    public void Tick()
    {
        var now = Stopwatch.GetTimestamp();
        var ms = (now - _last) * 1000.0 / Stopwatch.Frequency;
        _last = now;
        if (++_frames <= Warmup) return;
        _filter ??= _host.Find("FPSCamera")?.GetComponent<ColorFilterEffect>();
        (_filter is { Enabled: true } ? _thermal : _normal).Add(ms);
    }

    public string ToJson()
    {
        var c = CultureInfo.InvariantCulture;
        return "{\"fpsMedian\":" + Fps(_normal).ToString("0.0", c) + ",\"frames\":" + _normal.Count.ToString(c)
            + ",\"fpsMedianThermal\":" + Fps(_thermal).ToString("0.0", c) + ",\"framesThermal\":" + _thermal.Count.ToString(c) + "}";
    }

    private static double Fps(List<double> ms)
    {
        if (ms.Count == 0) return 0;
        ms.Sort();
        var median = ms[ms.Count / 2];
        return median > 0 ? 1000.0 / median : 0;
    }
}
