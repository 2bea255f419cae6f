using System.Numerics;
using BenchmarkDotNet.Attributes;
using Ridgeline.Engine.Rendering;
using Ridgeline.Game.Ballistics;
using Ridgeline.Game.Kit.FirstPerson;
using Ridgeline.Game.Rifle;

namespace Ridgeline.Benchmarks.Mission;

/// <summary>
/// One headless frame of a bullet-camera ride in the mission with the most animals: the follow
/// camera trailing the rifle's own bullet in slow motion (a bullet-camera shot up into the empty sky,
/// so the ride never ends), the bullet's wake, its ray detectors, the animals, the HUD. Budget: the
/// median of a hunt frame, and nothing allocated.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class BulletCameraRideBenchmark
{
    private HuntInProgress _hunt = null!;

    [GlobalSetup]
    public void Setup()
    {
        _hunt = new HuntInProgress();
        var host = _hunt.Host;
        host.FindFirstOfType<FirstPersonLook>()!.Aim(new Vector2(0f, 100f));
        host.Step(2);
        var gun = Gun.instance!;
        gun.Bullets!.GetComponent<Vexa_Bullet>()!.LifeTime = 1_000_000;
        gun.simpleAim!.Color = Color.Green;
        gun.Shoot();
        var trail = gun.followCam!.GetComponent<SmoothFollow>()!;
        for (var i = 0; i < 2000 && !trail.Enabled; i++) host.Step(1);
        if (!trail.Enabled || !gun.RideHasView) throw new InvalidOperationException("The ride never reached the trail behind the bullet.");
        for (var i = 0; i < 240; i++) Frame();
    }

    [Benchmark]
    public void Frame()
    {
        _hunt.Host.Frame(1f / 60f);
    }
}
