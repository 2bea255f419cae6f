using Ridgeline.Engine.Core;

namespace Ridgeline.Engine.Audio;

/// <summary>Audio sources and the listener, played through a backend.</summary>
public sealed class AudioSystem
{
    private readonly EngineHost _host;

    internal AudioSystem(EngineHost host, IAudioBackend? backend)
    {
        _host = host;
        Backend = backend ?? new SilentAudioBackend();
    }

    internal EngineHost Host => _host;

    public IAudioBackend Backend { get; }

    internal void Update() { }

    internal void OnSceneUnloaded() { }
}
