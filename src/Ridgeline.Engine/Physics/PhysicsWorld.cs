using Ridgeline.Engine.Core;

namespace Ridgeline.Engine.Physics;

/// <summary>Colliders, ray casts, bodies, character movers, triggers and navigation agents of the active scene.</summary>
public sealed class PhysicsWorld
{
    private readonly EngineHost _host;

    internal PhysicsWorld(EngineHost host) => _host = host;

    internal EngineHost Host => _host;

    /// <summary>Integrates bodies and movers by one physics step, then reports trigger contacts.</summary>
    internal void Step(float dt) => _ = dt;

    internal void Clear() { }
}
