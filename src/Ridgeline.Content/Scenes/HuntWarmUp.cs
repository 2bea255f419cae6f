using Ridgeline.Content.World;
using Ridgeline.Engine.Core;

namespace Ridgeline.Content.Scenes;

/// <summary>
/// Everything the first shot and the first kill of a hunt would do the first time, done while the
/// scene loads and the briefing is read: the copies they make come from pools filled now (their clips
/// already bound to what they animate, their buffers made), and in the window the code they run is
/// compiled in the background. None of it runs a script, plays a sound, draws a random number, writes the log or the
/// saved progress: a warmed-up hunt plays exactly as a cold one.
/// </summary>
public static class HuntWarmUp
{
    /// <summary>
    /// Compile the game's code in the background while the first hunt loads: set by the window's run,
    /// where a player would feel the first shot stop for it. Headless runs and benchmarks measure
    /// without a second thread at work.
    /// </summary>
    public static bool CompileAhead { get; set; }

    /// <summary>Assemblies beyond the game's own compiled ahead with it: the window's drawing and the executable.</summary>
    public static IReadOnlyList<System.Reflection.Assembly> CompileAlso { get; set; } = [];

    /// <summary>Off only to play a cold hunt beside a warmed-up one (tests).</summary>
    internal static bool Enabled { get; set; } = true;

    internal static void Build(Scene scene, EffectTemplates fx, PlayerRig player, int carriedRifle, SceneObject?[] carcasses)
    {
        if (!Enabled) return;
        HuntPools.Build(scene, fx, player, carriedRifle, carcasses);
        if (CompileAhead) FirstUseCompile.Start([.. CompileAlso]);
    }
}
