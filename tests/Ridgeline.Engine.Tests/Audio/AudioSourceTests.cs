/*
 * Exercises AudioSource and the audio system behind it against a recording backend. A test sets up
 * the source, calls Play or PlayOneShot, and steps the host; the step is what passes starts,
 * volumes, pitches and stops on to the backend. The source's own state, such as IsPlaying and
 * Time, changes at the call, so many tests check it before a step and the recorder after one.
 * Frames last 1/60 s throughout.
 */
using System.Numerics;
using Ridgeline.Engine.Audio;
using Ridgeline.Engine.Core;

namespace Ridgeline.Engine.Tests.Audio;

public class AudioSourceTests
{
    /// <summary>
    /// The count is one start frame plus seconds × 60 / pitch: 1 s at pitch 0.5 gives 1 + 120 =
    /// 121, and 0.5 s at pitch 1 gives 1 + 30 = 31. A time scale of 0 still gives 61.
    /// </summary>
    [Theory]
    // clip seconds, pitch, time scale → frames of 1/60 s until silent (real time × pitch; the time scale does not matter)
    [InlineData(1f, 1f, 1f, 61)]
    [InlineData(1f, 0.5f, 1f, 121)]
    [InlineData(1f, 2f, 1f, 31)]
    [InlineData(1f, 1f, 0f, 61)]
    [InlineData(0.5f, 1f, 0.01f, 31)]
    public void A_clip_plays_for_its_length_over_pitch_in_real_time(float seconds, float pitch, float timeScale, int frames)
    {
        var f = new AudioFixture();
        f.Host.Time.TimeScale = timeScale;
        f.Source.Clip = AudioFixture.Clip("shot", seconds);
        f.Source.Pitch = pitch;
        f.Source.Play();
        Assert.True(f.Source.IsPlaying);
        // The start frame sends the voice; playback advances from the next frame on.
        Assert.Equal(frames, f.FramesUntilSilent());
        var played = Assert.Single(f.Recorder.Started);
        Assert.Equal(pitch, played.Pitch);
        Assert.NotNull(played.StoppedAt);
        Assert.Empty(f.Recorder.Playing);
    }

    [Fact]
    public void A_loop_plays_on_until_its_loop_flag_is_cleared()
    {
        var f = new AudioFixture();
        f.Source.Clip = AudioFixture.Clip("bark", 0.25f);
        f.Source.Loop = true;
        f.Source.Play();
        f.Host.Step(120, AudioFixture.Dt);
        Assert.True(f.Source.IsPlaying);
        // Two seconds hold eight passes of this clip, yet the backend is started once and told to
        // loop.
        Assert.Single(f.Recorder.Started);
        Assert.True(f.Recorder.Started[0].Loop);

        f.Source.Loop = false;
        // Clearing the flag lets the current pass finish, which takes at most 0.25 s, or 15
        // frames, with one frame of margin.
        Assert.InRange(f.FramesUntilSilent(), 1, 16);
    }

    [Fact]
    public void Play_restarts_from_the_start_and_a_new_clip_stops_the_old()
    {
        var f = new AudioFixture();
        f.Source.Clip = AudioFixture.Clip("click", 1f);
        f.Source.Play();
        f.Host.Step(30, AudioFixture.Dt);
        // The first of the 30 frames only starts the voice, so about 29/60 = 0.48 s have played.
        Assert.True(f.Source.Time > 0.4f);
        f.Source.Play();
        Assert.Equal(0f, f.Source.Time);
        f.Host.Step(1, AudioFixture.Dt);
        // The restart is a second start for the backend, and the voice of the first one has ended.
        Assert.Equal(2, f.Recorder.Started.Count);
        Assert.Single(f.Recorder.Playing);

        f.Source.Clip = AudioFixture.Clip("other", 1f);
        // Assigning another clip stops the source at once and does not start the new clip; the
        // backend's voice ends with the next step.
        Assert.False(f.Source.IsPlaying);
        f.Host.Step(1, AudioFixture.Dt);
        Assert.Empty(f.Recorder.Playing);
    }

    [Fact]
    public void One_shots_layer_scale_the_volume_and_do_not_count_as_playing()
    {
        var f = new AudioFixture();
        var shot = AudioFixture.Clip("shot", 0.5f);
        f.Source.Volume = 0.8f;
        f.Source.PlayOneShot(shot);
        f.Source.PlayOneShot(shot, 0.5f);
        f.Source.PlayOneShot(null);
        f.Host.Step(1, AudioFixture.Dt);
        Assert.False(f.Source.IsPlaying);
        // The scale argument multiplies the source volume: 0.8 × 1 and 0.8 × 0.5 = 0.4. The null
        // clip adds no voice.
        Assert.Equal(new[] { 0.8f, 0.4f }, f.Recorder.Started.Select(v => v.Volume).ToArray());

        // Stop ends one-shots too, although they don't make IsPlaying true.
        f.Source.Stop();
        f.Host.Step(1, AudioFixture.Dt);
        Assert.Empty(f.Recorder.Playing);
    }

    [Fact]
    public void Muting_the_listener_cuts_a_sound_started_in_the_same_frame()
    {
        // The player's death: the death sound starts, then the failure screen mutes everything.
        var f = new AudioFixture();
        f.Source.PlayOneShot(AudioFixture.Clip("death", 1f));
        f.Host.Audio.ListenerVolume = 0f;
        f.Host.Step(1, AudioFixture.Dt);
        // Volume is worked out when the frame is sent, not when the sound is asked for, so the
        // voice starts silent. It goes on running and becomes audible when the listener volume
        // returns.
        Assert.Equal(0f, f.Recorder.Started[0].Volume);

        f.Host.Audio.ListenerVolume = 1f;
        f.Host.Step(1, AudioFixture.Dt);
        Assert.Equal(1f, f.Recorder.Started[0].Volume);
    }

    [Fact]
    public void The_master_volume_scales_every_voice_and_outlasts_the_games_mute()
    {
        var f = new AudioFixture();
        f.Host.Audio.MasterVolume = 0.25f;
        f.Source.Volume = 0.8f;
        f.Source.PlayOneShot(AudioFixture.Clip("shot", 1f));
        f.Host.Step(1, AudioFixture.Dt);
        // 0.8 from the source × 0.25 from the master = 0.2.
        Assert.Equal(0.2f, f.Recorder.Started[0].Volume, 5);

        // The game mutes and unmutes (pause, resume); the player's setting stays.
        f.Host.Audio.ListenerVolume = 0f;
        f.Host.Step(1, AudioFixture.Dt);
        Assert.Equal(0f, f.Recorder.Started[0].Volume);
        f.Host.Audio.ListenerVolume = 1f;
        f.Host.Step(1, AudioFixture.Dt);
        Assert.Equal(0.2f, f.Recorder.Started[0].Volume, 5);
        Assert.Equal(0.25f, f.Host.Audio.MasterVolume);

        // Values above 1 are clamped to 1, and after NaN the volume still reads 1, so the last
        // check hears the plain source volume of 0.8.
        f.Host.Audio.MasterVolume = 2f;
        Assert.Equal(1f, f.Host.Audio.MasterVolume);
        f.Host.Audio.MasterVolume = float.NaN;
        Assert.Equal(1f, f.Host.Audio.MasterVolume);
        f.Host.Step(1, AudioFixture.Dt);
        Assert.Equal(0.8f, f.Recorder.Started[0].Volume, 5);
    }

    [Fact]
    public void Listener_pause_holds_every_voice_and_resumes_where_it_was()
    {
        var f = new AudioFixture();
        f.Source.Clip = AudioFixture.Clip("music", 1f);
        f.Source.Play();
        f.Host.Step(10, AudioFixture.Dt);
        var at = f.Source.Time;
        f.Host.Audio.Paused = true;
        f.Host.Step(200, AudioFixture.Dt);
        Assert.True(f.Source.IsPlaying);
        Assert.Equal(at, f.Source.Time);
        // The backend keeps the voice and marks it paused, which is what lets it resume at the
        // same place.
        Assert.True(f.Recorder.Playing.Values.Single().Paused);

        f.Host.Audio.Paused = false;
        // 10 of the clip's 61 frames were stepped before the pause and the 200 paused ones don't
        // count, which leaves 51.
        Assert.Equal(51, f.FramesUntilSilent());
    }

    [Fact]
    public void While_the_listener_is_paused_a_sound_that_plays_once_is_not_kept_for_later_but_a_loop_waits()
    {
        var f = new AudioFixture();
        // A second source is needed because the fixture's own one plays the click.
        var loop = f.Host.ActiveScene.CreateObject("ambience").AddComponent<AudioSource>();
        loop.Clip = AudioFixture.Clip("wind", 2f);
        loop.Loop = true;
        f.Source.Clip = AudioFixture.Clip("click", 0.1f);
        f.Host.Audio.Paused = true;
        f.Source.PlayOneShot(f.Source.Clip);
        f.Source.Play();
        loop.Play();
        f.Host.Step(30, AudioFixture.Dt);

        // Resuming plays the loop on, not the clicks of the quiet spell.
        f.Host.Audio.Paused = false;
        f.Host.Step(2, AudioFixture.Dt);
        // Neither the one-shot nor the Play made during the pause reached the backend, even though
        // the source was asked twice.
        Assert.Equal(0, f.Recorder.CountStarted("click"));
        Assert.True(loop.IsPlaying);
        // Single also proves that the loop is the only voice left.
        Assert.False(f.Recorder.Playing.Values.Single().Paused);
        f.Source.PlayOneShot(f.Source.Clip);
        f.Host.Step(1, AudioFixture.Dt);
        Assert.Equal(1, f.Recorder.CountStarted("click"));
    }

    [Fact]
    public void Source_pause_stops_counting_as_playing_until_resumed()
    {
        var f = new AudioFixture();
        f.Source.Clip = AudioFixture.Clip("music", 1f);
        f.Source.Play();
        f.Host.Step(5, AudioFixture.Dt);
        f.Source.Pause();
        f.Host.Step(100, AudioFixture.Dt);
        Assert.False(f.Source.IsPlaying);
        // Unlike Stop, Pause leaves the voice with the backend while IsPlaying reads false.
        Assert.Single(f.Recorder.Playing);
        f.Source.UnPause();
        Assert.True(f.Source.IsPlaying);
    }

    [Fact]
    public void Pitch_changes_reach_the_backend_once_per_change()
    {
        var f = new AudioFixture();
        f.Source.Clip = AudioFixture.Clip("hit", 1f);
        f.Source.Play();
        f.Host.Step(2, AudioFixture.Dt);
        f.Source.Pitch = 0.5f;
        f.Host.Step(3, AudioFixture.Dt);
        // The new pitch holds for three frames but is sent once; the total of two events shows
        // that frames without a change send nothing.
        Assert.Single(f.Recorder.Events, e => e.Kind == AudioEventKind.Pitch && e.Pitch == 0.5f);
        Assert.Equal(2, f.Recorder.Events.Count);
    }

    /// <summary>
    /// Gain is 1 up to a distance of 1 and 1/distance beyond it: 10 gives 0.1 and 4 gives 0.25. At
    /// 600 the sound is cut to 0 rather than 1/600. Pan is 1 for +X, -1 for -X and 0 straight
    /// ahead.
    /// </summary>
    [Theory]
    // source position (listener at origin facing +Z) → gain, pan
    [InlineData(0.5f, 0f, 0f, 1f, 1f)]
    [InlineData(10f, 0f, 0f, 0.1f, 1f)]
    [InlineData(-4f, 0f, 0f, 0.25f, -1f)]
    [InlineData(0f, 0f, 2f, 0.5f, 0f)]
    [InlineData(600f, 0f, 0f, 0f, 0f)]
    public void Spatial_sources_fall_off_with_distance_and_pan_by_side(float x, float y, float z, float gain, float pan)
    {
        var f = new AudioFixture();
        f.Host.CreateObject("ears").AddComponent<AudioListener>();
        f.Source.Transform.Position = new Vector3(x, y, z);
        f.Source.Spatial = true;
        f.Source.PlayOneShot(AudioFixture.Clip("hit", 1f));
        f.Host.Step(1, AudioFixture.Dt);
        var v = f.Recorder.Started[0];
        Assert.Equal(gain, v.Volume, 4);
        Assert.Equal(pan, v.Pan, 4);
    }

    [Fact]
    public void Hiding_removing_or_unloading_stops_the_sounds_of_a_source()
    {
        var f = new AudioFixture();
        var clip = AudioFixture.Clip("loop", 1f);
        f.Source.Clip = clip;
        f.Source.Loop = true;
        f.Source.Play();
        f.Host.Step(1, AudioFixture.Dt);
        f.Source.SceneObject.SetActive(false);
        f.Host.Step(1, AudioFixture.Dt);
        Assert.Empty(f.Recorder.Playing);
        Assert.False(f.Source.IsPlaying);

        // Play on a source whose object is inactive has no effect.
        f.Source.Play();
        Assert.False(f.Source.IsPlaying);

        // With PlayOnCreate set, making the object active again starts the clip without a call to
        // Play.
        f.Source.PlayOnCreate = true;
        f.Source.SceneObject.SetActive(true);
        Assert.True(f.Source.IsPlaying);
        f.Host.Remove(f.Source.SceneObject);
        f.Host.Step(1, AudioFixture.Dt);
        Assert.Empty(f.Recorder.Playing);

        SceneObject? other = null;
        f.Host.BuildScene(s =>
        {
            other = s.CreateObject("other");
            var src = other.AddComponent<AudioSource>();
            src.Clip = clip;
            src.PlayOnCreate = true;
        });
        f.Host.Step(1, AudioFixture.Dt);
        Assert.Single(f.Recorder.Playing);
        // Replacing the scene silences its voices immediately; no step is needed before the check.
        f.Host.BuildScene(_ => { });
        Assert.Empty(f.Recorder.Playing);
        Assert.Equal(0, f.Host.Audio.ActiveVoiceCount);
    }

    [Fact]
    public void A_copy_of_a_playing_source_has_its_own_playback()
    {
        var f = new AudioFixture();
        f.Source.Clip = AudioFixture.Clip("bark", 1f);
        f.Source.Play();
        // The copy takes over the clip but not the running playback, and stopping it must not
        // reach the original's voice.
        var copy = f.Host.Instantiate(f.Source.SceneObject).GetComponent<AudioSource>()!;
        Assert.False(copy.IsPlaying);
        copy.Stop();
        Assert.True(f.Source.IsPlaying);
    }

    [Fact]
    public void A_full_pool_gives_the_oldest_one_shot_away()
    {
        var f = new AudioFixture();
        var clip = AudioFixture.Clip("case", 5f);
        // Three more than the pool holds, each 5 s long so that none ends by itself. The extra
        // ones take over voices in use, without a warning, and the count stays at the maximum.
        for (var i = 0; i < AudioSystem.MaxVoices + 3; i++) f.Source.PlayOneShot(clip);
        f.Host.Step(1, AudioFixture.Dt);
        Assert.Equal(AudioSystem.MaxVoices, f.Host.Audio.ActiveVoiceCount);
        Assert.Equal(AudioSystem.MaxVoices, f.Recorder.Playing.Count);
        Assert.Equal(0, f.Host.Log.WarningCount);
    }

    [Fact]
    public void A_finished_sound_leaves_nothing_of_its_scene_in_the_voice_pool()
    {
        var host = new EngineHost(new EngineOptions { AudioBackend = new RecordingAudioBackend() });
        var old = PlayToTheEndAndLeave(host);
        // The second collection picks up objects that were only waiting for their finalizers
        // during the first.
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        Assert.False(old.IsAlive);
    }

    /// <summary>
    /// Not inlined, so that no local or temporary holding the scene lives on in the caller's frame
    /// and keeps the weak reference alive.
    /// </summary>
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.NoInlining)]
    private static WeakReference PlayToTheEndAndLeave(EngineHost host)
    {
        WeakReference? old = null;
        host.BuildScene(s =>
        {
            var source = s.CreateObject("speaker").AddComponent<AudioSource>();
            source.PlayOneShot(AudioFixture.Clip("shot", 0.1f));
            old = new WeakReference(s);
        });
        // 20 frames are 0.33 s, well past the end of the 0.1 s clip, so its voice has finished
        // before the scene is replaced.
        host.Step(20, AudioFixture.Dt);
        host.BuildScene(s => s.CreateObject("next"));
        host.Step(2, AudioFixture.Dt);
        return old!;
    }

    [Fact]
    public void The_players_volumes_multiply_each_voice_by_master_and_its_group_on_top_of_the_games_mute()
    {
        var f = new AudioFixture();
        f.Source.Clip = AudioFixture.Clip("wind", 2f);
        f.Source.Volume = 0.5f;
        f.Source.Group = SoundGroup.Ambience;
        f.Source.Loop = true;
        f.Source.Play();
        f.Host.Audio.MasterVolume = 0.8f;
        f.Host.Audio.SetGroupVolume(SoundGroup.Ambience, 0.5f);
        f.Host.Audio.SetGroupVolume(SoundGroup.Effects, 0f);   // another group's volume leaves this one
        f.Host.Step(1, AudioFixture.Dt);
        // Source 0.5 × master 0.8 × Ambience 0.5 = 0.2; the Effects volume of 0 plays no part.
        Assert.Equal(0.2f, Assert.Single(f.Recorder.Playing).Value.Volume, 4);

        f.Host.Audio.ListenerVolume = 0f;                      // the pause's mute…
        f.Host.Step(1, AudioFixture.Dt);
        Assert.Equal(0f, f.Recorder.Playing.Values.Single().Volume);
        f.Host.Audio.ListenerVolume = 1f;                      // …and unmute keep the player's volumes
        f.Host.Audio.SetGroupVolume(SoundGroup.Ambience, float.NaN);
        f.Host.Step(1, AudioFixture.Dt);
        // A NaN group volume counts as 1 and does not keep the earlier 0.5, hence 0.5 × 0.8 × 1 =
        // 0.4.
        Assert.Equal(0.4f, f.Recorder.Playing.Values.Single().Volume, 4);
    }
}

