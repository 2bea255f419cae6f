/*
 * Checks the controls line of the briefing against the mission's equipment and the current key
 * bindings. Both tests load the real hunt scene, step it so the line is written, and search the
 * displayed text for fragments such as "R reload".
 */
using Ridgeline.Content.Tests.Scenes;
using Ridgeline.Engine.Core;
using Ridgeline.Engine.Input;
using Ridgeline.Engine.UI;

namespace Ridgeline.Content.Tests.Hud;

/// <summary>The briefing lists the controls this hunt has, with the keys in force.</summary>
public class ControlsLineTests
{
    /// <summary>
    /// Searches hidden objects too, so the panel need not be showing.
    /// </summary>
    private static UiText Line(EngineHost host) => host.ActiveScene.FindIncludingHidden("ObjectivePanel")!.Transform.FindDeep("Controls")!.SceneObject.GetComponent<UiText>()!;

    private static string Plain(UiText text) => text.DisplayText;

    /// <summary>
    /// The thermal entry and the infrared button must agree: both present or both absent for a
    /// given mission.
    /// </summary>
    [Theory]
    [InlineData(0, true)]    // infrared on the first hunts
    [InlineData(2, false)]   // none on mission 2 (the night-vision control is hidden)
    [InlineData(19, true)]
    [InlineData(20, false)]
    public void The_briefing_lists_thermal_only_where_the_mission_has_infrared(int mission, bool thermal)
    {
        var host = GamePlaySceneTests.Load(mission);
        host.Step(2);
        var line = Plain(Line(host));
        Assert.Equal(thermal, line.Contains("I thermal", StringComparison.Ordinal));
        Assert.Equal(thermal, host.Find("InfraButton") is { ActiveInHierarchy: true });
        foreach (var part in new[] { "Mouse aim", "Left button fire", "Right button scope", "Wheel or + \u2013 zoom", "R reload", "Shift hold breath", "Esc pause" })
        {
            Assert.Contains(part, line, StringComparison.Ordinal);
        }
    }

    [Fact]
    public void A_players_own_keys_show_on_the_briefing_and_an_unbound_control_is_left_out()
    {
        var host = GamePlaySceneTests.Load(0);
        host.Step(2);
        // The bindings change while the briefing is already up, and one frame is enough for the
        // line to be rewritten.
        host.Input.Bindings.SetButton("Reload", new ButtonBinding([Key.T]));
        host.Input.Bindings.SetButton("Zoom In", new ButtonBinding([Key.E]));
        host.Input.Bindings.SetButton("Hold Breath", new ButtonBinding());
        host.Step(1);
        var line = Plain(Line(host));
        Assert.Contains("T reload", line, StringComparison.Ordinal);
        Assert.DoesNotContain("R reload", line, StringComparison.Ordinal);
        // Only zooming in was rebound, so E replaces the plus sign while the wheel and the
        // zoom-out key keep their places.
        Assert.Contains("Wheel or E \u2013 zoom", line, StringComparison.Ordinal);
        Assert.DoesNotContain("hold breath", line, StringComparison.Ordinal);
    }
}
