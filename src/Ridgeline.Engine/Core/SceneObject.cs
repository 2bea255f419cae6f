using Ridgeline.Engine.Utils;

namespace Ridgeline.Engine.Core;

/// <summary>
/// A node of a scene: a name, a tag, a layer, a shown state, a transform and components.
/// A removed object stays a valid C# reference but reads as absent (see <see cref="SceneObjectExtensions.Exists(SceneObject?)"/>).
/// </summary>
public sealed class SceneObject
{
    private readonly List<Component> _components = new();
    private bool _activeSelf = true;
    private bool _activeInHierarchy;
    private int _layer;

    internal SceneObject(Scene scene, string name)
    {
        Scene = scene;
        Name = name;
        Transform = new Transform(this);
        Id = scene.Host.NextSequence();
    }

    public string Name { get; set; }

    /// <summary>A single tag such as "Player" or "Head"; "Untagged" by default.</summary>
    public string Tag { get; set; } = "Untagged";

    /// <summary>Physics and camera layer, 0–31.</summary>
    public int Layer
    {
        get => _layer;
        set
        {
            if (value is < 0 or > 31) throw new ArgumentOutOfRangeException(nameof(value), value, "Layers are 0 to 31.");
            _layer = value;
        }
    }

    public Transform Transform { get; }

    public Scene Scene { get; private set; }

    public EngineHost Host => Scene.Host;

    /// <summary>Creation order across the whole host; also a stable identity for logs.</summary>
    public long Id { get; private set; }

    /// <summary>True once the object has been removed.</summary>
    public bool IsRemoved { get; internal set; }

    /// <summary>True when removal has been requested (it happens at the end of the frame or after a delay).</summary>
    public bool IsRemovalPending { get; internal set; }

    /// <summary>The object's own shown state.</summary>
    public bool ActiveSelf => _activeSelf;

    /// <summary>Shown and every parent shown.</summary>
    public bool ActiveInHierarchy => _activeInHierarchy;

    public ListView<Component> Components => new(_components);

    /// <summary>True for objects held as templates: they are copied, never run.</summary>
    public bool IsTemplate { get; internal set; }

    /// <summary>On a pooled template: where its copies come from.</summary>
    internal TemplatePool? Pool { get; set; }

    /// <summary>On every object of a pooled copy: the copy it belongs to.</summary>
    internal PooledCopy? PoolCopy { get; set; }

    public bool CompareTag(string tag) => string.Equals(Tag, tag, StringComparison.Ordinal);

    public void SetActive(bool value)
    {
        if (_activeSelf == value) return;
        _activeSelf = value;
        RefreshActive();
    }

    public T AddComponent<T>() where T : Component, new() => (T)AddComponent(new T());

    /// <summary>Attaches a component made by the caller (for components with constructor arguments).</summary>
    public Component AddComponent(Component component)
    {
        ArgumentNullException.ThrowIfNull(component);
        if (IsRemoved) throw new InvalidOperationException($"'{Name}' has been removed.");
        component.Attach(this);
        _components.Add(component);
        Host.OnComponentAdded(component);
        return component;
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in _components)
        {
            if (c is T t && !c.IsRemoved) return t;
        }

        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component is not null;
    }

    public void GetComponents<T>(List<T> results) where T : class
    {
        foreach (var c in _components)
        {
            if (c is T t && !c.IsRemoved) results.Add(t);
        }
    }

    public T[] GetComponents<T>() where T : class
    {
        var list = new List<T>();
        GetComponents(list);
        return list.ToArray();
    }

    /// <summary>First component of type T on this object or a descendant (depth first).</summary>
    public T? GetComponentInChildren<T>(bool includeHidden = false) where T : class
    {
        if (!includeHidden && !_activeInHierarchy && !IsTemplate) return null;
        var own = GetComponent<T>();
        if (own is not null) return own;
        foreach (var child in Transform.Children)
        {
            var found = child.SceneObject.GetComponentInChildren<T>(includeHidden);
            if (found is not null) return found;
        }

        return null;
    }

    public void GetComponentsInChildren<T>(List<T> results, bool includeHidden = false) where T : class
    {
        if (!includeHidden && !_activeInHierarchy && !IsTemplate) return;
        GetComponents(results);
        foreach (var child in Transform.Children) child.SceneObject.GetComponentsInChildren(results, includeHidden);
    }

    public T[] GetComponentsInChildren<T>(bool includeHidden = false) where T : class
    {
        var list = new List<T>();
        GetComponentsInChildren(list, includeHidden);
        return list.ToArray();
    }

    /// <summary>First component of type T on this object or a parent.</summary>
    public T? GetComponentInParent<T>() where T : class
    {
        for (var t = Transform; t is not null; t = t.Parent)
        {
            var found = t.SceneObject.GetComponent<T>();
            if (found is not null) return found;
        }

        return null;
    }

    /// <summary>Calls the named operation on every script of this object; nothing happens when none has it.</summary>
    public void SendMessage(string operation, object? argument = null) => Messages.Send(this, operation, argument);

    /// <summary>Calls the named operation on every script of this object and of each parent, upwards.</summary>
    public void SendMessageUpwards(string operation, object? argument = null)
    {
        for (var t = Transform; t is not null; t = t.Parent) Messages.Send(t.SceneObject, operation, argument);
    }

    public override string ToString() => Name;

    internal void RemoveComponentFromList(Component component) => _components.Remove(component);

    internal void AddCopiedComponent(Component component) => _components.Add(component);

    /// <summary>A pooled copy's object as a fresh copy of <paramref name="template"/> would be: not yet shown, with a new creation number.</summary>
    internal void ResetFrom(SceneObject template, long id)
    {
        Id = id;
        Name = template.Name;
        Tag = template.Tag;
        _layer = template._layer;
        _activeSelf = template._activeSelf;
        _activeInHierarchy = false;
        IsRemoved = false;
        IsRemovalPending = false;
        Transform.CopyLocalFrom(template.Transform);
    }

    /// <summary>Sets the own shown state without firing transitions (used while a copy is being assembled).</summary>
    internal void SetActiveSilently(bool value) => _activeSelf = value;

    internal void OnParentChanged() => RefreshActive();

    internal void OnRootStatusChanged() => Scene.OnRootStatusChanged(this);

    internal void MoveToScene(Scene scene) => Scene = scene;

    /// <summary>Recomputes the hierarchy state of this subtree and fires enable/disable transitions.</summary>
    internal void RefreshActive()
    {
        var parent = Transform.Parent;
        var now = _activeSelf && !IsTemplate && !IsRemoved && (parent is null ? Scene.IsLoaded : parent.SceneObject._activeInHierarchy);
        if (now != _activeInHierarchy)
        {
            _activeInHierarchy = now;
            Host.OnActiveChanged(this, now);
        }

        foreach (var child in Transform.Children) child.SceneObject.RefreshActive();
    }
}
