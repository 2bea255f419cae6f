using BenchmarkDotNet.Attributes;

namespace Ridgeline.Benchmarks.Mission;

/// <summary>
/// One headless frame of the mission with the most animals while a rifle bullet is in flight over
/// the ground: the animals roaming, the rifle and HUD scripts, the aim ray, the bullet's sweeps,
/// physics, clips and tweens. Budget: median ≤ 60 µs and nothing allocated.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class MissionFrameBenchmark
{
    private HuntInProgress _hunt = null!;

    [GlobalSetup]
    public void Setup()
    {
        _hunt = new HuntInProgress();
        for (var i = 0; i < 240; i++) Frame();
    }

    [Benchmark]
    public void Frame()
    {
        _hunt.KeepBulletFlying();
        _hunt.Host.Frame(1f / 60f);
    }
}
