/*
 * Plays whole missions on the registered gameplay scene, with the bot feeding a scripted input
 * source and the host advanced at 60 frames a second. The static game state must be set and the
 * SceneLoaded handler subscribed before the scene is loaded, because the load is what attaches the
 * bot. The loop then reads the HUD panels after each frame until one of the two winning panels
 * shows.
 */
using Ridgeline.Content.Missions;
using Ridgeline.Content.Scenes;
using Ridgeline.Engine.Core;
using Ridgeline.Engine.Input;
using Ridgeline.Game.Frontend;
using Ridgeline.Game.Kit.Bot;
using Ridgeline.Game.Level;
using Ridgeline.Game.Rifle;
using Ridgeline.Game.State;

namespace Ridgeline.Game.Tests.Bot;

/// <summary>The marksman on the real hunting ground "Game_Play", with rifle 0, as the executable attaches it.</summary>
public class HuntingGroundTests
{
    [Theory]
    [InlineData(0, 1)] // one goat
    [InlineData(8, 2)] // nine small, quick foxes on the snow, every one of them
    [InlineData(16, 3)] // eleven hippos out of twelve
    public void Wins_the_mission_within_its_time_limit_through_real_bullets(int mission, int seed)
    {
        // These statics outlive a test case, so each run sets them again; a leftover KilledAnimal
        // would upset the exact kill count checked at the end.
        GlobalScripts.CurrLevelIndex = mission;
        GlobalScripts.GameStarted = false;
        GlobalScripts.timeOver = false;
        Guns_Selection.g_no = 0;
        DamageManager.KilledAnimal = 0;
        Gun.instance = null;
        var controls = new ScriptedInputSource();
        var host = new EngineHost(new EngineOptions { Seed = seed, InputSource = controls });
        var stats = new BotStats();
        host.Scenes.Register(GamePlayScene.Name, GamePlayScene.Build);
        host.Scenes.SceneLoaded += scene =>
        {
            if (scene.Name == GamePlayScene.Name) MarksmanBot.Attach(scene, controls, stats);
        };
        host.Scenes.LoadNow(GamePlayScene.Name);

        var limit = MissionTable.Get(mission).TimeCount;
        var won = false;
        // Allows the mission's time limit plus 600 frames, 10 s more, so a stalled game ends in
        // the assertion below instead of looping forever.
        for (var frame = 0; frame < 60 * (int)limit + 600 && !won; frame++)
        {
            host.Frame(1f / 60f);
            var hud = GamePlay_UI_Handler.instance!;
            won = hud.everythings!.ActiveSelf || hud.successPanel!.ActiveSelf;
            Assert.False(hud.failedPanel!.ActiveSelf, $"mission {mission} seed {seed} failed: {DamageManager.KilledAnimal} kills, {stats.ShotsFired} shots");
        }

        Assert.True(won, $"mission {mission} seed {seed} still running: {DamageManager.KilledAnimal} kills, {stats.ShotsFired} shots");
        Assert.Equal(MissionTable.Get(mission).Kills, DamageManager.KilledAnimal);
        // At least one shot per kill and at most two on average: nine kills allow 9 to 18 shots.
        Assert.InRange(stats.ShotsFired, DamageManager.KilledAnimal, 2 * DamageManager.KilledAnimal);
        Assert.Equal(0, host.FaultCount);
    }
}
