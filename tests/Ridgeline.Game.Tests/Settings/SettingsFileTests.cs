/*
 * Runs GameSettings against real files in a temporary folder that Dispose deletes. The constructor
 * puts a progress file there, Start may write a settings.json beside it and then opens a host on
 * the folder, and the tests compare the values read, the warnings logged and the files left on
 * disk. They cover a file that cannot be read as a whole, one with single bad values, and one from
 * a newer version.
 */
using System.Text.Json;
using Ridgeline.Engine.Core;
using Ridgeline.Engine.Diagnostics;
using Ridgeline.Engine.Storage;
using Ridgeline.Game.Settings;
using Ridgeline.Game.State;

namespace Ridgeline.Game.Tests.Settings;

/// <summary>settings.json as the game reads and writes it, beside a progress file it must never touch.</summary>
public sealed class SettingsFileTests : IDisposable
{
    /// <summary>
    /// Compared as exact text, so even a rewrite with the same values but other spacing would fail.
    /// </summary>
    private const string Progress = "{\n  \"Coins1\": 15000,\n  \"Unlocked\": 4\n}";
    /// <summary>
    /// xUnit makes a new instance for each test case, so the random name keeps the cases out of one
    /// another's files.
    /// </summary>
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "ridgeline-settings-" + Guid.NewGuid().ToString("N"));

    public SettingsFileTests()
    {
        Directory.CreateDirectory(_folder);
        File.WriteAllText(Path.Combine(_folder, PreferenceStore.FileName), Progress);
    }

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    private string SettingsPath => Path.Combine(_folder, SettingsStore.FileName);

    /// <summary>
    /// The file is written before the host and its settings exist, so they meet it as a fresh start
    /// would. Null leaves the disk as it is, which lets a test start again on what an earlier run
    /// wrote.
    /// </summary>
    private (GameSettings Settings, MemoryLogSink Log, EngineHost Host) Start(string? file)
    {
        if (file is not null) File.WriteAllText(SettingsPath, file);
        var log = new MemoryLogSink();
        var host = new EngineHost(new EngineOptions { DataFolder = _folder, LogSinks = [log] });
        return (GameSettings.Of(host), log, host);
    }

    /// <summary>
    /// Counts the warnings of the whole host, so an unrelated one during the start would also upset
    /// the exact counts below.
    /// </summary>
    private static int Warnings(MemoryLogSink log) => log.Lines.Count(l => l.Level == Engine.Diagnostics.LogLevel.Warning);

    /// <summary>
    /// Each row is a label, shown when the warning count is off, and the file's text. The 5000
    /// nested arrays go far past the default depth limit of 64 in System.Text.Json.
    /// </summary>
    public static TheoryData<string, string> BrokenFiles() => new()
    {
        { "not JSON", "this is not a settings file" },
        { "cut off mid-write", "{\"version\": 1, \"lookSensitivity\": 2.5, \"quality\": 4, \"masterVol" },
        { "an array", "[1, 2, 3]" },
        { "a bad version", "{\"version\": \"two\", \"quality\": 1}" },
        { "two objects", "{\"quality\": 1} {\"quality\": 2}" },
        { "nested past any depth we write", new string('[', 5000) + new string(']', 5000) },
        { "empty", "" },
    };

    [Theory]
    [MemberData(nameof(BrokenFiles))]
    public void A_broken_file_is_set_aside_with_one_warning_every_setting_reads_its_default_and_the_progress_is_untouched(string what, string content)
    {
        var (settings, log, host) = Start(content);
        Assert.True(1 == Warnings(log), what);
        // The broken file is kept under a new name, not thrown away.
        Assert.Single(Directory.GetFiles(_folder, SettingsStore.FileName + ".corrupt-*"));
        // The file that is cut off holds lookSensitivity 2.5 and quality 4 before the cut, yet 1
        // and 3 are expected: nothing is salvaged from a file that does not parse.
        Assert.Equal(1f, settings.LookSensitivity.Value);
        Assert.Equal(3, settings.Quality.Value);
        Assert.Equal(ThermalPalettes.Classic, settings.ThermalPalette.Value);
        // Index 4 is reload, and R is its default key.
        Assert.Equal(InputName.Of(Engine.Input.Key.R), settings.Controls.KeyOf(4));
        Assert.Equal(Progress, File.ReadAllText(Path.Combine(_folder, PreferenceStore.FileName)));
        Assert.Equal(15000, host.Prefs.GetInt("Coins1"));

        settings.Store.Set(settings.Quality, 1);               // a change writes a clean file again
        Assert.Equal(1, JsonDocument.Parse(File.ReadAllText(SettingsPath)).RootElement.GetProperty("quality").GetInt32());
    }

    [Fact]
    public void Each_bad_value_falls_back_on_its_own_with_one_warning_and_the_good_ones_are_kept()
    {
        // Eight of these values are bad, in different ways: 1e39 is beyond a float's maximum of
        // about 3.4e38, 500 and -0.5 are out of range, effectsVolume and invertLook have the wrong
        // JSON type, and the palette, keys.fire and pad.thermal are names that do not exist.
        var (settings, log, _) = Start("""
            {
              "version": 1,
              "lookSensitivity": 2.5,
              "scopedSensitivity": 1e39,
              "fieldOfView": 500,
              "masterVolume": -0.5,
              "effectsVolume": "loud",
              "quality": 5,
              "displayMode": "borderless",
              "thermalPalette": "../../../etc/passwd",
              "invertLook": 1,
              "keys.reload": "F",
              "keys.fire": "rm -rf /",
              "pad.thermal": "PadLeftTrigger\u0000"
            }
            """);
        Assert.Equal(2.5f, settings.LookSensitivity.Value);
        Assert.Equal(5, settings.Quality.Value);
        Assert.Equal(GameSettings.Borderless, settings.DisplayMode.Value);
        Assert.Equal(InputName.Of(Engine.Input.Key.F), settings.Controls.KeyOf(4));
        Assert.Equal(1f, settings.ScopedSensitivity.Value);
        // A number out of range takes the default, not the nearest limit: 500 reads as 60, and
        // below, -0.5 reads as 1.
        Assert.Equal(60, settings.FieldOfView.Value);
        Assert.Equal(1f, settings.MasterVolume.Value);
        Assert.Equal(1f, settings.EffectsVolume.Value);
        Assert.Equal(ThermalPalettes.Classic, settings.ThermalPalette.Value);
        Assert.False(settings.InvertLook.Value);
        Assert.Equal(InputName.Of(Engine.Input.PointerButton.Left), settings.Controls.KeyOf(0));
        Assert.Equal(InputName.Of(Engine.Input.PadButton.Y), settings.Controls.PadOf(6));
        Assert.Equal(8, Warnings(log));
        // The file parses as JSON, so it stays in place in spite of its bad values.
        Assert.Empty(Directory.GetFiles(_folder, SettingsStore.FileName + ".corrupt-*"));
        Assert.Equal(Progress, File.ReadAllText(Path.Combine(_folder, PreferenceStore.FileName)));
    }

    [Fact]
    public void A_file_of_a_newer_version_keeps_its_version_and_the_keys_this_game_does_not_know_when_written_back()
    {
        var (settings, log, _) = Start("""
            {
              "version": 7,
              "quality": 2,
              "hudScale": 1.25,
              "keys.crouch": "C",
              "futurePanel": { "tabs": ["a", "b"], "open": true }
            }
            """);
        Assert.Equal(2, settings.Quality.Value);
        // A higher version and unknown keys are no reason to warn; the known keys are read as
        // usual.
        Assert.Equal(0, Warnings(log));

        // Set writes the file at once, as the read on the next line relies on. The rewrite has to
        // carry the unknown keys along, the nested object included, or a newer game would lose
        // them.
        settings.Store.Set(settings.MasterVolume, 0.5f);
        var root = JsonDocument.Parse(File.ReadAllText(SettingsPath)).RootElement;
        Assert.Equal(7, root.GetProperty("version").GetInt32());
        Assert.Equal(1.25, root.GetProperty("hudScale").GetDouble());
        Assert.Equal("C", root.GetProperty("keys.crouch").GetString());
        Assert.True(root.GetProperty("futurePanel").GetProperty("open").GetBoolean());
        Assert.Equal(0.5, root.GetProperty("masterVolume").GetDouble());

        var again = Start(file: null).Settings;                 // and read back by the next start
        Assert.Equal(0.5f, again.MasterVolume.Value);
        Assert.Equal(2, again.Quality.Value);
    }
}
