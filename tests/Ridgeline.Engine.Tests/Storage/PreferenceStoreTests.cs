using Ridgeline.Engine.Core;
using Ridgeline.Engine.Diagnostics;
using Ridgeline.Engine.Storage;

namespace Ridgeline.Engine.Tests.Storage;

public sealed class PreferenceStoreTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "ridgeline-prefs-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(_dir)) Directory.Delete(_dir, recursive: true);
    }

    private string FilePath => Path.Combine(_dir, PreferenceStore.FileName);

    private EngineHost NewHost(MemoryLogSink? sink = null) =>
        new(new EngineOptions { DataFolder = _dir, LogSinks = sink is null ? [] : [sink] });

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
        Assert.False(File.Exists(FilePath + ".tmp"));
    }

    [Theory]
    [InlineData("{ not json")]
    [InlineData("[1, 2, 3]")]
    [InlineData("{\"Coins1\": \"lots\"}")]
    [InlineData("{\"Coins1\": 1.5}")]
    [InlineData("{\"Coins1\": 99999999999}")]
    public void A_corrupt_or_wrongly_typed_file_is_moved_aside_with_one_warning(string content)
    {
        Directory.CreateDirectory(_dir);
        File.WriteAllText(FilePath, content);
        var sink = new MemoryLogSink();
        var host = NewHost(sink);

        Assert.Equal(0, host.Prefs.GetInt("Coins1"));
        Assert.Single(sink.Lines, l => l.Level == LogLevel.Warning);
        Assert.False(File.Exists(FilePath));
        var aside = Assert.Single(Directory.GetFiles(_dir, PreferenceStore.FileName + ".corrupt-*"));
        Assert.Equal(content, File.ReadAllText(aside)); // nothing is lost
        host.Prefs.SetInt("Unlocked", 1);
        Assert.Equal(1, NewHost().Prefs.GetInt("Unlocked"));
    }

    [Fact]
    public void A_crash_between_the_temporary_write_and_the_rename_leaves_the_old_file_whole()
    {
        var host = NewHost();
        host.Prefs.SetInt("Coins1", 5000);
        host.Prefs.BeforeReplace = () => throw new IOException("power cut");
        host.Prefs.SetInt("Coins1", 10000);
        Assert.Equal(10000, host.Prefs.GetInt("Coins1")); // kept for this run

        var restarted = NewHost();
        Assert.Equal(5000, restarted.Prefs.GetInt("Coins1"));
        Assert.False(File.Exists(FilePath + ".tmp")); // the stale temporary file is cleaned up
    }

    [Fact]
    public void Values_outside_32_bits_are_refused_not_wrapped()
    {
        var sink = new MemoryLogSink();
        var host = NewHost(sink);
        host.Prefs.SetInt("Coins1", int.MaxValue);
        Assert.False(host.Prefs.SetInt("Coins1", (long)int.MaxValue + 5000));
        Assert.Equal(int.MaxValue, host.Prefs.GetInt("Coins1"));
        Assert.True(sink.Contains("does not fit a 32-bit integer"));
    }

    [Fact]
    public void The_data_folder_honours_the_explicit_folder_first()
    {
        Assert.Equal(Path.GetFullPath(_dir), DataFolder.Resolve(_dir));
        Assert.EndsWith("ridgeline", DataFolder.Resolve(null), StringComparison.Ordinal);
    }
}
