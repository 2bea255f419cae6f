using System.Runtime.InteropServices;

namespace Ridgeline.Desktop.Audio;

/// <summary>
/// Points the process's standard error at /dev/null for a moment, so native libraries that print
/// their device probing (ALSA, PulseAudio) do not flood the terminal. Does nothing off Linux.
/// </summary>
internal static partial class StandardErrorSilencer
{
    private const int StandardErrorFd = 2;

    public static IDisposable Silence()
    {
        if (!OperatingSystem.IsLinux()) return Restore.None;
        try
        {
            return Redirect();
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException)
        {
            // Without the C library's calls the probing is merely noisy.
            return Restore.None;
        }
    }

    private static IDisposable Redirect()
    {
        var saved = Dup(StandardErrorFd);
        if (saved < 0) return Restore.None;
        var devNull = Open("/dev/null", 1 /* O_WRONLY */);
        if (devNull < 0)
        {
            Close(saved);
            return Restore.None;
        }

        Dup2(devNull, StandardErrorFd);
        Close(devNull);
        return new Restore(saved);
    }

    [LibraryImport("libc", EntryPoint = "dup")]
    private static partial int Dup(int fd);

    [LibraryImport("libc", EntryPoint = "dup2")]
    private static partial int Dup2(int fd, int fd2);

    [LibraryImport("libc", EntryPoint = "close")]
    private static partial int Close(int fd);

    [LibraryImport("libc", EntryPoint = "open", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int Open(string path, int flags);

    private sealed class Restore(int saved) : IDisposable
    {
        public static readonly Restore None = new(-1);

        public void Dispose()
        {
            if (saved < 0) return;
            Dup2(saved, StandardErrorFd);
            Close(saved);
        }
    }
}
