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
        string[] keys = ["frameMeanUs", "frameMedianUs", "frameP99Us", "drawMedianUs", "allocBytesPerFrame", "gc0", "gc1", "gc2", "peakWorkingSetMB", "firstFrameMs", "worstFrameMs", "worstFrameFirst10sMs", "firstShotFrameMs", "firstKillFrameMs", "frames"];
        Assert.Equal(keys, root.EnumerateObject().Select(p => p.Name));
        Assert.Equal(10, root.GetProperty("frames").GetInt32());
        Assert.Equal(JsonValueKind.Null, root.GetProperty("drawMedianUs").ValueKind); // headless: nothing drawn
        Assert.Equal(JsonValueKind.Null, root.GetProperty("firstFrameMs").ValueKind);
        Assert.True(root.GetProperty("frameP99Us").GetDouble() >= root.GetProperty("frameMedianUs").GetDouble());
        Assert.True(root.GetProperty("allocBytesPerFrame").GetDouble() >= 0);
    }

    [Fact]
    public void Past_its_capacity_every_frame_still_counts_and_a_known_start_dates_the_first_frame()
    {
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
        var frame = 0;
        var milestones = new Milestones(() => frame);
        var stats = new FrameStats(capacity: 64, warmupFrames: 2);
        stats.Watch(milestones);
        for (frame = 0; frame < 12; frame++)
        {
            stats.BeginFrame();
            if (frame == 0) Thread.Sleep(40); // loading the scene: not a hitch
            if (frame == 4) milestones.Mark(Milestones.Shot);
            if (frame == 6)
            {
                Thread.Sleep(5);
                milestones.Mark(Milestones.Kill);
                milestones.Mark(Milestones.Shot);
            }

            stats.EndFrame();
        }

        using var doc = JsonDocument.Parse(stats.ToJson());
        var root = doc.RootElement;
        Assert.Equal(4, milestones.FirstFrame(Milestones.Shot));
        Assert.Equal(2, milestones.Count(Milestones.Shot));
        Assert.True(root.GetProperty("firstKillFrameMs").GetDouble() >= 5);
        Assert.True(root.GetProperty("firstShotFrameMs").GetDouble() < 5); // the second shot fell in the kill's frame
        Assert.InRange(root.GetProperty("worstFrameMs").GetDouble(), 5, 39);
        Assert.Equal(root.GetProperty("worstFrameMs").GetDouble(), root.GetProperty("worstFrameFirst10sMs").GetDouble());
    }
}
