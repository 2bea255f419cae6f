using System.Numerics;
using Ridgeline.Engine.Core;

namespace Ridgeline.Engine.Physics;

/// <summary>The physics step: bodies, then navigation agents (with the links they climb), then trigger contacts.</summary>
public sealed partial class PhysicsWorld
{
    private readonly List<Body> _bodies = new();
    private readonly List<NavAgent> _agents = new();
    private readonly List<NavLink> _links = new();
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

    internal void AddBody(Body body) => SlottedList.Add(_bodies, body);

    internal void RemoveBody(Body body) => SlottedList.Remove(_bodies, body);

    internal void AddAgent(NavAgent agent) => SlottedList.Add(_agents, agent);

    internal void RemoveAgent(NavAgent agent) => SlottedList.Remove(_agents, agent);

    internal void AddLink(NavLink link) => SlottedList.Add(_links, link);

    internal void RemoveLink(NavLink link) => SlottedList.Remove(_links, link);

    /// <summary>The first link whose floor holds <paramref name="destination"/>, or null.</summary>
    internal NavLink? LinkTo(Vector3 destination)
    {
        for (var i = 0; i < _links.Count; i++)
        {
            if (_links[i].Captures(destination)) return _links[i];
        }

        return null;
    }

    private void ClearSimulation()
    {
        SlottedList.Clear(_bodies);
        SlottedList.Clear(_agents);
        SlottedList.Clear(_links);
    }

    internal void DispatchContact(SceneObject receiver, Collider other) => _host.DispatchTriggerContact(receiver, other);
}
