using Ridgeline.Content.Hud;
using Ridgeline.Engine.Core;
using Ridgeline.Game.Kit.FirstPerson;
using Ridgeline.Game.Records;

namespace Ridgeline.Content.Scenes;

/// <summary>
/// The hunt's records in "Game_Play": the ledger that tallies shots, hits and kills and, at the end,
/// makes the summary, the medal and the records; the first-person kit's score keeper the kills pay
/// their points to; the shot card over the view (under the dialogs); and the summaries of the success
/// and failure cards, given the ledger.
/// </summary>
public static class RecordsSetup
{
    public static HuntLedger Build(Scene scene, HudParts hud, PlayerRig player)
    {
        ArgumentNullException.ThrowIfNull(scene);
        ArgumentNullException.ThrowIfNull(hud);
        ArgumentNullException.ThrowIfNull(player);
        var ledger = scene.CreateObject("HuntLedger").AddComponent<HuntLedger>();
        ledger.SceneObject.AddComponent<ScoreKeeper>();

        var card = ShotCardPanel.Build(hud.Canvas);
        // Over the view and the wound overlay, under the dialogs.
        card.Panel!.Transform.SetSiblingIndex(hud.Blood.Transform.SiblingIndex + 1);
        card.Ledger = ledger;
        card.Scope = player.Scope;

        hud.Panels.SuccessSummary.Ledger = ledger;
        hud.Panels.FailedSummary.Ledger = ledger;
        return ledger;
    }
}
