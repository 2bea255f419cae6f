/*
 * Checks how keys, pointer, on-screen controls and bindings combine into the named buttons and
 * axes of host.Input. Most tests script a ScriptedInputSource, step an EngineHost built on it and
 * read the result; the label and version test works on an InputBindings table alone. Held input
 * stays down across steps until it is released, so later parts of a test build on what earlier
 * parts left held. The frame time passed to Step matters wherever an axis is eased.
 */
using System.Numerics;
using Ridgeline.Engine.Core;
using Ridgeline.Engine.Input;

namespace Ridgeline.Engine.Tests.Input;

public class InputSystemTests
{
    [Fact]
    public void Keys_and_named_buttons_report_pressed_held_and_released_edges_per_frame()
    {
        var source = new ScriptedInputSource();
        var host = new EngineHost(new EngineOptions { InputSource = source });
        var edges = new List<(bool Down, bool Held, bool Up, bool Fire, bool FireDown)>();
        // Runs one frame and records its flags, so the index in edges is the frame number. Input
        // must be scripted before the call to fall into that frame.
        void Frame()
        {
            host.Step(1);
            var i = host.Input;
            edges.Add((i.GetKeyDown(Key.R), i.GetKey(Key.R), i.GetKeyUp(Key.R), i.GetButton("Fire1"), i.GetButtonDown("Fire1")));
        }

        source.Hold(Key.R);
        source.Hold(PointerButton.Left);
        Frame();
        Frame();
        source.Release(Key.R);
        source.Release(PointerButton.Left);
        // The on-screen button takes over in the same frame as the mouse button lets go. Fire1 is
        // never off between the two, so it stays held and gives no second down edge.
        source.HoldButton("Fire1"); // an on-screen control counts as the same named button
        Frame();
        Frame();

        Assert.Equal(
            [(true, true, false, true, true), (false, true, false, true, false), (false, false, true, true, false), (false, false, false, true, false)],
            edges);
    }

    [Fact]
    public void Pointer_movement_drives_the_mouse_axes_for_one_frame_and_the_mouse_is_a_touch()
    {
        var source = new ScriptedInputSource();
        var host = new EngineHost(new EngineOptions { InputSource = source });
        // Pointer movement counts 0.1 per unit with Y turned over: 30 gives 3, and -10 gives +1.
        // One scroll notch also gives 0.1.
        source.MovePointer(new Vector2(30, -10));
        source.Scroll(1);
        source.Hold(PointerButton.Left);
        host.Step(1);
        Assert.Equal(3f, host.Input.GetAxis("Mouse X"), 4);
        Assert.Equal(1f, host.Input.GetAxis("Mouse Y"), 4); // up is positive
        Assert.Equal(0.1f, host.Input.GetAxis("Mouse ScrollWheel"), 4);
        Assert.Equal(TouchPhase.Began, host.Input.GetTouch(0).Phase);
        // No movement is scripted for this frame, so the axis falls back to zero instead of
        // keeping its last value. The button is still down, which makes the touch Stationary.
        host.Step(1);
        Assert.Equal(0f, host.Input.GetAxis("Mouse X"));
        Assert.Equal(TouchPhase.Stationary, host.Input.GetTouch(0).Phase);
        source.Release(PointerButton.Left);
        host.Step(1);
        Assert.Equal(TouchPhase.Ended, host.Input.GetTouch(0).Phase);
        // Ended is reported for a single frame; the touch leaves the list in the next one.
        host.Step(1);
        Assert.Equal(0, host.Input.TouchCount);
    }

    [Fact]
    public void Keyboard_axes_ease_towards_their_keys_while_raw_axes_jump()
    {
        var source = new ScriptedInputSource();
        var host = new EngineHost(new EngineOptions { InputSource = source });
        source.Hold(Key.D);
        host.Step(1, 0.1f);
        Assert.Equal(1f, host.Input.GetAxisRaw("Horizontal"));
        // The eased axis moves 3 units per second: 0.1 s × 3 = 0.3. Ten more such frames would add
        // 3, but the value stops at the key's target of 1.
        Assert.Equal(0.3f, host.Input.GetAxis("Horizontal"), 4);
        host.Step(10, 0.1f);
        Assert.Equal(1f, host.Input.GetAxis("Horizontal"));
    }

    [Fact]
    public void Rebinding_moves_a_named_control_to_other_devices_and_on_screen_controls_still_count()
    {
        var source = new ScriptedInputSource();
        var host = new EngineHost(new EngineOptions { InputSource = source });
        var bindings = host.Input.Bindings;
        Assert.Contains("Fire1", bindings.ButtonNames);
        Assert.Equal([Key.D, Key.Right], bindings.Axis("Horizontal")!.Positive);

        // Setting a binding replaces the whole entry and adds nothing to the old one, so the left
        // button and D, both held below, no longer move these controls.
        bindings.SetButton("Fire1", new ButtonBinding([Key.F]));
        bindings.SetAxis("Horizontal", new AxisBinding([Key.L], [Key.J], eased: true, clamped: true));
        source.Hold(PointerButton.Left);
        source.Hold(Key.D);
        host.Step(1, 0.1f);
        Assert.False(host.Input.GetButton("Fire1"));
        Assert.Equal(0f, host.Input.GetAxisRaw("Horizontal"));

        // The old inputs are still held, so the changes that follow can come only from F and L.
        source.Hold(Key.F);
        source.Hold(Key.L);
        host.Step(1, 0.1f);
        Assert.True(host.Input.GetButtonDown("Fire1"));
        Assert.Equal(1f, host.Input.GetAxisRaw("Horizontal"));
        Assert.Equal(0.3f, host.Input.GetAxis("Horizontal"), 4);

        // A name with no binding answers to its on-screen control only; so does a bound one, on top.
        source.HoldButton("Reload");
        source.SetAxis("Zoom", 0.5f);
        // L already gives 1 and the on-screen control adds 5; the binding is clamped, so the raw
        // axis still reads 1.
        source.SetAxis("Horizontal", 5f);
        host.Step(1, 0.1f);
        Assert.True(host.Input.GetButton("Reload"));
        Assert.Equal(0.5f, host.Input.GetAxis("Zoom"));
        Assert.Equal(1f, host.Input.GetAxisRaw("Horizontal"));

        // Back to the standard table, as a settings screen's reset does.
        host.Input.Bindings = InputBindings.Standard();
        host.Step(1, 0.1f);
        // The left button has been held since before the first step, so the standard binding finds
        // it down without any new input.
        Assert.True(host.Input.GetButton("Fire1"));
    }

    [Fact]
    public void A_binding_names_its_control_as_a_screen_lists_it_and_a_players_binding_outlives_the_defaults()
    {
        var bindings = InputBindings.Standard();
        // Fire1 has both a pointer button and a key. Label prefers the pointer button, while
        // KeyLabel names the key.
        Assert.Equal("Left button", bindings.Button("Fire1")!.Label);
        Assert.Equal("Ctrl", bindings.Button("Fire1")!.KeyLabel);
        Assert.Equal("Esc", bindings.Button("Cancel")!.Label);
        Assert.Equal("Wheel", KeyNames.Of(bindings.Axis("Mouse ScrollWheel")!.Pointer));

        // Version goes up only when the table changes. Setting Reload counts one, the refused
        // default for Reload counts none, and the new Zoom In counts one, which makes two.
        var version = bindings.Version;
        bindings.SetButton("Reload", new ButtonBinding([Key.T]));
        bindings.SetButtonIfMissing("Reload", new ButtonBinding([Key.R]));
        bindings.SetButtonIfMissing("Zoom In", new ButtonBinding([Key.Equal, Key.KeypadAdd]));
        Assert.Equal("T", bindings.Button("Reload")!.Label);
        Assert.Equal("+", bindings.Button("Zoom In")!.Label);
        Assert.Equal(version + 2, bindings.Version);
    }

    [Fact]
    public void Pointer_speed_scales_mouse_look_and_nothing_else()
    {
        var source = new ScriptedInputSource();
        var host = new EngineHost(new EngineOptions { InputSource = source });
        host.Input.PointerSpeed = 2.5f;
        source.MovePointer(new Vector2(30, -10));
        source.Scroll(1);
        source.SetAxis("Mouse Y", 0.25f);
        host.Step(1);
        // The speed multiplies the pointer's share only: 30 × 0.1 × 2.5 = 7.5. For Y it is 10 ×
        // 0.1 × 2.5 = 2.5, plus the unscaled on-screen 0.25.
        Assert.Equal(7.5f, host.Input.GetAxis("Mouse X"), 4);
        Assert.Equal(2.75f, host.Input.GetAxisRaw("Mouse Y"), 4); // the on-screen part is not scaled
        Assert.Equal(0.1f, host.Input.GetAxis("Mouse ScrollWheel"), 4);

        // The setter corrects bad values instead of throwing: zero is raised to the minimum, and
        // infinity becomes the neutral speed of 1 rather than some upper limit.
        host.Input.PointerSpeed = 0f;
        Assert.Equal(InputSystem.MinPointerSpeed, host.Input.PointerSpeed);
        host.Input.PointerSpeed = float.PositiveInfinity;
        Assert.Equal(1f, host.Input.PointerSpeed);
    }
}
