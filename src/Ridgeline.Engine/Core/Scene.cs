using Ridgeline.Engine.Utils;

namespace Ridgeline.Engine.Core;

/// <summary>A loaded scene: its root objects and its templates. Everything in it ends when it unloads.</summary>
public sealed class Scene
{
    private readonly List<SceneObject> _roots = new();
    private readonly List<SceneObject> _templates = new();

    internal Scene(EngineHost host, string name, int buildIndex)
    {
        Host = host;
        Name = name;
        BuildIndex = buildIndex;
    }

    public EngineHost Host { get; }

    public string Name { get; }

    /// <summary>Position in the build order, or -1 for a scene built directly.</summary>
    public int BuildIndex { get; }

    public bool IsLoaded { get; internal set; }

    public ListView<SceneObject> Roots => new(_roots);

    /// <summary>Creates a shown object at the origin, at the top level or under <paramref name="parent"/>.</summary>
    public SceneObject CreateObject(string name, SceneObject? parent = null)
    {
        var obj = new SceneObject(this, name);
        if (parent is null) _roots.Add(obj);
        else obj.Transform.AttachChildSilently(parent.Transform);
        obj.RefreshActive();
        return obj;
    }

    /// <summary>
    /// Creates a template: an object that is never shown, never runs, is not found by searches, and is
    /// only copied with <see cref="EngineHost.Instantiate(SceneObject, System.Numerics.Vector3, System.Numerics.Quaternion, Transform?)"/>.
    /// Its children are built with <see cref="CreateObject"/> as usual.
    /// </summary>
    public SceneObject CreateTemplate(string name)
    {
        var obj = new SceneObject(this, name) { IsTemplate = true };
        _templates.Add(obj);
        return obj;
    }

    /// <summary>Shown object with that name, searched depth first from the roots; null when none.</summary>
    public SceneObject? Find(string name)
    {
        foreach (var root in _roots)
        {
            var found = FindActive(root, name);
            if (found is not null) return found;
        }

        return null;
    }

    /// <summary>Object with that name whether shown or hidden (templates excluded).</summary>
    public SceneObject? FindIncludingHidden(string name)
    {
        foreach (var root in _roots)
        {
            if (root.Name == name) return root;
            var t = root.Transform.FindDeep(name);
            if (t is not null) return t.SceneObject;
        }

        return null;
    }

    public SceneObject? FindWithTag(string tag)
    {
        foreach (var root in _roots)
        {
            var found = FindTagged(root, tag);
            if (found is not null) return found;
        }

        return null;
    }

    /// <summary>Every shown object with the tag, in hierarchy order, appended to <paramref name="results"/>.</summary>
    public void FindAllWithTag(string tag, List<SceneObject> results)
    {
        foreach (var root in _roots) CollectTagged(root, tag, results);
    }

    public SceneObject[] FindAllWithTag(string tag)
    {
        var list = new List<SceneObject>();
        FindAllWithTag(tag, list);
        return list.ToArray();
    }

    /// <summary>First enabled component of type T on a shown object.</summary>
    public T? FindFirstOfType<T>() where T : class
    {
        foreach (var root in _roots)
        {
            var found = root.GetComponentInChildren<T>();
            if (found is not null) return found;
        }

        return null;
    }

    public void FindAllOfType<T>(List<T> results) where T : class
    {
        foreach (var root in _roots) root.GetComponentsInChildren(results);
    }

    /// <summary>Counts live objects in the scene (templates excluded), for diagnostics and the soak.</summary>
    public int CountObjects()
    {
        var n = 0;
        foreach (var root in _roots) n += CountTree(root.Transform);
        return n;
    }

    internal SceneObject CreateDetached(string name) => new(this, name);

    internal void AddRoot(SceneObject obj)
    {
        if (!_roots.Contains(obj)) _roots.Add(obj);
    }

    internal void OnRootStatusChanged(SceneObject obj)
    {
        if (obj.IsTemplate) return;
        if (obj.Transform.Parent is null) AddRoot(obj);
        else _roots.Remove(obj);
    }

    internal void RemoveRoot(SceneObject obj) => _roots.Remove(obj);

    internal void TakeAllForUnload(List<SceneObject> into)
    {
        into.AddRange(_roots);
        _roots.Clear();
        _templates.Clear();
    }

    private static int CountTree(Transform t)
    {
        var n = 1;
        foreach (var c in t.Children) n += CountTree(c);
        return n;
    }

    private static SceneObject? FindActive(SceneObject obj, string name)
    {
        if (!obj.ActiveInHierarchy) return null;
        if (obj.Name == name) return obj;
        foreach (var child in obj.Transform.Children)
        {
            var found = FindActive(child.SceneObject, name);
            if (found is not null) return found;
        }

        return null;
    }

    private static SceneObject? FindTagged(SceneObject obj, string tag)
    {
        if (!obj.ActiveInHierarchy) return null;
        if (obj.CompareTag(tag)) return obj;
        foreach (var child in obj.Transform.Children)
        {
            var found = FindTagged(child.SceneObject, tag);
            if (found is not null) return found;
        }

        return null;
    }

    private static void CollectTagged(SceneObject obj, string tag, List<SceneObject> results)
    {
        if (!obj.ActiveInHierarchy) return;
        if (obj.CompareTag(tag)) results.Add(obj);
        foreach (var child in obj.Transform.Children) CollectTagged(child.SceneObject, tag, results);
    }
}
