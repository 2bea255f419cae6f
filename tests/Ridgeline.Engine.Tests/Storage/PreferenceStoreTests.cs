/*
 * Checks the preference store against real files in a temporary folder of the test's own: saving
 * and loading, damaged files, and writes that crash or fail partway. A restart is played by making
 * another EngineHost over the same folder, which reads the file anew while the earlier host still
 * exists. The WriteSeam callback is told which stage a write has reached, so a test can throw
 * there or slip in a second write. Warnings are read from a MemoryLogSink and player messages from
 * the host's Notices.
 */
using System.Text;
using Ridgeline.Engine.Core;
using Ridgeline.Engine.Diagnostics;
using Ridgeline.Engine.Storage;

namespace Ridgeline.Engine.Tests.Storage;

public sealed class PreferenceStoreTests : StorageFolder
{
    /// <summary>
    /// InFolder creates the folder as a side effect, so a test may write to this path before any
    /// host exists.
    /// </summary>
    private string FilePath => InFolder(PreferenceStore.FileName);

    private EngineHost NewHost(MemoryLogSink? sink = null) =>
        new(new EngineOptions { DataFolder = Folder, LogSinks = sink is null ? [] : [sink] });

    [Fact]
    public void Values_survive_a_new_host_and_missing_keys_read_their_default()
    {
        var first = NewHost();
        Assert.Equal(0, first.Prefs.GetInt("Coins1"));
        Assert.Equal(7, first.Prefs.GetInt("Missing", 7));
        first.Prefs.SetInt("Coins1", 5000);
        Assert.Equal(5000, first.Prefs.GetInt("Coins1")); // visible at once

        var second = NewHost();
        Assert.Equal(5000, second.Prefs.GetInt("Coins1"));
        // After clean writes, nothing with the file's name plus a further suffix may remain,
        // neither temporary nor set-aside files.
        Assert.Empty(FilesStartingWith(PreferenceStore.FileName + "."));
    }

    [Fact]
    public void A_progress_file_of_todays_format_loads_unchanged_and_is_written_the_same_way()
    {
        // The whole text is compared after one value changes from 3 to 4, so indentation, line
        // breaks, key order and the missing final newline all belong to the format.
        const string Today = "{\n  \"Coins1\": 15000,\n  \"GDPRConsentAd\": 1,\n  \"Gun2\": 1,\n  \"Unlocked\": 3\n}";
        File.WriteAllText(FilePath, Today);
        var sink = new MemoryLogSink();
        var prefs = NewHost(sink).Prefs;

        Assert.Equal((15000, 3, 1, 0), (prefs.GetInt("Coins1"), prefs.GetInt("Unlocked"), prefs.GetInt("Gun2"), prefs.GetInt("Gun3")));
        Assert.Empty(sink.Lines);
        prefs.SetInt("Unlocked", 4);
        Assert.Equal(Today.Replace("\"Unlocked\": 3", "\"Unlocked\": 4", StringComparison.Ordinal), File.ReadAllText(FilePath));
    }

    /// <summary>
    /// Each row pairs a label, used in failure messages, with raw bytes, since not all of the
    /// contents are valid text. The last row is well-formed JSON padded with spaces beyond
    /// DefaultMaxBytes, so its length alone must get it refused.
    /// </summary>
    public static TheoryData<string, byte[]> UnreadableFiles => new()
    {
        { "not JSON", "{ not json"u8.ToArray() },
        { "not an object", "[1, 2, 3]"u8.ToArray() },
        { "cut short", "{\"Coins1\": 5000, \"Unl"u8.ToArray() },
        { "empty", [] },
        { "binary", [0x00, 0xFF, 0xFE, 0x7B, 0x00] },
        { "nested past any file of ours", Encoding.ASCII.GetBytes(new string('[', 5000)) },
        { "two objects", "{\"Coins1\": 1} {\"Coins1\": 2}"u8.ToArray() },
        { "past the size cap", Encoding.ASCII.GetBytes("{\"Coins1\": 5000" + new string(' ', JsonDataFile.DefaultMaxBytes) + "}") },
    };

    [Theory]
    [MemberData(nameof(UnreadableFiles))]
    public void An_unreadable_file_is_set_aside_whole_with_one_warning_and_a_notice(string why, byte[] content)
    {
        File.WriteAllBytes(FilePath, content);
        var sink = new MemoryLogSink();
        var host = NewHost(sink);

        // Coins1 reads 0 even in rows whose bytes hold a readable Coins1, such as the cut-short
        // one: a file that fails as a whole yields no values.
        Assert.Equal(0, host.Prefs.GetInt("Coins1"));
        Assert.True(1 == sink.Lines.Count(l => l.Level == LogLevel.Warning), why);
        Assert.False(File.Exists(FilePath), why);
        var aside = Assert.Single(FilesStartingWith(PreferenceStore.FileName + ".corrupt-"));
        Assert.Equal(content, File.ReadAllBytes(aside)); // nothing is lost
        var notice = Assert.Single(host.Notices.Peek());
        Assert.Contains("starts afresh", notice, StringComparison.Ordinal);
        Assert.Contains(Path.GetFileName(aside), notice, StringComparison.Ordinal);
        // The store must stay usable after setting a file aside: this write creates a fresh file,
        // which the next host reads.
        host.Prefs.SetInt("Unlocked", 1);
        Assert.Equal(1, NewHost().Prefs.GetInt("Unlocked"));
    }

    /// <summary>
    /// In the rows, 5000.0 is refused for its written form although its value is whole, and
    /// 99999999999 is beyond int.MaxValue (2147483647). The second argument is the list of dropped
    /// keys as the notice must show it.
    /// </summary>
    [Theory]
    [InlineData("{\"Coins1\": 5000.0, \"Unlocked\": 3, \"Gun1\": 1}", "\"Coins1\"")]
    [InlineData("{\"Coins1\": \"lots\", \"Unlocked\": 3, \"Gun1\": 1}", "\"Coins1\"")]
    [InlineData("{\"Coins1\": 99999999999, \"Unlocked\": 3, \"Gun1\": 1, \"Pressed\": null}", "\"Coins1\", \"Pressed\"")]
    public void A_wrongly_typed_value_drops_only_itself_and_sets_the_original_aside_whole(string content, string named)
    {
        File.WriteAllText(FilePath, content);
        var sink = new MemoryLogSink();
        var host = NewHost(sink);

        Assert.Equal((0, 3, 1), (host.Prefs.GetInt("Coins1"), host.Prefs.GetInt("Unlocked"), host.Prefs.GetInt("Gun1")));
        // One warning covers the file, even in the row where two values are dropped.
        Assert.Single(sink.Lines, l => l.Level == LogLevel.Warning);
        var aside = Assert.Single(FilesStartingWith(PreferenceStore.FileName + ".corrupt-"));
        Assert.Equal(content, File.ReadAllText(aside));
        var notice = Assert.Single(host.Notices.Peek());
        Assert.Contains("partly reset", notice, StringComparison.Ordinal);
        Assert.Contains(named, notice, StringComparison.Ordinal);
        Assert.Contains(Path.GetFileName(aside), notice, StringComparison.Ordinal);

        // The file now reads cleanly: the next start keeps what was kept and warns of nothing.
        var again = new MemoryLogSink();
        Assert.Equal(3, NewHost(again).Prefs.GetInt("Unlocked"));
        Assert.Empty(again.Lines);
        Assert.Single(FilesStartingWith(PreferenceStore.FileName + ".corrupt-"));
    }

    [Fact]
    public void A_set_aside_file_is_never_overwritten_by_the_next_one()
    {
        // One fixed time serves all three calls, so the time stamp alone would give equal names
        // and a suffix has to tell them apart.
        var at = new DateTime(2025, 3, 1, 12, 0, 0, DateTimeKind.Utc);
        var names = new List<string>();
        for (var i = 0; i < 3; i++)
        {
            File.WriteAllText(FilePath, "broken " + i);
            // The first two calls move the file away, which is why it is written again in each
            // round; the third copies it.
            names.Add(AtomicFile.SetAside(FilePath, at, copy: i == 2));
        }

        Assert.Equal(3, names.Distinct().Count());
        for (var i = 0; i < 3; i++) Assert.Equal("broken " + i, File.ReadAllText(names[i]));
        Assert.EndsWith(".corrupt-20250301120000", names[0], StringComparison.Ordinal);
        Assert.EndsWith(".corrupt-20250301120000-2", names[1], StringComparison.Ordinal);
        Assert.True(File.Exists(FilePath)); // the copy leaves the original in place
    }

    [Theory]
    [InlineData(AtomicWriteStage.TemporaryCreated)]
    [InlineData(AtomicWriteStage.TemporaryWritten)]
    [InlineData(AtomicWriteStage.TemporaryFlushed)]
    [InlineData(AtomicWriteStage.Replaced)]
    public void A_crash_at_any_stage_of_a_write_leaves_every_key_old_or_every_key_new(AtomicWriteStage stage)
    {
        var host = NewHost();
        // The starting pair is saved before the seam is set, so the crash hits only the second
        // write.
        host.Prefs.SetInts(("Coins1", 5000), ("Gun3", 0));
        host.Prefs.DataFile!.WriteSeam = at =>
        {
            if (at == stage) throw new StagedCrash();
        };
        Assert.Throws<StagedCrash>(() => host.Prefs.SetInts(("Coins1", 0), ("Gun3", 1)));

        var restarted = NewHost().Prefs;
        var pair = (restarted.GetInt("Coins1"), restarted.GetInt("Gun3"));
        // The new pair (0, 1) is on disk only once the replacement has happened. At the three
        // earlier stages the old file is still in place and gives (5000, 0), never a mix such as
        // coins spent without the gun.
        Assert.Equal(stage == AtomicWriteStage.Replaced ? (0, 1) : (5000, 0), pair);
        Assert.Empty(FilesStartingWith(PreferenceStore.FileName + ".")); // the next start removes what the crash left
    }

    [Fact]
    public void Two_writers_never_share_a_temporary_file()
    {
        // Before the lock, two copies shared one temporary name and lost each other's saves.
        var first = NewHost().Prefs;
        var second = NewHost().Prefs;
        // The second store's complete write runs inside the first's, after the first has written
        // its temporary file and before it replaces the real one. With a shared temporary name,
        // the inner write would take away or overwrite the outer one's data.
        first.DataFile!.WriteSeam = at =>
        {
            if (at == AtomicWriteStage.TemporaryWritten) second.SetInt("Gun1", 1);
        };
        var sink = new MemoryLogSink();
        first.SetInt("Coins1", 5000);

        // The first store's value is the one checked, because its replacement comes last.
        Assert.Equal(5000, NewHost(sink).Prefs.GetInt("Coins1"));
        Assert.Empty(sink.Lines);
    }

    [Fact]
    public void A_failed_write_keeps_the_change_for_this_run_and_the_old_file_whole()
    {
        var sink = new MemoryLogSink();
        var host = NewHost(sink);
        host.Prefs.SetInt("Coins1", 5000);
        // An IOException is handled by the store, whereas StagedCrash above passes through to the
        // caller: SetInt returns here, the message is logged and the value 10000 lives on in
        // memory only.
        host.Prefs.DataFile!.WriteSeam = at =>
        {
            if (at == AtomicWriteStage.TemporaryFlushed) throw new IOException("disk full");
        };
        host.Prefs.SetInt("Coins1", 10000);

        Assert.Equal(10000, host.Prefs.GetInt("Coins1"));
        Assert.True(sink.Contains("disk full"));
        // A new host sees what is on disk, which is still the last value written successfully.
        Assert.Equal(5000, NewHost().Prefs.GetInt("Coins1"));
        Assert.Empty(FilesStartingWith(PreferenceStore.FileName + "."));
    }

    [Fact]
    public void Values_outside_32_bits_are_refused_not_wrapped_and_the_rest_of_the_batch_is_kept()
    {
        var sink = new MemoryLogSink();
        var host = NewHost(sink);
        // int.MaxValue itself is still accepted. The batch takes wider numbers: 2147483647 + 5000
        // would wrap to -2147478649 in 32 bits, so it is refused and the old value stays.
        host.Prefs.SetInt("Coins1", int.MaxValue);
        // False says that something was refused, not that nothing was saved: Unlocked from the
        // same batch is stored.
        Assert.False(host.Prefs.SetInts(("Coins1", (long)int.MaxValue + 5000), ("Unlocked", 1)));
        Assert.Equal((int.MaxValue, 1), (host.Prefs.GetInt("Coins1"), host.Prefs.GetInt("Unlocked")));
        Assert.True(sink.Contains("does not fit a 32-bit integer"));
    }
}
