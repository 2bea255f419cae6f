using Ridgeline.Engine.Core;
using Ridgeline.Game.Level;

namespace Ridgeline.Content.Scenes;

/// <summary>
/// The game's scenes in build-index order, and the one place that registers them: the executable,
/// the soak, the benchmarks and the tests all start from <see cref="Register"/>. A place that nothing
/// loads keeps its index without a builder; loading it is refused with an error and the game stays
/// where it is.
/// </summary>
public static class BuildOrder
{
    /// <summary>Build index 0: the consent notice and the splash, the first scene of a launch.</summary>
    public const string Start = "Start";

    /// <summary>Build index 1: the menu scene, which the HUD's Home also loads by this name.</summary>
    public const string MainMenu = GamePlay_UI_Handler.MenuScene;

    /// <summary>Build index 2, and again 5: the mission briefing.</summary>
    public const string Briefing = "Briefing";

    /// <summary>Every build index in order, with its builder; null for a place nothing loads.</summary>
    public static IReadOnlyList<(string Name, Action<Scene>? Build)> Scenes { get; } =
    [
        (Start, StartScene.Build),                  // 0  consent notice and splash, the first scene of a launch
        (MainMenu, MenuScene.Build),                // 1  main menu, mission selection, settings, loading screen
        (Briefing, BriefingScene.Build),            // 2  mission briefing, from the mission selection
        (GamePlayScene.Name, GamePlayScene.Build),  // 3  the hunt
        ("(none)", null),                           // 4  nothing loads it
        (Briefing, BriefingScene.Build),            // 5  mission briefing, from the menu's continue and new game
    ];

    /// <summary>Registers every scene of the game with <paramref name="scenes"/>, which must have none yet.</summary>
    public static void Register(SceneManager scenes)
    {
        ArgumentNullException.ThrowIfNull(scenes);
        if (scenes.SceneCount != 0) throw new InvalidOperationException("The build order is registered once, before any other scene.");
        foreach (var (name, build) in Scenes)
        {
            if (build is null) scenes.Reserve(name);
            else scenes.Register(name, build);
        }
    }
}
