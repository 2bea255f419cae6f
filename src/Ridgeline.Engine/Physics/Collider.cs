using Ridgeline.Engine.Core;

namespace Ridgeline.Engine.Physics;

/// <summary>
/// Base of every collider shape. A collider takes its layer from its object and joins the physics
/// world while it is enabled and its object is shown; a hidden or disabled collider is neither hit
/// by rays nor reported by triggers. A trigger is never hit by rays; it reports when a character
/// mover or a body starts to overlap it.
/// </summary>
public abstract class Collider : Component
{
    private int _seenVersion = int.MinValue;
    private int _seenStamp = int.MinValue;
    private bool _shapeDirty = true;
    private Bounds _bounds;
    private Transform? _transform;

    /// <summary>Triggers are skipped by ray casts and report overlaps to scripts instead.</summary>
    public bool IsTrigger { get; set; }

    /// <summary>The physics layer, 0–31: its object's layer.</summary>
    public int Layer => SceneObject.Layer;

    /// <summary>World-space box around the shape in its current pose.</summary>
    public Bounds Bounds
    {
        get
        {
            Refresh();
            return _bounds;
        }
    }

    /// <summary>The body on this collider's object or one of its parents, if any.</summary>
    public Body? AttachedBody => GetComponentInParent<Body>();

    /// <summary>The world this collider is registered with while it is active.</summary>
    internal PhysicsWorld? World { get; set; }

    /// <summary>Index in the world's collider list; -1 while unregistered.</summary>
    internal int Slot { get; set; } = -1;

    /// <summary>Leaf of the ray-cast tree; -1 while not in the tree.</summary>
    internal int Proxy { get; set; } = -1;

    /// <summary>Fresh for each registration, so a trigger pair never outlives a disable.</summary>
    internal int Key { get; set; }

    /// <summary>Counts the recomputations of the world shape.</summary>
    internal int Revision { get; private set; }

    /// <summary>Set once the collider has moved out of its leaf box; its leaf gets more slack from then on.</summary>
    internal bool Restless { get; set; }

    /// <summary>The <see cref="Revision"/> the ray-cast tree last saw.</summary>
    internal int TreeRevision { get; set; } = -1;

    /// <summary>Changes with anything besides the transform that alters the shape (terrain heights).</summary>
    private protected virtual int ShapeStamp => 0;

    /// <summary>Brings the cached world shape up to date; true when it changed.</summary>
    internal bool Refresh()
    {
        // Polled for every collider whenever anything moved, so the transform is kept at hand.
        var version = (_transform ??= Transform).Version;
        var stamp = ShapeStamp;
        if (!_shapeDirty && version == _seenVersion && stamp == _seenStamp) return false;
        _seenVersion = version;
        _seenStamp = stamp;
        _shapeDirty = false;
        _bounds = UpdateWorldShape();
        Revision++;
        return true;
    }

    /// <summary>Recomputes the world-space shape from the transform and the settings; returns its bounds.</summary>
    private protected abstract Bounds UpdateWorldShape();

    /// <summary>
    /// Where the ray first enters the shape from outside, within the ray's length. A ray that starts
    /// inside a shape does not hit it (a ray starting exactly on the surface and heading in hits at 0).
    /// </summary>
    internal abstract bool RaycastShape(in RayQuery ray, out float distance, out System.Numerics.Vector3 normal);

    /// <summary>The shape for overlap tests against triggers; <see cref="OverlapShape.None"/> for shapes that take no part.</summary>
    internal abstract OverlapShape GetOverlapShape();

    /// <summary>Call when a setting that changes the shape was written.</summary>
    private protected void ShapeChanged()
    {
        _shapeDirty = true;
        World?.NoteShapeChanged();
    }

    protected internal override void OnEnable() => Host.Physics.Register(this);

    protected internal override void OnDisable() => Host.Physics.Unregister(this);

    protected internal override void OnRemove() => Host.Physics.Unregister(this);

    internal override void ResetCopiedEngineState()
    {
        World = null;
        Slot = -1;
        Proxy = -1;
        TreeRevision = -1;
        _transform = null;
        _shapeDirty = true;
        _seenVersion = int.MinValue;
    }
}
