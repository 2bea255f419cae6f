using Raylib_cs;
using Ridgeline.Engine.Diagnostics;

namespace Ridgeline.Desktop.Window;

/// <summary>
/// Screenshots: the F12 key numbers them in the data folder's "screenshots" folder, the command line
/// names its own file. Raylib answers F12 with a capture of its own into its base folder; that folder is
/// made a private temporary folder of ours while the window opens (<paramref name="captureFolder"/>),
/// and raylib's file is removed from there after the frame, so the player's own files are never touched.
/// Without a data folder (progress not saved) F12 says it cannot save.
/// </summary>
internal sealed class Screenshots(string? folder, string? captureFolder) : IDisposable
{
    private const string BuiltInPattern = "screenshot*.png";
    private bool _pending;

    /// <summary>A new folder of this process alone for raylib's own captures; null when none can be made.</summary>
    public static string? NewCaptureFolder()
    {
        try
        {
            return Directory.CreateTempSubdirectory("ridgeline-capture-").FullName;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    /// <summary>Runs <paramref name="open"/> with the working folder at <paramref name="folder"/>, where raylib keeps its base path.</summary>
    public static void WhileOpening(string? folder, Action open)
    {
        var previous = Directory.GetCurrentDirectory();
        try
        {
            if (folder is not null) Directory.SetCurrentDirectory(folder);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // Without the folder raylib's own capture lands in the current folder; the game works on.
        }

        try
        {
            open();
        }
        finally
        {
            Directory.SetCurrentDirectory(previous);
        }
    }

    /// <summary>Writes the picture drawn so far (call before the frame ends) to <paramref name="path"/> as a PNG.</summary>
    public static bool Save(string path, Log log)
    {
        try
        {
            var dir = Path.GetDirectoryName(Path.GetFullPath(path));
            if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            log.Error($"Screenshot: cannot make the folder for {path}: {ex.Message}");
            return false;
        }

        var image = Raylib.LoadImageFromScreen();
        var ok = Raylib.ExportImage(image, path);
        Raylib.UnloadImage(image);
        if (ok) log.Info($"Screenshot written to {path}.");
        else log.Error($"Screenshot: could not write {path}.");
        return ok;
    }

    /// <summary>The F12 screenshot: the next free "ridgeline-NNN.png" in the screenshots folder.</summary>
    public void SaveNumbered(Log log)
    {
        ExpectBuiltInCapture();
        if (folder is null)
        {
            log.Warning("Screenshot not saved: there is no data folder this run.");
            return;
        }

        try
        {
            Directory.CreateDirectory(folder);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            log.Error($"Screenshot: cannot make {folder}: {ex.Message}");
            return;
        }

        for (var n = 1; n < 100000; n++)
        {
            var path = Path.Combine(folder, $"ridgeline-{n:000}.png");
            if (File.Exists(path)) continue;
            Save(path, log);
            return;
        }
    }

    /// <summary>Raylib writes its own capture at the end of this frame (F12 was pressed).</summary>
    internal void ExpectBuiltInCapture() => _pending = true;

    /// <summary>After a frame with F12: removes raylib's own capture from our private folder.</summary>
    public void RemoveBuiltInCapture()
    {
        if (!_pending || captureFolder is null) return;
        _pending = false;
        try
        {
            foreach (var file in Directory.EnumerateFiles(captureFolder, BuiltInPattern)) File.Delete(file);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // A stray capture file is harmless.
        }
    }

    public void Dispose() => DiscardCaptureFolder(captureFolder);

    /// <summary>Removes a folder made by <see cref="NewCaptureFolder"/>.</summary>
    public static void DiscardCaptureFolder(string? captureFolder)
    {
        if (captureFolder is null) return;
        try
        {
            Directory.Delete(captureFolder, recursive: true);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // An empty temporary folder left behind is harmless.
        }
    }
}
