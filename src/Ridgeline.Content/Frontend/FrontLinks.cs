using Ridgeline.Engine.Links;
using Ridgeline.Game.Frontend;

namespace Ridgeline.Content.Frontend;

/// <summary>
/// The game's links, configured here and nowhere else: the store page, the maker's page and the
/// privacy document. The privacy document ships with the game (Documents/privacy.html beside the
/// executable) and opens from the disk. A link without an address gets no button. Ridgeline has no
/// store listing and no maker's page of its own yet, so those two have none.
/// </summary>
public static class FrontLinks
{
    /// <summary>The privacy document's file, relative to the folder the game runs from.</summary>
    public static readonly string PrivacyFile = Path.Combine("Documents", "privacy.html");

    /// <summary>Each link's name and its address (null: none).</summary>
    public static IReadOnlyList<(string Name, string? Address)> Table =>
    [
        (MainMenuScript.StoreLink, null),
        (MainMenuScript.MakerLink, null),
        (MainMenuScript.PrivacyLink, PrivacyDocument()),
    ];

    /// <summary>Gives every link of the table that has no address yet its configured one (a host set up by a test keeps its own).</summary>
    public static void EnsureConfigured(ExternalLinks links)
    {
        ArgumentNullException.ThrowIfNull(links);
        foreach (var (name, address) in Table)
        {
            if (!links.IsConfigured(name)) links.Configure(name, address);
        }
    }

    /// <summary>The shipped privacy document as a file address, or null when it is not beside the game.</summary>
    private static string? PrivacyDocument()
    {
        var path = Path.Combine(AppContext.BaseDirectory, PrivacyFile);
        return File.Exists(path) ? new Uri(path).AbsoluteUri : null;
    }
}
