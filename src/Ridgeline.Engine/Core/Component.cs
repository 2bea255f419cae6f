namespace Ridgeline.Engine.Core;

/// <summary>
/// Something attached to a scene object. Lifecycle, in the order it runs:
/// <list type="number">
/// <item><c>OnCreate</c> — once, when the object is first shown in a live scene (after a whole scene or template copy exists).</item>
/// <item><c>OnEnable</c> / <c>OnDisable</c> — whenever the component becomes runnable (enabled and shown) or stops being so.</item>
/// <item>Scripts only: <c>OnStart</c>, <c>OnPhysicsStep</c>, <c>OnFrame</c>, <c>OnLateFrame</c>, <c>OnTriggerContact</c> (see <see cref="Script"/>).</item>
/// <item><c>OnRemove</c> — once, when the object or component is removed (or its scene unloads).</item>
/// </list>
/// </summary>
public abstract class Component
{
    private SceneObject? _owner;
    private EngineHost? _host;
    private bool _enabled = true;

    public SceneObject SceneObject => _owner ?? throw new InvalidOperationException($"{GetType().Name} is not attached to an object.");

    public Transform Transform => SceneObject.Transform;

    public EngineHost Host => _host ?? throw new InvalidOperationException($"{GetType().Name} is not attached to an object.");

    /// <summary>An enabled component of a shown object runs; a disabled one keeps its state but gets no callbacks.</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            if (_owner is not null) Host.OnEnabledChanged(this);
        }
    }

    /// <summary>Enabled and its object shown in the hierarchy, and not removed.</summary>
    public bool IsActiveAndEnabled => _enabled && _owner is not null && _owner.ActiveInHierarchy && !IsRemoved;

    public bool IsRemoved { get; internal set; }

    internal bool IsRemovalPending { get; set; }

    internal bool Created { get; set; }

    /// <summary>Whether OnEnable has run without a matching OnDisable.</summary>
    internal bool EnabledCalled { get; set; }

    internal long Sequence { get; set; }

    public string Name => SceneObject.Name;

    public string Tag => SceneObject.Tag;

    public T? GetComponent<T>() where T : class => SceneObject.GetComponent<T>();

    public T? GetComponentInChildren<T>(bool includeHidden = false) where T : class => SceneObject.GetComponentInChildren<T>(includeHidden);

    public T? GetComponentInParent<T>() where T : class => SceneObject.GetComponentInParent<T>();

    protected internal virtual void OnCreate() { }

    protected internal virtual void OnEnable() { }

    protected internal virtual void OnDisable() { }

    protected internal virtual void OnRemove() { }

    /// <summary>
    /// Called on a fresh copy made by <see cref="EngineHost.Instantiate(SceneObject, System.Numerics.Vector3, System.Numerics.Quaternion, Transform?)"/>
    /// after its public and private fields were copied and scene references remapped. Engine components with
    /// internal collections copy them here so that the copy owns its own state.
    /// </summary>
    protected internal virtual void OnCopied(ObjectCopier copier) { }

    internal void Attach(SceneObject owner)
    {
        if (_owner is not null) throw new InvalidOperationException($"{GetType().Name} is already attached to '{_owner.Name}'.");
        _owner = owner;
        _host = owner.Host;
    }

    /// <summary>
    /// Called on a pooled copy about to be used again, after its fields were set back to
    /// <paramref name="template"/>'s and its references mapped (see <see cref="EngineHost.PoolTemplate"/>).
    /// Components with state of their own (<see cref="OnCopied"/>) set it back here in place; by default
    /// they do what a fresh copy does.
    /// </summary>
    protected internal virtual void OnReused(Component template, ObjectCopier copier) => OnCopied(copier);

    /// <summary>
    /// A pooled copy made ahead of its use: what its first use would otherwise do the first time (and
    /// a copy used again keeps) may be done now. Nothing a script could see may change.
    /// </summary>
    internal virtual void PrepareForPool() { }

    /// <summary>The engine's bookkeeping of a pooled copy set back to a fresh copy's.</summary>
    internal void ResetForReuse(Component template)
    {
        _enabled = template._enabled;
        IsRemoved = false;
        IsRemovalPending = false;
        Created = false;
        EnabledCalled = false;
        ResetReusedEngineState();
    }

    /// <summary>As <see cref="ResetCopiedEngineState"/> for a pooled copy used again; buffers the copy owns may be kept.</summary>
    internal virtual void ResetReusedEngineState() => ResetCopiedEngineState();

    internal Component CloneUnattached()
    {
        var copy = (Component)MemberwiseClone();
        copy._owner = null;
        copy._host = null;
        copy.IsRemoved = false;
        copy.IsRemovalPending = false;
        copy.Created = false;
        copy.EnabledCalled = false;
        copy.ResetCopiedEngineState();
        return copy;
    }

    /// <summary>Clears per-instance engine bookkeeping after a memberwise copy.</summary>
    internal virtual void ResetCopiedEngineState() { }

    public override string ToString() => _owner is null ? GetType().Name : $"{GetType().Name} on '{_owner.Name}'";
}
