namespace Ridgeline.Engine.Audio;

/// <summary>
/// A sound: mono PCM samples in −1…1 at a sample rate. The game synthesises its clips at start-up;
/// a clip is immutable once made, so backends may upload it once and share it between voices.
/// </summary>
public sealed class AudioClip
{
    private readonly float[] _samples;

    private AudioClip(string name, float[] samples, int sampleRate)
    {
        Name = name;
        _samples = samples;
        SampleRate = sampleRate;
    }

    public string Name { get; }

    /// <summary>The samples, mono, each in −1…1.</summary>
    public ReadOnlySpan<float> Samples => _samples;

    /// <summary>Samples per second.</summary>
    public int SampleRate { get; }

    public int SampleCount => _samples.Length;

    /// <summary>Length in seconds at pitch 1.</summary>
    public float Length => (float)_samples.Length / SampleRate;

    /// <summary>
    /// Makes a clip from a copy of <paramref name="samples"/>. Values outside −1…1 are clipped and
    /// non-finite values become silence, so a faulty generator cannot blow up the mixer.
    /// </summary>
    /// <exception cref="ArgumentOutOfRangeException">The sample rate is not between 1 and 384000.</exception>
    public static AudioClip FromSamples(string name, ReadOnlySpan<float> samples, int sampleRate)
    {
        ArgumentNullException.ThrowIfNull(name);
        ArgumentOutOfRangeException.ThrowIfLessThan(sampleRate, 1);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(sampleRate, 384000);
        var copy = new float[samples.Length];
        for (var i = 0; i < samples.Length; i++)
        {
            var s = samples[i];
            copy[i] = float.IsFinite(s) ? Math.Clamp(s, -1f, 1f) : 0f;
        }

        return new AudioClip(name, copy, sampleRate);
    }

    public override string ToString() => $"AudioClip '{Name}' ({Length:0.###} s)";
}
