using System.Numerics;
using Ridgeline.Engine.Core;
using Ridgeline.Engine.Input;
using Ridgeline.Game.Kit.FirstPerson;

namespace Ridgeline.Game.Kit.Bot;

/// <summary>
/// Turns the view onto a point with the look axes only, closed loop: every frame it measures the
/// yaw and pitch between the view's forward and the point and asks for a share of that gap. The
/// degrees per axis unit start from the look controller's settings and are corrected from what the
/// view really did, so a sensitivity that differs from the expected one still converges.
/// </summary>
internal sealed class LookSteering
{
    /// <summary>Share of the remaining error asked for each frame; below 1 so the loop never overshoots.</summary>
    private const float Share = 0.55f;

    /// <summary>Largest turn asked for in one frame, in degrees.</summary>
    private const float MaxTurn = 25f;

    /// <summary>Largest turn asked for before the view has once turned about as much as asked.</summary>
    private const float ProbeTurn = 4f;

    private readonly ScriptedInputSource _controls;
    private float _correction = 1f;
    private float _lastYawAxis;
    private float _lastYawGain;
    private float _lastYaw;
    private bool _haveLast;
    private bool _confirmed;

    public LookSteering(ScriptedInputSource controls) => _controls = controls;

    /// <summary>Yaw error (positive: turn right) and pitch error (positive: look down) in degrees, as of the last <see cref="Steer"/>.</summary>
    public Vector2 Error { get; private set; }

    /// <summary>The whole angular gap of the last <see cref="Steer"/>, in degrees.</summary>
    public float ErrorAngle => Error.Length();

    /// <summary>Learned factor between the expected and the observed turn per axis unit.</summary>
    public float Correction => _correction;

    /// <summary>Sets the look axes for the next frame so that <paramref name="forward"/> swings onto <paramref name="toTarget"/>.</summary>
    public void Steer(Vector3 forward, Vector3 toTarget, FirstPersonLook? look, bool learn)
    {
        var (yaw, pitch) = Angles(forward);
        var (wantYaw, wantPitch) = Angles(toTarget);
        if (learn) Learn(yaw);

        var error = new Vector2(MathEx.DeltaAngle(yaw, wantYaw), wantPitch - pitch);
        Error = error;
        var gainX = Gain(look?.LookSpeed * look?.SensitivityX);
        var gainY = Gain(look?.LookSpeed * look?.SensitivityY);
        var limit = _confirmed ? MaxTurn : ProbeTurn;
        var turnX = Math.Clamp(error.X * Share, -limit, limit);
        var turnY = Math.Clamp(error.Y * Share, -limit, limit);
        // "Mouse Y" up raises the view, so a gap downwards asks for a negative axis.
        var axisX = turnX / gainX;
        _controls.SetAxis("Mouse X", axisX);
        _controls.SetAxis("Mouse Y", -turnY / gainY);
        _lastYawAxis = axisX;
        _lastYawGain = gainX;
        _lastYaw = yaw;
        _haveLast = true;
    }

    /// <summary>Leaves the look axes at rest and forgets the last command (the next frame teaches nothing).</summary>
    public void Rest()
    {
        _controls.SetAxis("Mouse X", 0f);
        _controls.SetAxis("Mouse Y", 0f);
        _haveLast = false;
        Error = Vector2.Zero;
    }

    /// <summary>Yaw (degrees, positive to the right of +Z) and pitch (degrees, positive looking down) of a direction.</summary>
    public static (float Yaw, float Pitch) Angles(Vector3 direction)
    {
        var d = MathEx.NormalizedOrZero(direction);
        return (MathF.Atan2(d.X, d.Z) * MathEx.Rad2Deg, MathF.Asin(Math.Clamp(-d.Y, -1f, 1f)) * MathEx.Rad2Deg);
    }

    private float Gain(float? nominal)
    {
        var g = nominal is > 1e-6f ? nominal.Value : 1f;
        return g * _correction;
    }

    // Only yaw teaches: the rifle's kick and the bolt's jolt move the pitch on their own.
    private void Learn(float yaw)
    {
        if (!_haveLast) return;
        var expected = _lastYawAxis * _lastYawGain;
        if (MathF.Abs(expected) < 1f) return;
        var ratio = Math.Clamp(MathEx.DeltaAngle(_lastYaw, yaw) / expected, 0.25f, 4f);
        if (ratio is > 0.75f and < 1.33f) _confirmed = true;
        _correction = Math.Clamp(_correction * MathF.Pow(ratio, 0.6f), 0.1f, 10f);
    }
}
