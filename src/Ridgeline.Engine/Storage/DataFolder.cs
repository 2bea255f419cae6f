namespace Ridgeline.Engine.Storage;

/// <summary>Where saved progress and the log live.</summary>
public static class DataFolder
{
    public const string EnvironmentVariable = "RIDGELINE_DATA_DIR";

    /// <summary>
    /// The explicit folder when given, else <c>RIDGELINE_DATA_DIR</c>, else <c>$XDG_DATA_HOME/ridgeline</c>,
    /// else <c>~/.local/share/ridgeline</c>. The result is a full path.
    /// </summary>
    public static string Resolve(string? explicitFolder = null)
    {
        if (!string.IsNullOrWhiteSpace(explicitFolder)) return Path.GetFullPath(explicitFolder);
        var env = Environment.GetEnvironmentVariable(EnvironmentVariable);
        if (!string.IsNullOrWhiteSpace(env)) return Path.GetFullPath(env);
        var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        if (!string.IsNullOrWhiteSpace(xdg) && Path.IsPathRooted(xdg)) return Path.Combine(xdg, "ridgeline");
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        return Path.Combine(home, ".local", "share", "ridgeline");
    }
}
