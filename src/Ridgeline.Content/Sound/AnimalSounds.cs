using Ridgeline.Content.Animals;

namespace Ridgeline.Content.Sound;

/// <summary>The last cry of each species: bleats for the goats, bellows for the deer, roars for the cats and bears.</summary>
public static class AnimalSounds
{
    public static float[] Death(Species species)
    {
        var p = species.VoicePitch;
        var s = new Synth(1.3f, (uint)(species.Name.Length * 7919));
        var roar = species.Name is "Lion" or "Bear" or "Hippopotamus" or "Rhinoceros" or "Boar";
        if (roar)
        {
            // A rough growl: a low tone with many overtones under dark noise.
            s.Tone(0f, 1.1f, 150f * p, 80f * p, 0.9f, 0.5f, 6, 0.03f);
            s.Noise(0f, 0.4f, 0.5f, 0.8f, 1.1f);
        }
        else if (species.Name is "Fox" or "Wolf")
        {
            // A yelp falling into a whine.
            s.Tone(0f, 0.25f, 900f * p, 600f * p, 0.8f, 0.15f, 3);
            s.Tone(0.22f, 0.8f, 600f * p, 350f * p, 0.6f, 0.35f, 3, 0.02f);
        }
        else
        {
            // A bleat or bellow with its vibrato, breaking off.
            s.Tone(0f, 0.9f, 320f * p, 220f * p, 0.9f, 0.4f, 5, 0.06f);
            s.Noise(0f, 0.2f, 0.15f, 0.6f, 0.8f);
        }

        return s.Normalize(0.85f);
    }
}
