/*
 * Runs the executable once in shop mode against a data folder seeded with a purse, then checks its
 * exit code, its pictures and the progress file it leaves behind.
 */
namespace Ridgeline.Tests.Window;

/// <summary>The gun shop on its own in the window (--shop), walked round and pictured with --shots.</summary>
public class ShopWindowTests
{
    [WindowFact]
    public void The_walk_round_the_shop_pictures_each_stop_and_the_purchase_is_saved()
    {
        var folder = ExecutableTests.TempFolder();
        Directory.CreateDirectory(folder);
        // The purse must cover the purchase: 21000 coins before and 1000 after mean that 20000
        // were spent.
        File.WriteAllText(Path.Combine(folder, "progress.json"), "{ \"Coins1\": 21000 }");
        var shots = Path.Combine(folder, "shots");
        var r = Executable.Run(["--shop", "--shots", shots, "--size", "640x360", "--no-vsync", "--data-dir", folder], underXvfb: !WindowEnvironment.HasDisplay);

        Assert.True(r.ExitCode == 0, $"exit {r.ExitCode}: {r.Error}");
        foreach (var stop in new[] { "shop-owned", "shop-locked", "shop-bought", "shop-scope", "shop-muzzle" })
        {
            Assert.True(File.Exists(Path.Combine(shots, stop + ".png")), $"no picture {stop}");
        }

        // Read only after the run has ended, so these values come from disk: the coins left and
        // the gun's entry must both have been saved.
        var progress = File.ReadAllText(Path.Combine(folder, "progress.json"));
        Assert.Contains("\"Coins1\": 1000", progress, StringComparison.Ordinal);
        Assert.Contains("\"Gun1\": 1", progress, StringComparison.Ordinal);
    }
}
