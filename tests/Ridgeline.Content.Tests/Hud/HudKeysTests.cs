using Ridgeline.Content.Tests.Scenes;
using Ridgeline.Engine.Core;
using Ridgeline.Engine.Input;
using Ridgeline.Engine.UI;
using Ridgeline.Game.Level;

namespace Ridgeline.Content.Tests.Hud;

/// <summary>The HUD's keys on the real Game_Play scene: every card answers Enter and Esc alike, and each key does what its phase offers.</summary>
public class HudKeysTests
{
    private static (EngineHost Host, ScriptedInputSource Input, GamePlay_UI_Handler Hud) Hunt()
    {
        var host = GamePlaySceneTests.Load(0);
        var input = new ScriptedInputSource();
        host.Input.Source = input;
        host.Step(3);
        return (host, input, GamePlay_UI_Handler.instance!);
    }

    // Pressed and released between two frames, as a quick finger does.
    private static void Tap(EngineHost host, ScriptedInputSource input, Key key)
    {
        input.Tap(key);
        host.Step(2);
    }

    [Fact]
    public void Esc_closes_the_briefing_and_the_pause_enter_presses_the_highlighted_button_and_a_lost_hunt_does_not_pause()
    {
        var (host, input, hud) = Hunt();

        Tap(host, input, Key.Escape);
        Assert.Equal(HuntPhase.Playing, hud.Phase);
        Tap(host, input, Key.Escape);
        Assert.Equal(HuntPhase.Paused, hud.Phase);
        Tap(host, input, Key.Escape);                       // resumes, and the same Esc does not pause again
        Assert.Equal(HuntPhase.Playing, hud.Phase);

        // On the pause card Enter presses what is highlighted: Resume first, Home after two steps right.
        Tap(host, input, Key.Escape);
        Tap(host, input, Key.Right);
        Tap(host, input, Key.Left);
        Tap(host, input, Key.Enter);
        Assert.Equal(HuntPhase.Playing, hud.Phase);
        Assert.False(hud.pausedPanel!.ActiveSelf);

        hud.Level_Failed();
        host.Step(1);
        Tap(host, input, Key.Escape);
        Assert.Equal(HuntPhase.Failed, hud.Phase);
        Assert.False(hud.pausedPanel.ActiveSelf);
        Tap(host, input, Key.Enter);                        // the failure card's main action: Restart
        Assert.True(hud.loadingPanel!.ActiveSelf);
    }

    [Fact]
    public void Enter_on_the_briefing_starts_the_hunt_and_after_the_win_brings_the_success_panel_once_the_second_stage_is_up()
    {
        var (host, input, hud) = Hunt();
        Assert.Same(host.Find("StartHunt")!.GetComponent<UiButton>(), host.Ui.TopCard!.HighlightedButton);
        Tap(host, input, Key.Enter);
        Assert.Equal(HuntPhase.Playing, hud.Phase);

        hud.Level_Completed();
        host.Step(1);
        Tap(host, input, Key.Enter);
        Assert.False(hud.successPanel!.ActiveSelf);         // the banner first: nothing to continue yet
        host.Step(4 * 60 + 10);
        Tap(host, input, Key.Enter);
        Assert.True(hud.successPanel.ActiveSelf);
        Assert.Equal(HuntPhase.Won, hud.Phase);
    }

    [Fact]
    public void Thermal_and_pause_follow_the_players_own_keys_and_thermal_waits_for_the_hunt()
    {
        var (host, input, hud) = Hunt();
        var infra = host.Find("InfraButton")!.GetComponent<UiButton>()!;
        Tap(host, input, Key.I);
        Assert.True(infra.Interactable);                    // the briefing is up: no infrared yet

        host.Input.Bindings.SetButton("Thermal", new ButtonBinding([Key.T]));
        host.Input.Bindings.SetButton("Pause", new ButtonBinding([Key.P]));
        hud.OnObjectiveOk();
        host.Step(1);
        Tap(host, input, Key.I);
        Assert.True(infra.Interactable);
        Tap(host, input, Key.T);
        Assert.False(infra.Interactable);                   // switched on: the button waits for the mode to end
        Tap(host, input, Key.P);
        Assert.Equal(HuntPhase.Paused, hud.Phase);
    }
}
