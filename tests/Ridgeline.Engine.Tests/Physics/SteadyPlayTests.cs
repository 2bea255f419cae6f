/*
 * Runs a populated scene and checks that 300 steps allocate no managed memory on the calling
 * thread. Terrain, fixed spheres, a trigger zone, a mover, a falling body and a navigating agent
 * share one host, while Walker moves its mover and casts rays from OnFrame. The final checks show
 * that these parts really did something.
 */
using System.Numerics;
using Ridgeline.Engine.Core;
using Ridgeline.Engine.Physics;
using static Ridgeline.Engine.Tests.Physics.PhysicsScene;

namespace Ridgeline.Engine.Tests.Physics;

public class SteadyPlayTests
{
    /// <summary>Walks its mover in a circle and casts the rifle's rays every frame.</summary>
    private sealed class Walker : Script
    {
        public CharacterMover? Mover { get; set; }

        public int Hits { get; private set; }

        protected internal override void OnFrame()
        {
            // One circle takes about 126 frames (2π / 0.05).
            var a = Time.FrameCount * 0.05f;
            // The constant -1 on Y keeps pressing the mover down onto the ground as it walks.
            Mover!.Move(new Vector3(MathF.Cos(a), -1f, MathF.Sin(a)) * (3f * Time.DeltaTime));
            Hits += Physics.RaycastAll(new Vector3(-30, 10, -30), new Vector3(1, -0.2f, 1), 2000f).Length;
            if (Physics.Raycast(new Vector3(0, 20, 0), -Vector3.UnitY, out _, 100f)) Hits++;
        }
    }

    [Fact]
    public void Steady_play_with_bodies_movers_triggers_and_agents_allocates_nothing()
    {
        var host = new EngineHost();
        Terrain(host, 81, 81, 1f, new Vector3(-40, 0, -40), (x, z) => MathF.Sin(x / 5f) + MathF.Cos(z / 7f));
        for (var i = 0; i < 50; i++) Sphere(host, new Vector3((i % 10 * 6) - 30, 1, (i / 10 * 6) - 15), 0.7f);
        // The deer walks around inside the zone: entries are events (the engine's dispatch may allocate), staying inside is steady play.
        var zone = Sphere(host, new Vector3(0, 1, 0), 6f, name: "zone");
        zone.IsTrigger = true;
        var contacts = zone.SceneObject.AddComponent<ContactLog>();
        var mover = Add<CharacterMover>(host, new Vector3(0, 5, 0), name: "deer");
        var walker = mover.SceneObject.AddComponent<Walker>();
        walker.Mover = mover;
        var rock = Sphere(host, new Vector3(5, 8, 5), 0.5f, name: "rock");
        rock.SceneObject.AddComponent<Body>().Velocity = new Vector3(1, 0, 0);
        var dog = host.CreateObject("dog").AddComponent<NavAgent>();
        dog.SetDestination(new Vector3(30, 0, 30));

        // One-time work such as filling buffers, and the deer's entry into the zone, has to happen
        // in these steps, before the counter is read.
        host.Step(120);
        var before = GC.GetAllocatedBytesForCurrentThread();
        host.Step(300);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        // Some fixed spheres also overlap the zone, for example the one at (0, 1, 3), but must not
        // be listed.
        Assert.Equal(["deer"], contacts.Seen);
        Assert.True(walker.Hits > 0);
        Assert.True(dog.Transform.Position.X > 5f);
    }
}
