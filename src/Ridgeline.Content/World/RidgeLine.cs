namespace Ridgeline.Content.World;

/// <summary>
/// The skyline of one mountain range all round the ground, as a height for each bearing: peaks of
/// varied height and spacing, each with concave flanks, that meet their neighbours in saddles, with
/// a few lesser summits on the shoulders and a jagged edge of crags along the crest. Everything is
/// periodic in the bearing, so the ring closes without a seam.
/// </summary>
public sealed class RidgeLine
{
    private readonly float[] _angle;
    private readonly float[] _height;
    private readonly float[] _width;
    private readonly float _floor;
    private readonly float _phase;

    /// <param name="seed">Picks the peaks.</param>
    /// <param name="peaks">Main summits round the ring.</param>
    /// <param name="low">Height of the lowest main summit, metres above the range's foot.</param>
    /// <param name="high">Height of the highest.</param>
    public RidgeLine(int seed, int peaks, float low, float high)
    {
        var r = new Random(seed);
        // Main summits at uneven gaps, then lesser ones on their shoulders.
        var gaps = new float[peaks];
        var total = 0f;
        for (var i = 0; i < peaks; i++) total += gaps[i] = 0.45f + (1.1f * (float)r.NextDouble());
        var count = peaks * 2;
        _angle = new float[count];
        _height = new float[count];
        _width = new float[count];
        var at = (float)r.NextDouble() * MathF.Tau;
        for (var i = 0; i < peaks; i++)
        {
            var gap = gaps[i] / total * MathF.Tau;
            // Most summits are modest; a few stand well above the rest.
            var h = low + ((high - low) * MathF.Pow((float)r.NextDouble(), 1.7f));
            _angle[i] = at;
            _height[i] = h;
            _width[i] = gap * (0.75f + (0.6f * (float)r.NextDouble()));
            var side = r.NextDouble() < 0.5 ? -1f : 1f;
            _angle[peaks + i] = at + (side * gap * (0.3f + (0.25f * (float)r.NextDouble())));
            _height[peaks + i] = h * (0.55f + (0.3f * (float)r.NextDouble()));
            _width[peaks + i] = gap * (0.35f + (0.3f * (float)r.NextDouble()));
            at += gap;
        }

        _floor = low * 0.6f;
        _phase = (float)r.NextDouble() * 10f;
    }

    /// <summary>Height of the crest at <paramref name="bearing"/> (radians), metres above the range's foot.</summary>
    public float Height(float bearing)
    {
        var best = _floor;
        for (var i = 0; i < _angle.Length; i++)
        {
            var x = MathF.Abs(Wrap(bearing - _angle[i])) / _width[i];
            if (x >= 1f) continue;
            // Concave flanks: steep near the summit, easing into the saddle.
            var f = 1f - x;
            best = MathF.Max(best, _height[i] * f * f * (3f - (2f * f)) * (0.35f + (0.65f * f)));
        }

        return best * (1f + (0.06f * Crags(bearing)));
    }

    /// <summary>A periodic roughness in −1…1 that is sharp on its tops, as broken rock is.</summary>
    public float Crags(float bearing)
    {
        var a = MathF.Sin((37f * bearing) + _phase);
        var b = MathF.Sin((91f * bearing) + (_phase * 1.7f));
        return 1f - (2f * MathF.Abs((0.65f * a) + (0.35f * b)));
    }

    private static float Wrap(float a)
    {
        a %= MathF.Tau;
        if (a > MathF.PI) a -= MathF.Tau;
        if (a < -MathF.PI) a += MathF.Tau;
        return a;
    }
}
