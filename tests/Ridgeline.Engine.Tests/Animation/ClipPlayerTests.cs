/*
 * Exercises ClipPlayer: cross-fading, wrap modes, queueing, clip time, and its handling of names
 * it can't find. The tests start clips by name, step a host by fixed frame times and then compare
 * clip weights and times with the position of one animated leg. Play, CrossFade and PlayQueued
 * only request a change; the pose moves as the host steps.
 */
using System.Numerics;
using Ridgeline.Engine.Animation;
using Ridgeline.Engine.Core;
using Ridgeline.Engine.Diagnostics;

namespace Ridgeline.Engine.Tests.Animation;

public class ClipPlayerTests
{
    private const float Dt = 1f / 60f;

    /// <summary>A player with a "Leg" child; "Idle" holds the leg at y 0, "Run" at y 1, so the leg's height reads Run's share of the mix.</summary>
    private static (EngineHost Host, ClipPlayer Player, Transform Leg) AnimatedLeg(MemoryLogSink? log = null)
    {
        var host = new EngineHost(new EngineOptions { LogSinks = log is null ? [] : [log] });
        ClipPlayer? player = null;
        Transform? leg = null;
        host.BuildScene(s =>
        {
            var animal = s.CreateObject("Deer");
            leg = s.CreateObject("Leg", s.CreateObject("Body", animal)).Transform;
            player = animal.AddComponent<ClipPlayer>();
            // Track paths are relative to the object that carries the player, so they begin at
            // "Body" and leave out "Deer".
            player.AddClip(new AnimationClip("Idle", 1f, WrapMode.Loop).AddPositionKeys("Body/Leg", (0f, Vector3.Zero), (1f, Vector3.Zero)));
            player.AddClip(new AnimationClip("Run", 0.6f, WrapMode.Loop).AddPositionKeys("Body/Leg", (0f, Vector3.UnitY), (0.6f, Vector3.UnitY)));
        });
        return (host, player!, leg!);
    }

    /// <summary>
    /// A 0.3 s fade takes 18 frames, so after 9 frames Run weighs 9/18 = 0.5 and has played 0.15 s
    /// of its 0.6 s, a normalised time of 0.25. At frame 18 Idle reaches weight 0 and stops.
    /// Normalised time is not wrapped: 54 frames are 0.9 s, or 1.5 passes.
    /// </summary>
    [Theory]
    // frames after the cross-fade, Run weight, Idle weight, Idle still playing, Run normalised time
    [InlineData(1, 1f / 18f, 17f / 18f, true, 1f / 36f)]
    [InlineData(9, 0.5f, 0.5f, true, 0.25f)]
    [InlineData(17, 17f / 18f, 1f / 18f, true, 17f / 36f)]
    [InlineData(18, 1f, 0f, false, 0.5f)]
    [InlineData(54, 1f, 0f, false, 1.5f)]
    public void Cross_fade_ramps_weights_linearly_over_the_fade_and_blends_the_pose(int frames, float run, float idle, bool idlePlaying, float runNormalized)
    {
        var (host, player, leg) = AnimatedLeg();
        player.Play("Idle");
        host.Step(30, Dt);
        Assert.True(player.CrossFade("Run", 0.3f));
        host.Step(frames, Dt);

        Assert.Equal(run, player["Run"]!.Weight, 3);
        Assert.Equal(idle, player["Idle"]!.Weight, 3);
        Assert.Equal(idlePlaying, player.IsPlaying("Idle"));
        Assert.True(player.IsPlaying("Run"));
        Assert.Equal(runNormalized, player["Run"]!.NormalizedTime, 3);
        // Idle holds the leg at 0 and Run at 1, so the blended height equals Run's weight.
        Assert.Equal(run, leg.LocalPosition.Y, 3);
    }

    [Fact]
    public void Cross_fading_every_frame_to_the_same_clip_still_finishes_in_the_fade_time()
    {
        var (host, player, _) = AnimatedLeg();
        player.Play("Idle");
        // These are exactly the 18 frames of one fade. If a repeated call restarted it, Run would
        // not reach full weight and Idle would still play.
        for (var i = 0; i < 18; i++)
        {
            player.CrossFade("Run", 0.3f);
            host.Step(1, Dt);
        }

        Assert.Equal(1f, player["Run"]!.Weight, 3);
        Assert.False(player.IsPlaying("Idle"));
    }

    /// <summary>
    /// Once stops and rewinds its time to 0, yet the leg keeps the end pose at x 1. The other modes
    /// let time run on to 1.5: Loop samples 0.5 into the second pass, PingPong is halfway back, and
    /// ClampForever holds the last key.
    /// </summary>
    [Theory]
    // wrap mode, playing after 1.5 s of a 1 s clip, normalised time, sampled x
    [InlineData(WrapMode.Once, false, 0f, 1f)]
    [InlineData(WrapMode.Loop, true, 1.5f, 0.5f)]
    [InlineData(WrapMode.ClampForever, true, 1.5f, 1f)]
    [InlineData(WrapMode.PingPong, true, 1.5f, 0.5f)]
    public void Wrap_modes_past_the_end(WrapMode mode, bool playing, float normalized, float x)
    {
        var (host, player, leg) = AnimatedLeg();
        player.AddClip(new AnimationClip("Slide", 1f, mode).AddPositionKeys("Body/Leg", (0f, Vector3.Zero), (1f, Vector3.UnitX)));
        player.Play("Slide");
        host.Step(6, 0.25f);

        Assert.Equal(playing, player.IsPlaying());
        Assert.Equal(normalized, player["Slide"]!.NormalizedTime, 4);
        Assert.Equal(x, leg.LocalPosition.X, 4);
    }

    [Fact]
    public void A_once_clip_shows_its_end_for_one_frame_then_stops_rewound_and_a_queued_clip_follows()
    {
        var (host, player, leg) = AnimatedLeg();
        // With no wrap mode given the clip plays once.
        player.AddClip(new AnimationClip("Shoot", 0.5f).AddPositionKeys("Body/Leg", (0f, Vector3.Zero), (0.5f, Vector3.UnitZ)));
        player.Play("Shoot");
        player.PlayQueued("Idle");
        // Two steps of 0.25 s land exactly on the 0.5 s end, and the clip still counts as playing
        // so that its last pose is shown.
        host.Step(2, 0.25f);
        Assert.True(player.IsPlaying("Shoot"));
        Assert.Equal(1f, player["Shoot"]!.NormalizedTime);
        Assert.Equal(1f, leg.LocalPosition.Z, 4);
        Assert.False(player.IsPlaying("Idle"));

        // The step after the end stops and rewinds Shoot and starts the queued Idle in the same
        // frame.
        host.Step(1, 0.25f);
        Assert.False(player.IsPlaying("Shoot"));
        Assert.Equal(0f, player["Shoot"]!.Time);
        Assert.True(player.IsPlaying("Idle"));

        // Played again after it ended, it starts from the beginning.
        player.Play("Shoot");
        host.Step(1, 0.25f);
        Assert.Equal(0.5f, player["Shoot"]!.NormalizedTime, 4);
    }

    [Fact]
    public void Clip_time_runs_on_game_time_times_the_clip_speed()
    {
        var (host, player, _) = AnimatedLeg();
        player["Idle"]!.Speed = 0.5f;
        player.Play("Idle");
        host.Time.TimeScale = 0.5f;
        host.Step(1, Dt); // the scale applies from the next frame on
        // Measured from here, so that the frame before the scale took hold does not count.
        var before = player["Idle"]!.Time;
        host.Step(60, Dt);
        // One second of real time × time scale 0.5 × clip speed 0.5 = 0.25 s.
        Assert.Equal(0.25f, player["Idle"]!.Time - before, 3);
    }

    [Fact]
    public void Play_on_start_plays_the_default_clip_and_stop_rewinds_everything()
    {
        var (host, player, _) = AnimatedLeg();
        // The fixture sets no default; Idle is the first clip it adds.
        Assert.Equal("Idle", player.DefaultClip!.Name);
        host.Step(30, Dt);
        Assert.True(player.IsPlaying("Idle"));
        Assert.Equal(0.5f, player["Idle"]!.NormalizedTime, 3);

        player.Play("Idle"); // already playing: goes on from where it is
        Assert.Equal(0.5f, player["Idle"]!.NormalizedTime, 3);

        player.Stop();
        // Without a name, IsPlaying asks about the player as a whole.
        Assert.False(player.IsPlaying());
        Assert.Equal(0f, player["Idle"]!.Time);
    }

    [Fact]
    public void Unknown_clips_and_missing_children_are_logged_once_and_skipped()
    {
        var log = new MemoryLogSink();
        var (host, player, leg) = AnimatedLeg(log);
        // One track names a child that does not exist and the other a real one; the real one must
        // still move the leg.
        player.AddClip(new AnimationClip("Limp", 1f, WrapMode.Loop)
            .AddPositionKeys("Body/Tail", (0f, Vector3.One))
            .AddPositionKeys("Body/Leg", (0f, Vector3.UnitX)));
        // An unknown clip makes CrossFade return false on each of the five calls, but only the
        // first leaves a log line.
        for (var i = 0; i < 5; i++) Assert.False(player.CrossFade("Gallop"));
        player.Play("Limp");
        host.Step(10, Dt);

        Assert.Equal(1f, leg.LocalPosition.X, 4);
        Assert.Equal(1, CountLines(log, "Gallop"));
        Assert.Equal(1, CountLines(log, "Body/Tail"));
        Assert.Equal(0, host.FaultCount);
    }

    /// <summary>
    /// Counts log lines rather than occurrences, so a line that holds the fragment twice counts
    /// once.
    /// </summary>
    private static int CountLines(MemoryLogSink log, string fragment)
    {
        var n = 0;
        foreach (var (_, m) in log.Lines)
        {
            if (m.Contains(fragment, StringComparison.Ordinal)) n++;
        }

        return n;
    }
}
