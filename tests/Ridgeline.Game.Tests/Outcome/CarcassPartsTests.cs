/*
 * Checks that a carcass copied from its template runs its own short life: it sets its clip speeds,
 * plays the death clip and the cry, and leaves the scene after five seconds. The carcass
 * components sit on the template but are observed on the copy, once the host steps it. A second
 * copy has nothing to play and must still go. The last test covers the lifetime limit of HitEffect
 * and needs no host.
 */
using System.Numerics;
using Ridgeline.Engine.Animation;
using Ridgeline.Engine.Audio;
using Ridgeline.Engine.Core;
using Ridgeline.Game.Level;

namespace Ridgeline.Game.Tests.Outcome;

public class CarcassPartsTests
{
    [Fact]
    public void A_carcass_plays_its_death_clips_and_cry_once_and_removes_itself_after_5s()
    {
        var audio = new RecordingAudioBackend();
        var cry = AudioClip.FromSamples("cry", new float[4410], 44100);
        var host = new EngineHost(new EngineOptions { AudioBackend = audio });
        SceneObject? template = null;
        host.BuildScene(s =>
        {
            template = s.CreateTemplate("Carcass");
            var clips = template.AddComponent<ClipPlayer>();
            clips.AddClip(new AnimationClip("deer_died", 2f));
            clips.AddClip(new AnimationClip("Death", 2f));
            template.AddComponent<AudioSource>();
            template.AddComponent<DestroyObject>().animationSpeed = 0.7f;
            template.AddComponent<dinoDie>();
            template.AddComponent<AnimaldieSound>().deadSound = cry;
        });

        var carcass = host.Instantiate(template!, new Vector3(3f, 0f, 9f), Quaternion.Identity);
        host.Step(1);
        var player = carcass.GetComponent<ClipPlayer>()!;
        Assert.Equal(0.7f, player["deer_died"]!.Speed);
        Assert.Equal(0.5f, player["Death"]!.Speed);
        Assert.True(player.IsPlaying("Death"));
        Assert.Equal(1, audio.CountStarted("cry"));

        // 291 frames in all are 4.85 s, so the carcass still stands; twelve more make 5.05 s and
        // it is gone.
        host.Step(290);
        Assert.True(carcass.Exists());
        host.Step(12);
        Assert.False(carcass.Exists());
        Assert.Equal(1, audio.CountStarted("cry"));
    }

    [Fact]
    public void A_carcass_without_a_clip_player_or_sound_is_still_removed()
    {
        var host = new EngineHost();
        SceneObject? template = null;
        host.BuildScene(s =>
        {
            template = s.CreateTemplate("Bare");
            // There is no clip player, audio source or sound here; a fault count of zero shows
            // that the components cope with each being absent.
            template.AddComponent<DestroyObject>();
            template.AddComponent<dinoDie>();
            template.AddComponent<AnimaldieSound>();
        });
        var carcass = host.Instantiate(template!);
        host.Step(302);
        Assert.False(carcass.Exists());
        Assert.Equal(0, host.FaultCount);
    }

    /// <summary>
    /// NaN needs its own case because MathF.Max(NaN, 0) returns NaN, so a plain maximum would let
    /// it through.
    /// </summary>
    [Theory]
    [InlineData(2.5f, 2.5f)]
    [InlineData(-1f, 0f)]
    [InlineData(float.NaN, 0f)]
    public void A_hit_effects_lifetime_is_kept_at_zero_or_more(float set, float kept)
    {
        var effect = new HitEffect();
        Assert.Equal(5f, effect.DestroyAfter);
        effect.DestroyAfter = set;
        Assert.Equal(kept, effect.DestroyAfter);
    }
}
