namespace Ridgeline.Engine.Input;

/// <summary>
/// Buttons of a standard gamepad, by their place (the face buttons by the names most pads print:
/// A below, B right, X left, Y above). The triggers count as buttons once pulled past a third.
/// </summary>
public enum PadButton
{
    A,
    B,
    X,
    Y,
    LeftBumper,
    RightBumper,
    LeftTrigger,
    RightTrigger,
    Back,
    Start,
    LeftStick,
    RightStick,
    DPadUp,
    DPadDown,
    DPadLeft,
    DPadRight,
    Count,
}

/// <summary>Which kind of device the player last used: the screens name that device's controls.</summary>
public enum InputDevice
{
    KeyboardMouse,
    Gamepad,
}
