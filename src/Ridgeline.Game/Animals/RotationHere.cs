using Ridgeline.Engine.Core;

namespace Ridgeline.Game.Animals;

/// <summary>Spins its object about the vertical axis by 4° a frame (counted in frames, not seconds).</summary>
public sealed class RotationHere : Script
{
    protected override void OnFrame() => Transform.Rotate(0f, 4f, 0f);
}
