namespace Ridgeline.Game.State;

/// <summary>
/// Game state that outlives scene loads. The gameplay components that others must reach keep
/// themselves in a static member of their own class when they are created and never clear it.
/// </summary>
public static class GlobalScripts
{
    /// <summary>The current mission: 0–29 regular, 30 the extra mission, 31–36 reachable only by Next.</summary>
    public static int CurrLevelIndex;

    /// <summary>The mission clock may run (set when the objective panel is confirmed).</summary>
    public static bool GameStarted;

    /// <summary>The mission has ended by time-out or by reaching the kill target.</summary>
    public static bool timeOver;
}
