/*
 * Exercises the first-person controls on the player rig: keyboard, pointer and touch input, the
 * weapon holder, the look controller's kick and breath, and the score keeper. Simulated input goes
 * into the rig, a stepped frame lets the input component pass it to the current rifle or the look
 * controller, and the tests read the resulting state. Several tests carry state from one step to
 * the next, so the order of their presses matters. Frame counts stand for time at 60 frames a
 * second.
 */
using System.Numerics;
using Ridgeline.Engine.Input;
using Ridgeline.Game.Kit.FirstPerson;

namespace Ridgeline.Game.Tests.Rifle;

public class FirstPersonKitTests
{
    /// <summary>
    /// The input component is given its holder and look controller by hand. The extra frame lets it
    /// start before a test sends any input.
    /// </summary>
    private static PlayerRigFixture WithKeyboard()
    {
        var rig = new PlayerRigFixture();
        var input = rig.Host.CreateObject("Input").AddComponent<KeyboardPointerInput>();
        input.Holder = rig.Holder;
        input.Look = rig.Look;
        rig.Step();
        return rig;
    }

    [Theory]
    [InlineData(Key.Z, 0f, -1f)]
    [InlineData(Key.X, 0f, 1f)]
    [InlineData(Key.C, -1f, 0f)]
    [InlineData(Key.V, 1f, 0f)]
    public void The_offset_keys_adjust_the_aim_offset_once_per_press(Key key, float x, float y)
    {
        var rig = WithKeyboard();
        rig.Input.Hold(key);
        // The key stays down for three frames, yet the offset moves by one, so the press counts
        // and not the time it is held.
        rig.Step(3);
        Assert.Equal(new Vector2(x, y), rig.Gun.Offset);
    }

    [Fact]
    public void Keyboard_and_pointer_controls_reach_the_rifle_and_the_look_controller()
    {
        var rig = WithKeyboard();
        rig.Input.HoldButton("Fire2");
        rig.Step(2);
        Assert.True(rig.Gun.Zooming);

        rig.Input.Scroll(1f);
        rig.Step();
        Assert.Equal(1, rig.Gun.IndexZoom);
        rig.Input.Scroll(-1f);
        rig.Step();
        Assert.Equal(0, rig.Gun.IndexZoom);

        // Without a wheel: the zoom keys step the zoom as the wheel does, and a quick tap counts.
        foreach (var (key, step) in new[] { (Key.Equal, 1), (Key.Minus, 0), (Key.KeypadAdd, 1), (Key.KeypadSubtract, 0) })
        {
            // The zoom is at 0 when the loop starts, and each key works on the index the one
            // before it left: 1, 0, 1, 0.
            rig.Input.Tap(key);
            rig.Step(2);
            Assert.Equal(step, rig.Gun.IndexZoom);
        }

        rig.Input.Hold(Key.LeftShift);
        rig.Step();
        // A target of 0 asks for a still view and 1 for normal sway; the key only sets the target,
        // and the breath itself follows over later frames.
        Assert.Equal(0f, rig.Look.BreathHoldTarget);
        rig.Input.Release(Key.LeftShift);
        rig.Step();
        Assert.Equal(1f, rig.Look.BreathHoldTarget);

        var yaw = rig.Look.Transform.EulerAngles.Y;
        rig.Input.MovePointer(new Vector2(20f, 0f));
        rig.Step();
        Assert.True(rig.Look.Transform.EulerAngles.Y > yaw);

        rig.Input.HoldButton("Fire1");
        rig.Step();
        Assert.Equal(0, rig.Gun.AmmoIn);
        rig.Input.ReleaseButton("Fire1");
        // Waiting for state 0 with a round in lets the shot's cycle finish, so the R press below
        // acts on a rifle that is ready again.
        Assert.True(rig.StepUntil(() => rig.Gun.GunState == 0 && rig.Gun.AmmoIn == 1, 300));
        rig.Input.Hold(Key.R);
        rig.Step();
        // One frame after the press, both round counts are zero and the rifle has entered state 4.
        Assert.Equal((0, 0, 4), (rig.Gun.AmmoIn, rig.Gun.Clip, rig.Gun.GunState));
    }

    [Fact]
    public void The_holder_collects_its_rifles_hands_them_the_scope_and_wraps_to_the_first()
    {
        var rig = new PlayerRigFixture();
        Assert.Equal([rig.Gun], rig.Holder.Guns);
        Assert.Same(rig.Scope, rig.Gun.NormalCamera);
        Assert.Equal(60f, rig.Gun.fovTemp);
        // With one rifle in the list, the next one is the first again, and it must stay active.
        rig.Holder.NextGun();
        Assert.Same(rig.Gun, rig.Holder.Current);
        Assert.True(rig.Gun.Active);

        rig.Scope.Enabled = false;
        // Index 3 lies beyond the single rifle collected, and the current one must remain active.
        rig.Holder.SelectGun(3);
        Assert.True(rig.Gun.Active);
    }

    [Fact]
    public void The_holder_collects_only_the_rifle_left_shown_so_the_shop_choice_stands()
    {
        PlayerRigFixture.ResetStatics();
        var host = new Ridgeline.Engine.Core.EngineHost();
        Ridgeline.Game.Rifle.Gun? hidden = null, chosen = null;
        WeaponHolder? holder = null;
        host.BuildScene(s =>
        {
            var obj = s.CreateObject("WeaponHolder");
            hidden = s.CreateObject("Rifle0", obj).AddComponent<Ridgeline.Game.Rifle.Gun>();
            chosen = s.CreateObject("Rifle1", obj).AddComponent<Ridgeline.Game.Rifle.Gun>();
            holder = obj.AddComponent<WeaponHolder>();
            // What the HUD does at creation with the models it does not show.
            hidden.SceneObject.SetActive(false);
        });
        host.Step(1);
        Assert.Same(chosen, holder!.Current);
        Assert.False(hidden!.SceneObject.ActiveSelf);
        Assert.Same(chosen, Ridgeline.Game.Rifle.Gun.instance);
    }

    [Fact]
    public void The_kick_loses_a_twentieth_each_frame_and_the_breath_closes_a_tenth_of_its_gap()
    {
        var rig = new PlayerRigFixture();
        rig.Look.Kick = 10f;
        rig.Look.Breath = 1f;
        rig.Look.BreathHoldTarget = 0f;
        // Both values change per frame: the kick goes 10 × 0.95 = 9.5, then 9.025, and the breath
        // covers a tenth of the way to 0, giving 0.9, then 0.81.
        rig.Step();
        Assert.Equal(9.5f, rig.Look.Kick, 4);
        Assert.Equal(0.9f, rig.Look.Breath, 4);
        rig.Step();
        Assert.Equal(9.025f, rig.Look.Kick, 4);
        Assert.Equal(0.81f, rig.Look.Breath, 4);
    }

    [Fact]
    public void A_held_breath_gives_out_after_its_seconds_sways_harder_and_holds_again_only_once_back_in_full()
    {
        var rig = new PlayerRigFixture();
        var look = rig.Look;
        look.BreathHoldTarget = 0f;
        // A full breath lasts six seconds, so after five a sixth is left, and 61 more frames use
        // it up.
        rig.Step(60 * 5);
        Assert.False(look.Winded);
        Assert.True(look.Breath < 0.01f, $"held for 5 s the sway is {look.Breath}");
        Assert.Equal(1f / 6f, look.BreathLeft, 2);

        rig.Step(61);
        Assert.True(look.Winded);
        Assert.Equal(0f, look.BreathLeft);
        rig.Step(20);
        Assert.True(look.Breath > 1.5f, $"out of breath the sway is only {look.Breath}");

        // Still held: nothing steadies until the breath is back in full, four seconds on.
        rig.Step(60 * 3);
        Assert.True(look.Winded);
        Assert.True(look.Breath > 1f);
        // The refill takes four seconds, or 240 frames. The 200 frames before this fall short of
        // it, and these 61 pass it by about 20. The key is still held, so the breath is already
        // being spent again, which is why the value is over 0.9 but not full.
        rig.Step(61);
        Assert.False(look.Winded);
        Assert.True(look.BreathLeft > 0.9f, $"back in full and held again since: {look.BreathLeft}");
        rig.Step(40);
        Assert.True(look.Breath < 0.05f);

        // Let go early, the breath refills from where it was, a quarter a second.
        look.BreathHoldTarget = 1f;
        var left = look.BreathLeft;
        Assert.True(left < 1f);
        rig.Step(30);
        // Thirty frames are half a second, and a quarter a second gives 0.125, capped at a full
        // breath.
        Assert.Equal(Math.Min(1f, left + 0.125f), look.BreathLeft, 2);
        Assert.False(look.Winded);
    }

    [Fact]
    public void Touches_fire_in_the_shoot_zone_and_step_the_zoom_when_lifted_in_the_zoom_zone()
    {
        var rig = new PlayerRigFixture(g => g.SemiAuto = true);
        var touch = rig.Host.CreateObject("Touch").AddComponent<TouchInput>();
        touch.Holder = rig.Holder;
        touch.Look = rig.Look;
        rig.Step();

        rig.Input.SetPointer(new Vector2(1200f, 650f));
        rig.Input.Hold(PointerButton.Left);
        rig.Step(30);
        Assert.True(rig.Gun.Clip < 30);
        rig.Input.Release(PointerButton.Left);
        rig.Step();

        rig.Input.SetPointer(new Vector2(1200f, 300f));
        rig.Input.Hold(PointerButton.Left);
        rig.Step(2);
        // Nothing happens while the finger is down in this zone; the zoom steps only on the lift.
        Assert.False(rig.Gun.Zooming);
        rig.Input.Release(PointerButton.Left);
        rig.Step();
        Assert.True(rig.Gun.Zooming);
        Assert.Equal(1, rig.Gun.IndexZoom);
    }

    [Fact]
    public void The_score_keeper_adds_points_and_keeps_the_last_distance()
    {
        var rig = new PlayerRigFixture();
        var keeper = rig.Host.CreateObject("Score").AddComponent<ScoreKeeper>();
        keeper.AddScore(10, 120f);
        keeper.AddScore(50, 80f);
        // Points add up to 60 over two shots, while the distance is the latest one, 80, and not
        // the longest.
        Assert.Equal((60, 2, 80f), (keeper.Score, keeper.ScoringShots, keeper.LastDistance));
    }

    [Fact]
    public void Steady_aiming_through_the_scope_allocates_nothing_per_frame()
    {
        var rig = WithKeyboard();
        rig.Input.HoldButton("Fire2");
        rig.Input.SetAxis("Mouse X", 0.3f);
        // The first frames take any one-time setup out of the measurement. The constant mouse axis
        // keeps the look controller turning, so the zero covers a moving view.
        rig.Step(30);

        var before = GC.GetAllocatedBytesForCurrentThread();
        rig.Step(120);
        Assert.Equal(0L, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.True(rig.Gun.Zooming);
    }
}
