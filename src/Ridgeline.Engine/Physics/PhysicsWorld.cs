using System.Numerics;
using Ridgeline.Engine.Core;

namespace Ridgeline.Engine.Physics;

/// <summary>
/// Colliders, ray casts, bodies, character movers, triggers and navigation agents of the active scene.
/// Ray casts see every collider in its current pose: poses are re-read lazily, only after some
/// transform in the engine has moved.
/// </summary>
public sealed partial class PhysicsWorld
{
    private const int HitBufferCount = 4;

    private readonly EngineHost _host;
    private readonly List<Collider> _colliders = new();
    private readonly List<TerrainCollider> _terrains = new();
    private readonly List<CharacterMover> _movers = new();
    private readonly ColliderTree _tree = new();
    private readonly RaycastHit[][] _hitBuffers = new RaycastHit[HitBufferCount][];
    private int _hitBufferIndex;
    private int _nextKey;
    private int _syncedEpoch = -1;
    private bool _shapesDirty;

    internal PhysicsWorld(EngineHost host)
    {
        _host = host;
        for (var i = 0; i < HitBufferCount; i++) _hitBuffers[i] = new RaycastHit[16];
    }

    internal EngineHost Host => _host;

    /// <summary>Acceleration of every body that uses gravity; (0, −9.81, 0) by default.</summary>
    public Vector3 Gravity { get; set; } = new(0f, -9.81f, 0f);

    /// <summary>Number of active colliders (triggers included).</summary>
    public int ColliderCount => _colliders.Count;

    /// <summary>The first active terrain, or null.</summary>
    public TerrainCollider? Terrain => _terrains.Count > 0 ? _terrains[0] : null;

    /// <summary>
    /// Nearest hit along a ray. The direction need not be unit length (a zero direction hits nothing).
    /// Triggers, hidden objects and layers outside <paramref name="layerMask"/> are skipped. A collider
    /// the ray starts inside is not hit (one starting exactly on its surface and heading in is hit at 0):
    /// a probe cast from inside its own object's capsule does not see that object, and a bullet's sweeps,
    /// which join end to start, report a surface in the sweep that crosses it.
    /// </summary>
    public bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity, int layerMask = Layers.DefaultRaycastLayers)
    {
        hit = default;
        if (!Prepare(origin, direction, maxDistance, out var ray)) return false;
        return CastNearest(ray, new QueryFilter(layerMask, null, false), out hit);
    }

    /// <summary>Whether anything is hit along the ray (see the other overload).</summary>
    public bool Raycast(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity, int layerMask = Layers.DefaultRaycastLayers) =>
        Raycast(origin, direction, out _, maxDistance, layerMask);

    /// <summary>
    /// Every collider the ray enters, nearest first, one hit per collider. The span is a buffer of the
    /// world's: it stays valid until the fourth following RaycastAll, so a few casts nested in a loop
    /// over it are safe; copy the hits (or use the overload with an array) to keep them longer.
    /// </summary>
    public ReadOnlySpan<RaycastHit> RaycastAll(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity, int layerMask = Layers.DefaultRaycastLayers)
    {
        if (!Prepare(origin, direction, maxDistance, out var ray)) return ReadOnlySpan<RaycastHit>.Empty;
        _hitBufferIndex = (_hitBufferIndex + 1) % HitBufferCount;
        var count = CastAll(ray, new QueryFilter(layerMask, null, false), ref _hitBuffers[_hitBufferIndex]);
        return new ReadOnlySpan<RaycastHit>(_hitBuffers[_hitBufferIndex], 0, count);
    }

    /// <summary>Fills <paramref name="results"/> with the nearest hits (as many as fit), nearest first; returns how many.</summary>
    public int RaycastAll(Vector3 origin, Vector3 direction, float maxDistance, int layerMask, RaycastHit[] results)
    {
        ArgumentNullException.ThrowIfNull(results);
        var all = RaycastAll(origin, direction, maxDistance, layerMask);
        var n = Math.Min(all.Length, results.Length);
        all[..n].CopyTo(results);
        return n;
    }

    /// <summary>Highest terrain surface at (x, z), or false where no terrain lies.</summary>
    public bool TryGetTerrainHeight(float x, float z, out float height) => TerrainAt(x, z, out height) is not null;

    /// <summary>The terrain with the highest surface at (x, z), and that height; null where no terrain lies.</summary>
    internal TerrainCollider? TerrainAt(float x, float z, out float height)
    {
        height = 0f;
        TerrainCollider? found = null;
        for (var i = 0; i < _terrains.Count; i++)
        {
            if (_terrains[i].TryGetHeight(x, z, out var h) && (found is null || h > height))
            {
                height = h;
                found = _terrains[i];
            }
        }

        return found;
    }

    internal void Register(Collider collider)
    {
        if (collider.World is not null) return;
        collider.World = this;
        collider.Slot = _colliders.Count;
        collider.Key = ++_nextKey;
        _colliders.Add(collider);
        if (collider is TerrainCollider terrain) _terrains.Add(terrain);
        if (collider is CharacterMover mover) _movers.Add(mover);
        collider.Refresh();
        _tree.Add(collider);
    }

    internal void Unregister(Collider collider)
    {
        if (collider.World != this) return;
        var slot = collider.Slot;
        var last = _colliders.Count - 1;
        if (slot != last)
        {
            _colliders[slot] = _colliders[last];
            _colliders[slot].Slot = slot;
        }

        _colliders.RemoveAt(last);
        if (collider is TerrainCollider terrain) _terrains.Remove(terrain);
        if (collider is CharacterMover mover) _movers.Remove(mover);
        _tree.Remove(collider);
        collider.World = null;
        collider.Slot = -1;
    }

    internal void NoteShapeChanged() => _shapesDirty = true;

    /// <summary>Re-reads the poses of all colliders when anything may have moved since the last look.</summary>
    internal void Sync()
    {
        var epoch = _host.TransformEpoch;
        if (epoch == _syncedEpoch && !_shapesDirty) return;
        _syncedEpoch = epoch;
        _shapesDirty = false;
        // A shape may also have been refreshed by a reader of Bounds; the revision tells the tree either way.
        for (var i = 0; i < _colliders.Count; i++)
        {
            var c = _colliders[i];
            c.Refresh();
            if (c.Revision == c.TreeRevision) continue;
            c.TreeRevision = c.Revision;
            _tree.Moved(c);
        }
    }

    internal void Clear()
    {
        for (var i = _colliders.Count - 1; i >= 0; i--)
        {
            _colliders[i].World = null;
            _colliders[i].Slot = -1;
            _colliders[i].Proxy = -1;
        }

        _colliders.Clear();
        _terrains.Clear();
        _movers.Clear();
        _tree.Clear();
        _triggers.Clear();
        ClearSimulation();
        for (var i = 0; i < HitBufferCount; i++) Array.Clear(_hitBuffers[i]);
    }

    /// <summary>
    /// Ground for a character mover: the highest surface under (x, z) between two heights (terrain always
    /// counts when it is above the feet). Other colliders are seen in the poses of the last query or
    /// physics step: many animals move one after another each frame, and re-reading every pose between
    /// them would cost more than the ground under an animal ever changes. Changed shape settings are
    /// always picked up.
    /// </summary>
    internal bool FindGround(float x, float z, float top, float bottom, Transform self, out float ground)
    {
        ground = float.NegativeInfinity;
        var found = false;
        var ray = new RayQuery(new Vector3(x, top, z), -Vector3.UnitY, MathF.Max(0f, top - bottom));
        if (_shapesDirty) Sync();
        if (CastNearest(ray, new QueryFilter(Layers.DefaultRaycastLayers, self, true), out var hit))
        {
            ground = hit.Point.Y;
            found = true;
        }

        // A mover that ended up underground would start its ray inside the terrain; lift it out regardless.
        if (TryGetTerrainHeight(x, z, out var h) && h > ground)
        {
            ground = h;
            found = true;
        }

        return found;
    }

    private bool Prepare(Vector3 origin, Vector3 direction, float maxDistance, out RayQuery ray)
    {
        ray = default;
        var len = direction.Length();
        if (!(len > 1e-12f) || !float.IsFinite(len) || !(maxDistance >= 0f)) return false;
        if (!float.IsFinite(origin.X) || !float.IsFinite(origin.Y) || !float.IsFinite(origin.Z)) return false;
        ray = new RayQuery(origin, direction / len, maxDistance);
        Sync();
        return true;
    }

    private bool CastNearest(in RayQuery ray, in QueryFilter filter, out RaycastHit hit) => _tree.CastNearest(ray, filter, out hit);

    private int CastAll(in RayQuery ray, in QueryFilter filter, ref RaycastHit[] buffer)
    {
        var count = _tree.CastAll(ray, filter, ref buffer);
        // Insertion sort: a ray rarely meets more than a handful of colliders.
        for (var i = 1; i < count; i++)
        {
            var h = buffer[i];
            var j = i - 1;
            while (j >= 0 && buffer[j].Distance > h.Distance)
            {
                buffer[j + 1] = buffer[j];
                j--;
            }

            buffer[j + 1] = h;
        }

        return count;
    }
}

/// <summary>What a query skips besides triggers: layers outside the mask, one object's hierarchy, character movers.</summary>
internal readonly struct QueryFilter
{
    public QueryFilter(int layerMask, Transform? ignoreRoot, bool skipMovers)
    {
        LayerMask = layerMask;
        IgnoreRoot = ignoreRoot;
        SkipMovers = skipMovers;
    }

    public int LayerMask { get; }

    public Transform? IgnoreRoot { get; }

    public bool SkipMovers { get; }

    public bool Accepts(Collider c)
    {
        if (c.IsTrigger || (LayerMask & (1 << c.SceneObject.Layer)) == 0) return false;
        if (SkipMovers && c is CharacterMover) return false;
        return IgnoreRoot is null || !c.Transform.IsChildOf(IgnoreRoot);
    }
}
