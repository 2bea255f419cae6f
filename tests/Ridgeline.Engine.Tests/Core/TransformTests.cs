/*
 * Pins the conventions of Transform: angles in degrees, forward along +Z at rest, and how a
 * parent's position, rotation and scale reach its children. Most tests take two unparented
 * transforms from Pair, set a pose and compare vectors through Near. The last test turns to
 * visibility, which also passes down the hierarchy, and to the ban on parenting an object under
 * its own descendant.
 */
using System.Numerics;
using Ridgeline.Engine.Core;

namespace Ridgeline.Engine.Tests.Core;

public class TransformTests
{
    /// <summary>
    /// Compares by distance, since rotation maths in floats rarely gives exact values; the message
    /// shows both vectors on failure.
    /// </summary>
    private static void Near(Vector3 expected, Vector3 actual, float tol = 1e-4f) =>
        Assert.True(Vector3.Distance(expected, actual) < tol, $"expected {expected}, got {actual}");

    private static (EngineHost Host, Transform A, Transform B) Pair()
    {
        var host = new EngineHost();
        var a = host.CreateObject("a").Transform;
        var b = host.CreateObject("b").Transform;
        return (host, a, b);
    }

    [Theory]
    [InlineData(0f, 0f, 0f, 0f, 0f, 1f)]
    [InlineData(0f, 90f, 0f, 1f, 0f, 0f)]   // yaw right turns forward to +X
    [InlineData(90f, 0f, 0f, 0f, -1f, 0f)]  // positive pitch looks down
    [InlineData(0f, 180f, 0f, 0f, 0f, -1f)]
    public void Euler_angles_turn_forward_the_game_way(float x, float y, float z, float fx, float fy, float fz)
    {
        var (_, a, _) = Pair();
        a.EulerAngles = new Vector3(x, y, z);
        Near(new Vector3(fx, fy, fz), a.Forward);
    }

    [Theory]
    [InlineData(10f, 20f, 30f)]
    [InlineData(350f, 270f, 5f)]
    [InlineData(45f, 0f, 0f)]
    public void Euler_angles_round_trip(float x, float y, float z)
    {
        var (_, a, _) = Pair();
        a.LocalEulerAngles = new Vector3(x, y, z);
        Near(new Vector3(x, y, z), a.LocalEulerAngles, 1e-2f);
    }

    [Fact]
    public void Parenting_with_and_without_keeping_the_world_pose()
    {
        var (_, parent, child) = Pair();
        parent.Position = new Vector3(10, 0, 0);
        parent.EulerAngles = new Vector3(0, 90, 0);
        parent.LocalScale = new Vector3(2, 2, 2);
        child.Position = new Vector3(0, 0, 5);

        child.SetParent(parent, keepWorldPose: true);
        Near(new Vector3(0, 0, 5), child.Position);
        // The child keeps its world size of 1 under a parent scaled by 2, so its local scale
        // becomes 1 / 2 = 0.5.
        Near(new Vector3(0.5f, 0.5f, 0.5f), child.LocalScale);

        child.SetParent(null);
        child.Position = Vector3.Zero;
        // Without the world pose the local values are kept, so a local position of zero puts the
        // child at the parent's origin.
        child.SetParent(parent, keepWorldPose: false);
        Near(new Vector3(10, 0, 0), child.Position);
        child.LocalPosition = new Vector3(0, 0, 1);
        // Scale turns (0, 0, 1) into (0, 0, 2), the 90 degree yaw turns that into (2, 0, 0), and
        // the parent's position adds 10.
        Near(new Vector3(12, 0, 0), child.Position); // forward of a yawed, scaled parent
        Near(new Vector3(0, 0, 1), parent.InverseTransformPoint(child.Position));
        // A direction is only rotated: the result has length 1 in spite of the scale of 2.
        Near(new Vector3(1, 0, 0), parent.TransformDirection(Vector3.UnitZ));
        parent.Position += new Vector3(0, 3, 0);
        Near(new Vector3(12, 3, 0), child.Position); // children follow a moved parent
    }

    [Fact]
    public void Look_at_and_rotation_about_own_and_world_axes()
    {
        var (_, a, b) = Pair();
        a.Position = new Vector3(1, 1, 1);
        a.LookAt(new Vector3(1, 1, 11));
        Near(Vector3.UnitZ, a.Forward);
        // The target minus the position is (-10, 0, 0), so forward becomes -X.
        a.LookAt(new Vector3(-9, 1, 1));
        Near(-Vector3.UnitX, a.Forward);

        b.EulerAngles = new Vector3(0, 90, 0);
        b.Rotate(new Vector3(90, 0, 0), Space.Self); // pitch about own right (world -Z)
        Near(new Vector3(0, -1, 0), b.Forward);
        b.Rotation = Quaternion.Identity;
        b.Rotate(new Vector3(0, 90, 0), Space.World);
        Near(Vector3.UnitX, b.Forward);
    }

    [Fact]
    public void Hiding_a_parent_hides_the_subtree_and_showing_restores_own_states()
    {
        var host = new EngineHost();
        var root = host.CreateObject("root");
        var kid = host.CreateObject("kid", root);
        var hiddenKid = host.CreateObject("hiddenKid", root);
        hiddenKid.SetActive(false);
        // Hiding the root changes only what the kid inherits, not its own flag. That is why
        // showing the root brings back "kid" but not "hiddenKid".
        root.SetActive(false);
        Assert.False(kid.ActiveInHierarchy);
        Assert.True(kid.ActiveSelf);
        root.SetActive(true);
        Assert.True(kid.ActiveInHierarchy);
        Assert.False(hiddenKid.ActiveInHierarchy);
        Assert.Same(kid.Transform, root.Transform.Find("kid"));
        Assert.Throws<InvalidOperationException>(() => root.Transform.SetParent(kid.Transform));
    }
}
