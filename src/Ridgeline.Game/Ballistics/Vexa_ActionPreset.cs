using System.Numerics;
using Ridgeline.Engine.Core;
using Ridgeline.Engine.Physics;
using Ridgeline.Game.Rifle;

namespace Ridgeline.Game.Ballistics;

/// <summary>
/// Base of the bullet-time presets: the bullet reports its events through these hooks, in this
/// order over its life: <see cref="Shoot"/>, <see cref="FirstDetected"/>, <see cref="TargetDetected"/>,
/// <see cref="TargetHited"/>, <see cref="OnBulletDestroy"/>.
/// </summary>
public class Vexa_ActionPreset : Script
{
    /// <summary>The scene's action camera, found by <see cref="Initialize"/>.</summary>
    public Vexa_ActionCamera? ActionCam;

    /// <summary>The scene's bullet detector; the base detection and hit hooks act only when it exists.</summary>
    public bulletDetector? cam;

    protected override void OnCreate() => Initialize();

    public void Initialize()
    {
        ActionCam = Host.FindFirstOfType<Vexa_ActionCamera>();
        cam = Host.FindFirstOfType<bulletDetector>();
    }

    /// <summary>The bullet object was created.</summary>
    public virtual void Shoot(SceneObject bullet) { }

    /// <summary>The launch detection met a hit zone.</summary>
    public virtual void FirstDetected(Vexa_Bullet bullet, Vexa_BulletHiter target, Vector3 point) => MarkDetected(target);

    /// <summary>The in-flight look-ahead met a hit zone (at most once per bullet).</summary>
    public virtual void TargetDetected(Vexa_Bullet bullet, Vexa_BulletHiter target, Vector3 point) => MarkDetected(target);

    /// <summary>A flight sweep hit a hit zone; called just before the zone's own OnHit.</summary>
    public virtual void TargetHited(Vexa_Bullet bullet, Vexa_BulletHiter target, Vector3 point)
    {
        if (!cam.Exists() || !ActionCam.Exists()) return;
        ActionCam!.HitTarget = true;
        ActionCam.PositionHit = point;
    }

    /// <summary>The bullet has ended. Without a hit the action camera lets go and time returns to normal.</summary>
    public virtual void OnBulletDestroy()
    {
        if (!ActionCam.Exists() || ActionCam!.HitTarget) return;
        ActionCam.ClearTarget();
        ActionCam.timeSetByASK = true;
        ActionCam.timeScaleTarget = 1f;
    }

    /// <summary>The ground below <paramref name="position"/>, or a record at the position itself when there is none.</summary>
    public RaycastHit PositionOnTerrain(Vector3 position)
    {
        if (Physics.Terrain is not null
            && Physics.Raycast(position, -Vector3.UnitY, out var hit, float.PositiveInfinity, Layers.DefaultRaycastLayers))
        {
            return hit;
        }

        return new RaycastHit(position, Vector3.UnitY, 0f, null);
    }

    /// <summary>Keeps a camera position at least one unit above the ground below it.</summary>
    public Vector3 TerrainFloor(Vector3 position)
    {
        var ground = PositionOnTerrain(position + (100f * Vector3.UnitY));
        return ground.Point.Y > position.Y ? position with { Y = ground.Point.Y + 1f } : position;
    }

    /// <summary>A point within <paramref name="size"/> of <paramref name="position"/> on the horizontal plane.</summary>
    public Vector3 GetRandomArea(Vector3 position, float size) =>
        position + new Vector3(Random.Range(-size, size), 0f, Random.Range(-size, size));

    private void MarkDetected(Vexa_BulletHiter target)
    {
        if (!cam.Exists() || !ActionCam.Exists()) return;
        ActionCam!.Detected = true;
        ActionCam.ObjectLookAtRoot = target.RootObject;
    }
}
