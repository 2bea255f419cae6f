namespace Ridgeline.Engine.Core;

/// <summary>
/// One copy of a pooled template: its objects and components side by side with the template's, the
/// mapping between them and each component's own buffers. Between uses it lies removed (it reads as
/// absent); before each use it is set back to the template's state, exactly as a fresh copy would be.
/// </summary>
internal sealed class PooledCopy
{
    private readonly SceneObject[] _nodes;
    private readonly SceneObject[] _templateNodes;

    // Components object by object (for the shape check), and in the order a fresh copy creates them.
    private readonly Component[] _byNode;
    private readonly Component[] _templateByNode;
    private readonly int[] _componentCounts;
    private readonly Component[] _ordered;
    private readonly Component[] _templateOrdered;
    private readonly FieldResetPlan[] _plans;
    private readonly object?[][] _buffers;
    private readonly ObjectCopier _copier;

    public PooledCopy(TemplatePool pool, SceneObject template, Scene scene)
    {
        Pool = pool;
        _copier = new ObjectCopier();
        var created = new List<Component>();
        Root = _copier.Copy(template, scene, created);

        var nodes = new List<SceneObject>();
        var templateNodes = new List<SceneObject>();
        var byNode = new List<Component>();
        var templateByNode = new List<Component>();
        var counts = new List<int>();
        Walk(template, templateNodes, templateByNode, counts);
        foreach (var t in templateNodes) nodes.Add(_copier.Remap(t)!);
        foreach (var c in templateByNode) byNode.Add(_copier.Remap(c)!);
        _nodes = nodes.ToArray();
        _templateNodes = templateNodes.ToArray();
        _byNode = byNode.ToArray();
        _templateByNode = templateByNode.ToArray();
        _componentCounts = counts.ToArray();

        // The order the fresh copy gave its components their creation numbers: the template's.
        var ordered = new List<Component>(templateByNode);
        ordered.Sort(static (a, b) => a.Sequence.CompareTo(b.Sequence));
        _templateOrdered = ordered.ToArray();
        _ordered = new Component[_templateOrdered.Length];
        _plans = new FieldResetPlan[_ordered.Length];
        _buffers = new object?[_ordered.Length][];
        for (var i = 0; i < _ordered.Length; i++)
        {
            _ordered[i] = _copier.Remap(_templateOrdered[i])!;
            _plans[i] = FieldResetPlan.For(_ordered[i].GetType());
            _buffers[i] = _plans[i].TakeBuffers(_ordered[i]);
        }

        foreach (var n in _nodes) n.PoolCopy = this;
        IsFresh = true;
    }

    public TemplatePool Pool { get; }

    public SceneObject Root { get; }

    /// <summary>Made by a copy for the use at hand: already in the template's state, which a copy made earlier may no longer be.</summary>
    public bool IsFresh { get; private set; }

    /// <summary>
    /// Made ahead of its use: its first-use work is done now (the clips find what they animate), and at
    /// its use it is set back to the template as it is then, which may have changed since.
    /// </summary>
    public void LayAside()
    {
        IsFresh = false;
        // The field copiers are compiled on their first run; a run now, onto a copy that already holds
        // the template's values, keeps that compiling out of the frame of the first shot or kill.
        for (var i = 0; i < _ordered.Length; i++) _plans[i].Reset(_templateOrdered[i], _ordered[i], _buffers[i], _copier);
        foreach (var c in _ordered) c.PrepareForPool();
    }

    /// <summary>Real time, game time and frame at which the copy last came back.</summary>
    public double ReleasedAt { get; set; } = double.NegativeInfinity;

    public double ReleasedAtGameTime { get; set; } = double.NegativeInfinity;

    public long ReleasedFrame { get; set; } = long.MinValue;

    /// <summary>True while the template and the copy still have the shape the copy was made with (no object or component added, removed or moved).</summary>
    public bool KeepsItsShape(SceneObject template)
    {
        var node = 0;
        var component = 0;
        if (!Matches(template, _templateNodes, _templateByNode, ref node, ref component) || node != _nodes.Length) return false;
        node = 0;
        component = 0;
        return Matches(Root, _nodes, _byNode, ref node, ref component) && node == _nodes.Length;
    }

    /// <summary>
    /// Sets every object and component back to the template's state and gives them creation numbers,
    /// as a fresh copy gets them: objects first, in tree order, then components in the template's order.
    /// </summary>
    public void Reset(EngineHost host)
    {
        if (IsFresh)
        {
            IsFresh = false;
            foreach (var c in _ordered) c.Sequence = host.NextSequence();
            return;
        }

        for (var i = 0; i < _nodes.Length; i++) _nodes[i].ResetFrom(_templateNodes[i], host.NextSequence());
        for (var i = 0; i < _ordered.Length; i++)
        {
            var copy = _ordered[i];
            var template = _templateOrdered[i];
            _plans[i].Reset(template, copy, _buffers[i], _copier);
            copy.ResetForReuse(template);
            copy.OnReused(template, _copier);
        }

        foreach (var c in _ordered) c.Sequence = host.NextSequence();
    }

    private static void Walk(SceneObject obj, List<SceneObject> nodes, List<Component> components, List<int> counts)
    {
        nodes.Add(obj);
        var n = 0;
        foreach (var c in obj.Components)
        {
            if (c.IsRemoved) continue;
            components.Add(c);
            n++;
        }

        counts.Add(n);
        foreach (var child in obj.Transform.Children) Walk(child.SceneObject, nodes, components, counts);
    }

    private bool Matches(SceneObject obj, SceneObject[] nodes, Component[] components, ref int node, ref int component)
    {
        if (node >= nodes.Length || !ReferenceEquals(nodes[node], obj)) return false;
        var expected = _componentCounts[node];
        node++;
        var list = obj.Components;
        if (list.Count != expected) return false;
        for (var i = 0; i < list.Count; i++)
        {
            if (!ReferenceEquals(list[i], components[component + i])) return false;
        }

        component += expected;
        foreach (var child in obj.Transform.Children)
        {
            if (!Matches(child.SceneObject, nodes, components, ref node, ref component)) return false;
        }

        return true;
    }
}
