/*
 * Checks the settings store: typed settings with defaults and limits, kept in a versioned file
 * apart from the player's progress. A test opens a store with Open, then calls Declare, which
 * registers five settings and returns handles whose Value is read. Opening a second store over the
 * same file plays a restart. Bad single values, broken files and files of a newer version are
 * written by hand first, and the log, the notices and the folder's contents are checked
 * afterwards.
 */
using System.Text;
using Ridgeline.Engine.Diagnostics;
using Ridgeline.Engine.Storage;

namespace Ridgeline.Engine.Tests.Storage;

public sealed class SettingsStoreTests : StorageFolder
{
    /// <summary>
    /// Content of a neighbouring progress file, compared character for character to show that
    /// settings work leaves it alone.
    /// </summary>
    private const string Progress = "{\n  \"Coins1\": 5000\n}";

    private string FilePath => InFolder(SettingsStore.FileName);

    /// <summary>
    /// Each call makes its own log, sink and notices over the same path, so lines from a second
    /// opening don't mix with those of the first.
    /// </summary>
    private (SettingsStore Store, MemoryLogSink Sink, PlayerNotices Notices) Open()
    {
        var log = new Log();
        var sink = new MemoryLogSink();
        log.AddSink(sink);
        var notices = new PlayerNotices();
        return (SettingsStore.Open(FilePath, log, notices), sink, notices);
    }

    /// <summary>One setting of each kind, as the settings screen will declare them.</summary>
    private static (IntSetting Fov, FloatSetting Sensitivity, BoolSetting BulletCamera, TextSetting Quality, TextSetting Fire) Declare(SettingsStore s) =>
        (s.DeclareInt("fov", 60, 40, 100),
         s.DeclareFloat("sensitivity", 1f, 0.1f, 5f),
         s.DeclareBool("bulletCamera", true),
         s.DeclareChoice("quality", "high", "low", "medium", "high"),
         s.DeclareText("bindFire", "Mouse0", 32));

    [Fact]
    public void Values_are_saved_in_a_versioned_file_of_their_own_and_read_back()
    {
        File.WriteAllText(InFolder("progress.json"), Progress);
        var (store, sink, _) = Open();
        var s = Declare(store);
        // With no file present, the values are the declared defaults.
        Assert.Equal((60, 1f, true, "high", "Mouse0"), (s.Fov.Value, s.Sensitivity.Value, s.BulletCamera.Value, s.Quality.Value, s.Fire.Value));
        Assert.False(File.Exists(FilePath)); // nothing is written until something changes

        Assert.True(store.Set(s.Fov, 75));
        Assert.True(store.Set(s.Sensitivity, 2.5f));
        Assert.True(store.Set(s.BulletCamera, false));
        Assert.True(store.Set(s.Quality, "low"));
        Assert.True(store.Set(s.Fire, "Space"));

        var (again, againSink, _) = Open();
        var r = Declare(again);
        // 2.5 has an exact float form, so comparing for equality is sound after the trip through
        // text.
        Assert.Equal((75, 2.5f, false, "low", "Space"), (r.Fov.Value, r.Sensitivity.Value, r.BulletCamera.Value, r.Quality.Value, r.Fire.Value));
        Assert.Equal(SettingsStore.FormatVersion, again.FileVersion);
        Assert.Contains("\"version\": 1", File.ReadAllText(FilePath), StringComparison.Ordinal);
        Assert.Empty(sink.Lines);
        Assert.Empty(againSink.Lines);
        Assert.Equal(Progress, File.ReadAllText(InFolder("progress.json")));
    }

    /// <summary>
    /// Rows give one key a raw JSON value its setting must refuse: a fraction or 101 for a whole
    /// number from 40 to 100, 0 where the minimum is 0.1, 1e999 which is too large for a float, a
    /// choice differing only in case, and a text holding a control character.
    /// </summary>
    [Theory]
    [InlineData("fov", "72.5")]
    [InlineData("fov", "101")]
    [InlineData("fov", "\"60\"")]
    [InlineData("sensitivity", "0")]
    [InlineData("sensitivity", "1e999")]
    [InlineData("sensitivity", "true")]
    [InlineData("bulletCamera", "1")]
    [InlineData("quality", "\"ultra\"")]
    [InlineData("quality", "\"High\"")]
    [InlineData("bindFire", "\"Mouse0\\u0000rm -rf\"")]
    [InlineData("bindFire", "[\"Mouse0\"]")]
    public void A_wrongly_typed_or_out_of_range_value_reads_as_its_default_with_one_warning(string key, string json)
    {
        // The bad value is appended as a second entry for a key that already has a good one, and
        // the later entry counts. For fov the text holds 70 and then 101, and the result must be
        // the default 60, not the earlier 70.
        File.WriteAllText(FilePath, $"{{\"version\": 1, \"fov\": 70, \"sensitivity\": 2, \"bulletCamera\": false, \"quality\": \"low\", \"bindFire\": \"F\", \"{key}\": {json}}}");
        var (store, sink, notices) = Open();
        var s = Declare(store);

        // Boxing the values lets five different types be compared in one go. The boxed types must
        // match too, which is why the expected sensitivity is 2f and not 2.
        var values = new Dictionary<string, object>
        {
            ["fov"] = s.Fov.Value, ["sensitivity"] = s.Sensitivity.Value, ["bulletCamera"] = s.BulletCamera.Value, ["quality"] = s.Quality.Value, ["bindFire"] = s.Fire.Value,
        };
        var expected = new Dictionary<string, object> { ["fov"] = 70, ["sensitivity"] = 2f, ["bulletCamera"] = false, ["quality"] = "low", ["bindFire"] = "F" };
        // Just the key under test is expected at its default; the other four must keep their
        // values from the file.
        expected[key] = store.Declared.Single(d => d.Key == key) switch
        {
            IntSetting i => i.Default,
            FloatSetting f => f.Default,
            BoolSetting b => b.Default,
            TextSetting t => t.Default,
            _ => throw new InvalidOperationException(),
        };
        Assert.Equal(expected, values);
        var warning = Assert.Single(sink.Lines);
        Assert.Equal(LogLevel.Warning, warning.Level);
        Assert.Contains($"'{key}'", warning.Message, StringComparison.Ordinal);
        // One bad value is a matter for the log alone, while a broken file, tested below, also
        // tells the player.
        Assert.Equal(0, notices.Count);
    }

    /// <summary>
    /// Files refused as a whole. The version row contains a valid fov of 70, yet 60 is expected, so
    /// an unreadable version discards the entries too. The last two rows are well-formed JSON and
    /// are refused for nesting depth and for size.
    /// </summary>
    public static TheoryData<string, byte[]> BrokenFiles => new()
    {
        { "not JSON", "{ \"fov\": "u8.ToArray() },
        { "not an object", "\"fov\""u8.ToArray() },
        { "a version that is not a number", "{\"version\": \"two\", \"fov\": 70}"u8.ToArray() },
        { "nested deep", Encoding.ASCII.GetBytes("{\"x\": " + new string('[', 100) + new string(']', 100) + "}") },
        { "huge", Encoding.ASCII.GetBytes("{\"x\": \"" + new string('a', JsonDataFile.DefaultMaxBytes) + "\"}") },
    };

    [Theory]
    [MemberData(nameof(BrokenFiles))]
    public void A_broken_file_gives_every_default_with_one_warning_and_never_touches_progress(string why, byte[] content)
    {
        File.WriteAllText(InFolder("progress.json"), Progress);
        File.WriteAllBytes(FilePath, content);
        var (store, sink, notices) = Open();
        var s = Declare(store);

        Assert.True((60, true) == (s.Fov.Value, s.BulletCamera.Value), why);
        Assert.Single(sink.Lines, l => l.Level == LogLevel.Warning);
        var aside = Assert.Single(FilesStartingWith(SettingsStore.FileName + ".corrupt-"));
        Assert.Equal(content, File.ReadAllBytes(aside));
        Assert.Contains("settings", Assert.Single(notices.Peek()), StringComparison.Ordinal);
        Assert.Equal(Progress, File.ReadAllText(InFolder("progress.json")));
        // The set-aside file's name ends in a varying part, so it is cut to its fixed beginning
        // before comparing. The exact list shows that one file was set aside and that no new
        // settings file was written just by opening and declaring.
        Assert.Equal(["progress.json", SettingsStore.FileName + ".corrupt-"], Directory.GetFiles(Folder).Select(Path.GetFileName).Select(n => n!.StartsWith(SettingsStore.FileName, StringComparison.Ordinal) ? SettingsStore.FileName + ".corrupt-" : n).Order(StringComparer.Ordinal));
    }

    [Fact]
    public void Entries_of_a_newer_version_are_kept_when_the_file_is_written_back()
    {
        // Version 3 is newer than the store's own 1, and two entries are unknown to it, one of
        // them nested.
        File.WriteAllText(FilePath, "{\"version\": 3, \"fov\": 80, \"colourblindPalette\": \"deuteranopia\", \"bindings\": {\"Fire1\": [\"Mouse0\", \"Pad.RT\"]}}");
        var (store, sink, _) = Open();
        var s = Declare(store);
        Assert.Equal(80, s.Fov.Value);
        store.Set(s.Fov, 90);

        // Saving fov must neither lower the version to 1 nor drop the unknown entries, or running
        // an older build would lose a newer one's settings.
        var text = File.ReadAllText(FilePath);
        Assert.Contains("\"version\": 3", text, StringComparison.Ordinal);
        Assert.Contains("\"colourblindPalette\": \"deuteranopia\"", text, StringComparison.Ordinal);
        Assert.Contains("\"Pad.RT\"", text, StringComparison.Ordinal);
        var (again, _, _) = Open();
        Assert.Equal(90, Declare(again).Fov.Value);
        Assert.DoesNotContain(sink.Lines, l => l.Level >= LogLevel.Warning);
    }

    [Fact]
    public void A_value_the_setting_does_not_accept_is_refused_and_changes_are_announced()
    {
        var log = new Log();
        var sink = new MemoryLogSink();
        log.AddSink(sink);
        // This store has no file, so the test never touches the temporary folder.
        var store = SettingsStore.InMemory(log);
        var s = Declare(store);
        var changed = new List<string>();
        store.Changed += setting => changed.Add(setting.Key);

        // Three refusals: 500 is above the maximum of 100, NaN lies in no range, and "ultra" is
        // not among the choices. Each logs one warning, which makes the 3 counted below.
        Assert.False(store.Set(s.Fov, 500));
        Assert.False(store.Set(s.Sensitivity, float.NaN));
        Assert.False(store.Set(s.Quality, "ultra"));
        Assert.True(store.Set(s.Fov, 90));
        Assert.True(store.Set(s.Fov, 90)); // the same value again is no change
        // Only fov differs from its default here, so the reset announces that one key. Together
        // with the change to 90 this gives two entries.
        store.ResetAll();

        Assert.Equal(60, s.Fov.Value);
        Assert.Equal(["fov", "fov"], changed);
        Assert.Equal(3, sink.Lines.Count(l => l.Level == LogLevel.Warning));
        // A key can be declared once, even if the second declaration is of another kind, and a
        // default must lie within its own limits: 200 is outside 0 to 100.
        Assert.Throws<ArgumentException>(() => store.DeclareBool("fov", true));
        Assert.Throws<ArgumentOutOfRangeException>(() => store.DeclareInt("volume", 200, 0, 100));
    }
}
