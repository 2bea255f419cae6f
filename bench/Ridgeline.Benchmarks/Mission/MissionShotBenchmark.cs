using System.Numerics;
using BenchmarkDotNet.Attributes;
using Ridgeline.Engine.Utils;
using Ridgeline.Game.Ballistics;

namespace Ridgeline.Benchmarks.Mission;

/// <summary>
/// The rifle's casts in the mission with the most animals: a single aim ray as the scope sends it
/// each frame (at an animal's chest, and over the ground), and the launch of a bullet with gravity
/// whose line of fire is clear, so its predicted arc is walked the whole 2000 units.
/// Budgets: aim ray ≤ 2 µs, launch ≤ 0.5 ms.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class MissionShotBenchmark
{
    private HuntInProgress _hunt = null!;
    private Vector3 _eye;
    private Vector3 _toAnimal;
    private Vector3 _overGround;
    private Vexa_Bullet _launching = null!;

    [GlobalSetup]
    public void Setup()
    {
        _hunt = new HuntInProgress();
        _eye = _hunt.Scope.Transform.Position;
        _toAnimal = Vector3.Normalize(_hunt.NearestAnimalChest() - _eye);
        var (from, rotation) = _hunt.ClearLineOfFire();
        _overGround = Vector3.Transform(Vector3.UnitZ, rotation * MathEx.Euler(6f, 0f, 0f));
        _launching = _hunt.Fire(from, rotation, lifeTime: 1_000_000);
        if (_launching.firsthited || _launching.targetdetected) throw new InvalidOperationException("The launch met something; its arc would be cut short.");
        // Held in place: only its launch work is measured below.
        _launching.Enabled = false;
    }

    [Benchmark]
    public bool AimRayAtAnimal() => _hunt.Host.Physics.Raycast(_eye, _toAnimal, out _, camRAy.RayLength, Vexa_Bullet.ignoreWalkThru);

    [Benchmark]
    public bool AimRayOverGround() => _hunt.Host.Physics.Raycast(_eye, _overGround, out _, camRAy.RayLength, Vexa_Bullet.ignoreWalkThru);

    /// <summary>What a launch does after the bullet is made: the launch sweep, then the 2000 one-unit casts of the predicted arc.</summary>
    [Benchmark]
    public bool BulletLaunch()
    {
        var hit = _launching.RayShoot(true);
        if (!hit) _launching.PredictionTrajectory();
        return hit;
    }
}
