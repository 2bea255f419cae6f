using System.Numerics;

namespace Ridgeline.Engine.Animation;

/// <summary>Which part of a local pose a transform curve drives.</summary>
internal enum PoseChannel
{
    Position,
    Rotation,
    Scale,
}

/// <summary>Key times shared by every curve kind; finds the pair of keys around a time.</summary>
internal abstract class KeyframeCurve
{
    protected KeyframeCurve(string path, float[] times)
    {
        Path = path;
        Times = times;
    }

    /// <summary>Slash-separated child path from the player's object ("" is the object itself).</summary>
    public string Path { get; }

    public float[] Times { get; }

    public float LastTime => Times[^1];

    /// <summary>Index of the key at or before <paramref name="t"/> and the blend towards the next key.</summary>
    protected int Locate(float t, out float blend)
    {
        var times = Times;
        var last = times.Length - 1;
        if (last == 0 || t <= times[0])
        {
            blend = 0f;
            return 0;
        }

        if (t >= times[last])
        {
            blend = 0f;
            return last;
        }

        int lo = 0, hi = last;
        while (hi - lo > 1)
        {
            var mid = (lo + hi) >> 1;
            if (times[mid] <= t) lo = mid;
            else hi = mid;
        }

        var span = times[hi] - times[lo];
        blend = span > 0f ? (t - times[lo]) / span : 0f;
        return lo;
    }
}

/// <summary>Position or scale keys, interpolated linearly.</summary>
internal sealed class VectorCurve(string path, PoseChannel channel, float[] times, Vector3[] values) : KeyframeCurve(path, times)
{
    public PoseChannel Channel { get; } = channel;

    public Vector3 Evaluate(float t)
    {
        var i = Locate(t, out var blend);
        return blend == 0f ? values[i] : Vector3.Lerp(values[i], values[i + 1], blend);
    }
}

/// <summary>Rotation keys, interpolated by spherical interpolation the shortest way.</summary>
internal sealed class RotationCurve(string path, float[] times, Quaternion[] values) : KeyframeCurve(path, times)
{
    public Quaternion Evaluate(float t)
    {
        var i = Locate(t, out var blend);
        return blend == 0f ? values[i] : Quaternion.Slerp(values[i], values[i + 1], blend);
    }
}

/// <summary>Keys of one named float value of a component, interpolated linearly.</summary>
internal sealed class FloatCurve(string path, string property, float[] times, float[] values) : KeyframeCurve(path, times)
{
    public string Property { get; } = property;

    public float Evaluate(float t)
    {
        var i = Locate(t, out var blend);
        return blend == 0f ? values[i] : values[i] + ((values[i + 1] - values[i]) * blend);
    }
}
