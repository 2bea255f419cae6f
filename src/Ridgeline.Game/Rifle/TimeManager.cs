using Ridgeline.Engine.Core;
using Ridgeline.Game.Level;

namespace Ridgeline.Game.Rifle;

/// <summary>
/// The slow-motion controller: sets the global time scale and physics step, and lets the time scale
/// climb back on its own, never above 0.5. It runs before the rifle in every frame (see
/// <see cref="RunOrders.SlowMotionEasing"/>): the easing caps the time scale at 0.5 and the rifle's
/// frame step then puts it back to 1 when no bullet is alive, so normal play stays at full speed.
/// </summary>
[RunOrder(RunOrders.SlowMotionEasing)]
public class TimeManager : Script
{
    /// <summary>The physics step at time scale 1.</summary>
    public const float BaseFixedStep = 0.02f;

    /// <summary>The last requested time scale.</summary>
    public float slowDownFactor;

    /// <summary>Real seconds over which the time scale would climb by 1; 0 until the first request.</summary>
    public float slowDownLength;

    public void DoSlowotion(float timeValue, float duration)
    {
        slowDownFactor = timeValue;
        slowDownLength = duration;
        Time.TimeScale = timeValue;
        Time.FixedDeltaTime = Time.TimeScale * BaseFixedStep;
    }

    protected override void OnFrame()
    {
        // A HUD panel (briefing, pause, win, failure) holds the game still; the easing must not lift it.
        if (GameFreeze.Holds(Host)) return;
        // Before any request (or after one of length 0) the climb is infinite and the clamp gives 0.5;
        // said outright, so a still frame (0 / 0) cannot turn the time scale into NaN and freeze the game.
        var scale = slowDownLength > 0f
            ? Time.TimeScale + (Time.UnscaledDeltaTime / slowDownLength)
            : float.PositiveInfinity;
        Time.TimeScale = Math.Clamp(scale, 0.000001f, 0.5f);
    }
}
