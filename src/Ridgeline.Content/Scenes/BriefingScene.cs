using System.Numerics;
using Ridgeline.Content.Animals;
using Ridgeline.Content.Frontend;
using Ridgeline.Content.Sound;
using Ridgeline.Content.UiKit;
using Ridgeline.Engine.Core;
using Ridgeline.Engine.UI;
using Ridgeline.Game.Frontend;
using Ridgeline.Game.State;

namespace Ridgeline.Content.Scenes;

/// <summary>
/// Builds the mission briefing (build indices 2 and 5): the current mission's ground, its animal
/// walking onto the meadow, the briefing sentence typed into a card with Start hunt and Back, and
/// <see cref="AnimalsAnim"/> on the trigger round the animal's spot. Start hunt goes on by the menu's
/// gun shop, where the rifle is chosen and the hunt loads. Enter starts the hunt (or, while the
/// sentence types, shows it whole); Escape goes back to the menu.
/// </summary>
public static class BriefingScene
{
    public static void Build(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        var mission = GlobalScripts.CurrLevelIndex;
        var stage = BriefingStage.Build(scene, mission);

        var canvas = scene.CreateObject("Canvas");
        canvas.AddComponent<Canvas>();
        var header = Widgets.Panel(canvas, "Header", Anchor.Top, new Vector2(0f, UiStyle.Margin), new Vector2(520f, 86f)).SceneObject;
        Widgets.Text(header, "Caption", Anchor.Top, new Vector2(0f, 12f), new Vector2(500f, 20f), "<b>BRIEFING</b>", 14, UiStyle.Accent);
        var caption = Widgets.Text(header, "Mission", Anchor.Top, new Vector2(0f, 36f), new Vector2(500f, 40f), "", 26, UiStyle.Text);
        header.AddComponent<MissionCaption>().Label = caption;

        var sentence = MissionTextPanel.Build(canvas, "missionpanel", "YOUR ORDERS", new Vector2(820f, 230f), 40f);
        sentence.Root.SetActive(true);
        sentence.StartHunt.SceneObject.SetActive(true);
        var click = GamePlayScene.ClickSound(scene);

        var anim = stage.Trigger.AddComponent<AnimalsAnim>();
        anim.Animal = stage.Animals;
        anim.Missiontext = sentence.Text;
        anim.TypeWriter = SoundBank.Shared.TypeWriter;
        anim.missionpanel = sentence.Root;
        anim.deer = stage.BySpecies.GetValueOrDefault(SpeciesCatalog.Deer.Name);
        anim.fox = stage.BySpecies.GetValueOrDefault(SpeciesCatalog.Fox.Name);
        anim.stag = stage.BySpecies.GetValueOrDefault(SpeciesCatalog.Stag.Name);
        anim.bear = stage.BySpecies.GetValueOrDefault(SpeciesCatalog.Bear.Name);
        anim.goat = stage.BySpecies.GetValueOrDefault(SpeciesCatalog.Goat.Name);
        anim.Lion = stage.BySpecies.GetValueOrDefault(SpeciesCatalog.Lion.Name);

        sentence.StartHunt.OnClick.AddListener(() => click.Play());
        // Start hunt goes by the gun shop, as the menu's does: the hunt starts from a rifle the player owns.
        sentence.StartHunt.OnClick.AddListener(() => GunShopRoute.Request(GlobalScripts.CurrLevelIndex));
        sentence.StartHunt.OnClick.AddListener(anim.BackGun);
        sentence.Back.OnClick.AddListener(() => click.Play());
        sentence.Back.OnClick.AddListener(anim.BackGun);
        sentence.ShowAll.OnClick.AddListener(anim.SkipTyping);

        var keys = canvas.AddComponent<CardKeys>();
        keys.Add(sentence.Root, () => sentence.Back.Click(), () =>
        {
            if (anim.Typing.IsTyping) anim.SkipTyping();
            else sentence.StartHunt.Click();
        });
    }
}
