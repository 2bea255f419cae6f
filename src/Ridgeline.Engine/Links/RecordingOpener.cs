namespace Ridgeline.Engine.Links;

/// <summary>An opener that opens nothing and keeps every address it was asked to open, in order (tests).</summary>
public sealed class RecordingOpener : IDesktopOpener
{
    private readonly List<Uri> _opened = new();

    public IReadOnlyList<Uri> Opened => _opened;

    public bool Open(Uri address)
    {
        ArgumentNullException.ThrowIfNull(address);
        _opened.Add(address);
        return true;
    }
}
