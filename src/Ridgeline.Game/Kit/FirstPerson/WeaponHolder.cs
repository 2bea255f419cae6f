using System.Numerics;
using Ridgeline.Engine.Core;
using Ridgeline.Engine.Rendering;
using Ridgeline.Engine.UI;
using Ridgeline.Game.Rifle;

namespace Ridgeline.Game.Kit.FirstPerson;

/// <summary>
/// Holds the player's rifles and the scope camera, keeps one rifle selected and forwards the
/// player's controls to it. Sits above the rifle models.
/// </summary>
public sealed class WeaponHolder : Script
{
    /// <summary>The rifles; when left empty, the shown rifles among the children are collected at start.</summary>
    public Gun[] Guns = [];

    /// <summary>The scope camera: every rifle's view. Selection is refused while it is switched off.</summary>
    public Camera? ScopeCamera;

    public UiSlider? ZoomSlider;

    /// <summary>The look controller whose breath-hold target <see cref="HoldBreath"/> writes; found at start when empty.</summary>
    public FirstPersonLook? Look;

    public int CurrentIndex = -1;

    /// <summary>The selected rifle, or null.</summary>
    public Gun? Current => CurrentIndex >= 0 && CurrentIndex < Guns.Length && Guns[CurrentIndex].Exists() ? Guns[CurrentIndex] : null;

    protected override void OnStart()
    {
        // Only the shown rifles: the HUD has already hidden every model but the one chosen in the shop.
        if (Guns.Length == 0) Guns = SceneObject.GetComponentsInChildren<Gun>();
        if (ScopeCamera.Exists())
        {
            foreach (var gun in Guns)
            {
                if (!gun.Exists()) continue;
                gun.NormalCamera = ScopeCamera;
                gun.fovTemp = ScopeCamera!.FieldOfView;
            }
        }

        if (!Look.Exists())
        {
            var root = Transform;
            while (root.Parent is not null) root = root.Parent;
            Look = root.SceneObject.GetComponentInChildren<FirstPersonLook>(includeHidden: true);
        }

        SelectGun(0);
    }

    /// <summary>Drops every rifle and raises rifle <paramref name="index"/> when it exists.</summary>
    public void SelectGun(int index)
    {
        if (ScopeCamera is not null && (!ScopeCamera.Exists() || !ScopeCamera.Enabled)) return;
        foreach (var gun in Guns)
        {
            if (gun.Exists()) gun.SetActive(false);
        }

        if (index >= 0 && index < Guns.Length && Guns[index].Exists())
        {
            CurrentIndex = index;
            Guns[index].SetActive(true);
        }

        var current = Current;
        if (current is not null && ZoomSlider.Exists()) ZoomSlider!.MaxValue = current.ZoomFOVLists.Length - 1;
    }

    public void NextGun() => SelectGun(Guns.Length == 0 ? 0 : (CurrentIndex + 1) % Guns.Length);

    public void Shoot() => Current?.Shoot();

    public void Zoom() => Current?.Zoom();

    public void ZoomToggle() => Current?.ZoomToggle();

    public void Reload() => Current?.Reload();

    public void ZoomAdjust(int steps) => Current?.ZoomDelta(steps);

    public void OffsetAdjust(Vector2 adjust) => Current?.OffsetAdjust(adjust);

    public void HoldBreath(int value)
    {
        if (Current is not null && Look.Exists()) Look!.BreathHoldTarget = value;
    }

    /// <summary>For the zoom slider's change event: the selected rifle reads the slider.</summary>
    public void SliderChanged() => Current?.sliderValue();
}
