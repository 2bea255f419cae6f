/*
 * Checks how the hunt's records reach the screen, on really built scenes. One test reads the
 * loaded hunt's ledger, summary cards and canvas order; one lets the marksman bot make a
 * bullet-camera kill and watches frame by frame when the shot card appears; one starts a hunt over
 * an unreadable records file and reads the briefing's notice. Every test builds its own host, but
 * the kill count is static and shared by them.
 */
using Ridgeline.Content.Bot;
using Ridgeline.Content.Scenes;
using Ridgeline.Engine.Core;
using Ridgeline.Engine.Input;
using Ridgeline.Engine.UI;
using Ridgeline.Game.Hud;
using Ridgeline.Game.Level;
using Ridgeline.Game.Records;
using Ridgeline.Game.Rifle;
using Ridgeline.Game.State;

namespace Ridgeline.Content.Tests.Scenes;

public class RecordsSceneTests
{
    [Fact]
    public void The_hunt_keeps_its_ledger_and_the_shot_card_lies_over_the_view_under_every_dialog()
    {
        var host = GamePlaySceneTests.Load(3);
        host.Step(2);
        var ledger = HuntLedger.Of(host)!;
        var card = host.FindFirstOfType<ShotCard>()!;
        Assert.Same(ledger, card.Ledger);
        Assert.False(card.Showing);
        var summaries = new List<SummaryCard>();
        host.ActiveScene.FindAllOfType(summaries);
        Assert.Equal([true, false], summaries.ConvertAll(s => s.ForWin));
        Assert.All(summaries, s => Assert.Same(ledger, s.Ledger));

        var order = host.Find("Canvas")!.Transform;
        // Later siblings lie over earlier ones, so a higher index means nearer the player.
        int Index(string name) => order.Find(name)!.SiblingIndex;
        Assert.True(Index("ShotCard") > Index("BloodImage"));
        foreach (var dialog in new[] { "ObjectivePanel", "PausedPanel", "SuccessPanel", "FailedPanel", "LoadingPanel" }) Assert.True(Index("ShotCard") < Index(dialog), dialog);
        // Hidden widgets are included because the card is not showing yet; none of them may catch
        // a click meant for what lies beneath.
        Assert.All(card.Panel!.GetComponentsInChildren<UiWidget>(includeHidden: true), w => Assert.False(w.RaycastTarget));
    }

    [Fact]
    public void The_shot_card_of_a_bullet_camera_kill_comes_after_the_ride_and_the_framing_of_the_hit_not_over_them()
    {
        var input = new ScriptedInputSource();
        var host = new EngineHost(new EngineOptions { Seed = 1, InputSource = input });
        GameSettings.Of(host).BulletCameraForThisRun = true;
        BuildOrder.Register(host.Scenes);
        // Starting the hunt also zeroes the static kill count, which ends the loop below, and
        // loads the scene at once, so the card and camera controls can be found straight after.
        new HuntStart(host).Now(1, 0);
        var bot = new MarksmanBot(host, input);
        var card = host.FindFirstOfType<ShotCard>()!;
        var ended = 0;
        host.FindFirstOfType<BulletCameraControls>()!.KillCamEnded += () => ended++;
        var rode = false;
        for (var i = 0; i < 60 * 60 && DamageManager.KilledAnimal == 0; i++)
        {
            bot.BeforeFrame();
            host.Frame(1f / 60f);
            // Sampled after every frame, since the ride may be over by the time the kill is
            // counted.
            rode |= BulletCameraControls.HasView(host);
        }

        Assert.True(rode, "the marksman's shot rode the bullet");
        // Hands off from here: the player's next press would dismiss the card.
        for (var i = 0; i < 20 * 60 && ended == 0; i++)
        {
            host.Frame(1f / 60f);
            // The card may show only when the kill cam has ended and the bullet camera no longer
            // holds the view. The event can come during this very frame, so the hold is checked as
            // well.
            Assert.False(card.Showing && (ended == 0 || BulletCameraControls.Holds(host)), "the card over the kill cam");
        }

        // The frame after, with the scope back as the view.
        Assert.Equal(1, ended);
        host.Frame(1f / 60f);
        Assert.True(card.Showing);
        Assert.Equal(HuntLedger.Of(host)!.LastKill.Zone.ToString().ToUpperInvariant(), card.Zone!.Text);
    }

    [Fact]
    public void A_records_file_that_had_to_be_set_aside_is_told_on_the_briefing()
    {
        var folder = Path.Combine(Path.GetTempPath(), "ridgeline-records-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        try
        {
            // The JSON stops right after a key, so it cannot be parsed.
            File.WriteAllText(Path.Combine(folder, RecordsBook.FileName), "{\"version\": 1, \"missions\": ");
            var host = new EngineHost(new EngineOptions { DataFolder = folder });
            BuildOrder.Register(host.Scenes);
            new HuntStart(host).Now(0, 0);

            var notice = host.Find("SavedDataNotice")!.GetComponentInChildren<UiText>()!.Text;
            // Exactly one set-aside file must exist, and its name is what the notice has to give
            // the player.
            var aside = Path.GetFileName(Assert.Single(Directory.GetFiles(folder, RecordsBook.FileName + ".corrupt-*")));
            Assert.Contains("records and medals could not be read", notice, StringComparison.Ordinal);
            Assert.Contains(aside, notice, StringComparison.Ordinal);
        }
        finally
        {
            // Runs after a failed assertion too, so no folder stays behind in the temp directory.
            Directory.Delete(folder, recursive: true);
        }
    }
}
