using Ridgeline.Content.Rifles;
using Ridgeline.Content.Scenes;
using Ridgeline.Engine.Core;
using Ridgeline.Engine.Diagnostics;
using Ridgeline.Game.Frontend;
using Ridgeline.Game.Level;
using Ridgeline.Game.Rifle;
using Ridgeline.Game.State;

namespace Ridgeline.Content.Tests.Scenes;

/// <summary>The build order every run registers, and the one way a hunt starts.</summary>
public class HuntStartTests
{
    [Fact]
    public void Every_scene_sits_at_its_build_index_and_the_empty_place_refuses_to_load()
    {
        var log = new MemoryLogSink();
        var host = new EngineHost(new EngineOptions { LogSinks = [log] });
        BuildOrder.Register(host.Scenes);

        Assert.Equal(6, host.Scenes.SceneCount);
        Assert.Equal(["Start", "MainMenu", "Briefing", "Game_Play"], Enumerable.Range(0, 4).Select(host.Scenes.NameOf));
        Assert.Equal("Briefing", host.Scenes.NameOf(5));
        Assert.Throws<InvalidOperationException>(() => BuildOrder.Register(host.Scenes));

        Assert.True(host.Scenes.LoadNow(BuildOrder.MainMenu));
        Assert.NotNull(host.Find("MainMenuPanel"));
        // Index 4 holds no scene: asking for it keeps the menu up.
        Assert.False(host.Scenes.Load(4));
        host.Step(1);
        Assert.Equal(BuildOrder.MainMenu, host.Scenes.ActiveSceneName);
        Assert.True(log.Contains("(build index 4) is not built yet"));

        // Index 5, the continue and new-game path, is the briefing too.
        Assert.True(host.Scenes.Load(5));
        host.Step(1);
        Assert.Equal((BuildOrder.Briefing, 5), (host.Scenes.ActiveSceneName, host.Scenes.ActiveSceneIndex));
    }

    [Fact]
    public void A_hunt_starts_on_its_mission_and_rifle_with_no_kills_and_counts_its_own_shots()
    {
        DamageManager.KilledAnimal = 4;
        var host = new EngineHost();
        host.Prefs.SetInt("Gun1", 1);
        BuildOrder.Register(host.Scenes);
        var hunt = new HuntStart(host);
        Assert.True(hunt.Now(2, 1));
        Assert.Equal((2, 1, 0), (GlobalScripts.CurrLevelIndex, Guns_Selection.g_no, DamageManager.KilledAnimal));
        Assert.Equal(3, host.Scenes.ActiveSceneIndex);
        host.Step(3);

        // Another hunt in another host counts its own bullets.
        var other = new EngineHost();
        other.Prefs.SetInt("Gun1", 1);
        BuildOrder.Register(other.Scenes);
        var otherHunt = new HuntStart(other);
        otherHunt.Now(2, 1);
        other.Step(3);

        Fire(host, 2);
        Fire(other, 1);
        Assert.Equal((2, 1), (hunt.Shots.Count, otherHunt.Shots.Count));

        // A copy of anything else is no shot; a rebuilt Game_Play (restart, next mission) counts from zero.
        host.Instantiate(host.CreateObject("Rock"));
        Assert.Equal(2, hunt.Shots.Count);
        host.Scenes.Load(GamePlayScene.Name);
        host.Step(1);
        Assert.Equal(0, hunt.Shots.Count);

        // From inside a frame the hunt starts when the frame ends, as a menu starts it.
        var before = host.ActiveScene;
        Assert.True(hunt.AtFrameEnd(4, 0));
        Assert.Same(before, host.ActiveScene);
        host.Step(1);
        Assert.NotSame(before, host.ActiveScene);
        Assert.Equal(Ridgeline.Content.Missions.MissionTable.Get(4).Kills, GamePlay_UI_Handler.instance!.KillTarget);
    }

    private static void Fire(EngineHost host, int bullets)
    {
        var template = host.FindFirstOfType<Gun>()!.Bullets!;
        Assert.Equal(BulletTemplate.Tag, template.Tag);
        for (var i = 0; i < bullets; i++) host.Instantiate(template);
    }
}
