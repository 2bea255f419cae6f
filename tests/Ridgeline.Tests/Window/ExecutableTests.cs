namespace Ridgeline.Tests.Window;

public class ExecutableTests
{
    [Fact]
    public void A_bad_option_prints_the_usage_and_exits_2()
    {
        var r = Executable.Run(["--frames", "zero"], display: false);
        Assert.Equal(2, r.ExitCode);
        Assert.Contains("--frames wants a whole number", r.Error);
        Assert.Contains("Usage: ridgeline", r.Error);
    }

    [Fact]
    public void Help_goes_to_standard_output()
    {
        var r = Executable.Run(["--help"], display: false);
        Assert.Equal(0, r.ExitCode);
        Assert.Contains("--headless", r.Output);
    }

    [Fact]
    public void Without_a_display_the_window_run_says_so_and_exits_3()
    {
        var r = Executable.Run(["--frames", "5", "--data-dir", TempFolder()], display: false);
        Assert.Equal(3, r.ExitCode);
        Assert.Contains("no display", r.Error);
        Assert.Contains("--headless", r.Error);
    }

    [Fact]
    public void A_headless_run_drives_the_frame_loop_without_a_window()
    {
        var r = Executable.Run(["--headless", "--frames", "30", "--stats", "--data-dir", TempFolder()], display: false);
        Assert.Equal(0, r.ExitCode);
        // The figures are one line on standard error, with the time from start to the first frame.
        Assert.Contains("\"frames\":30}", r.Error);
        Assert.DoesNotContain("\"firstFrameMs\":null", r.Error);
        Assert.DoesNotContain("frameMeanUs", r.Output);
        Assert.DoesNotContain("error", r.Error);
    }

    [Theory]
    [InlineData("--watch", "\"outcome\":\"died\"")]
    [InlineData("--autoplay", "\"outcome\":\"won\"")]
    public void A_guard_dog_mission_reports_the_hunter_killed_when_no_one_shoots_and_won_by_the_marksman(string player, string outcome)
    {
        var r = Executable.Run(["--headless", "--mission", "10", player, "--report", "--data-dir", TempFolder()], display: false);
        Assert.Equal(0, r.ExitCode);
        Assert.Contains(outcome, r.Output);
        Assert.Contains("\"predatorsOnMap\":1", r.Output);
        var health = System.Text.RegularExpressions.Regex.Match(r.Output, "\"health\":(-?[0-9.]+)");
        Assert.True(health.Success, r.Output);
        var left = float.Parse(health.Groups[1].Value, System.Globalization.CultureInfo.InvariantCulture);
        Assert.Equal(player == "--watch" ? 0f : 100f, Math.Max(left, 0f));
    }

    internal static string TempFolder() => Path.Combine(Path.GetTempPath(), "ridgeline-tests", Guid.NewGuid().ToString("N"));
}
