using System.Numerics;
using Ridgeline.Content.Missions;
using Ridgeline.Content.UiKit;
using Ridgeline.Engine.Core;
using Ridgeline.Engine.UI;

namespace Ridgeline.Content.Frontend;

/// <summary>
/// One card per mission, opened from its tile over the list: the mission's number and ground, its
/// quarry, target and time limit, and the ways on: Hunt (the intro or the sentence, then the hunt),
/// Briefing (the briefing scene) and Back. All start hidden.
/// </summary>
internal static class MissionPanels
{
    public sealed record Panel(SceneObject Root, UiButton Hunt, UiButton Briefing, UiButton Back);

    public static Panel[] Build(SceneObject parent, int missions)
    {
        var panels = new Panel[missions];
        for (var i = 0; i < missions; i++) panels[i] = BuildOne(parent, i);
        return panels;
    }

    private static Panel BuildOne(SceneObject parent, int mission)
    {
        var info = MissionTable.Get(mission);
        var caption = MissionFacts.Number(mission).ToUpperInvariant() + "  \u2022  " + MissionFacts.Ground(mission).ToUpperInvariant();
        var title = MissionFacts.Capitalised(MissionFacts.Quarry(mission, plural: info.Kills != 1));
        var card = ModalCard.Create(parent, "LevelsContainer" + mission.ToString(System.Globalization.CultureInfo.InvariantCulture), new Vector2(640f, 330f), UiStyle.Accent, caption, title);
        card.Line("Objective", 110f, 34f, "Kill <b>" + MissionFacts.Target(mission) + "</b> within <b>" + MissionFacts.TimeLimit(mission) + "</b>", 24, UiStyle.Accent);
        var more = info.TargetCount > info.Kills
            ? $"{info.TargetCount} roam the ground: take the ones that stand still."
            : info.Kills == 1 ? "It is alone on the ground: make the one shot count." : "Every one on the ground must fall: there are none to spare.";
        card.Line("Detail", 150f, 28f, more, 18, UiStyle.Muted);
        var b = card.Buttons(170f, ("Hunt", "Hunt"), ("Briefing", "Briefing"), ("Back", "Back"));
        card.Keys.CancelButton = b[2];
        return new Panel(card.Root, b[0], b[1], b[2]);
    }
}
