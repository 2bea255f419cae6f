using Ridgeline.Engine.Core;

namespace Ridgeline.Engine.Tween;

/// <summary>Move, rotate and look-at tweens of transforms, advanced in game time.</summary>
public sealed class TweenSystem
{
    private readonly EngineHost _host;

    internal TweenSystem(EngineHost host) => _host = host;

    internal EngineHost Host => _host;

    internal void Advance(float dt) => _ = dt;

    internal void Clear() { }
}
