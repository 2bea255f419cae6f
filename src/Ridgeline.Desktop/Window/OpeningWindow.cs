using Ridgeline.Desktop.Audio;
using Ridgeline.Desktop.Input;
using Ridgeline.Engine.Audio;
using Ridgeline.Engine.Input;

namespace Ridgeline.Desktop.Window;

/// <summary>
/// The window while it opens: its input, its sound and its link opener are there before the GL context,
/// so the engine host and its first scene can be built on a worker meanwhile
/// (<see cref="DesktopWindow.Open{T}"/>). Nothing here draws.
/// </summary>
public sealed class OpeningWindow
{
    internal OpeningWindow(WindowSettings settings)
    {
        Width = settings.Width;
        Height = settings.Height;
        RawAudio = RaylibAudioBackend.TryOpen(out var warning);
        AudioWarning = warning;
        Audio = (IAudioBackend?)RawAudio ?? new SilentAudioBackend();
    }

    /// <summary>Reads the keyboard, mouse and gamepad once the window is open; give it to the host.</summary>
    public IInputSource Input => RawInput;

    /// <summary>The sound device, or silence when none opened; give it to the host.</summary>
    public IAudioBackend Audio { get; }

    /// <summary>Opens the game's links in the desktop's browser or viewer; give it to the host.</summary>
    public Engine.Links.IDesktopOpener Opener { get; } = new SystemOpener();

    /// <summary>The size asked for; the open window may differ, and tells the host its own each frame.</summary>
    public int Width { get; }

    public int Height { get; }

    internal RaylibInputSource RawInput { get; } = new();

    internal RaylibAudioBackend? RawAudio { get; }

    internal string? AudioWarning { get; }

    /// <summary>Closes what was opened, when the window itself could not be.</summary>
    internal void Close()
    {
        RawAudio?.Dispose();
        RawInput.Dispose();
    }
}
