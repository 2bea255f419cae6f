using Ridgeline.Engine.Diagnostics;

namespace Ridgeline.Engine.Links;

/// <summary>
/// The game's links to the world outside (the store page, the maker's page, the privacy document), by
/// name. An address is configured in code, once, and is an absolute https or file address; nothing
/// read at run time (saved data, the command line) can reach the desktop's opener, because
/// <see cref="Open(string)"/> takes a name and only ever opens what was configured under it.
/// Without a desktop (headless, tests) the opener records or does nothing.
/// </summary>
public sealed class ExternalLinks
{
    private readonly Dictionary<string, Uri> _configured = new(StringComparer.Ordinal);
    private readonly Log _log;

    internal ExternalLinks(IDesktopOpener? opener, Log log)
    {
        _log = log;
        Opener = opener;
    }

    /// <summary>The desktop's opener; null when there is no desktop (the link is then only logged).</summary>
    public IDesktopOpener? Opener { get; set; }

    /// <summary>
    /// Configures <paramref name="name"/> to open <paramref name="address"/>; null or empty leaves the
    /// link without an address. Only absolute https and file addresses are taken; anything else is
    /// refused with an error and the link stays without one. Returns whether the link has an address now.
    /// </summary>
    public bool Configure(string name, string? address)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(name);
        _configured.Remove(name);
        if (string.IsNullOrEmpty(address)) return false;
        if (!Uri.TryCreate(address, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttps && uri.Scheme != Uri.UriSchemeFile))
        {
            _log.Error($"Link '{name}': '{address}' is not an absolute https or file address; the link has none.");
            return false;
        }

        _configured[name] = uri;
        return true;
    }

    public bool IsConfigured(string name) => _configured.ContainsKey(name);

    /// <summary>The configured address of <paramref name="name"/>, or null.</summary>
    public Uri? AddressOf(string name) => _configured.TryGetValue(name, out var uri) ? uri : null;

    /// <summary>Opens the address configured under <paramref name="name"/>; false when there is none or the desktop could not.</summary>
    public bool Open(string name)
    {
        if (!_configured.TryGetValue(name, out var uri))
        {
            _log.Warning($"Link '{name}' has no address; nothing opens.");
            return false;
        }

        if (Opener is null)
        {
            _log.Info($"Link '{name}' ({uri}) not opened: there is no desktop.");
            return false;
        }

        if (Opener.Open(uri))
        {
            _log.Info($"Opened link '{name}': {uri}");
            return true;
        }

        _log.Warning($"Link '{name}' ({uri}) could not be opened on this desktop.");
        return false;
    }
}
