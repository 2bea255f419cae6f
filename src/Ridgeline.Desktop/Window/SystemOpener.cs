using System.ComponentModel;
using System.Diagnostics;
using Ridgeline.Engine.Links;

namespace Ridgeline.Desktop.Window;

/// <summary>
/// Opens a link the way this desktop does: xdg-open on Linux, open on macOS, the shell on Windows.
/// The address goes as one argument, never through a command line a shell would read, and the game
/// does not wait for the browser.
/// </summary>
public sealed class SystemOpener : IDesktopOpener
{
    public bool Open(Uri address)
    {
        ArgumentNullException.ThrowIfNull(address);
        var start = new ProcessStartInfo { UseShellExecute = false };
        if (OperatingSystem.IsWindows())
        {
            start.FileName = address.AbsoluteUri;
            start.UseShellExecute = true;
        }
        else
        {
            start.FileName = OperatingSystem.IsMacOS() ? "open" : "xdg-open";
            start.ArgumentList.Add(address.AbsoluteUri);
            start.RedirectStandardOutput = true;
            start.RedirectStandardError = true;
        }

        try
        {
            using var process = Process.Start(start);
            return process is not null;
        }
        catch (Exception ex) when (ex is Win32Exception or InvalidOperationException or FileNotFoundException)
        {
            return false;
        }
    }
}
