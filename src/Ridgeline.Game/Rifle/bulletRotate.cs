using Ridgeline.Engine.Core;

namespace Ridgeline.Game.Rifle;

#pragma warning disable CS8981 // The game names this type in lower case.

/// <summary>The bullet model's spin about its own forward axis, in game time, so it slows with the slow motion.</summary>
public class bulletRotate : Script
{
    /// <summary>Degrees per second of game time.</summary>
    public const float Spin = 1000f;

    protected override void OnFrame() => Transform.Rotate(0f, 0f, Spin * Time.DeltaTime);
}
