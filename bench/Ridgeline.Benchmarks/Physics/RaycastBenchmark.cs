using System.Numerics;
using BenchmarkDotNet.Attributes;
using Ridgeline.Engine.Core;
using Ridgeline.Engine.Physics;

namespace Ridgeline.Benchmarks.Physics;

/// <summary>
/// A hunting ground: 500 spheres, turned boxes and capsules on rolling 200 × 200-cell terrain
/// (400 × 400 units). One aim ray of 2000 units from a stand, and the 2000 one-unit rays a bullet's
/// launch walks along its predicted arc (790 units/s under gravity, one unit per segment).
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class RaycastBenchmark
{
    private readonly Vector3[] _arc = new Vector3[2001];
    private EngineHost _host = null!;
    private PhysicsWorld _physics = null!;
    private Vector3 _stand;
    private Vector3 _aim;

    [GlobalSetup]
    public void Setup()
    {
        _host = new EngineHost();
        var rng = new Random(42);
        _host.BuildScene(scene =>
        {
            var hf = HuntingGround.AddTerrain(scene, 1.5f);
            for (var i = 0; i < 500; i++)
            {
                var o = HuntingGround.Place(scene, hf, rng, "thing");
                switch (i % 3)
                {
                    case 0: o.AddComponent<SphereCollider>().Radius = 0.3f + rng.NextSingle(); break;
                    case 1: o.AddComponent<BoxCollider>().Size = new Vector3(1 + (rng.NextSingle() * 3), 2, 1 + rng.NextSingle()); break;
                    default: o.AddComponent<CapsuleCollider>().Direction = 2; break;
                }
            }
        });
        _physics = _host.Physics;
        _stand = new Vector3(-180, 0, -180);
        _stand.Y = _physics.Terrain!.SampleHeight(_stand.X, _stand.Z) + 12f;
        var target = new Vector3(120, 0, 150);
        target.Y = _physics.Terrain.SampleHeight(target.X, target.Z);
        _aim = Vector3.Normalize(target - _stand);

        // The predicted arc of a shot fired level across the ground, one unit of travel per segment.
        var v = Vector3.Normalize(new Vector3(_aim.X, 0, _aim.Z)) * 790f;
        var g = _physics.Gravity;
        var dt = 1f / 790f;
        _arc[0] = _stand;
        for (var i = 1; i < _arc.Length; i++)
        {
            _arc[i] = _arc[i - 1] + (v * dt) + (g * (0.5f * dt * dt));
            v += g * dt;
        }

        Console.WriteLine($"Long ray: {LongRaycastAll()} hits; arc: {PredictedArcOf2000Rays()} hits; colliders: {_physics.ColliderCount}");
    }

    [Benchmark]
    public int LongRaycastAll() => _physics.RaycastAll(_stand, _aim, 2000f, -738197525).Length;

    [Benchmark]
    public bool LongRaycastNearest() => _physics.Raycast(_stand, _aim, out _, 2000f, -738197525);

    [Benchmark]
    public int PredictedArcOf2000Rays()
    {
        var hits = 0;
        for (var i = 1; i < _arc.Length; i++) hits += _physics.RaycastAll(_arc[i - 1], _arc[i] - _arc[i - 1], 1f).Length;
        return hits;
    }
}
