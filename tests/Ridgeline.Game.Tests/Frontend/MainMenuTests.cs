/*
 * Calls the operations of MainMenuScript on a menu built in code and checks the panels, sounds,
 * links, stored progress and scene changes that result. Menu.Build makes a fresh FrontFixture,
 * lets the test change the host first, builds the scene with or without the loading screen, and
 * runs one frame so that the menu has started. Sounds are counted from the recording audio
 * backend, which hears a sound only after a frame, and scene changes are read from the fixture's
 * scene index, -1 until one is loaded. The mission, the menu instance and the selection index are
 * static, so tests that depend on them set them first or build a new menu.
 */
using Ridgeline.Engine.Audio;
using Ridgeline.Engine.Core;
using Ridgeline.Engine.Links;
using Ridgeline.Engine.UI;
using Ridgeline.Game.Frontend;
using Ridgeline.Game.State;

namespace Ridgeline.Game.Tests.Frontend;

/// <summary>The main menu's operations on a small menu: its panels, its click sound, its links, the continue path and the loading screen.</summary>
public class MainMenuTests
{
    private sealed class Menu
    {
        public FrontFixture F { get; } = new();

        public MainMenuScript Script { get; private set; } = null!;

        public UiImage Bar { get; private set; } = null!;

        public AudioSource Click { get; private set; } = null!;

        public static Menu Build(Action<Menu>? before = null, bool withLoading = true)
        {
            var m = new Menu();
            // Runs before any component exists, so a test can give the menu a host in an unusual
            // state, such as a stopped clock.
            before?.Invoke(m);
            m.F.Host.BuildScene(s =>
            {
                m.Click = FrontFixture.ClickSound(s);
                var menu = s.CreateObject("MainMenu").AddComponent<MainMenuScript>();
                menu.MainMenuPanel = FrontFixture.Panel(s, "MainMenuPanel", shown: true);
                menu.LevelSelection = FrontFixture.Panel(s, "LevelSelection");
                menu.ExitPanel = FrontFixture.Panel(s, "ExitPanel");
                menu.PrivacySubPanel = FrontFixture.Panel(s, "PrivacySubPanel");
                // GunSelection and cam2 start shown and cam1 hidden, the reverse of what
                // OnBackLevelSelection leaves behind, so each change can be seen.
                menu.GunSelection = FrontFixture.Panel(s, "GunSelection", shown: true);
                menu.cam1 = FrontFixture.Panel(s, "cam1");
                menu.cam2 = FrontFixture.Panel(s, "cam2", shown: true);
                menu.Playbtn = FrontFixture.Panel(s, "Playbtn", shown: true, menu.MainMenuPanel);
                menu.RateBtn = FrontFixture.Panel(s, "RateBtn", shown: true, menu.MainMenuPanel);
                menu.Morebtn = FrontFixture.Panel(s, "Morebtn", shown: true, menu.MainMenuPanel);
                menu.ExitBtn = FrontFixture.Panel(s, "ExitBtn", shown: true, menu.MainMenuPanel);
                menu.PrivacyBtn = FrontFixture.Panel(s, "PrivacyBtn", shown: true, menu.MainMenuPanel);
                // Without this block the loading fields stay null, the case in which the hunt must
                // still load with nothing to draw on.
                if (withLoading)
                {
                    menu.loading = FrontFixture.Panel(s, "loading");
                    menu.loadingText = FrontFixture.Label(s, "loadingText", menu.loading);
                    m.Bar = s.CreateObject("loadingBar", menu.loading).AddComponent<UiImage>();
                    m.Bar.FillAmount = 0f;
                    menu.loadingBar = m.Bar.SceneObject;
                }

                m.Script = menu;
            });
            m.F.Host.Step(1);
            return m;
        }

        /// <summary>Clicks heard since the last call (a frame passes so the sound reaches the backend).</summary>
        public int Clicks()
        {
            F.Host.Step(1);
            var n = F.Audio.CountStarted("click");
            // Cleared after counting, so the next call reports only what sounded since this one.
            F.Audio.Clear();
            return n;
        }
    }

    [Fact]
    public void Entering_the_menu_runs_at_full_speed_and_takes_the_mission_from_CurrentMission_never_stored_reading_0()
    {
        // Starts from 7 and a stopped clock, so the 0 and the time scale of 1 read below must come
        // from the menu. No CurrentMission is stored, and a missing one reads as 0.
        GlobalScripts.CurrLevelIndex = 7;
        var m = Menu.Build(before: x => x.F.Host.Time.TimeScale = 0f);
        Assert.Equal(0, GlobalScripts.CurrLevelIndex);
        Assert.Same(m.Script, MainMenuScript.instance);
        m.F.Host.Step(1);
        Assert.Equal(1f, m.F.Host.Time.TimeScale);
        Assert.False(m.F.Host.Input.CursorLocked);
    }

    /// <summary>
    /// Each row holds a name for the failure message, the call and the clicks expected from it.
    /// SelectBtton and Back are static, so their rows ignore the script they are given.
    /// </summary>
    public static TheoryData<string, Action<MainMenuScript>, int> Operations => new()
    {
        { "OnPlayButtonClicked", s => s.OnPlayButtonClicked(), 1 },
        { "SelectBtton", _ => MainMenuScript.SelectBtton(), 0 },
        { "OnBackToMain", s => s.OnBackToMain(), 1 },
        { "Back", _ => MainMenuScript.Back(), 0 },
        { "OnBackLevelSelection", s => s.OnBackLevelSelection(), 1 },
        { "OnOK", s => s.OnOK(), 1 },
        { "ChangePlayer", s => s.ChangePlayer(), 1 },
        { "OnOkay", s => s.OnOkay(), 1 },
        { "ClickLeft", s => s.ClickLeft(), 0 },
        { "ClickRight", s => s.ClickRight(), 0 },
        { "OnRateButtonClicked", s => s.OnRateButtonClicked(), 1 },
        { "OnMoreButtonClicked", s => s.OnMoreButtonClicked(), 1 },
        { "OnClickPrivacy", s => s.OnClickPrivacy(), 1 },
        { "OnClickCross", s => s.OnClickCross(), 1 },
        { "OnExit", s => s.OnExit(), 1 },
        { "OnClickNo", s => s.OnClickNo(), 1 },
        { "OnClickYes", s => s.OnClickYes(), 0 },
        { "OnClickContinue", s => s.OnClickContinue(), 1 },
        { "OnClickNewGame", s => s.OnClickNewGame(), 1 },
        { "OnReset", s => s.OnReset(), 1 },
        { "startScene", s => s.startScene(), 0 },
    };

    [Theory]
    [MemberData(nameof(Operations))]
    public void Each_operation_clicks_or_stays_silent_as_the_menu_has_it(string operation, Action<MainMenuScript> run, int clicks)
    {
        var m = Menu.Build();
        run(m.Script);
        Assert.True(clicks == m.Clicks(), operation);
        // Silence could also come from an operation that broke off, so the rows expecting 0 need
        // this check as much as the others.
        Assert.Equal(0, m.F.Host.FaultCount);
    }

    [Fact]
    public void The_click_sound_is_looked_up_by_name_at_each_press()
    {
        var m = Menu.Build();
        m.F.Host.Remove(m.Click.SceneObject);
        // The frame lets the removal take effect before the press. With no source to find, the
        // press must stay silent without raising a fault.
        m.F.Host.Step(1);
        m.Script.OnExit();
        Assert.Equal(0, m.Clicks());

        // A new "ButtonClickSound" is heard from the next press on; nothing was kept from the old one.
        FrontFixture.ClickSound(m.F.Host.ActiveScene, "tock");
        m.Script.OnClickNo();
        m.F.Host.Step(1);
        // The new source plays a clip of another name, so its sound cannot be mistaken for one
        // from the removed source.
        Assert.Equal(1, m.F.Audio.CountStarted("tock"));
        Assert.Equal(0, m.F.Host.FaultCount);
    }

    [Fact]
    public void The_panels_go_where_the_menu_sends_them()
    {
        var m = Menu.Build();
        var s = m.Script;
        // The index is static and could hold a value from elsewhere, so it is set. The stored 5
        // differs from it, so the 0 read afterwards was written by the Play press.
        MainMenuScript.index = 0;
        m.F.Host.Prefs.SetInt(SavedProgress.Selection, 5);
        s.OnPlayButtonClicked();
        Assert.Equal((0, false, true), (m.F.Host.Prefs.GetInt(SavedProgress.Selection), s.MainMenuPanel!.ActiveSelf, s.LevelSelection!.ActiveSelf));
        MainMenuScript.Back();
        Assert.Equal((true, false), (s.MainMenuPanel.ActiveSelf, s.LevelSelection.ActiveSelf));

        s.OnBackLevelSelection();
        Assert.Equal((true, false, true, false), (s.cam1!.ActiveSelf, s.cam2!.ActiveSelf, s.LevelSelection.ActiveSelf, s.GunSelection!.ActiveSelf));

        SceneObject[] five = [s.RateBtn!, s.Morebtn!, s.PrivacyBtn!, s.ExitBtn!, s.Playbtn!];
        s.OnClickPrivacy();
        Assert.True(s.PrivacySubPanel!.ActiveSelf);
        Assert.All(five, b => Assert.False(b.ActiveSelf));
        s.OnClickCross();
        Assert.False(s.PrivacySubPanel.ActiveSelf);
        Assert.All(five, b => Assert.True(b.ActiveSelf));

        // The exit dialog: No closes it, Yes as the menu has it changes nothing, and the game's Yes quits.
        s.OnExit();
        s.OnClickYes();
        // OnClickYes leaves the dialog open and asks for no quit; that is what QuitGame does, by
        // raising a flag on the host, so the test can go on after it.
        Assert.True(s.ExitPanel!.ActiveSelf);
        Assert.False(m.F.Host.QuitRequested);
        s.OnClickNo();
        Assert.False(s.ExitPanel.ActiveSelf);
        s.QuitGame();
        Assert.True(m.F.Host.QuitRequested);

        s.ChangePlayer();
        Assert.False(s.MainMenuPanel.ActiveSelf);
        s.OnOkay();
        Assert.True(s.MainMenuPanel.ActiveSelf);
    }

    /// <summary>Notes, at each link, whether the click had already sounded.</summary>
    private sealed class OrderedOpener(AudioSource click) : IDesktopOpener
    {
        public List<(Uri Address, bool ClickFirst)> Opened { get; } = new();

        public bool Open(Uri address)
        {
            // The state of the click is taken inside the call, since after the press both orders
            // would look alike: a click playing and a page opened.
            Opened.Add((address, click.IsPlaying));
            return true;
        }
    }

    [Fact]
    public void Rate_opens_the_store_page_before_its_click_and_More_the_makers_page_after()
    {
        var m = Menu.Build();
        var opener = new OrderedOpener(m.Click);
        m.F.Host.Links.Opener = opener;
        m.F.Host.Links.Configure(MainMenuScript.StoreLink, "https://example.org/store");
        m.F.Host.Links.Configure(MainMenuScript.MakerLink, "https://example.org/maker");

        m.Script.OnRateButtonClicked();
        // No frame passes between the two presses, so Rate's click would still be playing and
        // would make More's look early even if it came late.
        m.Click.Stop();
        m.Script.OnMoreButtonClicked();
        Assert.Equal([(new Uri("https://example.org/store"), false), (new Uri("https://example.org/maker"), true)], opener.Opened);
    }

    [Theory]
    [InlineData(true, 15f)]
    [InlineData(false, 10f)]
    public void New_game_and_continue_wait_behind_the_loading_screen_and_then_load_build_index_5(bool newGame, float seconds)
    {
        var m = Menu.Build();
        // The values 3 and 4 differ from each other and from 0, so the pair below shows which of
        // the two was touched: new game sets both to 0, continue keeps both.
        m.F.Host.Prefs.SetInt(SavedProgress.CurrentMission, 3);
        GlobalScripts.CurrLevelIndex = 4;
        if (newGame) m.Script.OnClickNewGame();
        else m.Script.OnClickContinue();

        Assert.True(m.Script.loading!.ActiveSelf);
        Assert.Equal(newGame ? (0, 0) : (3, 4), (m.F.Host.Prefs.GetInt(SavedProgress.CurrentMission), GlobalScripts.CurrLevelIndex));
        // Read 0.1 s before the wait ends and 0.1 s after it, at 14.9 and 15.1 s for a new game
        // and at 9.9 and 10.1 s for continue.
        m.F.Seconds(seconds - 0.1f);
        Assert.Equal(-1, m.F.SceneIndex);
        m.F.Seconds(0.2f);
        Assert.Equal(5, m.F.SceneIndex);
    }

    [Fact]
    public void The_loading_bar_rises_about_0_3_percent_a_frame_and_the_hunt_comes_up_on_its_334th_frame()
    {
        var m = Menu.Build();
        m.Script.OnOK();
        Assert.Equal((true, false, false), (m.Script.loading!.ActiveSelf, m.Script.MainMenuPanel!.ActiveSelf, m.Script.LevelSelection!.ActiveSelf));

        // At 0.3 percent a frame, 100 frames give 30, and 167 give 50.1, shown as 50.
        m.F.Host.Step(100);
        Assert.Equal("<size=35>30%</size>", m.Script.loadingText!.Text);
        m.F.Host.Step(67);
        Assert.Equal("<size=35>50%</size>", m.Script.loadingText.Text);
        // Frame 333 brings 99.9 percent, which already reads as 100 while the scene has not
        // changed. The hunt loads on the next frame, when the bar passes the full mark.
        m.F.Host.Step(166);
        Assert.Equal(-1, m.F.SceneIndex);
        Assert.Equal("<size=35>100%</size>", m.Script.loadingText.Text);
        m.F.Host.Step(1);
        Assert.Equal("Game_Play", m.F.Host.Scenes.ActiveSceneName);
    }

    [Fact]
    public void Without_a_loading_screen_the_hunt_still_loads_behind_the_timed_bar()
    {
        var m = Menu.Build(withLoading: false);
        m.Script.OnOK();
        // The same 333 frames and one more as with a loading screen, so the count must run in the
        // script itself and not depend on the bar or the text being there.
        m.F.Host.Step(333);
        Assert.Equal(-1, m.F.SceneIndex);
        m.F.Host.Step(1);
        Assert.Equal(3, m.F.SceneIndex);
        Assert.Equal(0, m.F.Host.FaultCount);
    }
}
