using System.Numerics;

namespace Ridgeline.Engine.Physics;

/// <summary>
/// Bounding-volume hierarchy over the active colliders, the broad phase of ray casts and trigger tests.
/// It is built top-down with a binned surface-area split whenever colliders join or leave (lazily, at
/// the next query). A collider that moves within its slightly enlarged leaf box costs nothing; one that
/// leaves it gets a new leaf box and its ancestors are refitted, and after many such escapes (animals
/// walking far) the tree is rebuilt so that it stays tight. Queries allocate nothing.
/// </summary>
internal sealed class ColliderTree
{
    /// <summary>Leaf boxes are this much larger than their collider so that small moves need no update.</summary>
    private const float Margin = 0.2f;

    private const int Bins = 12;

    private readonly List<Collider> _items = new();
    private Node[] _nodes = new Node[16];
    private int _nodeCount;
    private int _root = -1;
    private bool _dirty;
    private int _escapes;
    private int[] _stack = new int[64];
    private float[] _stackEntry = new float[64];
    private int[] _order = new int[16];
    private Bounds[] _boxes = new Bounds[16];
    private Vector3[] _centroids = new Vector3[16];

    public int Count => _items.Count;

    public void Add(Collider c)
    {
        _items.Add(c);
        c.Proxy = -1;
        _dirty = true;
    }

    public void Remove(Collider c)
    {
        var i = _items.IndexOf(c);
        if (i < 0) return;
        _items[i] = _items[^1];
        _items.RemoveAt(_items.Count - 1);
        // The leaf goes inert at once; the tree is rebuilt without it at the next query.
        if (c.Proxy >= 0 && c.Proxy < _nodeCount && _nodes[c.Proxy].Item == c) _nodes[c.Proxy].Item = null;
        c.Proxy = -1;
        _dirty = true;
    }

    public void Clear()
    {
        foreach (var c in _items) c.Proxy = -1;
        _items.Clear();
        Array.Clear(_nodes, 0, _nodeCount);
        _nodeCount = 0;
        _root = -1;
        _dirty = false;
    }

    /// <summary>Called after a collider's shape was recomputed.</summary>
    public void Moved(Collider c)
    {
        var leaf = c.Proxy;
        if (_dirty || leaf < 0) return;
        var bounds = c.Bounds;
        ref var node = ref _nodes[leaf];
        if (new Bounds(node.Min, node.Max).Encloses(bounds)) return;
        var fat = bounds.Expand(Margin);
        node.Min = fat.Min;
        node.Max = fat.Max;
        for (var p = node.Parent; p >= 0; p = _nodes[p].Parent)
        {
            ref var parent = ref _nodes[p];
            ref readonly var l = ref _nodes[parent.Left];
            ref readonly var r = ref _nodes[parent.Right];
            parent.Min = Vector3.Min(l.Min, r.Min);
            parent.Max = Vector3.Max(l.Max, r.Max);
        }

        if (++_escapes > 16 + (_items.Count / 2)) _dirty = true;
    }

    public bool CastNearest(in RayQuery ray, in QueryFilter filter, out RaycastHit hit)
    {
        hit = default;
        EnsureBuilt();
        if (_root < 0) return false;
        var best = ray.MaxDistance;
        var found = false;
        var nodes = _nodes;
        var stack = _stack;
        var entries = _stackEntry;
        var top = 0;
        if (!ray.HitsBox(nodes[_root].Min, nodes[_root].Max, best, out var rootEntry)) return false;
        stack[0] = _root;
        entries[0] = rootEntry;
        top = 1;
        while (top > 0)
        {
            top--;
            if (entries[top] > best) continue;
            ref readonly var node = ref nodes[stack[top]];
            if (node.Left < 0)
            {
                var c = node.Item;
                if (c is not null && filter.Accepts(c) && c.RaycastShape(ray, out var t, out var n) && t <= best)
                {
                    best = t;
                    hit = new RaycastHit(ray.PointAt(t), n, t, c);
                    found = true;
                }

                continue;
            }

            var hitL = ray.HitsBox(nodes[node.Left].Min, nodes[node.Left].Max, best, out var tl);
            var hitR = ray.HitsBox(nodes[node.Right].Min, nodes[node.Right].Max, best, out var tr);
            // The nearer child goes on top so that it is searched first and shortens the ray for the other.
            if (hitL && hitR)
            {
                var (near, far, tn, tf) = tl <= tr ? (node.Left, node.Right, tl, tr) : (node.Right, node.Left, tr, tl);
                stack[top] = far;
                entries[top++] = tf;
                stack[top] = near;
                entries[top++] = tn;
            }
            else if (hitL)
            {
                stack[top] = node.Left;
                entries[top++] = tl;
            }
            else if (hitR)
            {
                stack[top] = node.Right;
                entries[top++] = tr;
            }
        }

        return found;
    }

    public int CastAll(in RayQuery ray, in QueryFilter filter, ref RaycastHit[] buffer)
    {
        EnsureBuilt();
        if (_root < 0) return 0;
        var count = 0;
        var nodes = _nodes;
        var stack = _stack;
        var top = 0;
        stack[top++] = _root;
        while (top > 0)
        {
            ref readonly var node = ref nodes[stack[--top]];
            if (!ray.HitsBox(node.Min, node.Max, ray.MaxDistance, out _)) continue;
            if (node.Left >= 0)
            {
                stack[top++] = node.Left;
                stack[top++] = node.Right;
                continue;
            }

            var c = node.Item;
            if (c is null || !filter.Accepts(c) || !c.RaycastShape(ray, out var t, out var n)) continue;
            if (count == buffer.Length) Array.Resize(ref buffer, buffer.Length * 2);
            buffer[count++] = new RaycastHit(ray.PointAt(t), n, t, c);
        }

        return count;
    }

    /// <summary>Adds every collider whose leaf box touches <paramref name="box"/>.</summary>
    public void Overlapping(in Bounds box, List<Collider> results)
    {
        EnsureBuilt();
        if (_root < 0) return;
        var top = 0;
        _stack[top++] = _root;
        while (top > 0)
        {
            ref readonly var node = ref _nodes[_stack[--top]];
            if (!box.Intersects(new Bounds(node.Min, node.Max))) continue;
            if (node.Left >= 0)
            {
                _stack[top++] = node.Left;
                _stack[top++] = node.Right;
            }
            else if (node.Item is not null)
            {
                results.Add(node.Item);
            }
        }
    }

    private void EnsureBuilt()
    {
        if (!_dirty) return;
        _dirty = false;
        _escapes = 0;
        var n = _items.Count;
        _nodeCount = 0;
        _root = -1;
        if (n == 0) return;
        if (_order.Length < n)
        {
            var size = Math.Max(n, _order.Length * 2);
            _order = new int[size];
            _boxes = new Bounds[size];
            _centroids = new Vector3[size];
        }

        if (_nodes.Length < (2 * n) - 1) _nodes = new Node[Math.Max((2 * n) - 1, _nodes.Length * 2)];
        // A depth-first stack holds at most one entry per level plus a sibling per level.
        if (_stack.Length < (2 * n) + 2)
        {
            _stack = new int[(2 * n) + 2];
            _stackEntry = new float[(2 * n) + 2];
        }

        for (var i = 0; i < n; i++)
        {
            _order[i] = i;
            _boxes[i] = _items[i].Bounds.Expand(Margin);
            _centroids[i] = _boxes[i].Center;
        }

        _root = Build(0, n, -1);
    }

    private int Build(int start, int end, int parent)
    {
        var index = _nodeCount++;
        ref var node = ref _nodes[index];
        node.Parent = parent;
        if (end - start == 1)
        {
            var item = _items[_order[start]];
            node.Left = -1;
            node.Right = -1;
            node.Item = item;
            node.Min = _boxes[_order[start]].Min;
            node.Max = _boxes[_order[start]].Max;
            item.Proxy = index;
            return index;
        }

        node.Item = null;
        var mid = Split(start, end);
        var left = Build(start, mid, index);
        var right = Build(mid, end, index);
        ref var self = ref _nodes[index];
        self.Left = left;
        self.Right = right;
        self.Min = Vector3.Min(_nodes[left].Min, _nodes[right].Min);
        self.Max = Vector3.Max(_nodes[left].Max, _nodes[right].Max);
        return index;
    }

    /// <summary>Partitions [start, end) by the cheapest of a few planes on the widest centroid axis; a median split when none separates.</summary>
    private int Split(int start, int end)
    {
        var cmin = new Vector3(float.PositiveInfinity);
        var cmax = new Vector3(float.NegativeInfinity);
        for (var i = start; i < end; i++)
        {
            cmin = Vector3.Min(cmin, _centroids[_order[i]]);
            cmax = Vector3.Max(cmax, _centroids[_order[i]]);
        }

        var extent = cmax - cmin;
        var axis = extent.X >= extent.Y && extent.X >= extent.Z ? 0 : extent.Y >= extent.Z ? 1 : 2;
        var lo = ShapeMath.Component(cmin, axis);
        var span = ShapeMath.Component(extent, axis);
        if (span < 1e-6f) return (start + end) / 2;

        Span<int> counts = stackalloc int[Bins];
        Span<Bounds> boxes = stackalloc Bounds[Bins];
        counts.Clear();
        var scale = Bins / span;
        for (var i = start; i < end; i++)
        {
            var b = Bin(_centroids[_order[i]], axis, lo, scale);
            boxes[b] = counts[b] == 0 ? _boxes[_order[i]] : boxes[b].Union(_boxes[_order[i]]);
            counts[b]++;
        }

        Span<float> rightCost = stackalloc float[Bins];
        var acc = default(Bounds);
        var accCount = 0;
        for (var b = Bins - 1; b > 0; b--)
        {
            if (counts[b] > 0)
            {
                acc = accCount == 0 ? boxes[b] : acc.Union(boxes[b]);
                accCount += counts[b];
            }

            rightCost[b] = accCount == 0 ? 0f : acc.HalfArea * accCount;
        }

        var bestCost = float.PositiveInfinity;
        var bestBin = -1;
        acc = default;
        accCount = 0;
        for (var b = 0; b < Bins - 1; b++)
        {
            if (counts[b] > 0)
            {
                acc = accCount == 0 ? boxes[b] : acc.Union(boxes[b]);
                accCount += counts[b];
            }

            if (accCount == 0 || accCount == end - start) continue;
            var cost = (acc.HalfArea * accCount) + rightCost[b + 1];
            if (cost < bestCost)
            {
                bestCost = cost;
                bestBin = b;
            }
        }

        if (bestBin < 0) return (start + end) / 2;
        var i0 = start;
        var i1 = end - 1;
        while (i0 <= i1)
        {
            if (Bin(_centroids[_order[i0]], axis, lo, scale) <= bestBin)
            {
                i0++;
            }
            else
            {
                (_order[i0], _order[i1]) = (_order[i1], _order[i0]);
                i1--;
            }
        }

        return i0 == start || i0 == end ? (start + end) / 2 : i0;
    }

    private static int Bin(Vector3 centroid, int axis, float lo, float scale) =>
        Math.Clamp((int)((ShapeMath.Component(centroid, axis) - lo) * scale), 0, Bins - 1);

    private struct Node
    {
        public Vector3 Min;
        public Vector3 Max;
        public int Left;
        public int Right;
        public int Parent;
        public Collider? Item;
    }
}
