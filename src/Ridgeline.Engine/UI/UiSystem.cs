using Ridgeline.Engine.Core;

namespace Ridgeline.Engine.UI;

/// <summary>The UI canvas of the active scene: widget layout and pointer events.</summary>
public sealed class UiSystem
{
    private readonly EngineHost _host;

    internal UiSystem(EngineHost host) => _host = host;

    internal EngineHost Host => _host;

    /// <summary>Delivers pointer presses, releases and drags to widgets; runs before the frame callbacks.</summary>
    internal void ProcessPointer() { }

    internal void Clear() { }
}
