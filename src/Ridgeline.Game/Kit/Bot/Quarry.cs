using System.Numerics;
using Ridgeline.Engine.Core;
using Ridgeline.Engine.Physics;
using Ridgeline.Game.Ballistics;
using Ridgeline.Game.Level;

namespace Ridgeline.Game.Kit.Bot;

/// <summary>
/// One animal as the marksman follows it: where it is, how fast it goes, how long it has stood,
/// its hit zones (vital ones first) and until when it is set aside.
/// </summary>
internal sealed class Quarry
{
    /// <summary>Below this speed (units per game second) an animal counts as standing.</summary>
    public const float StandingSpeed = 0.3f;

    private Vector3 _lastPosition;
    private double _lastTime = double.NaN;

    public Quarry(DamageManager animal)
    {
        Animal = animal;
        var zones = animal.SceneObject.GetComponentsInChildren<Vexa_BulletHiter>(includeHidden: true);
        var colliders = new List<Collider>(zones.Length);
        var weights = new List<float>(zones.Length);
        foreach (var zone in zones)
        {
            var collider = zone.GetComponent<Collider>();
            if (collider is null || collider.IsTrigger) continue;
            colliders.Add(collider);
            weights.Add(zone is DamagingHitZone d ? d.DamageMult : 1f);
        }

        Zones = colliders.ToArray();
        Weights = weights.ToArray();
    }

    public DamageManager Animal { get; }

    /// <summary>The animal's hit-zone colliders and the damage weight of each.</summary>
    public Collider[] Zones { get; }

    public float[] Weights { get; }

    /// <summary>Smoothed velocity in units per game second.</summary>
    public Vector3 Velocity { get; private set; }

    /// <summary>Game seconds the animal has stood still without a break.</summary>
    public float StoodFor { get; private set; }

    public bool Standing => Flat(Velocity).Length() < StandingSpeed;

    /// <summary>Game time until which the bot leaves this animal alone.</summary>
    public double SetAsideUntil { get; set; } = double.NegativeInfinity;

    /// <summary>Still there to be hunted: not dead, not removed, shown.</summary>
    public bool Alive => Animal.Exists() && !Animal.isDead && Animal.SceneObject.ActiveInHierarchy;

    public Vector3 Position => Animal.Transform.Position;

    /// <summary>Follows the animal's movement; call once a frame.</summary>
    public void Observe(double now)
    {
        var p = Position;
        if (!double.IsNaN(_lastTime))
        {
            var dt = (float)(now - _lastTime);
            if (dt < 1e-4f) return;
            var v = (p - _lastPosition) / dt;
            // A short memory: a few frames settle a change of gait without chasing every jitter.
            Velocity = Vector3.Lerp(Velocity, v, MathF.Min(1f, dt * 12f));
            StoodFor = Flat(v).Length() < StandingSpeed ? StoodFor + dt : 0f;
        }

        _lastPosition = p;
        _lastTime = now;
    }

    // Pressing onto the ground is not walking.
    private static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);
}
