using Ridgeline.Engine.Core;
using Ridgeline.Engine.UI;
using Ridgeline.Game.State;

namespace Ridgeline.Content.Frontend;

/// <summary>Writes the current mission's caption into a label whenever the label's screen is shown (the mission is chosen after the scene is built).</summary>
internal sealed class MissionCaption : Script
{
    public UiText? Label { get; set; }

    /// <summary>The caption of a mission index.</summary>
    public Func<int, string> Caption { get; set; } = MissionFacts.Caption;

    protected override void OnEnable()
    {
        if (Label is not null) Label.Text = Caption(GlobalScripts.CurrLevelIndex);
    }
}
