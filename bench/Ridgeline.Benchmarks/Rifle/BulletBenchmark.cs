using System.Numerics;
using BenchmarkDotNet.Attributes;
using Ridgeline.Engine.Core;
using Ridgeline.Engine.Physics;
using Ridgeline.Engine.Utils;
using Ridgeline.Game.Ballistics;

namespace Ridgeline.Benchmarks.Rifle;

/// <summary>
/// A bullet's work on a hunting ground of 500 colliders (trees, rocks and animal hit zones, none on
/// the line of fire) over a terrain: the launch detection of a bullet with gravity, which walks the
/// whole 2000-unit predicted arc in one-unit casts, and one physics step of a flying bullet.
/// </summary>
[MemoryDiagnoser]
public class BulletBenchmark
{
    private EngineHost _host = null!;
    private Vexa_Bullet _launching = null!;
    private Vexa_Bullet _flying = null!;

    [GlobalSetup]
    public void Setup()
    {
        _host = new EngineHost();
        SceneObject template = null!;
        _host.BuildScene(s =>
        {
            var terrain = s.CreateObject("Terrain");
            var field = new Heightfield(101, 101, 4f, new Vector3(-200f, -3f, -200f));
            field.Fill(static (x, z) => MathF.Sin(x * 0.05f) * MathF.Cos(z * 0.05f));
            terrain.AddComponent<TerrainCollider>().Heightfield = field;
            terrain.Tag = "scene";

            var random = new GameRandom(7);
            for (var i = 0; i < 500; i++)
            {
                // Off the line of fire (x = 0), so the walk goes the whole way.
                var side = i % 2 == 0 ? 1f : -1f;
                var at = new Vector3(side * random.Range(4f, 200f), random.Range(-1f, 4f), random.Range(-200f, 200f));
                var obj = s.CreateObject("Obstacle" + i);
                obj.Transform.Position = at;
                if (i % 3 == 0) obj.AddComponent<SphereCollider>().Radius = random.Range(0.3f, 1.5f);
                else obj.AddComponent<BoxCollider>().Size = new Vector3(random.Range(0.5f, 3f), random.Range(1f, 8f), random.Range(0.5f, 3f));
                if (i % 5 == 0) obj.AddComponent<Vexa_BulletHiter>();
            }

            var camera = s.CreateObject("ActionCamera").AddComponent<Vexa_ActionCamera>();
            camera.ActionPresets = [s.CreateObject("Follow").AddComponent<follow>()];

            template = s.CreateTemplate("Bullet");
            template.Tag = "Bullet";
            template.AddComponent<Body>().UseGravity = true;
            template.AddComponent<Vexa_Bullet>().Enabled = false;
        });
        _host.Step(2);

        _launching = Launch(template, new Vector3(0f, 1.5f, -190f));
        _flying = Launch(template, new Vector3(0f, 1.5f, 0f));
        _flying.runningmMagnitude = 790f * 0.02f;
    }

    /// <summary>The launch sweep and the predicted arc walked end to end (2000 one-unit casts).</summary>
    [Benchmark]
    public bool LaunchDetection()
    {
        var hit = _launching.RayShoot(true);
        if (!hit) _launching.PredictionTrajectory();
        return hit;
    }

    /// <summary>One physics step's work of a flying bullet: the sweep over the stretch travelled and the look-ahead.</summary>
    [Benchmark]
    public bool FlightStep()
    {
        var hit = _flying.RayShoot(false);
        if (!_flying.hited) _flying.RunningDetectTarget();
        return hit;
    }

    private Vexa_Bullet Launch(SceneObject template, Vector3 at)
    {
        var bullet = _host.Instantiate(template, at, Quaternion.Identity).GetComponent<Vexa_Bullet>()!;
        bullet.Enabled = true;
        // A hit or a detection would cut the walk short; the line of fire must be clear.
        if (bullet.firsthited || follow.followChk) throw new InvalidOperationException("The benchmark's line of fire is not clear.");
        return bullet;
    }
}
