using Ridgeline.Engine.Core;

namespace Ridgeline.Engine.Animation;

/// <summary>
/// The legacy clip player: named clips played by name, cross-faded, with a per-clip state (time,
/// normalised time, speed, weight, wrap mode). Each frame the blended pose is written to the
/// children the clips name. A copy of a template animates its own children.
/// </summary>
public sealed class ClipPlayer : Component, IAnimationDriver
{
    /// <summary>Fade length of <see cref="CrossFade(string, float, bool)"/> when none is given.</summary>
    public const float DefaultFadeLength = 0.3f;

    // Not readonly: a copy gets its own mixer in OnCopied.
    [OwnedByCopy]
    private ClipMixer _mixer = new();
    private AnimationClip? _defaultClip;
    private bool _startedOnce;

    /// <summary>Plays <see cref="DefaultClip"/> when the player first becomes active (default true).</summary>
    public bool PlayOnStart { get; set; } = true;

    /// <summary>Keep animating when no camera sees the object. Headless nothing is culled; the flag is kept for the renderer.</summary>
    public bool AnimateWhenOffScreen { get; set; }

    /// <summary>The clip <see cref="Play()"/> plays; setting a clip the player does not hold adds it.</summary>
    public AnimationClip? DefaultClip
    {
        get => _defaultClip;
        set
        {
            _defaultClip = value;
            if (value is not null && _mixer.Find(value.Name) is null) _mixer.Add(value, value.Name);
        }
    }

    /// <summary>Number of clips held.</summary>
    public int ClipCount => _mixer.States.Count;

    /// <summary>The states of every clip held, in the order added.</summary>
    public IReadOnlyList<ClipState> States => _mixer.States;

    /// <summary>The state of the clip with that name, or null when the player has no such clip.</summary>
    public ClipState? this[string name] => _mixer.Find(name);

    /// <summary>Adds a clip under its own name (a clip of the same name is replaced).</summary>
    public ClipState AddClip(AnimationClip clip) => AddClip(clip, clip.Name);

    /// <summary>Adds a clip under another name.</summary>
    public ClipState AddClip(AnimationClip clip, string name)
    {
        ArgumentNullException.ThrowIfNull(clip);
        _defaultClip ??= clip;
        return _mixer.Add(clip, name ?? clip.Name);
    }

    /// <summary>Removes the clip with that name; false when there is none.</summary>
    public bool RemoveClip(string name) => _mixer.Remove(name);

    /// <summary>True when the player holds a clip of that name.</summary>
    public bool HasClip(string name) => _mixer.Find(name) is not null;

    /// <summary>The clip held under that name, or null.</summary>
    public AnimationClip? GetClip(string name) => _mixer.Find(name)?.Clip;

    /// <summary>Plays the default clip; false when there is none.</summary>
    public bool Play() => _defaultClip is not null && Play(_defaultClip.Name);

    /// <summary>Plays a clip at full weight and stops the others. A clip already playing goes on from where it is.</summary>
    public bool Play(string name)
    {
        var s = Lookup(name);
        if (s is null) return false;
        _mixer.Play(s);
        return true;
    }

    /// <summary>
    /// Fades a clip in to weight 1 over <paramref name="fadeLength"/> seconds of game time; with
    /// <paramref name="stopOthers"/> every other playing clip fades to 0 over the same time and stops.
    /// </summary>
    public bool CrossFade(string name, float fadeLength = DefaultFadeLength, bool stopOthers = true)
    {
        var s = Lookup(name);
        if (s is null) return false;
        _mixer.CrossFade(s, fadeLength, stopOthers);
        return true;
    }

    /// <summary>Plays a clip once the clips playing now have stopped (at once when none plays).</summary>
    public bool PlayQueued(string name)
    {
        var s = Lookup(name);
        if (s is null) return false;
        _mixer.Queue(s);
        return true;
    }

    /// <summary>Stops every clip and rewinds it; the pose stays where it is.</summary>
    public void Stop() => _mixer.StopAll();

    /// <summary>Stops one clip and rewinds it.</summary>
    public void Stop(string name) => _mixer.Find(name)?.Halt();

    /// <summary>True while any clip plays.</summary>
    public bool IsPlaying() => _mixer.IsPlaying;

    /// <summary>True while the named clip plays.</summary>
    public bool IsPlaying(string name) => _mixer.Find(name)?.Enabled ?? false;

    /// <summary>Writes the current pose at once, without moving time on.</summary>
    public void Sample() => _mixer.Sample(Transform, Host.Log);

    /// <summary>Resolves the clips' child paths again (after the hierarchy under the player changed).</summary>
    public void Rebind() => _mixer.Invalidate();

    void IAnimationDriver.Advance(float dt) => _mixer.Advance(dt, Transform, Host.Log);

    protected internal override void OnEnable()
    {
        Host.Animation.Register(this);
        if (_startedOnce) return;
        _startedOnce = true;
        if (PlayOnStart && !_mixer.IsPlaying) Play();
    }

    protected internal override void OnDisable() => Host.Animation.Unregister(this);

    protected internal override void OnRemove() => Host.Animation.Unregister(this);

    protected internal override void OnCopied(ObjectCopier copier)
    {
        var original = _mixer;
        _mixer = new ClipMixer();
        _mixer.CopyFrom(original);
    }

    internal override void PrepareForPool() => _mixer.Prepare(Transform, Host.Log);

    protected internal override void OnReused(Component template, ObjectCopier copier) =>
        _mixer.ResetFrom(((ClipPlayer)template)._mixer);

    private ClipState? Lookup(string name)
    {
        var s = _mixer.Find(name);
        if (s is null) _mixer.WarnMissingClip(Host.Log, SceneObject.Name, name);
        return s;
    }
}
