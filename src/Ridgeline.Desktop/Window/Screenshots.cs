using Raylib_cs;
using Ridgeline.Engine.Diagnostics;

namespace Ridgeline.Desktop.Window;

/// <summary>
/// Screenshots: the F12 key numbers them in the data folder's "screenshots" folder, the command line
/// names its own file. Raylib answers F12 with a capture of its own into its base folder; that folder is
/// made the screenshots folder while the window opens, and its file is removed after each frame, so
/// only ours remain.
/// </summary>
internal sealed class Screenshots(string folder)
{
    private const string BuiltInPattern = "screenshot*.png";
    private bool _pending;

    /// <summary>Runs <paramref name="open"/> with the working folder at <paramref name="folder"/>, where raylib keeps its base path.</summary>
    public static void WhileOpening(string folder, Action open)
    {
        var previous = Directory.GetCurrentDirectory();
        try
        {
            Directory.CreateDirectory(folder);
            Directory.SetCurrentDirectory(folder);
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
            _pending = true;
            return;
        }
    }

    /// <summary>After a frame with F12: removes raylib's own capture.</summary>
    public void RemoveBuiltInCapture()
    {
        if (!_pending) return;
        _pending = false;
        try
        {
            foreach (var file in Directory.EnumerateFiles(folder, BuiltInPattern)) File.Delete(file);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // A stray capture file is harmless.
        }
    }
}
