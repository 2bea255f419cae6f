using Ridgeline.Engine.Core;
using Ridgeline.Engine.Rendering;
using Ridgeline.Engine.UI;
using Ridgeline.Game.Records;

namespace Ridgeline.Game.Hud;

/// <summary>
/// Writes the mission summary onto the success card (<see cref="ForWin"/>) or the failure card once
/// the hunt's ledger has it: time used of the limit, shots, hits, accuracy, head and vital-organ
/// shots, the longest shot and the coins earned; on the success card also the medal, what the next
/// medal asks for, and a mark beside each personal record the win beat. It sits on an object that
/// stays shown (a hidden card runs no scripts) and writes each text once.
/// </summary>
public sealed class SummaryCard : Script
{
    public HuntLedger? Ledger;
    public bool ForWin;

    public UiText? TimeUsed;
    public UiText? Shots;
    public UiText? Hits;
    public UiText? Accuracy;
    public UiText? HeadShots;
    public UiText? VitalShots;
    public UiText? LongestShot;
    public UiText? Coins;

    /// <summary>Marks beside the figures that are records: shown only for the records the win beat.</summary>
    public SceneObject? NewTime;
    public SceneObject? NewShots;
    public SceneObject? NewLongest;
    public SceneObject? NewAccuracy;

    public UiText? MedalLine;
    public UiText? NextMedal;
    public UiText? RecordBanner;

    /// <summary>The kill that won the mission: its own card gives way to the win, so the success card tells it.</summary>
    public UiText? WinningShot;

    /// <summary>The medal line's colour, by <see cref="Medal"/> (none, bronze, silver, gold).</summary>
    public Color[] MedalColors = [];

    private bool _written;

    /// <summary>The summary is on the card.</summary>
    public bool Written => _written;

    protected override void OnStart()
    {
        Mark(NewTime, false);
        Mark(NewShots, false);
        Mark(NewLongest, false);
        Mark(NewAccuracy, false);
    }

    protected override void OnLateFrame()
    {
        if (_written || Ledger?.Summary is not { } summary || summary.Won != ForWin) return;
        _written = true;
        Set(TimeUsed, SummaryTexts.TimeUsed(summary));
        Set(Shots, SummaryTexts.Count(summary.Shots));
        Set(Hits, SummaryTexts.Count(summary.Hits));
        Set(Accuracy, summary.Shots > 0 ? SummaryTexts.Percent(summary.Accuracy) : "\u2014");
        Set(HeadShots, SummaryTexts.Count(summary.HeadShots));
        Set(VitalShots, SummaryTexts.Count(summary.VitalShots));
        Set(LongestShot, SummaryTexts.Metres(summary.LongestShot));
        Set(Coins, SummaryTexts.Coins(summary.CoinsEarned));
        if (!summary.Won) return;

        var news = Ledger.News;
        Mark(NewTime, news.BestTime);
        Mark(NewShots, news.FewestShots);
        Mark(NewLongest, news.LongestShot);
        Mark(NewAccuracy, news.BestAccuracy);
        Set(MedalLine, SummaryTexts.MedalLine(Ledger.Medal, news.NewMedal));
        if (MedalLine is not null && (int)Ledger.Medal < MedalColors.Length) MedalLine.Color = MedalColors[(int)Ledger.Medal];
        Set(NextMedal, SummaryTexts.NextMedal(Ledger.Medal, Ledger.Thresholds));
        Set(RecordBanner, SummaryTexts.RecordBanner(news));
        if (Ledger.Kills > 0) Set(WinningShot, SummaryTexts.WinningShot(Ledger.LastKill));
    }

    private static void Set(UiText? text, string value)
    {
        if (text is not null) text.Text = value;
    }

    private static void Mark(SceneObject? mark, bool shown) => mark?.SetActive(shown);
}
