using Raylib_cs;
using Ridgeline.Engine.Audio;

namespace Ridgeline.Desktop.Audio;

/// <summary>
/// Plays the engine's voices on the sound device. Each clip is uploaded once; each voice is an alias
/// of its clip (shared samples, its own pitch, volume and pan), kept in a per-clip pool for reuse.
/// Looping voices are restarted when they run out, once per frame.
/// </summary>
internal sealed unsafe class RaylibAudioBackend : IAudioBackend, IDisposable
{
    private readonly Dictionary<AudioClip, ClipSounds> _clips = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<int, VoiceSound> _voices = new();
    private readonly List<int> _looping = new();
    private bool _disposed;

    /// <summary>Opens the default sound device; null (after one line in <paramref name="warning"/>) when there is none.</summary>
    public static RaylibAudioBackend? TryOpen(out string? warning)
    {
        // The sound libraries print their probing to standard error; keep that out of the player's terminal.
        using (StandardErrorSilencer.Silence()) Raylib.InitAudioDevice();
        if (Raylib.IsAudioDeviceReady())
        {
            warning = null;
            return new RaylibAudioBackend();
        }

        warning = "Audio: no sound device could be opened; the game runs silent.";
        return null;
    }

    public void BeginFrame(double realTime)
    {
        foreach (var id in _looping)
        {
            var v = _voices[id];
            if (!v.Paused && !Raylib.IsSoundPlaying(v.Sound)) Raylib.PlaySound(v.Sound);
        }
    }

    public void StartVoice(int voice, AudioClip clip, in VoiceSettings settings)
    {
        StopVoice(voice);
        if (clip.SampleCount == 0) return;
        var sounds = ClipFor(clip);
        var sound = sounds.Rent();
        var v = new VoiceSound(sounds, sound) { Loop = settings.Loop, Paused = settings.Paused };
        _voices[voice] = v;
        if (v.Loop) _looping.Add(voice);
        Raylib.SetSoundPitch(sound, settings.Pitch);
        Apply(sound, settings.Volume, settings.Pan);
        Raylib.PlaySound(sound);
        if (v.Paused) Raylib.PauseSound(sound);
    }

    public void StopVoice(int voice)
    {
        if (!_voices.Remove(voice, out var v)) return;
        if (v.Loop) _looping.Remove(voice);
        Raylib.StopSound(v.Sound);
        v.Owner.Return(v.Sound);
    }

    public void SetPitch(int voice, float pitch)
    {
        if (_voices.TryGetValue(voice, out var v)) Raylib.SetSoundPitch(v.Sound, pitch);
    }

    public void SetVolume(int voice, float volume, float pan)
    {
        if (_voices.TryGetValue(voice, out var v)) Apply(v.Sound, volume, pan);
    }

    public void SetLoop(int voice, bool loop)
    {
        if (!_voices.TryGetValue(voice, out var v) || v.Loop == loop) return;
        v.Loop = loop;
        if (loop) _looping.Add(voice);
        else _looping.Remove(voice);
    }

    public void SetPaused(int voice, bool paused)
    {
        if (!_voices.TryGetValue(voice, out var v) || v.Paused == paused) return;
        v.Paused = paused;
        if (paused) Raylib.PauseSound(v.Sound);
        else Raylib.ResumeSound(v.Sound);
    }

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        foreach (var id in _voices.Keys.ToArray()) StopVoice(id);
        foreach (var c in _clips.Values) c.Unload();
        _clips.Clear();
        Raylib.CloseAudioDevice();
    }

    private static void Apply(Sound sound, float volume, float pan)
    {
        Raylib.SetSoundVolume(sound, volume);
        // The device's pan runs from 1 (left) through 0.5 (centre) to 0 (right).
        Raylib.SetSoundPan(sound, 0.5f - (pan * 0.5f));
    }

    private ClipSounds ClipFor(AudioClip clip)
    {
        if (_clips.TryGetValue(clip, out var sounds)) return sounds;
        sounds = new ClipSounds(clip);
        _clips[clip] = sounds;
        return sounds;
    }

    private sealed class VoiceSound(ClipSounds owner, Sound sound)
    {
        public ClipSounds Owner { get; } = owner;

        public Sound Sound { get; } = sound;

        public bool Loop { get; set; }

        public bool Paused { get; set; }
    }

    /// <summary>One clip's samples on the device and the aliases free for new voices.</summary>
    private sealed class ClipSounds
    {
        private readonly Sound _source;
        private readonly Stack<Sound> _free = new();
        private readonly List<Sound> _all = new();

        public ClipSounds(AudioClip clip)
        {
            fixed (float* data = clip.Samples)
            {
                var wave = new Wave { SampleCount = (uint)clip.SampleCount, SampleRate = (uint)clip.SampleRate, SampleSize = 32, Channels = 1, Data = data };
                _source = Raylib.LoadSoundFromWave(wave);
            }
        }

        public Sound Rent()
        {
            if (_free.Count > 0) return _free.Pop();
            var alias = Raylib.LoadSoundAlias(_source);
            _all.Add(alias);
            return alias;
        }

        public void Return(Sound sound) => _free.Push(sound);

        public void Unload()
        {
            foreach (var s in _all) Raylib.UnloadSoundAlias(s);
            Raylib.UnloadSound(_source);
        }
    }
}
