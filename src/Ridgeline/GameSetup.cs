using Ridgeline.CommandLine;
using Ridgeline.Desktop.Demo;
using Ridgeline.Engine.Core;
using Ridgeline.Session;

namespace Ridgeline;

/// <summary>
/// What the host shows first: the window's test ground with --demo, otherwise the game: its scenes
/// in build order and the hunt of the chosen mission (see <see cref="GameSession"/>).
/// </summary>
internal static class GameSetup
{
    /// <summary>Starts what the options ask for; the game's session, or null for the test ground.</summary>
    public static GameSession? Start(EngineHost host, LaunchOptions options)
    {
        if (options.Demo)
        {
            var thermal = options.DemoThermal;
            host.BuildScene(scene => DemoScene.Build(scene, thermal), DemoScene.Name);
            return null;
        }

        if (options.Gallery)
        {
            host.BuildScene(Content.Scenes.GalleryScene.Build, Content.Scenes.GalleryScene.Name);
            return null;
        }

        return GameSession.Start(host, options);
    }

    /// <summary>The gun shop on its own (--shop), over the registered scenes so that Select can start the hunt.</summary>
    public static Content.Shop.ShopParts OpenShop(EngineHost host, LaunchOptions options)
    {
        Content.Scenes.BuildOrder.Register(host.Scenes);
        var mission = options.Mission ?? Math.Clamp(host.Prefs.GetInt(Game.State.SavedProgress.Unlocked), 0, Content.Missions.MissionTable.LastHunt);
        Content.Shop.ShopParts? shop = null;
        host.BuildScene(scene => shop = Content.Scenes.ShopScene.Build(scene, mission), Content.Scenes.ShopScene.Name);
        return shop!;
    }
}
