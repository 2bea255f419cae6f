using System.Runtime;
using System.Runtime.CompilerServices;
using Ridgeline.Content.Scenes;

namespace Ridgeline.Content.Tests.Scenes;

public class CollectionFirstUseTests
{
    // Two structs of the test's own, so no other code has made a dictionary of either before.
    private readonly record struct ColdMark(int Shot);

    private readonly record struct WarmMark(float Range);

    private sealed class Owner;

    [Fact]
    public void A_dictionary_of_a_class_to_our_struct_is_used_without_compiling_once_warmed()
    {
        // The runtime's own compile ahead leaves these members out; the cold run shows the count sees them.
        var owner = new Owner();
        foreach (var mark in (Type[])[typeof(ColdMark), typeof(WarmMark)])
        {
            RuntimeHelpers.PrepareMethod(typeof(CollectionFirstUseTests).GetMethod(nameof(Use), System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Static)!.MakeGenericMethod(mark).MethodHandle);
        }

        var cold = Compiled(() => Use<ColdMark>(owner));
        CollectionFirstUse.Run(typeof(Dictionary<Owner, WarmMark>));
        var warm = Compiled(() => Use<WarmMark>(owner));

        Assert.True(cold > 0, "the cold dictionary compiled nothing: the count does not see what it should");
        Assert.Equal(0, warm);
    }

    private static long Compiled(Action use)
    {
        RuntimeHelpers.PrepareMethod(use.Method.MethodHandle);
        var before = JitInfo.GetCompiledMethodCount(currentThread: true);
        use();
        return JitInfo.GetCompiledMethodCount(currentThread: true) - before;
    }

    private static void Use<TMark>(Owner key) where TMark : struct
    {
        var map = new Dictionary<Owner, TMark>();
        map[key] = default;
        _ = map.TryGetValue(key, out var mark);
        map[key] = mark;
        map.Clear();
    }
}
