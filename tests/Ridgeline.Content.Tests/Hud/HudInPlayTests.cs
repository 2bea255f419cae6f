/*
 * Checks that HUD widgets follow the rifle in the running hunt scene. Playing loads mission 0 and
 * closes the briefing; the tests then feed scripted input, move the zoom slider or set the rifle's
 * fields, step frames, and compare widgets with the state of Gun.instance. That static instance
 * belongs to the loaded scene, so it is read only after Playing has returned.
 */
using Ridgeline.Content.Tests.Scenes;
using Ridgeline.Engine.Core;
using Ridgeline.Engine.Input;
using Ridgeline.Engine.UI;
using Ridgeline.Game.Kit.FirstPerson;
using Ridgeline.Game.Level;
using Ridgeline.Game.Rifle;

namespace Ridgeline.Content.Tests.Hud;

/// <summary>The HUD inside "Game_Play", driven by the real rifle and HUD scripts.</summary>
public class HudInPlayTests
{
    /// <summary>
    /// The first frames let the scene set itself up before the briefing is dismissed, and the next
    /// ten let play begin.
    /// </summary>
    private static EngineHost Playing()
    {
        var host = GamePlaySceneTests.Load(0);
        host.Step(3);
        GamePlay_UI_Handler.instance!.OnObjectiveOk();
        host.Step(10);
        return host;
    }

    /// <summary>
    /// Finds hidden parts too, which the tests need for widgets that start switched off.
    /// </summary>
    private static SceneObject Part(EngineHost host, string name) => host.ActiveScene.FindIncludingHidden(name)!;

    private static UiText Text(EngineHost host, string name) => Part(host, name).GetComponent<UiText>()!;

    [Fact]
    public void Zooming_with_the_scope_down_shows_the_step_it_will_open_at_and_the_readout_shows_it_once_raised()
    {
        var host = Playing();
        var input = new ScriptedInputSource();
        host.Input.Source = input;
        var gun = Gun.instance!;
        var ready = Text(host, "ReadyStep");
        host.Step(1);
        Assert.True(ready.Enabled);
        var first = ready.Text;
        Assert.StartsWith("SCOPE ", first, StringComparison.Ordinal);
        var resting = ready.Color;

        // One notch of the wheel and one tap of the key bring the zoom index to 2 while the scope
        // stays down.
        input.Scroll(1f);
        host.Step(1);
        input.Tap(Key.Equal);
        host.Step(2);
        Assert.False(gun.Zooming);
        Assert.Equal(2, gun.IndexZoom);
        Assert.NotEqual(first, ready.Text);
        Assert.NotEqual(resting, ready.Color);                 // it stands out for a moment
        // Two seconds are enough for the highlight to fade back to its resting colour.
        host.Step(120);
        Assert.Equal(resting, ready.Color);

        input.HoldButton("Fire2");
        host.Step(2);
        input.ReleaseButton("Fire2");
        host.Step(1);
        Assert.True(gun.Zooming);
        Assert.False(ready.Enabled);
        // The hidden label keeps its last text, which must name the same step that the raised
        // scope now reads out.
        Assert.Equal(ready.Text, "SCOPE " + Text(host, "Magnification").Text);
    }

    [Fact]
    public void The_breath_gauge_drains_while_held_warns_when_it_gives_out_and_the_offset_shows_while_set()
    {
        var host = Playing();
        var input = new ScriptedInputSource();
        host.Input.Source = input;
        var bar = Part(host, "BreathBar").GetComponent<UiImage>()!;
        var state = Text(host, "BreathState");
        host.Step(1);
        Assert.Equal(1f, bar.FillAmount);
        Assert.Equal("HOLD  [ Shift ]", state.Text);

        input.Hold(Key.LeftShift);
        // Three seconds use about half the gauge, so a full breath lasts about six. The further
        // 190 frames end ten frames past that point, when the gauge has only just begun to refill.
        host.Step(60 * 3);
        Assert.Equal("HOLDING", state.Text);
        Assert.InRange(bar.FillAmount, 0.45f, 0.55f);
        var calm = bar.Color;
        host.Step(60 * 3 + 10);
        Assert.Equal("OUT OF BREATH", state.Text);
        Assert.InRange(bar.FillAmount, 0f, 0.1f);          // given out, and coming back
        Assert.NotEqual(calm, bar.Color);

        var offset = Part(host, "OffsetPanel");
        Assert.False(offset.ActiveSelf);
        input.Tap(Key.X);
        host.Step(2);
        input.Tap(Key.C);
        host.Step(2);
        Assert.True(offset.ActiveSelf);
        Assert.Equal("X \u20131   Y +1  mil", Text(host, "OffsetText").Text);
        // Z and V undo the steps made with X and C. With both offsets back at zero the panel hides
        // again.
        input.Tap(Key.Z);
        host.Step(2);
        input.Tap(Key.V);
        host.Step(2);
        Assert.False(offset.ActiveSelf);
    }

    [Fact]
    public void The_whole_scope_picture_comes_up_and_down_with_the_rifles_scope()
    {
        var host = Playing();
        var reticle = Part(host, "Reticle");
        var aim = Gun.instance!.simpleAim!;
        Assert.False(reticle.ActiveSelf);

        // Through the slider, and through the mouse (the right button only raises the rifle's scope).
        Part(host, "ZoomSlider").GetComponent<UiSlider>()!.Value = 2f;
        // A slider value above zero raises the scope and zero lowers it. The plain aim marker is
        // the reverse of the reticle, so the two do not show together.
        host.Step(2);
        Assert.True(reticle.ActiveInHierarchy);
        Assert.True(Gun.instance.crossHairOwnUse!.Enabled);
        Assert.False(aim.Enabled);

        Part(host, "ZoomSlider").GetComponent<UiSlider>()!.Value = 0f;
        host.Step(2);
        Assert.False(reticle.ActiveSelf);
        Assert.True(aim.Enabled);

        host.FindFirstOfType<WeaponHolder>()!.Zoom();
        host.Step(2);
        Assert.True(reticle.ActiveInHierarchy);
    }

    /// <summary>
    /// Round images up to the magazine size are enabled, and colour alone separates loaded rounds
    /// from empty places.
    /// </summary>
    [Fact]
    public void Ammunition_shows_the_chamber_and_the_magazine_of_the_chosen_rifle()
    {
        var host = Playing();
        var gun = Gun.instance!;
        var count = Part(host, "AmmoCount").GetComponent<UiText>()!;
        Assert.Equal(gun.Clip + "/" + gun.ClipSize, count.Text);

        // A spent chamber with two left: the bolt starts at once and feeds one of them.
        gun.AmmoIn = 0;
        gun.Clip = 2;
        host.Step(1);
        // The bolt is still moving: the round has left the magazine, taking it from 2 to 1, but
        // has not yet reached the chamber.
        Assert.Equal(0, gun.AmmoIn);
        Assert.Equal(1, gun.Clip);
        Assert.Equal("1/" + gun.ClipSize, count.Text);
        Assert.Equal("BOLT", Part(host, "AmmoHint").GetComponent<UiText>()!.Text);
        var rounds = new List<UiImage>();
        for (var i = 1; i <= 10; i++) rounds.Add(Part(host, "Round" + i).GetComponent<UiImage>()!);
        for (var i = 0; i < rounds.Count; i++) Assert.Equal(i < gun.ClipSize, rounds[i].Enabled);
        var lit = rounds[0].Color;
        // With one round left only the first image is lit; the second and the empty chamber have
        // other colours.
        Assert.NotEqual(lit, rounds[1].Color);
        Assert.NotEqual(lit, Part(host, "Chamber").GetComponent<UiImage>()!.Color);
    }
}
