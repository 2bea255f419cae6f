using Ridgeline.Engine.Core;

namespace Ridgeline.Engine.Animation;

/// <summary>Advances clip players and animators once per frame in game time.</summary>
public sealed class AnimationSystem
{
    private readonly EngineHost _host;

    internal AnimationSystem(EngineHost host) => _host = host;

    internal EngineHost Host => _host;

    internal void Advance(float dt) => _ = dt;

    internal void Clear() { }
}
