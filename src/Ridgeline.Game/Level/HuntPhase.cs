namespace Ridgeline.Game.Level;

/// <summary>Where a hunt stands, as the HUD leads it (<see cref="GamePlay_UI_Handler.Phase"/>).</summary>
public enum HuntPhase
{
    /// <summary>The objective panel is up; the world stands practically still until it is confirmed.</summary>
    Briefing,

    /// <summary>The hunt is on: the clock runs and the rifle fires. The restart bar also fills in this phase.</summary>
    Playing,

    /// <summary>The pause panel is up; time and sound stop. Resume returns to the phase before it.</summary>
    Paused,

    /// <summary>The kill target is reached; play goes on for the few seconds before the win.</summary>
    Winning,

    /// <summary>The mission is won and paid: time and sound stop while the win overlay and then the success panel show.</summary>
    Won,

    /// <summary>The mission is lost (time up): time and sound stop and the failure panel shows.</summary>
    Failed,
}
