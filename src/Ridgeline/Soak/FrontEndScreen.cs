using Ridgeline.Engine.Core;
using Ridgeline.Engine.UI;

namespace Ridgeline.Soak;

/// <summary>
/// What the front end shows, found by name in the active scene as a player sees it: whether a screen
/// is up, and its buttons. A click only does something while its button is shown and open.
/// </summary>
internal sealed class FrontEndScreen
{
    private readonly EngineHost _host;

    public FrontEndScreen(EngineHost host) => _host = host;

    public bool Shown(string name) => _host.Find(name) is not null;

    /// <summary>The shown button <paramref name="button"/> of the shown <paramref name="screen"/>, or null.</summary>
    public UiButton? Button(string screen, string button) =>
        _host.Find(screen)?.Transform.FindDeep(button)?.SceneObject.GetComponent<UiButton>() is { IsUsable: true } b ? b : null;

    /// <summary>Clicks the button; false when it is not there to click.</summary>
    public bool Click(string screen, string button) => Button(screen, button)?.Click() ?? false;

    /// <summary>The shown mission card's index, or −1.</summary>
    public int OpenCard(int missions)
    {
        for (var i = 0; i < missions; i++)
        {
            if (Shown(Card(i))) return i;
        }

        return -1;
    }

    public static string Card(int mission) => "LevelsContainer" + mission.ToString(System.Globalization.CultureInfo.InvariantCulture);

    public static string Tile(int mission) => "Mission" + (mission + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
}
