/*
 * Starts the executable under conditions that threaten the player's saved progress and checks its
 * exit code, its standard error and the files left on disk. The folder cases are built as data
 * with a "{root}" placeholder, which the test fills in with its own folder before the start. The
 * other tests start several copies on one folder, end a run during a chosen write, and compare a
 * quiet run with a verbose one. Each test instance works below its own root, which the constructor
 * creates and Dispose deletes.
 */
using System.Diagnostics;
using System.Text.Json;
using Ridgeline.Tests.Window;

namespace Ridgeline.Tests.Startup;

/// <summary>The executable with a data folder that cannot be used, two copies on one folder, and a kill in the middle of a reward.</summary>
public sealed class DataFolderStartupTests : IDisposable
{
    /// <summary>
    /// Five frames without a window, for the tests that care about starting up and not about play.
    /// </summary>
    private static readonly string[] Quick = ["--headless", "--frames", "5"];

    private readonly string _root = ExecutableTests.TempFolder();

    public DataFolderStartupTests()
    {
        Directory.CreateDirectory(_root);
        // This regular file is the obstacle in several folder cases. Its text is compared after
        // each of them to show that the game left it alone.
        File.WriteAllText(Path.Combine(_root, "file"), "a file of the player's");
    }

    public void Dispose() => Directory.Delete(_root, recursive: true);

    /// <summary>
    /// Each case: the options after the quick headless run, the environment, a command to run the game
    /// through, the exit code, and what the one line on standard error must say. "{root}" is the test's folder.
    /// </summary>
    public static TheoryData<string, string[], string?[], string[], int, string[]> BadFolders()
    {
        // The placeholder stays literal here because this method is static and the folder belongs
        // to a test instance that it cannot reach.
        var file = "{root}/file";
        // The environment column is a flat list of names and values in turn, where a null value
        // removes the variable. The cases for the default folder remove RIDGELINE_DATA_DIR, so
        // that a value inherited from the tester's shell cannot take its place. A folder the
        // player named must end the run with 2, while an unusable default folder gives a warning
        // and exit code 0.
        var cases = new TheoryData<string, string[], string?[], string[], int, string[]>
        {
            { "--data-dir under a regular file", ["--data-dir", file + "/ridgeline"], [], [], 2, ["cannot use the data folder " + file + "/ridgeline", "'" + file + "' is a file, not a folder"] },
            { "--data-dir that is a file", ["--data-dir", file], [], [], 2, ["cannot use the data folder " + file, "it is a file, not a folder"] },
            { "RIDGELINE_DATA_DIR under a file", [], ["RIDGELINE_DATA_DIR", file + "/data"], [], 2, ["from RIDGELINE_DATA_DIR", "is a file, not a folder"] },
            { "XDG_DATA_HOME under a file: the default folder plays on", [], ["XDG_DATA_HOME", file, "RIDGELINE_DATA_DIR", null], [], 0, [file + "/ridgeline", "playing without saving progress"] },
            { "--shots into a file", ["--shots", file, "--data-dir", "{root}/data"], [], [], 2, ["cannot use the shots folder " + file, "it is a file, not a folder"] },
        };
        if (AsRoot("unshare"))
        {
            // A private mount namespace: the read-only file system is seen by the game alone.
            string[] readOnly = ["unshare", "--mount", "sh", "-c", "mount -t tmpfs -o ro tmpfs \"$0\" && exec \"$@\"", "{root}"];
            // In the wrapper, sh receives "{root}" as $0 and mounts a read-only tmpfs there; the
            // remaining arguments are the game's own command. Because exec replaces the shell, the
            // exit code that comes back is the game's.
            cases.Add("a read-only file system", ["--data-dir", "{root}/ridgeline"], [], readOnly, 2, ["cannot use the data folder {root}/ridgeline", "Read-only file system"]);
            cases.Add("the default folder on a read-only file system", [], ["XDG_DATA_HOME", "{root}", "RIDGELINE_DATA_DIR", null], readOnly, 0, ["{root}/ridgeline", "Read-only file system", "playing without saving progress"]);
        }

        if (AsRoot("setpriv"))
        {
            // A user with no entry in the user database, and no HOME.
            string[] nobody = ["setpriv", "--reuid", "54321", "--regid", "54321", "--clear-groups"];
            // HOME is removed along with both data folder variables, so neither the environment
            // nor the user database can supply a folder. DOTNET_CLI_HOME still gives the dotnet
            // command a place for its own files.
            cases.Add("no HOME and no passwd entry", [], ["HOME", null, "XDG_DATA_HOME", null, "RIDGELINE_DATA_DIR", null, "DOTNET_CLI_HOME", "/tmp"], nobody, 0, ["no home folder is known", "playing without saving progress"]);
        }

        return cases;
    }

    [Theory]
    [MemberData(nameof(BadFolders))]
    public void A_folder_that_cannot_be_used_gives_one_clear_line_and_no_stack_trace(string why, string[] args, string?[] environment, string[] wrapper, int exitCode, string[] said)
    {
        string Fill(string s) => s.Replace("{root}", _root, StringComparison.Ordinal);
        var env = new Dictionary<string, string?>();
        // Takes two entries at a time, so the list must have an even length. For example,
        // ["XDG_DATA_HOME", file, "RIDGELINE_DATA_DIR", null] sets the first variable and has
        // Executable.Start remove the second.
        for (var i = 0; i < environment.Length; i += 2) env[environment[i]!] = environment[i + 1] is { } v ? Fill(v) : null;

        var r = Executable.Wait(Executable.Start([.. Quick, .. args.Select(Fill)], display: false, environment: env, wrapper: [.. wrapper.Select(Fill)]));

        var lines = r.Error.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        // A stack trace would spread over several lines, so demanding exactly one rules it out.
        Assert.True(lines.Length == 1, $"{why}: standard error has {lines.Length} lines:\n{r.Error}");
        Assert.True(r.ExitCode == exitCode, $"{why}: exit {r.ExitCode}: {r.Error}");
        Assert.StartsWith("ridgeline: ", lines[0], StringComparison.Ordinal);
        foreach (var part in said) Assert.True(lines[0].Contains(Fill(part), StringComparison.Ordinal), $"{why}: '{Fill(part)}' missing from: {lines[0]}");
        Assert.Equal("a file of the player's", File.ReadAllText(Path.Combine(_root, "file")));
    }

    [Fact]
    public void Of_copies_started_at_once_on_one_folder_one_plays_and_the_others_are_refused_without_harm()
    {
        var data = Path.Combine(_root, "data");
        // ToList starts all four copies before the first is waited for. Left lazy, the query would
        // start each copy only after the one before it had ended, and they would never compete for
        // the folder.
        var copies = Enumerable.Range(0, 4)
            .Select(_ => Executable.Start(["--headless", "--mission", "10", "--autoplay", "--data-dir", data], display: false))
            .ToList();
        var results = copies.Select(p => Executable.Wait(p)).ToList();

        // Fails both when no copy played and when more than one did, and otherwise returns the
        // copy that played.
        var played = Assert.Single(results, r => r.ExitCode == 0);
        Assert.Empty(played.Error);
        foreach (var refused in results.Where(r => r.ExitCode != 0))
        {
            Assert.Equal(4, refused.ExitCode);
            Assert.Equal($"ridgeline: Ridgeline is already running with the data folder {data}; close it first, or give this copy another folder with --data-dir.", refused.Error.Trim());
        }

        // One win's reward, from the one copy that played, must be all that was added to the
        // folder.
        Assert.Equal((5000, 1), Progress(data));
        Assert.DoesNotContain(Directory.GetFiles(data), f => f.EndsWith(".tmp", StringComparison.Ordinal));

        // The folder is free again once the copy that held it has ended.
        Assert.Equal(0, Executable.Run([.. Quick, "--data-dir", data], display: false).ExitCode);
    }

    /// <summary>
    /// Four stages with two writes each give eight cases, from TemporaryCreated:1 to Replaced:2.
    /// </summary>
    public static TheoryData<string, int> EveryWriteOfAReward()
    {
        var cases = new TheoryData<string, int>();
        foreach (var stage in new[] { "TemporaryCreated", "TemporaryWritten", "TemporaryFlushed", "Replaced" })
        {
            // The reward is one write now; a second would be where the old code lost the coins.
            for (var write = 1; write <= 2; write++) cases.Add(stage, write);
        }

        return cases;
    }

    [Theory]
    [MemberData(nameof(EveryWriteOfAReward))]
    public void A_kill_at_any_write_of_a_reward_never_leaves_the_coins_and_the_unlock_apart(string stage, int write)
    {
        var data = Path.Combine(_root, "data");
        Directory.CreateDirectory(data);
        // Starting from 100 coins makes a torn reward visible: (100, 0) is the state before it and
        // (5100, 1) the state after it, while (5100, 0) or (100, 1) would mean that only half was
        // saved.
        File.WriteAllText(Path.Combine(data, "progress.json"), "{\"Coins1\": 100, \"Unlocked\": 0}");
        string[] win = ["--headless", "--mission", "0", "--autoplay", "--infrared", "never", "--data-dir", data];

        // The exit code is reported but not asserted, because a run may end without reaching the
        // chosen write. The full reward is then the right result.
        var killed = Executable.Wait(Executable.Start(win, display: false, environment: new Dictionary<string, string?> { ["RIDGELINE_CRASH_AT"] = $"{stage}:{write}" }));
        var kept = Progress(data);
        Assert.True(kept is (100, 0) or (5100, 1), $"after a kill at {stage} of write {write} (exit {killed.ExitCode}) the file holds {kept}");

        // The next start reads the file cleanly and plays on.
        var next = Executable.Run(win, display: false);
        Assert.Equal(0, next.ExitCode);
        Assert.Empty(next.Error);
        // The second run wins the same mission and is paid again, so 100 becomes 5100 and 5100
        // becomes 10100. Unlocked ends at 1 either way.
        Assert.Equal((kept.Coins + 5000, 1), Progress(data));
    }

    [Fact]
    public void Standard_error_keeps_to_warnings_unless_verbose_and_the_log_keeps_everything_and_the_last_run()
    {
        var data = Path.Combine(_root, "data");
        // The order of the two runs matters: the second moves the log of the first to
        // ridgeline.previous.log, and both files are read below.
        var quiet = Executable.Run([.. Quick, "--data-dir", data], display: false);
        var verbose = Executable.Run([.. Quick, "--verbose", "--data-dir", data], display: false);

        Assert.Equal((0, 0), (quiet.ExitCode, verbose.ExitCode));
        Assert.DoesNotContain("[info]", quiet.Error, StringComparison.Ordinal);
        // A plain start opens the start scene.
        Assert.Contains("[info] Scene 'Start' loaded.", verbose.Error, StringComparison.Ordinal);
        Assert.Contains("[info] Scene 'Start' loaded.", File.ReadAllText(Path.Combine(data, "ridgeline.log")), StringComparison.Ordinal);
        Assert.Contains("[info] Scene 'Start' loaded.", File.ReadAllText(Path.Combine(data, "ridgeline.previous.log")), StringComparison.Ordinal);
        Assert.Contains("--verbose", Executable.Run(["--help"], display: false).Output, StringComparison.Ordinal);
    }

    /// <summary>
    /// Coins1 must be present or the read throws, while a missing Unlocked counts as 0.
    /// </summary>
    private static (int Coins, int Unlocked) Progress(string folder)
    {
        using var doc = JsonDocument.Parse(File.ReadAllText(Path.Combine(folder, "progress.json")));
        var root = doc.RootElement;
        return (root.GetProperty("Coins1").GetInt32(), root.TryGetProperty("Unlocked", out var u) ? u.GetInt32() : 0);
    }

    /// <summary>Whether the tests run as root with <paramref name="tool"/> at hand (the namespace and user cases need both).</summary>
    private static bool AsRoot(string tool)
    {
        if (Environment.UserName != "root" || !File.Exists("/usr/bin/" + tool)) return false;
        // Being root is not enough, since a container can still forbid these calls, so the tool is
        // tried out on the harmless command true. Redirecting standard error keeps a refusal out
        // of the test output.
        using var probe = Process.Start(new ProcessStartInfo("/usr/bin/" + tool, tool == "unshare" ? ["--mount", "true"] : ["--reuid", "54321", "true"]) { RedirectStandardError = true });
        probe!.WaitForExit();
        return probe.ExitCode == 0;
    }
}
