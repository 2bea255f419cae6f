using Ridgeline.Engine.Core;

namespace Ridgeline.Engine.Physics;

/// <summary>The physics step: bodies, then navigation agents, then trigger contacts.</summary>
public sealed partial class PhysicsWorld
{
    private readonly List<Body> _bodies = new();
    private readonly List<NavAgent> _agents = new();
    private readonly TriggerTracker _triggers = new();

    /// <summary>Integrates bodies and agents by one physics step, then reports trigger contacts.</summary>
    internal void Step(float dt)
    {
        if (!(dt > 0f)) return;
        for (var i = 0; i < _bodies.Count; i++) BodyStep.Integrate(this, _bodies[i], dt);
        for (var i = 0; i < _agents.Count; i++) AgentStep.Walk(this, _agents[i], dt);
        // Once a step every pose and shape is read again, whatever the change counter says (terrain edits).
        _shapesDirty = true;
        Sync();
        _triggers.Update(this, _movers, _bodies, _tree);
    }

    internal void AddBody(Body body)
    {
        if (body.Slot >= 0) return;
        body.Slot = _bodies.Count;
        _bodies.Add(body);
    }

    internal void RemoveBody(Body body)
    {
        if (body.Slot < 0 || body.Slot >= _bodies.Count || _bodies[body.Slot] != body) return;
        var last = _bodies.Count - 1;
        _bodies[body.Slot] = _bodies[last];
        _bodies[body.Slot].Slot = body.Slot;
        _bodies.RemoveAt(last);
        body.Slot = -1;
    }

    internal void AddAgent(NavAgent agent)
    {
        if (agent.Slot >= 0) return;
        agent.Slot = _agents.Count;
        _agents.Add(agent);
    }

    internal void RemoveAgent(NavAgent agent)
    {
        if (agent.Slot < 0 || agent.Slot >= _agents.Count || _agents[agent.Slot] != agent) return;
        var last = _agents.Count - 1;
        _agents[agent.Slot] = _agents[last];
        _agents[agent.Slot].Slot = agent.Slot;
        _agents.RemoveAt(last);
        agent.Slot = -1;
    }

    private void ClearSimulation()
    {
        foreach (var b in _bodies) b.Slot = -1;
        foreach (var a in _agents) a.Slot = -1;
        _bodies.Clear();
        _agents.Clear();
    }

    internal void DispatchContact(SceneObject receiver, Collider other) => _host.DispatchTriggerContact(receiver, other);
}
