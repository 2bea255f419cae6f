namespace Ridgeline.Engine.Storage;

/// <summary>Where saved progress, settings and the log live, and making that folder ready.</summary>
public static class DataFolder
{
    public const string EnvironmentVariable = "RIDGELINE_DATA_DIR";

    /// <summary>
    /// The folder to use: the explicit folder when given, else <c>RIDGELINE_DATA_DIR</c>, else
    /// <c>$XDG_DATA_HOME/ridgeline</c> (an absolute XDG_DATA_HOME only), else
    /// <c>~/.local/share/ridgeline</c>. The last two are the default folder. Without a home folder the
    /// choice has no path and says why. <paramref name="environment"/> and <paramref name="homeFolder"/>
    /// stand in for the process's own (tests).
    /// </summary>
    public static DataFolderChoice Locate(string? explicitFolder, Func<string, string?>? environment = null, Func<string>? homeFolder = null)
    {
        environment ??= Environment.GetEnvironmentVariable;
        homeFolder ??= static () => Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        if (!string.IsNullOrWhiteSpace(explicitFolder)) return new DataFolderChoice(Path.GetFullPath(explicitFolder), "--data-dir", IsDefault: false, Problem: null);
        var env = environment(EnvironmentVariable);
        if (!string.IsNullOrWhiteSpace(env)) return new DataFolderChoice(Path.GetFullPath(env), EnvironmentVariable, IsDefault: false, Problem: null);
        var xdg = environment("XDG_DATA_HOME");
        if (!string.IsNullOrWhiteSpace(xdg) && Path.IsPathRooted(xdg)) return new DataFolderChoice(Path.Combine(xdg, "ridgeline"), "XDG_DATA_HOME", IsDefault: true, Problem: null);
        var home = environment("HOME");
        if (string.IsNullOrWhiteSpace(home)) home = homeFolder();
        // Without HOME and without an entry in the user database the runtime answers "" or "/":
        // neither is a home of this user's, and a relative path would land wherever we were started.
        if (string.IsNullOrWhiteSpace(home) || !Path.IsPathRooted(home) || home == Path.GetPathRoot(home))
        {
            return new DataFolderChoice(null, "the home folder", IsDefault: true, Problem: "no home folder is known (HOME is not set and the user has no entry in the user database)");
        }

        return new DataFolderChoice(Path.Combine(home, ".local", "share", "ridgeline"), "the home folder", IsDefault: true, Problem: null);
    }

    /// <summary>
    /// Makes <paramref name="folder"/> (and the folders above it) when missing. Returns null when the
    /// folder is there, else the reason in a few words for the player ("'/x' is a file, not a folder").
    /// Whether it can be written is found when the lock is taken (<see cref="DataFolderLock"/>).
    /// </summary>
    public static string? Prepare(string folder)
    {
        ArgumentException.ThrowIfNullOrEmpty(folder);
        if (File.Exists(folder)) return "it is a file, not a folder";
        if (Directory.Exists(folder)) return null;
        for (var above = Path.GetDirectoryName(folder); !string.IsNullOrEmpty(above); above = Path.GetDirectoryName(above))
        {
            if (File.Exists(above)) return $"'{above}' is a file, not a folder";
            if (Directory.Exists(above)) break;
        }

        try
        {
            Directory.CreateDirectory(folder);
            return null;
        }
        catch (UnauthorizedAccessException)
        {
            return "permission denied while creating it";
        }
        catch (IOException ex)
        {
            return "it cannot be created: " + Reason(ex);
        }
    }

    /// <summary>The operating system's reason without the path the message repeats.</summary>
    internal static string Reason(Exception ex)
    {
        var message = ex.Message;
        var cut = message.IndexOf(" : '", StringComparison.Ordinal);
        if (cut < 0) cut = message.IndexOf(" '/", StringComparison.Ordinal);
        return (cut > 0 ? message[..cut] : message).TrimEnd('.', ' ', ':');
    }
}

/// <summary>Which data folder to use and why: <paramref name="Source"/> names where it came from; <paramref name="Problem"/> says why there is none.</summary>
public sealed record DataFolderChoice(string? Path, string Source, bool IsDefault, string? Problem);
