/*
 * Drives the main menu scene headlessly and checks where each key, click or pad press leads. The
 * tests get their host from Menu, which writes saved progress into the preferences before the
 * scene loads, then act through FrontHost and look up panels by object name. A key tap runs two
 * frames and a pointer click three, so an assertion sees the state after the press has been
 * handled. Mission indexes count from 0, while tile names count from 1. GlobalScripts and the HUD
 * handler are static, so tests that start a hunt read the chosen mission from there.
 */
using Ridgeline.Content.Scenes;
using Ridgeline.Engine.Core;
using Ridgeline.Engine.Input;
using Ridgeline.Engine.UI;
using Ridgeline.Game.Frontend;
using Ridgeline.Game.Level;
using Ridgeline.Game.State;

namespace Ridgeline.Content.Tests.Frontend;

/// <summary>The menu scene as the game builds it, worked with the pointer and the keys.</summary>
public class MenuSceneTests
{
    /// <summary>
    /// FrontHost runs this callback before it registers and loads the scenes, so the menu is built
    /// with these preferences in place. A null unlocked writes nothing, and setUp comes last, so it
    /// can override both values.
    /// </summary>
    private static FrontHost Menu(int? unlocked = null, bool acknowledged = true, Action<EngineHost>? setUp = null) => FrontHost.AtMenu(h =>
    {
        if (unlocked is { } u) h.Prefs.SetInt(SavedProgress.Unlocked, u);
        if (acknowledged) h.Prefs.SetInt(SavedProgress.PrivacyPolicy, 1);
        setUp?.Invoke(h);
    });

    /// <summary>
    /// Turns a zero-based mission into its tile name, so 2 gives "Mission3". The lookup includes
    /// hidden objects and therefore works before the list is open.
    /// </summary>
    private static UiButton Tile(FrontHost f, int mission) => f.Button("LevelsSelectionPanel", "Mission" + (mission + 1));

    /// <summary>
    /// The saved value is the index of the newest open mission, not a count: 3 leaves tiles 0 to 3
    /// usable, locks those from 4 on and puts the marker on tile 3 alone.
    /// </summary>
    [Fact]
    public void The_list_shows_all_31_missions_a_shut_one_with_its_lock_and_the_newest_open_one_marked_next()
    {
        var f = Menu(unlocked: 3);
        f.Tap(Key.Enter);
        Assert.True(f.Shown("LevelSelection"));
        f.Host.Step(1);
        for (var i = 0; i < MenuScene.MissionButtons; i++)
        {
            var tile = Tile(f, i).SceneObject.Transform;
            // The order of the children matters as well as their names, because tests reach the
            // lock as child 3 and the selection frame as child 1.
            Assert.Equal(["Number", "Selection", "Quarry", "Lock", "Marker"], tile.Children.Select(c => c.SceneObject.Name));
            Assert.Equal(i <= 3, Tile(f, i).Interactable);
            Assert.Equal(i > 3, tile.GetChild(3).SceneObject.ActiveSelf);
            Assert.Equal(i == 3, tile.GetChild(LevelSelection.MarkerChild).SceneObject.ActiveSelf);
        }

        // The list is worked with the pointer, so the cursor has to stay free.
        Assert.False(f.Host.Input.CursorLocked);
    }

    [Fact]
    public void Escape_goes_back_a_screen_and_asks_to_leave_on_the_main_panel_Enter_confirms_and_the_arrows_pick_among_the_open_missions()
    {
        // With missions 0 to 2 open, the highlight starts on 2. Right cannot move it onto the shut
        // mission 3, and two steps left bring it to 0.
        var f = Menu(unlocked: 2);
        f.Tap(Key.Escape);
        Assert.True(f.Shown("ExitPanel"));
        f.Tap(Key.Escape);
        Assert.False(f.Shown("ExitPanel"));

        f.Tap(Key.Enter);
        var picker = f.Host.FindFirstOfType<MissionPicker>()!;
        Assert.Equal(2, picker.Highlighted);
        f.Tap(Key.Right);
        Assert.Equal(2, picker.Highlighted);
        f.Tap(Key.Left);
        f.Tap(Key.Left);
        Assert.Equal(0, picker.Highlighted);
        Assert.True(f.Button("LevelsSelectionPanel", "Mission1").SceneObject.Transform.GetChild(1).SceneObject.ActiveSelf);

        // Enter opens the card of the highlighted mission; each Escape after that closes just one
        // level, card first and then list.
        f.Tap(Key.Enter);
        Assert.True(f.Shown("LevelsContainer0"));
        f.Tap(Key.Escape);
        Assert.False(f.Shown("LevelsContainer0"));
        f.Tap(Key.Escape);
        Assert.True(f.Shown("MainMenuPanel"));

        f.Tap(Key.Escape);
        f.Tap(Key.Enter);
        Assert.True(f.Host.QuitRequested);
    }

    /// <summary>
    /// Each row pairs a dialog with a key that closes it. If the same press also reached the main
    /// panel, Enter would open the mission list and Escape would bring up the exit question, which
    /// is what the last assertion rules out.
    /// </summary>
    [Theory]
    [InlineData("ExitPanel", Key.Enter)]
    [InlineData("ExitPanel", Key.Escape)]
    [InlineData("SettingsPanel", Key.Escape)]
    [InlineData("PrivacySubPanel", Key.Escape)]
    public void A_key_that_closes_a_dialog_goes_no_further_than_the_dialog(string dialog, Key key)
    {
        var f = Menu(unlocked: 2);
        if (dialog == "ExitPanel")
        {
            // Stay highlighted by the arrow: Enter closes the dialog, and Hunt under it is not pressed.
            f.Tap(Key.Escape);
            f.Tap(Key.Right);
        }
        else
        {
            // The result of the click is not checked here because the next assertion fails if the
            // dialog did not open.
            f.Click("MainMenuPanel", dialog == "SettingsPanel" ? "SettingsBtn" : "PrivacyBtn");
        }

        Assert.True(f.Shown(dialog));
        // The privacy summary hides every main button, the settings one too; the settings screen the whole main panel.
        Assert.Equal(dialog == "ExitPanel", f.Shown("SettingsBtn"));
        f.Tap(key);

        Assert.False(f.Shown(dialog));
        Assert.True(f.Shown("MainMenuPanel") && f.Shown("SettingsBtn") && f.Shown("Playbtn"));
        Assert.False(f.Shown("LevelSelection") || f.Shown("ExitPanel") || f.Host.QuitRequested);
    }

    /// <summary>
    /// The highlight moves from mission 2 to 1, so the card is LevelsContainer1. After Escape the
    /// first Enter opens a card again and the second one starts its mission.
    /// </summary>
    [Fact]
    public void Enter_on_a_missions_card_starts_its_sentence_typing_and_Escape_on_the_card_goes_back_to_the_list_only()
    {
        var f = Menu(unlocked: 2);
        f.Tap(Key.Enter);
        f.Tap(Key.Left);
        f.Tap(Key.Enter);
        Assert.True(f.Shown("LevelsContainer1"));
        f.Tap(Key.Escape);
        Assert.True(f.Shown("LevelsSelectionPanel") && !f.Shown("LevelsContainer1"));

        f.Tap(Key.Enter);
        f.Tap(Key.Enter);
        var text = f.Host.Find("Missiontext")!.GetComponent<UiText>()!;
        // Only a few letters may be out this soon. A longer text would mean that the Enter which
        // started the sentence had also completed it.
        Assert.True(text.Text.Length < 5, text.Text);
        Assert.False(f.Shown("StartHunt"));
    }

    [Fact]
    public void A_mission_is_taken_with_the_pointer_from_its_tile_through_the_intro_its_sentence_and_the_gun_shop_to_the_loading_screen_and_the_hunt()
    {
        var f = Menu(unlocked: 2);
        Assert.True(f.Click("MainMenuPanel", "Playbtn"));
        // Mission 3 is shut, so its tile is not usable and Click returns false without moving the
        // pointer.
        Assert.False(f.Click(Tile(f, 3)));
        Assert.True(f.Click(Tile(f, 2)));
        Assert.True(f.Click("LevelsContainer2", "Hunt"));
        Assert.Equal(2, GlobalScripts.CurrLevelIndex);
        Assert.True(f.Shown("Girllevel3"));
        Assert.True(f.Host.Find("cam2")?.ActiveInHierarchy);
        // Steps 306 frames, enough for the intro to offer its Continue button.
        f.Seconds(5.1f);
        Assert.True(f.Click("manlevel3", "Continue"));

        // The sentence types; a click on its card shows it whole; Start hunt comes 4 s after it began.
        var text = f.Host.Find("Missiontext")!.GetComponent<UiText>()!;
        f.Seconds(1f);
        Assert.True(text.Text.Length is > 0 and < 20);
        f.Click("missionpanel", "Card");
        Assert.Equal("kill the Three Bears With in The Given Time!", text.Text);
        Assert.Contains("MISSION 3", f.Host.Find("missionpanel")!.Transform.FindDeep("Caption")!.SceneObject.GetComponent<UiText>()!.Text, StringComparison.Ordinal);
        // One second of typing, three frames for the click on the card and these three seconds
        // make 243 frames, just past the 240 that the start button waits for. Completing the
        // sentence early does not shorten that wait.
        f.Seconds(3f);
        Assert.True(f.Click("missionpanel", "StartHunt"));
        Assert.True(f.Shown("GunSelection"));
        Assert.True(f.Click("GunSelection", "Selectbtn"));
        Assert.True(f.Shown("loading"));
        f.Seconds(5.6f);
        Assert.Equal(GamePlayScene.Name, f.Scene);
        // The index is static, so the choice made on the card is still there after the scene
        // change.
        Assert.Equal(2, GlobalScripts.CurrLevelIndex);
    }

    [Fact]
    public void A_missions_briefing_control_opens_its_briefing_scene_and_the_huds_home_comes_back_to_the_menu()
    {
        var f = Menu(unlocked: 6);
        f.Click("MainMenuPanel", "Playbtn");
        f.Click(Tile(f, 5));
        Assert.True(f.Click("LevelsContainer5", "Briefing"));
        Assert.Equal((BuildOrder.Briefing, 5), (f.Scene, GlobalScripts.CurrLevelIndex));

        // Starts the hunt on mission 5 directly, without the intro, shop and loading screen, since
        // only the way home matters here.
        new HuntStart(f.Host).Now(5, 0);
        GamePlay_UI_Handler.instance!.OnTapHome();
        f.Host.Step(2);
        Assert.Equal(BuildOrder.MainMenu, f.Scene);
        Assert.True(f.Shown("MainMenuPanel"));
    }

    [Fact]
    public void The_menus_settings_are_the_one_settings_screen_setting_the_picture_quality_and_switching_the_sound()
    {
        var f = Menu();
        f.Click("MainMenuPanel", "SettingsBtn");
        Assert.NotNull(f.Host.Find("SettingsPanel")!.GetComponent<Game.Settings.SettingsScreen>());
        var slider = f.Host.Find("MySLider")!.GetComponent<UiSlider>()!;
        var level = f.Host.Find("SettingsPanel")!.Transform.FindDeep("Picturequality")!.Find("Value")!.SceneObject.GetComponent<UiText>()!;
        Assert.Equal((f.Host.Rendering.QualityLevel, "<b>High</b>"), ((int)slider.Value, level.Text));
        // No frame is stepped between this assignment and the checks, so the renderer, the label
        // and the saved setting must all change within the setter's own change event.
        slider.Value = 1f;                                  // the settings panel's QualityFun and the saved setting alike
        Assert.Equal((1, "<b>Low</b>", 1), (f.Host.Rendering.QualityLevel, level.Text, GameSettings.Of(f.Host).Quality.Value));

        var sound = f.Host.Find("SettingsPanel")!.Transform.FindDeep("Sound")!.Find("Value")!.SceneObject.GetComponent<UiText>()!;
        // The button is a toggle: the first click pauses the audio and the second resumes it, with
        // the label following.
        f.Click("SettingsPanel", "Sound");
        Assert.True(f.Host.Audio.Paused);
        Assert.Equal("<b>Off</b>", sound.Text);
        f.Click("SettingsPanel", "Sound");
        Assert.False(f.Host.Audio.Paused);
        f.Tap(Key.Escape);
        Assert.False(f.Shown("SettingsPanel"));
    }

    [Fact]
    public void The_menu_answers_the_pad_the_d_pad_walks_the_main_panel_a_presses_b_goes_back()
    {
        var f = Menu(unlocked: 2);
        var pad = f.Input;
        // Two frames per press match what FrontHost.Tap spends on a key.
        void Tap(PadButton b)
        {
            pad.Tap(b);
            f.Host.Step(2);
        }

        Tap(PadButton.DPadDown);                            // Play, then Settings
        Tap(PadButton.A);
        Assert.True(f.Shown("SettingsPanel"));
        Tap(PadButton.DPadRight);                           // look sensitivity up a step
        // Compared to three decimals because the step is added in floating point.
        Assert.Equal(1.1f, GameSettings.Of(f.Host).LookSensitivity.Value, 3);
        Tap(PadButton.B);
        Assert.False(f.Shown("SettingsPanel"));
        Assert.True(f.Shown("MainMenuPanel"));
        Tap(PadButton.A);                                   // the panel comes back on Hunt: the mission list
        Assert.True(f.Shown("LevelSelection"));
        Tap(PadButton.B);
        Assert.True(f.Shown("MainMenuPanel"));
    }

    /// <summary>
    /// The recording opener keeps each address instead of launching anything. Without a configured
    /// address the policy button opens a local file, whereas the rate and more buttons are absent.
    /// </summary>
    [Fact]
    public void A_link_without_an_address_has_no_button_and_one_with_an_address_opens_it()
    {
        var plain = Menu();
        Assert.Null(plain.Host.Find("RateBtn"));
        Assert.Null(plain.Host.Find("Morebtn"));
        plain.Click("MainMenuPanel", "PrivacyBtn");
        Assert.True(plain.Click("PrivacySubPanel", "ReadPolicy"));
        Assert.True(Assert.Single(plain.Opener.Opened).IsFile);
        Assert.True(plain.Click("PrivacySubPanel", "Close"));
        Assert.True(plain.Shown("Playbtn"));

        // The link is configured in setUp, before the menu scene loads, and so is known when the
        // buttons are made.
        var store = Menu(setUp: h => h.Links.Configure(MainMenuScript.StoreLink, "https://example.org/ridgeline"));
        Assert.True(store.Click("MainMenuPanel", "RateBtn"));
        Assert.Equal([new Uri("https://example.org/ridgeline")], store.Opener.Opened);
    }

    /// <summary>
    /// Leaving the acknowledgement unwritten brings up the notice, and Enter stores 1 for it. The
    /// second load uses the same host, so it shows that the stored answer holds and that the damage
    /// message was used up by the first visit.
    /// </summary>
    [Fact]
    public void The_privacy_notice_waits_for_its_answer_and_the_main_panel_tells_of_the_saved_data_once()
    {
        var f = Menu(acknowledged: false, setUp: h => h.Notices.Add("Your progress file was damaged and partly reset."));
        Assert.True(f.Shown("PrivacyNotice"));
        Assert.Contains("partly reset", f.Host.Find("SavedDataNotice")!.GetComponentInChildren<UiText>()!.Text, StringComparison.Ordinal);
        f.Tap(Key.Enter);
        Assert.Equal(1, f.Host.Prefs.GetInt(SavedProgress.PrivacyPolicy));
        Assert.False(f.Shown("PrivacyNotice"));

        // The next visit: the notice was answered and the damage told.
        f.Host.Scenes.LoadNow(BuildOrder.MainMenu);
        f.Host.Step(1);
        Assert.False(f.Shown("PrivacyNotice"));
        Assert.Null(f.Host.Find("SavedDataNotice"));
    }
}
