/*
 * Builds, once at class initialisation, the table that RaylibInputSource.Sample walks each frame
 * to copy key states into the engine. An engine key without a pair here gets no state from that
 * loop, so a new key needs an entry in Build.
 */
using Raylib_cs;
using EngineKey = Ridgeline.Engine.Input.Key;

namespace Ridgeline.Desktop.Input;

/// <summary>The engine's keys and the window's key codes, side by side.</summary>
internal static class KeyMap
{
    /// <summary>
    /// Sample also uses the Raylib code as an index into its 512-entry tap table, so each code must
    /// stay below 512.
    /// </summary>
    public static readonly (EngineKey Engine, KeyboardKey Raylib)[] Pairs = Build();

    private static (EngineKey, KeyboardKey)[] Build()
    {
        var pairs = new List<(EngineKey, KeyboardKey)>();
        // The three loops pair keys by distance from the first, C being A + 2 on both sides, so
        // both enums must number these runs consecutively and in the same order.
        for (var k = EngineKey.A; k <= EngineKey.Z; k++) pairs.Add((k, KeyboardKey.A + (k - EngineKey.A)));
        for (var k = EngineKey.Digit0; k <= EngineKey.Digit9; k++) pairs.Add((k, KeyboardKey.Zero + (k - EngineKey.Digit0)));
        for (var k = EngineKey.F1; k <= EngineKey.F12; k++) pairs.Add((k, KeyboardKey.F1 + (k - EngineKey.F1)));
        pairs.Add((EngineKey.Space, KeyboardKey.Space));
        pairs.Add((EngineKey.Enter, KeyboardKey.Enter));
        pairs.Add((EngineKey.Escape, KeyboardKey.Escape));
        pairs.Add((EngineKey.Tab, KeyboardKey.Tab));
        pairs.Add((EngineKey.Backspace, KeyboardKey.Backspace));
        pairs.Add((EngineKey.LeftShift, KeyboardKey.LeftShift));
        pairs.Add((EngineKey.RightShift, KeyboardKey.RightShift));
        pairs.Add((EngineKey.LeftControl, KeyboardKey.LeftControl));
        pairs.Add((EngineKey.RightControl, KeyboardKey.RightControl));
        pairs.Add((EngineKey.LeftAlt, KeyboardKey.LeftAlt));
        pairs.Add((EngineKey.Up, KeyboardKey.Up));
        pairs.Add((EngineKey.Down, KeyboardKey.Down));
        pairs.Add((EngineKey.Left, KeyboardKey.Left));
        pairs.Add((EngineKey.Right, KeyboardKey.Right));
        pairs.Add((EngineKey.Equal, KeyboardKey.Equal));
        pairs.Add((EngineKey.Minus, KeyboardKey.Minus));
        pairs.Add((EngineKey.KeypadAdd, KeyboardKey.KpAdd));
        pairs.Add((EngineKey.KeypadSubtract, KeyboardKey.KpSubtract));
        return [.. pairs];
    }
}
