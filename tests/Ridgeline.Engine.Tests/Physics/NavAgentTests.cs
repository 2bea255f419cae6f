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
}
