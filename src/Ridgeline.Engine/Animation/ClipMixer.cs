using Ridgeline.Engine.Core;
using Ridgeline.Engine.Diagnostics;
using Ridgeline.Engine.Utils;

namespace Ridgeline.Engine.Animation;

/// <summary>
/// The playback core shared by <see cref="ClipPlayer"/> and <see cref="Animator"/>: named clip states,
/// plays and cross-fades, time and wrap handling. The pose itself is mixed by <see cref="ClipBindings"/>.
/// </summary>
internal sealed class ClipMixer
{
    private readonly List<ClipState> _states = new();
    private readonly ClipBindings _bindings = new();
    private ClipState? _queued;

    public List<ClipState> States => _states;

    public bool IsPlaying
    {
        get
        {
            foreach (var s in _states)
            {
                if (s.Enabled) return true;
            }

            return false;
        }
    }

    public ClipState Add(AnimationClip clip, string name)
    {
        var existing = Find(name);
        if (existing is not null)
        {
            existing.Clip = clip;
            existing.BoundVersion = -1;
            _bindings.Invalidate();
            return existing;
        }

        var state = new ClipState(clip, name);
        _states.Add(state);
        _bindings.Invalidate();
        return state;
    }

    public bool Remove(string name)
    {
        var s = Find(name);
        if (s is null) return false;
        _states.Remove(s);
        if (_queued == s) _queued = null;
        _bindings.Invalidate();
        return true;
    }

    public ClipState? Find(string name)
    {
        foreach (var s in _states)
        {
            if (string.Equals(s.Name, name, StringComparison.Ordinal)) return s;
        }

        return null;
    }

    public void Invalidate() => _bindings.Invalidate();

    /// <summary>Plays <paramref name="state"/> at full weight and stops every other clip.</summary>
    public void Play(ClipState state)
    {
        foreach (var s in _states)
        {
            if (s != state && s.Enabled) s.Halt();
        }

        Begin(state);
        state.Weight = 1f;
        state.FadeRate = 0f;
        state.StopWhenFadedOut = false;
        _queued = null;
    }

    /// <summary>
    /// Fades <paramref name="state"/> in to weight 1 over <paramref name="fade"/> seconds of game time;
    /// with <paramref name="stopOthers"/> the other clips fade to 0 at the same rate and stop there.
    /// The rate is fixed (1 / fade per second), so calling it every frame does not slow the fade down.
    /// </summary>
    public void CrossFade(ClipState state, float fade, bool stopOthers)
    {
        if (!float.IsFinite(fade) || fade <= 0f)
        {
            if (stopOthers) Play(state);
            else
            {
                Begin(state);
                state.Weight = 1f;
                state.FadeRate = 0f;
            }

            return;
        }

        var rate = 1f / fade;
        Begin(state);
        state.FadeTarget = 1f;
        state.FadeRate = rate;
        state.StopWhenFadedOut = false;
        if (stopOthers)
        {
            foreach (var s in _states)
            {
                if (s == state || !s.Enabled) continue;
                s.FadeTarget = 0f;
                s.FadeRate = rate;
                s.StopWhenFadedOut = true;
            }
        }

        _queued = null;
    }

    /// <summary>Plays <paramref name="state"/> once the clips playing now have stopped (at once when none plays).</summary>
    public void Queue(ClipState state)
    {
        if (IsPlaying) _queued = state;
        else Play(state);
    }

    public void StopAll()
    {
        foreach (var s in _states) s.Halt();
        _queued = null;
    }

    /// <summary>Moves every playing clip on by <paramref name="dt"/> seconds, then writes the blended pose.</summary>
    public void Advance(float dt, Transform root, Log log)
    {
        foreach (var s in _states)
        {
            if (s.Enabled) Step(s, dt);
        }

        if (_queued is not null && !IsPlaying)
        {
            var next = _queued;
            _queued = null;
            Play(next);
        }

        _bindings.Sample(_states, root, log);
    }

    /// <summary>Writes the pose of the clips playing now without moving time on.</summary>
    public void Sample(Transform root, Log log) => _bindings.Sample(_states, root, log);

    /// <summary>Finds the children the clips animate ahead of the first play (a pooled copy made at scene load).</summary>
    public void Prepare(Transform root, Log log) => _bindings.Prepare(_states, root, log);

    public void WarnMissingClip(Log log, string owner, string name) => _bindings.WarnMissingClip(log, owner, name);

    /// <summary>Copies clips and playback (not bindings) from another mixer, for copies of templates.</summary>
    public void CopyFrom(ClipMixer other)
    {
        foreach (var s in other._states) Add(s.Clip, s.Name).CopyPlaybackFrom(s);
        _queued = other._queued is null ? null : Find(other._queued.Name);
    }

    /// <summary>
    /// Sets clips and playback back to <paramref name="other"/>'s for a pooled copy used again; with the
    /// same clips this mixer's states and bindings are kept, so nothing is made.
    /// </summary>
    public void ResetFrom(ClipMixer other)
    {
        var same = _states.Count == other._states.Count;
        for (var i = 0; same && i < _states.Count; i++)
        {
            same = ReferenceEquals(_states[i].Clip, other._states[i].Clip) && string.Equals(_states[i].Name, other._states[i].Name, StringComparison.Ordinal);
        }

        if (!same)
        {
            _states.Clear();
            _queued = null;
            _bindings.Invalidate();
            CopyFrom(other);
            return;
        }

        for (var i = 0; i < _states.Count; i++) _states[i].CopyPlaybackFrom(other._states[i]);
        _queued = other._queued is null ? null : Find(other._queued.Name);
        _bindings.ForgetWarnings();
    }

    private static void Begin(ClipState state)
    {
        if (state.EndHeld) state.Halt();
        if (state.Enabled) return;
        state.Enabled = true;
        // A clip that plays backwards starts from its end.
        if (state.Speed < 0f && state.Time <= 0f) state.SetTimeRaw(state.Length);
    }

    private static void Step(ClipState s, float dt)
    {
        if (s.EndHeld)
        {
            s.Halt();
            return;
        }

        if (s.FadeRate > 0f)
        {
            s.Weight = MathEx.MoveTowards(s.Weight, s.FadeTarget, s.FadeRate * dt);
            if (s.Weight == s.FadeTarget)
            {
                s.FadeRate = 0f;
                if (s.FadeTarget <= 0f && s.StopWhenFadedOut)
                {
                    s.Halt();
                    return;
                }
            }
        }

        var t = s.Time + (dt * s.Speed);
        if (s.WrapMode == WrapMode.Once)
        {
            if (s.Speed >= 0f && t >= s.Length)
            {
                s.SetTimeRaw(s.Length);
                s.EndHeld = true;
                return;
            }

            if (s.Speed < 0f && t <= 0f)
            {
                s.SetTimeRaw(0f);
                s.EndHeld = true;
                return;
            }
        }

        s.SetTimeRaw(t);
    }
}
