using Ridgeline.Engine.Core;

namespace Ridgeline.Content.Bot;

/// <summary>Counts the bullets fired in the current scene: every bullet template carries one, and each copy counts itself once.</summary>
public sealed class ShotTally : Component
{
    /// <summary>Bullets created since the gameplay scene was last built.</summary>
    public static int Count { get; private set; }

    public static void Reset() => Count = 0;

    protected override void OnCreate() => Count++;
}
