namespace Ridgeline.Engine.Audio;

/// <summary>Where sound goes: the desktop's device, silence, or a recorder in tests.</summary>
public interface IAudioBackend
{
}

/// <summary>Plays nothing; used headless and when no sound device opens.</summary>
public sealed class SilentAudioBackend : IAudioBackend
{
}
