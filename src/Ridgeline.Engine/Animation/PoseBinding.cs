using System.Numerics;
using Ridgeline.Engine.Core;

namespace Ridgeline.Engine.Animation;

/// <summary>
/// One animated transform of a player: its rest pose (taken when bound) and this frame's weighted
/// sums. Parts of the weight a clip mix leaves free go to the rest pose.
/// </summary>
internal sealed class PoseBinding(Transform? target)
{
    public Transform? Target { get; } = target;

    public Vector3 RestPosition = target?.LocalPosition ?? Vector3.Zero;
    public Quaternion RestRotation = target?.LocalRotation ?? Quaternion.Identity;
    public Vector3 RestScale = target?.LocalScale ?? Vector3.One;

    public Vector3 Position;
    public float PositionWeight;
    public Quaternion Rotation;
    public float RotationWeight;
    public Vector3 Scale;
    public float ScaleWeight;

    public void BeginFrame()
    {
        Position = Vector3.Zero;
        PositionWeight = 0f;
        Rotation = default;
        RotationWeight = 0f;
        Scale = Vector3.Zero;
        ScaleWeight = 0f;
    }

    public void AddRotation(Quaternion q, float weight)
    {
        // Keep every sample on the rest pose's hemisphere so the weighted sum does not cancel out.
        if (Quaternion.Dot(q, RestRotation) < 0f) q = Quaternion.Negate(q);
        Rotation += q * weight;
        RotationWeight += weight;
    }

    public void Write()
    {
        var target = Target!;
        if (PositionWeight > 0f) target.LocalPosition = Position + (RestPosition * (1f - MathF.Min(PositionWeight, 1f)));
        if (RotationWeight > 0f) target.LocalRotation = Rotation + (RestRotation * (1f - MathF.Min(RotationWeight, 1f)));
        if (ScaleWeight > 0f) target.LocalScale = Scale + (RestScale * (1f - MathF.Min(ScaleWeight, 1f)));
    }
}

/// <summary>One animated float value of a component (see <see cref="IAnimatedValue"/>).</summary>
internal sealed class ValueBinding(IAnimatedValue? target, int id)
{
    public IAnimatedValue? Target { get; } = target;

    public int Id { get; } = id;

    public float Rest = target is null ? 0f : target.GetAnimatedValue(id);
    public float Sum;
    public float Weight;

    public void Write()
    {
        if (Weight > 0f) Target!.SetAnimatedValue(Id, Sum + (Rest * (1f - MathF.Min(Weight, 1f))));
    }
}
