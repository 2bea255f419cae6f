using System.Numerics;
using Ridgeline.Engine.Core;
using Ridgeline.Engine.Utils;

namespace Ridgeline.Engine.Tween;

/// <summary>
/// Move, rotate and look-at tweens of transforms, advanced in game time (they slow and stop with the
/// time scale). A tween ends with its object and with its scene. A new tween on the same transform and
/// property (position, or rotation: rotate and look-at share it) replaces the running one unless the
/// caller passes <c>replace: false</c>. Tweens are pooled: starting and running them allocates nothing.
/// </summary>
public sealed class TweenSystem
{
    private readonly EngineHost _host;
    private readonly List<TweenRecord> _active = new();
    private readonly Stack<TweenRecord> _free = new();

    internal TweenSystem(EngineHost host) => _host = host;

    internal EngineHost Host => _host;

    /// <summary>Number of tweens running now.</summary>
    public int ActiveCount
    {
        get
        {
            var n = 0;
            foreach (var r in _active)
            {
                if (r.Active) n++;
            }

            return n;
        }
    }

    /// <summary>Moves <paramref name="transform"/> to a world position over <paramref name="duration"/> seconds of game time.</summary>
    public Tween Move(Transform transform, Vector3 to, float duration, Ease ease = Ease.OutQuad, bool replace = true) =>
        StartMove(transform, TweenKind.Move, to, duration, ease, replace);

    /// <summary>Moves <paramref name="transform"/> to a position relative to its parent.</summary>
    public Tween MoveLocal(Transform transform, Vector3 to, float duration, Ease ease = Ease.OutQuad, bool replace = true) =>
        StartMove(transform, TweenKind.MoveLocal, to, duration, ease, replace);

    /// <summary>Turns <paramref name="transform"/> to a world rotation the shortest way.</summary>
    public Tween Rotate(Transform transform, Quaternion to, float duration, Ease ease = Ease.OutQuad, bool replace = true) =>
        StartRotate(transform, TweenKind.Rotate, to, duration, ease, replace);

    /// <summary>Turns <paramref name="transform"/> to world Euler angles (degrees) the shortest way.</summary>
    public Tween Rotate(Transform transform, Vector3 eulerDegrees, float duration, Ease ease = Ease.OutQuad, bool replace = true) =>
        StartRotate(transform, TweenKind.Rotate, MathEx.Euler(eulerDegrees), duration, ease, replace);

    /// <summary>Turns <paramref name="transform"/> to a rotation relative to its parent, the shortest way.</summary>
    public Tween RotateLocal(Transform transform, Quaternion to, float duration, Ease ease = Ease.OutQuad, bool replace = true) =>
        StartRotate(transform, TweenKind.RotateLocal, to, duration, ease, replace);

    /// <summary>
    /// Turns <paramref name="transform"/> until its forward axis points at <paramref name="worldTarget"/>
    /// (world up unless <paramref name="up"/> is given; no axis is locked).
    /// </summary>
    public Tween LookAt(Transform transform, Vector3 worldTarget, float duration, Ease ease = Ease.OutQuad, bool replace = true, Vector3? up = null)
    {
        var r = Start(transform, TweenKind.LookAt, duration, ease, replace);
        if (r is null) return default;
        r.FromRotation = transform.Rotation;
        r.LookTarget = worldTarget;
        r.LookUp = up ?? Vector3.UnitY;
        return new Tween(r);
    }

    /// <summary>Stops every tween of <paramref name="transform"/> where it is; returns how many were running.</summary>
    public int Kill(Transform? transform)
    {
        if (transform is null) return 0;
        var n = 0;
        foreach (var r in _active)
        {
            if (r.Active && ReferenceEquals(r.Target, transform))
            {
                r.Active = false;
                n++;
            }
        }

        return n;
    }

    /// <summary>True while <paramref name="transform"/> has a running tween.</summary>
    public bool IsTweening(Transform? transform)
    {
        foreach (var r in _active)
        {
            if (r.Active && ReferenceEquals(r.Target, transform)) return true;
        }

        return false;
    }

    internal void Advance(float dt)
    {
        // Completion callbacks may start new tweens; those join the end of the list and run from the next frame.
        var count = _active.Count;
        for (var i = 0; i < count; i++)
        {
            var r = _active[i];
            if (!r.Active) continue;
            if (!r.Target.Exists())
            {
                r.Active = false;
                continue;
            }

            r.Elapsed += dt;
            if (r.Elapsed >= r.Duration) Complete(r);
            else r.Apply(Easing.Evaluate(r.Ease, r.Elapsed / r.Duration));
        }

        Compact();
    }

    internal void Clear()
    {
        foreach (var r in _active) Recycle(r);
        _active.Clear();
    }

    /// <summary>Puts the tween at its end pose and runs its completion once.</summary>
    internal void Complete(TweenRecord r)
    {
        if (!r.Active) return;
        r.Active = false;
        if (!r.Target.Exists()) return;
        r.Apply(1f);
        var completed = r.Completed;
        r.Completed = null;
        if (completed is null) return;
        try
        {
            completed();
        }
        catch (Exception ex)
        {
            _host.Log.Error($"A tween's completion on '{r.Target.SceneObject.Name}' failed: {ex.GetType().Name}: {ex.Message}");
        }
    }

    private Tween StartMove(Transform transform, TweenKind kind, Vector3 to, float duration, Ease ease, bool replace)
    {
        var r = Start(transform, kind, duration, ease, replace);
        if (r is null) return default;
        r.FromPosition = kind == TweenKind.Move ? transform.Position : transform.LocalPosition;
        r.ToPosition = to;
        return new Tween(r);
    }

    private Tween StartRotate(Transform transform, TweenKind kind, Quaternion to, float duration, Ease ease, bool replace)
    {
        var r = Start(transform, kind, duration, ease, replace);
        if (r is null) return default;
        r.FromRotation = kind == TweenKind.Rotate ? transform.Rotation : transform.LocalRotation;
        r.ToRotation = Quaternion.Normalize(to);
        return new Tween(r);
    }

    private TweenRecord? Start(Transform transform, TweenKind kind, float duration, Ease ease, bool replace)
    {
        if (!transform.Exists())
        {
            _host.Log.Warning("A tween was asked for an object that no longer exists; nothing moves.");
            return null;
        }

        var r = _free.Count > 0 ? _free.Pop() : new TweenRecord();
        r.Generation++;
        r.Owner = this;
        r.Target = transform;
        r.Kind = kind;
        r.Ease = ease;
        // A zero, negative or broken duration ends at the next advance, at the end pose.
        r.Duration = float.IsFinite(duration) && duration > 0f ? duration : 0f;
        r.Elapsed = 0f;
        r.Completed = null;
        if (replace)
        {
            var property = r.Property;
            foreach (var other in _active)
            {
                if (other.Active && ReferenceEquals(other.Target, transform) && other.Property == property) other.Active = false;
            }
        }

        r.Active = true;
        _active.Add(r);
        return r;
    }

    private void Compact()
    {
        var write = 0;
        for (var read = 0; read < _active.Count; read++)
        {
            var r = _active[read];
            if (r.Active) _active[write++] = r;
            else Recycle(r);
        }

        _active.RemoveRange(write, _active.Count - write);
    }

    private void Recycle(TweenRecord r)
    {
        r.Reset();
        r.Generation++;
        _free.Push(r);
    }
}
