using System.Numerics;
using Ridgeline.Engine.Core;

namespace Ridgeline.Engine.Audio;

/// <summary>
/// The listener and every playing voice. Sources ask for voices during the frame; once per frame,
/// after removals, <see cref="Update"/> advances them by real time × pitch, ends finished clips and
/// passes starts, stops and changed settings to the backend. The listener's volume and pause apply
/// to every voice from that update on.
/// </summary>
public sealed class AudioSystem
{
    /// <summary>Voices that may play at once; a further one-shot takes the place of the oldest one-shot.</summary>
    public const int MaxVoices = 64;

    private readonly EngineHost _host;
    private readonly List<Voice> _voices = new();
    private readonly Stack<Voice> _free = new();
    private readonly List<AudioListener> _listeners = new();
    private float _listenerVolume = 1f;
    private float _masterVolume = 1f;
    private readonly float[] _groupVolumes = [1f, 1f];
    private long _serial;
    private bool _warnedFull;

    internal AudioSystem(EngineHost host, IAudioBackend? backend)
    {
        _host = host;
        Backend = backend ?? new SilentAudioBackend();
    }

    internal EngineHost Host => _host;

    public IAudioBackend Backend { get; }

    /// <summary>Global volume 0…1 over every source (the game mutes with 0 on pause, win and failure).</summary>
    public float ListenerVolume
    {
        get => _listenerVolume;
        set => _listenerVolume = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 0f;
    }

    /// <summary>
    /// The player's volume 0…1, a setting: it multiplies <see cref="ListenerVolume"/>, so the game's
    /// mute and unmute leave it as the player set it. Applies from the next audio update on.
    /// </summary>
    public float MasterVolume
    {
        get => _masterVolume;
        set => _masterVolume = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 1f;
    }

    /// <summary>The player's volume 0…1 for one <see cref="SoundGroup"/>, a setting on top of <see cref="MasterVolume"/>.</summary>
    public float GroupVolume(SoundGroup group) => _groupVolumes[(int)group];

    /// <summary>Sets the volume of <paramref name="group"/> (clamped to 0…1; not a number reads 1); applies from the next audio update on.</summary>
    public void SetGroupVolume(SoundGroup group, float volume) =>
        _groupVolumes[(int)group] = float.IsFinite(volume) ? Math.Clamp(volume, 0f, 1f) : 1f;

    /// <summary>
    /// Holds every voice where it is. A looping clip started meanwhile waits with them; a sound that
    /// plays once is not started at all, because its moment passes in silence (resuming must not play
    /// every click and shot of the quiet spell at once).
    /// </summary>
    public bool Paused { get; set; }

    /// <summary>Voices playing (or waiting to start) now.</summary>
    public int ActiveVoiceCount => _voices.Count;

    /// <summary>The listener spatial sources are heard from: the first enabled one on a shown object.</summary>
    public AudioListener? ActiveListener
    {
        get
        {
            foreach (var l in _listeners)
            {
                if (l.IsActiveAndEnabled) return l;
            }

            return null;
        }
    }

    internal void AddListener(AudioListener listener)
    {
        if (!_listeners.Contains(listener)) _listeners.Add(listener);
    }

    internal void RemoveListener(AudioListener listener) => _listeners.Remove(listener);

    internal Voice? StartVoice(AudioSource source, AudioClip clip, bool oneShot, float volumeScale)
    {
        if (Paused && (oneShot || !source.Loop)) return null;
        if (_voices.Count >= MaxVoices && !FreeOldestOneShot())
        {
            if (!_warnedFull) _host.Log.Warning($"Audio: {MaxVoices} voices are playing; '{clip.Name}' is dropped.");
            _warnedFull = true;
            return null;
        }

        var voice = _free.Count > 0 ? _free.Pop() : new Voice(_voices.Count + _free.Count);
        voice.Begin(source, clip, oneShot, volumeScale, ++_serial);
        _voices.Add(voice);
        source.VoiceCount++;
        return voice;
    }

    internal void StopVoice(Voice voice) => voice.StopRequested = true;

    internal void StopVoicesOf(AudioSource source)
    {
        foreach (var v in _voices)
        {
            if (ReferenceEquals(v.Source, source)) v.StopRequested = true;
        }
    }

    /// <summary>Step 10 of the frame (see <see cref="EngineHost.Frame(float)"/>): advance, end and update every voice through the backend.</summary>
    internal void Update()
    {
        Backend.BeginFrame(_host.Time.RealTime);
        var dt = _host.Time.UnscaledDeltaTime;
        var listener = ActiveListener;
        for (var i = 0; i < _voices.Count; i++)
        {
            var v = _voices[i];
            if (!v.StopRequested) Advance(v, dt);
            if (v.StopRequested)
            {
                Release(v);
                _voices.RemoveAt(i);
                i--;
                continue;
            }

            Send(v, listener);
        }
    }

    /// <summary>The scene's sources are gone: silence everything at once.</summary>
    internal void OnSceneUnloaded()
    {
        foreach (var v in _voices) Release(v);
        _voices.Clear();
        _listeners.Clear();
    }

    private void Advance(Voice v, float dt)
    {
        var length = v.Clip.Length;
        if (!v.Started || Paused || v.Source.IsPaused) return;
        v.Position += (double)dt * v.Source.Pitch;
        if (v.Position < length) return;
        if (v.Loop && length > 0f) v.Position %= length;
        else v.StopRequested = true;
    }

    private void Send(Voice v, AudioListener? listener)
    {
        var pitch = v.Source.Pitch;
        var paused = Paused || v.Source.IsPaused;
        var loop = v.Loop;
        Spatialise(v.Source, listener, out var gain, out var pan);
        var volume = v.Source.Volume * v.VolumeScale * _masterVolume * _groupVolumes[(int)v.Source.Group] * _listenerVolume * gain;
        if (!v.Started)
        {
            v.Started = true;
            v.SentLoop = loop;
            v.SentPitch = pitch;
            v.SentVolume = volume;
            v.SentPan = pan;
            v.SentPaused = paused;
            Backend.StartVoice(v.Id, v.Clip, new VoiceSettings(loop, pitch, volume, pan, paused));
            return;
        }

        if (v.SentPitch != pitch) Backend.SetPitch(v.Id, v.SentPitch = pitch);
        if (v.SentVolume != volume || v.SentPan != pan)
        {
            v.SentVolume = volume;
            v.SentPan = pan;
            Backend.SetVolume(v.Id, volume, pan);
        }

        if (v.SentPaused != paused) Backend.SetPaused(v.Id, v.SentPaused = paused);
        if (v.SentLoop != loop) Backend.SetLoop(v.Id, v.SentLoop = loop);
    }

    private static void Spatialise(AudioSource source, AudioListener? listener, out float gain, out float pan)
    {
        gain = 1f;
        pan = 0f;
        if (!source.Spatial || listener is null) return;
        var offset = source.Transform.Position - listener.Transform.Position;
        var distance = offset.Length();
        if (distance > source.MaxDistance)
        {
            gain = 0f;
            return;
        }

        if (distance > source.MinDistance) gain = source.MinDistance / distance;
        if (distance > 1e-4f) pan = Math.Clamp(Vector3.Dot(offset / distance, listener.Transform.Right), -1f, 1f);
    }

    private bool FreeOldestOneShot()
    {
        Voice? oldest = null;
        foreach (var v in _voices)
        {
            if (v.OneShot && (oldest is null || v.Serial < oldest.Serial)) oldest = v;
        }

        if (oldest is null) return false;
        Release(oldest);
        _voices.Remove(oldest);
        return true;
    }

    private void Release(Voice v)
    {
        if (v.Started) Backend.StopVoice(v.Id);
        v.Started = false;
        v.Source.VoiceCount--;
        v.Source.OnVoiceEnded(v);
        v.Forget();
        _free.Push(v);
    }
}
