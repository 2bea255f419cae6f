namespace Ridgeline.Engine.Audio;

/// <summary>
/// Remembers every backend call for tests: what started, when (engine real time), with which pitch
/// and volume, and every later change. <see cref="Playing"/> is the current state of each live voice.
/// </summary>
public sealed class RecordingAudioBackend : IAudioBackend
{
    private readonly List<AudioEvent> _events = new();
    private readonly Dictionary<int, PlayedVoice> _playing = new();
    private readonly List<PlayedVoice> _started = new();
    private double _now;

    /// <summary>Every call in order.</summary>
    public IReadOnlyList<AudioEvent> Events => _events;

    /// <summary>Every voice ever started, in start order, with its latest settings.</summary>
    public IReadOnlyList<PlayedVoice> Started => _started;

    /// <summary>Voices started and not yet stopped, by handle.</summary>
    public IReadOnlyDictionary<int, PlayedVoice> Playing => _playing;

    /// <summary>Number of voices started with a clip of this name.</summary>
    public int CountStarted(string clipName)
    {
        var n = 0;
        foreach (var v in _started)
        {
            if (v.Clip.Name == clipName) n++;
        }

        return n;
    }

    public void Clear()
    {
        _events.Clear();
        _started.Clear();
    }

    public void BeginFrame(double realTime) => _now = realTime;

    public void StartVoice(int voice, AudioClip clip, in VoiceSettings settings)
    {
        var played = new PlayedVoice(voice, clip, _now, settings);
        _playing[voice] = played;
        _started.Add(played);
        Note(AudioEventKind.Start, played);
    }

    public void StopVoice(int voice)
    {
        if (!_playing.Remove(voice, out var v)) return;
        v.StoppedAt = _now;
        Note(AudioEventKind.Stop, v);
    }

    public void SetPitch(int voice, float pitch)
    {
        if (Live(voice) is not { } v) return;
        v.Pitch = pitch;
        Note(AudioEventKind.Pitch, v);
    }

    public void SetVolume(int voice, float volume, float pan)
    {
        if (Live(voice) is not { } v) return;
        v.Volume = volume;
        v.Pan = pan;
        Note(AudioEventKind.Volume, v);
    }

    public void SetLoop(int voice, bool loop)
    {
        if (Live(voice) is not { } v) return;
        v.Loop = loop;
        Note(AudioEventKind.Loop, v);
    }

    public void SetPaused(int voice, bool paused)
    {
        if (Live(voice) is not { } v) return;
        v.Paused = paused;
        Note(AudioEventKind.Pause, v);
    }

    private PlayedVoice? Live(int voice) => _playing.GetValueOrDefault(voice);

    private void Note(AudioEventKind kind, PlayedVoice v) =>
        _events.Add(new AudioEvent(kind, v.Voice, v.Clip, _now, v.Pitch, v.Volume, v.Pan, v.Paused));
}

public enum AudioEventKind
{
    Start,
    Stop,
    Pitch,
    Volume,
    Loop,
    Pause,
}

/// <summary>One backend call as recorded: the voice's settings right after it.</summary>
public readonly record struct AudioEvent(AudioEventKind Kind, int Voice, AudioClip Clip, double RealTime, float Pitch, float Volume, float Pan, bool Paused);

/// <summary>A voice the recorder saw start, with its latest settings.</summary>
public sealed class PlayedVoice
{
    internal PlayedVoice(int voice, AudioClip clip, double startedAt, in VoiceSettings settings)
    {
        Voice = voice;
        Clip = clip;
        StartedAt = startedAt;
        Loop = settings.Loop;
        Pitch = settings.Pitch;
        Volume = settings.Volume;
        Pan = settings.Pan;
        Paused = settings.Paused;
    }

    public int Voice { get; }

    public AudioClip Clip { get; }

    /// <summary>Engine real time of the start.</summary>
    public double StartedAt { get; }

    /// <summary>Engine real time of the stop; null while it plays.</summary>
    public double? StoppedAt { get; internal set; }

    public bool Loop { get; internal set; }

    public float Pitch { get; internal set; }

    public float Volume { get; internal set; }

    public float Pan { get; internal set; }

    public bool Paused { get; internal set; }
}
