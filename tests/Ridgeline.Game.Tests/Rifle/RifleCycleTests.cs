/*
 * Drives the rifle through its firing cycle and checks timing, ammunition and sounds. The tests
 * follow GunState: 0 is ready, 1 the cooldown after a bolt-action shot, 2 the bolt, 3 a requested
 * reload and 4 the running reload. AmmoIn counts the chamber, Clip the magazine and AmmoPack the
 * reserve. HoldFire and StepUntil advance the rig frame by frame, so measured times can lag the
 * exact ones by a few frames.
 */
namespace Ridgeline.Game.Tests.Rifle;

public class RifleCycleTests
{
    /// <summary>Holds the fire control for <paramref name="seconds"/>; returns the game times of the shots fired.</summary>
    internal static List<float> HoldFire(PlayerRigFixture rig, float seconds, Action? afterFrame = null)
    {
        var shots = new List<float>();
        var end = rig.Now + seconds;
        while (rig.Now < end)
        {
            // Shoot is called every frame and mostly refused; a changed LastShotTime is the sign
            // that a shot really went off.
            var last = rig.Gun.LastShotTime;
            rig.Holder.Shoot();
            if (rig.Gun.LastShotTime != last) shots.Add(rig.Now);
            rig.Step();
            afterFrame?.Invoke();
        }

        return shots;
    }

    [Fact]
    public void Bolt_action_fires_again_only_after_the_cooldown_and_a_complete_bolt_and_throws_the_case_at_its_point()
    {
        var rig = new PlayerRigFixture(boltLength: 1f);
        // Minus one marks that no case has been seen; the callback then keeps the time of the
        // first one only.
        var shellAt = -1f;
        var shots = HoldFire(rig, 4f, () =>
        {
            if (shellAt < 0f && rig.Shells > 0) shellAt = rig.Now;
        });

        // Two shots are needed to measure a gap. The first empties the chamber, so the second has
        // to wait for cooldown and bolt: 0.8 + 0.9 = 1.7 s.
        Assert.True(shots.Count >= 2);
        // Cooldown 0.8 s, then the bolt chambers at 0.9 of its 1 s clip; the case flies at 0.35 of it.
        Assert.InRange(shots[1] - shots[0], 1.7f, 1.7f + (3 * PlayerRigFixture.Frame));
        Assert.InRange(shellAt - shots[0], 0.8f + 0.35f, 0.8f + 0.35f + (3 * PlayerRigFixture.Frame));
    }

    [Theory]
    [InlineData(0.35f, 1)]
    [InlineData(0.9f, 0)]
    [InlineData(0.95f, 0)]
    public void A_bolt_point_at_or_past_completion_throws_no_case(float boltTime, int cases)
    {
        var rig = new PlayerRigFixture(g => g.BoltTime = boltTime);
        rig.Holder.Shoot();
        // Waiting for state 2 before state 0 proves the bolt ran. With the point at 0.9 or later
        // the bolt completes first, so no case is thrown, yet it still chambers a round and plays
        // its end sound.
        Assert.True(rig.StepUntil(() => rig.Gun.GunState == 2));
        Assert.True(rig.StepUntil(() => rig.Gun.GunState == 0));
        Assert.Equal(cases, rig.Shells);
        Assert.Equal(1, rig.Gun.AmmoIn);
        Assert.Equal(1, rig.Audio.CountStarted(rig.BoltEnd.Name));
    }

    [Fact]
    public void Semi_automatic_rifle_fires_strictly_more_than_the_fire_rate_apart_and_throws_a_case_per_shot()
    {
        var rig = new PlayerRigFixture(g => g.SemiAuto = true);
        var shots = HoldFire(rig, 1.5f);

        Assert.True(shots.Count >= 6);
        // Twelve frames make 0.2 s, which is not strictly more, so the shot falls on the
        // thirteenth at about 0.217 s. In 1.5 s that gives seven shots.
        for (var i = 1; i < shots.Count; i++) Assert.InRange(shots[i] - shots[i - 1], 0.2f + 1e-4f, 0.2f + PlayerRigFixture.Frame + 1e-4f);
        Assert.Equal(shots.Count, rig.Shells);
        Assert.Equal(1, rig.Gun.AmmoIn);
        // Every shot refills the chamber from the magazine, so seven shots leave 23 in it and one
        // in the chamber.
        Assert.Equal(30 - shots.Count, rig.Gun.Clip);
    }

    [Fact]
    public void Semi_automatic_shot_with_one_left_in_the_magazine_feeds_it_and_reloads_to_a_full_magazine_plus_the_chamber()
    {
        var rig = new PlayerRigFixture(g =>
        {
            g.SemiAuto = true;
            g.Clip = 1;
        });
        rig.Step(20);
        rig.Gun.Shoot();
        // The shot spends the chambered round and the last one in the magazine takes its place,
        // which leaves the magazine at 0 and requests the reload.
        Assert.Equal((1, 0, 3), (rig.Gun.AmmoIn, rig.Gun.Clip, rig.Gun.GunState));
        Assert.True(rig.StepUntil(() => rig.Gun.GunState == 0 && rig.Gun.Clip > 0));
        // The chambered round survives this reload: 30 in the magazine plus 1 makes 31.
        Assert.Equal(31, rig.Gun.AmmoIn + rig.Gun.Clip);
    }

    [Fact]
    public void Bolt_action_shot_with_the_magazine_empty_requests_the_reload_without_a_cooldown()
    {
        var rig = new PlayerRigFixture(g => g.Clip = 0);
        rig.Step(20);
        rig.Gun.Shoot();
        // State 3 directly after the call shows that the cooldown, state 1, was skipped.
        Assert.Equal(3, rig.Gun.GunState);
        Assert.Equal(0, rig.Gun.AmmoIn);
    }

    [Fact]
    public void Manual_reload_discards_chamber_and_magazine_then_the_bolt_chambers_from_the_new_magazine()
    {
        var rig = new PlayerRigFixture(g => g.Clip = 12);
        rig.Holder.Reload();
        // The 12 rounds and the chambered one are given up at the request, before the reload clip
        // starts in the next frame.
        Assert.Equal((0, 0, 3), (rig.Gun.AmmoIn, rig.Gun.Clip, rig.Gun.GunState));
        rig.Step();
        Assert.Equal(4, rig.Gun.GunState);
        Assert.True(rig.Clips.IsPlaying("Reload"));
        Assert.True(rig.StepUntil(() => rig.Gun.GunState == 2));
        Assert.Equal(1, rig.Audio.CountStarted(rig.ReloadEnd.Name));
        Assert.True(rig.StepUntil(() => rig.Gun.GunState == 0));
        // The reload brings 30 and the bolt moves one into the chamber. The reserve stays at 90
        // because it is not drawn on unless InfinityAmmo is off.
        Assert.Equal((1, 29, 90), (rig.Gun.AmmoIn, rig.Gun.Clip, rig.Gun.AmmoPack));
    }

    [Fact]
    public void A_limited_reserve_fills_what_it_can_and_an_empty_one_refuses_the_next_reload_without_animation()
    {
        var rig = new PlayerRigFixture(g =>
        {
            g.InfinityAmmo = false;
            g.AmmoPack = 12;
        });
        rig.Gun.Reload();
        Assert.True(rig.StepUntil(() => rig.Gun.GunState == 4));
        // The rifle passes through state 0 between reload and bolt, so all 12 rounds are still in
        // the magazine here; the bolt takes one afterwards.
        Assert.True(rig.StepUntil(() => rig.Gun.GunState == 0));
        Assert.Equal((12, 0), (rig.Gun.Clip, rig.Gun.AmmoPack));
        Assert.True(rig.StepUntil(() => rig.Gun.GunState == 2));
        Assert.True(rig.StepUntil(() => rig.Gun.GunState == 0));

        // The reserve is now 0, so the request falls back to ready within a frame and the start
        // sound count stays at one.
        rig.Gun.Reload();
        rig.Step();
        Assert.Equal(0, rig.Gun.GunState);
        Assert.False(rig.Clips.IsPlaying("Reload"));
        Assert.Equal(1, rig.Audio.CountStarted(rig.ReloadStart.Name));
        // Empty and without a reserve, the rifle cannot fire.
        rig.Step(30);
        rig.Gun.Shoot();
        Assert.Equal(0, rig.ShotsHeard);
    }

    [Fact]
    public void Reload_is_refused_outside_the_ready_state()
    {
        var rig = new PlayerRigFixture();
        rig.Gun.Shoot();
        Assert.Equal(1, rig.Gun.GunState);
        rig.Gun.Reload();
        // The cooldown state and the full magazine are both untouched, so a refused reload
        // discards nothing.
        Assert.Equal((1, 30), (rig.Gun.GunState, rig.Gun.Clip));
    }
}
