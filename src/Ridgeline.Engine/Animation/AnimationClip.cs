using System.Numerics;
using Ridgeline.Engine.Utils;

namespace Ridgeline.Engine.Animation;

/// <summary>
/// A named clip: keyframed local positions, rotations and scales of the player's object and its
/// children (addressed by slash-separated child paths such as "Body/Neck/Head"; "" is the object
/// itself), plus named float curves for components that opt in through <see cref="IAnimatedValue"/>.
/// Clips are data shared by every player that holds them (copies of a template share the clip).
/// Keys may be given in any order; a second curve for the same path and channel replaces the first.
/// Curves on "" drive the player's own object and so override whatever else moves it; an animal that
/// walks under its own power animates its children only.
/// </summary>
public sealed class AnimationClip
{
    private readonly List<KeyframeCurve> _poseCurves = new();
    private readonly List<FloatCurve> _floatCurves = new();
    private float _length;
    private bool _lengthGiven;

    /// <param name="name">The name the clip is played by.</param>
    /// <param name="length">Length in seconds; 0 takes the time of the last key.</param>
    /// <param name="wrapMode">What the clip does at its end.</param>
    public AnimationClip(string name, float length = 0f, WrapMode wrapMode = WrapMode.Once)
    {
        Name = name ?? string.Empty;
        WrapMode = wrapMode;
        Length = length;
    }

    public string Name { get; }

    /// <summary>Length in seconds. Unless set to a positive value, it follows the time of the last key.</summary>
    public float Length
    {
        get => _length;
        set
        {
            _lengthGiven = float.IsFinite(value) && value > 0f;
            _length = _lengthGiven ? value : LastKeyTime();
            Version++;
        }
    }

    /// <summary>The wrap mode a new clip state starts with.</summary>
    public WrapMode WrapMode { get; set; }

    /// <summary>Changes whenever curves are added, so players re-bind.</summary>
    internal int Version { get; private set; }

    internal List<KeyframeCurve> PoseCurves => _poseCurves;

    internal List<FloatCurve> FloatCurves => _floatCurves;

    /// <summary>Local position keys of the child at <paramref name="path"/>.</summary>
    public AnimationClip AddPositionKeys(string path, params ReadOnlySpan<(float Time, Vector3 Value)> keys) =>
        AddVectorKeys(path, PoseChannel.Position, keys);

    /// <summary>Local rotation keys of the child at <paramref name="path"/>; in between, rotations turn the shortest way.</summary>
    public AnimationClip AddRotationKeys(string path, params ReadOnlySpan<(float Time, Quaternion Value)> keys)
    {
        if (TrySortKeys(keys, static k => k.Time, out var sorted, out var times))
        {
            var values = new Quaternion[sorted.Length];
            for (var i = 0; i < sorted.Length; i++) values[i] = Quaternion.Normalize(sorted[i].Value);
            AddPose(new RotationCurve(path ?? string.Empty, times, values));
        }

        return this;
    }

    /// <summary>Local rotation keys given as Euler angles in degrees.</summary>
    public AnimationClip AddEulerKeys(string path, params ReadOnlySpan<(float Time, Vector3 Degrees)> keys)
    {
        var converted = new (float Time, Quaternion Value)[keys.Length];
        for (var i = 0; i < keys.Length; i++) converted[i] = (keys[i].Time, MathEx.Euler(keys[i].Degrees));
        return AddRotationKeys(path, converted);
    }

    /// <summary>Local scale keys of the child at <paramref name="path"/>.</summary>
    public AnimationClip AddScaleKeys(string path, params ReadOnlySpan<(float Time, Vector3 Value)> keys) =>
        AddVectorKeys(path, PoseChannel.Scale, keys);

    /// <summary>
    /// Keys of a named float value (such as "Alpha") of the first component on the object at
    /// <paramref name="path"/> that offers it through <see cref="IAnimatedValue"/>.
    /// </summary>
    public AnimationClip AddFloatKeys(string path, string property, params ReadOnlySpan<(float Time, float Value)> keys)
    {
        if (!string.IsNullOrEmpty(property) && TrySortKeys(keys, static k => k.Time, out var sorted, out var times))
        {
            var values = new float[sorted.Length];
            for (var i = 0; i < sorted.Length; i++) values[i] = sorted[i].Value;
            path ??= string.Empty;
            _floatCurves.RemoveAll(c => c.Path == path && c.Property == property);
            _floatCurves.Add(new FloatCurve(path, property, times, values));
            Changed();
        }

        return this;
    }

    public override string ToString() => $"{Name} ({Length:0.###} s, {WrapMode})";

    private AnimationClip AddVectorKeys(string path, PoseChannel channel, ReadOnlySpan<(float Time, Vector3 Value)> keys)
    {
        if (TrySortKeys(keys, static k => k.Time, out var sorted, out var times))
        {
            var values = new Vector3[sorted.Length];
            for (var i = 0; i < sorted.Length; i++) values[i] = sorted[i].Value;
            AddPose(new VectorCurve(path ?? string.Empty, channel, times, values));
        }

        return this;
    }

    private void AddPose(KeyframeCurve curve)
    {
        _poseCurves.RemoveAll(c => c.Path == curve.Path && ChannelOf(c) == ChannelOf(curve));
        _poseCurves.Add(curve);
        Changed();
    }

    private void Changed()
    {
        if (!_lengthGiven) _length = LastKeyTime();
        Version++;
    }

    private float LastKeyTime()
    {
        var last = 0f;
        foreach (var c in _poseCurves) last = MathF.Max(last, c.LastTime);
        foreach (var c in _floatCurves) last = MathF.Max(last, c.LastTime);
        return last;
    }

    internal static PoseChannel ChannelOf(KeyframeCurve c) => c is VectorCurve v ? v.Channel : PoseChannel.Rotation;

    /// <summary>Drops keys with a broken time, clamps negative times to 0 and sorts by time (stable).</summary>
    private static bool TrySortKeys<T>(ReadOnlySpan<T> keys, Func<T, float> timeOf, out T[] sorted, out float[] times)
    {
        var list = new List<(float Time, int Order, T Key)>(keys.Length);
        for (var i = 0; i < keys.Length; i++)
        {
            var t = timeOf(keys[i]);
            if (float.IsFinite(t)) list.Add((MathF.Max(0f, t), i, keys[i]));
        }

        list.Sort(static (a, b) => a.Time != b.Time ? a.Time.CompareTo(b.Time) : a.Order.CompareTo(b.Order));
        sorted = new T[list.Count];
        times = new float[list.Count];
        for (var i = 0; i < list.Count; i++)
        {
            sorted[i] = list[i].Key;
            times[i] = list[i].Time;
        }

        return list.Count > 0;
    }
}
