/*
 * Checks how ParticleEffect emits, ages, caps and colours its particles. Glow builds a host with
 * one configured effect, and each test then calls Play itself. Most tests advance the effect
 * through host.Step, so game time and TimeScale apply, while the pool test calls Simulate directly
 * to measure only the effect's own allocations.
 */
using System.Numerics;
using Ridgeline.Engine.Core;
using Ridgeline.Engine.Rendering;
using Ridgeline.Engine.Utils;

namespace Ridgeline.Engine.Tests.Rendering;

public class ParticleEffectTests
{
    private const float Dt = 1f / 60f;

    /// <summary>
    /// The setup runs within BuildScene, so the effect has its settings before a test calls Play.
    /// </summary>
    private static (EngineHost Host, ParticleEffect Effect) Glow(Action<ParticleEffect> setup)
    {
        var host = new EngineHost();
        ParticleEffect? fx = null;
        host.BuildScene(s =>
        {
            fx = s.CreateObject("Glow").AddComponent<ParticleEffect>();
            setup(fx);
        });
        return (host, fx!);
    }

    [Fact]
    public void Emission_follows_the_rate_in_game_time_and_particles_expire_after_their_lifetime()
    {
        var (host, fx) = Glow(f => { f.EmissionRate = 30f; f.Lifetime = 0.5f; f.MaxParticles = 100; });
        fx.Play();
        // 30 a second for 0.25 s gives 7.5 particles, hence 7 or 8.
        host.Step(15, Dt);                                    // 0.25 s
        Assert.InRange(fx.AliveCount, 7, 8);

        host.Step(45, Dt);                                    // 1 s: only the last half second is alive
        Assert.InRange(fx.AliveCount, 14, 16);
        foreach (var p in fx.Particles) Assert.InRange(p.Age, 0f, 0.5f);

        host.Time.TimeScale = 0.1f;                           // slow motion slows emission and ageing alike
        // 60 steps at a tenth of the speed are 0.1 s of game time: about 3 particles are born and
        // 3 expire, so the count holds. If only one of the two slowed down, it would drift.
        host.Step(60, Dt);
        Assert.InRange(fx.AliveCount, 14, 16);

        host.Time.TimeScale = 1f;
        fx.Stop();
        Assert.True(fx.IsPlaying, "stopped emission lets the particles in flight live on");
        // 40 steps are 0.67 s, longer than the lifetime of 0.5 s.
        host.Step(40, Dt);
        Assert.Equal(0, fx.AliveCount);
        Assert.False(fx.IsPlaying);
    }

    [Fact]
    public void A_trail_lays_its_particles_along_the_way_moved_none_while_it_stands_and_draws_no_random_numbers()
    {
        var (host, fx) = Glow(f => { f.EmissionRate = 0f; f.EmissionPerUnit = 3f; f.Speed = 0f; f.Lifetime = 10f; f.MaxParticles = 200; });
        fx.Play();
        host.Step(5, Dt);
        Assert.Equal(0, fx.AliveCount);

        // The object jumps 10 units in one step, and 3 particles per unit make 30. They must be
        // spread along the path at 1/3, 2/3 and so on up to 10, not piled up at the new position.
        fx.Transform.Position = new Vector3(0f, 0f, 10f);
        host.Step(1, Dt);
        Assert.Equal(30, fx.AliveCount);
        var zs = new List<float>();
        foreach (var p in fx.Particles)
        {
            Assert.Equal(0f, p.Position.X);
            Assert.Equal(Vector3.Zero, p.Velocity);
            zs.Add(p.Position.Z);
        }

        zs.Sort();
        Assert.Equal(10f / 30f, zs[0], 3);
        Assert.Equal(10f, zs[^1], 3);
        // Nothing was drawn: the next number is the first one of a host with the same seed.
        Assert.Equal(new EngineHost().Random.Value, host.Random.Value);
    }

    [Fact]
    public void The_pool_caps_bursts_and_simulating_allocates_nothing()
    {
        var (_, fx) = Glow(f => { f.MaxParticles = 16; f.BurstCount = 40; f.EmissionRate = 1000f; f.Lifetime = 0.3f; f.GravityScale = 1f; f.Speed = 0f; });
        fx.Play();
        // The burst of 40 happens within Play, before any step, and is cut to the pool's 16.
        Assert.Equal(16, fx.AliveCount);

        fx.Simulate(Dt);
        var before = GC.GetAllocatedBytesForCurrentThread();
        // 10 s are more than 30 lifetimes, so the slots are reused many times while allocations
        // are counted. Emission offers about 16.7 particles a step, enough to refill the whole
        // pool at once.
        for (var i = 0; i < 600; i++) fx.Simulate(Dt);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(16, fx.AliveCount);
        // Speed is 0, so a downward velocity can come only from gravity.
        foreach (var p in fx.Particles) Assert.True(p.Velocity.Y < 0f, "gravity pulls the particles down");
    }

    [Fact]
    public void Particles_leave_in_a_cone_around_forward_and_a_copy_has_its_own_pool()
    {
        var (host, fx) = Glow(f => { f.ConeAngle = 10f; f.Speed = 5f; f.MaxParticles = 50; f.BurstCount = 50; f.EmissionRate = 0f; });
        fx.Transform.EulerAngles = new Vector3(0f, 90f, 0f);  // forward is +X
        fx.Play();
        foreach (var p in fx.Particles)
        {
            Assert.Equal(5f, p.Velocity.Length(), 3);
            // The extra 0.01° allows for rounding at the rim of the cone.
            Assert.True(MathEx.Angle(p.Velocity, Vector3.UnitX) <= 10.01f);
        }

        // The copy takes over the settings but none of the 50 live particles, and emitting from it
        // must leave the source's count alone.
        var copy = host.Instantiate(fx.SceneObject).GetComponent<ParticleEffect>()!;
        Assert.Equal(0, copy.AliveCount);
        copy.Emit(3);
        Assert.Equal(3, copy.AliveCount);
        Assert.Equal(50, fx.AliveCount);
        // An age of 0.5 in a lifetime of 1 is halfway, so the colour is the even mix of start and
        // end.
        Assert.Equal(Color.Lerp(fx.StartColor, fx.EndColor, 0.5f), fx.ColorAt(new Particle { Age = 0.5f, Lifetime = 1f }));
    }
}
