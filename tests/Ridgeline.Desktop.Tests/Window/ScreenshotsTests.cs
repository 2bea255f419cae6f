/*
 * Checks that Screenshots empties and finally deletes the folder raylib captures into, while the
 * files in the player's own folder keep their contents.
 */
using Ridgeline.Desktop.Window;

namespace Ridgeline.Desktop.Tests.Window;

public class ScreenshotsTests
{
    [Fact]
    public void Raylibs_own_capture_is_removed_and_the_players_files_never_are()
    {
        var screenshots = Path.Combine(Path.GetTempPath(), "ridgeline-tests", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(screenshots);
        // The first name equals that of the raylib capture below, so deleting by name in the wrong
        // folder would fail the test.
        string[] players = ["screenshot000.png", "screenshot-sunset.png", "ridgeline-001.png"];
        foreach (var name in players) File.WriteAllText(Path.Combine(screenshots, name), name);
        var capture = Screenshots.NewCaptureFolder()!;
        // What raylib writes into its base folder when F12 is pressed.
        File.WriteAllText(Path.Combine(capture, "screenshot000.png"), "raylib");

        using (var shots = new Screenshots(screenshots, capture))
        {
            shots.ExpectBuiltInCapture();
            shots.RemoveBuiltInCapture();
            // This must run before disposal, since GetFiles throws once the folder is gone.
            Assert.Empty(Directory.GetFiles(capture));
        }

        foreach (var name in players) Assert.Equal(name, File.ReadAllText(Path.Combine(screenshots, name)));
        Assert.False(Directory.Exists(capture));
        Directory.Delete(screenshots, recursive: true);
    }
}
