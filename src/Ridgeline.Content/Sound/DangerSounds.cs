using Ridgeline.Content.Animals;

namespace Ridgeline.Content.Sound;

/// <summary>The sounds of danger: a predator's growl, the guard dog's bark and bite, the hunter hurt and falling.</summary>
public static class DangerSounds
{
    /// <summary>A long, rising-and-falling growl under rough breath, pitched by the species' voice.</summary>
    public static float[] Growl(Species species)
    {
        var p = species.VoicePitch;
        var s = new Synth(1.6f, (uint)(species.Name.Length * 104729));
        s.Tone(0f, 0.7f, 95f * p, 130f * p, 0.8f, 0.9f, 7, 0.05f);
        s.Tone(0.55f, 1f, 130f * p, 70f * p, 0.9f, 0.6f, 7, 0.07f);
        s.Noise(0f, 0.7f, 0.35f, 0.85f, 1.5f);
        return s.Normalize(0.9f);
    }

    /// <summary>Two sharp barks of a big dog.</summary>
    public static float[] Bark()
    {
        var s = new Synth(0.75f, 31);
        Woof(s, 0f, 1f);
        Woof(s, 0.34f, 0.92f);
        return s.Normalize(0.9f);
    }

    /// <summary>The bark that loops after a bite: one bark and a pause, a second and a half.</summary>
    public static float[] BarkLoop()
    {
        var s = new Synth(1.5f, 37);
        Woof(s, 0.05f, 0.96f);
        Woof(s, 0.62f, 1.05f);
        return s.Normalize(0.8f);
    }

    /// <summary>A snarl and the snap of jaws.</summary>
    public static float[] Bite()
    {
        var s = new Synth(0.5f, 41);
        s.Tone(0f, 0.3f, 220f, 160f, 0.6f, 0.2f, 6, 0.08f);
        s.Noise(0f, 0.2f, 0.4f, 0.7f, 0.3f);
        s.Click(0.3f, 900f, 0.9f);
        return s.Normalize(0.85f);
    }

    /// <summary>The hunter hurt: a short pained grunt with a thump.</summary>
    public static float[] Hurt()
    {
        var s = new Synth(0.45f, 43);
        s.Tone(0f, 0.3f, 180f, 120f, 0.8f, 0.12f, 5);
        s.Noise(0f, 0.02f, 0.7f, 0.6f);
        return s.Normalize(0.8f);
    }

    /// <summary>The hunter falling: a long groan sinking away.</summary>
    public static float[] Fall()
    {
        var s = new Synth(1.4f, 47);
        s.Tone(0f, 1.3f, 170f, 70f, 0.8f, 0.6f, 5, 0.02f);
        s.Noise(0.05f, 0.08f, 0.5f, 0.8f);
        return s.Normalize(0.8f);
    }

    private static void Woof(Synth s, float at, float pitch)
    {
        s.Tone(at, 0.16f, 520f * pitch, 300f * pitch, 0.9f, 0.06f, 6);
        s.Tone(at, 0.2f, 260f * pitch, 170f * pitch, 0.6f, 0.08f, 4);
        s.Noise(at, 0.05f, 0.45f, 0.5f, 0.15f);
    }
}
