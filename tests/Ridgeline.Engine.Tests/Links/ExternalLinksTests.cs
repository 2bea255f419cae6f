/*
 * Checks which addresses host.Links accepts and what happens when a link is opened by name. Each
 * test configures a name with an address, opens that name, and then compares the addresses that
 * reached a RecordingOpener and the messages in a MemoryLogSink. The opener is handed over in the
 * EngineOptions, and a host built without one stands for a machine with no desktop.
 */
using Ridgeline.Engine.Core;
using Ridgeline.Engine.Diagnostics;
using Ridgeline.Engine.Links;

namespace Ridgeline.Engine.Tests.Links;

/// <summary>The game's links: only an https or file address configured in code ever reaches the desktop, by its name.</summary>
public class ExternalLinksTests
{
    [Theory]
    [InlineData("https://example.org/ridgeline", true)]
    [InlineData("file:///opt/ridgeline/Documents/privacy.html", true)]
    [InlineData("http://example.org/", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("ftp://example.org/a", false)]
    [InlineData("privacy.html", false)]
    [InlineData("xdg-open; rm -rf ~", false)]
    [InlineData("", false)]
    [InlineData(null, false)]
    public void Only_absolute_https_and_file_addresses_are_taken(string? address, bool taken)
    {
        var log = new MemoryLogSink();
        var opener = new RecordingOpener();
        var host = new EngineHost(new EngineOptions { DesktopOpener = opener, LogSinks = [log] });

        // All three calls must agree: a refused address leaves the name unconfigured, so opening
        // it fails as well and nothing reaches the opener.
        Assert.Equal(taken, host.Links.Configure("Page", address));
        Assert.Equal(taken, host.Links.IsConfigured("Page"));
        Assert.Equal(taken, host.Links.Open("Page"));
        // The null-forgiving mark holds because this branch runs only for rows whose address is
        // taken, and none of those is null.
        Assert.Equal(taken ? [new Uri(address!)] : [], opener.Opened);
        // A refused address says why; none at all is no fault.
        Assert.Equal(!taken && !string.IsNullOrEmpty(address), log.Contains("is not an absolute https or file address"));
    }

    [Fact]
    public void A_name_without_an_address_opens_nothing_and_without_a_desktop_a_link_is_only_logged()
    {
        var log = new MemoryLogSink();
        var opener = new RecordingOpener();
        var host = new EngineHost(new EngineOptions { DesktopOpener = opener, LogSinks = [log] });
        Assert.False(host.Links.Open("StorePage"));
        Assert.True(log.Contains("Link 'StorePage' has no address"));

        // Configuring again replaces the address; configuring nothing removes it.
        host.Links.Configure("Page", "https://example.org/a");
        host.Links.Configure("Page", "https://example.org/b");
        host.Links.Open("Page");
        host.Links.Configure("Page", null);
        Assert.False(host.Links.Open("Page"));
        // Only the one successful Open is recorded. Configuring opens nothing, so the first
        // address never appears, and the Open after the removal adds no entry.
        Assert.Equal([new Uri("https://example.org/b")], opener.Opened);

        // This host has no DesktopOpener. The link itself is valid and configured, yet Open
        // returns false and leaves a log line.
        var headless = new EngineHost(new EngineOptions { LogSinks = [log] });
        headless.Links.Configure("Page", "https://example.org/a");
        Assert.False(headless.Links.Open("Page"));
        Assert.True(log.Contains("there is no desktop"));
    }
}
