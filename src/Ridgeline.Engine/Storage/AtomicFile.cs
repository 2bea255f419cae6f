using System.Globalization;

namespace Ridgeline.Engine.Storage;

/// <summary>The moments of one atomic write, in order; a crash seam can stop the write at any of them.</summary>
public enum AtomicWriteStage
{
    /// <summary>The temporary file exists and is empty.</summary>
    TemporaryCreated,

    /// <summary>The new content is in the temporary file but may still sit in the operating system's buffers.</summary>
    TemporaryWritten,

    /// <summary>The temporary file is on the disk; the old file is still in place.</summary>
    TemporaryFlushed,

    /// <summary>The temporary file has replaced the old one.</summary>
    Replaced,
}

/// <summary>
/// File rules shared by every file of ours in the data folder: a write replaces the file whole or not
/// at all (a temporary file of its own name, flushed, then renamed over the old one), a broken file is
/// set aside under a name that is never reused, and a file is read only up to a size cap.
/// </summary>
public static class AtomicFile
{
    private const string TemporarySuffix = ".tmp";

    /// <summary>
    /// Replaces <paramref name="path"/> with <paramref name="content"/>. The temporary file's name is
    /// unique to this write, so two writers never share or delete each other's. <paramref name="seam"/>
    /// runs at each stage (tests stop the write there as a crash would). On failure the old file is
    /// left as it was and the temporary file is removed; the exception is the caller's to report.
    /// </summary>
    public static void Write(string path, ReadOnlySpan<byte> content, Action<AtomicWriteStage>? seam = null)
    {
        var temp = TemporaryName(path);
        try
        {
            using (var fs = new FileStream(temp, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            {
                seam?.Invoke(AtomicWriteStage.TemporaryCreated);
                fs.Write(content);
                seam?.Invoke(AtomicWriteStage.TemporaryWritten);
                fs.Flush(flushToDisk: true);
            }

            seam?.Invoke(AtomicWriteStage.TemporaryFlushed);
            File.Move(temp, path, overwrite: true);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            TryDelete(temp);
            throw;
        }

        seam?.Invoke(AtomicWriteStage.Replaced);
    }

    /// <summary>
    /// Removes temporary files that writes of <paramref name="path"/> left behind when they never reached
    /// their rename. Only the one copy that holds the data folder's lock may do this.
    /// </summary>
    public static void RemoveStaleTemporaries(string path)
    {
        var folder = Path.GetDirectoryName(path);
        if (string.IsNullOrEmpty(folder) || !Directory.Exists(folder)) return;
        try
        {
            // Older versions used one shared temporary name.
            TryDelete(path + TemporarySuffix);
            foreach (var file in Directory.EnumerateFiles(folder, Path.GetFileName(path) + ".*" + TemporarySuffix)) TryDelete(file);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // Left for the next start; a temporary file is never read.
        }
    }

    /// <summary>
    /// Moves (or, with <paramref name="copy"/>, copies) <paramref name="path"/> to
    /// "<c>name.corrupt-yyyyMMddHHmmss</c>", adding "-2", "-3" … when that name is taken: an earlier
    /// set-aside file is never overwritten. Returns the new file's path.
    /// </summary>
    public static string SetAside(string path, DateTime utcNow, bool copy = false)
    {
        var stem = path + ".corrupt-" + utcNow.ToString("yyyyMMddHHmmss", CultureInfo.InvariantCulture);
        for (var n = 1; ; n++)
        {
            var candidate = n == 1 ? stem : stem + "-" + n.ToString(CultureInfo.InvariantCulture);
            if (File.Exists(candidate) || Directory.Exists(candidate)) continue;
            try
            {
                if (copy) File.Copy(path, candidate, overwrite: false);
                else File.Move(path, candidate, overwrite: false);
                return candidate;
            }
            catch (IOException) when (File.Exists(candidate) && n < 10000)
            {
                // Taken between the check and the move; try the next name.
            }
        }
    }

    /// <summary>
    /// Reads the whole file when it is at most <paramref name="maxBytes"/> long. Returns null when it is
    /// larger, without reading it (a huge file must not exhaust memory).
    /// </summary>
    public static byte[]? ReadCapped(string path, int maxBytes)
    {
        using var fs = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read);
        if (fs.Length > maxBytes) return null;
        // The length can change while we read; never take more than the cap.
        var buffer = new byte[(int)fs.Length];
        var read = 0;
        while (read < buffer.Length)
        {
            var n = fs.Read(buffer, read, buffer.Length - read);
            if (n == 0) break;
            read += n;
        }

        if (read < buffer.Length) Array.Resize(ref buffer, read);
        return fs.ReadByte() == -1 ? buffer : null;
    }

    private static string TemporaryName(string path) =>
        path + "." + Environment.ProcessId.ToString(CultureInfo.InvariantCulture) + "-" + Guid.NewGuid().ToString("N")[..12] + TemporarySuffix;

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // Removed at the next start.
        }
    }
}
