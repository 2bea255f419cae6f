using System.Numerics;
using Ridgeline.Engine.Core;
using Ridgeline.Engine.Physics;
using Ridgeline.Game.Animals;
using Ridgeline.Game.Ballistics;

namespace Ridgeline.Content.Bot;

/// <summary>
/// What the marksman knows of the animals that come for the hunter: which are coming (as a player
/// hears the growl and sees the warning marker), where to aim at each (the chest, led by its run), and
/// whether the rifle's line is on it now.
/// </summary>
internal sealed class ThreatWatch
{
    /// <summary>The bullet's speed the lead is reckoned with; close in the lead is small whatever the rifle.</summary>
    private const float BulletSpeed = 800f;

    private readonly List<Threat> _threats = new();

    /// <summary>The nearest living animal coming for the hunter, or null.</summary>
    public Threat? Pick(EngineHost host, Vector3 eye)
    {
        _threats.Clear();
        Threat.Gather(host, _threats);
        Threat? best = null;
        var bestDistance = float.MaxValue;
        foreach (var t in _threats)
        {
            if (!t.Coming || !t.Alive) continue;
            var d = Vector3.DistanceSquared(eye, t.Transform.Position);
            if (d >= bestDistance) continue;
            bestDistance = d;
            best = t;
        }

        _threats.Clear();
        return best;
    }

    /// <summary>The chest (the lungs behind the shoulder), where it will be when the bullet gets there.</summary>
    public static Vector3 AimPoint(Threat threat, Vector3 eye)
    {
        var lungs = threat.SceneObject.GetComponentInChildren<Hit_Lungs>();
        var point = lungs is not null ? lungs.Transform.Position : threat.Transform.Position + new Vector3(0f, 0.6f, 0f);
        var velocity = threat.SceneObject.GetComponent<NavAgent>()?.Velocity ?? Vector3.Zero;
        return point + (velocity * (Vector3.Distance(eye, point) / BulletSpeed));
    }

    /// <summary>Half the chest's width: how far off the aim may be and still strike the body.</summary>
    public static float ChestRadius(Threat threat)
    {
        var mover = threat.SceneObject.GetComponent<CharacterMover>();
        return mover is not null ? MathF.Max(0.15f, mover.Radius * 0.6f) : 0.2f;
    }

    /// <summary>True when a shot along <paramref name="forward"/> from <paramref name="eye"/> strikes one of the threat's hit zones first.</summary>
    public static bool OnTarget(EngineHost host, Vector3 eye, Vector3 forward, Threat threat)
    {
        if (!host.Physics.Raycast(eye, forward, out var hit, camRAy.RayLength, Vexa_Bullet.ignoreWalkThru)) return false;
        var struck = hit.SceneObject;
        return struck?.GetComponent<Vexa_BulletHiter>() is not null && struck.GetComponentInParent<Threat>() == threat;
    }
}
