using System.Numerics;
using Ridgeline.Engine.Core;

namespace Ridgeline.Content.Scenes;

/// <summary>
/// Moves the gallery's camera from stop to stop: the whole line-up first, then each model close up.
/// A stop lasts a fixed number of frames, not seconds, so "--frames N --screenshot" always catches
/// the same stop: stop k is on screen from frame k × <see cref="FramesPerStop"/> + 1 on.
/// </summary>
public sealed class GalleryTour : Script
{
    public const int FramesPerStop = 150;

    public List<(string Name, Vector3 Eye, Vector3 Target)> Stops { get; } = new();

    /// <summary>The stop on screen now.</summary>
    public int Current { get; private set; }

    /// <summary>The first frame on which stop <paramref name="stop"/> is shown.</summary>
    public static int FirstFrameOf(int stop) => (stop * FramesPerStop) + 1;

    protected override void OnLateFrame()
    {
        if (Stops.Count == 0) return;
        Current = (Math.Max(Time.FrameCount - 1, 0) / FramesPerStop) % Stops.Count;
        var (_, eye, target) = Stops[Current];
        Transform.Position = eye;
        Transform.LookAt(target);
    }
}
