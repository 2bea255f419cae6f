/*
 * Checks the scope: choosing a zoom step, easing the field of view, and what scoping does to
 * markers, sensitivity, rifle camera and sound. Zoom steps are indexes into Gun.ZoomFOVLists, and
 * the holder changes them by toggle, by delta or through the slider. Choosing a step takes effect
 * at once, but the field of view, cameras and pitch follow in later frames, so those tests step
 * the rig before reading them.
 */
using System.Numerics;

namespace Ridgeline.Game.Tests.Rifle;

public class RifleZoomTests
{
    [Fact]
    public void Zoom_toggle_steps_through_the_zoom_steps_and_drops_the_scope_after_the_last()
    {
        var rig = new PlayerRigFixture();
        var seen = new List<(bool, int)>();
        for (var i = 0; i < 4; i++)
        {
            rig.Holder.ZoomToggle();
            seen.Add((rig.Gun.Zooming, rig.Gun.IndexZoom));
        }

        // The list has three steps. The first toggle goes straight to index 1, the second to 2,
        // and the third finds no further step, closes the scope and returns the index to 0.
        Assert.Equal([(true, 1), (true, 2), (false, 0), (true, 1)], seen);
    }

    [Theory]
    [InlineData(2, 5, true, 2)]
    [InlineData(0, 0, true, 0)]
    [InlineData(0, -3, true, 0)]
    [InlineData(1, 1, true, 2)]
    [InlineData(2, -1, true, 1)]
    [InlineData(1, 1, false, 1)]
    public void Zoom_delta_moves_one_step_within_the_list_and_only_on_the_selected_rifle(int start, int plus, bool active, int expected)
    {
        var rig = new PlayerRigFixture();
        rig.Gun.IndexZoom = start;
        rig.Gun.Active = active;
        // Results are held to indexes 0 to 2: from 2 a delta of 5 stays at 2, and from 0 a delta
        // of -3 stays at 0.
        rig.Holder.ZoomAdjust(plus);
        Assert.Equal(expected, rig.Gun.IndexZoom);
    }

    [Fact]
    public void The_slider_selects_steps_by_its_whole_part_and_zero_drops_the_scope()
    {
        var rig = new PlayerRigFixture(g => g.ZoomFOVLists = [40f, 30f, 20f, 10f]);
        // The maximum is the last index, so four steps give 3.
        Assert.Equal(3f, rig.Slider.MaxValue);

        // Setting the value raises the slider's change event, which the fixture passes to the
        // holder; 2.7 is cut to step 2, not rounded to 3.
        rig.Slider.Value = 2.7f;
        Assert.Equal(2, rig.Gun.IndexZoom);
        Assert.True(rig.Gun.Zooming);
        Assert.True(rig.Reticle.Enabled);
        Assert.False(rig.Aim.Enabled);

        rig.Slider.Value = 0f;
        Assert.False(rig.Gun.Zooming);
        Assert.True(rig.Aim.Enabled);
        Assert.False(rig.Reticle.Enabled);
    }

    [Fact]
    public void The_scope_closes_a_tenth_of_the_gap_per_frame_and_selection_restores_it_at_once()
    {
        var rig = new PlayerRigFixture(g => g.ZoomFOVLists = [10f]);
        rig.Gun.Zoom();
        var fovs = new List<float>();
        for (var i = 0; i < 3; i++)
        {
            rig.Step();
            fovs.Add(rig.Scope.FieldOfView);
        }

        // The gap from 60 to 10 is 50, so the first frame takes 5. The next take a tenth of 45 and
        // of 40.5, giving 50.5 and 46.45.
        Assert.Equal(55f, fovs[0], 3);
        Assert.Equal(50.5f, fovs[1], 3);
        Assert.Equal(46.45f, fovs[2], 3);
        // Scoped sensitivity follows the step's field of view: 0.016 per degree.
        Assert.Equal(0.16f, rig.Gun.ScopedSensitivity, 4);
        rig.Step();
        Assert.Equal(0.16f, rig.Look.SensitivityX, 4);
        Assert.True(rig.Look.AimNoise);

        // Selecting the same rifle again skips the easing: the view is back at 60 without a step.
        rig.Holder.SelectGun(0);
        Assert.Equal(60f, rig.Scope.FieldOfView);
        Assert.False(rig.Gun.Zooming);
    }

    [Fact]
    public void While_scoped_the_rifle_model_is_hidden()
    {
        var rig = new PlayerRigFixture();
        rig.Gun.Zoom();
        rig.Step();
        Assert.False(rig.RifleCamera.Enabled);
        // Zoom on the rifle itself opens and closes the scope, whereas the holder's toggle would
        // move to the next step.
        rig.Gun.Zoom();
        rig.Step();
        Assert.True(rig.RifleCamera.Enabled);
    }

    [Fact]
    public void Slow_motion_lowers_the_rifle_sounds_to_half_pitch_at_most()
    {
        // Without a slow-motion controller the rifle leaves the time scale alone.
        var rig = new PlayerRigFixture(withTimeManager: false);
        rig.Host.Time.TimeScale = 0.01f;
        rig.Step();
        // The pitch follows the time scale but stops at 0.5, so 0.01 gives 0.5 while 0.8 below
        // passes unchanged.
        Assert.Equal(0.5f, rig.Gun.GetComponent<Ridgeline.Engine.Audio.AudioSource>()!.Pitch);
        rig.Host.Time.TimeScale = 0.8f;
        rig.Step();
        Assert.Equal(0.8f, rig.Gun.GetComponent<Ridgeline.Engine.Audio.AudioSource>()!.Pitch, 4);
    }

    [Fact]
    public void A_rifle_at_rest_rises_from_one_unit_below_and_settles_0_015_above_its_rest_position()
    {
        var rig = new PlayerRigFixture();
        var rest = new Vector3(0.2f, -0.2f, 0.5f);
        // The rifle has already risen during the fixture's first frames; selecting it again
        // restarts the rise from -1.2.
        rig.Holder.SelectGun(0);
        Assert.Equal(rest.Y - 1f, rig.Gun.Transform.LocalPosition.Y, 4);
        // Ten seconds let the motion die out, leaving the height at -0.2 + 0.015 = -0.185.
        rig.Step(600);
        var p = rig.Gun.Transform.LocalPosition;
        Assert.Equal(rest.X, p.X, 4);
        Assert.Equal(rest.Y + 0.015f, p.Y, 4);
        Assert.Equal(rest.Z, p.Z, 4);
    }
}
