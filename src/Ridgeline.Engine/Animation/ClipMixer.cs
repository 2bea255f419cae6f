using Ridgeline.Engine.Core;
using Ridgeline.Engine.Diagnostics;

namespace Ridgeline.Engine.Animation;

/// <summary>
/// The playback core shared by <see cref="ClipPlayer"/> and <see cref="Animator"/>: named clip states,
/// fades, wrap handling, and the blended pose written to the bound children. Child paths are resolved
/// once (and again after a clip changes or on request) and the transforms cached.
/// </summary>
internal sealed class ClipMixer
{
    private readonly List<ClipState> _states = new();
    private readonly List<PoseBinding> _poses = new();
    private readonly List<ValueBinding> _values = new();
    private readonly HashSet<string> _warned = new(StringComparer.Ordinal);
    private Transform? _boundRoot;
    private bool _bound;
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
            _bound = false;
            return existing;
        }

        var state = new ClipState(clip, name);
        _states.Add(state);
        _bound = false;
        return state;
    }

    public bool Remove(string name)
    {
        var s = Find(name);
        if (s is null) return false;
        _states.Remove(s);
        if (_queued == s) _queued = null;
        _bound = false;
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

    public void Invalidate() => _bound = false;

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

        Sample(root, log);
    }

    /// <summary>Writes the pose of the clips playing now without moving time on.</summary>
    public void Sample(Transform root, Log log)
    {
        if (!_bound || _boundRoot != root || AnyClipChanged()) Bind(root, log);

        var total = 0f;
        foreach (var s in _states)
        {
            if (s.Enabled) total += s.Weight;
        }

        if (total <= 0f) return;
        var scale = total > 1f ? 1f / total : 1f;
        foreach (var p in _poses) p.BeginFrame();
        foreach (var v in _values) v.BeginFrame();

        foreach (var s in _states)
        {
            if (s.Enabled && s.Weight > 0f) Accumulate(s, s.Weight * scale);
        }

        foreach (var p in _poses)
        {
            if (p.Target is not null) p.Write();
        }

        foreach (var v in _values)
        {
            if (v.Target is not null) v.Write();
        }
    }

    /// <summary>Copies clips and playback (not bindings) from another mixer, for copies of templates.</summary>
    public void CopyFrom(ClipMixer other)
    {
        foreach (var s in other._states) Add(s.Clip, s.Name).CopyPlaybackFrom(s);
        _queued = other._queued is null ? null : Find(other._queued.Name);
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

    private void Accumulate(ClipState s, float w)
    {
        var t = s.SampleTime();
        var curves = s.Clip.PoseCurves;
        var bindings = s.PoseBindings;
        for (var i = 0; i < bindings.Length; i++)
        {
            var b = bindings[i];
            if (b < 0) continue;
            var p = _poses[b];
            switch (curves[i])
            {
                case RotationCurve r:
                    p.AddRotation(r.Evaluate(t), w);
                    break;
                case VectorCurve v when v.Channel == PoseChannel.Position:
                    p.Position += v.Evaluate(t) * w;
                    p.PositionWeight += w;
                    break;
                case VectorCurve v:
                    p.Scale += v.Evaluate(t) * w;
                    p.ScaleWeight += w;
                    break;
            }
        }

        var floats = s.Clip.FloatCurves;
        var valueBindings = s.ValueBindings;
        for (var i = 0; i < valueBindings.Length; i++)
        {
            var b = valueBindings[i];
            if (b < 0) continue;
            var v = _values[b];
            v.Sum += floats[i].Evaluate(t) * w;
            v.Weight += w;
        }
    }

    private bool AnyClipChanged()
    {
        foreach (var s in _states)
        {
            if (s.BoundVersion != s.Clip.Version) return true;
        }

        return false;
    }

    private void Bind(Transform root, Log log)
    {
        _poses.Clear();
        _values.Clear();
        var poseIndex = new Dictionary<Transform, int>();
        var valueIndex = new Dictionary<(IAnimatedValue, int), int>();
        var candidates = new List<IAnimatedValue>();
        foreach (var s in _states)
        {
            var curves = s.Clip.PoseCurves;
            var poses = new int[curves.Count];
            for (var i = 0; i < curves.Count; i++)
            {
                var target = Resolve(root, curves[i].Path, s, log);
                if (target is null)
                {
                    poses[i] = -1;
                    continue;
                }

                if (!poseIndex.TryGetValue(target, out var index))
                {
                    index = _poses.Count;
                    _poses.Add(new PoseBinding(target));
                    poseIndex.Add(target, index);
                }

                poses[i] = index;
            }

            var floats = s.Clip.FloatCurves;
            var values = new int[floats.Count];
            for (var i = 0; i < floats.Count; i++)
            {
                values[i] = -1;
                var obj = Resolve(root, floats[i].Path, s, log);
                if (obj is null) continue;
                candidates.Clear();
                obj.SceneObject.GetComponents(candidates);
                foreach (var c in candidates)
                {
                    var id = c.FindAnimatedProperty(floats[i].Property);
                    if (id < 0) continue;
                    if (!valueIndex.TryGetValue((c, id), out var index))
                    {
                        index = _values.Count;
                        _values.Add(new ValueBinding(c, id));
                        valueIndex.Add((c, id), index);
                    }

                    values[i] = index;
                    break;
                }

                if (values[i] < 0) WarnOnce(log, $"Clip '{s.Clip.Name}' animates '{floats[i].Property}' on '{obj.SceneObject.Name}', which has no such value; that curve is skipped.");
            }

            s.PoseBindings = poses;
            s.ValueBindings = values;
            s.BoundVersion = s.Clip.Version;
        }

        _boundRoot = root;
        _bound = true;
    }

    private Transform? Resolve(Transform root, string path, ClipState s, Log log)
    {
        if (path.Length == 0) return root;
        var t = root.Find(path);
        if (t is null) WarnOnce(log, $"Clip '{s.Clip.Name}' animates '{path}', which '{root.SceneObject.Name}' does not have; that curve is skipped.");
        return t;
    }

    public void WarnMissingClip(Log log, string owner, string name)
    {
        if (_warned.Add(name)) log.Warning($"'{owner}' has no animation clip named '{name}'; nothing plays.");
    }

    private void WarnOnce(Log log, string message)
    {
        if (_warned.Add(message)) log.Warning(message);
    }
}
