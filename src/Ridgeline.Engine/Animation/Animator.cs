using Ridgeline.Engine.Core;

namespace Ridgeline.Engine.Animation;

/// <summary>
/// A small state machine over clips: float parameters, triggers and a graph of states. The base
/// state plays when the animator starts; a trigger transition plays its target once and then fades
/// back to the base state (or stays, when asked); float transitions move between states while a
/// parameter is above or below a threshold. Switching the animator off (<see cref="Component.Enabled"/>)
/// freezes it where it is; triggers set meanwhile wait until a transition uses them.
/// </summary>
public sealed class Animator : Component, IAnimationDriver
{
    // Not readonly: a copy gets its own collections in OnCopied.
    [OwnedByCopy]
    private ClipMixer _mixer = new();
    [OwnedByCopy]
    private Dictionary<string, float> _floats = new(StringComparer.Ordinal);
    [OwnedByCopy]
    private HashSet<string> _triggers = new(StringComparer.Ordinal);
    [OwnedByCopy]
    private List<AnimatorState> _states = new();
    [OwnedByCopy]
    private List<AnimatorTransition> _transitions = new();
    private AnimatorState? _base;
    private AnimatorState? _current;
    private bool _returnWhenDone;

    /// <summary>Cross-fade length between states, in seconds of game time.</summary>
    public float TransitionDuration { get; set; } = 0.1f;

    /// <summary>The state the animator starts in and returns to; the first state added unless set.</summary>
    public string? BaseState
    {
        get => _base?.Name;
        set => _base = value is null ? null : FindState(value);
    }

    /// <summary>The state playing now (null before the animator has started or when it has no states).</summary>
    public string? CurrentState => _current?.Name;

    public IReadOnlyList<AnimatorState> States => _states;

    /// <summary>Adds a state; a state of the same name is replaced.</summary>
    public AnimatorState AddState(string name, AnimationClip? clip = null)
    {
        ArgumentNullException.ThrowIfNull(name);
        var old = FindState(name);
        var state = new AnimatorState(name, clip);
        if (old is not null) _states.Remove(old);
        if (clip is not null) state.Playback = _mixer.Add(clip, name);
        else _mixer.Remove(name);
        _states.Add(state);
        if (_base is null || _base == old) _base = state;
        if (_current == old) _current = null;
        return state;
    }

    /// <summary>
    /// When <paramref name="trigger"/> is set (and the animator is in <paramref name="fromState"/>, or in
    /// any state when null), plays <paramref name="toState"/>; with <paramref name="returnToBase"/> it plays
    /// once and the animator goes back to its base state, otherwise it stays there.
    /// </summary>
    public void AddTriggerTransition(string trigger, string toState, string? fromState = null, bool returnToBase = true) =>
        _transitions.Add(new AnimatorTransition { Trigger = trigger, To = toState, From = fromState, ReturnToBase = returnToBase });

    /// <summary>Goes from <paramref name="fromState"/> to <paramref name="toState"/> while the parameter is above (or below) the threshold.</summary>
    public void AddFloatTransition(string fromState, string toState, string parameter, float threshold, bool whenAbove = true) =>
        _transitions.Add(new AnimatorTransition { From = fromState, To = toState, Parameter = parameter, Threshold = threshold, Above = whenAbove });

    /// <summary>Sets a float parameter (a broken value reads as 0).</summary>
    public void SetFloat(string name, float value) => _floats[name] = float.IsFinite(value) ? value : 0f;

    /// <summary>The parameter's value; 0 when it was never set.</summary>
    public float GetFloat(string name) => _floats.TryGetValue(name, out var v) ? v : 0f;

    /// <summary>Sets a trigger; it stays set until a transition uses it or it is reset.</summary>
    public void SetTrigger(string name) => _triggers.Add(name);

    /// <summary>Clears a trigger that no transition has used yet.</summary>
    public void ResetTrigger(string name) => _triggers.Remove(name);

    public bool IsTriggerSet(string name) => _triggers.Contains(name);

    public bool IsInState(string name) => _current is not null && string.Equals(_current.Name, name, StringComparison.Ordinal);

    /// <summary>The playback of a state's clip (time, normalised time, weight), or null.</summary>
    public ClipState? GetClipState(string stateName) => FindState(stateName)?.Playback;

    /// <summary>Jumps to a state at once (no fade); it loops or holds as its clip does.</summary>
    public bool Play(string stateName)
    {
        var s = FindState(stateName);
        if (s is null) return false;
        Enter(s, 0f, returnToBase: false);
        return true;
    }

    void IAnimationDriver.Advance(float dt)
    {
        if (_current is null && _base is not null) Enter(_base, 0f, returnToBase: false);
        EvaluateTransitions();
        foreach (var s in _states)
        {
            if (s.Playback is not null) s.Playback.Speed = s.Speed * (s.SpeedParameter is null ? 1f : GetFloat(s.SpeedParameter));
        }

        _mixer.Advance(dt, Transform, Host.Log);
        if (_returnWhenDone && _current is not null && _base is not null && OnceDone(_current)) Enter(_base, TransitionDuration, returnToBase: false);
    }

    protected internal override void OnEnable() => Host.Animation.Register(this);

    protected internal override void OnDisable() => Host.Animation.Unregister(this);

    protected internal override void OnRemove() => Host.Animation.Unregister(this);

    protected internal override void OnCopied(ObjectCopier copier)
    {
        var mixer = _mixer;
        var states = _states;
        var current = _current?.Name;
        var baseName = _base?.Name;
        _mixer = new ClipMixer();
        _mixer.CopyFrom(mixer);
        _floats = new Dictionary<string, float>(_floats, StringComparer.Ordinal);
        _triggers = new HashSet<string>(_triggers, StringComparer.Ordinal);
        _transitions = new List<AnimatorTransition>(_transitions);
        _states = new List<AnimatorState>(states.Count);
        foreach (var s in states)
        {
            _states.Add(new AnimatorState(s.Name, s.Clip) { Speed = s.Speed, SpeedParameter = s.SpeedParameter, Playback = _mixer.Find(s.Name) });
        }

        _base = baseName is null ? null : FindState(baseName);
        _current = current is null ? null : FindState(current);
    }

    internal override void PrepareForPool() => _mixer.Prepare(Transform, Host.Log);

    protected internal override void OnReused(Component template, ObjectCopier copier)
    {
        var original = (Animator)template;
        _mixer.ResetFrom(original._mixer);
        _floats.Clear();
        foreach (var (name, value) in original._floats) _floats[name] = value;
        _triggers.Clear();
        foreach (var name in original._triggers) _triggers.Add(name);
        _transitions.Clear();
        _transitions.AddRange(original._transitions);
        var same = _states.Count == original._states.Count;
        for (var i = 0; same && i < _states.Count; i++)
        {
            same = string.Equals(_states[i].Name, original._states[i].Name, StringComparison.Ordinal) && ReferenceEquals(_states[i].Clip, original._states[i].Clip);
        }

        if (!same) _states.Clear();
        for (var i = 0; i < original._states.Count; i++)
        {
            var s = original._states[i];
            if (!same) _states.Add(new AnimatorState(s.Name, s.Clip));
            _states[i].Speed = s.Speed;
            _states[i].SpeedParameter = s.SpeedParameter;
            _states[i].Playback = _mixer.Find(s.Name);
        }

        // The plain copy left the template's states here; the copy's own of the same names take their place.
        _base = original._base is null ? null : FindState(original._base.Name);
        _current = original._current is null ? null : FindState(original._current.Name);
    }

    private void EvaluateTransitions()
    {
        foreach (var t in _transitions)
        {
            if (t.From is not null && (_current is null || !string.Equals(t.From, _current.Name, StringComparison.Ordinal))) continue;
            bool fire;
            if (t.Trigger is not null) fire = _triggers.Contains(t.Trigger);
            else
            {
                var v = GetFloat(t.Parameter!);
                fire = t.Above ? v > t.Threshold : v < t.Threshold;
            }

            if (!fire) continue;
            var target = FindState(t.To);
            if (target is null) continue;
            if (t.Trigger is not null) _triggers.Remove(t.Trigger);
            Enter(target, TransitionDuration, t.ReturnToBase);
            return;
        }
    }

    private void Enter(AnimatorState state, float fade, bool returnToBase)
    {
        // A trigger into the state playing now starts it again from the beginning.
        if (state == _current && returnToBase && state.Playback is not null) state.Playback.Time = 0f;
        _current = state;
        _returnWhenDone = returnToBase;
        if (state.Playback is null) return;
        // A one-shot holds its last pose while the base state fades back in.
        state.Playback.WrapMode = returnToBase ? WrapMode.ClampForever : state.Clip!.WrapMode;
        if (fade > 0f) _mixer.CrossFade(state.Playback, fade, stopOthers: true);
        else _mixer.Play(state.Playback);
    }

    /// <summary>The state's clip has played through once (or the state has no clip to play).</summary>
    private static bool OnceDone(AnimatorState s)
    {
        var p = s.Playback;
        if (p is null || !p.Enabled || p.Length <= 0f) return true;
        return p.Speed >= 0f ? p.NormalizedTime >= 1f : p.Time <= 0f;
    }

    private AnimatorState? FindState(string name)
    {
        foreach (var s in _states)
        {
            if (string.Equals(s.Name, name, StringComparison.Ordinal)) return s;
        }

        return null;
    }
}
