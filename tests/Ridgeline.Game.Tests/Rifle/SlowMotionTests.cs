/*
 * Checks the TimeManager alone, then together with a rifle, then behind the bulletDetector.
 * DoSlowotion sets the time scale and physics step at once, and later frames ease the scale
 * upward, up to one half. In the full rig the rifle overrides this and restores full speed while
 * no bullet is alive.
 */
using Ridgeline.Engine.Core;
using Ridgeline.Game.Ballistics;
using Ridgeline.Game.Rifle;

namespace Ridgeline.Game.Tests.Rifle;

public class SlowMotionTests
{
    private static (EngineHost Host, TimeManager Time) Controller()
    {
        // No rig fixture is built in the tests that use this helper, so the statics have to be
        // cleared here.
        PlayerRigFixture.ResetStatics();
        var host = new EngineHost();
        TimeManager? time = null;
        host.BuildScene(s => time = s.CreateObject("TimeManager").AddComponent<TimeManager>());
        return (host, time!);
    }

    [Fact]
    public void A_request_climbs_back_by_its_length_in_real_time_and_leaves_the_physics_step()
    {
        var (host, time) = Controller();
        host.Step(1, PlayerRigFixture.Frame);
        time.DoSlowotion(0.01f, 300f);
        // The physics step shrinks with the factor: 0.02 × 0.01 = 0.0002.
        Assert.Equal(0.0002f, host.Time.FixedDeltaTime, 6);
        host.Step(180, PlayerRigFixture.Frame);
        // 180 frames are 3 s of real time, which adds 3 / 300 = 0.01 to the starting 0.01. Counted
        // in slowed game time the climb would be far smaller.
        Assert.Equal(0.02f, host.Time.TimeScale, 4);
        Assert.Equal(0.0002f, host.Time.FixedDeltaTime, 6);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(1f)]
    public void The_easing_never_leaves_the_time_scale_above_one_half(float requestLength)
    {
        var (host, time) = Controller();
        // Length 0 stands for no request at all, so that row shows the cap applying to an
        // untouched controller too.
        if (requestLength > 0f) time.DoSlowotion(1f, requestLength);
        Assert.Equal(1f, host.Time.TimeScale);
        host.Step(1, PlayerRigFixture.Frame);
        Assert.Equal(0.5f, host.Time.TimeScale);
    }

    [Fact]
    public void With_no_bullet_alive_the_rifle_keeps_normal_play_at_full_speed()
    {
        var rig = new PlayerRigFixture();
        for (var i = 0; i < 5; i++)
        {
            rig.Step();
            Assert.Equal(1f, rig.Host.Time.TimeScale);
        }

        // Even an explicit request lasts no longer than the next frame, and the physics step
        // returns to 0.02 with it.
        rig.Time!.DoSlowotion(0.01f, 300f);
        rig.Step();
        Assert.Equal(1f, rig.Host.Time.TimeScale);
        Assert.Equal(0.02f, rig.Host.Time.FixedDeltaTime, 6);
    }

    [Fact]
    public void The_detector_forwards_requests_and_resets()
    {
        var (host, time) = Controller();
        var detector = host.CreateObject("BulletDetector").AddComponent<bulletDetector>();
        detector.time = time;
        Assert.Same(detector, bulletDetector.instance);
        detector.slowMotionNow(0.004f, 400f);
        Assert.Equal((0.004f, 400f), (time.slowDownFactor, time.slowDownLength));
        // A reset is itself a request, for factor 1 over 0.1 s.
        detector.TimeReset();
        Assert.Equal((1f, 0.1f), (time.slowDownFactor, time.slowDownLength));
        // chkFunction raises the static follow flag when this second flag is set.
        detector.folowChkSecond = true;
        detector.chkFunction();
        Assert.True(follow.followChk);
    }
}
