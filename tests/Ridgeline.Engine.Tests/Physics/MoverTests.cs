using System.Numerics;
using Ridgeline.Engine.Core;
using Ridgeline.Engine.Physics;
using static Ridgeline.Engine.Tests.Physics.PhysicsScene;

namespace Ridgeline.Engine.Tests.Physics;

public class MoverTests
{
    private static CharacterMover Mover(EngineHost host, Vector3 position)
    {
        var m = Add<CharacterMover>(host, position, name: "animal");
        (m.Center, m.Height, m.Radius) = (new Vector3(0, 1, 0), 2f, 0.5f); // feet at the object's origin
        return m;
    }

    [Fact]
    public void A_mover_lands_and_stays_grounded_walking_up_and_down_a_slope()
    {
        var host = new EngineHost();
        Terrain(host, 101, 21, 1f, new Vector3(-50, 0, -10), (x, _) => 0.3f * x); // about 17°
        var m = Mover(host, new Vector3(0, 5, 0));

        Assert.False(m.Move(new Vector3(0, -4, 0)));            // still above ground
        Assert.True(m.Move(new Vector3(0, -4, 0)));             // would end below: put on the ground
        Near(0f, m.Transform.Position.Y);
        for (var i = 0; i < 20; i++) Assert.True(m.Move(new Vector3(0.5f, 0, 0)));   // uphill: lifted
        Near(3f, m.Transform.Position.Y);
        for (var i = 0; i < 40; i++) Assert.True(m.Move(new Vector3(-0.5f, 0, 0)));  // downhill: 0.15 drops are stepped down
        Near(-3f, m.Transform.Position.Y);
        Assert.True(m.IsGrounded);
        Near(-10f, m.Transform.Position.X);
    }

    [Fact]
    public void A_mover_stands_on_a_box_walks_off_its_edge_and_reports_its_velocity()
    {
        var host = new EngineHost();
        Terrain(host, 41, 41, 1f, new Vector3(-20, 0, -20), (_, _) => 0f);
        Add<BoxCollider>(host, new Vector3(0, 1, 0)).Size = new Vector3(4, 2, 4);
        var m = Mover(host, new Vector3(0, 3, 0));

        Assert.True(m.Move(new Vector3(0, -2, 0)));
        Near(2f, m.Transform.Position.Y);                       // on the box, not the terrain

        host.Step(1);
        Assert.True(m.Move(new Vector3(1.5f, 0, 0)));
        Near(new Vector3(1.5f * 60f, 0, 0), m.Velocity, 1e-2f); // a move outside a physics step: the frame time

        Assert.False(m.Move(new Vector3(1f, 0, 0)));            // off the edge: 2 units down is beyond the step offset
        Near(2f, m.Transform.Position.Y);
        Assert.False(m.IsGrounded);
    }
}
