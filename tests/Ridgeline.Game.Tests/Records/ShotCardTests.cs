/*
 * Shoots placed stags with the real rifle and bullet, then checks what the hunt ledger records and
 * what the shot card shows. Each test builds a RecordsRig, calls Start so that play is running,
 * and fires either through the rig's Fire, which waits for the bullet to end, or through
 * FireFramed, which hands the view to the action camera while the bullet is in flight. A kill
 * travels from the hit zone to the ledger and on to the card, which stays pending until the camera
 * lets go. The tests step frames by hand and read that state between steps.
 */
using Ridgeline.Engine.UI;
using Ridgeline.Game.Ballistics;
using Ridgeline.Game.Level;
using Ridgeline.Game.Records;

namespace Ridgeline.Game.Tests.Records;

public class ShotCardTests
{
    [Fact]
    public void A_head_shot_through_the_real_bullet_gives_the_card_its_distance_zone_flight_and_points()
    {
        var r = new RecordsRig(kills: 2, s => RecordsRig.Stag(s, z: 50f, hp: 30));
        r.Start();
        r.Fire();

        var kill = r.Ledger.LastKill;
        Assert.Equal(1, r.Ledger.Kills);
        // The head's front face is 0.65 m short of the stag's root, and the bullet leaves from the scope.
        var launch = r.Rig.Scope.Transform.Position.Z;
        // The head zone's centre sits 0.4 m in front of the root and its half depth adds 0.25 m,
        // which makes 0.65 m. A stag at 50 m is therefore struck at 49.35 m, less the scope's own
        // Z.
        Assert.Equal(50f - 0.65f - launch, kill.Distance, 0.05f);
        // Flight time has to equal distance over muzzle velocity, so slow motion or frame rounding
        // must not leak into it.
        Assert.Equal(kill.Distance / new Vexa_Bullet().MuzzleVelocity, kill.FlightSeconds, 1e-4f);
        Assert.Equal((ShotZone.Head, true), (kill.Zone, kill.OneShot));
        Assert.Equal(r.Keeper.Score, kill.Points);

        Assert.True(r.Card.Showing);
        Assert.Equal(("STAG", "49 m", "HEAD", "0.06 s", "+" + r.Keeper.Score, "ONE-SHOT KILL"), Texts(r.Card));
    }

    [Fact]
    public void An_animal_that_needed_a_second_bullet_is_no_one_shot_kill_and_its_killing_zone_is_named()
    {
        // Body only, 20 hit points: the first body shot wounds, the second kills.
        var r = new RecordsRig(kills: 2, s => RecordsRig.Stag(s, z: 40f, hp: 20, head: false));
        r.Start();
        r.Fire();
        // Neither a kill nor a card may follow the wound. This pins the kill on the second press,
        // because Fire returns only once the first bullet is gone.
        Assert.Equal(0, r.Ledger.Kills);
        Assert.False(r.Card.Showing);
        r.Fire();

        Assert.Equal((ShotZone.Body, false, 1), (r.Ledger.LastKill.Zone, r.Ledger.LastKill.OneShot, r.Ledger.Kills));
        Assert.Equal(("BODY", "Finished with a follow-up shot"), (r.Card.Zone!.Text, r.Card.Verdict!.Text));
    }

    [Fact]
    public void The_card_waits_while_the_action_camera_frames_the_hit_then_stays_two_real_seconds()
    {
        var r = new RecordsRig(kills: 2, s => RecordsRig.Stag(s, z: 50f, hp: 30));
        r.Start();
        // As a bullet-camera shot does: the action camera takes the view to frame the hit, here for 1.5 real seconds.
        FireFramed(r, seconds: 1.5f);
        Assert.True(r.Rig.StepUntil(() => r.Ledger.Kills == 1, maxFrames: 60));
        // The kill is already in the ledger, but the 1.5 s framing still has time to run after
        // these 20 frames, so the card must be pending and not shown.
        r.Rig.Step(20);
        Assert.True(r.Card.Pending);
        Assert.False(r.Card.Showing);

        Assert.True(r.Rig.StepUntil(() => !r.ActionCamera.InAction, maxFrames: 120));
        r.Rig.Step();
        Assert.True(r.Card.Showing);
        // Slow motion does not stretch it: the card counts real seconds.
        r.Host.Time.TimeScale = 0.1f;
        // At 60 frames a second, 115 frames are about 1.9 s and ten more pass 2 s. At a time scale
        // of 0.1, a card counting game time would still be up.
        r.Rig.Step(115);
        Assert.True(r.Card.Showing);
        r.Rig.Step(10);
        Assert.False(r.Card.Showing);
    }

    [Fact]
    public void The_next_press_dismisses_the_card_and_still_fires_and_nothing_on_it_takes_the_pointer()
    {
        var r = new RecordsRig(kills: 3, s => RecordsRig.Stag(s, z: 50f, hp: 30));
        r.Start();
        r.Fire();
        Assert.True(r.Card.Showing);
        foreach (var widget in r.Card.Panel!.GetComponentsInChildren<UiWidget>(includeHidden: true)) Assert.False(widget.RaycastTarget, widget.Name);

        // Read after the kill, so the one extra shot below can only come from the press that
        // dismisses the card.
        var shots = r.Ledger.Shots;
        r.Rig.Input.HoldButton("Fire1");
        r.Rig.Step(2);
        r.Rig.Input.ReleaseButton("Fire1");
        Assert.False(r.Card.Showing);
        Assert.Equal(shots + 1, r.Ledger.Shots);
    }

    [Fact]
    public void A_card_on_screen_allocates_nothing_per_frame()
    {
        var r = new RecordsRig(kills: 2, s => RecordsRig.Stag(s, z: 50f, hp: 30));
        r.Start();
        r.Fire();
        Assert.True(r.Card.Showing);
        // A few frames settle the card first, so the cost of bringing it up stays out of the
        // measurement.
        r.Rig.Step(5);
        var before = GC.GetAllocatedBytesForCurrentThread();
        r.Rig.Step(60);
        var perFrame = (GC.GetAllocatedBytesForCurrentThread() - before) / 60.0;
        Assert.True(r.Card.Showing);
        Assert.True(perFrame < 16, $"{perFrame:0.0} bytes a frame");
    }

    [Fact]
    public void A_card_still_waiting_when_the_mission_is_won_never_comes_over_the_panels()
    {
        // One kill completes this mission, and the 60 s framing outlasts the wait for the win, so
        // the card is still pending when the phase changes.
        var r = new RecordsRig(kills: 1, s => RecordsRig.Stag(s, z: 50f, hp: 30));
        r.Start();
        FireFramed(r, seconds: 60f);
        Assert.True(r.Rig.StepUntil(() => r.Ledger.Kills == 1, maxFrames: 60));
        Assert.True(r.Card.Pending);
        Assert.True(r.Rig.StepUntil(() => r.Parts.Hud.Phase == HuntPhase.Won, maxFrames: 400));
        // Letting the camera go removes what held the card back; the 30 frames after it would
        // reveal a card that had survived the win.
        r.ActionCamera.ClearTarget();
        r.Rig.Step(30);
        Assert.False(r.Card.Showing);
        Assert.False(r.Card.Pending);
    }

    /// <summary>Fires, then has the action camera frame the shot for <paramref name="seconds"/> of real time (the controls rest meanwhile).</summary>
    private static void FireFramed(RecordsRig r, float seconds)
    {
        r.Rig.Input.HoldButton("Fire1");
        r.Rig.Step();
        r.Rig.Input.ReleaseButton("Fire1");
        r.ActionCamera.ActionBullet(seconds);
    }

    /// <summary>
    /// The null-forgiving reads rely on the rig having assigned all six texts. One tuple lets a
    /// single assertion compare the whole card.
    /// </summary>
    private static (string, string, string, string, string, string) Texts(Game.Hud.ShotCard c) =>
        (c.Species!.Text, c.Distance!.Text, c.Zone!.Text, c.Flight!.Text, c.Points!.Text, c.Verdict!.Text);
}
