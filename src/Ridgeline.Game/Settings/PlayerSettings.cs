using Ridgeline.Engine.Core;
using Ridgeline.Engine.Rendering;
using Ridgeline.Game.Kit.FirstPerson;
using Ridgeline.Game.State;

namespace Ridgeline.Game.Settings;

/// <summary>
/// On the player rig: puts the player's settings into the hunt's own parts (look speed unscoped and
/// scoped and the inverted look on the look controller, the unscoped field of view on every rifle,
/// the palette on the thermal filter, hold-or-toggle on the controls), at the start and again after
/// every change, so the settings screen's changes show at once behind it.
/// </summary>
public sealed class PlayerSettings : Script
{
    public FirstPersonLook? Look;
    public WeaponHolder? Holder;
    public KeyboardPointerInput? Controls;

    /// <summary>The scope camera's thermal filter.</summary>
    public ColorFilterEffect? Thermal;

    private GameSettings? _settings;
    private int _applied = -1;

    protected override void OnStart() => _settings = GameSettings.Of(Host);

    // Checked every frame, applied only on a change; the rifles take their field of view after the holder's start.
    protected override void OnFrame()
    {
        var settings = _settings!;
        if (settings.Version == _applied) return;
        _applied = settings.Version;
        Apply(settings);
    }

    private void Apply(GameSettings settings)
    {
        if (Look.Exists())
        {
            Look!.PlayerSensitivity = settings.LookSensitivity.Value;
            Look.PlayerScopedSensitivity = settings.ScopedSensitivity.Value;
            Look.InvertY = settings.InvertLook.Value;
        }

        if (Controls.Exists())
        {
            Controls!.ScopeHeld = settings.ScopeMode.Value == GameSettings.Hold;
            Controls.BreathToggled = settings.BreathMode.Value == GameSettings.Toggle;
        }

        if (Thermal.Exists()) Thermal!.ThermalPalette = ThermalPalettes.Colors(settings.ThermalPalette.Value);
        if (Holder.Exists()) ApplyFieldOfView(Holder!, settings.FieldOfView.Value);
    }

    private static void ApplyFieldOfView(WeaponHolder holder, float fov)
    {
        var scoped = false;
        foreach (var gun in holder.Guns)
        {
            if (!gun.Exists()) continue;
            gun.fovTemp = fov;
            scoped |= gun.Zooming;
        }

        // With the scope down the view takes the new angle at once; through the scope it comes back to it when the scope drops.
        if (!scoped && holder.ScopeCamera.Exists()) holder.ScopeCamera!.FieldOfView = fov;
    }
}
