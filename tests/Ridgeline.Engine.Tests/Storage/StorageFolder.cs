namespace Ridgeline.Engine.Tests.Storage;

/// <summary>A fresh temporary folder per test, removed afterwards.</summary>
public abstract class StorageFolder : IDisposable
{
    protected StorageFolder() => Folder = Path.Combine(Path.GetTempPath(), "ridgeline-storage-" + Guid.NewGuid().ToString("N"));

    protected string Folder { get; }

    public void Dispose()
    {
        if (Directory.Exists(Folder)) Directory.Delete(Folder, recursive: true);
        GC.SuppressFinalize(this);
    }

    protected string InFolder(string name)
    {
        Directory.CreateDirectory(Folder);
        return Path.Combine(Folder, name);
    }

    /// <summary>The files of the folder whose names start with <paramref name="prefix"/>, by name.</summary>
    protected string[] FilesStartingWith(string prefix) =>
        Directory.GetFiles(Folder).Where(f => Path.GetFileName(f).StartsWith(prefix, StringComparison.Ordinal)).Order(StringComparer.Ordinal).ToArray();
}

/// <summary>Thrown by a crash seam: stands for the process dying at that point.</summary>
public sealed class StagedCrash : Exception
{
    public StagedCrash()
        : base("staged crash")
    {
    }

    public StagedCrash(string message)
        : base(message)
    {
    }

    public StagedCrash(string message, Exception inner)
        : base(message, inner)
    {
    }
}
