using System.Numerics;
using Ridgeline.Engine.Animation;
using Ridgeline.Engine.Audio;
using Ridgeline.Engine.Core;
using Ridgeline.Engine.Physics;
using Ridgeline.Engine.Utils;

namespace Ridgeline.Game.Animals;

/// <summary>
/// A wandering animal moved by a character mover: every few hundred frames it picks a random point
/// of the map and runs towards it or stands idle, always turning to face it, and falls under its
/// own gravity when off the ground.
/// </summary>
public sealed class Enemy : Script
{
    /// <summary>Gravity in units per second squared before <see cref="GravityMult"/>.</summary>
    public const float Gravity = 90f;

    public float GravityMult = 1f;

    /// <summary>How fast the running direction swings towards the target (factor per second).</summary>
    public float Slip = 10f;

    private float fallvelocity;

    private Vector3 moveDirection;

    /// <summary>The object whose clip player plays the run and idle clips; this object when not set.</summary>
    public SceneObject? Myself;

    public float Speed = 3f;

    public AudioClip?[] footstepSound = [];

    public Vector3 targetPosition;

    /// <summary>Frames left until the next decision.</summary>
    public int timethink;

    public string RunPose = "Run";

    public string IdlePose = "Idle";

    // 0 runs towards the target, 1 stands idle.
    private int state;

    private CharacterMover? characterController;

    /// <summary>Extra length of the downward ground ray.</summary>
    public float DistanceToGround = 0.1f;

    private bool isGrounded;

    // Time's share of the frames since the last tick of the decision timer.
    private float _frameShare;
    private ClipPlayer? _clips;
    private Collider? _collider;

    /// <summary>0 while running towards the target, 1 while idle.</summary>
    internal int State => state;

    internal float FallVelocity => fallvelocity;

    protected override void OnStart()
    {
        if (!Myself.Exists()) Myself = SceneObject;
        characterController = GetComponent<CharacterMover>();
        _collider = GetComponent<Collider>();
        _clips = Myself!.GetComponent<ClipPlayer>();
        _clips?.PlayQueued(IdlePose);
    }

    protected override void OnFrame()
    {
        // Counted in frames, not seconds; but a frame of slow motion counts only for its share of
        // normal time, or the deep slow motion of a bullet camera (hundreds of frames for a fraction of
        // a second) would have every animal change its mind mid-shot and swing its head off the line.
        _frameShare += Time.UnscaledDeltaTime > 0f ? Time.FrameDeltaTime / Time.UnscaledDeltaTime : 0f;
        if (_frameShare >= 1f)
        {
            _frameShare -= 1f;
            if (timethink > 0) timethink--;
            else Decide();
        }

        isGrounded = GroundChecking();
        var dt = Time.DeltaTime;
        var position = Transform.Position;
        targetPosition.Y = position.Y;

        var toTarget = MathEx.NormalizedOrZero(targetPosition - position);
        Transform.Rotation = Quaternion.Lerp(Transform.Rotation, MathEx.LookRotation(toTarget), Math.Clamp(dt * 5f, 0f, 1f));

        if (state == 0)
        {
            _clips?.CrossFade(RunPose, 0.3f);
            moveDirection = Vector3.Lerp(moveDirection, toTarget, Math.Clamp(dt * Slip, 0f, 1f));
        }
        else
        {
            _clips?.CrossFade(IdlePose, 0.3f);
            moveDirection = Vector3.Zero;
        }

        // The vertical speed is scaled by Speed like the horizontal movement.
        moveDirection.Y = fallvelocity;
        characterController?.Move(moveDirection * Speed * dt);

        // Never reset on landing: the kept downward speed holds the mover on the ground.
        if (!isGrounded) fallvelocity -= Gravity * GravityMult * dt;
    }

    /// <summary>On the ground by the mover's last move, or by a short ray down from the collider's centre.</summary>
    public bool GroundChecking()
    {
        if (_collider is null) return false;
        if (characterController is not null && characterController.IsGrounded) return true;
        var hits = Physics.RaycastAll(_collider.Bounds.Center, -Vector3.UnitY, DistanceToGround + 0.1f);
        foreach (var hit in hits)
        {
            // The animal's own hit zones are not ground.
            if (hit.Transform is { } t && !t.IsChildOf(Transform)) return true;
        }

        return false;
    }

    private void Decide()
    {
        // Absolute map coordinates, not relative to the animal.
        targetPosition = new Vector3(Random.Range(-200, 200), 0f, Random.Range(-200, 200));
        timethink = Random.Range(100, 500);
        state = Random.Range(0, 2);
    }
}
