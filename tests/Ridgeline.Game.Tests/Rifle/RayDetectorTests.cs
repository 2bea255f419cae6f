/*
 * Puts ray detectors in front of a deer zone or a rock and checks the flags and slow-motion
 * requests that follow. Scene wires a TimeManager to a bulletDetector on a ShootingRange, and
 * Detector<T> adds the script under test. The detectors act only while the static follow.followChk
 * is raised, so a test that expects a detection sets it before stepping. Results are read from the
 * detector's own flags, from the statics follow.followChk and Gun.camDetachChk, and from the
 * factor and length the TimeManager last received.
 */
using System.Numerics;
using Ridgeline.Engine.Core;
using Ridgeline.Game.Ballistics;
using Ridgeline.Game.Rifle;
using Ridgeline.Game.Tests.Ballistics;

namespace Ridgeline.Game.Tests.Rifle;

public class RayDetectorTests
{
    private static (ShootingRange ShootingRange, TimeManager Time) Scene()
    {
        var range = new ShootingRange();
        var time = range.Host.CreateObject("TimeManager").AddComponent<TimeManager>();
        // Only the requests matter here; without the easing every frame keeps its one physics step.
        time.Enabled = false;
        var detector = range.Host.CreateObject("BulletDetector").AddComponent<bulletDetector>();
        // Without this link the detectors' slow-motion requests would not reach the controller
        // whose fields the tests read.
        detector.time = time;
        return (range, time);
    }

    private static T Detector<T>(ShootingRange range) where T : Script, new() => range.Host.CreateObject("Detector").AddComponent<T>();

    /// <summary>
    /// Read the rows as distances at which tests begin to pass: a zone at 25 sets the first and
    /// running flags, one at 3 also sets the hit flag and asks for 0.5. A rock at 20 after a first
    /// detection drops the follow and requests the camera detach.
    /// </summary>
    [Theory]
    // Obstacle distance and kind, first detection already made; then the flags after one physics step and the slow motion requested.
    [InlineData(25f, true, false, true, true, true, false, false, 0f)]
    [InlineData(3f, true, false, true, true, true, true, false, 0.5f)]
    [InlineData(100f, false, false, false, false, false, false, false, 0f)]
    [InlineData(20f, false, true, false, true, false, false, true, 0f)]
    public void The_scene_detector_passes_through_its_tests_in_order_and_stops_once_the_follow_is_dropped(
        float distance, bool zone, bool alreadyFirst, bool followAfter, bool first, bool running, bool hitting, bool detach, float slowedTo)
    {
        var (range, time) = Scene();
        if (zone) range.Zone("Deer", new Vector3(0f, 0f, distance + 0.5f));
        else range.Rock("Rock", new Vector3(0f, 0f, distance + 0.5f));
        var detector = Detector<bulletRayHit>(range);
        detector.firstDetecte = alreadyFirst;
        follow.followChk = true;
        range.Step();

        Assert.Equal(followAfter, follow.followChk);
        Assert.Equal((first, running, hitting, detach), (detector.firstDetecte, detector.runningDetect, detector.hitTarget, Gun.camDetachChk));
        // Zero is what the controller holds before any request, so a row with 0 proves that none
        // was made.
        Assert.Equal(slowedTo, time.slowDownFactor);
    }

    [Fact]
    public void Detectors_do_nothing_while_no_shot_is_followed()
    {
        // The zone stands at 3, near enough to trip all three tests of the scene detector, so only
        // the lowered follow flag explains the silence.
        var (range, time) = Scene();
        range.Zone("Deer", new Vector3(0f, 0f, 3f));
        var first = Detector<bulletRayHit>(range);
        var running = Detector<bulletRayHit1>(range);
        var hitting = Detector<bulletRayHit2>(range);
        range.Step(3);
        Assert.False(first.firstDetecte || running.runningDetect || hitting.hitTarget);
        Assert.Equal(0f, time.slowDownFactor);
    }

    [Fact]
    public void The_hitting_detector_slows_time_once_and_the_running_one_renews_it_every_step()
    {
        var (range, time) = Scene();
        range.Zone("Deer", new Vector3(0f, 0f, 5f));
        var hitting = Detector<bulletRayHit2>(range);
        follow.followChk = true;
        range.Step();
        Assert.True(hitting.hitTarget);
        Assert.Equal((0.05f, 400f), (time.slowDownFactor, time.slowDownLength));

        // A different request overwrites 0.05. If the hitting detector asked again during the next
        // three steps, 0.3 would not survive.
        time.DoSlowotion(0.3f, 100f);
        range.Step(3);
        Assert.Equal(0.3f, time.slowDownFactor);

        // Added only now, because its own requests would have replaced the 0.3 checked above. One
        // step then brings the factor to 0.01.
        var running = Detector<bulletRayHit1>(range);
        Assert.Same(running, bulletRayHit1.instance);
        range.Step();
        Assert.True(running.runningDetect);
        Assert.Equal(0.01f, time.slowDownFactor);
        Assert.True(range.Log.Contains("Running my bulletRayScript:Deer"));
    }

    [Fact]
    public void A_detector_meeting_a_rock_drops_the_follow()
    {
        var (range, _) = Scene();
        range.Rock("Rock", new Vector3(0f, 0f, 8f));
        Detector<bulletRayHit2>(range);
        follow.followChk = true;
        range.Step();
        Assert.False(follow.followChk);
    }
}
