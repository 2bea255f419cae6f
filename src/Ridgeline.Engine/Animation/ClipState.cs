namespace Ridgeline.Engine.Animation;

/// <summary>
/// The playback state of one named clip in a player: its time, speed, blend weight and wrap mode.
/// <see cref="Time"/> keeps counting past the length on looping clips, so <see cref="NormalizedTime"/>
/// reads 1.5 halfway through the second loop.
/// </summary>
public sealed class ClipState
{
    private float _speed = 1f;
    private float _weight;
    private float _time;

    internal ClipState(AnimationClip clip, string name)
    {
        Clip = clip;
        Name = name;
        WrapMode = clip.WrapMode;
    }

    /// <summary>The name the clip is played by in its player.</summary>
    public string Name { get; }

    public AnimationClip Clip { get; internal set; }

    /// <summary>The clip's length in seconds.</summary>
    public float Length => Clip.Length;

    /// <summary>Seconds played since the clip started (rewinds to 0 when it stops).</summary>
    public float Time
    {
        get => _time;
        set
        {
            _time = float.IsFinite(value) ? value : 0f;
            EndHeld = false;
        }
    }

    /// <summary>Time as a fraction of the length (0 at the start, 1 at the end of the first pass).</summary>
    public float NormalizedTime
    {
        get => Length > 0f ? _time / Length : 0f;
        set => Time = value * Length;
    }

    /// <summary>Playback speed (1 normal, 0.5 half, negative plays backwards).</summary>
    public float Speed
    {
        get => _speed;
        set => _speed = float.IsFinite(value) ? value : 0f;
    }

    /// <summary>Blend weight; the player normalises weights that add up to more than 1.</summary>
    public float Weight
    {
        get => _weight;
        set => _weight = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 0f;
    }

    /// <summary>What this state does at the clip's end (starts as the clip's own wrap mode).</summary>
    public WrapMode WrapMode { get; set; }

    /// <summary>
    /// True while the clip plays. Switching it off pauses the clip where it is; switching it on plays it
    /// at its current <see cref="Weight"/> (use the player's Play or CrossFade to start it properly).
    /// </summary>
    public bool Enabled { get; set; }

    internal float FadeTarget { get; set; }

    /// <summary>Weight change per second of an ongoing fade; 0 when not fading.</summary>
    internal float FadeRate { get; set; }

    internal bool StopWhenFadedOut { get; set; }

    /// <summary>A once-clip reached its end this frame: it shows its last pose once, then stops.</summary>
    internal bool EndHeld { get; set; }

    internal int BoundVersion { get; set; } = -1;

    /// <summary>Binding index per pose curve of the clip (−1 when its child is missing).</summary>
    internal int[] PoseBindings { get; set; } = [];

    internal int[] ValueBindings { get; set; } = [];

    /// <summary>The clip time to sample, after wrapping.</summary>
    internal float SampleTime()
    {
        var length = Length;
        if (length <= 0f) return 0f;
        switch (WrapMode)
        {
            case WrapMode.Loop:
                return _time - (MathF.Floor(_time / length) * length);
            case WrapMode.PingPong:
            {
                var t = _time - (MathF.Floor(_time / (2f * length)) * 2f * length);
                return t <= length ? t : (2f * length) - t;
            }

            default:
                return Math.Clamp(_time, 0f, length);
        }
    }

    internal void SetTimeRaw(float t) => _time = t;

    internal void Halt()
    {
        Enabled = false;
        _time = 0f;
        _weight = 0f;
        FadeRate = 0f;
        StopWhenFadedOut = false;
        EndHeld = false;
    }

    internal void CopyPlaybackFrom(ClipState other)
    {
        _time = other._time;
        _speed = other._speed;
        _weight = other._weight;
        WrapMode = other.WrapMode;
        Enabled = other.Enabled;
        FadeTarget = other.FadeTarget;
        FadeRate = other.FadeRate;
        StopWhenFadedOut = other.StopWhenFadedOut;
        EndHeld = other.EndHeld;
    }

    public override string ToString() => $"{Name} t={_time:0.###} w={_weight:0.###}{(Enabled ? " playing" : string.Empty)}";
}
