/*
 * Each test starts the executable as a separate process with its own arguments and judges it by
 * what it leaves: exit code, output, log and pictures. The rendering tests go through Shoot, which
 * runs a scene for 45 frames and loads its screenshot as a Picture; the mission tests call
 * Executable.Run themselves because they need the log or the report. A virtual screen is used only
 * when no display is found. Colour checks compare averages and counts with margins, not exact
 * pixels.
 */
namespace Ridgeline.Tests.Window;

/// <summary>
/// Opens the real window (under a virtual screen when there is no display), renders the test ground
/// and checks the screenshots: a lit picture with sky above and ground below, and the thermal view.
/// </summary>
public class WindowTests
{
    [WindowFact]
    public void The_test_ground_renders_sky_above_and_ground_below()
    {
        // A blank or flat frame would have few colours, so this is checked before any band is
        // compared.
        var picture = Shoot("--demo");
        Assert.True(picture.DistinctColours() > 500, "the picture is nearly one colour");
        var sky = picture.Band(0.0, 0.12);
        var ground = picture.Band(0.85, 1.0);
        Assert.True(sky.B > sky.R + 20 && sky.B > 150, $"no sky at the top: {sky}");
        Assert.True(ground.G > ground.B + 15, $"no grass at the bottom: {ground}");
        Assert.True(sky.R + sky.G + sky.B > ground.R + ground.G + ground.B + 100, "the sky should be brighter than the ground");
    }

    [WindowFact]
    public void The_thermal_view_keeps_the_land_cold_and_the_figures_hot()
    {
        var picture = Shoot("--demo-thermal");
        var ground = picture.Band(0.85, 1.0);
        // Cold means that blue leads both other channels and that the three sum to less than 300
        // of a possible 765.
        Assert.True(ground.B > ground.R && ground.B > ground.G && ground.R + ground.G + ground.B < 300, $"the land is not cold: {ground}");
        // Hot pixels are strong in red, at least middling in green and limited in blue, which
        // leaves out white: (255, 200, 60) counts, (255, 255, 255) does not.
        var hot = picture.Count(p => p.R > 200 && p.G > 120 && p.B < 140);
        Assert.True(hot > 400, $"only {hot} hot pixels");
        var green = picture.Count(p => p.G > p.R + 30 && p.G > p.B + 30);
        // Fewer than one pixel in a hundred may be clearly green: at 800x450 that is under 3600 of
        // 360000.
        Assert.True(green < picture.Width * picture.Height / 100, "the lit colours show through the thermal view");
    }

    [WindowFact]
    public void A_hunt_in_the_window_says_each_start_up_warning_once_however_many_frames_it_runs()
    {
        var folder = ExecutableTests.TempFolder();
        var r = Executable.Run(["--mission", "0", "--autoplay", "--frames", "120", "--size", "640x360", "--no-vsync", "--data-dir", folder], underXvfb: !WindowEnvironment.HasDisplay);
        Assert.True(r.ExitCode == 0, $"exit {r.ExitCode}: {r.Error}");
        // Each line is cut to start at its "[warning]" mark, so that text before it, which may
        // differ from line to line, can't make a repeated warning look distinct.
        var warnings = File.ReadAllLines(Path.Combine(folder, "ridgeline.log")).Where(l => l.Contains("[warning]", StringComparison.Ordinal)).Select(l => l[l.IndexOf("[warning]", StringComparison.Ordinal)..]).ToList();
        Assert.True(warnings.Count == warnings.Distinct().Count(), "a warning repeats: " + string.Join(" | ", warnings));
        // The cap also catches a warning whose wording changes from frame to frame, which the
        // check for duplicates would let through.
        Assert.True(warnings.Count <= 2, $"{warnings.Count} warnings in 120 frames");
    }

    [WindowFact]
    public void A_watched_mission_runs_in_the_windows_loop_until_a_second_after_the_success_panel()
    {
        var folder = ExecutableTests.TempFolder();
        var shots = Path.Combine(folder, "shots");
        var last = Path.Combine(folder, "last.png");
        var r = Executable.Run(
            ["--mission", "0", "--autoplay", "--shots", shots, "--screenshot", last, "--size", "640x360", "--no-vsync", "--report", "--data-dir", folder],
            underXvfb: !WindowEnvironment.HasDisplay);
        Assert.True(r.ExitCode == 0, $"exit {r.ExitCode}: {r.Error}");
        Assert.Contains("\"outcome\":\"won\"", r.Output);
        // The briefing and the success panel were filmed, and the last frame was written after them.
        Assert.True(File.Exists(Path.Combine(shots, "mission0-objective.png")), "no briefing picture");
        Assert.True(File.Exists(Path.Combine(shots, "mission0-success.png")), "no success picture");
        // Equal times pass, since both files may be written within one tick of the file system's
        // clock.
        Assert.True(File.GetLastWriteTimeUtc(last) >= File.GetLastWriteTimeUtc(Path.Combine(shots, "mission0-success.png")), "the last picture is older than the success panel's");
    }

    [WindowFact]
    public void The_window_follows_the_requested_mode_and_fullscreen_covers_the_screen()
    {
        // The window opens at 640x360 and, asked for fullscreen, covers the virtual screen's 1280x720.
        var picture = Shoot("--demo", "640x360", "--fullscreen");
        // Only the virtual screen has a size known beforehand; on a real display the test can ask
        // no more than that the picture outgrew the 640x360 window.
        if (!WindowEnvironment.HasDisplay) Assert.Equal((1280, 720), (picture.Width, picture.Height));
        else Assert.True(picture.Width > 640 && picture.Height > 360, $"{picture.Width}x{picture.Height}");
    }

    private static Picture Shoot(string scene, string size = "800x450", params string[] more)
    {
        var folder = ExecutableTests.TempFolder();
        var shot = Path.Combine(folder, "shot.png");
        // The exit code is checked before the file, so a crash is reported with its error text and
        // not as a missing picture.
        var r = Executable.Run([scene, "--frames", "45", "--size", size, "--no-vsync", "--screenshot", shot, "--data-dir", folder, .. more], underXvfb: !WindowEnvironment.HasDisplay);
        Assert.True(r.ExitCode == 0, $"exit {r.ExitCode}: {r.Error}");
        Assert.True(File.Exists(shot), "no screenshot written: " + r.Error);
        var picture = Picture.Load(shot);
        // Extra arguments such as --fullscreen may change the size, so the exact match holds only
        // for plain runs.
        if (more.Length == 0) Assert.Equal(size, $"{picture.Width}x{picture.Height}");
        return picture;
    }
}
