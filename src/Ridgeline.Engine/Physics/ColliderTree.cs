/*
 * Keeps a binary tree of boxes in one pooled node array, linked by index, beside a plain list of
 * the registered colliders. The list is authoritative: once the dirty flag is set, edits touch
 * only the list, and the next query recreates the nodes from it before walking. While the flag is
 * clear, arrivals, departures and moves edit leaves in place and refit the boxes above them. Each
 * collider's Proxy ties it to its leaf and must match the node's Item. Queries share one set of
 * walk stacks, so one query has to finish before another starts or the tree is edited.
 */
using System.Numerics;

namespace Ridgeline.Engine.Physics;

/// <summary>
/// Bounding-volume hierarchy over the active colliders, the broad phase of ray casts and trigger tests.
/// A scene's colliders are built into it top-down with a binned surface-area split (lazily, at the first
/// query). Later arrivals and departures (bullets, a bite's collider) are inserted and removed in place.
/// A collider that moves within its slightly enlarged leaf box costs nothing; one that leaves it is
/// taken out and put back where it now fits, with more slack from then on. After many such changes the
/// tree is built afresh so that it stays tight. Queries allocate nothing.
/// </summary>
internal sealed class ColliderTree
{
    /// <summary>Leaf boxes are this much larger than their collider so that small moves need no update.</summary>
    private const float Margin = 0.2f;

    /// <summary>The slack of a collider that has been seen walking out of its box (animals, bodies).</summary>
    private const float RestlessMargin = 1.5f;

    /// <summary>
    /// Number of equal slices along the split axis; a split weighs the 11 planes between these 12
    /// slices.
    /// </summary>
    private const int Bins = 12;

    /// <summary>
    /// Unordered: a removal moves the last collider into the gap, so positions here mean nothing
    /// outside a build.
    /// </summary>
    private readonly List<Collider> _items = new();
    /// <summary>
    /// Growing replaces this array, so a ref into it must not be held across a call that may take a
    /// new node.
    /// </summary>
    private Node[] _nodes = new Node[16];
    private int _nodeCount;
    private int _root = -1;
    /// <summary>
    /// While set, nodes and proxies may be out of date and must not be edited or walked; only the
    /// list is kept current.
    /// </summary>
    private bool _dirty;
    private readonly Stack<int> _free = new();
    private int _changes;
    /// <summary>
    /// Number of colliders at the last build, against which a batch of arrivals is measured.
    /// </summary>
    private int _builtCount;
    private int[] _stack = new int[64];
    private float[] _stackEntry = new float[64];
    /// <summary>
    /// A permutation of item indexes that splitting rearranges. The boxes and centroids below are
    /// indexed by item, not by position in this array, so they stay put while it is partitioned.
    /// </summary>
    private int[] _order = new int[16];
    private Bounds[] _boxes = new Bounds[16];
    private Vector3[] _centroids = new Vector3[16];

    public int Count => _items.Count;

    /// <summary>
    /// Inserts one leaf, or leaves the work to the next build. From an empty tree the first 8
    /// colliders go in singly and the ninth sets the flag (9 &gt; 2 × 0 + 8); after a build of 9,
    /// that happens at the 27th.
    /// </summary>
    public void Add(Collider c)
    {
        _items.Add(c);
        c.Proxy = -1;
        // A batch of arrivals (a scene being built) is better served by one build at the next query.
        if (_items.Count > (2 * _builtCount) + 8) _dirty = true;
        if (_dirty) return;
        // The node is taken before the ref below is formed, because taking it may replace the
        // array.
        var leaf = NewNode();
        ref var node = ref _nodes[leaf];
        var fat = c.Bounds.Expand(c.Restless ? RestlessMargin : Margin);
        (node.Min, node.Max, node.Left, node.Right, node.Item) = (fat.Min, fat.Max, -1, -1, c);
        c.Proxy = leaf;
        // Read after Bounds, whose getter may refresh the shape and raise Revision.
        c.TreeRevision = c.Revision;
        InsertLeaf(leaf);
        CountChange();
    }

    public void Remove(Collider c)
    {
        // A linear search, so the cost grows with the number of colliders; an unknown collider is
        // ignored.
        var i = _items.IndexOf(c);
        if (i < 0) return;
        _items[i] = _items[^1];
        _items.RemoveAt(_items.Count - 1);
        var leaf = c.Proxy;
        c.Proxy = -1;
        // With a build pending, dropping the collider from the list is enough. Otherwise the node
        // must still name this collider before it is unlinked, so that an outdated proxy can't
        // remove another's leaf.
        if (_dirty || leaf < 0 || leaf >= _nodeCount || _nodes[leaf].Item != c) return;
        RemoveLeaf(leaf);
        FreeNode(leaf);
        CountChange();
    }

    public void Clear()
    {
        foreach (var c in _items) c.Proxy = -1;
        _items.Clear();
        // Wiping the used nodes also drops their references to colliders, which would otherwise be
        // kept alive.
        Array.Clear(_nodes, 0, _nodeCount);
        _nodeCount = 0;
        _free.Clear();
        _root = -1;
        _dirty = false;
        _builtCount = 0;
    }

    /// <summary>Called when a collider's shape was recomputed: a leaf that no longer holds it is taken out and put back where it now fits.</summary>
    public void Moved(Collider c)
    {
        var leaf = c.Proxy;
        // Without a leaf, or with a build pending, nothing needs doing: the build reads the
        // current bounds itself.
        if (_dirty || leaf < 0) return;
        var bounds = c.Bounds;
        ref var node = ref _nodes[leaf];
        if (new Bounds(node.Min, node.Max).Encloses(bounds)) return;
        c.Restless = true;
        // Unlinking keeps the leaf's own node, so the same index is linked in again and the
        // collider's Proxy stays valid.
        RemoveLeaf(leaf);
        var fat = bounds.Expand(RestlessMargin);
        _nodes[leaf].Min = fat.Min;
        _nodes[leaf].Max = fat.Max;
        InsertLeaf(leaf);
        CountChange();
    }

    /// <summary>
    /// Finds the closest accepted hit by a depth-first walk in which each hit shortens the ray. A
    /// hit exactly at the maximum distance counts, and of two at equal distance the one tested
    /// later wins.
    /// </summary>
    public bool CastNearest(in RayQuery ray, in QueryFilter filter, out RaycastHit hit)
    {
        hit = default;
        EnsureBuilt();
        if (_root < 0) return false;
        var best = ray.MaxDistance;
        var found = false;
        // Taken only after the build, which may have replaced these arrays.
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
            // The entry was pushed under an older, longer limit; a hit found since may now lie in
            // front of this whole box.
            if (entries[top] > best) continue;
            ref readonly var node = ref nodes[stack[top]];
            if (node.Left < 0)
            {
                var c = node.Item;
                // The leaf box is larger than the collider, so only the shape's own test decides a
                // hit.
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

    /// <summary>
    /// Collects every accepted hit within the ray's length in walk order, not by distance, and
    /// returns how many slots are filled; anything beyond that count is left from before. The
    /// buffer may be swapped for a larger one, and it needs at least one slot to start with, as
    /// doubling zero gives zero.
    /// </summary>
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
        // Results are appended without clearing the list. Leaf boxes include their slack, so a
        // collider listed here may still lie short of the box, and the caller needs a finer test.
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
        _changes = 0;
        var n = _items.Count;
        _builtCount = n;
        _nodeCount = 0;
        _free.Clear();
        _root = -1;
        if (n == 0) return;
        if (_order.Length < n)
        {
            var size = Math.Max(n, _order.Length * 2);
            _order = new int[size];
            _boxes = new Bounds[size];
            _centroids = new Vector3[size];
        }

        // A tree with n leaves and two children per inner node has 2n − 1 nodes, so 9 colliders
        // need 17. Reserving them now matters because the recursive build takes nodes without
        // checking capacity and holds refs across its steps.
        if (_nodes.Length < (2 * n) - 1) GrowNodes((2 * n) - 1);

        for (var i = 0; i < n; i++)
        {
            _order[i] = i;
            _boxes[i] = _items[i].Bounds.Expand(_items[i].Restless ? RestlessMargin : Margin);
            _centroids[i] = _boxes[i].Center;
        }

        _root = Build(0, n, -1);
    }

    /// <summary>Incremental changes degrade the tree a little; after many of them it is built afresh.</summary>
    private void CountChange()
    {
        // With 10 colliders the limit is 64 + 40 = 104, so the 105th change asks for a build. The
        // tree stays as it is until the next query performs it.
        if (++_changes > 64 + (4 * _items.Count)) _dirty = true;
    }

    /// <summary>
    /// Reuses a freed node first. The slot may hold old values, so the caller has to set every
    /// field.
    /// </summary>
    private int NewNode()
    {
        if (_free.Count > 0) return _free.Pop();
        if (_nodeCount == _nodes.Length) GrowNodes(_nodeCount + 1);
        return _nodeCount++;
    }

    private void FreeNode(int index)
    {
        // Clearing the node releases its collider and makes an outdated proxy fail the Item check.
        _nodes[index] = default;
        _nodes[index].Parent = -1;
        _free.Push(index);
    }

    /// <summary>
    /// At least doubles the pool. The walk stacks are replaced without copying, so this must not
    /// happen during a walk.
    /// </summary>
    private void GrowNodes(int atLeast)
    {
        Array.Resize(ref _nodes, Math.Max(atLeast, _nodes.Length * 2));
        // A depth-first walk holds at most two entries per level, and there are never more levels than nodes.
        _stack = new int[_nodes.Length + 2];
        _stackEntry = new float[_nodes.Length + 2];
    }

    /// <summary>Puts a leaf next to the node where it adds the least surface area (the usual dynamic-tree descent).</summary>
    private void InsertLeaf(int leaf)
    {
        if (_root < 0)
        {
            _root = leaf;
            _nodes[leaf].Parent = -1;
            return;
        }

        var box = new Bounds(_nodes[leaf].Min, _nodes[leaf].Max);
        var index = _root;
        while (_nodes[index].Left >= 0)
        {
            ref readonly var n = ref _nodes[index];
            var area = new Bounds(n.Min, n.Max).HalfArea;
            var combined = box.Union(new Bounds(n.Min, n.Max)).HalfArea;
            // Stopping here costs twice the joined area; going down costs this node's growth,
            // charged twice, plus the child's own cost. With area 10, joined area 14 and a leaf
            // child whose union is 9, stopping costs 28 and descending 9 + 8 = 17, so the walk
            // goes on.
            var cost = 2f * combined;
            var inherited = 2f * (combined - area);
            var costLeft = ChildCost(box, n.Left) + inherited;
            var costRight = ChildCost(box, n.Right) + inherited;
            if (cost < costLeft && cost < costRight) break;
            index = costLeft < costRight ? n.Left : n.Right;
        }

        var sibling = index;
        var oldParent = _nodes[sibling].Parent;
        // The new inner node takes the sibling's place under the old parent, with sibling and leaf
        // as its children.
        var parent = NewNode();
        ref var p = ref _nodes[parent];
        var joined = box.Union(new Bounds(_nodes[sibling].Min, _nodes[sibling].Max));
        (p.Min, p.Max, p.Left, p.Right, p.Parent, p.Item) = (joined.Min, joined.Max, sibling, leaf, oldParent, null);
        _nodes[sibling].Parent = parent;
        _nodes[leaf].Parent = parent;
        if (oldParent < 0) _root = parent;
        else if (_nodes[oldParent].Left == sibling) _nodes[oldParent].Left = parent;
        else _nodes[oldParent].Right = parent;
        // The new parent's box is already right, so refitting starts one level up; at -1 it does
        // nothing.
        Refit(oldParent);
    }

    private float ChildCost(in Bounds box, int child)
    {
        ref readonly var c = ref _nodes[child];
        var childBox = new Bounds(c.Min, c.Max);
        var union = box.Union(childBox).HalfArea;
        // A leaf child would need a new parent with the full union area, whereas an inner child
        // only grows by the difference.
        return c.Left < 0 ? union : union - childBox.HalfArea;
    }

    /// <summary>
    /// Removes the leaf and its parent from the tree by moving the sibling up, so that each inner
    /// node keeps two children. The parent's node is freed; the leaf's is left to the caller, to
    /// free or link in again.
    /// </summary>
    private void RemoveLeaf(int leaf)
    {
        if (leaf == _root)
        {
            _root = -1;
            return;
        }

        var parent = _nodes[leaf].Parent;
        var grand = _nodes[parent].Parent;
        var sibling = _nodes[parent].Left == leaf ? _nodes[parent].Right : _nodes[parent].Left;
        if (grand < 0)
        {
            _root = sibling;
            _nodes[sibling].Parent = -1;
        }
        else
        {
            if (_nodes[grand].Left == parent) _nodes[grand].Left = sibling;
            else _nodes[grand].Right = sibling;
            _nodes[sibling].Parent = grand;
            Refit(grand);
        }

        FreeNode(parent);
        _nodes[leaf].Parent = -1;
    }

    /// <summary>
    /// Recomputes boxes from their children up to the root, which widens them after an insertion
    /// and tightens them after a removal.
    /// </summary>
    private void Refit(int index)
    {
        for (var i = index; i >= 0; i = _nodes[i].Parent)
        {
            ref var n = ref _nodes[i];
            n.Min = Vector3.Min(_nodes[n.Left].Min, _nodes[n.Right].Min);
            n.Max = Vector3.Max(_nodes[n.Left].Max, _nodes[n.Right].Max);
        }
    }

    /// <summary>
    /// Builds the subtree over the non-empty range [start, end) of the order array and returns its
    /// node index. Inner boxes are set after both children, from which they are derived.
    /// </summary>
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
            item.TreeRevision = item.Revision;
            return index;
        }

        // The slot may still name a collider from the previous tree.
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
        // Centroids this close together can't be told apart by a plane, and the scale below would
        // divide by almost zero.
        if (span < 1e-6f) return (start + end) / 2;

        Span<int> counts = stackalloc int[Bins];
        Span<Bounds> boxes = stackalloc Bounds[Bins];
        // Only the counts need clearing: a zero count marks a slice whose box is not yet set.
        counts.Clear();
        var scale = Bins / span;
        for (var i = start; i < end; i++)
        {
            var b = Bin(_centroids[_order[i]], axis, lo, scale);
            boxes[b] = counts[b] == 0 ? _boxes[_order[i]] : boxes[b].Union(_boxes[_order[i]]);
            counts[b]++;
        }

        // Sweeping from the right stores, for each slice, the area of everything from it to the
        // last slice times the number of colliders there. The left sweep below can then price each
        // plane in one step.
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

            // A plane with nothing on one side separates nothing.
            if (accCount == 0 || accCount == end - start) continue;
            // For example, 3 colliders in half area 4 against 2 in half area 6 cost 12 + 12 = 24.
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
        // Partitions in place with the same slicing as the sweep. After a swap the left index
        // stays, since the item just brought in has not been examined.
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

        // Both halves must be non-empty, or the build would recurse on the same range without end.
        return i0 == start || i0 == end ? (start + end) / 2 : i0;
    }

    /// <summary>
    /// With lo 0 and span 6 the scale is 2, so 2.6 falls in slice 5; the far end, 6, gives 12 and
    /// is clamped to 11.
    /// </summary>
    private static int Bin(Vector3 centroid, int axis, float lo, float scale) =>
        Math.Clamp((int)((ShapeMath.Component(centroid, axis) - lo) * scale), 0, Bins - 1);

    /// <summary>
    /// A negative Left marks a leaf, and only a leaf in the tree carries an Item. The root's Parent
    /// is -1, which ends the upward walks.
    /// </summary>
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
