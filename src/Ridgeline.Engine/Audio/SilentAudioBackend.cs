namespace Ridgeline.Engine.Audio;

/// <summary>Plays nothing; used headless and when no sound device opens. Sources still track playback.</summary>
public sealed class SilentAudioBackend : IAudioBackend
{
    public void BeginFrame(double realTime) { }

    public void StartVoice(int voice, AudioClip clip, in VoiceSettings settings) { }

    public void StopVoice(int voice) { }

    public void SetPitch(int voice, float pitch) { }

    public void SetVolume(int voice, float volume, float pan) { }

    public void SetLoop(int voice, bool loop) { }

    public void SetPaused(int voice, bool paused) { }
}
