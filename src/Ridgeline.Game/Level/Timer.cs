using Ridgeline.Engine.Core;
using Ridgeline.Engine.Rendering;
using Ridgeline.Engine.UI;
using Ridgeline.Game.State;

namespace Ridgeline.Game.Level;

/// <summary>
/// The mission clock: counts the time limit down while the mission is played, shows minutes and
/// seconds, turns red in the last ten seconds and fails the mission once when it reaches zero.
/// When created it freezes the world for the briefing; confirming the objective panel lets it run.
/// It must be created before the level controller, which writes the mission's limit into it.
/// </summary>
public sealed class Timer : Script
{
    /// <summary>Time scale while the objective panel is up: the world stands practically still.</summary>
    public const float BriefingTimeScale = 1e-7f;

    public static Timer? timemanager;

    public UiText? timerText;

    /// <summary>Seconds left.</summary>
    public float time;

    public SceneObject? Timeup;

    private int _shownMinutes = -1;
    private int _shownSeconds = -1;

    protected override void OnCreate()
    {
        time = 300f;
        timemanager = this;
        Time.TimeScale = BriefingTimeScale;
    }

    // The limit is written by now (the level controller is created after the timer): its readings are made during the briefing.
    protected override void OnStart() => TimerReadout.Prepare(time);

    protected override void OnFrame()
    {
        if (GlobalScripts.timeOver || !GlobalScripts.GameStarted) return;

        ShowTime();
        time -= Time.DeltaTime;
        if (time < 10f && timerText is not null) timerText.Color = Color.Red;

        if (time <= 0f && !GlobalScripts.timeOver)
        {
            GlobalScripts.timeOver = true;
            if (Timeup.Exists()) Timeup!.SetActive(true);
            // A HUD left over from an earlier scene is gone; only the live one fails the mission.
            var hud = GamePlay_UI_Handler.instance;
            if (hud.Exists()) hud!.Level_Failed();
        }
    }

    // The text is rebuilt only when one of its numbers changes, about once a second.
    private void ShowTime()
    {
        var m = TimerReadout.Minutes(time);
        var s = TimerReadout.Seconds(time);
        if (m == _shownMinutes && s == _shownSeconds) return;
        _shownMinutes = m;
        _shownSeconds = s;
        if (timerText is not null) timerText.Text = TimerReadout.Text(m, s);
    }
}
