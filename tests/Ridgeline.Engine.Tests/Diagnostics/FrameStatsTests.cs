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
        string[] keys = ["frameMeanUs", "frameMedianUs", "frameP99Us", "drawMedianUs", "allocBytesPerFrame", "gc0", "gc1", "gc2", "peakWorkingSetMB", "firstFrameMs", "frames"];
        Assert.Equal(keys, root.EnumerateObject().Select(p => p.Name));
        Assert.Equal(10, root.GetProperty("frames").GetInt32());
        Assert.Equal(JsonValueKind.Null, root.GetProperty("drawMedianUs").ValueKind); // headless: nothing drawn
        Assert.Equal(JsonValueKind.Null, root.GetProperty("firstFrameMs").ValueKind);
        Assert.True(root.GetProperty("frameP99Us").GetDouble() >= root.GetProperty("frameMedianUs").GetDouble());
        Assert.True(root.GetProperty("allocBytesPerFrame").GetDouble() >= 0);
    }
}
