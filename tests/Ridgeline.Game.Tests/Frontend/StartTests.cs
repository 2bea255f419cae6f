/*
 * Runs the start scene through FrontFixture and checks what it shows and when scene index 1, the
 * menu, is loaded. Launch stores the consent and sets the static run counter before the scene is
 * built, so the controller finds both in place when it starts. The tests then press buttons or
 * advance time and read SceneIndex, which stays -1 until a scene is loaded. Timed checks come just
 * before and just after the expected moment, so changing a delay in the controller breaks them.
 */
using Ridgeline.Engine.Animation;
using Ridgeline.Engine.Rendering;
using Ridgeline.Engine.UI;
using Ridgeline.Game.Frontend;
using Ridgeline.Game.State;

namespace Ridgeline.Game.Tests.Frontend;

/// <summary>The start scene: consent on a first launch, the timed splash once a run, and the way on to the menu.</summary>
public class StartTests
{
    /// <summary>
    /// A null consent leaves the preference unwritten, which is a different case from a stored 0.
    /// The run counter is static and outlives a scene, so it is set on each launch to keep one
    /// test's value out of the next.
    /// </summary>
    private static (FrontFixture F, StartImagecontroller Start) Launch(int? consent, bool firstOfTheRun = true)
    {
        StartImagecontroller.firstcount = firstOfTheRun ? 0 : 1;
        var f = new FrontFixture();
        if (consent is { } c) f.Host.Prefs.SetInt(SavedProgress.GDPRConsentAd, c);
        StartImagecontroller? start = null;
        f.Host.BuildScene(s =>
        {
            start = s.CreateObject("StartImagecontroller").AddComponent<StartImagecontroller>();
            start.PrivacyObj = FrontFixture.Panel(s, "Consent", shown: true);
            start.startimage = FrontFixture.Panel(s, "startimage");
            start.startimage.AddComponent<UiImage>();
            var fades = start.startimage.AddComponent<Animator>();
            fades.AddState("Dark");
            fades.AddState("Shown");
            fades.AddState("Hidden");
            // The trigger names read the other way round from the states: FadeOut leads to Shown
            // and FadeIn to Hidden. With returnToBase false the state holds, so a test can still
            // read it seconds later.
            fades.AddTriggerTransition(StartImagecontroller.FadeOut, "Shown", returnToBase: false);
            fades.AddTriggerTransition(StartImagecontroller.FadeIn, "Hidden", returnToBase: false);
            start.AddLoder = FrontFixture.Panel(s, "AddLoder");
            start.GameImg = new Texture("TitleArt", 4, 4);
        });
        return (f, start!);
    }

    [Theory]
    [InlineData(null)]
    [InlineData(0)]
    [InlineData(2)]
    public void Without_consent_stored_as_1_the_notice_stays_until_accepted_and_the_menu_follows_20_s_later(int? consent)
    {
        var (f, start) = Launch(consent);
        // Three times the 20 s delay: the countdown must not start before the player agrees.
        f.Seconds(60f);
        Assert.Equal((true, false, -1), (start.PrivacyObj!.ActiveSelf, start.startimage!.ActiveSelf, f.SceneIndex));

        start.On_AgreeButton();
        Assert.Equal(1, f.Host.Prefs.GetInt(SavedProgress.GDPRConsentAd));
        Assert.Equal((false, true, true), (start.PrivacyObj.ActiveSelf, start.startimage.ActiveSelf, start.AddLoder!.ActiveSelf));
        f.Seconds(19.9f);
        Assert.Equal(-1, f.SceneIndex);
        f.Seconds(0.2f);
        Assert.Equal(1, f.SceneIndex);
    }

    [Fact]
    public void With_consent_stored_the_splash_runs_at_once_its_two_pictures_faded_in_and_out_and_the_menu_comes_after_19_s()
    {
        var (f, start) = Launch(consent: 1);
        var fades = start.startimage!.GetComponent<Animator>()!;
        Assert.False(start.PrivacyObj!.ActiveSelf);
        // Running total of the checks: 1 s first picture shown, 5.5 s hidden, 9.5 s second picture
        // shown, 18.9 s still no menu, 19.1 s menu.
        f.Seconds(1f);
        Assert.True(fades.IsInState("Shown"));
        f.Seconds(4.5f);
        Assert.True(fades.IsInState("Hidden"));
        f.Seconds(4f);
        Assert.True(fades.IsInState("Shown"));
        Assert.Same(start.GameImg, start.startimage.GetComponent<UiImage>()!.Texture);
        f.Seconds(9.4f);
        Assert.Equal(-1, f.SceneIndex);
        f.Seconds(0.2f);
        Assert.Equal(1, f.SceneIndex);
    }

    [Fact]
    public void Coming_back_to_the_start_scene_in_the_same_run_goes_straight_to_the_menu()
    {
        // Consent is 0 here, so reaching the menu proves that the run counter is enough to bypass
        // the notice.
        var (f, start) = Launch(consent: 0, firstOfTheRun: false);
        f.Host.Step(1);
        Assert.Equal(1, f.SceneIndex);
        Assert.Equal(1, StartImagecontroller.firstcount);
    }

    [Fact]
    public void A_player_may_skip_the_splash_but_not_the_consent_notice()
    {
        var (f, start) = Launch(consent: 0);
        // Skipping while the notice is up must have no effect; the same call works 2 s after
        // agreeing, long before the 20 s are over.
        start.SkipSplash();
        f.Host.Step(1);
        Assert.Equal(-1, f.SceneIndex);

        start.On_AgreeButton();
        f.Seconds(2f);
        start.SkipSplash();
        f.Host.Step(1);
        Assert.Equal(1, f.SceneIndex);
    }

    [Fact]
    public void The_privacy_control_opens_the_configured_document_and_nothing_without_one()
    {
        var (f, start) = Launch(consent: 0);
        start.On_PrivacyButton();
        Assert.Empty(f.Opener.Opened);
        f.Host.Links.Configure(MainMenuScript.PrivacyLink, "file:///opt/ridgeline/Documents/privacy.html");
        start.On_PrivacyButton();
        Assert.Equal([new Uri("file:///opt/ridgeline/Documents/privacy.html")], f.Opener.Opened);
    }
}
