/*
 * Each physics step eases the local pose towards the rest pose in positionTemp and rotationTemp
 * plus offsets, which also works off the one-unit drop made by OnCreate and SetActive.
 */
using System.Numerics;
using Ridgeline.Engine.Core;
using Ridgeline.Engine.Utils;

namespace Ridgeline.Game.Rifle;

/// <summary>Idle sway each physics step: the model bobs with the player's pace, trails the view and rolls into sideways movement.</summary>
public partial class Gun
{
    protected override void OnPhysicsStep()
    {
        if (!Active || !FPSmotor.Exists()) return;
        var look = FPSmotor!;
        var pace = Math.Clamp(look.Velocity.Length() * 0.5f, 0f, 10f);
        float frequency, amplitude;
        // Speed 3 gives pace 1.5, so frequency 1 and amplitude 0.1; below pace 1 the zero
        // frequency holds the cosine at 1, a steady lift of 0.015.
        if (pace > 2f) (frequency, amplitude) = (1.4f, 0.2f);
        else if (pace >= 1f) (frequency, amplitude) = (1f, 0.1f);
        else (frequency, amplitude) = (0f, 0.05f);

        var t = Time.Time;
        var dt = Time.DeltaTime;
        var target = positionTemp + new Vector3(
            amplitude * 0.2f * MathF.Sin(5f * frequency * t),
            amplitude * 0.3f * MathF.Cos(10f * frequency * t),
            0f);
        Transform.LocalPosition = MathEx.Lerp(Transform.LocalPosition, target, dt * 4f);

        var rest = MathEx.ToEuler(rotationTemp);
        var turn = look.RotationDifference;
        var targetRotation = MathEx.Euler(rest.X + turn.X, rest.Y + turn.Y, rest.Z + (7f * look.MoveDirection.X));
        // The clamp keeps a long step from overshooting the target rotation.
        Transform.LocalRotation = Quaternion.Lerp(Transform.LocalRotation, targetRotation, Math.Clamp(dt * 3f, 0f, 1f));
    }
}
