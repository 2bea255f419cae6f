/*
 * Plays the start scene from the consent notice through the splash to the menu. Both tests load
 * the scene on a fresh FrontHost with no consent stored, then follow the consent preference, the
 * splash picture with its cover, and the recorded links.
 */
using Ridgeline.Content.Scenes;
using Ridgeline.Engine.Input;
using Ridgeline.Engine.UI;
using Ridgeline.Game.State;

namespace Ridgeline.Content.Tests.Frontend;

/// <summary>The start scene as the game builds it: the consent notice, the splash's pictures, the keys and the privacy document.</summary>
public class StartSceneTests
{
    [Fact]
    public void A_first_launch_asks_for_consent_Enter_agrees_the_splash_shows_the_makers_mark_then_the_title_art_and_a_key_skips_to_the_menu()
    {
        var f = new FrontHost();
        f.Host.Scenes.LoadNow(BuildOrder.Start);
        // Waits far longer than the whole splash takes, to prove that the scene does not move on
        // until consent is given.
        f.Seconds(30f);
        Assert.True(f.Shown("ConsentNotice"));
        Assert.Equal(BuildOrder.Start, f.Scene);

        f.Tap(Key.Enter);
        Assert.Equal(1, f.Host.Prefs.GetInt(SavedProgress.GDPRConsentAd));
        var picture = f.Host.Find("startimage")!.GetComponent<UiImage>()!;
        var cover = f.Host.Find("Cover")!.GetComponent<UiImage>()!;
        Assert.Equal("MakersMark", picture.Texture!.Name);
        f.Seconds(1.5f);
        // A cover with zero alpha leaves the picture beneath it fully visible.
        Assert.Equal(0f, cover.Color.A);
        // 6 s after the agreement the first picture fades out, 4 s later the title art fades in.
        f.Seconds(10f);
        // By now 11.5 s have passed since the agreement, 1.5 s after the title art began to fade
        // in at 10 s.
        Assert.Equal(("TitleArt", 0f), (picture.Texture!.Name, cover.Color.A));

        f.Tap(Key.Space);
        Assert.Equal(BuildOrder.MainMenu, f.Scene);
    }

    [Fact]
    public void The_consent_notices_privacy_policy_opens_the_document_shipped_beside_the_game()
    {
        var f = new FrontHost();
        f.Host.Scenes.LoadNow(BuildOrder.Start);
        f.Host.Step(2);
        Assert.True(f.Click("ConsentNotice", "PrivacyPolicy"));

        var opened = Assert.Single(f.Opener.Opened);
        Assert.True(opened.IsFile);
        Assert.EndsWith("Documents/privacy.html", opened.AbsolutePath, StringComparison.Ordinal);
        Assert.Contains("does not collect personal data", File.ReadAllText(opened.LocalPath), StringComparison.Ordinal);
        // Reading the policy is not an answer: consent stays unset.
        Assert.Equal(0, f.Host.Prefs.GetInt(SavedProgress.GDPRConsentAd));
    }
}
