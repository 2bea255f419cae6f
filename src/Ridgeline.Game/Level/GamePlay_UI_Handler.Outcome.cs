using Ridgeline.Game.State;

namespace Ridgeline.Game.Level;

/// <summary>Success and failure of the mission.</summary>
public partial class GamePlay_UI_Handler
{
    private const float WinDelaySeconds = 3f;
    private const float ExitStageSeconds = 4f;
    private const float SuccessPanelSeconds = 3f;

    /// <summary>Real seconds from the win (<see cref="HuntPhase.Won"/>) to the success panel: the banner, then the overlay's second stage.</summary>
    public const float SecondsToSuccessPanel = ExitStageSeconds + SuccessPanelSeconds;

    private bool _targetReached;
    private bool _completed;

    /// <summary>True once the kill target has been reached in this mission.</summary>
    public bool TargetReached => _targetReached;

    /// <summary>Success test, called by an animal's death right after the kill counter rose.</summary>
    public void Complete_level()
    {
        if (KillTarget is not { } target || DamageManager.KilledAnimal < target) return;
        GlobalScripts.GameStarted = false;
        GlobalScripts.timeOver = true;
        _targetReached = true;
        Advance(HuntPhase.Playing, HuntPhase.Winning);
        // A further kill inside the 3 s must not start a second win.
        if (!_completed && !IsInvoking(nameof(Wait))) Invoke(nameof(Wait), WinDelaySeconds);
    }

    public void Wait() => Level_Completed();

    /// <summary>The won mission: freeze, silence, reward and unlock, then the win overlay. Runs once per mission.</summary>
    public void Level_Completed()
    {
        if (_completed) return;
        _completed = true;
        Time.TimeScale = 0f;
        Audio.ListenerVolume = 0f;
        SavedProgress.RewardCompletion(Prefs, GlobalScripts.CurrLevelIndex);
        everythings?.SetActive(true);
        EnterPhase(HuntPhase.Won);
        // The game is frozen now, so the rest of the sequence counts real seconds.
        InvokeRealtime(nameof(WaitExit), ExitStageSeconds);
    }

    /// <summary>Second stage of the win overlay; the success panel follows a few seconds later.</summary>
    public void WaitExit()
    {
        exitevery?.SetActive(true);
        InvokeRealtime(nameof(Exitcomplete), SuccessPanelSeconds);
    }

    public void Exitcomplete()
    {
        successPanel?.SetActive(true);
        everythings?.SetActive(false);
        exitevery?.SetActive(false);
    }

    /// <summary>The lost mission: freeze, silence, failure panel. A mission already won, or restarting, stays as it is.</summary>
    public void Level_Failed()
    {
        if (_targetReached || _completed || _restarting) return;
        Time.TimeScale = 0f;
        Audio.ListenerVolume = 0f;
        failedPanel?.SetActive(true);
        EnterPhase(HuntPhase.Failed);
    }
}
