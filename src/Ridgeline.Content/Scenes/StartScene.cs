using Ridgeline.Content.Frontend;
using Ridgeline.Content.UiKit;
using Ridgeline.Engine.Core;
using Ridgeline.Engine.UI;
using Ridgeline.Game.Frontend;

namespace Ridgeline.Content.Scenes;

/// <summary>
/// Builds the start scene (build index 0): the consent notice and the splash on one canvas, and
/// <see cref="StartImagecontroller"/>, which shows the notice on a first launch and otherwise runs
/// the splash at once, then loads the menu. Enter agrees; a click or a key skips the splash.
/// </summary>
public static class StartScene
{
    public static void Build(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        var links = scene.Host.Links;
        FrontLinks.EnsureConfigured(links);
        var canvas = scene.CreateObject("Canvas");
        canvas.AddComponent<Canvas>();
        var consent = StartScreens.BuildConsent(canvas, links.IsConfigured(MainMenuScript.PrivacyLink));
        var splash = StartScreens.BuildSplash(canvas, TitleArt.MakersMark);

        var controller = scene.CreateObject("StartImagecontroller").AddComponent<StartImagecontroller>();
        controller.startimage = splash.Picture;
        controller.AddLoder = splash.Hint;
        controller.PrivacyObj = consent.Root;
        controller.GameImg = TitleArt.Title;

        consent.Agree.OnClick.AddListener(controller.On_AgreeButton);
        consent.Policy?.OnClick.AddListener(controller.On_PrivacyButton);
        splash.Skip.OnClick.AddListener(controller.SkipSplash);

        var keys = canvas.AddComponent<CardKeys>();
        keys.Add(splash.Picture, controller.SkipSplash, controller.SkipSplash);
        keys.Add(consent.Root, null, consent.Agree);
    }
}
