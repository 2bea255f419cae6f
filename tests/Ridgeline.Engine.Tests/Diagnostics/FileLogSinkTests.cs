/*
 * Checks that the file log keeps one earlier run and stays within its size limits. Each test
 * writes through a sink opened on the folder from StorageFolder, closes it, and then reads the
 * files back as text.
 */
using Ridgeline.Engine.Diagnostics;
using Ridgeline.Engine.Tests.Storage;

namespace Ridgeline.Engine.Tests.Diagnostics;

public sealed class FileLogSinkTests : StorageFolder
{
    [Fact]
    public void A_new_run_keeps_the_previous_runs_log_beside_its_own()
    {
        Directory.CreateDirectory(Folder);
        // Three runs are needed to show that only one old log is kept: the third run pushes out
        // the first. Each sink is disposed at the end of its pass, before the next one opens the
        // same folder.
        foreach (var run in new[] { "first", "second", "third" })
        {
            using var sink = FileLogSink.Open(Folder, out var problem);
            Assert.Null(problem);
            sink!.Write(LogLevel.Info, run + " run");
        }

        Assert.Contains("third run", File.ReadAllText(Path.Combine(Folder, FileLogSink.FileName)), StringComparison.Ordinal);
        var previous = File.ReadAllText(Path.Combine(Folder, FileLogSink.PreviousFileName));
        Assert.Contains("second run", previous, StringComparison.Ordinal);
        Assert.DoesNotContain("first run", previous, StringComparison.Ordinal);
    }

    [Fact]
    public void Within_a_run_the_log_keeps_to_its_caps_warnings_outliving_information()
    {
        Directory.CreateDirectory(Folder);
        using (var sink = FileLogSink.Open(Folder, out _, softCap: 4000, hardCap: 8000)!)
        {
            for (var i = 0; i < 1000; i++)
            {
                sink.Write(LogLevel.Info, "info line " + i);
                if (i % 10 == 0) sink.Write(LogLevel.Warning, "warning line " + i);
            }

            Assert.True(sink.Length <= 8000);
        }

        var text = File.ReadAllText(Path.Combine(Folder, FileLogSink.FileName));
        // The lower bound shows that warnings went on filling the file well past the soft cap of
        // 4000.
        Assert.InRange(text.Length, 7000, 8000);
        Assert.Contains("only warnings and errors", text, StringComparison.Ordinal);
        Assert.Contains("nothing more is written", text, StringComparison.Ordinal);
        // Cuts the text at the soft cap notice, so the checks below see only what was written
        // after it.
        var afterSoftCap = text[text.IndexOf("only warnings and errors", StringComparison.Ordinal)..];
        Assert.DoesNotContain("info line", afterSoftCap, StringComparison.Ordinal);
        Assert.Contains("warning line", afterSoftCap, StringComparison.Ordinal);
    }
}
