/*
 * Checks which camera is shown and where the follow camera hangs before, during and after a
 * bullet's flight. Each test builds a PlayerRigFixture, puts cameras, markers or static flags into
 * a state the rifle must correct, and then steps the rig or calls the rifle or holder directly.
 * Gun.instance, Gun.camDetachChk and follow.followChk are static and are reset when a fixture is
 * built, so they must be set after that.
 */
using Ridgeline.Engine.Core;
using Ridgeline.Game.Ballistics;
using Ridgeline.Game.Rifle;

namespace Ridgeline.Game.Tests.Rifle;

public class RifleCameraTests
{
    [Fact]
    public void A_bullet_that_hits_nothing_is_removed_after_its_life_time_and_still_resets_the_rifle_view()
    {
        var rig = new PlayerRigFixture();
        // Detached by hand, so that finding it under the scope again later proves the reset put it
        // back.
        rig.FollowCamera.Transform.SetParent(null);
        rig.Gun.tempChk = true;
        rig.Gun.Shoot();
        var bullet = rig.Gun.LastBullet!;
        follow.followChk = true;
        rig.Step();
        // While the bullet lives the rifle does not restore full speed; the easing holds it at one half.
        rig.Step(10);
        Assert.Equal(0.5f, rig.Host.Time.TimeScale);

        // Allows 600 frames, ten seconds at normal speed, for the life time to run out.
        Assert.True(rig.StepUntil(() => !bullet.Exists(), 600));
        Assert.True(rig.Log.Contains("cameraReset"));
        Assert.Equal(1f, rig.Host.Time.TimeScale);
        Assert.Same(rig.Scope.Transform, rig.FollowCamera.Transform.Parent);
        Assert.Equal(Gun.FollowRestPosition.X, rig.FollowCamera.Transform.LocalPosition.X, 4);
        Assert.Equal(Gun.FollowRestPosition.Z, rig.FollowCamera.Transform.LocalPosition.Z, 4);
        Assert.False(follow.followChk || rig.Gun.tempChk);
        Assert.True(rig.Aim.Enabled);
        rig.Step();
        Assert.Equal(0.02f, rig.Host.Time.FixedDeltaTime, 6);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Reset_while_scoped_shows_the_reticle_instead_of_the_aim_marker_and_unscoped_the_aim_marker(bool scoped)
    {
        var rig = new PlayerRigFixture();
        // Both markers start off, so whichever is on afterwards was switched on by CamReset.
        rig.Aim.Enabled = false;
        rig.Reticle.Enabled = false;
        rig.Gun.Zooming = scoped;
        rig.Gun.CamReset();
        Assert.Equal(scoped, rig.Reticle.Enabled);
        Assert.Equal(!scoped, rig.Aim.Enabled);
    }

    [Fact]
    public void Between_shots_the_late_step_keeps_the_scope_view_and_the_follow_camera_off()
    {
        var rig = new PlayerRigFixture();
        // All three cameras start in the opposite of their resting state, so one frame has to
        // correct each of them.
        rig.Scope.Enabled = false;
        rig.RifleCamera.Enabled = false;
        rig.FollowCamera.Enabled = true;
        rig.Step();
        Assert.True(rig.Scope.Enabled && rig.RifleCamera.Enabled);
        Assert.False(rig.FollowCamera.Enabled);
    }

    [Fact]
    public void A_detach_request_while_a_bullet_flies_frees_the_follow_camera_once()
    {
        var rig = new PlayerRigFixture();
        rig.Gun.Shoot();
        Gun.camDetachChk = true;
        rig.Step();
        Assert.Null(rig.FollowCamera.Transform.Parent);
        // The request is cleared once served, so later frames do not detach the camera again.
        Assert.False(Gun.camDetachChk);
    }

    [Fact]
    public void Selecting_a_rifle_makes_it_the_current_one()
    {
        var rig = new PlayerRigFixture();
        Gun.instance = null;
        rig.Holder.SelectGun(0);
        Assert.Same(rig.Gun, Gun.instance);
        Assert.True(rig.Gun.Active);
        // The holder has one rifle, so index 5 matches none and the call just puts the current
        // rifle away.
        rig.Holder.SelectGun(5);
        Assert.False(rig.Gun.Active);
        Assert.False(rig.Gun.SceneObject.ActiveSelf);
    }
}
