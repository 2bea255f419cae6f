/*
 * Checks the frame timing report that FrameStats writes as JSON. Each test brackets its frames
 * with BeginFrame and EndFrame, with any drawing between BeginDraw and EndDraw inside them, then
 * parses the report and reads single figures. One test replaces the clock and the JIT time with
 * local variables, so its figures can be worked out by hand; the others run on real time and check
 * only counts, bounds and nulls, or an allocation of exactly zero.
 */
using System.Diagnostics;
using System.Text.Json;
using Ridgeline.Engine.Diagnostics;

namespace Ridgeline.Engine.Tests.Diagnostics;

public class FrameStatsTests
{
    [Fact]
    public void The_report_is_one_json_line_with_every_figure_and_null_where_nothing_was_measured()
    {
        var stats = new FrameStats(capacity: 64, warmupFrames: 4);
        for (var i = 0; i < 10; i++)
        {
            stats.BeginFrame();
            stats.EndFrame();
        }

        var json = stats.ToJson();
        Assert.DoesNotContain('\n', json);
        using var doc = JsonDocument.Parse(json);
        var root = doc.RootElement;
        string[] keys = ["frameMeanUs", "frameMedianUs", "frameP99Us", "drawMedianUs", "allocBytesPerFrame", "gc0", "gc1", "gc2", "peakWorkingSetMB", "firstFrameMs", "worstFrameMs", "worstFrameFirst10sMs", "firstShotFrameMs", "firstKillFrameMs", "wholeFrameMedianMs", "worstFrameFirst10sAt", "worstFrameFirst10sDrawMs", "worstFrameFirst10sJitMs", "firstShotDrawMs", "firstShotJitMs", "firstKillDrawMs", "firstKillJitMs", "firstShotAt", "firstKillAt", "frames"];
        // Compares names and order, so adding, renaming or moving a figure in the report means
        // changing this list too.
        Assert.Equal(keys, root.EnumerateObject().Select(p => p.Name));
        // All ten frames are counted, including the four of the warm-up.
        Assert.Equal(10, root.GetProperty("frames").GetInt32());
        Assert.Equal(JsonValueKind.Null, root.GetProperty("drawMedianUs").ValueKind); // headless: nothing drawn
        // Null because StartedAt was not set, so there is no moment to measure the first frame
        // from.
        Assert.Equal(JsonValueKind.Null, root.GetProperty("firstFrameMs").ValueKind);
        Assert.True(root.GetProperty("frameP99Us").GetDouble() >= root.GetProperty("frameMedianUs").GetDouble());
        Assert.True(root.GetProperty("allocBytesPerFrame").GetDouble() >= 0);
    }

    [Fact]
    public void Past_its_capacity_every_frame_still_counts_and_a_known_start_dates_the_first_frame()
    {
        // The capacity of 8 is far below the 50 frames run. The start lies two seconds back, so
        // the first frame must be dated at 2000 ms or later.
        var stats = new FrameStats(capacity: 8, warmupFrames: 2) { StartedAt = DateTime.UtcNow.AddSeconds(-2) };
        for (var i = 0; i < 50; i++)
        {
            stats.BeginFrame();
            stats.BeginDraw();
            stats.EndDraw();
            stats.EndFrame();
        }

        using var doc = JsonDocument.Parse(stats.ToJson());
        var root = doc.RootElement;
        Assert.Equal(50, root.GetProperty("frames").GetInt32());
        Assert.InRange(root.GetProperty("firstFrameMs").GetDouble(), 2000, 60_000);
        Assert.Equal(JsonValueKind.Number, root.GetProperty("drawMedianUs").ValueKind);
        Assert.True(root.GetProperty("frameMeanUs").GetDouble() >= 0);
    }

    [Fact]
    public void The_frames_of_the_first_shot_and_kill_are_timed_once_and_the_first_frame_is_not_the_worst()
    {
        // A clock that moves only when told: frame k lasts durations[k] ms; 20 s pass before the last frame.
        long now = 0;
        // Shared with the milestones through the lambda and used as the loop variable below, so a
        // mark is stamped with the frame being run.
        var frame = 0;
        var milestones = new Milestones(() => frame);
        var jit = TimeSpan.Zero;
        var stats = new FrameStats(capacity: 64, warmupFrames: 2, clock: () => now, jitTime: () => jit);
        stats.Watch(milestones);
        double[] durations = [400, 10, 12, 9, 21, 8, 30, 10, 11, 45];
        for (frame = 0; frame < durations.Length; frame++)
        {
            stats.BeginFrame();
            // The jump falls inside the last frame, which therefore lasts 20000 + 45 = 20045 ms
            // and ends outside the first ten seconds.
            if (frame == durations.Length - 1) now += 20 * Stopwatch.Frequency;
            now += (long)(durations[frame] * Stopwatch.Frequency / 1000);
            if (frame == 4)
            {
                milestones.Mark(Milestones.Shot);
                stats.BeginDraw();
                // Drawing adds to the frame: 21 + 6 = 27 ms in all. The JIT time below is a
                // separate counter and does not move the clock.
                now += (long)(6 * Stopwatch.Frequency / 1000);
                stats.EndDraw();
                jit += TimeSpan.FromMilliseconds(3);
            }

            if (frame == 6)
            {
                milestones.Mark(Milestones.Kill);
                // A second shot raises the count to 2 but must leave the first shot at frame 4.
                milestones.Mark(Milestones.Shot);
            }

            stats.EndFrame();
        }

        using var doc = JsonDocument.Parse(stats.ToJson());
        var root = doc.RootElement;
        Assert.Equal(4, milestones.FirstFrame(Milestones.Shot));
        Assert.Equal(2, milestones.Count(Milestones.Shot));
        Assert.Equal(27, root.GetProperty("firstShotFrameMs").GetDouble(), 1); // not the second shot, in the kill's frame
        Assert.Equal(6, root.GetProperty("firstShotDrawMs").GetDouble(), 1);
        Assert.Equal(3, root.GetProperty("firstShotJitMs").GetDouble(), 1);
        // The JIT counter still stands at 3 ms here, so a zero shows that each frame reports only
        // its own increase.
        Assert.Equal(0, root.GetProperty("firstKillJitMs").GetDouble(), 1);
        // Frame 6 wins with 30 ms against 27 for frame 4; the 400 ms of frame 0 are left out as
        // loading.
        Assert.Equal(6, root.GetProperty("worstFrameFirst10sAt").GetInt32());
        Assert.Equal(4, root.GetProperty("firstShotAt").GetInt32());
        Assert.Equal(6, root.GetProperty("firstKillAt").GetInt32());
        Assert.Equal(30, root.GetProperty("firstKillFrameMs").GetDouble(), 1);
        Assert.Equal(20045, root.GetProperty("worstFrameMs").GetDouble(), 1); // the loading frame does not count
        Assert.Equal(30, root.GetProperty("worstFrameFirst10sMs").GetDouble(), 1); // the last frame ends past 10 s
    }

    [Fact]
    public void Frames_that_allocate_nothing_report_nothing_allocated_whatever_the_report_itself_costs()
    {
        // The percentiles copy every sample (here 160 KB); that copy is the report's, not the frames'.
        var stats = new FrameStats(capacity: 20_000, warmupFrames: 2);
        for (var i = 0; i < 10_000; i++)
        {
            stats.BeginFrame();
            stats.EndFrame();
        }

        using var doc = JsonDocument.Parse(stats.ToJson());
        // Exactly zero, with no tolerance: the loop creates no objects of its own, so even a rare
        // allocation in BeginFrame or EndFrame could show up here.
        Assert.Equal(0, doc.RootElement.GetProperty("allocBytesPerFrame").GetDouble());
    }
}
