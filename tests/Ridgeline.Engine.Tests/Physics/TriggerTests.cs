/*
 * Checks when trigger contacts are reported and to whom. ContactLog scripts collect the names of
 * what touched their object, while host.Step runs the physics that finds the overlaps. A contact
 * is reported on entry, to both objects, and again only after it has ended. Trap covers the case
 * where a handler removes objects while contacts are still being reported.
 */
using System.Numerics;
using Ridgeline.Engine.Core;
using Ridgeline.Engine.Physics;
using static Ridgeline.Engine.Tests.Physics.PhysicsScene;

namespace Ridgeline.Engine.Tests.Physics;

public class TriggerTests
{
    /// <summary>Removes whatever touches it, as a trap would; the others in the same step must still be told safely.</summary>
    private sealed class Trap : Script
    {
        public int Caught { get; private set; }

        /// <summary>
        /// Runs while the step is still handing out contacts, so the removal takes effect in the
        /// middle of that work.
        /// </summary>
        protected internal override void OnTriggerContact(Collider other)
        {
            Caught++;
            Host.Remove(other.SceneObject);
            other.SceneObject.SetActive(false);
        }
    }

    [Fact]
    public void A_mover_is_reported_once_per_entry_to_both_objects()
    {
        var host = new EngineHost();
        var zone = Sphere(host, new Vector3(5, 0, 0), 1f, name: "zone");
        zone.IsTrigger = true;
        var zoneContacts = zone.SceneObject.AddComponent<ContactLog>();
        var mover = Add<CharacterMover>(host, Vector3.Zero, name: "deer");
        var deerContacts = mover.SceneObject.AddComponent<ContactLog>();

        // Sets the position directly, without sweeping through the points between. The steps that
        // follow let the physics notice the new overlap, or its end.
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

        // At 4 units apart the old contact ends; without that, the return to 5 would count as
        // staying inside.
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
    public void Contacts_survive_scripts_that_remove_what_they_touch()
    {
        var host = new EngineHost();
        var trap = Sphere(host, Vector3.Zero, 3f, name: "trap");
        trap.IsTrigger = true;
        var caught = trap.SceneObject.AddComponent<Trap>();
        var movers = new List<CharacterMover>();
        // The movers stand at x -1.5, -0.5, 0.5 and 1.5, all within the trap's radius of 3, so
        // they touch it together.
        for (var i = 0; i < 4; i++) movers.Add(Add<CharacterMover>(host, new Vector3(i - 1.5f, 0, 0), name: "deer"));

        host.Step(3);
        // Stepping again shows that removed movers are not caught a second time.
        host.Step(3);

        Assert.Equal(4, caught.Caught);
        Assert.Equal(1, host.Physics.ColliderCount); // only the trap is left
        Assert.All(movers, m => Assert.True(m.IsRemoved));
    }

    [Fact]
    public void A_falling_body_is_reported_once_and_a_trigger_of_its_own_never()
    {
        var host = new EngineHost();
        var box = Add<BoxCollider>(host, new Vector3(0, 5, 0), new Vector3(0, 30, 0), name: "box");
        box.Size = new Vector3(4, 1, 4);
        box.IsTrigger = true;
        var contacts = box.SceneObject.AddComponent<ContactLog>();
        var rock = Sphere(host, new Vector3(0, 10, 0), 0.5f, name: "rock");
        rock.SceneObject.AddComponent<Body>();
        // A child of the rock's object goes wherever the rock goes, through the box as well.
        // Neither list may name it, so it is reported neither to its own body nor to the other
        // trigger.
        var own = host.CreateObject("own", rock.SceneObject).AddComponent<SphereCollider>();
        own.IsTrigger = true;
        var rockContacts = rock.SceneObject.AddComponent<ContactLog>();

        host.Step(120);

        Assert.Equal(["rock"], contacts.Seen);
        Assert.Equal(["box"], rockContacts.Seen);
    }
}
