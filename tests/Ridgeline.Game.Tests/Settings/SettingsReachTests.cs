/*
 * Checks that a stored setting changes what the game does, not only what the store holds. Rig adds
 * the thermal filter, the input script and a PlayerSettings component to a PlayerRigFixture, and
 * the player's settings reach their targets while the rig is stepped, so Rig.Set stores a value
 * and then steps. The run-wide settings take another path, through HostSettings.Follow, and are
 * asserted without a step.
 */
using System.Numerics;
using Ridgeline.Engine.Audio;
using Ridgeline.Engine.Input;
using Ridgeline.Engine.Rendering;
using Ridgeline.Game.Kit.FirstPerson;
using Ridgeline.Game.Settings;
using Ridgeline.Game.State;
using Ridgeline.Game.Tests.Rifle;

namespace Ridgeline.Game.Tests.Settings;

/// <summary>Each setting reaches what it controls: the look controller, the rifles, the thermal filter, the controls, the mixer, the renderer and the window.</summary>
public class SettingsReachTests
{
    private sealed class Rig
    {
        public Rig()
        {
            Player = new PlayerRigFixture();
            Settings = GameSettings.Of(Player.Host);
            Thermal = Player.Scope.SceneObject.AddComponent<ColorFilterEffect>();
            Controls = Player.Look.SceneObject.AddComponent<KeyboardPointerInput>();
            (Controls.Holder, Controls.Look) = (Player.Holder, Player.Look);
            // PlayerSettings gets its four targets before the first Step, so they are in place
            // when its frames begin.
            var applier = Player.Look.SceneObject.AddComponent<PlayerSettings>();
            (applier.Look, applier.Holder, applier.Controls, applier.Thermal) = (Player.Look, Player.Holder, Controls, Thermal);
            Player.Step(2);
        }

        public PlayerRigFixture Player { get; }

        public GameSettings Settings { get; }

        public ColorFilterEffect Thermal { get; }

        public KeyboardPointerInput Controls { get; }

        public void Set<T>(Engine.Storage.Setting<T> setting, T value)
            where T : IEquatable<T>
        {
            // Asserting the result makes a refused value fail here, not later as a setting that
            // seems not to reach its target.
            Assert.True(Settings.Store.Set(setting, value));
            Player.Step(2);
        }

        /// <summary>Degrees the view turns for one frame of "Mouse X" and "Mouse Y" at 1.</summary>
        public Vector2 Turn()
        {
            // Yaw is read from the body and pitch from the pivot, since the two turn separately.
            // The axes go back to 0 after the one frame, or later steps would keep turning the
            // view. DeltaAngle keeps a turn across 0 small: from 359° to 1° is 2°, not -358°.
            var look = Player.Look;
            var before = new Vector2(look.Transform.EulerAngles.Y, look.ViewPivot!.LocalEulerAngles.X);
            Player.Input.SetAxis("Mouse X", 1f);
            Player.Input.SetAxis("Mouse Y", 1f);
            Player.Step(1);
            Player.Input.SetAxis("Mouse X", 0f);
            Player.Input.SetAxis("Mouse Y", 0f);
            var after = new Vector2(look.Transform.EulerAngles.Y, look.ViewPivot.LocalEulerAngles.X);
            return new Vector2(Engine.Utils.MathEx.DeltaAngle(before.X, after.X), Engine.Utils.MathEx.DeltaAngle(before.Y, after.Y));
        }
    }

    [Fact]
    public void Look_sensitivity_scales_the_unscoped_turn_the_scoped_one_multiplies_the_rifles_zoom_step_and_invert_turns_the_vertical_over()
    {
        var rig = new Rig();
        var look = rig.Player.Look;
        var plain = rig.Turn();
        // With the setting at its default of 1, a frame turns LookSpeed times MouseSensitive
        // degrees.
        Assert.Equal(look.LookSpeed * rig.Player.Gun.MouseSensitive, plain.X, 3);

        rig.Set(rig.Settings.LookSensitivity, 2f);
        rig.Set(rig.Settings.ScopedSensitivity, 0.5f);
        // The scoped multiplier of 0.5 is already stored but must not show here: unscoped, the
        // turn is simply doubled.
        Assert.Equal(2f * plain.X, rig.Turn().X, 3);

        rig.Player.Holder.Zoom();                                   // scope up at step 0 (40°)
        rig.Player.Step(3);
        // At 40° this is 0.64 times MouseSensitive, which the scoped setting halves to 0.32. The
        // look sensitivity of 2 has no part in the expected turn.
        var zoomStep = 40f * rig.Player.Gun.MouseSensitive * 0.016f;  // the rifle's own scoped sensitivity
        Assert.Equal(look.LookSpeed * zoomStep * 0.5f, rig.Turn().X, 3);
        rig.Player.Holder.ZoomAdjust(1);                            // a narrower step turns slower still, by the same multiplier
        rig.Player.Step(3);
        // At the 20° step the factor is 20 * 0.016 * 0.5 = 0.16, half of what the 40° step gives.
        Assert.Equal(look.LookSpeed * 20f * rig.Player.Gun.MouseSensitive * 0.016f * 0.5f, rig.Turn().X, 3);
        // The scope comes down again so that the vertical turns below are unscoped ones.
        rig.Player.Holder.Zoom();
        rig.Player.Step(3);

        var up = rig.Turn().Y;
        rig.Set(rig.Settings.InvertLook, true);
        var inverted = rig.Turn().Y;
        // The signs are checked first because two turns of 0 would also pass the equality below.
        Assert.True(up < 0f && inverted > 0f, $"up {up}, inverted {inverted}");
        Assert.Equal(-up, inverted, 3);
    }

    [Fact]
    public void The_field_of_view_reaches_every_rifle_and_the_scope_camera_and_the_view_comes_back_to_it_after_the_scope()
    {
        var rig = new Rig();
        rig.Set(rig.Settings.FieldOfView, 75);
        Assert.Equal(75f, rig.Player.Gun.fovTemp);
        Assert.Equal(75f, rig.Player.Scope.FieldOfView);
        rig.Player.Holder.Zoom();
        // The view eases to its target instead of jumping, so after 60 frames in, and 90 out, the
        // ranges still allow half a degree.
        rig.Player.Step(60);
        Assert.InRange(rig.Player.Scope.FieldOfView, 40f, 40.5f);
        rig.Player.Holder.Zoom();
        rig.Player.Step(90);
        Assert.InRange(rig.Player.Scope.FieldOfView, 74.5f, 75f);
    }

    [Fact]
    public void Each_palette_reaches_the_thermal_filter_and_the_classic_one_is_the_filters_own()
    {
        var rig = new Rig();
        // A new filter that no setting has touched supplies the reference, so the classic colours
        // need not be repeated here.
        var classic = new ColorFilterEffect().ThermalColor(1f);
        Assert.Equal(classic, rig.Thermal.ThermalColor(1f));
        rig.Set(rig.Settings.ThermalPalette, ThermalPalettes.WhiteHot);
        Assert.Equal(new Color(1f, 1f, 1f), rig.Thermal.ThermalColor(1f));
        rig.Set(rig.Settings.ThermalPalette, ThermalPalettes.BlackHot);
        // Heat runs from 0 for cold to 1 for hot, and this palette turns brightness over: bright
        // at 0, dark at 1.
        Assert.True(rig.Thermal.ThermalColor(0f).R > 0.9f && rig.Thermal.ThermalColor(1f).R < 0.1f);
        rig.Set(rig.Settings.ThermalPalette, ThermalPalettes.ColourBlindSafe);
        // Blue to yellow, brighter all the way: red and green never carry the difference alone.
        var hot = rig.Thermal.ThermalColor(1f);
        var cold = rig.Thermal.ThermalColor(0f);
        Assert.True(cold.B > cold.R && hot.R > 0.9f && hot.G > 0.85f && hot.B < 0.3f);
        // Each sample must be brighter than the one 0.1 below it, so brightness alone tells hotter
        // from colder.
        for (var h = 0.1f; h <= 1f; h += 0.1f) Assert.True(Luma(rig.Thermal.ThermalColor(h)) > Luma(rig.Thermal.ThermalColor(h - 0.1f)));
        rig.Set(rig.Settings.ThermalPalette, ThermalPalettes.Classic);
        Assert.Equal(classic, rig.Thermal.ThermalColor(1f));
    }

    /// <summary>
    /// Perceived brightness: the weights add up to 1, so white gives 1 while pure blue gives only
    /// 0.11.
    /// </summary>
    private static float Luma(Color c) => (0.3f * c.R) + (0.59f * c.G) + (0.11f * c.B);

    [Theory]
    [InlineData("toggle", true)]
    [InlineData("hold", false)]
    public void The_scope_raised_by_a_press_stays_up_in_toggle_and_drops_on_release_in_hold(string mode, bool upAfterRelease)
    {
        var rig = new Rig();
        rig.Set(rig.Settings.ScopeMode, mode);
        rig.Player.Input.Hold(PointerButton.Right);
        rig.Player.Step(2);
        // Both modes raise the scope while the button is down; they differ only after the release.
        Assert.True(rig.Player.Gun.Zooming);
        rig.Player.Input.Release(PointerButton.Right);
        rig.Player.Step(2);
        Assert.Equal(upAfterRelease, rig.Player.Gun.Zooming);
    }

    [Fact]
    public void Breath_in_toggle_is_held_by_one_press_and_let_go_by_the_next_or_when_it_gives_out()
    {
        var rig = new Rig();
        var look = rig.Player.Look;
        rig.Set(rig.Settings.BreathMode, GameSettings.Toggle);
        rig.Player.Input.Tap(Key.LeftShift);
        rig.Player.Step(5);
        // A target of 0 means the breath is held and 1 that it is let go. It is still 0 five
        // frames after a single tap, which shows that the press toggled it.
        Assert.Equal(0f, look.BreathHoldTarget);
        rig.Player.Input.Tap(Key.LeftShift);
        rig.Player.Step(2);
        Assert.Equal(1f, look.BreathHoldTarget);

        rig.Player.Input.Tap(Key.LeftShift);
        // No second press this time: the breath is held until the player is winded, within 600
        // frames, and one more step lets the target follow.
        rig.Player.StepUntil(() => look.Winded, 600);
        rig.Player.Step(1);
        Assert.Equal(1f, look.BreathHoldTarget);
    }

    [Fact]
    public void The_run_wide_settings_reach_the_mixer_the_renderer_the_window_and_the_bindings_and_a_run_choice_wins_over_the_saved_one()
    {
        var rig = new Rig();
        var host = rig.Player.Host;
        var s = HostSettings.Follow(host);
        // A host has one GameSettings, so a second call returns the same object and not a rival
        // copy.
        Assert.Same(s, HostSettings.Follow(host));
        s.Store.Set(s.MasterVolume, 0.6f);
        s.Store.Set(s.EffectsVolume, 0.3f);
        s.Store.Set(s.AmbienceVolume, 0.8f);
        s.Store.Set(s.Quality, 1);
        s.Store.Set(s.DisplayMode, GameSettings.Borderless);
        s.Store.Set(s.VSync, false);
        s.Controls.Bind(4, InputName.Of(Key.F));
        Assert.Equal((0.6f, 0.3f, 0.8f), (host.Audio.MasterVolume, host.Audio.GroupVolume(SoundGroup.Effects), host.Audio.GroupVolume(SoundGroup.Ambience)));
        Assert.Equal(1, host.Rendering.QualityLevel);
        // The level's own numbers must be in force too, not just its index.
        Assert.Equal(0.55f, host.Rendering.Quality.DrawDistanceScale);
        Assert.Equal(WindowMode.Fullscreen, host.Screen.WindowMode);
        Assert.False(host.Screen.VSync);
        Assert.Equal([Key.F], host.Input.Bindings.Button(GameControls.Reload)!.Keys);

        host.Screen.WindowMode = WindowMode.Windowed;            // F11 for this run: another change leaves it
        s.Store.Set(s.MasterVolume, 0.7f);
        Assert.Equal(WindowMode.Windowed, host.Screen.WindowMode);

        // The choices for this run are not stored, and Apply is called to bring them to the host.
        // They win over the saved borderless mode and the saved VSync of false, and the last
        // assertion shows the saved mode unchanged.
        s.FullscreenForThisRun = false;
        s.VSyncForThisRun = true;
        HostSettings.Apply(host, s);
        Assert.Equal(WindowMode.Windowed, host.Screen.WindowMode);
        Assert.True(host.Screen.VSync);
        Assert.Equal(GameSettings.Borderless, s.DisplayMode.Value);
    }
}
