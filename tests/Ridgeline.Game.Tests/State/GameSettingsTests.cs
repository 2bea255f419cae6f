/*
 * Checks the bullet camera setting through hosts that share one data folder, where each new host
 * stands for the next run of the game. SetBulletCamera saves the player's choice to settings.json,
 * while BulletCameraForThisRun overrides it in memory only.
 */
using Ridgeline.Engine.Core;
using Ridgeline.Game.State;

namespace Ridgeline.Game.Tests.State;

public sealed class GameSettingsTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "ridgeline-settings-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // The field only names the folder, so a test that saved nothing may leave none to delete.
        if (Directory.Exists(_folder)) Directory.Delete(_folder, recursive: true);
    }

    private EngineHost Host() => new(new EngineOptions { DataFolder = _folder });

    [Fact]
    public void The_bullet_camera_is_on_at_first_and_the_players_choice_is_saved_for_the_next_run()
    {
        var first = GameSettings.Of(Host());
        Assert.True(first.BulletCameraOn);
        Assert.Equal("Bullet camera: on", first.BulletCameraLabel);
        first.SetBulletCamera(false);
        Assert.Equal("Bullet camera: off", first.BulletCameraLabel);

        var next = GameSettings.Of(Host());
        Assert.False(next.BulletCameraOn);
        Assert.Contains("\"bulletCamera\": false", File.ReadAllText(Path.Combine(_folder, "settings.json")), StringComparison.Ordinal);
    }

    [Fact]
    public void A_choice_for_this_run_leaves_the_saved_setting_alone_until_the_player_chooses()
    {
        var host = Host();
        var settings = GameSettings.Of(host);
        Assert.Same(settings, GameSettings.Of(host));
        settings.BulletCameraForThisRun = false;
        Assert.False(settings.BulletCameraOn);
        // A second host reads from disk, so it shows the saved value and not the first host's
        // override.
        Assert.True(GameSettings.Of(Host()).BulletCameraOn);

        settings.SetBulletCamera(true);
        // Choosing drops the override; left at false, it would go on hiding the saved true.
        Assert.Null(settings.BulletCameraForThisRun);
        Assert.True(settings.BulletCameraOn);
    }

    [Fact]
    public void A_broken_value_in_the_file_reads_as_on()
    {
        Directory.CreateDirectory(_folder);
        File.WriteAllText(Path.Combine(_folder, "settings.json"), "{\"version\": 1, \"bulletCamera\": \"maybe\"}");
        Assert.True(GameSettings.Of(Host()).BulletCameraOn);
    }
}
