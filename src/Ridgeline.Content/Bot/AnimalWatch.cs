using System.Numerics;
using Ridgeline.Engine.Core;
using Ridgeline.Engine.Physics;
using Ridgeline.Game.Ballistics;
using Ridgeline.Game.Level;

namespace Ridgeline.Content.Bot;

/// <summary>
/// What the marksman knows of the animals: where each one is, how fast it moves, whether it is
/// still alive, and whether the view has a clear line to its chest.
/// </summary>
internal sealed class AnimalWatch
{
    private readonly Dictionary<SceneObject, (Vector3 Position, float Speed)> _seen = new();

    // Each animal's aim zones, found once instead of by a walk of its body at every look.
    private readonly Dictionary<SceneObject, (Hit_Lungs? Lungs, Hit_Head? Head)> _zones = new();
    private float _lastTime;
    private Scene? _scene;

    public void Observe(EngineHost host)
    {
        // A new scene (restart, next mission) has new animals: forget the old ones, or every
        // animal ever watched would keep its whole scene alive.
        if (host.ActiveScene != _scene)
        {
            _scene = host.ActiveScene;
            _seen.Clear();
            _zones.Clear();
            _lastTime = (float)host.Time.GameTime;
        }

        var levels = LevelsContoller.instance;
        if (!levels.Exists()) return;
        var now = host.Time.GameTime;
        var dt = (float)(now - _lastTime);
        _lastTime = (float)now;
        foreach (var a in levels!.Animals)
        {
            if (!a.Exists() || !a!.ActiveInHierarchy) continue;
            var p = a.Transform.Position;
            var speed = 0f;
            if (_seen.TryGetValue(a, out var before) && dt > 1e-4f)
            {
                var v = Vector3.Distance(new Vector3(p.X, 0, p.Z), new Vector3(before.Position.X, 0, before.Position.Z)) / dt;
                speed = (before.Speed * 0.7f) + (v * 0.3f);
            }
            else speed = 10f;

            _seen[a] = (p, speed);
        }
    }

    /// <summary>Height of the animal, from its character capsule.</summary>
    public float Height(SceneObject animal) => animal.GetComponent<CharacterMover>()?.Height ?? 1f;

    public float Speed(SceneObject animal) => _seen.TryGetValue(animal, out var s) ? s.Speed : 10f;

    public bool IsAlive(SceneObject animal)
    {
        var health = animal.GetComponent<DamageManager>();
        return animal.ActiveInHierarchy && health is not null && health.hp > 0;
    }

    /// <summary>The head for a near animal, else the chest (through the lungs, behind the shoulder).</summary>
    public Vector3 AimPoint(SceneObject animal, Vector3 eye, float headRange)
    {
        var zone = Zone(animal, eye, headRange);
        return zone is not null ? zone.Transform.Position : animal.Transform.Position + Vector3.UnitY;
    }

    /// <summary>Radius of the zone aimed at.</summary>
    public float ZoneRadius(SceneObject animal, Vector3 eye, float headRange) =>
        Zone(animal, eye, headRange)?.GetComponent<SphereCollider>()?.Radius ?? 0.2f;

    private Vexa_BulletHiter? Zone(SceneObject animal, Vector3 eye, float headRange)
    {
        if (!_zones.TryGetValue(animal, out var zones))
        {
            zones = (animal.GetComponentInChildren<Hit_Lungs>(includeHidden: true), animal.GetComponentInChildren<Hit_Head>(includeHidden: true));
            _zones[animal] = zones;
        }

        // As a search of the shown body would: a hidden zone is not there.
        var lungs = Shown(zones.Lungs);
        if (lungs is null) return null;
        if (Vector3.Distance(eye, lungs.Transform.Position) < headRange) return Shown(zones.Head) ?? (Vexa_BulletHiter)lungs;
        return lungs;
    }

    private static T? Shown<T>(T? zone) where T : Vexa_BulletHiter =>
        zone.Exists() && zone!.SceneObject.ActiveInHierarchy ? zone : null;

    /// <summary>The nearest living animal with a clear line to its chest, standing ones first; null when none is in sight.</summary>
    public SceneObject? Pick(Vector3 eye, EngineHost host)
    {
        var levels = LevelsContoller.instance;
        if (!levels.Exists()) return null;
        SceneObject? best = null;
        var bestScore = float.MaxValue;
        foreach (var a in levels!.Animals)
        {
            if (!a.Exists() || !IsAlive(a!)) continue;
            var point = AimPoint(a!, eye, 0f);
            var d = Vector3.Distance(eye, point);
            if (d > 260f || !InSight(host, eye, point, a!)) continue;
            var score = d + (Speed(a!) > 0.5f ? 80f : 0f);
            if (score < bestScore)
            {
                bestScore = score;
                best = a;
            }
        }

        return best;
    }

    private static bool InSight(EngineHost host, Vector3 eye, Vector3 point, SceneObject animal)
    {
        var dir = Vector3.Normalize(point - eye);
        if (!host.Physics.Raycast(eye, dir, out var hit, 400f, Vexa_Bullet.ignoreWalkThru)) return false;
        var zone = hit.SceneObject?.GetComponent<Vexa_BulletHiter>();
        return zone is not null && hit.SceneObject!.GetComponentInParent<DamageManager>()?.SceneObject == animal;
    }
}
