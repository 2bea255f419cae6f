namespace Ridgeline.Game.Level;

/// <summary>The hunt's phase: one value for what the panels show, read by everything that used to look at them.</summary>
public partial class GamePlay_UI_Handler
{
    private HuntPhase _phaseBeforePause;

    /// <summary>Where the hunt stands; it starts at the briefing.</summary>
    public HuntPhase Phase { get; private set; } = HuntPhase.Briefing;

    /// <summary>Raised with the new phase whenever it changes (by the HUD's buttons and outcome, inside a frame).</summary>
    public event Action<HuntPhase>? PhaseChanged;

    /// <summary>
    /// The phase holds the game still: briefing, pause, won and failed. The scripts that write the time
    /// scale every frame leave it alone then (<see cref="GameFreeze"/>), and the pointer is free for the panels.
    /// </summary>
    public bool HoldsStill => Phase is HuntPhase.Briefing or HuntPhase.Paused or HuntPhase.Won or HuntPhase.Failed;

    /// <summary>
    /// A panel covers the hunt: every phase that holds the game still, and the restart's loading screen.
    /// The pointer is free for the panel then, and the hunter's controls (look, fire, scope) do nothing.
    /// </summary>
    public bool PanelUp => HoldsStill || IsShown(loadingPanel);

    private void EnterPhase(HuntPhase phase)
    {
        if (Phase == phase) return;
        Phase = phase;
        PhaseChanged?.Invoke(phase);
    }

    /// <summary>From <paramref name="from"/> on to <paramref name="to"/>; under a pause, the phase that Resume returns to moves on.</summary>
    private void Advance(HuntPhase from, HuntPhase to)
    {
        if (Phase == from) EnterPhase(to);
        else if (Phase == HuntPhase.Paused && _phaseBeforePause == from) _phaseBeforePause = to;
    }

    private void EnterPause()
    {
        if (Phase == HuntPhase.Paused) return;
        _phaseBeforePause = Phase;
        EnterPhase(HuntPhase.Paused);
    }

    private void LeavePause()
    {
        if (Phase == HuntPhase.Paused) EnterPhase(_phaseBeforePause);
    }
}
