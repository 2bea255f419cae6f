using Ridgeline.Engine.Animation;
using Ridgeline.Engine.Core;

namespace Ridgeline.Content.Scenes;

/// <summary>Plays a clip that runs once over and over, a pause between: the gallery's attacks.</summary>
public sealed class ClipReplay : Script
{
    public string Clip = "";

    /// <summary>Seconds from one start to the next.</summary>
    public float Every = 1.4f;

    private float _wait;

    protected override void OnFrame()
    {
        _wait -= Time.DeltaTime;
        if (_wait > 0f) return;
        _wait = Every;
        GetComponent<ClipPlayer>()?.Play(Clip);
    }
}
