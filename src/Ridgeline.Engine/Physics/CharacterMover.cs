using System.Numerics;

namespace Ridgeline.Engine.Physics;

/// <summary>
/// An upright capsule moved by <see cref="Move"/>: it walks over the terrain and the tops of other
/// colliders below it, snapping to the ground within <see cref="StepOffset"/>, and is pushed out of the
/// ground when a move ends below it. It is not blocked sideways. It is a collider itself (rays hit
/// it; put the object on a masked layer to hide it) and it reports the triggers it walks into.
/// </summary>
public sealed class CharacterMover : Collider
{
    private const float Skin = 0.01f;

    private Vector3 _center;
    private float _radius = 0.5f;
    private float _height = 2f;
    private Vector3 _a;
    private Vector3 _b;
    private float _worldRadius;
    private bool _warnedInactive;

    /// <summary>Centre of the capsule in object space.</summary>
    public Vector3 Center
    {
        get => _center;
        set { _center = value; ShapeChanged(); }
    }

    public float Radius
    {
        get => _radius;
        set { _radius = MathF.Max(0f, value); ShapeChanged(); }
    }

    /// <summary>End-to-end height of the capsule.</summary>
    public float Height
    {
        get => _height;
        set { _height = MathF.Max(0f, value); ShapeChanged(); }
    }

    /// <summary>Ground at most this far below the feet after a level or downward move is stepped down to.</summary>
    public float StepOffset { get; set; } = 0.3f;

    /// <summary>Whether the last <see cref="Move"/> ended on the ground.</summary>
    public bool IsGrounded { get; private set; }

    /// <summary>The distance actually travelled by the last move divided by the time step it was made in.</summary>
    public Vector3 Velocity { get; private set; }

    /// <summary>Moves by <paramref name="delta"/> (world units), then settles on the ground; returns <see cref="IsGrounded"/>.</summary>
    public bool Move(Vector3 delta)
    {
        if (!IsActiveAndEnabled || World is null)
        {
            if (!_warnedInactive) Host.Log.Warning($"CharacterMover on '{Name}' was moved while inactive; the move is ignored.");
            _warnedInactive = true;
            return IsGrounded;
        }

        if (!float.IsFinite(delta.X) || !float.IsFinite(delta.Y) || !float.IsFinite(delta.Z)) delta = Vector3.Zero;
        var t = Transform;
        var start = t.Position;
        var target = start + delta;
        var foot = FootOffset();
        var oldFoot = start.Y + foot;
        var newFoot = target.Y + foot;
        var top = MathF.Max(oldFoot, newFoot) + StepOffset;
        var grounded = false;
        if (World.FindGround(target.X, target.Z, top, newFoot - StepOffset - Skin, t, out var ground))
        {
            if (newFoot <= ground + Skin || (IsGrounded && delta.Y <= 0f && newFoot - ground <= StepOffset))
            {
                target.Y += ground - newFoot;
                grounded = true;
            }
        }

        t.Position = target;
        IsGrounded = grounded;
        var dt = Host.Time.DeltaTime;
        Velocity = dt > 0f ? (target - start) / dt : Vector3.Zero;
        return grounded;
    }

    /// <summary>Height of the capsule's lowest point relative to the object's position.</summary>
    private float FootOffset()
    {
        var s = Vector3.Abs(Transform.LossyScale);
        return (_center.Y * s.Y) - (_height * s.Y * 0.5f);
    }

    private protected override Bounds UpdateWorldShape()
    {
        var t = Transform;
        var s = Vector3.Abs(t.LossyScale);
        (_a, _b, _worldRadius) = CapsuleShape.World(t.Position + (_center * s), Vector3.UnitY, _radius * MathF.Max(s.X, s.Z), _height * s.Y);
        return CapsuleShape.BoundsOf(_a, _b, _worldRadius);
    }

    internal override bool RaycastShape(in RayQuery ray, out float distance, out Vector3 normal) =>
        ShapeMath.RayCapsule(ray, _a, _b, _worldRadius, out distance, out normal);

    internal override OverlapShape GetOverlapShape() => OverlapShape.Capsule(_a, _b, _worldRadius);

    internal override void ResetCopiedEngineState()
    {
        base.ResetCopiedEngineState();
        _warnedInactive = false;
    }
}
