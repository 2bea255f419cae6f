using System.Numerics;
using Ridgeline.Engine.Core;

namespace Ridgeline.Engine.Physics;

/// <summary>
/// A way up from the terrain to a raised floor, such as the stair of a hunting stand. A navigation
/// agent whose destination lies on the floor walks to the <see cref="Foot"/>, climbs to the
/// <see cref="Head"/> and walks on the floor, never further than <see cref="FloorRadius"/> from its
/// centre; when the destination leaves the floor it walks back to the head and climbs down. Points are
/// in the link object's space.
/// </summary>
public sealed class NavLink : Component, ISlotted
{
    /// <summary>Where the climb starts, on the terrain.</summary>
    public Vector3 Foot { get; set; }

    /// <summary>Where the climb ends, on the floor.</summary>
    public Vector3 Head { get; set; }

    /// <summary>The middle of the floor; its height is the floor's.</summary>
    public Vector3 FloorCentre { get; set; }

    /// <summary>Agents on the floor stay within this horizontal distance of <see cref="FloorCentre"/>.</summary>
    public float FloorRadius { get; set; } = 1f;

    /// <summary>A destination counts as on the floor within this horizontal distance of its centre (and no lower than a metre below it).</summary>
    public float Reach { get; set; } = 3f;

    /// <summary>Climbing speed as a share of the agent's speed.</summary>
    public float ClimbShare { get; set; } = 0.6f;

    public Vector3 FootPoint => Transform.TransformPoint(Foot);

    public Vector3 HeadPoint => Transform.TransformPoint(Head);

    public Vector3 FloorPoint => Transform.TransformPoint(FloorCentre);

    internal int Slot { get; set; } = -1;

    int ISlotted.Slot { get => Slot; set => Slot = value; }

    /// <summary>True when <paramref name="destination"/> is on this link's floor.</summary>
    public bool Captures(Vector3 destination)
    {
        var floor = FloorPoint;
        if (destination.Y < floor.Y - 1f) return false;
        var d = new Vector2(destination.X - floor.X, destination.Z - floor.Z);
        return d.LengthSquared() <= Reach * Reach;
    }

    protected internal override void OnEnable() => Host.Physics.AddLink(this);

    protected internal override void OnDisable() => Host.Physics.RemoveLink(this);

    protected internal override void OnRemove() => Host.Physics.RemoveLink(this);

    internal override void ResetCopiedEngineState() => Slot = -1;
}
