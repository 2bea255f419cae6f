namespace Ridgeline.Engine.Physics;

/// <summary>Broad phase of the ray casts (first version: every collider is tested).</summary>
internal sealed class ColliderTree
{
    private readonly List<Collider> _items = new();

    public void Add(Collider c) => _items.Add(c);

    public void Remove(Collider c) => _items.Remove(c);

    public void Moved(Collider c) => _ = c;

    public void Prepare() { }

    public void Clear() => _items.Clear();

    public void Overlapping(in Bounds box, List<Collider> results)
    {
        foreach (var c in _items)
        {
            if (c.Bounds.Intersects(box)) results.Add(c);
        }
    }

    public bool CastNearest(in RayQuery ray, in QueryFilter filter, out RaycastHit hit)
    {
        hit = default;
        var best = ray.MaxDistance;
        var found = false;
        foreach (var c in _items)
        {
            if (!filter.Accepts(c)) continue;
            if (c.RaycastShape(ray, out var t, out var n) && t <= best)
            {
                best = t;
                hit = new RaycastHit(ray.PointAt(t), n, t, c);
                found = true;
            }
        }

        return found;
    }

    public int CastAll(in RayQuery ray, in QueryFilter filter, ref RaycastHit[] buffer)
    {
        var count = 0;
        foreach (var c in _items)
        {
            if (!filter.Accepts(c)) continue;
            if (!c.RaycastShape(ray, out var t, out var n)) continue;
            if (count == buffer.Length) Array.Resize(ref buffer, buffer.Length * 2);
            buffer[count++] = new RaycastHit(ray.PointAt(t), n, t, c);
        }

        return count;
    }
}
