/*
 * Turns the curves of a player's clips into one blended pose per frame. Binding looks up each
 * curve's target and gives every clip state two index arrays, parallel to its pose and float
 * curves, that point into the shared lists kept here. Sampling rebinds first if needed, then
 * scales the weights, adds each playing clip's values into the shared entries and writes every
 * entry once. A curve whose target is not found gets index -1 and is skipped, with one warning.
 */
using Ridgeline.Engine.Core;
using Ridgeline.Engine.Diagnostics;

namespace Ridgeline.Engine.Animation;

/// <summary>
/// The children a player's clips animate, resolved from their paths once (again after a clip changed
/// or on request) and cached, and the weighted mix of the playing clips written to them each frame.
/// Weights adding up to more than 1 are normalised.
/// </summary>
internal sealed class ClipBindings
{
    private readonly List<PoseBinding> _poses = new();
    private readonly List<ValueBinding> _values = new();
    /// <summary>
    /// Holds full warning texts and also bare names of missing clips. Bind does not clear it, so
    /// binding again does not repeat a warning.
    /// </summary>
    private readonly HashSet<string> _warned = new(StringComparer.Ordinal);
    private Transform? _boundRoot;
    private bool _bound;

    /// <summary>
    /// Only marks the bindings stale; the next Prepare or Sample rebuilds them. Callers need it
    /// after removing a state or changing the hierarchy, since the checks in Prepare compare only
    /// the root and clip versions.
    /// </summary>
    public void Invalidate() => _bound = false;

    /// <summary>For a copy used again: bindings to its own unchanged tree stay; one that warned binds again, so it warns as a fresh copy would.</summary>
    public void ForgetWarnings()
    {
        if (_warned.Count == 0) return;
        _warned.Clear();
        _bound = false;
    }

    /// <summary>Resolves the children the clips animate now, if not yet done, without writing a pose.</summary>
    public void Prepare(List<ClipState> states, Transform root, Log log)
    {
        if (!_bound || _boundRoot != root || AnyClipChanged(states)) Bind(states, root, log);
    }

    /// <summary>Mixes the playing states by weight and writes the pose.</summary>
    public void Sample(List<ClipState> states, Transform root, Log log)
    {
        Prepare(states, root, log);

        var total = 0f;
        foreach (var s in states)
        {
            if (s.Enabled) total += s.Weight;
        }

        // With nothing weighted no entry is touched, so the children keep the pose they had.
        if (total <= 0f) return;
        // Weights 1 and 0.5 add up to 1.5 and become about 0.67 and 0.33; a single weight of 0.4
        // stays 0.4.
        var scale = total > 1f ? 1f / total : 1f;
        // Accumulate only adds to the entries, so each one has to begin its frame before the first
        // clip is mixed in.
        foreach (var p in _poses) p.BeginFrame();
        foreach (var v in _values) v.BeginFrame();

        foreach (var s in states)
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
                // Has to stand before the unguarded vector case, which treats every remaining
                // channel as scale.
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

    private static bool AnyClipChanged(List<ClipState> states)
    {
        foreach (var s in states)
        {
            if (s.BoundVersion != s.Clip.Version) return true;
        }

        return false;
    }

    /// <summary>
    /// Rebuilds all states together: their arrays hold positions in the two lists cleared here, so
    /// a state left out would point at the wrong entries.
    /// </summary>
    private void Bind(List<ClipState> states, Transform root, Log log)
    {
        _poses.Clear();
        _values.Clear();
        var poseIndex = new Dictionary<Transform, int>();
        var valueIndex = new Dictionary<(IAnimatedValue, int), int>();
        var candidates = new List<IAnimatedValue>();
        foreach (var s in states)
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

                // Clips that move the same child share one entry, which is what lets their
                // weighted values blend. If clips A and B both turn the first child found, both
                // store index 0.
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
                // The first component that knows the property takes the curve; later ones on the
                // same object are not asked.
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
            // Remembering the version makes AnyClipChanged report the clip once its version
            // differs.
            s.BoundVersion = s.Clip.Version;
        }

        _boundRoot = root;
        _bound = true;
    }

    /// <summary>
    /// An empty path means the root itself. Null tells Bind to skip the curve, after the warning
    /// given here.
    /// </summary>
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
