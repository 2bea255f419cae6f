namespace Ridgeline.Engine.Physics;

/// <summary>
/// Which movers and bodies overlap which triggers. A pair is reported once when it starts to overlap
/// (to the scripts of both objects) and again only after the two have separated. Pairs are keyed by
/// the colliders' registrations, so a collider that was disabled and enabled again counts as new.
/// </summary>
internal sealed class TriggerTracker
{
    private readonly Dictionary<long, int> _pairs = new();
    private readonly List<long> _stale = new();
    private readonly List<(Collider Actor, Collider Trigger)> _entered = new();
    private readonly List<Collider> _candidates = new();
    private int _stamp;

    public void Update(PhysicsWorld world, List<CharacterMover> movers, List<Body> bodies, ColliderTree tree)
    {
        _stamp++;
        _entered.Clear();
        for (var i = 0; i < movers.Count; i++) Probe(movers[i], tree);
        for (var i = 0; i < bodies.Count; i++)
        {
            var components = bodies[i].SceneObject.Components;
            for (var k = 0; k < components.Count; k++)
            {
                if (components[k] is Collider c && !c.IsTrigger && c.World is not null && c is not CharacterMover) Probe(c, tree);
            }
        }

        if (_pairs.Count > 0)
        {
            _stale.Clear();
            foreach (var (key, stamp) in _pairs)
            {
                if (stamp != _stamp) _stale.Add(key);
            }

            for (var i = 0; i < _stale.Count; i++) _pairs.Remove(_stale[i]);
        }

        // Scripts may remove, hide or move things while being told; each entry is checked before it is
        // sent, and once begun it reaches both sides (the engine skips a side whose object went hidden).
        for (var i = 0; i < _entered.Count; i++)
        {
            var (actor, trigger) = _entered[i];
            if (actor.World is null || trigger.World is null) continue;
            world.DispatchContact(actor.SceneObject, trigger);
            world.DispatchContact(trigger.SceneObject, actor);
        }

        _entered.Clear();
    }

    public void Clear()
    {
        _pairs.Clear();
        _entered.Clear();
    }

    private void Probe(Collider actor, ColliderTree tree)
    {
        var shape = actor.GetOverlapShape();
        if (shape.Kind == OverlapKind.None) return;
        _candidates.Clear();
        tree.Overlapping(actor.Bounds, _candidates);
        var self = actor.Transform;
        for (var i = 0; i < _candidates.Count; i++)
        {
            var trigger = _candidates[i];
            if (!trigger.IsTrigger || trigger == actor || trigger.Transform.IsChildOf(self)) continue;
            if (!OverlapShape.Overlap(shape, trigger.GetOverlapShape())) continue;
            var key = ((long)actor.Key << 32) | (uint)trigger.Key;
            if (!_pairs.ContainsKey(key)) _entered.Add((actor, trigger));
            _pairs[key] = _stamp;
        }
    }
}
