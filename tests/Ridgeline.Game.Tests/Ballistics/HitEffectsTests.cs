/*
 * Fires bullets at boxes and checks what a hit leaves behind: the effect spawned, the bullet's
 * end, the hit sound and the action camera's state. The bullet tests run on a ShootingRange, which
 * resets the statics and steps physics at 0.02 s a frame. The sound and camera tests build their
 * own EngineHost, so they reset the statics themselves before building the scene, then call the
 * zone or preset directly without a bullet.
 */
using System.Numerics;
using Ridgeline.Engine.Audio;
using Ridgeline.Engine.Core;
using Ridgeline.Game.Ballistics;
using Ridgeline.Game.Rifle;
using Ridgeline.Game.Tests.Rifle;

namespace Ridgeline.Game.Tests.Ballistics;

public class HitEffectsTests
{
    private static SceneObject Effect(ShootingRange range, string name)
    {
        var fx = range.Host.ActiveScene.CreateTemplate(name);
        fx.AddComponent<Marker>();
        return fx;
    }

    /// <summary>
    /// Searches the scene's roots by name and skips removed objects. A template does not count as
    /// live: "Dust2" exists as a template below, yet the lookup is expected to return null.
    /// </summary>
    private static SceneObject? Live(ShootingRange range, string name)
    {
        foreach (var root in range.Host.ActiveScene.Roots)
        {
            if (root.Name == name && !root.IsRemoved) return root;
        }

        return null;
    }

    [Fact]
    public void A_rock_gets_the_bullets_own_impact_facing_its_normal_and_a_zone_its_own_impact_and_decay_mark()
    {
        var range = new ShootingRange();
        range.Rock("Rock", new Vector3(0f, 0f, 60f), 2f);
        range.Fire(Vector3.Zero, b => b.ParticleHit = Effect(range, "Dust"));
        range.Step(6);
        var dust = Live(range, "Dust")!;
        // The rock is 2 units deep and centred at z = 60, so its near face is at 60 - 1 = 59, with
        // a normal pointing back along -Z.
        Assert.Equal(59f, dust.Transform.Position.Z, 3);
        Assert.True(Vector3.Dot(dust.Transform.Forward, -Vector3.UnitZ) > 0.999f);

        // At x = 5 the zone spans x 4 to 6, clear of the rock's -1 to 1, so the second shot meets
        // only the zone.
        var zone = range.Zone("Deer", new Vector3(5f, 0f, 60f), 2f);
        zone.ParticleHit = Effect(range, "Blood");
        zone.DecayFX = Effect(range, "Decay");
        zone.DecayDuration = 1f;
        var range2Bullet = range.Fire(new Vector3(5f, 0f, 30f), b => b.ParticleHit = Effect(range, "Dust2"));
        range.Step(4);
        Assert.NotNull(Live(range, "Blood"));
        // The zone's own ParticleHit takes the place of the bullet's, so "Dust2" must not appear.
        Assert.Null(Live(range, "Dust2"));
        var decay = Live(range, "Decay")!;
        // Slightly downward along the shot.
        Assert.True(decay.Transform.Forward.Y < 0f && decay.Transform.Forward.Z > 0.9f);
        // 60 frames of 0.02 s make 1.2 s, past the decay mark's duration of 1 s.
        range.Step(60);
        Assert.Null(Live(range, "Decay"));
        Assert.False(range2Bullet.SceneObject.Exists());
    }

    [Theory]
    [InlineData("scene", true)]
    [InlineData("Untagged", false)]
    public void Without_destroy_on_hit_only_a_destroyer_tag_sets_the_end_though_any_hit_removes_the_bullet_that_frame(string tag, bool destroyed)
    {
        var range = new ShootingRange();
        var rock = range.Rock("Rock", new Vector3(0f, 0f, 60f), 1f);
        rock.Tag = tag;
        var bullet = range.Fire(Vector3.Zero, b => b.DestroyWhenHit = false);
        // Stops on the first frame that reports the hit, so the checks below see the bullet's
        // state before any later frame can change it.
        Assert.True(range.StepUntil(() => bullet.hited, 10));
        Assert.Equal(destroyed, bullet.destroyed);
        Assert.Equal(destroyed, range.Preset.Events.Contains("OnBulletDestroy"));
        Assert.False(bullet.SceneObject.Exists());
    }

    [Fact]
    public void A_zone_finds_its_animal_root_and_its_hit_sound_follows_slow_motion_down_to_half_pitch()
    {
        PlayerRigFixture.ResetStatics();
        var audio = new RecordingAudioBackend();
        var host = new EngineHost(new EngineOptions { AudioBackend = audio });
        CountingZone? zone = null;
        SceneObject? animal = null;
        host.BuildScene(s =>
        {
            animal = s.CreateObject("Stag");
            var neck = s.CreateObject("Neck", animal);
            zone = s.CreateObject("Head", neck).AddComponent<CountingZone>();
            zone.Sounds = [AudioClip.FromSamples("thud", new float[4410], 44100)];
        });
        // The head hangs under the neck, which hangs under the stag; the zone must report the top
        // of that chain, not its direct parent.
        Assert.Same(animal, zone!.RootObject);

        host.Time.TimeScale = 0.1f;
        zone.AddAudio(new Vector3(1f, 2f, 3f));
        host.Step(1);
        var sound = host.Find("SoundHit")!;
        Assert.Equal(new Vector3(1f, 2f, 3f), sound.Transform.Position);
        // A time scale of 0.1 would give a pitch of 0.1 if followed exactly; the expected 0.5 is
        // the lower limit.
        Assert.Equal(0.5f, sound.GetComponent<AudioSource>()!.Pitch);
        Assert.Equal(1, audio.CountStarted("thud"));
        host.Time.TimeScale = 1f;
        host.Step(200);
        Assert.Null(host.Find("SoundHit"));
    }

    [Fact]
    public void The_base_hooks_tell_the_action_camera_what_was_detected_and_hit_and_let_go_after_a_miss()
    {
        PlayerRigFixture.ResetStatics();
        var host = new EngineHost();
        Vexa_ActionPreset? preset = null;
        Vexa_ActionCamera? camera = null;
        CountingZone? zone = null;
        host.BuildScene(s =>
        {
            camera = s.CreateObject("ActionCamera").AddComponent<Vexa_ActionCamera>();
            s.CreateObject("BulletDetector").AddComponent<bulletDetector>();
            // Uses the plain preset because RecordingPreset overrides these hooks without calling
            // the base, which would leave the camera untouched.
            preset = s.CreateObject("Preset").AddComponent<Vexa_ActionPreset>();
            var deer = s.CreateObject("Deer");
            zone = s.CreateObject("Body", deer).AddComponent<CountingZone>();
        });
        Assert.Same(camera, preset!.ActionCam);
        Assert.NotNull(preset.cam);

        preset.FirstDetected(null!, zone!, Vector3.Zero);
        Assert.True(camera!.Detected);
        Assert.Same(zone!.RootObject, camera.ObjectLookAtRoot);

        // Nothing has been hit yet, so the bullet's end counts as a miss: detection is dropped and
        // the time scale heads back to 1.
        preset.OnBulletDestroy();
        Assert.False(camera.Detected);
        Assert.True(camera.timeSetByASK);
        Assert.Equal(1f, camera.timeScaleTarget);

        preset.TargetHited(null!, zone, new Vector3(0f, 1f, 50f));
        Assert.True(camera.HitTarget);
        Assert.Equal(new Vector3(0f, 1f, 50f), camera.PositionHit);
        // Cleared by hand, since the miss above left it true; if it is still false afterwards, the
        // second OnBulletDestroy did not release the camera after a hit.
        camera.timeSetByASK = false;
        preset.OnBulletDestroy();
        Assert.True(camera.HitTarget);
        Assert.False(camera.timeSetByASK);
    }

    private sealed class Marker : Script
    {
    }
}
