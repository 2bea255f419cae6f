using Ridgeline.Content.Animals;
using Ridgeline.Engine.Audio;

namespace Ridgeline.Content.Sound;

/// <summary>The danger's sounds, made the first time a hunt with danger needs them.</summary>
public sealed partial class SoundBank
{
    private readonly Dictionary<string, AudioClip> _growls = new();
    private AudioClip? _bark;
    private AudioClip? _barkLoop;
    private AudioClip? _bite;
    private AudioClip? _hurt;
    private AudioClip? _fall;

    /// <summary>The guard dog's warning: two barks.</summary>
    public AudioClip Bark => _bark ??= Make("Bark", DangerSounds.Bark());

    /// <summary>The bark the guard dog keeps up after a bite (looped).</summary>
    public AudioClip BarkLoop => _barkLoop ??= Make("BarkLoop", DangerSounds.BarkLoop());

    public AudioClip Bite => _bite ??= Make("Bite", DangerSounds.Bite());

    /// <summary>The hunter hurt.</summary>
    public AudioClip Hurt => _hurt ??= Make("Hurt", DangerSounds.Hurt());

    /// <summary>The hunter's death.</summary>
    public AudioClip Fall => _fall ??= Make("Fall", DangerSounds.Fall());

    /// <summary>A predator's warning as it comes for the hunter.</summary>
    public AudioClip Growl(Species species)
    {
        ArgumentNullException.ThrowIfNull(species);
        if (!_growls.TryGetValue(species.Name, out var clip)) _growls[species.Name] = clip = Make(species.Name + "Growl", DangerSounds.Growl(species));
        return clip;
    }
}
