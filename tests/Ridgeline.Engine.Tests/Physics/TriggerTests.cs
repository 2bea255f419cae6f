using System.Numerics;
using Ridgeline.Engine.Core;
using Ridgeline.Engine.Physics;
using static Ridgeline.Engine.Tests.Physics.PhysicsScene;

namespace Ridgeline.Engine.Tests.Physics;

public class TriggerTests
{
    private sealed class Contacts : Script
    {
        public List<string> Seen { get; } = new();

        protected internal override void OnTriggerContact(Collider other) => Seen.Add(other.Name);
    }

    [Fact]
    public void A_mover_is_reported_once_per_entry_to_both_objects()
    {
        var host = new EngineHost();
        var zone = Sphere(host, new Vector3(5, 0, 0), 1f, name: "zone");
        zone.IsTrigger = true;
        var zoneContacts = zone.SceneObject.AddComponent<Contacts>();
        var mover = Add<CharacterMover>(host, Vector3.Zero, name: "deer");
        var deerContacts = mover.SceneObject.AddComponent<Contacts>();

        void WalkTo(float x)
        {
            mover.Transform.Position = new Vector3(x, 0, 0);
            host.Step(3);
        }

        WalkTo(3.6f);                       // 1.4 apart: radii 1 + 0.5 touch
        WalkTo(4.5f);
        WalkTo(5.5f);                       // still inside: no new report
        Assert.Equal(["deer"], zoneContacts.Seen);
        Assert.Equal(["zone"], deerContacts.Seen);

        WalkTo(9f);                         // out
        WalkTo(5f);                         // and in again
        Assert.Equal(["deer", "deer"], zoneContacts.Seen);

        zone.Enabled = false;               // a trigger switched off and on reports anew (a bite's collider)
        host.Step(3);
        zone.Enabled = true;
        host.Step(3);
        Assert.Equal(3, zoneContacts.Seen.Count);
    }

    [Fact]
    public void A_falling_body_is_reported_once_and_a_trigger_of_its_own_never()
    {
        var host = new EngineHost();
        var box = Add<BoxCollider>(host, new Vector3(0, 5, 0), new Vector3(0, 30, 0), name: "box");
        box.Size = new Vector3(4, 1, 4);
        box.IsTrigger = true;
        var contacts = box.SceneObject.AddComponent<Contacts>();
        var rock = Sphere(host, new Vector3(0, 10, 0), 0.5f, name: "rock");
        rock.SceneObject.AddComponent<Body>();
        var own = host.CreateObject("own", rock.SceneObject).AddComponent<SphereCollider>();
        own.IsTrigger = true;
        var rockContacts = rock.SceneObject.AddComponent<Contacts>();

        host.Step(120);

        Assert.Equal(["rock"], contacts.Seen);
        Assert.Equal(["box"], rockContacts.Seen);
    }
}
