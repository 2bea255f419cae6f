namespace Ridgeline.Engine.Audio;

/// <summary>One sound playing on a source: its clip, where it is in the clip, and what the backend was last told.</summary>
internal sealed class Voice
{
    public Voice(int id) => Id = id;

    /// <summary>The backend's handle; fixed for this pooled object.</summary>
    public int Id { get; }

    public AudioSource Source { get; private set; } = null!;

    public AudioClip Clip { get; private set; } = null!;

    public bool OneShot { get; private set; }

    public float VolumeScale { get; private set; }

    /// <summary>Seconds into the clip (at pitch 1).</summary>
    public double Position { get; set; }

    /// <summary>Set by Stop; the next audio update tells the backend and frees the voice.</summary>
    public bool StopRequested { get; set; }

    /// <summary>Whether the backend has started this voice.</summary>
    public bool Started { get; set; }

    public bool SentLoop { get; set; }

    public float SentPitch { get; set; }

    public float SentVolume { get; set; }

    public float SentPan { get; set; }

    public bool SentPaused { get; set; }

    /// <summary>Age order, so a full pool gives up its oldest one-shot first.</summary>
    public long Serial { get; private set; }

    public bool Loop => !OneShot && Source.Loop;

    /// <summary>Back in the pool: lets go of the source and clip, so a voice kept for reuse holds no past scene.</summary>
    public void Forget()
    {
        Source = null!;
        Clip = null!;
    }

    public void Begin(AudioSource source, AudioClip clip, bool oneShot, float volumeScale, long serial)
    {
        Source = source;
        Clip = clip;
        OneShot = oneShot;
        VolumeScale = volumeScale;
        Serial = serial;
        Position = 0;
        StopRequested = false;
        Started = false;
    }
}
