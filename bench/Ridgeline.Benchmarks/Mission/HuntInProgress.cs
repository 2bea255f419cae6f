using System.Numerics;
using Ridgeline.Content.Missions;
using Ridgeline.Content.Scenes;
using Ridgeline.Engine.Core;
using Ridgeline.Engine.Input;
using Ridgeline.Engine.Physics;
using Ridgeline.Engine.Rendering;
using Ridgeline.Engine.UI;
using Ridgeline.Engine.Utils;
using Ridgeline.Game.Ballistics;
using Ridgeline.Game.Level;
using Ridgeline.Game.Rifle;

namespace Ridgeline.Benchmarks.Mission;

/// <summary>
/// The real "Game_Play" scene of the mission with the most animals, headless, with the briefing
/// confirmed through its own button and the animals roaming. The clock is set far out so a long
/// measurement never reaches time-up (a frozen failure screen would make frames look cheap).
/// </summary>
internal sealed class HuntInProgress
{
    // The ground rises to hills round the map; a bullet is put back before it could reach them.
    private const float FlightRange = 150f;
    private const float ClearRange = 200f;

    private readonly Vector3 _shotFrom;
    private readonly Quaternion _shotRotation;
    private Vexa_Bullet? _bullet;
    private Body? _bulletBody;

    public HuntInProgress(int? mission = null)
    {
        Mission = mission ?? FullestMission();
        Input = new ScriptedInputSource();
        Host = new EngineHost(new EngineOptions { Seed = 1, InputSource = Input, LogSinks = [] });
        BuildOrder.Register(Host.Scenes);
        new HuntStart(Host).Now(Mission, 0);
        Host.Step(3);
        var start = Host.ActiveScene.FindIncludingHidden("StartHunt")?.GetComponent<UiButton>()
            ?? throw new InvalidOperationException("Game_Play has no \"StartHunt\" button.");
        start.Click();
        Host.Step(2);
        Game.Level.Timer.timemanager!.time = 1e7f;
        Scope = Host.Find("FPSCamera")?.GetComponent<Camera>() ?? throw new InvalidOperationException("Game_Play has no \"FPSCamera\".");
        Host.Step(120);
        (_shotFrom, _shotRotation) = ClearLineOfFire();
    }

    public int Mission { get; }

    public EngineHost Host { get; }

    public ScriptedInputSource Input { get; }

    public Camera Scope { get; }

    /// <summary>The bullet kept in flight by <see cref="KeepBulletFlying"/>, once one was fired.</summary>
    public Vexa_Bullet? Bullet => _bullet;

    /// <summary>The first mission with the highest animal count in the mission table.</summary>
    public static int FullestMission()
    {
        var best = 0;
        for (var i = 1; i <= MissionTable.LastHunt; i++)
        {
            if (MissionTable.Get(i).TargetCount > MissionTable.Get(best).TargetCount) best = i;
        }

        return best;
    }

    /// <summary>
    /// A rifle bullet (the rifle's own template) launched from the scope over the ground; once it
    /// has flown 150 units it is put back at the muzzle with its launch velocity, so one bullet is always
    /// in flight over the hunting ground without a new launch.
    /// </summary>
    public void KeepBulletFlying()
    {
        if (_bullet is null)
        {
            _bullet = Fire(_shotFrom, _shotRotation, lifeTime: 1_000_000);
            _bulletBody = _bullet.GetComponent<Body>();
            return;
        }

        if (!_bullet.Exists() || _bullet.destroyed) throw new InvalidOperationException("The benchmark's bullet struck something; its line of fire is not clear.");
        if (Vector3.DistanceSquared(_bullet.Transform.Position, _shotFrom) < FlightRange * FlightRange) return;
        _bullet.Transform.Position = _shotFrom;
        _bullet.latestPosition = _shotFrom;
        if (_bulletBody is not null) _bulletBody.Velocity = _bullet.initialVelocity;
    }

    /// <summary>A bullet made from the rifle's template at <paramref name="at"/> and launched (its flight switched on).</summary>
    public Vexa_Bullet Fire(Vector3 at, Quaternion rotation, int lifeTime)
    {
        var template = Gun.instance?.Bullets ?? throw new InvalidOperationException("The rifle has no bullet template.");
        var bullet = Host.Instantiate(template, at, rotation).GetComponent<Vexa_Bullet>()
            ?? throw new InvalidOperationException("The rifle's bullet has no Vexa_Bullet.");
        bullet.LifeTime = lifeTime;
        bullet.Enabled = true;
        return bullet;
    }

    /// <summary>The launch point and a direction from the scope, a little above level, with nothing in the way for 200 units.</summary>
    public (Vector3 From, Quaternion Rotation) ClearLineOfFire()
    {
        var from = Scope.Transform.Position;
        for (var yaw = 0; yaw < 360; yaw += 5)
        {
            var rotation = MathEx.Euler(new Vector3(-1.5f, yaw, 0f));
            var dir = Vector3.Transform(Vector3.UnitZ, rotation);
            if (!Host.Physics.Raycast(from, dir, out _, ClearRange, Layers.DefaultRaycastLayers)) return (from, rotation);
        }

        throw new InvalidOperationException("No clear line of fire from the stand.");
    }

    /// <summary>The chest of the nearest standing animal (its lungs), the usual aim.</summary>
    public Vector3 NearestAnimalChest()
    {
        var eye = Scope.Transform.Position;
        var best = Vector3.Zero;
        var bestDistance = float.MaxValue;
        foreach (var a in LevelsContoller.instance!.Animals)
        {
            if (!a.Exists() || !a!.ActiveInHierarchy) continue;
            var lungs = a.GetComponentInChildren<Hit_Lungs>();
            if (lungs is null) continue;
            var d = Vector3.Distance(eye, lungs.Transform.Position);
            if (d < bestDistance)
            {
                bestDistance = d;
                best = lungs.Transform.Position;
            }
        }

        return bestDistance < float.MaxValue ? best : throw new InvalidOperationException("No animal on the map.");
    }
}
