using System.Numerics;
using Ridgeline.Engine.Core;
using Ridgeline.Engine.Physics;
using Ridgeline.Engine.Utils;
using Ridgeline.Game.Rifle;

namespace Ridgeline.Game.Ballistics;

/// <summary>
/// The bullet. Physics moves it (launched once, then under its body's own gravity setting); this
/// component watches the path the body travelled and the space ahead with ray casts and turns what
/// it finds into preset events, hits and the bullet's end. The template carries it switched off;
/// the rifle switches it on, which launches the bullet.
/// </summary>
public partial class Vexa_Bullet : Script
{
    /// <summary>Layer mask of the flight sweep and the aim ray: every layer except 2, 4, 26, 27 and 29.</summary>
    public const int ignoreWalkThru = -738197525;

    public SceneObject? ParticleHit;
    public bool ParticleSticky;
    public int Damage = 10;
    public string DamageMethodName = "ApplyDamage";
    public string DoHitMethodName = "DoHit";
    public float MuzzleVelocity = 790f;
    public int LifeTime = 3;
    public int HitForce = 3000;
    public int HitCountMax = 10;
    public bool DestroyWhenHit = true;
    public float RunningRaylength = 40f;
    public float FirstRaylength = 20f;
    public float DetectorLength = 2000f;
    public string[] IgnoreTag = ["Player"];
    public string[] DestroyerTag = ["scene"];

    /// <summary>When set, each sweep leaves a trace line (a debugging aid).</summary>
    public SceneObject? lineRenderer;

    public bool hited;
    public bool firsthited;
    public bool destroyed;
    public Vexa_ActionPreset? actionPreset;
    public Vector3 pointShoot;
    public Vector3 initialPosition;
    public Vector3 initialVelocity;
    public Vector3 initialDirection;
    public List<Collider> hittedList = new();
    public float runningmMagnitude;
    public Vector3 latestPosition;
    public int hitcount;
    public bool targetdetected;

    // The damage message's argument by damage, boxed once (see DamageArgument).
    private static readonly object?[] BoxedDamage = new object?[1024];

    // Reused by every cast of this bullet, so a flight step allocates nothing.
    private RaycastHit[] _hits = new RaycastHit[64];
    private List<casthit> _accepted = new();
    private bool _launched;
    private Body? _body;

    // The direction the body flies off in from latestPosition during the coming physics step.
    private Vector3 _stepDirection;

    /// <summary>Creation step: remember where the bullet was made and let the action camera pick a preset.</summary>
    protected override void OnCreate()
    {
        initialPosition = Transform.Position;
        var actionCamera = Host.FindFirstOfType<Vexa_ActionCamera>();
        if (actionCamera is null) return;
        actionPreset = actionCamera.GetPresets();
        actionPreset?.Shoot(SceneObject);
    }

    /// <summary>The first switch-on launches the bullet.</summary>
    protected override void OnEnable()
    {
        if (_launched) return;
        _launched = true;
        Launch();
    }

    private void Launch()
    {
        var forward = Transform.Forward;
        initialVelocity = forward * MuzzleVelocity;
        initialDirection = forward;
        pointShoot = Transform.Position;
        latestPosition = pointShoot;

        _body = GetComponent<Body>();
        if (_body is not null)
        {
            _body.Mass = 1f;
            _body.Drag = 0f;
            _body.AngularDrag = 0f;
        }

        hited = false;
        firsthited = false;
        destroyed = false;

        if (!RayShoot(true))
        {
            if (_body is not null && _body.UseGravity) PredictionTrajectory();
            else FirstDetectTarget();
        }

        Host.Remove(SceneObject, LifeTime);

        if (_body is not null) _body.Velocity = initialVelocity;
        _stepDirection = initialDirection;
        if (initialVelocity.LengthSquared() > 0f) Transform.Rotation = MathEx.LookRotation(Vector3.Normalize(initialVelocity), Transform.Up);
    }

    protected override void OnPhysicsStep()
    {
        if (_body is not null)
        {
            var v = _body.Velocity;
            if (v.LengthSquared() > 1e-12f) Transform.Rotation = MathEx.LookRotation(Vector3.Normalize(v), Transform.Up);
        }

        if (!destroyed)
        {
            RayShoot(false);
            if (!hited) RunningDetectTarget();
        }

        latestPosition = Transform.Position;
        _stepDirection = FlightDirection();
    }

    protected override void OnFrame()
    {
        var moved = Vector3.Distance(latestPosition, Transform.Position);
        runningmMagnitude = moved <= 0f ? 0.2f : moved;
    }

    /// <summary>Removal step: whatever ended the bullet, the rifle gets its view back.</summary>
    protected override void OnRemove()
    {
        var gun = Gun.instance;
        if (!gun.Exists()) return;
        // Only the rifle's newest bullet hands the view back: an earlier one that ends now (a miss
        // living out its life time) must not cut short the ride of the bullet fired after it.
        if (gun!.LastBullet.Exists() && !ReferenceEquals(gun.LastBullet, SceneObject)) return;
        if (gun.followCam.Exists()) gun.followCam!.Transform.SetParent(null, keepWorldPose: true);
        gun.CamReset();
        gun.test = false;
        follow.followChk = false;
        gun.tempChk = false;
    }

    /// <summary>False when <paramref name="tag"/> is one of <see cref="IgnoreTag"/>.</summary>
    public bool tagCheck(string tag)
    {
        if (IgnoreTag is null) return true;
        foreach (var t in IgnoreTag)
        {
            if (string.Equals(t, tag, StringComparison.Ordinal)) return false;
        }

        return true;
    }

    /// <summary>True when <paramref name="tag"/> is one of <see cref="DestroyerTag"/>.</summary>
    public bool tagDestroyerCheck(string tag)
    {
        if (DestroyerTag is null) return false;
        foreach (var t in DestroyerTag)
        {
            if (string.Equals(t, tag, StringComparison.Ordinal)) return true;
        }

        return false;
    }

    /// <summary>Each collider is accepted once per bullet: false when already seen, otherwise records it.</summary>
    public bool hitedCheck(Collider collider)
    {
        if (hittedList.Contains(collider)) return false;
        hittedList.Add(collider);
        return true;
    }
}
