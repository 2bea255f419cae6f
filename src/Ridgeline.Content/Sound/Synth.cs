namespace Ridgeline.Content.Sound;

/// <summary>
/// A tiny additive synthesiser for the game's sounds: every clip is built from noise bursts,
/// swept tones and clicks with exponential envelopes, mixed into one mono buffer.
/// </summary>
public sealed class Synth
{
    public const int Rate = 22050;

    private readonly float[] _buffer;
    private uint _noise;

    public Synth(float seconds, uint seed = 1)
    {
        _buffer = new float[Math.Max(1, (int)(seconds * Rate))];
        _noise = seed == 0 ? 1u : seed;
    }

    public float[] Buffer => _buffer;

    /// <summary>White noise from <paramref name="start"/>, decaying by e every <paramref name="decay"/> seconds, smoothed by a one-pole low-pass (0 = bright, towards 1 = dark).</summary>
    public Synth Noise(float start, float decay, float gain, float lowPass = 0f, float length = float.MaxValue)
    {
        var s0 = (int)(start * Rate);
        var n = Math.Min(_buffer.Length - s0, (int)(Math.Min(length, decay * 8f) * Rate));
        var y = 0f;
        for (var i = 0; i < n; i++)
        {
            var x = NextNoise();
            y = (lowPass * y) + ((1f - lowPass) * x);
            var env = MathF.Exp(-i / (decay * Rate));
            _buffer[s0 + i] += y * env * gain;
        }

        return this;
    }

    /// <summary>A tone gliding from <paramref name="f0"/> to <paramref name="f1"/> Hz over <paramref name="length"/> s, with a short attack, an exponential decay and optional overtones and vibrato.</summary>
    public Synth Tone(float start, float length, float f0, float f1, float gain, float decay, int harmonics = 1, float vibrato = 0f)
    {
        var s0 = (int)(start * Rate);
        var n = Math.Min(_buffer.Length - s0, (int)(length * Rate));
        var phase = 0.0;
        for (var i = 0; i < n; i++)
        {
            var u = (float)i / n;
            var f = f0 + ((f1 - f0) * u);
            if (vibrato > 0f) f *= 1f + (vibrato * MathF.Sin(2f * MathF.PI * 6f * i / Rate));
            phase += 2.0 * Math.PI * f / Rate;
            var v = 0f;
            for (var h = 1; h <= harmonics; h++) v += MathF.Sin((float)(phase * h)) / h;
            var attack = Math.Min(1f, i / (0.004f * Rate));
            var env = attack * MathF.Exp(-i / (decay * Rate)) * (1f - (u * u * u));
            _buffer[s0 + i] += v * env * gain;
        }

        return this;
    }

    /// <summary>A short metallic click: a noise tick and a ringing partial.</summary>
    public Synth Click(float start, float pitch, float gain) =>
        Noise(start, 0.004f, gain).Tone(start, 0.06f, pitch, pitch * 0.97f, gain * 0.5f, 0.012f, 2);

    /// <summary>Scales the buffer so that its loudest sample reaches <paramref name="peak"/>.</summary>
    public float[] Normalize(float peak = 0.9f)
    {
        var max = 0f;
        foreach (var s in _buffer) max = MathF.Max(max, MathF.Abs(s));
        if (max > 1e-6f)
        {
            var k = peak / max;
            for (var i = 0; i < _buffer.Length; i++) _buffer[i] *= k;
        }

        return _buffer;
    }

    private float NextNoise()
    {
        // xorshift32: deterministic, so every start builds the same sounds.
        _noise ^= _noise << 13;
        _noise ^= _noise >> 17;
        _noise ^= _noise << 5;
        return ((_noise & 0xFFFFFF) / (float)0x800000) - 1f;
    }
}
