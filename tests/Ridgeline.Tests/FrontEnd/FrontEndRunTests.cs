/*
 * Runs the built executable with --autoplay and no mission named, so that each run has to make its
 * own way from the start scene to the hunts. The tests judge a finished run by what it leaves
 * behind: the JSON report on standard output, progress.json, ridgeline.log and, in the window, the
 * screenshots. Report and Saved read the first two, and CountOf counts scene loads in the log.
 * Each run gets a new data folder, so the coins and unlocks found there were earned in that run.
 */
using System.Text.Json;
using Ridgeline.Tests.Window;

namespace Ridgeline.Tests.FrontEnd;

/// <summary>
/// The executable from the start scene: the marksman finds its way through consent, splash, menu,
/// mission selection and loading into the hunt, wins, goes home and takes the next open mission;
/// and in the window the front end's screens are filmed on the way.
/// </summary>
public class FrontEndRunTests
{
    /// <summary>
    /// Takes the last line of standard output that is not blank, so other output may come before
    /// the report. A nonzero exit code fails first, with the standard error text in the message.
    /// </summary>
    private static JsonElement Report(Executable.Result r)
    {
        Assert.True(r.ExitCode == 0, $"exit {r.ExitCode}: {r.Error}");
        var line = r.Output.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries).Last();
        return JsonDocument.Parse(line).RootElement;
    }

    /// <summary>
    /// A key absent from progress.json reads as 0; a missing file throws and so fails the test.
    /// </summary>
    private static int Saved(string folder, string key)
    {
        using var doc = JsonDocument.Parse(File.ReadAllText(Path.Combine(folder, "progress.json")));
        return doc.RootElement.TryGetProperty(key, out var v) ? v.GetInt32() : 0;
    }

    [Fact]
    public void A_headless_marksman_from_the_start_scene_wins_mission_0_through_the_menus_and_reports_it()
    {
        var folder = ExecutableTests.TempFolder();
        var report = Report(Executable.Run(["--headless", "--autoplay", "--report", "--data-dir", folder], display: false));

        Assert.Equal((0, "won", 1), (report.GetProperty("mission").GetInt32(), report.GetProperty("outcome").GetString(), report.GetProperty("unlocked").GetInt32()));
        Assert.Equal([0], report.GetProperty("won").EnumerateArray().Select(e => e.GetInt32()));
        Assert.Equal((1, 1, 1, 5000), (Saved(folder, "GDPRConsentAd"), Saved(folder, "PrivacyPolicy"), Saved(folder, "Unlocked"), Saved(folder, "Coins1")));
        var log = File.ReadAllText(Path.Combine(folder, "ridgeline.log"));
        Assert.True(log.IndexOf("Scene 'Start' loaded", StringComparison.Ordinal) < log.IndexOf("Scene 'MainMenu' loaded", StringComparison.Ordinal));
        Assert.True(log.IndexOf("Scene 'MainMenu' loaded", StringComparison.Ordinal) < log.IndexOf("Scene 'Game_Play' loaded", StringComparison.Ordinal));
        Assert.DoesNotContain("[error]", log, StringComparison.Ordinal);
    }

    [Fact]
    public void Given_frames_for_three_missions_it_wins_missions_0_1_and_2_in_order_coming_home_between_them()
    {
        var folder = ExecutableTests.TempFolder();
        var report = Report(Executable.Run(["--headless", "--autoplay", "--report", "--frames", "10000", "--data-dir", folder], display: false));

        // The list must match exactly, so 10000 frames have to be enough for the third win and too
        // few for a fourth.
        Assert.Equal([0, 1, 2], report.GetProperty("won").EnumerateArray().Select(e => e.GetInt32()));
        Assert.Equal(3, report.GetProperty("unlocked").GetInt32());
        Assert.Equal(3, Saved(folder, "Unlocked"));
        var log = File.ReadAllText(Path.Combine(folder, "ridgeline.log"));
        // The first menu load is on the way in, so three loads cover that one and the returns
        // after missions 0 and 1.
        Assert.True(CountOf(log, "Scene 'MainMenu' loaded") >= 3, "the marksman did not come home after each hunt");
    }

    [Fact]
    public void The_marksman_saves_its_winnings_buys_rifle_1_once_they_cover_it_and_hunts_with_it()
    {
        var folder = ExecutableTests.TempFolder();
        var report = Report(Executable.Run(["--headless", "--autoplay", "--report", "--frames", "18000", "--data-dir", folder], display: false));

        // Four wins pay 20000; the fifth visit to the shop buys rifle 1, which hunts mission 4 and on.
        Assert.Equal([0, 1, 2, 3], report.GetProperty("won").EnumerateArray().Select(e => e.GetInt32()).Take(4));
        Assert.Equal(1, report.GetProperty("rifle").GetInt32());
        Assert.Equal((1, 0), (Saved(folder, "Gun1"), Saved(folder, "Gun2")));
        // Each win pays 5000 and the rifle costs 20000, so a run with five wins must end with 5 *
        // 5000 - 20000 = 5000 coins.
        Assert.Equal(5000 * report.GetProperty("won").GetArrayLength() - 20000, Saved(folder, "Coins1"));
        var log = File.ReadAllText(Path.Combine(folder, "ridgeline.log"));
        var bought = log.IndexOf("Rifle 1 bought for 20000 coins.", StringComparison.Ordinal);
        Assert.True(bought > 0, "rifle 1 was never bought");
        // The log is cut at the purchase. Exactly four hunts loaded before it means that the rifle
        // was bought as soon as four wins had paid for it, with no hunt lost or repeated.
        Assert.Equal(4, CountOf(log[..bought], "Scene 'Game_Play' loaded"));
    }

    [WindowFact]
    public void In_the_window_the_front_ends_screens_are_filmed_on_the_way_to_the_first_win()
    {
        var folder = ExecutableTests.TempFolder();
        var shots = Path.Combine(folder, "shots");
        // Without a display the game runs under xvfb-run. The time limit is twice the default of
        // 120 seconds.
        var r = Executable.Run(["--autoplay", "--shots", shots, "--size", "640x360", "--no-vsync", "--report", "--data-dir", folder], underXvfb: !WindowEnvironment.HasDisplay, timeoutSeconds: 240);
        Assert.Equal("won", Report(r).GetProperty("outcome").GetString());
        string[] screens = ["consent", "splash", "main", "settings", "exit", "missions", "mission-card", "intro", "mission-text", "shop", "loading", "briefing"];
        foreach (var screen in screens) Assert.True(File.Exists(Path.Combine(shots, $"frontend-{screen}.png")), $"no picture of the {screen} screen");
        Assert.True(File.Exists(Path.Combine(shots, "mission0-success.png")), "no picture of the win");

        // The title art is up in full (its lettering is near white), and the loading bar is half full.
        var splash = Picture.Load(Path.Combine(shots, "frontend-splash.png"));
        Assert.True(splash.Count(p => p.R > 220 && p.G > 210 && p.B > 185) > 500, "the title art is not faded in");
        var loading = Picture.Load(Path.Combine(shots, "frontend-loading.png"));
        // Amber is taken as strong red, middling green and little blue. The count is bounded on
        // both sides, so too much amber fails as well as too little.
        var amber = loading.Count(p => p.R > 200 && p.G is > 130 and < 190 && p.B < 90);
        Assert.InRange(amber, 300, 4000);
    }

    private static int CountOf(string text, string part)
    {
        var n = 0;
        // Moves on by the length of each match, so matches never overlap: "aa" is found twice in
        // "aaaa". The part must not be empty, or the search would stay in place.
        for (var i = text.IndexOf(part, StringComparison.Ordinal); i >= 0; i = text.IndexOf(part, i + part.Length, StringComparison.Ordinal)) n++;
        return n;
    }
}
