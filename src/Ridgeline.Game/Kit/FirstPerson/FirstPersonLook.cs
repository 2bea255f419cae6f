using System.Numerics;
using Ridgeline.Engine.Core;
using Ridgeline.Engine.Physics;
using Ridgeline.Engine.Rendering;
using Ridgeline.Engine.Utils;

namespace Ridgeline.Game.Kit.FirstPerson;

/// <summary>
/// The first-person look controller on the player's character: yaw turns this object, pitch turns
/// <see cref="ViewPivot"/> (the scope camera's holder). The input controllers feed it aim and movement
/// each frame; the rifle writes the sensitivity, the aim noise, the kick and the camera offset.
/// Runs after the input controllers and before the rifle (<see cref="RunOrders.Look"/>).
/// </summary>
[RunOrder(RunOrders.Look)]
public sealed class FirstPersonLook : Script
{
    /// <summary>The transform that pitches with the view; the scope camera sits on or under it. When empty, the first camera below the character.</summary>
    public Transform? ViewPivot;

    /// <summary>The camera that renders the rifle model (switched by <see cref="HideGun"/>).</summary>
    public Camera? GunCamera;

    /// <summary>Degrees of turn per unit of the look axes.</summary>
    public float LookSpeed = 2f;

    public float SensitivityX = 1f;
    public float SensitivityY = 1f;

    /// <summary>The player's own look speed with the scope down, on top of <see cref="SensitivityX"/>/<see cref="SensitivityY"/> (a setting).</summary>
    public float PlayerSensitivity = 1f;

    /// <summary>The player's own look speed through the scope, on top of the rifle's zoom-step sensitivity (a setting).</summary>
    public float PlayerScopedSensitivity = 1f;

    /// <summary>Set by the rifle while the scope is up: <see cref="PlayerScopedSensitivity"/> applies then.</summary>
    public bool Scoped;

    /// <summary>Pushing forward looks down (a setting).</summary>
    public bool InvertY;
    public float MinPitch = -70f;
    public float MaxPitch = 70f;

    /// <summary>While set, the view sways a little on its own, scaled by <see cref="Breath"/>.</summary>
    public bool AimNoise;

    /// <summary>Largest aim-noise angle in degrees at full breath.</summary>
    public float NoiseAmount = 0.6f;

    /// <summary>Upward kick in degrees added to the view; loses a twentieth of itself every frame.</summary>
    public float Kick;

    /// <summary>Extra view rotation (Euler degrees) that eases back to zero.</summary>
    public Vector3 CameraRotationOffset;

    /// <summary>How fast <see cref="CameraRotationOffset"/> returns, per real second.</summary>
    public float OffsetReturnRate = 8f;

    /// <summary>Where <see cref="Breath"/> is going: 1 full sway, 0 breath held.</summary>
    public float BreathHoldTarget = 1f;

    /// <summary>The current sway scale; closes a tenth of the gap to its target every frame.</summary>
    public float Breath = 1f;

    /// <summary>Game seconds a full breath can be held before it gives out.</summary>
    public float BreathHoldSeconds = 6f;

    /// <summary>Game seconds an empty breath takes to come back in full.</summary>
    public float BreathRecoverSeconds = 4f;

    /// <summary>The sway scale the moment a held breath gives out; it eases back to 1 as the breath recovers.</summary>
    public float WindedSway = 2f;

    public float MoveSpeed = 3f;

    private Vector2 _aim;
    private Vector2 _move;
    private float _yaw;
    private float _pitch;
    private float _fallSpeed;
    private Vector2 _lastView;
    private CharacterMover? _mover;

    /// <summary>The share of a breath left to hold: 1 full; it drains while the breath is held and refills while it is not.</summary>
    public float BreathLeft { get; private set; } = 1f;

    /// <summary>
    /// True from the moment a held breath gives out until it has come back in full: the sway is
    /// stronger meanwhile and holding the breath does nothing.
    /// </summary>
    public bool Winded { get; private set; }

    /// <summary>Change of the view's (pitch, yaw) in degrees over the last frame.</summary>
    public Vector2 RotationDifference { get; private set; }

    /// <summary>Movement input of the last frame: x sideways, z forward.</summary>
    public Vector3 MoveDirection { get; private set; }

    /// <summary>Velocity of the player's character.</summary>
    public Vector3 Velocity => _mover?.Velocity ?? Vector3.Zero;

    /// <summary>
    /// Degrees the view turns per unit of the look axes now, sideways and up, with the rifle's and the
    /// player's sensitivity and the inverted look in (negative up when inverted).
    /// </summary>
    public Vector2 DegreesPerUnit
    {
        get
        {
            var player = Scoped ? PlayerScopedSensitivity : PlayerSensitivity;
            return new Vector2(LookSpeed * SensitivityX * player, LookSpeed * SensitivityY * player * (InvertY ? -1f : 1f));
        }
    }

    /// <summary>Look input for this frame (the "Mouse X"/"Mouse Y" axes).</summary>
    public void Aim(Vector2 axes) => _aim += axes;

    /// <summary>Movement input for this frame (the "Horizontal"/"Vertical" axes).</summary>
    public void Move(Vector2 axes) => _move = axes;

    /// <summary>Switches the camera that renders the rifle model on (true) or off.</summary>
    public void HideGun(bool show)
    {
        if (GunCamera.Exists()) GunCamera!.Enabled = show;
    }

    protected override void OnStart()
    {
        _mover = GetComponent<CharacterMover>();
        ViewPivot ??= SceneObject.GetComponentInChildren<Camera>(includeHidden: true)?.Transform;
        _yaw = Transform.EulerAngles.Y;
        if (ViewPivot is not null) _pitch = MathEx.DeltaAngle(0f, ViewPivot.LocalEulerAngles.X);
        _lastView = new Vector2(_pitch, _yaw);
    }

    protected override void OnFrame()
    {
        var aim = _aim;
        _aim = Vector2.Zero;
        var move = _move;
        _move = Vector2.Zero;
        // A stopped game (pause, briefing, outcome panels) neither turns nor walks the player.
        if (Time.TimeScale <= 0f) return;

        var turn = DegreesPerUnit;
        _yaw = MathEx.Repeat360(_yaw + (aim.X * turn.X));
        _pitch = Math.Clamp(_pitch - (aim.Y * turn.Y), MinPitch, MaxPitch);
        Kick -= Kick / 20f;
        Breath += (BreathTarget() - Breath) / 10f;
        CameraRotationOffset *= MathF.Max(0f, 1f - (OffsetReturnRate * Time.UnscaledDeltaTime));

        var noise = AimNoise ? Noise(Time.RealTimeSinceStartup) * (NoiseAmount * Breath) : Vector2.Zero;
        Transform.Rotation = MathEx.Euler(0f, _yaw, 0f);
        var viewPitch = _pitch - Kick + noise.Y;
        if (ViewPivot is not null)
        {
            ViewPivot.LocalRotation = MathEx.Euler(new Vector3(viewPitch, noise.X, 0f) + CameraRotationOffset);
        }

        var view = new Vector2(viewPitch, _yaw + noise.X);
        RotationDifference = new Vector2(MathEx.DeltaAngle(_lastView.X, view.X), MathEx.DeltaAngle(_lastView.Y, view.Y));
        _lastView = view;

        Walk(move);
    }

    // The breath's reserve runs on game time, like the hunt's clock; the sway still eases per frame.
    private float BreathTarget()
    {
        var dt = Time.DeltaTime;
        var held = Winded ? 0f : 1f - Math.Clamp(BreathHoldTarget, 0f, 1f);
        if (held > 0f)
        {
            BreathLeft -= dt * held / MathF.Max(BreathHoldSeconds, 0.01f);
            if (BreathLeft <= 0f)
            {
                BreathLeft = 0f;
                Winded = true;
            }
        }
        else if (BreathLeft < 1f)
        {
            BreathLeft = MathF.Min(1f, BreathLeft + (dt / MathF.Max(BreathRecoverSeconds, 0.01f)));
            if (BreathLeft >= 1f) Winded = false;
        }

        // Out of breath, the hunter sways hardest at first and settles as the breath returns.
        return Winded ? 1f + ((WindedSway - 1f) * (1f - BreathLeft)) : BreathHoldTarget;
    }

    private void Walk(Vector2 move)
    {
        MoveDirection = new Vector3(move.X, 0f, move.Y);
        if (_mover is null) return;
        var dt = Time.DeltaTime;
        var planar = ((Transform.Right * move.X) + (Transform.Forward * move.Y)) * MoveSpeed;
        _fallSpeed = _mover.IsGrounded ? 0f : _fallSpeed + (9.81f * dt);
        _mover.Move((planar - (Vector3.UnitY * _fallSpeed)) * dt);
    }

    // Two slow, unrelated waves per axis read as an unsteady hold, without any per-frame randomness.
    private static Vector2 Noise(float t) => new(
        (0.6f * MathF.Sin(t * 1.3f)) + (0.4f * MathF.Sin((t * 2.9f) + 1.7f)),
        (0.6f * MathF.Sin((t * 1.1f) + 0.5f)) + (0.4f * MathF.Sin((t * 3.7f) + 2.3f)));
}
