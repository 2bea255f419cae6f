using Ridgeline.Content.Tests.Scenes;
using Ridgeline.Engine.Input;
using Ridgeline.Engine.UI;
using Ridgeline.Game.Level;
using Ridgeline.Game.Rifle;

namespace Ridgeline.Content.Tests.Hud;

/// <summary>Mouse look needs the pointer captured during play; the HUD's panels need it free.</summary>
public class PointerCaptureTests
{
    [Fact]
    public void The_pointer_is_captured_while_hunting_and_a_click_on_a_hud_button_is_not_a_shot()
    {
        var host = GamePlaySceneTests.Load(0);
        var input = new ScriptedInputSource();
        host.Input.Source = input;
        host.Step(3);
        Assert.False(host.Input.CursorLocked); // the briefing is up

        GamePlay_UI_Handler.instance!.OnObjectiveOk();
        host.Step(60); // past the rifle's fire-rate wait
        Assert.True(host.Input.CursorLocked);

        var gun = Gun.instance!;
        var rounds = gun.AmmoIn + gun.Clip;
        var pause = host.ActiveScene.FindIncludingHidden("PauseButton")!.GetComponent<UiRect>()!;
        input.SetPointer(pause.ScreenRect.Center);
        host.Step(1);
        input.Hold(PointerButton.Left);
        host.Step(1);
        input.Release(PointerButton.Left);
        host.Step(2);

        Assert.True(GamePlay_UI_Handler.instance.pausedPanel!.ActiveSelf);
        Assert.False(host.Input.CursorLocked);
        Assert.Equal(rounds, gun.AmmoIn + gun.Clip);
    }
}
