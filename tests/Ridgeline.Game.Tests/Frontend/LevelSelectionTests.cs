/*
 * Drives the LevelSelection component through a small screen assembled in code and checks its
 * buttons, panels, intros, typing and start control. Screen.Build stores the unlocked mission if
 * one is given, builds the scene with the screen hidden, then shows it and runs a frame, so a test
 * starts from a screen that has just opened. Tests then call the same methods the buttons would
 * and move time on with FrontFixture.Seconds. The chosen mission ends up in the static
 * GlobalScripts.CurrLevelIndex, which carries over from one test to the next, so it is read only
 * after a choice made in the same test.
 */
using Ridgeline.Engine.Audio;
using Ridgeline.Engine.Core;
using Ridgeline.Engine.UI;
using Ridgeline.Game.Frontend;
using Ridgeline.Game.State;

namespace Ridgeline.Game.Tests.Frontend;

/// <summary>The mission selection on a small screen: its buttons and the unlock rule, its panels, the intros, the typed sentence and Start hunt.</summary>
public class LevelSelectionTests
{
    private sealed class Screen
    {
        public FrontFixture F { get; } = new();

        public LevelSelection Selection { get; private set; } = null!;

        public SceneObject Root { get; private set; } = null!;

        public UiText Text => Selection.Missiontext!;

        public UiButton Button(int i) => Selection.Levels[i]!.GetComponent<UiButton>()!;

        /// <summary>
        /// Finds a child by its position under the mission button, so it relies on the order in
        /// which Build creates the five children.
        /// </summary>
        public SceneObject Child(int i, int child) => Selection.Levels[i]!.Transform.GetChild(child).SceneObject;

        /// <summary>A shown selection screen with <paramref name="buttons"/> mission buttons (five children each) and a panel per mission.</summary>
        public static Screen Build(int buttons, int? unlocked = null)
        {
            var x = new Screen();
            // Stored before the scene exists, so the screen finds it on opening. With null the key
            // stays absent, which is a different case from a stored 0.
            if (unlocked is { } u) x.F.Host.Prefs.SetInt(SavedProgress.Unlocked, u);
            x.F.Host.BuildScene(s =>
            {
                // Hidden by Panel's default and shown only after the scene is built, so that
                // opening the screen happens with its fields filled in.
                var root = FrontFixture.Panel(s, "LevelSelection");
                var l = root.AddComponent<LevelSelection>();
                l.Levels = new SceneObject?[buttons];
                l.LevelsContainer = new SceneObject?[buttons];
                var list = FrontFixture.Panel(s, "List", shown: true, root);
                for (var i = 0; i < buttons; i++)
                {
                    var b = FrontFixture.Panel(s, "Mission" + i, shown: true, list);
                    b.AddComponent<UiButton>();
                    // The order matters: SelectionEffectChild and MarkerChild are positions in
                    // this list. All five start shown, so a hidden one was hidden by the
                    // component.
                    foreach (var name in new[] { "Number", "Selection", "Quarry", "Lock", "Marker" }) FrontFixture.Panel(s, name, shown: true, b);
                    l.Levels[i] = b;
                    l.LevelsContainer[i] = FrontFixture.Panel(s, "Panel" + i, shown: true, root);
                }

                l.LevelsSelectionPanel = list;
                // Entry 0 is the heading of the list and entry 1 that of an opened mission panel.
                // They start the wrong way round for a list on show, so the component has to swap
                // them.
                l.titleTxt = [FrontFixture.Panel(s, "ListTitle", parent: root), FrontFixture.Panel(s, "PanelTitle", shown: true, root)];
                l.BackMain = FrontFixture.Panel(s, "BackMain", parent: root);
                l.cam1 = FrontFixture.Panel(s, "cam1", shown: true);
                l.cam2 = FrontFixture.Panel(s, "cam2");
                l.missionpanel = FrontFixture.Panel(s, "missionpanel", parent: root);
                l.missionpanel.AddComponent<AudioSource>();
                l.TypeWriter = AudioClip.FromSamples("tick", new float[20], 1000);
                l.Missiontext = FrontFixture.Label(s, "Missiontext", l.missionpanel);
                l.StartHunt = FrontFixture.Panel(s, "StartHunt", parent: l.missionpanel);
                l.Start_button = l.StartHunt.AddComponent<UiButton>();
                (l.Girllevel1, l.manlevel1) = (FrontFixture.Panel(s, "Girllevel1", parent: root), FrontFixture.Panel(s, "manlevel1", parent: root));
                (l.Girllevel3, l.manlevel3) = (FrontFixture.Panel(s, "Girllevel3", parent: root), FrontFixture.Panel(s, "manlevel3", parent: root));
                l.GunSelectionPanel = FrontFixture.Panel(s, "GunSelection");
                l.GunsModels = FrontFixture.Panel(s, "GunsModels");
                x.Root = root;
                x.Selection = l;
            });
            x.Root.SetActive(true);
            x.F.Host.Step(1);
            return x;
        }
    }

    /// <summary>
    /// With ten buttons the last index is 9, so a stored 10 or 12 opens all ten and is written back
    /// as 9. A stored 3 opens buttons 0 to 3 and stays 3, and with nothing stored only button 0
    /// opens and no key is written.
    /// </summary>
    [Theory]
    [InlineData(null, 10, 0, null)]
    [InlineData(3, 10, 3, 3)]
    [InlineData(10, 10, 9, 9)]
    [InlineData(12, 10, 9, 9)]
    public void Missions_open_up_to_the_stored_Unlocked_and_a_value_past_the_last_button_is_stored_back_as_the_last(int? stored, int buttons, int lastOpen, int? storedAfter)
    {
        var x = Screen.Build(buttons, stored);
        for (var i = 0; i < buttons; i++) Assert.True(x.Button(i).Interactable == (i <= lastOpen), $"button {i}");
        // The component keeps the number as it was read: after a stored 12 the field still says
        // 12, while the preference already says 9.
        Assert.Equal(stored ?? 0, x.Selection.UnlockedLevels);
        Assert.Equal(storedAfter, x.F.Host.Prefs.HasKey(SavedProgress.Unlocked) ? x.F.Host.Prefs.GetInt(SavedProgress.Unlocked) : null);
        // Showing the list hides every mission's panel and shows the back control.
        Assert.All(x.Selection.LevelsContainer, p => Assert.False(p!.ActiveSelf));
        Assert.True(x.Selection.BackMain!.ActiveSelf);
    }

    [Fact]
    public void A_missions_panel_opens_over_the_list_and_goes_again_with_the_way_back()
    {
        var x = Screen.Build(6, unlocked: 5);
        var l = x.Selection;
        l.SelectMission(4);
        Assert.Equal((true, false, false, true), (l.titleTxt[1]!.ActiveSelf, l.BackMain!.ActiveSelf, l.titleTxt[0]!.ActiveSelf, l.LevelsContainer[4]!.ActiveSelf));
        // Six missions have panels 0 to 5, so 9 has none; the call must log this and return,
        // leaving the screen able to go back to the list.
        l.SelectMission(9);
        Assert.True(x.F.Log.Contains("mission 9 has no panel"));
        l.OnBackToMissions();
        Assert.Equal((false, true, true, false), (l.titleTxt[1]!.ActiveSelf, l.BackMain.ActiveSelf, l.titleTxt[0]!.ActiveSelf, l.LevelsContainer[4]!.ActiveSelf));

        l.Select_Effect_off();
        Assert.All(Enumerable.Range(0, 6), i => Assert.False(x.Child(i, LevelSelection.SelectionEffectChild).ActiveSelf));
        l.GoforGunSelection();
        Assert.Equal((true, false, true, false), (l.GunSelectionPanel!.ActiveSelf, l.LevelsSelectionPanel!.ActiveSelf, l.cam2!.ActiveSelf, l.cam1!.ActiveSelf));
        l.Select_Env();
        Assert.True(l.GunsModels!.ActiveSelf);
        l.Environmen_Sel(true);
        l.Backtomain();
        Assert.All(Enumerable.Range(0, 6), i => Assert.False(x.Child(i, LevelSelection.MarkerChild).ActiveSelf));
    }

    [Fact]
    public void Hiding_the_screen_shuts_the_start_control_and_hides_the_second_marker_of_the_first_four_missions_only()
    {
        var x = Screen.Build(6);
        x.Root.SetActive(false);
        // ActiveSelf and Interactable are read from each object itself, so the hidden root does
        // not make the markers of missions 4 and 5 read as hidden.
        Assert.False(x.Selection.Start_button!.Interactable);
        Assert.Equal([false, false, false, false, true, true], Enumerable.Range(0, 6).Select(i => x.Child(i, LevelSelection.MarkerChild).ActiveSelf));
    }

    [Fact]
    public void Mission_0_shows_its_first_intro_for_5_s_then_the_second_and_types_nothing_until_Skip1()
    {
        var x = Screen.Build(31);
        var l = x.Selection;
        l.SelectLevel(0);
        Assert.Equal((0, true, false, true), (GlobalScripts.CurrLevelIndex, l.Girllevel1!.ActiveSelf, l.cam1!.ActiveSelf, l.cam2!.ActiveSelf));
        // The change of intros is due at 5 s, so it is read at 4.9 s and again at 5.1 s.
        x.F.Seconds(4.9f);
        Assert.False(l.manlevel1!.ActiveSelf);
        x.F.Seconds(0.2f);
        Assert.Equal((false, true), (l.Girllevel1.ActiveSelf, l.manlevel1.ActiveSelf));
        // Ten more seconds would be enough to type the whole sentence and offer the hunt, so the
        // empty label shows that the second intro waits for Skip1 and not for a timer.
        x.F.Seconds(10f);
        Assert.Equal("", x.Text.Text);
        Assert.False(l.StartHunt!.ActiveSelf);

        l.Skip1();
        Assert.False(l.manlevel1.ActiveSelf);
        // Typing counts from Skip1: after 1.05 s ten letters are out, spaces included. The next 3
        // s bring the time to 4.05 s, past both the 37 letters and the 4 s of the start control.
        x.F.Seconds(1.05f);
        Assert.Equal("kill One G", x.Text.Text);
        x.F.Seconds(3f);
        Assert.Equal("kill One Goat With in The Given time!", x.Text.Text);
        Assert.True(l.StartHunt.ActiveSelf);
    }

    [Fact]
    public void Mission_1_types_at_once_with_a_click_a_letter_and_offers_Start_hunt_after_4_s_while_still_typing()
    {
        var x = Screen.Build(31);
        // Hiding the screen shuts the start control, so going off and on again sets up the state
        // that the later Interactable check needs.
        x.Root.SetActive(false);
        x.Root.SetActive(true);
        x.Selection.SelectLevel(1);
        x.F.Seconds(3.95f);
        Assert.False(x.Selection.StartHunt!.ActiveSelf);
        x.F.Seconds(0.1f);
        Assert.True(x.Selection.StartHunt.ActiveSelf);
        // Shut while the screen was hidden, the start control is open again now it is offered.
        Assert.True(x.Selection.Start_button!.Interactable);
        // At 4.05 s 40 of the 42 letters are out, so the control appears on its own timer and does
        // not wait for the sentence. The remaining two follow in the next 0.3 s.
        Assert.Equal(40, x.Text.Text.Length);
        Assert.Equal(40, x.F.Audio.CountStarted("tick"));
        x.F.Seconds(0.3f);
        Assert.Equal("kill the Two Stags With in The Given Time!", x.Text.Text);
    }

    [Theory]
    [InlineData(25, "kill Eight RHINOCEROS With in The Given Time!")]
    [InlineData(30, "kill Eight ZEBRA With in The Given Time!")]
    // Mission 29 has no sentence of the selection's own: it takes the briefing's and still leads to the hunt.
    [InlineData(29, "kill Eight ZEBRAs With in The Given Time!")]
    public void A_mission_types_its_sentence_of_the_selection_table(int mission, string sentence)
    {
        var x = Screen.Build(31);
        x.Selection.SelectLevel(mission);
        // The longest sentence here has 45 letters and takes 4.5 s, so 5 s covers each row as well
        // as the 4 s of the start control.
        x.F.Seconds(5f);
        Assert.Equal(sentence, x.Text.Text);
        Assert.True(x.Selection.StartHunt!.ActiveSelf);
        // The table repeats its sentences in places: missions 13 and 25 share one.
        Assert.Equal(MissionTexts.Selection(13), MissionTexts.Selection(25));
    }

    [Fact]
    public void A_second_choice_starts_from_an_empty_label_and_stops_the_first_and_its_start_control()
    {
        var x = Screen.Build(31);
        var l = x.Selection;
        l.SelectLevel(1);
        x.F.Seconds(2f);
        l.SelectLevel(3);
        x.F.Seconds(2.5f);
        // Four and a half seconds after the first choice: its start control would be up by now.
        Assert.False(l.StartHunt!.ActiveSelf);
        // 2.5 s after the second choice exactly 25 letters of its own sentence stand there.
        // Letters left from the first choice, or a first typing still running, would spoil the
        // match.
        Assert.Equal("kill the Four Boars With in The Given Time!"[..25], x.Text.Text);
        // Now 4.1 s after the second choice, its own control is up. Only 41 of the 43 letters are
        // typed by then, so SkipTyping still has something to complete.
        x.F.Seconds(1.6f);
        Assert.True(l.StartHunt.ActiveSelf);

        // Skipping shows the sentence whole; the way back stops everything pending.
        l.SkipTyping();
        Assert.Equal("kill the Four Boars With in The Given Time!", x.Text.Text);
        l.SelectLevel(2);
        l.BackToMissionList();
        // Six seconds outlast an intro's 5 s and the control's 4 s, so anything left running after
        // the way back would have shown itself.
        x.F.Seconds(6f);
        Assert.Equal((false, false, "", true, false), (l.Girllevel3!.ActiveSelf, l.manlevel3!.ActiveSelf, x.Text.Text, l.cam1!.ActiveSelf, l.cam2!.ActiveSelf));
    }

    [Fact]
    public void Every_choice_sets_the_mission_and_one_without_a_sentence_types_nothing_and_offers_no_hunt()
    {
        var x = Screen.Build(31);
        // Mission 35 lies past the 31 buttons and has no sentence. The choice still sets the
        // mission and switches the camera, but nothing is typed and no hunt is offered.
        x.Selection.SelectLevel(35);
        x.F.Seconds(6f);
        Assert.Equal((35, "", false, true), (GlobalScripts.CurrLevelIndex, x.Text.Text, x.Selection.StartHunt!.ActiveSelf, x.Selection.cam2!.ActiveSelf));

        x.Selection.BriefMission(6);
        x.F.Host.Step(1);
        Assert.Equal((6, 2), (GlobalScripts.CurrLevelIndex, x.F.SceneIndex));
    }
}
