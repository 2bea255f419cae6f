using System.Numerics;
using Ridgeline.Engine.Core;
using Ridgeline.Engine.UI;
using Ridgeline.Game.Kit.Bot;
using Ridgeline.Game.Level;
using Ridgeline.Game.State;

namespace Ridgeline.Game.Tests.Bot;

public class MarksmanBotTests
{
    [Fact]
    public void Presses_start_with_the_pointer_then_downs_a_standing_animal_with_one_real_bullet()
    {
        DamageManager? stag = null;
        var range = new HuntingRange(s => stag = HuntingRange.Animal(s, new Vector3(40f, -6f, 70f)));
        var frames = range.HuntUntil(1);

        Assert.True(frames > 0, "the animal was not killed within a minute");
        Assert.Equal(1, range.StartClicks);
        Assert.True(GlobalScripts.timeOver);
        Assert.True(stag!.isDead);
        var stats = range.Bot.Stats;
        Assert.Equal((1, 1, 1), (stats.ShotsFired, range.Rig.ShotsHeard, stats.TargetsDowned));
        // The head weighs three times the body: the bot takes it when it is in clear sight.
        Assert.Equal("HEAD SHOT", range.Hud.HitText.GetComponent<UiText>()!.Text);
        Assert.Equal(0, range.Rig.Host.FaultCount);
    }

    [Fact]
    public void Clicks_a_covered_start_button_from_code_once_the_pointer_cannot_reach_it()
    {
        var range = new HuntingRange(s => HuntingRange.Animal(s, new Vector3(0f, -4f, 60f)));
        // A sheet over the whole panel takes every press.
        var cover = range.Rig.Host.CreateObject("Cover", range.Hud.ObjectivePanel);
        var rect = cover.AddComponent<UiRect>();
        rect.Size = new Vector2(2000f, 2000f);
        cover.AddComponent<UiImage>().RaycastTarget = true;

        range.Rig.Step(20);
        Assert.Equal(0, range.StartClicks);
        Assert.True(range.HuntUntil(1) > 0, "the animal was not killed within a minute");
        Assert.Equal(1, range.StartClicks);
    }

    [Fact]
    public void Works_through_the_bolt_and_the_reload_until_a_tough_animal_falls()
    {
        // One cartridge a magazine: every shot is followed by a reload, then the bolt.
        var range = new HuntingRange(
            s => HuntingRange.Animal(s, new Vector3(-20f, -4f, 75f), hp: 550),
            rifle: g => (g.ClipSize, g.Clip) = (1, 0));

        Assert.True(range.HuntUntil(1) > 0, "the animal was not killed within a minute");
        var stats = range.Bot.Stats;
        Assert.Equal(2, stats.ShotsFired);
        Assert.True(stats.Reloads >= 1, $"reloads {stats.Reloads}");
    }

    [Fact]
    public void Holds_over_for_a_slow_falling_bullet()
    {
        // 150 units a second over 90 units: the bullet falls almost two units, far more than the head is tall.
        var range = new HuntingRange(
            s => HuntingRange.Animal(s, new Vector3(0f, -3f, 90f)),
            bullet: (flight, body) => (flight.MuzzleVelocity, body.UseGravity) = (150f, true));

        Assert.True(range.HuntUntil(1) > 0, "the animal was not killed within a minute");
        Assert.Equal(1, range.Bot.Stats.ShotsFired);
    }

    [Fact]
    public void Waits_for_a_walking_animal_to_stop_then_leads_it_when_it_never_does()
    {
        var range = new HuntingRange(s => HuntingRange.Animal(s, new Vector3(-30f, -4f, 70f)).SceneObject.AddComponent<Walker>().Velocity = new Vector3(3f, 0f, 0f));

        var frames = range.HuntUntil(1);
        Assert.True(frames > 4 * 60, $"shot after {frames} frames, before its patience ran out");
        Assert.Equal(1, range.Bot.Stats.ShotsFired);
    }

    [Fact]
    public void Shoots_a_grazing_head_only_as_it_turns_between_down_and_up()
    {
        // Broadside, so a bullet that misses the head goes past the animal.
        DamageManager? goat = null;
        var range = new HuntingRange(s =>
        {
            goat = HuntingRange.Animal(s, new Vector3(5f, -4f, 90f), hp: 250);
            goat.Transform.Rotation = MathEx.Euler(0f, 90f, 0f);
            goat.SceneObject.Transform.Find("Hit_Head")!.SceneObject.AddComponent<Grazing>();
        });

        Assert.True(range.HuntUntil(1) > 0, "the animal was not killed within a minute");
        Assert.Equal(1, range.Bot.Stats.ShotsFired);
    }

    [Fact]
    public void Sets_aside_an_animal_it_cannot_aim_at_and_takes_another()
    {
        // Straight below the stand, beyond the look controller's pitch limit, and nearer than the other.
        DamageManager? below = null;
        DamageManager? far = null;
        var range = new HuntingRange(s =>
        {
            below = HuntingRange.Animal(s, new Vector3(0f, -40f, 6f), name: "Below");
            far = HuntingRange.Animal(s, new Vector3(25f, -4f, 85f), name: "Far");
        });

        Assert.True(range.HuntUntil(1) > 0, "no animal was killed within a minute");
        Assert.True(far!.isDead);
        Assert.False(below!.isDead);
        Assert.Equal((2, 1), (range.Bot.Stats.TargetsPicked, range.Bot.Stats.TargetsAbandoned));
    }

    [Fact]
    public void Tracking_a_walking_animal_allocates_nothing()
    {
        var range = new HuntingRange(s => HuntingRange.Animal(s, new Vector3(-30f, -4f, 70f)).SceneObject.AddComponent<Walker>().Velocity = new Vector3(3f, 0f, 0f));
        // Start, scope up, zoom in, steady on the walking animal; it is not shot before four seconds.
        range.Rig.Step(90);
        Assert.NotNull(range.Bot.Target);
        // The clock's text changes every second; that is the HUD's, not the bot's.
        range.Hud.Timer.timerText = null;

        var before = GC.GetAllocatedBytesForCurrentThread();
        range.Rig.Step(120);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(0, range.Bot.Stats.ShotsFired);
    }

    [Theory]
    [InlineData(InfraredUse.Never, 0)]
    [InlineData(InfraredUse.Once, 1)]
    [InlineData(InfraredUse.Always, 2)] // the mode lasts 15 s, then the button is ready again
    public void Watching_never_fires_and_presses_the_infrared_button_as_asked(InfraredUse use, int presses)
    {
        var range = new HuntingRange(s => HuntingRange.Animal(s, new Vector3(10f, -4f, 60f)));
        var nightVision = range.Rig.Host.CreateObject("NightVision");
        var button = range.Rig.Host.CreateObject("InfraButton", nightVision).AddComponent<UiButton>();
        button.OnClick.AddListener(() => range.Hud.Controller.Infra_Active(button));
        range.Hud.Controller.nightvession = nightVision;
        range.Bot.HoldFire = true;
        range.Bot.Infrared = use;

        range.Rig.Step(60);
        Assert.True(range.Bot.Surveying);
        Assert.False(range.Rig.Gun.Zooming);
        range.Rig.Step(20 * 60);

        Assert.False(range.Bot.Surveying);
        Assert.True(range.Rig.Gun.Zooming);
        Assert.NotNull(range.Bot.Target);
        Assert.Equal((0, presses), (range.Bot.Stats.ShotsFired, range.Bot.Stats.InfraredPresses));
    }

    [Fact]
    public void Stays_idle_and_says_so_without_an_input_source()
    {
        var range = new HuntingRange(_ => { });
        var idle = MarksmanBot.Attach(range.Rig.Host.ActiveScene, null!);
        range.Rig.Step(5);
        Assert.True(range.Rig.Log.Contains("MarksmanBot: no scripted input source"));
        Assert.Equal(0, idle.Stats.HuntingFrames);
    }

    /// <summary>Lowers its head 1.6 units and raises it again, every three seconds, never quite still.</summary>
    private sealed class Grazing : Script
    {
        private Vector3 _up;

        protected override void OnStart() => _up = Transform.LocalPosition;

        protected override void OnFrame()
        {
            var down = 0.8f * (1f - MathF.Cos(Time.Time * (2f * MathF.PI / 3f)));
            Transform.LocalPosition = _up - new Vector3(0f, down, 0f);
        }
    }

    /// <summary>Walks its animal at a steady velocity, for ever.</summary>
    private sealed class Walker : Script
    {
        public Vector3 Velocity;

        protected override void OnFrame() => Transform.Position += Velocity * Time.DeltaTime;
    }
}
