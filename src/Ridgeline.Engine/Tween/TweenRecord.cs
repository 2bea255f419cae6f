using System.Numerics;
using Ridgeline.Engine.Core;
using Ridgeline.Engine.Utils;

namespace Ridgeline.Engine.Tween;

/// <summary>What a tween writes; one tween per transform and property replaces another.</summary>
internal enum TweenProperty
{
    Position,
    Rotation,
}

internal enum TweenKind
{
    Move,
    MoveLocal,
    Rotate,
    RotateLocal,
    LookAt,
}

/// <summary>
/// The pooled state of one tween. Records are reused; <see cref="Generation"/> changes on every reuse
/// so that an old <see cref="Tween"/> handle never reaches a newer tween.
/// </summary>
internal sealed class TweenRecord
{
    public int Generation;
    public bool Active;
    public Transform Target = null!;
    public TweenKind Kind;
    public Ease Ease;
    public float Duration;
    public float Elapsed;
    public Vector3 FromPosition;
    public Vector3 ToPosition;
    public Quaternion FromRotation;
    public Quaternion ToRotation;
    public Vector3 LookTarget;
    public Vector3 LookUp;
    public Action? Completed;
    public TweenSystem Owner = null!;

    public TweenProperty Property => Kind is TweenKind.Move or TweenKind.MoveLocal ? TweenProperty.Position : TweenProperty.Rotation;

    /// <summary>Writes the pose at eased progress <paramref name="e"/> (0 = start, 1 = end).</summary>
    public void Apply(float e)
    {
        switch (Kind)
        {
            case TweenKind.Move or TweenKind.MoveLocal:
            {
                var p = e >= 1f ? ToPosition : Vector3.Lerp(FromPosition, ToPosition, e);
                if (Kind == TweenKind.Move) Target.Position = p;
                else Target.LocalPosition = p;
                break;
            }

            case TweenKind.Rotate or TweenKind.RotateLocal:
            {
                var q = e >= 1f ? ToRotation : Quaternion.Slerp(FromRotation, ToRotation, e);
                if (Kind == TweenKind.Rotate) Target.Rotation = q;
                else Target.LocalRotation = q;
                break;
            }

            default:
                // The aim is taken from where the object is now, so it ends looking at the point even if it moved meanwhile.
                var dir = LookTarget - Target.Position;
                if (dir.LengthSquared() < 1e-12f) return;
                var look = MathEx.LookRotation(dir, LookUp);
                Target.Rotation = e >= 1f ? look : Quaternion.Slerp(FromRotation, look, e);
                break;
        }
    }

    public void Reset()
    {
        Active = false;
        Target = null!;
        Completed = null;
        Elapsed = 0f;
    }
}
