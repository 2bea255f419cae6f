/*
 * Checks the shop's camera and turntable frame by frame: how a swipe changes the spin, how the
 * camera glides to a rifle part, and how it comes home. Each test builds its own ShopFixture,
 * moves the scripted pointer or presses a control, steps frames of fixed length, and compares
 * positions and headings. Yaw and Turned measure the spin, Drag makes one swipe, and Points gives
 * the place a part should be seen from. Expected angles are rates multiplied by the frame time, so
 * frames have to be stepped with Dt.
 */
using System.Numerics;
using Ridgeline.Engine.Input;
using Ridgeline.Engine.Utils;
using Ridgeline.Game.Frontend;

namespace Ridgeline.Content.Tests.Shop;

/// <summary>The shop's camera: the turntable's spin and the swipe, the glide to each part, and Back.</summary>
public class InspectionCameraTests
{
    private const float Dt = ShopFixture.Frame;

    /// <summary>The turntable's heading, degrees: positive turns the rifle's forward towards +X.</summary>
    private static float Yaw(ShopFixture f)
    {
        // Forward along +Z gives atan2(0, 1), which is 0°; forward along +X gives atan2(1, 0),
        // which is 90°.
        var forward = Vector3.Transform(Vector3.UnitZ, f.Look.gun!.Transform.Rotation);
        return MathF.Atan2(forward.X, forward.Z) * MathEx.Rad2Deg;
    }

    /// <summary>
    /// The signed difference the short way round keeps a frame that crosses ±180° small: 179 to
    /// -179 is 2°, not -358°.
    /// </summary>
    private static float Turned(float before, float after) => MathEx.DeltaAngle(before, after);

    /// <summary>Holds the pointer down away from the controls, then drags it <paramref name="pixels"/> sideways in one frame.</summary>
    private static float Drag(ShopFixture f, float pixels)
    {
        // The press gets a frame of its own, so the movement after it counts as a drag. The
        // heading is read between the two frames, so the result holds the swipe's frame alone. The
        // release is set without a step and is first seen in the caller's next frame.
        f.Input.SetPointer(new Vector2(640f, 200f));
        f.Input.Hold(PointerButton.Left);
        f.Host.Step(1, Dt);
        f.Input.MovePointer(new Vector2(pixels, 0f));
        var before = Yaw(f);
        f.Host.Step(1, Dt);
        var turned = Turned(before, Yaw(f));
        f.Input.Release(PointerButton.Left);
        return turned;
    }

    [Theory]
    [InlineData(0f, 0, 1f, -10f)]      // no swipe: 10° a second, the first way
    [InlineData(9f, 0, 1f, -10f)]      // 0.9 is less than a whole swipe
    [InlineData(-9f, 0, 1f, -10f)]
    [InlineData(-37f, -3, -1f, 40f)]   // −3.7 counts as −3: the spin turns round and this frame adds 30° a second
    [InlineData(25f, 2, 1f, -30f)]
    public void A_swipe_counts_its_whole_part_sets_the_spin_and_adds_to_it_for_its_frame(float pixels, int swipe, float direction, float degreesPerSecond)
    {
        // Ten pixels make one whole swipe, cut towards zero, and the rate is -10 × direction - 10
        // × swipe. For -37 pixels the swipe is -3 and the direction -1, giving 10 + 30 = 40° a
        // second; for 25 pixels it is -10 - 20 = -30.
        var f = new ShopFixture();
        var turned = Drag(f, pixels);
        Assert.Equal(swipe, f.Look.Swipe);
        Assert.Equal(direction, f.Look.SpinDirection);
        Assert.Equal(degreesPerSecond * Dt, turned, 3);

        // The next frame spins at 10° a second the way the swipe left it.
        var before = Yaw(f);
        f.Host.Step(1, Dt);
        // The extra speed lasts for the swipe's own frame only, while the direction stays.
        Assert.Equal(-direction * 10f * Dt, Turned(before, Yaw(f)), 3);
    }

    [Fact]
    public void A_drag_that_starts_on_a_control_is_no_swipe()
    {
        var f = new ShopFixture();
        var rect = f.Parts.Part(RiflePart.Scope).Rect.ScreenRect;
        // The pointer goes down in the middle of the scope's control. The same 300 pixels from an
        // empty spot would be a swipe of -30 and would turn the spin round.
        f.Input.SetPointer(new Vector2(rect.X + (rect.Width / 2f), rect.Y + (rect.Height / 2f)));
        f.Input.Hold(PointerButton.Left);
        f.Host.Step(1, Dt);
        f.Input.MovePointer(new Vector2(-300f, 0f));
        f.Host.Step(1, Dt);
        Assert.Equal((0, 1f), (f.Look.Swipe, f.Look.SpinDirection));
    }

    [Theory]
    [InlineData(RiflePart.Butt)]
    [InlineData(RiflePart.Body)]
    [InlineData(RiflePart.Magazine)]
    [InlineData(RiflePart.Scope)]
    [InlineData(RiflePart.Muzzle)]
    public void Each_part_control_stops_the_spin_and_brings_the_camera_to_the_part_looking_at_it(RiflePart part)
    {
        var f = new ShopFixture();
        // A second of spinning first moves the rifle off its starting heading, so the part has to
        // be found where it now stands.
        f.Seconds(1f);
        f.Press(f.Parts.Part(part), 1);
        var yaw = Yaw(f);
        Assert.False(f.Look.Spinning);
        // A new look-at every frame closes about 1.7 % of the angle a frame: most of the way in 4 s, all of it in 6 s.
        f.Seconds(6f);

        // The expected points are read after the wait, from the rifle as it stands. The last
        // assert makes sure that the heading did not change during the glide.
        var (eye, look) = Points(f, 0, part);
        var camera = f.Look.Transform;
        Assert.True(Vector3.Distance(camera.Position, eye) < 0.01f, $"{part}: {Vector3.Distance(camera.Position, eye)} m from its point");
        Assert.True(MathEx.Angle(camera.Forward, look - camera.Position) < 1f, $"{part}: {MathEx.Angle(camera.Forward, look - camera.Position)}° off");
        Assert.Equal(yaw, Yaw(f), 3);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(180f)]   // the rifle's other side towards the player
    public void A_part_is_looked_at_from_the_side_of_the_rifle_the_player_sees(float turned)
    {
        var f = new ShopFixture();
        // The heading is set by hand, and one frame passes before the part is chosen. The camera
        // must end up on the negative Z side both times, though a half turn carries a point fixed
        // to the rifle round to the opposite side.
        f.Look.gun!.Transform.Rotation = MathEx.Euler(0f, turned, 0f);
        f.Host.Step(1, Dt);
        f.Press(f.Parts.Part(RiflePart.Body), 1);
        f.Seconds(3f);
        Assert.True(f.Look.Transform.Position.Z < -0.4f, $"the camera is at {f.Look.Transform.Position}");
    }

    [Fact]
    public void Another_part_while_inspecting_glides_there_directly()
    {
        var f = new ShopFixture();
        f.Press(f.Parts.Part(RiflePart.Scope), 1);
        f.Seconds(4f);
        var from = f.Look.Transform.Position;
        var (to, _) = Points(f, 0, RiflePart.Muzzle);
        f.Press(f.Parts.Part(RiflePart.Muzzle), 0);
        // Taking away the part of the movement that lies along the line leaves the sideways drift.
        // With the line along X, a movement of (0.5, 0.002, 0) leaves 0.002 m, which would fail. A
        // detour through the home position would show here.
        var line = Vector3.Normalize(to - from);
        for (var i = 0; i < 180; i++)
        {
            f.Host.Step(1, Dt);
            var p = f.Look.Transform.Position - from;
            var offLine = (p - (Vector3.Dot(p, line) * line)).Length();
            Assert.True(offLine < 0.001f, $"frame {i}: {offLine} m off the way from the scope to the muzzle");
        }

        Assert.True(Vector3.Distance(f.Look.Transform.Position, to) < 0.05f);
    }

    [Fact]
    public void Back_returns_the_camera_home_in_2_s_and_the_rifle_spins_on_from_where_it_stood()
    {
        var f = new ShopFixture();
        // Twenty pixels to the left is a swipe of -2, which turns the direction to -1. That gives
        // the test a spin other than the starting one to find again after Back.
        Drag(f, -20f);
        f.Press(f.Parts.Part(RiflePart.Butt), 1);
        f.Seconds(3f);
        var yaw = Yaw(f);

        f.Press(f.Parts.WholeRifle, 1);
        Assert.True(f.Look.Spinning);
        // With direction -1 the heading grows, so one frame adds 10° × Dt to where the rifle stood
        // during the inspection.
        Assert.Equal(yaw + (10f * Dt), Yaw(f), 2);
        f.Seconds(2f);
        Assert.True(Vector3.Distance(f.Look.Transform.Position, CameraLookSc.HomePosition) < 1e-4f);
        Assert.True(MathEx.Angle(f.Look.Transform.Rotation, Quaternion.Identity) < 0.01f);
        Assert.Equal(-1f, f.Look.SpinDirection);

        // Back on the turntable goes home again and leaves the spin as it was.
        f.Look.Transform.Position += new Vector3(0.3f, 0f, 0f);
        // The camera has just been moved 0.3 m away by hand. Without that it would already be
        // home, and the distance check at the end would pass even if Back did nothing.
        f.Press(f.Parts.WholeRifle, 1);
        Assert.True(f.Host.Tweens.IsTweening(f.Look.Transform));
        Assert.Equal(-1f, f.Look.SpinDirection);
        f.Seconds(2.1f);
        Assert.True(Vector3.Distance(f.Look.Transform.Position, CameraLookSc.HomePosition) < 1e-4f);
    }

    [Fact]
    public void A_part_chosen_while_the_camera_goes_home_is_not_pulled_back_home()
    {
        var f = new ShopFixture();
        f.Press(f.Parts.Part(RiflePart.Body), 1);
        f.Seconds(3f);
        f.Press(f.Parts.WholeRifle, 1);
        // Half a second is well inside the 2 s trip home, so the next part is chosen while that
        // movement is still running.
        f.Seconds(0.5f);
        f.Press(f.Parts.Part(RiflePart.Scope), 1);
        // The closest approach over the whole glide is kept, because a short pull towards home
        // would not show in the final position.
        var nearest = float.MaxValue;
        for (var i = 0; i < 240; i++)
        {
            f.Host.Step(1, Dt);
            nearest = MathF.Min(nearest, Vector3.Distance(f.Look.Transform.Position, CameraLookSc.HomePosition));
        }

        Assert.True(nearest > 0.3f, $"the camera came within {nearest} m of home");
        Assert.True(Vector3.Distance(f.Look.Transform.Position, Points(f, 0, RiflePart.Scope).Eye) < 0.01f);
    }

    [Fact]
    public void Stepping_to_another_rifle_while_inspecting_looks_at_the_same_part_of_the_new_one()
    {
        var f = new ShopFixture();
        f.Press(f.Parts.Part(RiflePart.Muzzle), 1);
        f.Seconds(3f);
        // Previous on rifle 0 wraps to rifle 5, so the camera has to change its target in the
        // middle of an inspection.
        f.Press(f.Parts.Previous, 1);
        f.Seconds(6f);
        Assert.Equal(5, Guns_Selection.g_no);
        var (eye, look) = Points(f, 5, RiflePart.Muzzle);
        Assert.True(Vector3.Distance(f.Look.Transform.Position, eye) < 0.01f);
        Assert.True(MathEx.Angle(f.Look.Transform.Forward, look - f.Look.Transform.Position) < 1f);
        // The muzzle points of the two rifles differ, so arriving at this one proves that the
        // camera did not stay with the old rifle.
        Assert.NotEqual(Points(f, 0, RiflePart.Muzzle).Eye, eye);
    }

    [Fact]
    public void The_turning_rifle_and_the_gliding_camera_allocate_nothing_per_frame()
    {
        var f = new ShopFixture();
        // A second of running comes first, so that one-time allocations from the first frames are
        // not counted.
        f.Seconds(1f);
        long Allocated(int frames)
        {
            // The counter covers the current thread only, so the check holds for work done inside
            // Step on this thread.
            var before = GC.GetAllocatedBytesForCurrentThread();
            f.Host.Step(frames, Dt);
            return GC.GetAllocatedBytesForCurrentThread() - before;
        }

        Assert.Equal(0, Allocated(120));
        f.Press(f.Parts.Part(RiflePart.Magazine), 1);
        // The press itself may allocate, so counting starts half a second later, while the camera
        // is still turning towards the part.
        f.Seconds(0.5f);
        Assert.Equal(0, Allocated(120));
    }

    private static (Vector3 Eye, Vector3 Look) Points(ShopFixture f, int rifle, RiflePart part)
    {
        // Positions are read from the live points at the time of the call, so call this after the
        // turntable has reached the heading to be tested. A rifle without the component or without
        // the point fails the test with an exception.
        var (eye, look) = f.Shop.Gun_Model![rifle]!.GetComponent<GunPartPoints>()!.For(part);
        return (eye!.Position, look!.Position);
    }
}
