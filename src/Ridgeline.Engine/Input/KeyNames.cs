namespace Ridgeline.Engine.Input;

/// <summary>
/// What a key or a pointer control is called on screen: the short word a player reads on the key cap
/// ("Esc", "Shift", "R"), for the controls a screen lists and the key hints on the HUD.
/// </summary>
public static class KeyNames
{
    public static string Of(Key key) => key switch
    {
        >= Key.A and <= Key.Z => LetterNames[key - Key.A],
        >= Key.Digit0 and <= Key.Digit9 => DigitNames[key - Key.Digit0],
        >= Key.F1 and <= Key.F12 => FunctionNames[key - Key.F1],
        Key.Space => "Space",
        Key.Enter => "Enter",
        Key.Escape => "Esc",
        Key.Tab => "Tab",
        Key.Backspace => "Backspace",
        Key.LeftShift => "Shift",
        Key.RightShift => "Right Shift",
        Key.LeftControl => "Ctrl",
        Key.RightControl => "Right Ctrl",
        Key.LeftAlt => "Alt",
        Key.Up => "Up",
        Key.Down => "Down",
        Key.Left => "Left",
        Key.Right => "Right",
        Key.Equal => "+",
        Key.Minus => "\u2013",
        Key.KeypadAdd => "Num +",
        Key.KeypadSubtract => "Num \u2013",
        _ => "",
    };

    public static string Of(PointerButton button) => button switch
    {
        PointerButton.Left => "Left button",
        PointerButton.Right => "Right button",
        PointerButton.Middle => "Middle button",
        _ => "",
    };

    /// <summary>A pad button as pads print it ("A", "RT", "Start"); the sticks' clicks are L3 and R3.</summary>
    public static string Of(PadButton button) => button switch
    {
        PadButton.A => "A",
        PadButton.B => "B",
        PadButton.X => "X",
        PadButton.Y => "Y",
        PadButton.LeftBumper => "LB",
        PadButton.RightBumper => "RB",
        PadButton.LeftTrigger => "LT",
        PadButton.RightTrigger => "RT",
        PadButton.Back => "Back",
        PadButton.Start => "Start",
        PadButton.LeftStick => "L3",
        PadButton.RightStick => "R3",
        PadButton.DPadUp => "D-pad up",
        PadButton.DPadDown => "D-pad down",
        PadButton.DPadLeft => "D-pad left",
        PadButton.DPadRight => "D-pad right",
        _ => "",
    };

    /// <summary>What a screen calls a stick axis on the pad ("Right stick").</summary>
    public static string Of(StickAxis axis) => axis switch
    {
        StickAxis.LeftX or StickAxis.LeftY => "Left stick",
        StickAxis.RightX or StickAxis.RightY => "Right stick",
        _ => "",
    };

    public static string Of(PointerAxis axis) => axis switch
    {
        PointerAxis.Right or PointerAxis.Up => "Mouse",
        PointerAxis.Wheel => "Wheel",
        _ => "",
    };

    // Made once, so a screen that lists its controls every frame builds no strings.
    private static readonly string[] LetterNames = Names(Key.A, Key.Z, k => ((char)('A' + (k - Key.A))).ToString());
    private static readonly string[] DigitNames = Names(Key.Digit0, Key.Digit9, k => ((char)('0' + (k - Key.Digit0))).ToString());
    private static readonly string[] FunctionNames = Names(Key.F1, Key.F12, k => "F" + (1 + (k - Key.F1)).ToString(System.Globalization.CultureInfo.InvariantCulture));

    private static string[] Names(Key first, Key last, Func<Key, string> name)
    {
        var names = new string[last - first + 1];
        for (var k = first; k <= last; k++) names[k - first] = name(k);
        return names;
    }
}
