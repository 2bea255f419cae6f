using System.Numerics;
using BenchmarkDotNet.Attributes;
using Ridgeline.Engine.Core;
using Ridgeline.Engine.Physics;

namespace Ridgeline.Benchmarks.Physics;

/// <summary>
/// The physics share of a hunting frame: 13 animals, each a character mover with six hit-zone
/// colliders on its body, walk over the terrain among 500 other colliders; each moves once and casts
/// its short ground ray, then one aim ray of 2000 units is cast, as the rifle does every frame.
/// Also: a collider joining or leaving (a bullet, a bite's collider) followed by a cast.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class WalkingAnimalsBenchmark
{
    private readonly List<CharacterMover> _animals = new();
    private EngineHost _host = null!;
    private PhysicsWorld _physics = null!;
    private int _frame;

    [GlobalSetup]
    public void Setup()
    {
        _host = new EngineHost();
        var rng = new Random(5);
        _host.BuildScene(scene =>
        {
            var hf = HuntingGround.AddTerrain(scene, 0f);
            for (var i = 0; i < 500; i++) HuntingGround.Place(scene, hf, rng, "tree").AddComponent<CapsuleCollider>().Radius = 0.4f;

            for (var i = 0; i < 13; i++)
            {
                var animal = scene.CreateObject("deer");
                animal.Layer = 4;
                animal.Transform.Position = new Vector3((i * 10) - 60, 10, 20);
                var mover = animal.AddComponent<CharacterMover>();
                mover.Center = new Vector3(0, 1, 0);
                _animals.Add(mover);
                for (var k = 0; k < 6; k++)
                {
                    var zone = scene.CreateObject("zone", animal);
                    zone.Transform.LocalPosition = new Vector3(0, 1, (k * 0.3f) - 0.8f);
                    zone.AddComponent<SphereCollider>().Radius = 0.25f;
                }
            }
        });
        _physics = _host.Physics;
    }

    [Benchmark]
    public bool ToggleOneColliderThenCast()
    {
        var zone = _animals[0].Transform.GetChild(0).SceneObject;
        zone.SetActive(!zone.ActiveSelf);
        return _physics.Raycast(new Vector3(-180, 20, -180), new Vector3(1, -0.02f, 1), out _, 2000f, -738197525);
    }

    [Benchmark]
    public bool Frame()
    {
        _frame++;
        var dx = (_frame & 256) == 0 ? 0.05f : -0.05f;
        for (var i = 0; i < _animals.Count; i++) _animals[i].Move(new Vector3(dx, -0.5f, 0.02f));
        return _physics.Raycast(new Vector3(-180, 20, -180), new Vector3(1, -0.02f, 1), out _, 2000f, -738197525);
    }
}
