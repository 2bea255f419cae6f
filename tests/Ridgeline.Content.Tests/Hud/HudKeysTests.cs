using Ridgeline.Content.Tests.Scenes;
using Ridgeline.Engine.Core;
using Ridgeline.Engine.Input;
using Ridgeline.Game.Level;

namespace Ridgeline.Content.Tests.Hud;

/// <summary>The HUD's keys on the real Game_Play scene: each does what its phase offers, and nothing otherwise.</summary>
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

    private static void Press(EngineHost host, ScriptedInputSource input, Key key)
    {
        input.Hold(key);
        host.Step(1);
        input.Release(key);
        host.Step(1);
    }

    [Fact]
    public void Enter_starts_and_continues_escape_pauses_and_resumes_and_a_lost_hunt_ignores_both()
    {
        var (host, input, hud) = Hunt();

        Press(host, input, Key.Escape);
        Assert.Equal(HuntPhase.Briefing, hud.Phase);
        Press(host, input, Key.Enter);
        Assert.Equal(HuntPhase.Playing, hud.Phase);
        Press(host, input, Key.Escape);
        Assert.Equal(HuntPhase.Paused, hud.Phase);
        Press(host, input, Key.Escape);
        Assert.Equal(HuntPhase.Playing, hud.Phase);

        hud.Level_Failed();
        host.Step(1);
        Press(host, input, Key.Escape);
        Press(host, input, Key.Enter);
        Assert.Equal(HuntPhase.Failed, hud.Phase);
        Assert.False(hud.pausedPanel!.ActiveSelf);
    }

    [Fact]
    public void After_the_win_enter_brings_the_success_panel_once_the_second_stage_is_up()
    {
        var (host, input, hud) = Hunt();
        hud.OnObjectiveOk();
        hud.Level_Completed();
        host.Step(1);

        Press(host, input, Key.Enter);
        Assert.False(hud.successPanel!.ActiveSelf); // the banner first: nothing to continue yet
        host.Step(4 * 60 + 10);
        Press(host, input, Key.Enter);
        Assert.True(hud.successPanel.ActiveSelf);
        Assert.Equal(HuntPhase.Won, hud.Phase);
    }
}
