using Ridgeline.Content.Animals;
using Ridgeline.Engine.Audio;

namespace Ridgeline.Content.Sound;

/// <summary>
/// Every sound of the game, synthesised once at start-up and shared by all scenes.
/// Rifle sounds come per rifle (shot, bolt, reload); animal cries per species.
/// </summary>
public sealed partial class SoundBank
{
    private static SoundBank? _shared;
    private readonly Dictionary<string, AudioClip> _deaths = new();

    private SoundBank()
    {
        Shots = new AudioClip[RifleVoice.All.Length];
        BoltStart = new AudioClip[Shots.Length];
        BoltEnd = new AudioClip[Shots.Length];
        ReloadStart = new AudioClip[Shots.Length];
        ReloadEnd = new AudioClip[Shots.Length];
        for (var i = 0; i < Shots.Length; i++)
        {
            var v = RifleVoice.All[i];
            Shots[i] = Make($"Shot{i}", RifleSounds.Shot(v, (uint)(i + 11)));
            BoltStart[i] = Make($"BoltStart{i}", RifleSounds.BoltStart(v));
            BoltEnd[i] = Make($"BoltEnd{i}", RifleSounds.BoltEnd(v));
            ReloadStart[i] = Make($"ReloadStart{i}", RifleSounds.ReloadStart(v));
            ReloadEnd[i] = Make($"ReloadEnd{i}", RifleSounds.ReloadEnd(v));
        }

        Hits = [Make("HitFlesh0", EffectSounds.Hit(0.9f, 3)), Make("HitFlesh1", EffectSounds.Hit(1.1f, 5)), Make("HitFlesh2", EffectSounds.Hit(1f, 7))];
        Impact = Make("Impact", EffectSounds.Impact());
        ButtonClick = Make("ButtonClick", EffectSounds.ButtonClick());
        TypeWriter = Make("TypeWriter", EffectSounds.TypeWriter());
        Wind = Make("Wind", AmbienceSounds.Wind());
        Birds = Make("Birds", AmbienceSounds.Birds());
        foreach (var s in SpeciesCatalog.All) _deaths[s.Name] = Make($"{s.Name}Death", AnimalSounds.Death(s));
    }

    /// <summary>The bank, built on first use.</summary>
    public static SoundBank Shared => _shared ??= new SoundBank();

    public AudioClip[] Shots { get; }

    public AudioClip[] BoltStart { get; }

    public AudioClip[] BoltEnd { get; }

    public AudioClip[] ReloadStart { get; }

    public AudioClip[] ReloadEnd { get; }

    /// <summary>Bullet into an animal; zones pick one at random.</summary>
    public AudioClip[] Hits { get; }

    /// <summary>Bullet into ground, rock or wood.</summary>
    public AudioClip Impact { get; }

    public AudioClip ButtonClick { get; }

    public AudioClip TypeWriter { get; }

    /// <summary>The ground's wind, a loop.</summary>
    public AudioClip Wind { get; }

    /// <summary>Distant birds, a loop.</summary>
    public AudioClip Birds { get; }

    public AudioClip Death(Species species) => _deaths[species.Name];

    private static AudioClip Make(string name, float[] samples) => AudioClip.FromSamples(name, samples, Synth.Rate);
}
