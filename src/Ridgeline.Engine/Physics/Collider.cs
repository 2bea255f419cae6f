using Ridgeline.Engine.Core;

namespace Ridgeline.Engine.Physics;

/// <summary>Base of every collider shape. A trigger reports contact instead of being hit by rays.</summary>
public abstract class Collider : Component
{
    /// <summary>Triggers are skipped by ray casts and report overlaps to scripts.</summary>
    public bool IsTrigger { get; set; }
}
