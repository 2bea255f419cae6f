using System.Numerics;
using Ridgeline.Engine.Core;
using Ridgeline.Engine.Physics;
using static Ridgeline.Engine.Tests.Physics.PhysicsScene;

namespace Ridgeline.Engine.Tests.Physics;

public class NavAgentTests
{
    [Fact]
    public void An_agent_walks_straight_over_the_terrain_and_halts_at_its_stopping_distance()
    {
        var host = new EngineHost();
        Terrain(host, 41, 41, 1f, new Vector3(-20, 0, -20), (x, z) => 0.2f * z);
        var dog = host.CreateObject("dog");
        var agent = dog.AddComponent<NavAgent>();
        (agent.Speed, agent.StoppingDistance, agent.AngularSpeed) = (2f, 1f, 1000f);
        agent.SetDestination(new Vector3(0, 0, 10));

        host.Step(60);
        Near(new Vector3(0, 0.4f, 2f), dog.Transform.Position, 1e-3f);
        Near(2f, new Vector2(agent.Velocity.X, agent.Velocity.Z).Length());
        Near(0f, dog.Transform.EulerAngles.Y, 1e-2f);                   // faces +Z, where it walks

        host.Step(600);
        Near(new Vector3(0, 1.8f, 9f), dog.Transform.Position, 1e-3f);  // one unit short, on the ground
        Assert.Equal(Vector3.Zero, agent.Velocity);

        agent.SetDestination(new Vector3(-10, 0, 9));
        agent.Stop();
        host.Step(30);
        Near(0f, dog.Transform.Position.X);
        agent.IsStopped = false;
        agent.Enabled = false;
        host.Step(30);
        Near(0f, dog.Transform.Position.X);
        agent.Enabled = true;
        host.Step(30);
        Assert.True(dog.Transform.Position.X < -0.9f);
        Near(270f, dog.Transform.EulerAngles.Y, 1f);                    // turned to face −X
    }

    [Fact]
    public void A_destination_on_a_raised_floor_is_reached_up_its_link_and_left_down_it()
    {
        var host = new EngineHost();
        Terrain(host, 81, 81, 1f, new Vector3(-40, 0, -40), (_, _) => 0f);
        // A floor 4 m up round (0, 4, 0), its stair climbing from (0, 0, -8) to its back edge at (0, 4, -1).
        var link = host.CreateObject("stair").AddComponent<NavLink>();
        (link.Foot, link.Head, link.FloorCentre, link.FloorRadius, link.Reach) = (new Vector3(0, 0, -8), new Vector3(0, 4, -1), new Vector3(0, 4, 0), 1f, 3f);
        var dog = host.CreateObject("dog");
        dog.Transform.Position = new Vector3(0, 0, 20);
        var agent = dog.AddComponent<NavAgent>();
        (agent.Speed, agent.StoppingDistance, agent.AngularSpeed) = (5f, 0.5f, 1000f);
        agent.SetDestination(new Vector3(0, 4, 1.5f));

        host.Step(60);
        Assert.False(agent.IsOnLink);
        Assert.True(dog.Transform.Position.Z < 20f && dog.Transform.Position.Y == 0f);    // round the floor to the stair's foot, on the ground
        Assert.True(MathF.Abs(dog.Transform.Position.X) < 1e-3f);
        host.Step(600);
        Near(new Vector3(0, 4, 1f), dog.Transform.Position);      // held at the floor's edge, short of a destination beyond it
        Assert.True(agent.IsOnLink);

        agent.SetDestination(new Vector3(10, 0, 10));             // down again, the way it came
        host.Step(30);
        Assert.True(dog.Transform.Position.Y > 0f && agent.IsOnLink);
        host.Step(600);
        Assert.False(agent.IsOnLink);
        Near(0f, dog.Transform.Position.Y);
        Near(0.5f, agent.RemainingDistance);                     // on the ground again, its stopping distance short
    }
}
