using Ridgeline.Engine.Audio;
using Ridgeline.Engine.Core;

namespace Ridgeline.Engine.Tests.Audio;

/// <summary>A host with a recording backend and clips of known length.</summary>
internal sealed class AudioFixture
{
    public const float Dt = 1f / 60f;

    public AudioFixture()
    {
        Host = new EngineHost(new EngineOptions { AudioBackend = Recorder });
        Host.BuildScene(s => Source = s.CreateObject("speaker").AddComponent<AudioSource>());
    }

    public RecordingAudioBackend Recorder { get; } = new();

    public EngineHost Host { get; }

    public AudioSource Source { get; private set; } = null!;

    /// <summary>A clip of <paramref name="seconds"/> at 1000 Hz sampling (so lengths are exact).</summary>
    public static AudioClip Clip(string name, float seconds) =>
        AudioClip.FromSamples(name, new float[(int)MathF.Round(seconds * 1000f)], 1000);

    /// <summary>Frames until the source stops playing, at most <paramref name="limit"/>.</summary>
    public int FramesUntilSilent(int limit = 10000)
    {
        var n = 0;
        while (Source.IsPlaying && n < limit)
        {
            Host.Step(1, Dt);
            n++;
        }

        return n;
    }
}
