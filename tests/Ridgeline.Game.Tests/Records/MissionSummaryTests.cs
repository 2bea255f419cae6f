/*
 * Plays missions shot by shot on a RecordsRig and checks what the ledger makes of them: the
 * summary, the medal, the saved record and the text on the success card. Scripted fires four shots
 * with a known result, and the tests then step the rig until the HUD reaches its won phase or the
 * card is written. The ledger has its summary only once the mission has ended, so that wait must
 * come before reading it.
 */
using Ridgeline.Game.Hud;
using Ridgeline.Game.Level;
using Ridgeline.Game.Records;

namespace Ridgeline.Game.Tests.Records;

public class MissionSummaryTests
{
    /// <summary>
    /// Mission 0 with two kills to make: a miss, a body shot that only wounds the near stag, a second
    /// body shot that kills it, then a head shot (through head and brain) on the far stag that wins.
    /// </summary>
    private static (RecordsRig R, Ridgeline.Game.Level.DamageManager Near, Ridgeline.Game.Level.DamageManager Far) Scripted()
    {
        // Assigned by the callback while the rig builds its scene, hence the null-forgiving use
        // afterwards.
        Ridgeline.Game.Level.DamageManager? near = null, far = null;
        var r = new RecordsRig(kills: 2, s =>
        {
            near = RecordsRig.Stag(s, z: 30f, hp: 20, head: false, name: "Boar");
            far = RecordsRig.Stag(s, z: 80f, hp: 30, name: "Stag");
        }, timeLimit: 100f);
        r.Start();
        // With both stags hidden the first shot has nothing to hit and counts as the miss. Showing
        // them one at a time then decides which stag each later shot reaches.
        near!.SceneObject.SetActive(false);
        far!.SceneObject.SetActive(false);
        r.Fire();
        near.SceneObject.SetActive(true);
        r.Fire();
        r.Fire();
        // The near stag is already dead by now, so the fourth shot can only win through the far
        // one.
        far.SceneObject.SetActive(true);
        r.Fire();
        return (r, near, far);
    }

    [Fact]
    public void A_scripted_mission_sums_up_its_shots_hits_zones_longest_shot_time_and_coins()
    {
        var (r, _, far) = Scripted();
        // The winning kill is followed by a delay before the won phase, so the rig is stepped
        // until then, with a frame cap so that a hunt that never ends fails the test.
        Assert.True(r.Rig.StepUntil(() => r.Parts.Hud.Phase == HuntPhase.Won, maxFrames: 400));
        var s = r.Ledger.Summary!;

        Assert.True(s.Won);
        // Four shots, three hits; the single shot through head and brain counts both as a head
        // shot and as a vital one. Accuracy is then 3 / 4 = 0.75.
        Assert.Equal((4, 3, 1, 1), (s.Shots, s.Hits, s.HeadShots, s.VitalShots));
        Assert.Equal(0.75f, s.Accuracy);
        // Measured from the scope's own position, with 0.05 of tolerance for where the shot meets
        // the body.
        Assert.Equal(80f - 0.65f - r.Rig.Scope.Transform.Position.Z, s.LongestShot, 0.05f);
        Assert.Equal(5000, s.CoinsEarned);
        Assert.Equal(r.Keeper.Score, s.Points);
        // The mission clock stopped at the winning kill: what it shows is what was used.
        Assert.Equal(100f, s.TimeLimit);
        // The timer counts down, so the time used is the limit less what is left on it.
        Assert.Equal(100f - r.Parts.Timer.time, s.SecondsUsed, 1e-3f);
        Assert.InRange(s.SecondsUsed, 1f, 5f);
        // Only the letters of the species name matter here, not their case.
        Assert.Equal(("STAG", ShotZone.Head, true), (r.Ledger.LastKill.Species.ToUpperInvariant(), r.Ledger.LastKill.Zone, r.Ledger.LastKill.OneShot));
        Assert.Equal(far.PointsPaid, r.Ledger.LastKill.Points);
    }

    [Fact]
    public void The_win_sets_the_records_and_the_medal_and_the_success_card_says_so()
    {
        var (r, _, _) = Scripted();
        // Made after the last shot but before the win is declared, so the card is there to be
        // filled when the summary arrives.
        var card = r.Host.ActiveScene.CreateObject("Summary").AddComponent<SummaryCard>();
        card.Ledger = r.Ledger;
        card.ForWin = true;
        (card.TimeUsed, card.Shots, card.Accuracy, card.LongestShot, card.Coins, card.MedalLine, card.RecordBanner) =
            (Text(r, "T"), Text(r, "S"), Text(r, "A"), Text(r, "L"), Text(r, "C"), Text(r, "M"), Text(r, "B"));
        card.NewShots = r.Host.ActiveScene.CreateObject("NewShots");
        card.WinningShot = Text(r, "W");
        Assert.True(r.Rig.StepUntil(() => card.Written, maxFrames: 400));

        // Four shots for two kills is more than gold's three, within silver's four; the clock was quick.
        Assert.Equal(MedalThresholds.For(100f, 2), r.Ledger.Thresholds);
        Assert.Equal(Medal.Silver, r.Ledger.Medal);
        // The rig plays mission 0, so its record is found under that index.
        var record = RecordsBook.Of(r.Host).Get(0);
        Assert.Equal((4, 0.75f, Medal.Silver), (record.FewestShots, record.BestAccuracy, record.Medal));
        Assert.Equal(r.Ledger.Summary!.SecondsUsed, record.BestSeconds);
        Assert.True(r.Ledger.News is { FirstWin: true, BestTime: true, FewestShots: true, NewMedal: true });

        Assert.Equal(("4", "75%", "+5000", "First win: these are your records to beat"), (card.Shots!.Text, card.Accuracy!.Text, card.Coins!.Text, card.RecordBanner!.Text));
        // The win takes under ten seconds, hence a leading "0:0"; the limit of 100 s is written as
        // 1:40.
        Assert.StartsWith("0:0", card.TimeUsed!.Text, StringComparison.Ordinal);
        Assert.EndsWith(" of 1:40", card.TimeUsed.Text, StringComparison.Ordinal);
        Assert.Equal("<b>SILVER MEDAL</b>   NEW", card.MedalLine!.Text);
        Assert.True(card.NewShots.ActiveSelf);
        Assert.StartsWith("Winning shot:  STAG  \u2022  HEAD  \u2022  ", card.WinningShot!.Text, StringComparison.Ordinal);
        Assert.EndsWith("one-shot kill", card.WinningShot.Text, StringComparison.Ordinal);
    }

    [Fact]
    public void A_lost_mission_is_summed_up_but_earns_no_medal_and_no_record()
    {
        // Two kills are asked for but only one stag exists, so the 3 s clock must run out. The hit
        // still counts in the summary.
        var r = new RecordsRig(kills: 2, s => RecordsRig.Stag(s, z: 50f, hp: 30), timeLimit: 3f);
        r.Start();
        r.Fire();
        Assert.True(r.Rig.StepUntil(() => r.Parts.Hud.Phase == HuntPhase.Failed, maxFrames: 400));
        var s = r.Ledger.Summary!;
        Assert.False(s.Won);
        // A mission lost to the clock has used its whole limit, so both times are 3 s.
        Assert.Equal((1, 1, 3f, 3f, 0), (s.Shots, s.Hits, s.SecondsUsed, s.TimeLimit, s.CoinsEarned));
        Assert.Equal(Medal.None, r.Ledger.Medal);
        // Not even an empty entry may be made for a lost mission.
        Assert.Empty(RecordsBook.Of(r.Host).Missions);
    }

    private static Engine.UI.UiText Text(RecordsRig r, string name) => r.Host.ActiveScene.CreateObject(name).AddComponent<Engine.UI.UiText>();
}
