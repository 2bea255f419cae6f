using Ridgeline.CommandLine;
using Ridgeline.Desktop.Demo;
using Ridgeline.Engine.Core;

namespace Ridgeline;

/// <summary>
/// What the host shows first: the window's test ground with --demo, otherwise the game. Until the
/// game's scenes are wired in here, the test ground stands in for the game too. Wiring the game:
/// register its scenes in build order on <c>host.Scenes</c>, apply the game options (mission, rifle,
/// autoplay) and load the first scene in <see cref="StartGame"/>.
/// </summary>
internal static class GameSetup
{
    public static void Start(EngineHost host, LaunchOptions options)
    {
        if (options.Demo)
        {
            var thermal = options.DemoThermal;
            host.BuildScene(scene => DemoScene.Build(scene, thermal), DemoScene.Name);
            return;
        }

        StartGame(host, options);
    }

    private static void StartGame(EngineHost host, LaunchOptions options)
    {
        _ = options;
        host.BuildScene(static scene => DemoScene.Build(scene), DemoScene.Name);
    }
}
