using System.Numerics;
using Ridgeline.Engine.Core;
using Ridgeline.Engine.Physics;
using Ridgeline.Game.Ballistics;
using Ridgeline.Game.Level;

namespace Ridgeline.Game.Kit.Bot;

/// <summary>
/// The marksman's knowledge of his rifle's bullet: how long it flies, how far it falls, where to
/// hold so it meets a point, and what it would strike if fired now. Read from the rifle's bullet
/// template, as a hunter knows his load; the sight line is straight, the bullet may fall.
/// </summary>
internal sealed class ShotSolver
{
    /// <summary>Length of one straight piece of the predicted arc.</summary>
    private const float ArcPiece = 8f;

    private readonly PhysicsWorld _physics;
    private float _speed = 790f;
    private bool _falls;
    private string[] _ignoreTags = ["Player"];
    private string _ownTag = string.Empty;

    public ShotSolver(PhysicsWorld physics) => _physics = physics;

    /// <summary>Game seconds between the trigger and the bullet's flight (the bot's own frame of delay and the rifle's switch-on).</summary>
    public float LaunchDelay { get; set; } = 0.07f;

    /// <summary>Takes the bullet's speed, gravity and ignored tags from the rifle's template.</summary>
    public void Read(SceneObject? bulletTemplate)
    {
        if (bulletTemplate is null) return;
        var flight = bulletTemplate.GetComponent<Vexa_Bullet>();
        if (flight is not null)
        {
            _speed = MathF.Max(1f, flight.MuzzleVelocity);
            _ignoreTags = flight.IgnoreTag ?? [];
        }

        var body = bulletTemplate.GetComponent<Body>();
        _falls = body is not null && body.UseGravity && !body.IsKinematic;
        _ownTag = bulletTemplate.Tag;
    }

    public float FlightTime(float distance) => distance / _speed;

    /// <summary>Game seconds from the trigger to the bullet reaching <paramref name="distance"/>.</summary>
    public float TimeToTarget(float distance) => FlightTime(distance) + LaunchDelay;

    /// <summary>Where to hold so that a bullet fired from <paramref name="eye"/> meets <paramref name="point"/> moving at <paramref name="velocity"/>.</summary>
    public Vector3 HoldPoint(Vector3 eye, Vector3 point, Vector3 velocity)
    {
        var lead = point + (velocity * TimeToTarget(Vector3.Distance(eye, point)));
        if (!_falls) return lead;
        // The line of sight is straight and the bullet falls: hold over by the drop.
        var t = FlightTime(Vector3.Distance(eye, lead));
        return lead - (_physics.Gravity * (0.5f * t * t));
    }

    /// <summary>What a bullet fired now from <paramref name="eye"/> along <paramref name="direction"/> would strike first within <paramref name="range"/>.</summary>
    public bool Predict(Vector3 eye, Vector3 direction, float range, out RaycastHit hit)
    {
        if (!_falls) return SightLine(eye, direction, range, out hit);
        var velocity = direction * _speed;
        var position = eye;
        var gravity = _physics.Gravity;
        var dt = ArcPiece / _speed;
        for (var travelled = 0f; travelled < range; travelled += ArcPiece)
        {
            var next = position + (velocity * dt) + (gravity * (0.5f * dt * dt));
            velocity += gravity * dt;
            var piece = next - position;
            var length = piece.Length();
            if (length > 1e-5f && SightLine(position, piece / length, length, out hit)) return true;
            position = next;
        }

        hit = default;
        return false;
    }

    /// <summary>
    /// True when the straight path from <paramref name="eye"/> to <paramref name="zone"/> meets
    /// nothing but <paramref name="animal"/>'s own zones before the zone.
    /// </summary>
    public bool ClearPath(Vector3 eye, Collider zone, DamageManager animal)
    {
        var to = zone.Bounds.Center - eye;
        var distance = to.Length();
        if (distance < 1e-3f) return false;
        var hits = _physics.RaycastAll(eye, to / distance, distance + 1f, Vexa_Bullet.ignoreWalkThru);
        foreach (var h in hits)
        {
            if (h.Collider is null || Ignored(h.Collider.SceneObject.Tag)) continue;
            if (ReferenceEquals(h.Collider, zone)) return true;
            if (!IsZoneOf(h.SceneObject, animal)) return false;
        }

        return false;
    }

    /// <summary>True when <paramref name="struck"/> is a hit zone of <paramref name="animal"/>.</summary>
    public static bool IsZoneOf(SceneObject? struck, DamageManager animal) =>
        struck is not null && struck.GetComponent<Vexa_BulletHiter>() is not null
        && ReferenceEquals(struck.GetComponentInParent<DamageManager>(), animal);

    /// <summary>What a straight line from <paramref name="origin"/> meets first within <paramref name="length"/>, past what a bullet ignores.</summary>
    public bool SightLine(Vector3 origin, Vector3 direction, float length, out RaycastHit hit)
    {
        var hits = _physics.RaycastAll(origin, direction, length, Vexa_Bullet.ignoreWalkThru);
        foreach (var h in hits)
        {
            if (h.Collider is null || Ignored(h.Collider.SceneObject.Tag)) continue;
            hit = h;
            return true;
        }

        hit = default;
        return false;
    }

    private bool Ignored(string tag)
    {
        if (tag.Length > 0 && tag == _ownTag) return true;
        foreach (var t in _ignoreTags)
        {
            if (t == tag) return true;
        }

        return false;
    }
}
