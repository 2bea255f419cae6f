/*
 * Runs move, rotate and look-at tweens on a camera transform and checks where it ends up, when
 * completion fires and when a handle stops being active. Scene places the camera at (0, 1, -2)
 * with a yaw of 170°, and the expected values are worked out from that pose. A tween advances only
 * while the host is stepped, so the tests start one, step a number of frames, then read the
 * transform and the handle. The later tests cover replacement, the death of the target object or
 * scene, and handles that outlive their tween.
 */
using System.Globalization;
using System.Numerics;
using Ridgeline.Engine.Core;
using Ridgeline.Engine.Tween;
using TweenHandle = Ridgeline.Engine.Tween.Tween;

namespace Ridgeline.Engine.Tests.Tween;

public class TweenTests
{
    /// <summary>
    /// Sixty of these steps make one second, so 30 steps reach the middle of a one-second tween.
    /// </summary>
    private const float Dt = 1f / 60f;

    private static (EngineHost Host, Transform Camera) Scene()
    {
        var host = new EngineHost();
        Transform? camera = null;
        host.BuildScene(s =>
        {
            camera = s.CreateObject("FollowCam").Transform;
            camera.Position = new Vector3(0f, 1f, -2f);
            camera.EulerAngles = new Vector3(0f, 170f, 0f);
        });
        return (host, camera!);
    }

    /// <summary>
    /// Turns the kind column of the test rows into a tween lasting one second; a kind other than
    /// "move" or "rotate" starts a look-at.
    /// </summary>
    private static TweenHandle Start(TweenSystem tweens, Transform t, string kind, Ease ease) => kind switch
    {
        "move" => tweens.Move(t, new Vector3(3f, 2f, 1f), 1f, ease),
        "rotate" => tweens.Rotate(t, new Vector3(0f, -170f, 0f), 1f, ease),
        _ => tweens.LookAt(t, new Vector3(0f, 1f, 8f), 1f, ease),
    };

    [Theory]
    // kind, position halfway (linear), forward halfway (linear), end position, end forward
    [InlineData("move", "1.5 1.5 -0.5", null, "3 2 1", null)]
    // 170° to −170° the shortest way passes 180° (straight back), not 0°.
    [InlineData("rotate", null, "0 0 -1", "0 1 -2", "-0.1736 0 -0.9848")]
    [InlineData("lookat", null, null, "0 1 -2", "0 0 1")]
    public void Tweens_reach_their_end_state_in_game_time_and_complete_once(string kind, string? midPosition, string? midForward, string endPosition, string? endForward)
    {
        var (host, camera) = Scene();
        var completed = 0;
        var tween = Start(host.Tweens, camera, kind, Ease.Linear).OnComplete(() => completed++);
        // Half the duration: linear from (0, 1, -2) to (3, 2, 1) gives (1.5, 1.5, -0.5).
        host.Step(30, Dt);
        if (midPosition is not null) AssertNear(Parse(midPosition), camera.Position);
        if (midForward is not null) AssertNear(Parse(midForward), camera.Forward);
        Assert.True(tween.IsActive);

        // One frame more than the 30 that remain, so that rounding in the sum of 1/60 steps can't
        // leave the tween just short of its end.
        host.Step(31, Dt);
        AssertNear(Parse(endPosition), camera.Position);
        if (endForward is not null) AssertNear(Parse(endForward), camera.Forward);
        Assert.False(tween.IsActive);
        // Steps past the end to show that the completion callback isn't run again.
        host.Step(10, Dt);
        Assert.Equal(1, completed);
    }

    [Fact]
    public void The_default_ease_is_out_quad_and_tweens_stop_with_time()
    {
        var (host, camera) = Scene();
        host.Tweens.Move(camera, new Vector3(0f, 1f, 2f), 1f);
        host.Step(30, Dt);
        // Out-quad at half time is 1 - (1 - 0.5)² = 0.75, so Z has covered 0.75 of the 4 units
        // from -2 to 2 and stands at 1.
        Assert.Equal(-2f + (4f * 0.75f), camera.Position.Z, 3);

        host.Time.TimeScale = 0f;
        // A full second of real frames would finish the tween if it ran on real time.
        host.Step(60, Dt);
        Assert.Equal(-2f + (4f * 0.75f), camera.Position.Z, 2);
    }

    [Fact]
    public void A_new_tween_replaces_the_one_on_the_same_transform_and_property_unless_asked_not_to()
    {
        var (host, camera) = Scene();
        var tweens = host.Tweens;
        var first = tweens.Move(camera, new Vector3(10f, 0f, 0f), 1f);
        var turn = tweens.Rotate(camera, Quaternion.Identity, 1f);
        // Same transform and same property as the first move, so it takes that one's place.
        var second = tweens.Move(camera, new Vector3(-10f, 0f, 0f), 0.5f);
        Assert.False(first.IsActive);
        Assert.True(turn.IsActive); // another property: untouched

        var look = tweens.LookAt(camera, Vector3.Zero, 1f);
        Assert.False(turn.IsActive); // look-at and rotate share the rotation

        // With replace: false both moves stay alive on one property.
        var extra = tweens.Move(camera, Vector3.Zero, 2f, replace: false);
        Assert.True(second.IsActive);
        Assert.True(extra.IsActive);
        Assert.True(look.IsActive);
        // The second move, the look-at and the extra move; Kill on the transform returns how many
        // it ended.
        Assert.Equal(3, tweens.ActiveCount);
        Assert.Equal(3, tweens.Kill(camera));
        Assert.False(tweens.IsTweening(camera));
    }

    [Fact]
    public void A_tween_dies_with_its_object_and_with_its_scene_without_completing()
    {
        var (host, camera) = Scene();
        var completed = false;
        var tween = host.Tweens.Move(camera, Vector3.Zero, 1f).OnComplete(() => completed = true);
        host.Step(10, Dt);
        host.Remove(camera.SceneObject);
        // Ten frames have run, so sixty more would carry the tween past its end if it were still
        // alive. The flag staying false tells a dropped tween from a completed one, and the fault
        // count shows that the missing target caused no error.
        host.Step(60, Dt);
        Assert.False(tween.IsActive);
        Assert.False(completed);
        Assert.Equal(0, host.FaultCount);

        var (host2, camera2) = Scene();
        var other = host2.Tweens.Move(camera2, Vector3.Zero, 1f);
        // Building another scene ends the old scene's tweens at once: the checks follow without a
        // step.
        host2.BuildScene(_ => { });
        Assert.False(other.IsActive);
        Assert.Equal(0, host2.Tweens.ActiveCount);
    }

    [Fact]
    public void An_old_handle_never_reaches_the_tween_that_reuses_its_slot()
    {
        var (host, camera) = Scene();
        var old = host.Tweens.Move(camera, Vector3.Zero, 0.1f);
        // Ten frames last about 0.17 s, enough to finish the 0.1 s tween and free its slot for the
        // next one.
        host.Step(10, Dt);
        var current = host.Tweens.Move(camera, Vector3.One, 1f);
        old.Kill();
        // Must do nothing: if this callback reached the new tween, completing that tween below
        // would set off the exception.
        old.OnComplete(() => throw new InvalidOperationException("stale handle"));
        Assert.True(current.IsActive);

        var done = 0;
        // Killing with complete: true puts the transform at its end value and runs the callback
        // immediately, without another step.
        current.OnComplete(() => done++).Kill(complete: true);
        Assert.Equal(Vector3.One, camera.Position);
        Assert.Equal(1, done);
        // A handle that was never assigned reads as inactive, so it can be queried without a check
        // first.
        Assert.False(default(TweenHandle).IsActive);
    }

    private static Vector3 Parse(string s)
    {
        // Expects three numbers separated by single spaces. The invariant culture keeps "1.5"
        // readable on a machine whose decimal separator is a comma.
        var p = s.Split(' ');
        return new Vector3(float.Parse(p[0], CultureInfo.InvariantCulture), float.Parse(p[1], CultureInfo.InvariantCulture), float.Parse(p[2], CultureInfo.InvariantCulture));
    }

    /// <summary>
    /// Compares by distance, since the table's direction vectors are rounded to four decimals and
    /// stepped tweens carry float error.
    /// </summary>
    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 2e-3f, $"expected {expected}, got {actual}");
}
