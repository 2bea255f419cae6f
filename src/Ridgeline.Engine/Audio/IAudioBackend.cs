namespace Ridgeline.Engine.Audio;

/// <summary>
/// Where sound goes: the desktop's device, silence, or a recorder in tests. The engine decides
/// what plays and for how long; a backend only renders voices. Every call comes from the engine's
/// audio update (once per frame, after the frame's scripts), never from game code directly.
/// </summary>
public interface IAudioBackend
{
    /// <summary>Opens the frame's audio update; <paramref name="realTime"/> is the engine's real time in seconds.</summary>
    void BeginFrame(double realTime);

    /// <summary>Starts voice <paramref name="voice"/> playing <paramref name="clip"/> from its start.</summary>
    /// <param name="voice">A handle unique among the voices playing now; reused after the voice stops.</param>
    /// <param name="clip">The clip to play.</param>
    /// <param name="settings">Loop, pitch, volume, pan and pause state to start with.</param>
    void StartVoice(int voice, AudioClip clip, in VoiceSettings settings);

    /// <summary>Stops a voice for good; its handle may be reused afterwards.</summary>
    void StopVoice(int voice);

    /// <summary>Playback rate: 1 normal, 0.5 an octave down.</summary>
    void SetPitch(int voice, float pitch);

    /// <summary>Final gain 0…1 (source volume × listener volume × distance) and pan −1 (left) … 1 (right).</summary>
    void SetVolume(int voice, float volume, float pan);

    /// <summary>Whether the clip repeats (a source's loop flag may change while it plays).</summary>
    void SetLoop(int voice, bool loop);

    /// <summary>Holds or resumes a voice where it is.</summary>
    void SetPaused(int voice, bool paused);
}

/// <summary>How a voice starts.</summary>
/// <param name="Loop">Whether the clip repeats until stopped.</param>
/// <param name="Pitch">Playback rate.</param>
/// <param name="Volume">Final gain 0…1.</param>
/// <param name="Pan">−1 left … 1 right.</param>
/// <param name="Paused">Start held (the listener or the source is paused).</param>
public readonly record struct VoiceSettings(bool Loop, float Pitch, float Volume, float Pan, bool Paused);
