using Ridgeline.Engine.Audio;
using Ridgeline.Engine.Core;

namespace Ridgeline.Game.Ballistics;

/// <summary>The temporary hit-sound object: plays one clip and follows slow motion down to half pitch.</summary>
public class Vexa_SoundOnHit : Script
{
    public AudioSource? audiosource;
    public AudioClip[]? Sounds;

    protected override void OnStart()
    {
        var source = GetComponent<AudioSource>();
        if (source is null || Sounds is null || Sounds.Length == 0) return;
        audiosource = source;
        source.Pitch = HalfPitchFloor(Time.TimeScale);
        var clip = Sounds[Random.Range(0, Sounds.Length)];
        if (clip is not null) source.PlayOneShot(clip);
    }

    protected override void OnFrame()
    {
        if (audiosource is null || Sounds is null || Sounds.Length == 0) return;
        audiosource.Pitch = HalfPitchFloor(Time.TimeScale);
    }

    /// <summary>Sounds follow the time scale but never drop below half pitch.</summary>
    internal static float HalfPitchFloor(float timeScale) => timeScale < 0.5f ? 0.5f : timeScale;
}
