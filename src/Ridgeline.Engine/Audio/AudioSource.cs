using Ridgeline.Engine.Core;

namespace Ridgeline.Engine.Audio;

/// <summary>
/// Plays clips from its object. <see cref="Play"/> plays <see cref="Clip"/> (from the start, looping when
/// <see cref="Loop"/> is set); <see cref="PlayOneShot"/> layers extra sounds that end on their own.
/// Playback advances in real time × pitch, so the time scale does not slow it (game code lowers the
/// pitch for slow motion) and <see cref="IsPlaying"/> is right headless too. Changes reach the
/// backend in the frame's audio update. A hidden or disabled source stops.
/// </summary>
public sealed class AudioSource : Component
{
    private AudioClip? _clip;
    private float _pitch = 1f;
    private float _volume = 1f;
    private float _minDistance = 1f;
    private float _maxDistance = 500f;
    private Voice? _main;
    private bool _paused;

    /// <summary>The clip <see cref="Play"/> plays. Assigning a different clip stops the one playing.</summary>
    public AudioClip? Clip
    {
        get => _clip;
        set
        {
            if (ReferenceEquals(_clip, value)) return;
            _clip = value;
            StopMain();
        }
    }

    /// <summary>Whose volume setting the source follows (<see cref="AudioSystem.GroupVolume"/>); effects unless the scene says ambience.</summary>
    public SoundGroup Group { get; set; }

    /// <summary>Whether <see cref="Clip"/> repeats; may change while it plays.</summary>
    public bool Loop { get; set; }

    /// <summary>Playback rate, 0.01…3 (1 normal; 0.5 an octave lower and twice as long).</summary>
    public float Pitch
    {
        get => _pitch;
        set => _pitch = float.IsFinite(value) ? Math.Clamp(value, MinPitch, MaxPitch) : 1f;
    }

    /// <summary>Gain 0…1.</summary>
    public float Volume
    {
        get => _volume;
        set => _volume = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 0f;
    }

    /// <summary>Plays <see cref="Clip"/> whenever the source becomes enabled and shown (off by default: scenes say so).</summary>
    public bool PlayOnCreate { get; set; }

    /// <summary>Heard from its object's position: quieter with distance from the listener and panned by direction.</summary>
    public bool Spatial { get; set; }

    /// <summary>Within this distance a spatial source plays at full volume; beyond, volume falls as MinDistance / distance.</summary>
    public float MinDistance
    {
        get => _minDistance;
        set => _minDistance = float.IsFinite(value) ? MathF.Max(0.01f, value) : 1f;
    }

    /// <summary>Beyond this distance a spatial source is silent.</summary>
    public float MaxDistance
    {
        get => _maxDistance;
        set => _maxDistance = float.IsFinite(value) ? MathF.Max(0.01f, value) : 500f;
    }

    /// <summary>True while <see cref="Clip"/> plays and the source is not paused (one-shots do not count).</summary>
    public bool IsPlaying => _main is not null && !_paused;

    /// <summary>Seconds into <see cref="Clip"/>; 0 when it is not playing.</summary>
    public float Time => _main is null ? 0f : (float)_main.Position;

    /// <summary>Whether <see cref="Pause"/> holds this source.</summary>
    public bool IsPaused => _paused;

    /// <summary>Live voices of this source (its clip and one-shots), kept by the audio system.</summary>
    internal int VoiceCount { get; set; }

    internal const float MinPitch = 0.01f;
    internal const float MaxPitch = 3f;

    /// <summary>Plays <see cref="Clip"/> from its start (restarting it if it plays); nothing without a clip or while hidden.</summary>
    public void Play()
    {
        if (_clip is null || !IsActiveAndEnabled) return;
        StopMain();
        _paused = false;
        _main = Host.Audio.StartVoice(this, _clip, oneShot: false, 1f);
    }

    /// <summary>Plays <paramref name="clip"/> once on top of whatever plays, at <paramref name="volumeScale"/> × <see cref="Volume"/>.</summary>
    public void PlayOneShot(AudioClip? clip, float volumeScale = 1f)
    {
        if (clip is null || !IsActiveAndEnabled) return;
        var scale = float.IsFinite(volumeScale) ? Math.Clamp(volumeScale, 0f, 1f) : 0f;
        Host.Audio.StartVoice(this, clip, oneShot: true, scale);
    }

    /// <summary>Stops the clip and every one-shot of this source.</summary>
    public void Stop()
    {
        _paused = false;
        _main = null;
        if (VoiceCount > 0) Host.Audio.StopVoicesOf(this);
    }

    /// <summary>Holds this source's sounds where they are; <see cref="UnPause"/> or <see cref="Play"/> goes on.</summary>
    public void Pause()
    {
        if (VoiceCount > 0) _paused = true;
    }

    /// <summary>Resumes after <see cref="Pause"/>.</summary>
    public void UnPause() => _paused = false;

    protected internal override void OnEnable()
    {
        if (PlayOnCreate) Play();
    }

    protected internal override void OnDisable() => Stop();

    internal override void ResetCopiedEngineState()
    {
        _main = null;
        _paused = false;
        VoiceCount = 0;
    }

    /// <summary>Called by the audio system when the clip's voice ends or is taken away.</summary>
    internal void OnVoiceEnded(Voice voice)
    {
        if (ReferenceEquals(_main, voice)) _main = null;
    }

    private void StopMain()
    {
        if (_main is null) return;
        Host.Audio.StopVoice(_main);
        _main = null;
    }
}
