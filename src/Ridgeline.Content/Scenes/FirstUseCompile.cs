using System.Reflection;
using System.Runtime.CompilerServices;
using Ridgeline.Engine.Core;
using Ridgeline.Game.Rifle;

namespace Ridgeline.Content.Scenes;

/// <summary>
/// Compiles the game's and the engine's code once per run on a background thread while the first
/// hunt loads, so the first shot and the first kill do not stop to compile the methods they run for
/// the first time. Compiling runs nothing: no script, sound, random number or saved value is touched.
/// </summary>
internal static class FirstUseCompile
{
    private static int _started;

    /// <summary>Set once the background compile has gone through every method (tests wait for it).</summary>
    public static Task Done { get; private set; } = Task.CompletedTask;

    public static void Start()
    {
        if (Interlocked.Exchange(ref _started, 1) == 1) return;
        Done = Task.Run(static () =>
        {
            Compile(typeof(Gun).Assembly);
            Compile(typeof(EngineHost).Assembly);
        });
    }

    private static void Compile(Assembly assembly)
    {
        const BindingFlags All = BindingFlags.Instance | BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
        foreach (var type in assembly.GetTypes())
        {
            // Open generic code has no one compiled form to make ahead.
            if (type.ContainsGenericParameters) continue;
            foreach (var method in type.GetMethods(All)) Prepare(method);
            foreach (var ctor in type.GetConstructors(All)) Prepare(ctor);
        }
    }

    private static void Prepare(MethodBase method)
    {
        if (method.IsAbstract || method.ContainsGenericParameters || method.GetMethodBody() is null) return;
        try
        {
            RuntimeHelpers.PrepareMethod(method.MethodHandle);
        }
        catch (Exception ex) when (ex is ArgumentException or NotSupportedException or BadImageFormatException)
        {
            // A method the runtime will not compile ahead is compiled on first use, as before.
        }
    }
}
