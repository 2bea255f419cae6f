/*
 * Checks that KeyMap.Pairs names each engine key once and no window key twice, with two pairs
 * spelled out as samples.
 */
using Ridgeline.Desktop.Input;
using EngineKey = Ridgeline.Engine.Input.Key;

namespace Ridgeline.Desktop.Tests.Input;

public class KeyMapTests
{
    [Fact]
    public void Every_engine_key_has_one_window_key()
    {
        var mapped = KeyMap.Pairs.Select(p => p.Engine).ToList();
        // None and Count are the ends of the enum and not keys, so the loop leaves both out.
        for (var k = EngineKey.None + 1; k < EngineKey.Count; k++) Assert.Single(mapped, m => m == k);
        Assert.Equal(KeyMap.Pairs.Length, KeyMap.Pairs.Select(p => p.Raylib).Distinct().Count());
        Assert.Contains(KeyMap.Pairs, p => p is { Engine: EngineKey.F12, Raylib: Raylib_cs.KeyboardKey.F12 });
        Assert.Contains(KeyMap.Pairs, p => p is { Engine: EngineKey.Digit7, Raylib: Raylib_cs.KeyboardKey.Seven });
    }
}
