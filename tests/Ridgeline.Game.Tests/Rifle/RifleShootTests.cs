/*
 * Checks what a single call to Gun.Shoot does: kick, sound, ammunition, and the direction and
 * launch of the bullets. A bullet is created with its Vexa_Bullet switched off; an ordinary shot
 * switches it on shortly after, while a followed shot leaves that to the bullet camera. Most tests
 * therefore read position and direction right after the call and step the rig before they look at
 * the launch.
 */
using System.Numerics;
using Ridgeline.Engine.Rendering;
using Ridgeline.Game.Ballistics;

namespace Ridgeline.Game.Tests.Rifle;

public class RifleShootTests
{
    [Fact]
    public void A_shot_kicks_plays_creates_a_bullet_at_the_scope_and_launches_it_a_hundredth_later()
    {
        var rig = new PlayerRigFixture();
        rig.Gun.Shoot();
        var bullet = rig.Gun.LastBullet!;
        Assert.Equal(10f, rig.Look.Kick);
        Assert.Equal(rig.Scope.Transform.Position, bullet.Transform.Position);
        // The kick has not turned this bullet: it leaves along the scope's line of sight as it was
        // at the shot.
        Assert.Equal(rig.Scope.Transform.Forward.Z, bullet.Transform.Forward.Z, 5);
        var flight = bullet.GetComponent<Vexa_Bullet>()!;
        Assert.False(flight.Enabled);
        // One frame lasts about 0.017 s, longer than the 0.01 s launch delay.
        rig.Step();
        Assert.True(flight.Enabled);
        Assert.Equal((0, 1), (rig.Gun.AmmoIn, rig.Gun.GunState));
        Assert.True(rig.Clips.IsPlaying("Shoot"));

        // A second call at the same moment finds the fire rate not yet passed.
        var rig2 = new PlayerRigFixture(g => g.SemiAuto = true);
        // Semi-automatic fire refills the chamber at once, so an empty chamber cannot be what
        // stops the second call.
        rig2.Gun.Shoot();
        rig2.Gun.Shoot();
        Assert.Equal(1, rig2.Bullets);
    }

    [Fact]
    public void Spread_one_deflects_each_world_axis_by_minus_one_or_zero_thousandths()
    {
        var rig = new PlayerRigFixture(g =>
        {
            g.SemiAuto = true;
            g.Spread = 1;
            // Forty shots must come from one magazine, since a reload would interrupt the series.
            g.ClipSize = g.Clip = 200;
            // No kick, so the line of sight stays on +Z and the deflection reads off directly.
            g.KickPower = 0f;
        });
        var xs = new HashSet<int>();
        var ys = new HashSet<int>();
        for (var i = 0; i < 40; i++)
        {
            rig.Gun.Shoot();
            var d = rig.Gun.LastBullet!.Transform.Forward;
            // Sideways over forward, times 1000, gives the deflection in thousandths: -0.001 over
            // 1 reads as -1.
            xs.Add((int)MathF.Round(d.X / d.Z * 1000f));
            ys.Add((int)MathF.Round(d.Y / d.Z * 1000f));
            // Thirteen frames are about 0.217 s, just past the 0.2 s fire rate, so each call in
            // the loop fires.
            rig.Step(13);
        }

        // The upper bound of the draw is excluded, so spread 1 yields -1 or 0 and never 1. Forty
        // shots make it very unlikely that either value stays unseen.
        Assert.Equal([-1, 0], xs.Order());
        Assert.Equal([-1, 0], ys.Order());
    }

    [Fact]
    public void Without_spread_the_offset_alone_turns_the_shot_in_world_axes()
    {
        var rig = new PlayerRigFixture(g => g.Offset = new Vector2(3f, -2f));
        rig.Gun.Shoot();
        var d = rig.Gun.LastBullet!.Transform.Forward;
        // An offset unit is a thousandth of the forward length, so (3, -2) adds 0.003 and -0.002
        // to (0, 0, 1) before normalizing.
        var expected = Vector3.Normalize(new Vector3(0.003f, -0.002f, 1f));
        Assert.True(Vector3.Distance(expected, d) < 1e-6f, $"{d}");
    }

    [Fact]
    public void No_bullets_per_shot_still_spends_the_cartridge_with_sound_kick_and_cycle()
    {
        var rig = new PlayerRigFixture(g => g.BulletNum = 0);
        rig.Gun.Shoot();
        Assert.Equal(10f, rig.Look.Kick);
        rig.Step();
        Assert.Equal(0, rig.Bullets);
        // The chamber is empty and the cooldown runs although no bullet was created.
        Assert.Equal((0, 1), (rig.Gun.AmmoIn, rig.Gun.GunState));
        Assert.Equal(1, rig.ShotsHeard);
    }

    [Fact]
    public void Every_bullet_of_a_multi_bullet_shot_is_launched()
    {
        var rig = new PlayerRigFixture(g => g.BulletNum = 3);
        rig.Gun.Shoot();
        rig.Step(2);
        var launched = 0;
        // LastBullet refers to one bullet only, so the scene's roots are searched for all of them.
        foreach (var root in rig.Host.ActiveScene.Roots)
        {
            if (root.Name == "Bullet" && root.GetComponent<Vexa_Bullet>()!.Enabled) launched++;
        }

        Assert.Equal(3, launched);
    }

    [Theory]
    [InlineData(0f, 1f, 0f, 1f, true)]
    [InlineData(1f, 0f, 0f, 1f, false)]
    [InlineData(0f, 1f, 0f, 0.5f, false)]
    public void A_pure_green_aim_marker_makes_a_followed_shot_and_the_shot_still_flies(float r, float g, float b, float a, bool followed)
    {
        var rig = new PlayerRigFixture();
        // Set before the shot, because Shoot reads the marker's colour to decide on a followed
        // shot. Green at half opacity does not count.
        rig.Aim.Color = new Color(r, g, b, a);
        rig.Gun.Shoot();
        Assert.Equal(followed, follow.followChk);
        // A followed shot is launched by the bullet camera's routine, never by the delayed switch-on.
        Assert.Equal(!followed, rig.Gun.IsInvoking("bulletOn"));
        var flight = rig.Gun.LastBullet!.GetComponent<Vexa_Bullet>()!;
        // The bullet camera may launch late, so up to 600 frames are allowed.
        Assert.True(rig.StepUntil(() => flight.Enabled, 600));
    }

    [Fact]
    public void An_empty_chamber_fires_nothing()
    {
        var rig = new PlayerRigFixture(g => g.AmmoIn = 0);
        rig.Gun.Shoot();
        Assert.Equal(0, rig.Bullets);
        Assert.Equal(0f, rig.Look.Kick);
    }
}
