/*
 * Drives the engine's input through a scripted pad and checks what the input system reports.
 * Host() gives each test a fresh EngineHost together with the ScriptedInputSource it reads; a test
 * scripts the source, steps the host and then queries host.Input. Scripted input shows up in the
 * frame that the next Step runs, so it has to be set before that call.
 */
using System.Numerics;
using Ridgeline.Engine.Core;
using Ridgeline.Engine.Input;

namespace Ridgeline.Engine.Tests.Input;

/// <summary>The pad through the input seam: its buttons in the binding table, the sticks' dead zone and look speed, and the device last used.</summary>
public class GamepadTests
{
    private static (EngineHost Host, ScriptedInputSource Pad) Host()
    {
        var pad = new ScriptedInputSource();
        return (new EngineHost(new EngineOptions { InputSource = pad }), pad);
    }

    [Fact]
    public void Pad_buttons_work_the_standard_controls_with_edges_and_a_rebound_button_follows_its_binding()
    {
        var (host, pad) = Host();
        pad.Hold(PadButton.RightTrigger);
        pad.Tap(PadButton.A);
        host.Step(1);
        Assert.True(host.Input.GetButtonDown("Fire1"));
        Assert.True(host.Input.GetButtonDown("Submit"));
        // Nothing new is scripted for this second frame: Hold lasts until Release, while Tap is
        // gone after one frame. Fire1 therefore stays held without a new down edge, and Submit is
        // off.
        host.Step(1);
        Assert.True(host.Input.GetButton("Fire1"));
        Assert.False(host.Input.GetButtonDown("Fire1"));
        Assert.False(host.Input.GetButton("Submit"));

        // A new binding counts at once, without a step: the trigger is still held here, yet Fire1
        // already reads false.
        host.Input.Bindings.SetButton("Fire1", new ButtonBinding(padButtons: [PadButton.X]));
        Assert.False(host.Input.GetButton("Fire1"));
        pad.Release(PadButton.RightTrigger);
        pad.Tap(PadButton.X);
        host.Step(1);
        Assert.True(host.Input.TryGetPadButtonDown(out var first));
        Assert.Equal(PadButton.X, first);
        Assert.True(host.Input.GetButtonDown("Fire1"));
    }

    [Theory]
    [InlineData(0.10f, 0f)]      // inside the dead zone: a worn stick does not drift
    [InlineData(0.15f, 0f)]
    [InlineData(0.575f, 0.5f)]   // the rest of the travel is spread over 0…1
    [InlineData(1.0f, 1f)]
    public void The_right_stick_looks_at_its_tilt_past_the_dead_zone_as_this_frames_movement(float tilt, float share)
    {
        var (host, pad) = Host();
        pad.SetRightStick(new Vector2(tilt, 0f));
        host.Step(1, 1f / 60f);
        // The dead zone of 0.15 is cut off and the rest rescaled: (0.575 - 0.15) / 0.85 = 0.5. The
        // look speed is per second, so one frame of 1/60 s gets a sixtieth of it.
        Assert.Equal(share * InputSystem.StickLookSpeed / 60f, host.Input.GetAxis("Mouse X"), 3);
        Assert.Equal(0f, host.Input.GetAxis("Mouse Y"), 5);
    }

    [Fact]
    public void The_device_last_used_follows_the_pad_and_the_keyboard_but_not_on_screen_controls()
    {
        var (host, pad) = Host();
        Assert.Equal(InputDevice.KeyboardMouse, host.Input.LastDevice);
        pad.SetRightStick(new Vector2(0.05f, 0f));            // within the dead zone: not a use
        host.Step(1);
        Assert.Equal(InputDevice.KeyboardMouse, host.Input.LastDevice);
        pad.SetRightStick(Vector2.Zero);
        pad.Tap(PadButton.Start);
        // The tap is over by the second frame, so this also shows that LastDevice keeps its value
        // through a frame without input.
        host.Step(2);
        Assert.Equal(InputDevice.Gamepad, host.Input.LastDevice);
        pad.HoldButton("Fire1");
        pad.SetAxis("Mouse X", 1f);
        host.Step(2);
        Assert.Equal(InputDevice.Gamepad, host.Input.LastDevice);
        pad.MovePointer(new Vector2(3f, 0f));
        host.Step(1);
        Assert.Equal(InputDevice.KeyboardMouse, host.Input.LastDevice);
    }
}
