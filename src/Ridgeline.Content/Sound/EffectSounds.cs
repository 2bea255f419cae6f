namespace Ridgeline.Content.Sound;

/// <summary>Hits, impacts and the interface's small sounds.</summary>
public static class EffectSounds
{
    /// <summary>A dull thud of a bullet striking an animal.</summary>
    public static float[] Hit(float pitch, uint seed)
    {
        var s = new Synth(0.35f, seed);
        s.Tone(0f, 0.25f, 140f * pitch, 60f * pitch, 1f, 0.06f, 2);
        s.Noise(0f, 0.03f, 0.6f, 0.75f);
        return s.Normalize(0.8f);
    }

    /// <summary>Bullet into earth or rock: a sharp spat and a spray of grit.</summary>
    public static float[] Impact()
    {
        var s = new Synth(0.4f, 9);
        s.Noise(0f, 0.01f, 1f);
        s.Noise(0.01f, 0.08f, 0.4f, 0.4f);
        return s.Normalize(0.7f);
    }

    public static float[] ButtonClick()
    {
        var s = new Synth(0.08f, 12);
        s.Tone(0f, 0.05f, 1800f, 1500f, 0.8f, 0.012f, 2);
        s.Noise(0f, 0.003f, 0.5f);
        return s.Normalize(0.6f);
    }

    /// <summary>A typewriter key: a hard strike with a faint bell of the type bar.</summary>
    public static float[] TypeWriter()
    {
        var s = new Synth(0.07f, 13);
        s.Noise(0f, 0.005f, 1f, 0.2f);
        s.Tone(0.002f, 0.05f, 3200f, 3000f, 0.25f, 0.01f);
        return s.Normalize(0.55f);
    }
}
