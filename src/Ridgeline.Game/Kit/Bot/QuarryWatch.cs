using System.Numerics;
using Ridgeline.Engine.Core;
using Ridgeline.Engine.Physics;
using Ridgeline.Game.Level;

namespace Ridgeline.Game.Kit.Bot;

/// <summary>
/// Keeps an eye on every animal of the scene (everything with health) and chooses what to hunt:
/// the nearest live animal with a clear line to one of its zones, standing ones before moving
/// ones; on it, the weightiest zone in sight, the larger one when weights tie.
/// </summary>
internal sealed class QuarryWatch
{
    /// <summary>Frames between two looks for animals that arrived or left.</summary>
    private const int RefreshFrames = 30;

    /// <summary>A moving animal counts as this much farther away than it is.</summary>
    private const float MovingPenalty = 120f;

    private readonly List<DamageManager> _found = new();
    private readonly List<Quarry> _quarry = new();
    private readonly List<Quarry> _kept = new();
    private int _sinceRefresh = RefreshFrames;

    /// <summary>Farthest animal worth a shot.</summary>
    public float MaxRange { get; set; } = 450f;

    /// <summary>Number of live animals seen at the last look.</summary>
    public int LiveCount
    {
        get
        {
            var n = 0;
            foreach (var q in _quarry)
            {
                if (q.Alive) n++;
            }

            return n;
        }
    }

    /// <summary>Updates the list of animals (now and then) and every animal's movement (every frame).</summary>
    public void Observe(Scene scene, double now)
    {
        if (++_sinceRefresh >= RefreshFrames)
        {
            _sinceRefresh = 0;
            Refresh(scene);
        }

        foreach (var q in _quarry)
        {
            if (q.Alive) q.Observe(now);
        }
    }

    /// <summary>The animal to hunt from <paramref name="eye"/> and the zone to aim at, or null when none is in sight.</summary>
    public Quarry? Pick(Vector3 eye, ShotSolver solver, double now, out Collider? zone)
    {
        Quarry? best = null;
        zone = null;
        var bestScore = float.MaxValue;
        foreach (var q in _quarry)
        {
            if (!q.Alive || q.SetAsideUntil > now) continue;
            var distance = Vector3.Distance(eye, q.Position);
            if (distance > MaxRange) continue;
            var score = distance + (q.Standing ? 0f : MovingPenalty);
            if (score >= bestScore) continue;
            var z = BestZone(q, eye, solver);
            if (z is null) continue;
            best = q;
            zone = z;
            bestScore = score;
        }

        return best;
    }

    /// <summary>The weightiest zone of <paramref name="q"/> in clear sight from <paramref name="eye"/>, the larger on a tie; null when none is.</summary>
    public static Collider? BestZone(Quarry q, Vector3 eye, ShotSolver solver)
    {
        Collider? best = null;
        var bestWeight = float.MinValue;
        var bestSize = 0f;
        for (var i = 0; i < q.Zones.Length; i++)
        {
            var c = q.Zones[i];
            if (!c.Exists() || !c.Enabled || !c.SceneObject.ActiveInHierarchy) continue;
            var weight = q.Weights[i];
            var size = Size(c);
            if (weight < bestWeight || (weight == bestWeight && size <= bestSize)) continue;
            if (!solver.ClearPath(eye, c, q.Animal)) continue;
            best = c;
            bestWeight = weight;
            bestSize = size;
        }

        return best;
    }

    /// <summary>Half the smallest width of a zone: how far off its centre a bullet may still go in.</summary>
    public static float Size(Collider zone)
    {
        var e = zone.Bounds.Extents;
        return MathF.Min(e.X, MathF.Min(e.Y, e.Z));
    }

    private void Refresh(Scene scene)
    {
        _found.Clear();
        scene.FindAllOfType(_found);
        _kept.Clear();
        foreach (var animal in _found)
        {
            if (animal.isDead) continue;
            _kept.Add(Existing(animal) ?? new Quarry(animal));
        }

        _quarry.Clear();
        _quarry.AddRange(_kept);
    }

    private Quarry? Existing(DamageManager animal)
    {
        foreach (var q in _quarry)
        {
            if (ReferenceEquals(q.Animal, animal)) return q;
        }

        return null;
    }
}
