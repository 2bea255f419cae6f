namespace Ridgeline.Content.Sound;

/// <summary>
/// The hunting ground's own sound, under everything else and on the ambience volume: the wind in the
/// trees, and now and then a bird. Both loop without a seam (their ends are cross-faded).
/// </summary>
public static class AmbienceSounds
{
    /// <summary>Eight seconds of dark, slowly swelling wind.</summary>
    public static float[] Wind()
    {
        const float seconds = 8f;
        const float overlap = 1f;
        var s = new Synth(seconds + overlap, 21);
        s.Noise(0f, 1e6f, 0.5f, 0.985f);
        s.Noise(0f, 1e6f, 0.15f, 0.93f);
        var raw = s.Buffer;
        for (var i = 0; i < raw.Length; i++)
        {
            // Gusts: one slow swell over the loop and a quicker flutter, both whole in eight seconds.
            var t = (float)i / Synth.Rate;
            raw[i] *= 0.65f + (0.25f * MathF.Sin(2f * MathF.PI * t / seconds)) + (0.1f * MathF.Sin(2f * MathF.PI * 3f * t / seconds));
        }

        return Seamless(raw, seconds, overlap, 0.5f);
    }

    /// <summary>Twelve seconds with a few bird calls far off, mostly quiet.</summary>
    public static float[] Birds()
    {
        const float seconds = 12f;
        var s = new Synth(seconds, 33);
        Call(s, 1.2f, 3200f, 2);
        Call(s, 1.7f, 3500f, 3);
        Call(s, 6.4f, 2700f, 2);
        Call(s, 9.1f, 3900f, 4);
        return s.Normalize(0.35f);
    }

    // Short falling chirps in a row.
    private static void Call(Synth s, float start, float pitch, int chirps)
    {
        for (var k = 0; k < chirps; k++) s.Tone(start + (k * 0.16f), 0.09f, pitch * 1.15f, pitch * 0.85f, 0.5f, 0.05f, 2, 0.02f);
    }

    // The last stretch is faded into the first, so the clip's end meets its start without a click.
    private static float[] Seamless(float[] raw, float seconds, float overlap, float peak)
    {
        var n = (int)(seconds * Synth.Rate);
        var o = (int)(overlap * Synth.Rate);
        var clip = new float[n];
        Array.Copy(raw, clip, n);
        for (var i = 0; i < o && n + i < raw.Length; i++)
        {
            var w = (float)i / o;
            clip[i] = (clip[i] * w) + (raw[n + i] * (1f - w));
        }

        var max = 0f;
        foreach (var v in clip) max = MathF.Max(max, MathF.Abs(v));
        if (max > 1e-6f)
        {
            for (var i = 0; i < n; i++) clip[i] *= peak / max;
        }

        return clip;
    }
}
