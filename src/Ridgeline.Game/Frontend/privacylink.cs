using Ridgeline.Engine.Core;

#pragma warning disable CS8981 // The game names this type in lower case.

namespace Ridgeline.Game.Frontend;

/// <summary>The privacy sub-panel's link: opens the privacy document the game ships.</summary>
public class privacylink : Script
{
    public void Privacy() => Host.Links.Open(MainMenuScript.PrivacyLink);
}
