/*
 * Checks that a Camera converts between world points, screen pixels and clip space consistently.
 * MakeCamera builds one camera in a scene, and the host's options supply the screen size. The
 * tests go from world to screen and back, compare pixels with positions worked out by hand, and
 * hold the view-projection matrix and frustum against the same camera.
 */
using System.Numerics;
using Ridgeline.Engine.Core;
using Ridgeline.Engine.Rendering;

namespace Ridgeline.Engine.Tests.Rendering;

public class CameraTests
{
    /// <summary>
    /// The camera is created inside the BuildScene callback and carried out through the captured
    /// local, so the callback must have run before BuildScene returns.
    /// </summary>
    private static Camera MakeCamera(EngineHost host, Vector3 position, Vector3 euler, float fov = 60f, string name = "Cam")
    {
        Camera? cam = null;
        host.BuildScene(s =>
        {
            var o = s.CreateObject(name);
            o.Transform.Position = position;
            o.Transform.EulerAngles = euler;
            cam = o.AddComponent<Camera>();
            cam.FieldOfView = fov;
        });
        return cam!;
    }

    public static TheoryData<Vector3, Vector3, float, int, int, Vector3> RoundTrips => new()
    {
        { Vector3.Zero, Vector3.Zero, 60f, 1280, 720, new Vector3(3f, -2f, 10f) },
        { new Vector3(5f, 2f, -7f), new Vector3(10f, 45f, 0f), 40f, 1920, 1080, new Vector3(20f, 0f, 30f) },
        { new Vector3(-1f, 30f, 4f), new Vector3(80f, -120f, 15f), 90f, 800, 600, new Vector3(-3f, 1f, 2f) },
        { new Vector3(0f, 1.7f, 0f), new Vector3(0f, 180f, 0f), 10f, 1280, 1024, new Vector3(0.5f, 1.9f, -50f) },
    };

    [Theory]
    [MemberData(nameof(RoundTrips))]
    public void A_world_point_survives_the_trip_to_the_screen_and_back(Vector3 position, Vector3 euler, float fov, int w, int h, Vector3 world)
    {
        var host = new EngineHost(new EngineOptions { ScreenWidth = w, ScreenHeight = h });
        var cam = MakeCamera(host, position, euler, fov);

        var screen = cam.WorldToScreenPoint(world);
        Assert.True(screen.Z > 0f, "the point lies in front of the camera");
        var back = cam.ScreenToWorldPoint(screen);
        // The allowed error grows with depth, because a small error in pixels covers more world
        // space further away: 0.001 up to depth 1, 0.01 at depth 10.
        Assert.True(Vector3.Distance(world, back) < 1e-3f * MathF.Max(1f, screen.Z), $"{world} came back as {back}");

        // The ray through that pixel passes through the point.
        var ray = cam.ScreenPointToRay(new Vector2(screen.X, screen.Y));
        // Projecting onto the ray gives the distance to its closest point, provided that Direction
        // has unit length.
        var along = Vector3.Dot(world - ray.Origin, ray.Direction);
        Assert.True(Vector3.Distance(ray.GetPoint(along), world) < 1e-3f * MathF.Max(1f, along));
    }

    [Fact]
    public void Screen_pixels_start_top_left_and_the_field_of_view_is_vertical()
    {
        var host = new EngineHost(new EngineOptions { ScreenWidth = 1280, ScreenHeight = 720 });
        // With 90° the half height of the view equals the depth, so at depth 10 a point 10 up lies
        // on the top edge.
        var cam = MakeCamera(host, Vector3.Zero, Vector3.Zero, 90f);
        var tan45 = 1f;

        AssertNear(new Vector3(640f, 360f, 10f), cam.WorldToScreenPoint(new Vector3(0f, 0f, 10f)));
        AssertNear(new Vector3(640f, 0f, 10f), cam.WorldToScreenPoint(new Vector3(0f, 10f * tan45, 10f)));
        // The half width is the half height times the aspect ratio, 10 × 1280 / 720 = 17.78, which
        // lands on the right edge.
        AssertNear(new Vector3(1280f, 360f, 10f), cam.WorldToScreenPoint(new Vector3(10f * tan45 * 1280f / 720f, 0f, 10f)));
        Assert.True(cam.WorldToScreenPoint(new Vector3(0f, 0f, -5f)).Z < 0f, "behind the camera reads as negative depth");

        // A viewport on the right half keeps its own centre.
        cam.Viewport = new Rect(0.5f, 0f, 0.5f, 1f);
        // The viewport covers pixels 640 to 1280, so its centre is at x 960.
        AssertNear(new Vector3(960f, 360f, 10f), cam.WorldToScreenPoint(new Vector3(0f, 0f, 10f)));
    }

    [Fact]
    public void View_and_projection_matrices_agree_with_the_screen_conversion()
    {
        var host = new EngineHost(new EngineOptions { ScreenWidth = 1280, ScreenHeight = 720 });
        var cam = MakeCamera(host, new Vector3(2f, 3f, -4f), new Vector3(15f, 30f, 0f), 50f);
        cam.Near = 0.5f;
        cam.Far = 200f;
        var world = new Vector3(6f, 1f, 20f);

        var clip = Vector4.Transform(new Vector4(world, 1f), cam.ViewProjectionMatrix);
        // The division by W turns clip space into the range -1 to 1 across the view.
        var ndc = new Vector3(clip.X, clip.Y, clip.Z) / clip.W;
        var screen = cam.WorldToScreenPoint(world);
        Assert.Equal((ndc.X * 0.5f) + 0.5f, screen.X / 1280f, 4);
        // Y is flipped because pixels count downwards from the top while clip space points up.
        Assert.Equal(0.5f - (ndc.Y * 0.5f), screen.Y / 720f, 4);
        Assert.InRange(ndc.Z, -1f, 1f);

        // A point exactly Near (0.5) ahead must map to depth -1, which fixes the depth range as -1
        // to 1, not 0 to 1.
        var near = Vector4.Transform(new Vector4(cam.Transform.Position + (cam.Transform.Forward * 0.5f), 1f), cam.ViewProjectionMatrix);
        Assert.Equal(-1f, near.Z / near.W, 3);
        Assert.True(cam.Frustum.Intersects(new BoundingBox(world - Vector3.One, world + Vector3.One)));
        // The box reaches 1 unit each way from a centre 10 behind the camera, so no part of it
        // comes near the view.
        var behind = cam.Transform.Position - (cam.Transform.Forward * 10f);
        Assert.False(cam.Frustum.Intersects(new BoundingBox(behind - Vector3.One, behind + Vector3.One)));
    }

    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-2f, $"expected {expected}, got {actual}");
}
