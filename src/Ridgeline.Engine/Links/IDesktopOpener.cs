namespace Ridgeline.Engine.Links;

/// <summary>
/// The desktop's own way of opening an address: the player's browser for a web page, their viewer for
/// a local document. Only <see cref="ExternalLinks"/> calls it, and only with an address configured in code.
/// </summary>
public interface IDesktopOpener
{
    /// <summary>Hands <paramref name="address"/> to the desktop; false when that could not be done.</summary>
    bool Open(Uri address);
}
