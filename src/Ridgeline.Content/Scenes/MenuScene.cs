using System.Numerics;
using Ridgeline.Content.Frontend;
using Ridgeline.Content.Missions;
using Ridgeline.Content.Records;
using Ridgeline.Content.Settings;
using Ridgeline.Engine.Core;
using Ridgeline.Engine.UI;
using Ridgeline.Game.Frontend;
using Ridgeline.Game.Records;
using Ridgeline.Game.State;

namespace Ridgeline.Content.Scenes;

/// <summary>
/// Builds "MainMenu" (build index 1): the lit 3D view of the hunting ground with the menu cameras
/// <c>cam1</c> and <c>cam2</c>; on one canvas the main panel, the mission selection (the tiles of
/// missions 0–30, a card per mission, the intro panels, the mission sentence), the privacy summary,
/// the settings, the exit dialog, the privacy notice and the loading screen; the player's medals and
/// records on the tiles, the cards and the main panel; the click sound; and the front end's components
/// wired to them (<see cref="MenuWiring"/>). Built in the order they draw:
/// later over earlier.
/// </summary>
public static class MenuScene
{
    /// <summary>Mission tiles on the list: every hunt, 0 to 30.</summary>
    public const int MissionButtons = MissionTable.LastHunt + 1;

    /// <summary>The line the loading screen types while the hunt loads.</summary>
    private const string LoadingTip = "Climbing up to the stand. Breathe out slowly before each shot.";

    public static void Build(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        var host = scene.Host;
        FrontLinks.EnsureConfigured(host.Links);
        var views = MenuWorld.Build(scene);

        var canvas = scene.CreateObject("Canvas");
        canvas.AddComponent<Canvas>();
        var prefs = host.Prefs;
        var open = Math.Clamp(prefs.GetInt(SavedProgress.Unlocked) + 1, 1, MissionButtons);
        var main = MainPanel.Build(
            canvas, host.Links.IsConfigured(MainMenuScript.StoreLink), host.Links.IsConfigured(MainMenuScript.MakerLink),
            open, MissionButtons, prefs.GetInt(SavedProgress.Coins1), host.Notices.TakeForScreen());

        var list = MissionList.Build(canvas, MissionButtons);
        var click = GamePlayScene.ClickSound(scene);
        var parts = new MenuParts
        {
            Views = views,
            Main = main,
            List = list,
            Panels = MissionPanels.Build(list.Root, MissionButtons),
            Intros = IntroPanels.Build(list.Root),
            Sentence = MissionTextPanel.Build(list.Root, "missionpanel", "YOUR QUARRY", new Vector2(820f, 230f), 48f),
            Summary = MenuDialogs.BuildPrivacySummary(canvas, host.Links.IsConfigured(MainMenuScript.PrivacyLink)),
            Settings = SettingsScreenLayout.Build(canvas, () => click.PlayOneShot(click.Clip), "SettingsPanel"),
            Exit = MenuDialogs.BuildExit(canvas),
            Notice = MenuDialogs.BuildPrivacyNotice(canvas),
            Loading = LoadingScreen.Build(canvas, "loading", LoadingTip),
            Click = click,
        };
        var records = RecordsBook.Of(host);
        RecordMarks.OnTiles(list.Tiles, records);
        for (var i = 0; i < parts.Panels.Length; i++) RecordMarks.OnCard(parts.Panels[i].Root.Transform.Find("Card")!.SceneObject, 190f, records.Get(i));
        RecordMarks.MedalCount(main.Root, new Vector2(70f, -96f), records);
        list.Root.SetActive(false);
        parts.Notice.Root.SetActive(true);
        MenuWiring.Wire(scene, canvas, parts);
    }
}
