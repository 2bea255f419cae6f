namespace Ridgeline.Engine.Input;

/// <summary>Keyboard keys the game and the window know.</summary>
public enum Key
{
    None,
    A, B, C, D, E, F, G, H, I, J, K, L, M, N, O, P, Q, R, S, T, U, V, W, X, Y, Z,
    Digit0, Digit1, Digit2, Digit3, Digit4, Digit5, Digit6, Digit7, Digit8, Digit9,
    F1, F2, F3, F4, F5, F6, F7, F8, F9, F10, F11, F12,
    Space, Enter, Escape, Tab, Backspace,
    LeftShift, RightShift, LeftControl, RightControl, LeftAlt,
    Up, Down, Left, Right,

    /// <summary>The key right of 0, whose cap carries + over =.</summary>
    Equal,
    Minus,
    KeypadAdd,
    KeypadSubtract,
    Count,
}

/// <summary>Pointer (mouse) buttons.</summary>
public enum PointerButton
{
    Left,
    Right,
    Middle,
}

/// <summary>Phase of a touch within a frame.</summary>
public enum TouchPhase
{
    Began,
    Moved,
    Stationary,
    Ended,
}

/// <summary>One touch point (the mouse acts as touch 0 while its left button is down).</summary>
public readonly record struct Touch(int FingerId, System.Numerics.Vector2 Position, System.Numerics.Vector2 DeltaPosition, TouchPhase Phase);
