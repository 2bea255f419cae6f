using Ridgeline.Engine.Input;

namespace Ridgeline.Game.Settings;

/// <summary>
/// One key, mouse button or pad button as the settings file names it ("R", "MouseLeft", "PadRT"),
/// and back. "None" is an empty slot.
/// </summary>
public readonly record struct InputName(Key Key, PointerButton? Pointer, PadButton? Pad)
{
    public const string NoneName = "None";

    public static readonly InputName None = new(Key.None, null, null);

    /// <summary>Every name a slot of the settings file accepts.</summary>
    public static readonly string[] All = BuildAll();

    public bool IsNone => Key == Key.None && Pointer is null && Pad is null;

    public bool IsPad => Pad is not null;

    public static InputName Of(Key key) => new(key, null, null);

    public static InputName Of(PointerButton button) => new(Key.None, button, null);

    public static InputName Of(PadButton button) => new(Key.None, null, button);

    /// <summary>The name in the settings file.</summary>
    public string FileName => Pad is { } p ? "Pad" + p
        : Pointer is { } b ? "Mouse" + b
        : Key == Key.None ? NoneName : Key.ToString();

    /// <summary>What the player reads ("R", "Left button", "RT"); empty for none.</summary>
    public string Label => Pad is { } p ? KeyNames.Of(p)
        : Pointer is { } b ? KeyNames.Of(b)
        : KeyNames.Of(Key);

    /// <summary>Reads a name of <see cref="All"/>; anything else (numbers, spaces, other words) is none.</summary>
    public static InputName Parse(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        var read = ParseLoosely(name);
        // Enum parsing also takes numbers and padded names: only the exact name counts.
        return read.FileName == name ? read : None;
    }

    private static InputName ParseLoosely(string name)
    {
        if (name.StartsWith("Pad", StringComparison.Ordinal) && Enum.TryParse<PadButton>(name.AsSpan(3), out var pad) && pad is >= PadButton.A and < PadButton.Count) return Of(pad);
        if (name.StartsWith("Mouse", StringComparison.Ordinal) && Enum.TryParse<PointerButton>(name.AsSpan(5), out var b) && Enum.IsDefined(b)) return Of(b);
        return Enum.TryParse<Key>(name, out var key) && key is > Key.None and < Key.Count ? Of(key) : None;
    }

    private static string[] BuildAll()
    {
        var names = new List<string> { NoneName };
        for (var k = Key.None + 1; k < Key.Count; k++) names.Add(Of(k).FileName);
        foreach (var b in Enum.GetValues<PointerButton>()) names.Add(Of(b).FileName);
        for (var p = PadButton.A; p < PadButton.Count; p++) names.Add(Of(p).FileName);
        return [.. names];
    }
}
