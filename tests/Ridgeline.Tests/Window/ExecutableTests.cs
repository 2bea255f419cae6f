/*
 * Checks the executable as a script would see it: by exit code, by which stream carries what, and
 * by the JSON it prints or saves. Each test starts it through Executable.Run with the display
 * variables removed, so without --headless a run has no window to open. The exit codes met here
 * are 0 for a finished run, 2 for a refused command line and 3 for a missing display. TempFolder
 * gives runs that need a data folder one of their own, and is used by other test classes too.
 */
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
        // The closing brace in the text looked for below makes the frame count exact: 30 passes,
        // but 300 would not. It also requires frames to be the last property of the figures.
        var r = Executable.Run(["--headless", "--frames", "30", "--stats", "--data-dir", TempFolder()], display: false);
        Assert.Equal(0, r.ExitCode);
        // The figures are one line on standard error, with the time from start to the first frame.
        Assert.Contains("\"frames\":30}", r.Error);
        Assert.DoesNotContain("\"firstFrameMs\":null", r.Error);
        // The figures must stay off standard output, where a report would go.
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
        // JSON writes its numbers with a decimal point, so they are parsed without regard to the
        // machine's culture.
        var left = float.Parse(health.Groups[1].Value, System.Globalization.CultureInfo.InvariantCulture);
        // The blow that kills may take health below zero, so a negative figure such as -12.5 is
        // raised to 0 before the comparison. The marksman has to win unhurt, with exactly 100
        // left.
        Assert.Equal(player == "--watch" ? 0f : 100f, Math.Max(left, 0f));
    }

    [Fact]
    public void The_report_carries_the_summary_and_the_records_file_keeps_the_best_of_two_runs()
    {
        // Both runs must share this folder, because the second can only improve on records that
        // the first has left there.
        var folder = TempFolder();
        var first = Executable.Run(["--headless", "--mission", "1", "--autoplay", "--report", "--seed", "1", "--data-dir", folder], display: false);
        var second = Executable.Run(["--headless", "--mission", "1", "--autoplay", "--report", "--seed", "2", "--data-dir", folder], display: false);
        Assert.Equal((0, 0), (first.ExitCode, second.ExitCode));
        var a = Report(first.Output);
        var b = Report(second.Output);
        Assert.Contains("medal", Names(a.GetProperty("newRecords")));
        // Mission 1 takes at least two hits, and hits can never outnumber shots.
        Assert.InRange(a.GetProperty("hits").GetInt32(), 2, a.GetProperty("shots").GetInt32());
        Assert.Equal(5000, b.GetProperty("coinsEarned").GetInt32());

        var mission = System.Text.Json.JsonDocument.Parse(File.ReadAllText(Path.Combine(folder, "records.json"))).RootElement.GetProperty("missions").GetProperty("1");
        // For time and shots the lower figure is the record, for distance and accuracy the higher.
        // The last argument is the number of decimals compared, which allows for rounding in the
        // file.
        Assert.Equal(Math.Min(a.GetProperty("timeUsed").GetDouble(), b.GetProperty("timeUsed").GetDouble()), mission.GetProperty("bestSeconds").GetDouble(), 2);
        Assert.Equal(Math.Min(a.GetProperty("shots").GetInt32(), b.GetProperty("shots").GetInt32()), mission.GetProperty("fewestShots").GetInt32());
        Assert.Equal(Math.Max(a.GetProperty("longestShot").GetDouble(), b.GetProperty("longestShot").GetDouble()), mission.GetProperty("longestShot").GetDouble(), 1);
        Assert.Equal(Math.Max(a.GetProperty("accuracy").GetDouble(), b.GetProperty("accuracy").GetDouble()), mission.GetProperty("bestAccuracy").GetDouble(), 2);

        // The whole of standard output is parsed as one JSON document, so a stray line beside the
        // report would fail the test.
        static System.Text.Json.JsonElement Report(string output) => System.Text.Json.JsonDocument.Parse(output.Trim()).RootElement;
        static string[] Names(System.Text.Json.JsonElement list) => list.EnumerateArray().Select(e => e.GetString()!).ToArray();
    }

    /// <summary>
    /// Only makes up a unique path and creates nothing, so a caller that needs the folder to exist
    /// beforehand must create it.
    /// </summary>
    internal static string TempFolder() => Path.Combine(Path.GetTempPath(), "ridgeline-tests", Guid.NewGuid().ToString("N"));
}
