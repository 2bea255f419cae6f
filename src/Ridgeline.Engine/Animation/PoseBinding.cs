using System.Numerics;
using Ridgeline.Engine.Core;

namespace Ridgeline.Engine.Animation;

/// <summary>
/// One animated transform of a player and this frame's weighted sums. When the clips' weights add up
/// to less than 1 (a clip fading in while nothing else plays), the rest of the weight keeps the pose the
/// transform has now, so a fade starts where the last clip left off instead of jumping.
/// </summary>
internal sealed class PoseBinding(Transform? target)
{
    private Vector3 _basePosition;
    private Quaternion _baseRotation;
    private Vector3 _baseScale;

    public Transform? Target { get; } = target;

    public Vector3 Position;
    public float PositionWeight;
    public Quaternion Rotation;
    public float RotationWeight;
    public Vector3 Scale;
    public float ScaleWeight;

    public void BeginFrame()
    {
        if (Target is not null)
        {
            _basePosition = Target.LocalPosition;
            _baseRotation = Target.LocalRotation;
            _baseScale = Target.LocalScale;
        }

        Position = Vector3.Zero;
        PositionWeight = 0f;
        Rotation = default;
        RotationWeight = 0f;
        Scale = Vector3.Zero;
        ScaleWeight = 0f;
    }

    public void AddRotation(Quaternion q, float weight)
    {
        // Keep every sample on one hemisphere so the weighted sum does not cancel out.
        if (Quaternion.Dot(q, _baseRotation) < 0f) q = Quaternion.Negate(q);
        Rotation += q * weight;
        RotationWeight += weight;
    }

    public void Write()
    {
        var target = Target!;
        if (PositionWeight > 0f) target.LocalPosition = Position + (_basePosition * (1f - MathF.Min(PositionWeight, 1f)));
        if (RotationWeight > 0f) target.LocalRotation = Rotation + (_baseRotation * (1f - MathF.Min(RotationWeight, 1f)));
        if (ScaleWeight > 0f) target.LocalScale = Scale + (_baseScale * (1f - MathF.Min(ScaleWeight, 1f)));
    }
}

/// <summary>One animated float value of a component (see <see cref="IAnimatedValue"/>); blends like <see cref="PoseBinding"/>.</summary>
internal sealed class ValueBinding(IAnimatedValue? target, int id)
{
    private float _base;

    public IAnimatedValue? Target { get; } = target;

    public int Id { get; } = id;

    public float Sum;
    public float Weight;

    public void BeginFrame()
    {
        _base = Target?.GetAnimatedValue(Id) ?? 0f;
        Sum = 0f;
        Weight = 0f;
    }

    public void Write()
    {
        if (Weight > 0f) Target!.SetAnimatedValue(Id, Sum + (_base * (1f - MathF.Min(Weight, 1f))));
    }
}
