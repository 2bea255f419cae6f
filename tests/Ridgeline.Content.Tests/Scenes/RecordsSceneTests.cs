using Ridgeline.Content.Scenes;
using Ridgeline.Engine.Core;
using Ridgeline.Engine.UI;
using Ridgeline.Game.Hud;
using Ridgeline.Game.Records;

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
        int Index(string name) => order.Find(name)!.SiblingIndex;
        Assert.True(Index("ShotCard") > Index("BloodImage"));
        foreach (var dialog in new[] { "ObjectivePanel", "PausedPanel", "SuccessPanel", "FailedPanel", "LoadingPanel" }) Assert.True(Index("ShotCard") < Index(dialog), dialog);
        Assert.All(card.Panel!.GetComponentsInChildren<UiWidget>(includeHidden: true), w => Assert.False(w.RaycastTarget));
    }

    [Fact]
    public void A_records_file_that_had_to_be_set_aside_is_told_on_the_briefing()
    {
        var folder = Path.Combine(Path.GetTempPath(), "ridgeline-records-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        try
        {
            File.WriteAllText(Path.Combine(folder, RecordsBook.FileName), "{\"version\": 1, \"missions\": ");
            var host = new EngineHost(new EngineOptions { DataFolder = folder });
            BuildOrder.Register(host.Scenes);
            new HuntStart(host).Now(0, 0);

            var notice = host.Find("SavedDataNotice")!.GetComponentInChildren<UiText>()!.Text;
            var aside = Path.GetFileName(Assert.Single(Directory.GetFiles(folder, RecordsBook.FileName + ".corrupt-*")));
            Assert.Contains("records and medals could not be read", notice, StringComparison.Ordinal);
            Assert.Contains(aside, notice, StringComparison.Ordinal);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
