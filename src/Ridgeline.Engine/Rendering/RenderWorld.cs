using Ridgeline.Engine.Core;

namespace Ridgeline.Engine.Rendering;

/// <summary>What there is to draw in the active scene: cameras, lights, renderers, fog. Data only.</summary>
public sealed class RenderWorld
{
    private readonly EngineHost _host;

    internal RenderWorld(EngineHost host) => _host = host;

    internal EngineHost Host => _host;

    internal void Clear() { }
}
