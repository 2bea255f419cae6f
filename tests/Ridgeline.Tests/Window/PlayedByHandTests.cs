namespace Ridgeline.Tests.Window;

/// <summary>
/// The real window on a virtual screen of its own, played with xdotool as a person plays: the pointer
/// starts where the screen put it, clicks and keys are pressed and released at once (a quick click, a
/// tap), and the pictures are the game's own F12 screenshots.
/// </summary>
public class PlayedByHandTests
{
    // The hand waits for the hunt to be built (the log says so), then plays; the game is stopped
    // once the last picture is written. "key --delay 0" presses and releases the key at once.
    private const string Hand = """
        "$@" > /dev/null 2>&1 &
        game=$!
        for i in $(seq 1 300); do grep -q "Mission 0 with rifle 0" "$RIDGELINE_TEST_DATA/ridgeline.log" 2>/dev/null && break; sleep 0.1; done
        sleep 1.5
        xdotool key --delay 0 F12; sleep 1
        xdotool mousemove 640 502; sleep 0.3; xdotool click 1; sleep 1.5
        xdotool key --delay 0 F12; sleep 1
        kill $game; wait $game
        """;

    [XvfbAndXdotoolFact]
    public void A_quick_click_starts_the_hunt_a_tapped_F12_saves_the_screen_and_the_hunt_looks_at_the_sky_not_the_planks()
    {
        var folder = ExecutableTests.TempFolder();
        Directory.CreateDirectory(folder);
        var script = Path.Combine(folder, "hand.sh");
        File.WriteAllText(script, Hand);
        // A 1280x720 window fills the 1280x720 screen, so the pointer starts in its middle: half the window from its corner.
        using var game = Executable.Start(
            ["--mission", "0", "--size", "1280x720", "--data-dir", folder],
            environment: new Dictionary<string, string?> { ["RIDGELINE_TEST_DATA"] = folder },
            wrapper: ["xvfb-run", "-a", "-s", "-screen 0 1280x720x24", "bash", script]);
        Executable.Wait(game, timeoutSeconds: 120);

        var shots = Path.Combine(folder, "screenshots");
        var briefing = Path.Combine(shots, "ridgeline-001.png");
        var hunt = Path.Combine(shots, "ridgeline-002.png");
        Assert.True(File.Exists(briefing), "F12 tapped on the briefing wrote no picture");
        Assert.True(File.Exists(hunt), "F12 tapped in the hunt wrote no picture");

        // The briefing card darkens the middle; once "Start hunt" took the quick click, the ground shows there.
        var before = Picture.Load(briefing);
        var after = Picture.Load(hunt);
        var cardMiddle = Brightness(before.Band(0.58, 0.64));
        var huntMiddle = Brightness(after.Band(0.58, 0.64));
        Assert.True(cardMiddle < 80 && huntMiddle > cardMiddle + 60, $"the middle reads {cardMiddle:0} on the briefing and {huntMiddle:0} after the click");

        // Between the top bar and the card: sky along the stand's heading, not the stand's floor below it.
        var sky = after.Band(0.14, 0.2);
        Assert.True(sky.B > sky.R + 20, $"no sky above the horizon: {sky}");
    }

    private static double Brightness((double R, double G, double B) c) => (c.R + c.G + c.B) / 3;
}

/// <summary>A test that plays the window by hand: it needs xvfb-run (never the user's own screen, whose pointer it would move) and xdotool.</summary>
public sealed class XvfbAndXdotoolFactAttribute : FactAttribute
{
    public XvfbAndXdotoolFactAttribute()
    {
        if (!WindowEnvironment.HasXvfbRun || !OnPath("xdotool")) Skip = "Needs xvfb-run and xdotool (the CI script installs both) to play the window by hand.";
    }

    private static bool OnPath(string tool)
    {
        foreach (var dir in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator))
        {
            if (dir.Length > 0 && File.Exists(Path.Combine(dir, tool))) return true;
        }

        return false;
    }
}
