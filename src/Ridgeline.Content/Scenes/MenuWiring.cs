using Ridgeline.Content.Frontend;
using Ridgeline.Content.Sound;
using Ridgeline.Content.UiKit;
using Ridgeline.Engine.Core;
using Ridgeline.Engine.UI;
using Ridgeline.Game.Frontend;

namespace Ridgeline.Content.Scenes;

/// <summary>
/// Gives the menu's components their widgets and binds every control, with Escape and Enter for each
/// screen. Every press clicks audibly: through the operation itself where the menu's operation
/// sounds, through <see cref="MainMenuScript.Click"/> otherwise.
/// </summary>
internal static class MenuWiring
{
    public static void Wire(Scene scene, SceneObject canvas, MenuParts p)
    {
        var menu = scene.CreateObject("MainMenu").AddComponent<MainMenuScript>();
        menu.loadingText = p.Loading.Percent;
        menu.loadingBar = p.Loading.Bar.SceneObject;
        menu.loading = p.Loading.Root;
        menu.ExitPanel = p.Exit.Root;
        menu.MainMenuPanel = p.Main.Root;
        menu.LevelSelection = p.List.Root;
        menu.cam1 = p.Views.Cam1;
        menu.cam2 = p.Views.Cam2;
        menu.PrivacySubPanel = p.Summary.Root;
        menu.Playbtn = p.Main.Play.SceneObject;
        menu.RateBtn = p.Main.Rate?.SceneObject;
        menu.Morebtn = p.Main.More?.SceneObject;
        menu.ExitBtn = p.Main.Exit.SceneObject;
        menu.PrivacyBtn = p.Main.Privacy.SceneObject;

        var selection = WireSelection(p, menu);
        var shop = Shop.MenuShop.Wire(scene, p, menu, selection);
        var picker = p.List.Root.AddComponent<MissionPicker>();
        picker.Selection = selection;
        picker.Columns = MissionList.Columns;

        var notice = scene.CreateObject("inapppanel").AddComponent<inapppanel>();
        notice.Privacy = p.Notice.Root;
        notice.Exitbutton = p.Notice.Close.SceneObject;
        var link = p.Summary.Root.AddComponent<privacylink>();

        var m = p.Main;
        Bind(m.Play, menu.OnPlayButtonClicked);
        // The one settings screen, as the hunt's pause panel opens it (its root carries the settings panel's
        // operations); the main panel steps aside meanwhile, so the lit ground behind shows every change.
        Bind(m.Settings, menu.Click, () => m.Root.SetActive(false), p.Settings.Open);
        p.Settings.Closed += () => m.Root.SetActive(true);
        // The privacy summary hides the main buttons; the settings button goes with them, so none stands alone behind it.
        Bind(m.Privacy, menu.OnClickPrivacy, () => m.Settings.SceneObject.SetActive(false));
        Bind(m.Rate, menu.OnRateButtonClicked);
        Bind(m.More, menu.OnMoreButtonClicked);
        Bind(m.Exit, menu.OnExit);
        Bind(p.Exit.Yes, menu.QuitGame);
        Bind(p.Exit.No, menu.OnClickNo);
        Bind(p.Summary.ReadPolicy, menu.Click, link.Privacy);
        Bind(p.Summary.Close, menu.OnClickCross, () => m.Settings.SceneObject.SetActive(true));
        Bind(p.Notice.Accept, menu.Click, notice.WaitforLoad);
        Bind(p.Notice.Close, menu.Click, () => p.Notice.Root.SetActive(false));

        Keys(canvas, p, picker, shop.Root);
    }

    private static LevelSelection WireSelection(MenuParts p, MainMenuScript menu)
    {
        var list = p.List;
        var s = list.Root.AddComponent<LevelSelection>();
        s.Levels = new SceneObject?[list.Tiles.Length];
        for (var i = 0; i < list.Tiles.Length; i++) s.Levels[i] = list.Tiles[i].SceneObject;
        s.LevelsContainer = new SceneObject?[p.Panels.Length];
        for (var i = 0; i < p.Panels.Length; i++) s.LevelsContainer[i] = p.Panels[i].Root;
        s.titleTxt = [list.ListTitle, list.PanelTitle];
        s.BackMain = list.BackMain.SceneObject;
        s.Start_button = p.Sentence.StartHunt;
        s.cam1 = p.Views.Cam1;
        s.cam2 = p.Views.Cam2;
        s.missionpanel = p.Sentence.Root;
        s.Missiontext = p.Sentence.Text;
        s.TypeWriter = SoundBank.Shared.TypeWriter;
        s.StartHunt = p.Sentence.StartHunt.SceneObject;
        s.LevelsSelectionPanel = list.ListPanel;
        foreach (var intro in p.Intros)
        {
            switch (intro.Mission)
            {
                case 0: (s.Girllevel1, s.manlevel1) = (intro.First, intro.Second); break;
                case 2: (s.Girllevel3, s.manlevel3) = (intro.First, intro.Second); break;
                case 4: (s.Girllevel5, s.manlevel5) = (intro.First, intro.Second); break;
                case 6: (s.Girllevel7, s.manlevel7) = (intro.First, intro.Second); break;
            }
        }

        Bind(list.BackMain, menu.OnBackToMain);
        for (var i = 0; i < list.Tiles.Length; i++)
        {
            var mission = i;
            Bind(list.Tiles[i], menu.Click, () => s.SelectMission(mission));
            var panel = p.Panels[i];
            Bind(panel.Hunt, menu.Click, () => s.HuntMission(mission));
            Bind(panel.Briefing, menu.Click, () => s.BriefMission(mission));
            Bind(panel.Back, menu.Click, s.OnBackToMissions);
        }

        foreach (var intro in p.Intros)
        {
            Bind(intro.FirstBack, menu.Click, s.BackToMissionList);
            Bind(intro.SecondBack, menu.Click, s.BackToMissionList);
            Action skip = intro.Mission switch { 0 => s.Skip1, 2 => s.Skip3, 4 => s.Skip5, _ => s.Skip7 };
            Bind(intro.Continue, menu.Click, skip);
        }

        // Start hunt leads to the gun shop: Shop.MenuShop binds it.
        Bind(p.Sentence.Back, menu.Click, s.BackToMissionList);
        Bind(p.Sentence.ShowAll, s.SkipTyping);
        return s;
    }

    /// <summary>Escape goes back one screen (on the main panel it asks to leave), Enter confirms; the topmost shown screen takes the key.</summary>
    private static void Keys(SceneObject canvas, MenuParts p, MissionPicker picker, SceneObject shop)
    {
        var keys = canvas.AddComponent<CardKeys>();
        // The dialogs and the mission cards answer the keyboard themselves (their highlighted button, Esc their way back).
        keys.Add(p.Loading.Root, (Action?)null, null);
        // The gun shop answers its own keys.
        keys.Add(shop, (Action?)null, null);
        keys.Add(p.Sentence.StartHunt.SceneObject, p.Sentence.Back, p.Sentence.StartHunt);
        keys.Add(p.Sentence.Root, p.Sentence.Back, p.Sentence.ShowAll);
        foreach (var intro in p.Intros)
        {
            keys.Add(intro.Second, intro.SecondBack, intro.Continue);
            keys.Add(intro.First, intro.FirstBack, null);
        }

        keys.Add(p.List.Root, () => p.List.BackMain.Click(), () => picker.OpenHighlighted());
        keys.Add(p.Main.Root, p.Main.Exit, p.Main.Play);
    }

    private static void Bind(UiButton? button, params Action[] actions)
    {
        if (button is null) return;
        foreach (var action in actions) button.OnClick.AddListener(action);
    }
}
