using Ridgeline.Content.Animals;
using Ridgeline.Content.Frontend;
using Ridgeline.Content.Scenes;
using Ridgeline.Engine.Animation;
using Ridgeline.Engine.Input;
using Ridgeline.Game.Frontend;
using Ridgeline.Game.State;

namespace Ridgeline.Content.Tests.Frontend;

/// <summary>The briefing scene as the game builds it: its animal walks onto the meadow and settles, and the hunt or the menu follows.</summary>
public class BriefingSceneTests
{
    private static FrontHost Briefing(int mission)
    {
        var f = new FrontHost();
        GlobalScripts.CurrLevelIndex = mission;
        f.Host.Scenes.LoadNow(BuildOrder.Briefing);
        return f;
    }

    [Theory]
    [InlineData(0, "GOAT", DisplayClips.GoatEating)]
    [InlineData(14, "Deer", DisplayClips.DeerEating)]
    [InlineData(8, "FOX", DisplayClips.FoxIdle)]
    [InlineData(2, "BEAR", DisplayClips.BearParalysed)]
    [InlineData(1, "STAG", DisplayClips.StagIdle)]
    [InlineData(5, "Lion", AnimalClips.Idle)]
    public void The_missions_animal_trots_onto_the_meadow_and_settles_into_its_rest(int mission, string name, string rest)
    {
        var f = Briefing(mission);
        var anim = f.Host.FindFirstOfType<AnimalsAnim>()!;
        Assert.Equal(30, anim.Animal.Length);
        f.Host.Step(2);
        var shown = f.Host.Find("DisplayAnimals")!.Transform.Children.Single(c => c.SceneObject.ActiveSelf).SceneObject;
        Assert.Equal(name, shown.Name);
        Assert.True(shown.GetComponent<ClipPlayer>()!.IsPlaying(AnimalClips.Run));

        f.Seconds(12f);
        Assert.True(shown.GetComponent<DisplayWalkIn>()!.Arrived);
        Assert.True(shown.GetComponent<ClipPlayer>()!.IsPlaying(rest));
        Assert.Equal(MissionTexts.Briefing(mission), f.Host.Find("Missiontext")!.GetComponent<Engine.UI.UiText>()!.Text);
    }

    [Fact]
    public void Enter_goes_on_to_the_menus_gun_shop_and_Escape_goes_back_to_the_menu()
    {
        var f = Briefing(3);
        f.Host.Prefs.SetInt(SavedProgress.PrivacyPolicy, 1);
        f.Host.Step(2);
        f.Tap(Key.Enter);
        // The first Enter shows the sentence whole; the next goes on to choose the rifle.
        Assert.Equal(MissionTexts.Briefing(3), f.Host.Find("Missiontext")!.GetComponent<Engine.UI.UiText>()!.Text);
        f.Tap(Key.Enter);
        f.Host.Step(2);
        // The menu opens on the shop, for the briefing's mission.
        Assert.Equal((BuildOrder.MainMenu, 3), (f.Scene, GlobalScripts.CurrLevelIndex));
        Assert.True(f.Shown("GunSelection"));

        // Where the privacy notice is still to be answered, the shop opens once it is.
        var notice = Briefing(3);
        notice.Host.Step(2);
        notice.Tap(Key.Enter);
        notice.Tap(Key.Enter);
        notice.Host.Step(2);
        Assert.False(notice.Shown("GunSelection"));
        Assert.True(notice.Click("PrivacyNotice", "Accept"));
        notice.Host.Step(2);
        Assert.True(notice.Shown("GunSelection"));
        Assert.Equal(3, GlobalScripts.CurrLevelIndex);

        var back = Briefing(3);
        back.Host.Step(2);
        back.Tap(Key.Escape);
        Assert.Equal(BuildOrder.MainMenu, back.Scene);
        back.Host.Step(2);
        Assert.False(back.Shown("GunSelection"));
        Assert.True(back.Shown("MainMenuPanel"));
    }
}
