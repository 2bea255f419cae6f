using Ridgeline.Content.Hud;
using Ridgeline.Content.Missions;
using Ridgeline.Content.Sound;
using Ridgeline.Content.World;
using Ridgeline.Engine.Audio;
using Ridgeline.Engine.Core;
using Ridgeline.Game.Frontend;
using Ridgeline.Game.Level;
using Ridgeline.Game.Records;
using Ridgeline.Game.State;

namespace Ridgeline.Content.Scenes;

/// <summary>
/// Builds "Game_Play": both hunting grounds (the level manager shows the mission's), the stands and
/// spawn points, the animal templates, the hunter with the rifle chosen in the shop, the HUD, and
/// the game's components in the order they rely on: the timer before the level controller.
/// </summary>
public static class GamePlayScene
{
    public const string Name = "Game_Play";

    public static void Build(Scene scene)
    {
        var mission = GlobalScripts.CurrLevelIndex;
        if (!MissionTable.Contains(mission)) scene.Host.Log.Warning($"Game_Play: mission {mission} has no entry in the mission table; its tables fall back to mission 0.");
        // Only a rifle the player owns goes on the hunt, whatever the shop last showed.
        var rifle = Guns_Selection.CarriedRifle(scene.Host.Prefs, scene.Host.Log, Rifles.RifleCatalog.All.Length);
        // Opened before the HUD is built, so a records file that had to be set aside is told on the briefing.
        RecordsBook.Of(scene.Host);

        var world = scene.CreateObject("Environment");
        var look = MissionTable.Get(mission);
        var forest = EnvironmentBuilder.Build(scene, world, Habitat.Forest, look.TimeOfDay, look.Stand, mission);
        var snow = EnvironmentBuilder.Build(scene, world, Habitat.Snow, look.TimeOfDay, look.Stand, mission);
        var stands = StandBuilder.Build(scene);
        var spawns = StandBuilder.BuildSpawns(scene);
        var fx = EffectTemplates.Build(scene);
        var roster = AnimalRoster.Build(scene, fx);

        // The level manager starts before the hunter's look controller, so the look starts from the stand's heading.
        var manager = scene.CreateObject("LevelManger").AddComponent<LevelManger>();
        var hud = HudLayout.Build(scene, mission, MaxClip());
        var player = PlayerRig.Build(scene, hud, fx, rifle);

        var controller = scene.CreateObject("GameController");
        controller.Tag = "GameController";
        var ui = controller.AddComponent<GamePlay_UI_Handler>();
        WireHud(ui, hud, player);

        manager.Levels = new SceneObject?[MissionTable.Count];
        manager.References = new SceneObject?[MissionTable.Count];
        for (var i = 0; i < MissionTable.Count; i++)
        {
            var m = MissionTable.Get(i);
            manager.Levels[i] = m.Habitat == Habitat.Forest ? forest : snow;
            manager.References[i] = stands.Transform.GetChild(m.Stand).SceneObject;
        }

        manager.player = player.Root.Transform;

        var timer = scene.CreateObject("Timer").AddComponent<Ridgeline.Game.Level.Timer>();
        timer.timerText = hud.Timer;
        timer.Timeup = hud.Timeup;

        var levels = scene.CreateObject("LevelsContoller").AddComponent<LevelsContoller>();
        levels.Targets_Root = spawns;
        levels.Player_Root = stands;
        levels.TargetsObject = roster.Holder;
        levels.nightvession = hud.NightVision;
        levels.infraimg = hud.InfraredGauge;
        levels.TimeCount = new float[MissionTable.Count];
        levels.TargetCount = new int[MissionTable.Count];
        for (var i = 0; i < MissionTable.Count; i++)
        {
            levels.TimeCount[i] = MissionTable.Get(i).TimeCount;
            levels.TargetCount[i] = MissionTable.Get(i).TargetCount;
        }

        levels.Total_TargetCount = MissionTable.Get(MissionTable.LastHunt).TargetCount;
        levels.StandredMaterial = roster.Standard;
        levels.DummyMaterials = roster.Infrared;

        HudWiring.Wire(scene, hud, ui, levels, player);
        Ambience(scene);
        DangerSetup.Build(scene, mission, hud, player, stands, fx);
        RecordsSetup.Build(scene, hud, player);
        HuntWarmUp.Build(scene, fx, player, rifle, roster.CarcassesOf(mission));
    }

    private static void WireHud(GamePlay_UI_Handler ui, HudParts hud, PlayerRig player)
    {
        var p = hud.Panels;
        ui.successPanel = p.Success;
        ui.failedPanel = p.Failed;
        ui.pausedPanel = p.Paused;
        ui.loadingPanel = p.Loading;
        ui.loadingimage = p.LoadingBar;
        ui.BloodImage = hud.Blood;
        ui.ObjectivePanel = p.Objective;
        ui.everythings = p.Everythings;
        ui.exitevery = p.Exitevery;
        ui.GunsModel = new SceneObject?[player.Guns.Length];
        for (var i = 0; i < player.Guns.Length; i++) ui.GunsModel[i] = player.Guns[i].SceneObject;
        ui.DummyGuns = player.DummyGuns;
        ui.hitText = hud.HitText;
        ui.ScoreText = hud.ScoreText;
        ui.HuntedAnimal = hud.Kills;
        ui.Animalname = p.Title;
        ui.ObjectiveText = p.ObjectiveLine;
        ui.kills = new int[MissionTable.Count];
        for (var i = 0; i < MissionTable.Count; i++) ui.kills[i] = MissionTable.Get(i).Kills;
    }

    private static int MaxClip()
    {
        var max = 0;
        foreach (var r in Rifles.RifleCatalog.All) max = Math.Max(max, r.ClipSize);
        return max;
    }

    /// <summary>The ground's wind and birds, on the ambience volume.</summary>
    internal static void Ambience(Scene scene)
    {
        var obj = scene.CreateObject("Ambience");
        Loop(SoundBank.Shared.Wind, 0.45f);
        Loop(SoundBank.Shared.Birds, 0.3f);

        void Loop(AudioClip clip, float volume)
        {
            var source = obj.AddComponent<AudioSource>();
            source.Clip = clip;
            source.Loop = true;
            source.Volume = volume;
            source.Group = SoundGroup.Ambience;
            source.PlayOnCreate = true;
        }
    }

    /// <summary>The object every button click sounds through.</summary>
    internal static AudioSource ClickSound(Scene scene)
    {
        var obj = scene.CreateObject("ButtonClickSound");
        var source = obj.AddComponent<AudioSource>();
        source.Clip = SoundBank.Shared.ButtonClick;
        return source;
    }
}
