namespace Ridgeline.Engine.UI;

/// <summary>How a button or slider looks right now.</summary>
public enum SelectionState
{
    Normal,
    /// <summary>The pointer is over it.</summary>
    Hovered,
    /// <summary>Pressed and the pointer still held.</summary>
    Pressed,
    /// <summary>Not interactable.</summary>
    Disabled,
}
