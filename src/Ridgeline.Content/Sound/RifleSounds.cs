namespace Ridgeline.Content.Sound;

/// <summary>The report of a rifle and the noises of its action.</summary>
public static class RifleSounds
{
    /// <summary>A supersonic crack, the muzzle boom and a long rolling tail off the hills.</summary>
    public static float[] Shot(RifleVoice v, uint seed)
    {
        var s = new Synth(0.4f + (v.Tail * 2.2f), seed);
        s.Noise(0f, 0.012f, v.Crack);
        s.Tone(0f, 0.35f, v.Boom * 1.6f, v.Boom * 0.6f, 1.1f, 0.09f, 3);
        s.Noise(0.005f, 0.06f, 0.8f, v.Darkness);
        s.Noise(0.05f, v.Tail, 0.35f, 0.85f + (v.Darkness * 0.1f));
        s.Noise(0.35f + (v.Tail * 0.3f), v.Tail * 0.8f, 0.12f, 0.93f);
        return s.Normalize(0.95f);
    }

    /// <summary>Bolt lifted and drawn back.</summary>
    public static float[] BoltStart(RifleVoice v)
    {
        var s = new Synth(0.35f, 3);
        s.Click(0f, v.ActionPitch, 0.7f);
        s.Noise(0.04f, 0.05f, 0.25f, 0.5f, 0.15f);
        s.Click(0.2f, v.ActionPitch * 1.25f, 0.8f);
        return s.Normalize(0.7f);
    }

    /// <summary>Bolt pushed home and locked.</summary>
    public static float[] BoltEnd(RifleVoice v)
    {
        var s = new Synth(0.3f, 4);
        s.Noise(0f, 0.04f, 0.25f, 0.5f, 0.1f);
        s.Click(0.1f, v.ActionPitch * 0.9f, 0.9f);
        s.Click(0.17f, v.ActionPitch * 0.7f, 0.6f);
        return s.Normalize(0.7f);
    }

    /// <summary>Magazine released and pulled out.</summary>
    public static float[] ReloadStart(RifleVoice v)
    {
        var s = new Synth(0.45f, 5);
        s.Click(0f, v.ActionPitch * 0.6f, 0.8f);
        s.Noise(0.05f, 0.08f, 0.3f, 0.7f, 0.25f);
        s.Tone(0.3f, 0.1f, 240f, 200f, 0.4f, 0.03f, 3);
        return s.Normalize(0.7f);
    }

    /// <summary>Fresh magazine seated with a solid clack.</summary>
    public static float[] ReloadEnd(RifleVoice v)
    {
        var s = new Synth(0.4f, 6);
        s.Noise(0f, 0.06f, 0.3f, 0.6f, 0.15f);
        s.Tone(0.12f, 0.12f, 180f, 150f, 0.7f, 0.04f, 4);
        s.Click(0.12f, v.ActionPitch * 0.8f, 1f);
        return s.Normalize(0.75f);
    }
}
