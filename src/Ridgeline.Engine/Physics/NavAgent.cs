using System.Numerics;
using Ridgeline.Engine.Core;

namespace Ridgeline.Engine.Physics;

/// <summary>
/// Walks its object straight towards <see cref="Destination"/> over the terrain, once per physics
/// step, at <see cref="Speed"/>, halting <see cref="StoppingDistance"/> short of it; it keeps the
/// object on the ground (plus <see cref="BaseOffset"/>) and turns it to face the way it walks.
/// Disabling the component or <see cref="Stop"/> halts it. A destination on the floor of a
/// <see cref="NavLink"/> is reached by way of the link: to its foot, up, and across the floor.
/// </summary>
public sealed class NavAgent : Component, ISlotted
{
    private Vector3 _destination;

    /// <summary>Top speed in units per second.</summary>
    public float Speed { get; set; } = 3.5f;

    /// <summary>Turning speed in degrees per second.</summary>
    public float AngularSpeed { get; set; } = 120f;

    /// <summary>The agent halts once it is this close (horizontally) to its destination.</summary>
    public float StoppingDistance { get; set; }

    /// <summary>Height of the object's origin above the ground.</summary>
    public float BaseOffset { get; set; }

    /// <summary>Turn the object to face its walking direction.</summary>
    public bool UpdateRotation { get; set; } = true;

    /// <summary>The point walked to; setting it is the same as <see cref="SetDestination"/>.</summary>
    public Vector3 Destination
    {
        get => _destination;
        set => SetDestination(value);
    }

    /// <summary>True once a destination was given.</summary>
    public bool HasDestination { get; private set; }

    /// <summary>While set the agent stands still (its destination is kept).</summary>
    public bool IsStopped { get; set; }

    /// <summary>Velocity over the last physics step.</summary>
    public Vector3 Velocity { get; internal set; }

    /// <summary>Horizontal distance left to the destination (0 without one).</summary>
    public float RemainingDistance
    {
        get
        {
            if (!HasDestination) return 0f;
            var d = _destination - Transform.Position;
            return new Vector2(d.X, d.Z).Length();
        }
    }

    /// <summary>True while the agent is on a link: climbing it or on its floor.</summary>
    public bool IsOnLink => LinkStage != LinkStage.None;

    internal int Slot { get; set; } = -1;

    internal LinkStage LinkStage { get; set; }

    internal NavLink? Link { get; set; }

    /// <summary>How far up the link the agent is, 0 at the foot and 1 at the head.</summary>
    internal float LinkProgress { get; set; }

    int ISlotted.Slot { get => Slot; set => Slot = value; }

    /// <summary>Sets the point to walk to; false (and nothing changes) for a point that is not finite.</summary>
    public bool SetDestination(Vector3 point)
    {
        if (!float.IsFinite(point.X) || !float.IsFinite(point.Y) || !float.IsFinite(point.Z)) return false;
        _destination = point;
        HasDestination = true;
        return true;
    }

    /// <summary>Halts the agent: <see cref="IsStopped"/> is set and the velocity drops to zero.</summary>
    public void Stop()
    {
        IsStopped = true;
        Velocity = Vector3.Zero;
    }

    /// <summary>Clears <see cref="IsStopped"/>.</summary>
    public void Resume() => IsStopped = false;

    protected internal override void OnEnable() => Host.Physics.AddAgent(this);

    protected internal override void OnDisable()
    {
        Velocity = Vector3.Zero;
        Host.Physics.RemoveAgent(this);
    }

    protected internal override void OnRemove() => Host.Physics.RemoveAgent(this);

    internal override void ResetCopiedEngineState()
    {
        Slot = -1;
        Velocity = Vector3.Zero;
        LinkStage = LinkStage.None;
        Link = null;
        LinkProgress = 0f;
    }
}

/// <summary>Where an agent is on its link.</summary>
internal enum LinkStage
{
    None,
    Climbing,
    OnFloor,
}
