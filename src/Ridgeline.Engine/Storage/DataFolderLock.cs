namespace Ridgeline.Engine.Storage;

/// <summary>
/// The one running copy's hold on a data folder: a lock file opened for this process alone. The
/// operating system lets go when the process ends, however it ends, so a crash leaves no stale lock.
/// Creating the lock file is also the proof that the folder can be written.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    public const string FileName = "ridgeline.lock";

    private readonly FileStream _stream;

    private DataFolderLock(FileStream stream, string folder)
    {
        _stream = stream;
        Folder = folder;
    }

    public string Folder { get; }

    /// <summary>Takes the lock of <paramref name="folder"/> (which must exist).</summary>
    public static DataFolderLockResult TryAcquire(string folder)
    {
        ArgumentException.ThrowIfNullOrEmpty(folder);
        var path = Path.Combine(folder, FileName);
        try
        {
            var stream = new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
            return new DataFolderLockResult(new DataFolderLock(stream, folder), HeldElsewhere: false, Problem: null);
        }
        catch (IOException ex) when (IsSharingViolation(ex))
        {
            return new DataFolderLockResult(null, HeldElsewhere: true, Problem: null);
        }
        catch (UnauthorizedAccessException)
        {
            return new DataFolderLockResult(null, HeldElsewhere: false, Problem: "it cannot be written (permission denied)");
        }
        catch (IOException ex)
        {
            return new DataFolderLockResult(null, HeldElsewhere: false, Problem: "it cannot be written: " + DataFolder.Reason(ex));
        }
    }

    public void Dispose() => _stream.Dispose();

    // EWOULDBLOCK on Linux (11) and macOS (35), ERROR_SHARING_VIOLATION on Windows.
    private static bool IsSharingViolation(IOException ex) => ex.HResult is 11 or 35 or unchecked((int)0x80070020);
}

/// <summary>The lock when taken; else whether another copy holds it, or why the folder cannot be used.</summary>
public sealed record DataFolderLockResult(DataFolderLock? Lock, bool HeldElsewhere, string? Problem);
