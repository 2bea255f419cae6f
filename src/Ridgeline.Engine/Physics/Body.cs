using System.Numerics;
using Ridgeline.Engine.Core;

namespace Ridgeline.Engine.Physics;

/// <summary>
/// A moving mass. Each physics step it integrates its forces and gravity (exactly for constant
/// acceleration, so a launched body follows the true ballistic arc), applies drag, turns with its
/// angular velocity, and comes to rest on the terrain, touching it with the lowest point of the
/// colliders on its object. It collides with nothing else. A kinematic body is moved only by scripts.
/// </summary>
public sealed class Body : Component, ISlotted
{
    private float _mass = 1f;
    private Vector3 _acceleration;
    private Vector3 _angularAcceleration;

    /// <summary>Mass in kilograms; values below 1e-7 are raised to it.</summary>
    public float Mass
    {
        get => _mass;
        set => _mass = float.IsFinite(value) ? MathF.Max(1e-7f, value) : 1f;
    }

    /// <summary>Linear damping per second (0 = none).</summary>
    public float Drag { get; set; }

    /// <summary>Angular damping per second.</summary>
    public float AngularDrag { get; set; } = 0.05f;

    public bool UseGravity { get; set; } = true;

    /// <summary>A kinematic body is not moved by physics; forces are ignored.</summary>
    public bool IsKinematic { get; set; }

    /// <summary>World velocity in units per second.</summary>
    public Vector3 Velocity { get; set; }

    /// <summary>World angular velocity in radians per second.</summary>
    public Vector3 AngularVelocity { get; set; }

    /// <summary>True while the body rests on or slides along the terrain.</summary>
    public bool IsOnGround { get; internal set; }

    internal int Slot { get; set; } = -1;

    int ISlotted.Slot { get => Slot; set => Slot = value; }

    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        if (IsKinematic || !IsFinite(force)) return;
        switch (mode)
        {
            case ForceMode.Force: _acceleration += force / _mass; break;
            case ForceMode.Acceleration: _acceleration += force; break;
            case ForceMode.Impulse: Velocity += force / _mass; break;
            default: Velocity += force; break;
        }
    }

    /// <summary>Adds a torque; the body turns as a solid sphere the size of its colliders.</summary>
    public void AddTorque(Vector3 torque, ForceMode mode = ForceMode.Force)
    {
        if (IsKinematic || !IsFinite(torque)) return;
        switch (mode)
        {
            case ForceMode.Force: _angularAcceleration += torque / Inertia(); break;
            case ForceMode.Acceleration: _angularAcceleration += torque; break;
            case ForceMode.Impulse: AngularVelocity += torque / Inertia(); break;
            default: AngularVelocity += torque; break;
        }
    }

    /// <summary>The acceleration gathered from forces since the last step; cleared by the step.</summary>
    internal Vector3 TakeAcceleration(out Vector3 angular)
    {
        var a = _acceleration;
        angular = _angularAcceleration;
        _acceleration = Vector3.Zero;
        _angularAcceleration = Vector3.Zero;
        return a;
    }

    private float Inertia()
    {
        var r = 0.5f;
        var colliders = SceneObject.Components;
        for (var i = 0; i < colliders.Count; i++)
        {
            if (colliders[i] is Collider c && c is not TerrainCollider && !c.IsRemoved) r = MathF.Max(r, c.Bounds.Extents.Length());
        }

        return 0.4f * _mass * r * r;
    }

    private static bool IsFinite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);

    protected internal override void OnEnable() => Host.Physics.AddBody(this);

    protected internal override void OnDisable() => Host.Physics.RemoveBody(this);

    protected internal override void OnRemove() => Host.Physics.RemoveBody(this);

    internal override void ResetCopiedEngineState()
    {
        Slot = -1;
        IsOnGround = false;
    }
}
