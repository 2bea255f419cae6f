/*
 * Tests the records file on a real disk: how wins improve it, how damaged or newer content is
 * read, and what survives a failed write. Each test works in its own temporary folder, opens the
 * book through Open and submits summaries made by Win. Opening again reads the file afresh, so it
 * stands for a restart of the game and shows what was really saved. The log and notices returned
 * by Open tell whether the player would have been warned.
 */
using Ridgeline.Engine.Diagnostics;
using Ridgeline.Engine.Storage;
using Ridgeline.Game.Records;

namespace Ridgeline.Game.Tests.Records;

public sealed class RecordsBookTests : IDisposable
{
    /// <summary>
    /// The test framework makes a new instance for each case, so the random name gives every case a
    /// folder of its own.
    /// </summary>
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "ridgeline-records-" + Guid.NewGuid().ToString("N"));

    public RecordsBookTests() => Directory.CreateDirectory(_folder);

    private string FilePath => Path.Combine(_folder, RecordsBook.FileName);

    /// <summary>
    /// Runs after each case and takes any set-aside copies with it.
    /// </summary>
    public void Dispose()
    {
        Directory.Delete(_folder, recursive: true);
        GC.SuppressFinalize(this);
    }

    /// <summary>
    /// Each call gets a fresh log and fresh notices, so an assertion sees only what that one
    /// opening reported.
    /// </summary>
    private (RecordsBook Book, MemoryLogSink Log, PlayerNotices Notices) Open()
    {
        var log = new Log();
        var sink = new MemoryLogSink();
        log.AddSink(sink);
        var notices = new PlayerNotices();
        return (RecordsBook.Open(FilePath, log, notices), sink, notices);
    }

    /// <summary>
    /// Varies just the figures that records are kept for; limit, coins and points are fixed.
    /// Accuracy follows from hits and shots, so 8 of 10 is 0.8.
    /// </summary>
    private static MissionSummary Win(int mission, float seconds, int shots, int hits, float longest) =>
        new(mission, true, seconds, 260f, shots, hits, 0, 0, longest, 5000, 100);

    private string[] AsideFiles() => Directory.GetFiles(_folder, RecordsBook.FileName + ".corrupt-*");

    [Fact]
    public void Records_only_ever_improve_and_each_win_says_which_it_beat()
    {
        var (book, _, _) = Open();
        var first = book.Submit(Win(7, 60f, 10, 8, 120f), Medal.Silver);
        Assert.True(first is { FirstWin: true, BestTime: true, FewestShots: true, LongestShot: true, BestAccuracy: true, NewMedal: true });

        // Slower, more shots, shorter, less accurate, a lower medal: nothing changes, nothing is written.
        var written = File.GetLastWriteTimeUtc(FilePath);
        // The text alone would not reveal a rewrite with the same content, so the write time is
        // compared as well.
        var text = File.ReadAllText(FilePath);
        Assert.False(book.Submit(Win(7, 90f, 12, 6, 80f), Medal.Bronze).Any);
        Assert.Equal(text, File.ReadAllText(FilePath));
        Assert.Equal(written, File.GetLastWriteTimeUtc(FilePath));

        // Better on two counts only: those two move, the rest stay.
        var news = book.Submit(Win(7, 50f, 11, 9, 100f), Medal.Silver);
        // 50 s beats 60 and 9/11, about 0.818, beats 0.8. Eleven shots do not beat 10, nor 100
        // beat 120, and an equal silver is not a new medal.
        Assert.Equal((false, true, false, false, true, false), (news.FirstWin, news.BestTime, news.FewestShots, news.LongestShot, news.BestAccuracy, news.NewMedal));
        Assert.Equal(new MissionRecord(50f, 10, 120f, 9f / 11f, Medal.Silver), book.Get(7));

        // A lost attempt never touches the records, however good its figures.
        Assert.False(book.Submit(new MissionSummary(7, false, 1f, 260f, 1, 1, 1, 1, 300f, 0, 0), Medal.None).Any);
        Assert.Equal(new MissionRecord(50f, 10, 120f, 9f / 11f, Medal.Silver), book.Get(7));

        var (again, log, notices) = Open();
        // Accuracy is blanked on both sides and checked with a tolerance on the next line, because
        // 9/11 has no exact decimal form in the file.
        Assert.Equal(book.Get(7) with { BestAccuracy = null }, again.Get(7) with { BestAccuracy = null });
        Assert.Equal(9f / 11f, again.Get(7).BestAccuracy!.Value, 1e-4f);
        Assert.Equal((0, 1, 0), (again.Count(Medal.Gold), again.Count(Medal.Silver), again.Count(Medal.Bronze)));
        Assert.Equal(MissionRecord.None, again.Get(3));
        Assert.Contains("\"version\": 1", File.ReadAllText(FilePath), StringComparison.Ordinal);
        Assert.Empty(log.Lines);
        Assert.Equal(0, notices.Count);
    }

    /// <summary>
    /// Four ways to be unreadable as a whole: no JSON, a root that is not an object, a version of
    /// the wrong type, and text after the end.
    /// </summary>
    [Theory]
    [InlineData("not json at all")]
    [InlineData("[1, 2, 3]")]
    [InlineData("{\"version\": \"one\", \"missions\": {}}")]
    [InlineData("{\"missions\": {}} trailing")]
    public void A_file_that_cannot_be_read_is_set_aside_whole_and_the_records_start_afresh(string content)
    {
        File.WriteAllText(FilePath, content);
        var (book, log, notices) = Open();
        Assert.Empty(book.Missions);
        var aside = Assert.Single(AsideFiles());
        Assert.Equal(content, File.ReadAllText(aside));
        // The file is moved rather than copied, so the name is free for the fresh records.
        Assert.False(File.Exists(FilePath));
        Assert.Single(log.Lines, l => l.Level == LogLevel.Warning);
        Assert.Contains("records and medals could not be read", Assert.Single(notices.Peek()), StringComparison.Ordinal);
    }

    /// <summary>
    /// Covers a negative number, wrong types, a fraction where a count is due, null, a share above
    /// 1 and an unknown medal name.
    /// </summary>
    [Theory]
    [InlineData("\"bestSeconds\": -3", "best time")]
    [InlineData("\"bestSeconds\": \"fast\"", "best time")]
    [InlineData("\"fewestShots\": 2.5", "fewest shots")]
    [InlineData("\"longestShot\": null", "longest shot")]
    [InlineData("\"bestAccuracy\": 1.5", "best accuracy")]
    [InlineData("\"medal\": \"platinum\"", "medal")]
    public void A_figure_that_cannot_be_read_is_dropped_the_rest_kept_and_the_original_copied_aside(string bad, string what)
    {
        var good = "\"bestSeconds\": 40, \"fewestShots\": 9, \"longestShot\": 150, \"bestAccuracy\": 0.9, \"medal\": \"gold\"";
        // Takes the quoted key from the bad entry, for example "bestSeconds" with its quotes.
        var field = bad[..bad.IndexOf(':', StringComparison.Ordinal)];
        // Drops the good value with the same key, so mission 2 holds the bad figure once and the
        // other four intact. Mission 5 keeps all five as a control.
        var kept = string.Join(", ", good.Split(", ").Where(f => !f.StartsWith(field, StringComparison.Ordinal)));
        var original = $"{{\"version\": 1, \"missions\": {{\"2\": {{{kept}, {bad}}}, \"5\": {{{good}}}}}}}";
        File.WriteAllText(FilePath, original);

        var (book, _, notices) = Open();
        Assert.Equal(new MissionRecord(40f, 9, 150f, 0.9f, Medal.Gold), book.Get(5));
        var two = book.Get(2);
        var full = new MissionRecord(40f, 9, 150f, 0.9f, Medal.Gold);
        // A dropped figure becomes null, but a dropped medal becomes Medal.None.
        Assert.Equal(what switch
        {
            "best time" => full with { BestSeconds = null },
            "fewest shots" => full with { FewestShots = null },
            "longest shot" => full with { LongestShot = null },
            "best accuracy" => full with { BestAccuracy = null },
            _ => full with { Medal = Medal.None },
        }, two);
        Assert.Equal(original, File.ReadAllText(Assert.Single(AsideFiles())));
        // The file counts missions from 0 and the player's notice from 1, so key 2 is reported as
        // mission 3.
        Assert.Contains($"the {what} of mission 3", Assert.Single(notices.Peek()), StringComparison.Ordinal);

        // The file now holds what was kept and reads cleanly.
        var (again, log, againNotices) = Open();
        Assert.Equal(two, again.Get(2));
        Assert.Empty(log.Lines);
        Assert.Equal(0, againNotices.Count);
    }

    [Fact]
    public void A_newer_file_keeps_what_this_version_does_not_know()
    {
        // Version 3 with an unknown field inside a mission and another at the root; neither may
        // cause a notice.
        File.WriteAllText(FilePath, "{\"version\": 3, \"missions\": {\"1\": {\"medal\": \"bronze\", \"streak\": [1, 2]}}, \"seasons\": {\"winter\": 4}}");
        var (book, _, notices) = Open();
        Assert.Equal(Medal.Bronze, book.Get(1).Medal);
        Assert.Equal(0, notices.Count);

        // The better win forces a rewrite, which must carry the unknown fields along and keep
        // version 3 instead of lowering it to 1.
        book.Submit(Win(1, 30f, 3, 3, 90f), Medal.Gold);
        var text = File.ReadAllText(FilePath);
        Assert.Contains("\"version\": 3", text, StringComparison.Ordinal);
        Assert.Contains("\"streak\"", text, StringComparison.Ordinal);
        Assert.Contains("\"winter\": 4", text, StringComparison.Ordinal);
        Assert.Equal(Medal.Gold, Open().Book.Get(1).Medal);
    }

    /// <summary>
    /// All three stages come before the new file takes the old one's place, so the old content must
    /// still be there.
    /// </summary>
    [Theory]
    [InlineData(AtomicWriteStage.TemporaryCreated)]
    [InlineData(AtomicWriteStage.TemporaryWritten)]
    [InlineData(AtomicWriteStage.TemporaryFlushed)]
    public void A_crash_during_a_write_leaves_the_old_records_whole(AtomicWriteStage stage)
    {
        var (book, _, _) = Open();
        book.Submit(Win(4, 80f, 7, 6, 100f), Medal.Silver);
        var before = File.ReadAllText(FilePath);
        // Set only after the first win is on disk, and throws at the chosen stage alone, so just
        // the second write fails.
        book.DataFile!.WriteSeam = s =>
        {
            if (s == stage) throw new IOException("staged crash");
        };

        // The failed write must not throw out of Submit, since a lost save should not stop the
        // game.
        book.Submit(Win(4, 40f, 5, 5, 140f), Medal.Gold);
        Assert.Equal(before, File.ReadAllText(FilePath));
        var (again, log, _) = Open();
        Assert.Equal(new MissionRecord(80f, 7, 100f, null, Medal.Silver), again.Get(4) with { BestAccuracy = null });
        // The unfinished temporary file must be gone as well.
        Assert.Empty(Directory.GetFiles(_folder, "*.tmp"));
        Assert.Empty(log.Lines);
    }
}
