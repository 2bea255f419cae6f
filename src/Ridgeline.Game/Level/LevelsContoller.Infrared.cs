using Ridgeline.Engine.Core;
using Ridgeline.Engine.Rendering;
using Ridgeline.Engine.UI;
using Ridgeline.Game.State;

namespace Ridgeline.Game.Level;

/// <summary>
/// The infrared view: a timed mode started by the HUD's button. It filters the player's camera,
/// switches on the animal camera, puts the glowing materials on the animals and reveals their organ
/// markers; when it runs out the normal materials come back (the markers stay).
/// </summary>
public sealed partial class LevelsContoller
{
    /// <summary>Seconds the infrared mode lasts; the gauge always drains over this long.</summary>
    public const float InfraredDuration = 15f;

    /// <summary>Handler of the HUD's infrared button.</summary>
    public void Infra_Active(UiButton? btn)
    {
        infra_btn = btn;
        if (btn is not null)
        {
            // Not pressable while the mode runs; the countdown gives it back.
            btn.Interactable = isInfrared;
            if (btn.Animator is not null) btn.Animator.Enabled = false;
        }

        Prefs.SetInt(SavedProgress.Pressed, 1);
        isInfrared = true;
        InfraRedView();
        if (infraimg is not null) infraimg.FillAmount = 1f;
    }

    protected override void OnFrame()
    {
        if (isInfrared)
        {
            var dt = Time.DeltaTime;
            infraTime -= dt;
            if (infraimg is not null) infraimg.FillAmount -= dt / InfraredDuration;
        }

        if (infraTime <= 0f && isInfrared)
        {
            infraTime = InfraredDuration;
            isInfrared = false;
            NormalView();
            if (infra_btn is not null) infra_btn.Interactable = true;
        }
    }

    private void InfraRedView()
    {
        var material = MaterialFrom(DummyMaterials, MissionRules.InfraredMaterialIndex(Mission), nameof(DummyMaterials));
        for (var i = 0; i < Animals.Length; i++)
        {
            // Inside the loop on purpose: a mission without animal slots switches nothing.
            SetViewEffects(true);
            var animal = Animals[i];
            if (material is not null && animal.Exists()) SetBodyMaterial(animal!, material);
            ShowMarker(AnimalBrain, i);
            ShowMarker(AnimalHeart, i);
            ShowMarker(AnimalLungs, i);
        }
    }

    private void NormalView()
    {
        SetViewEffects(false);
        var material = MaterialFrom(StandredMaterial, MissionRules.NormalMaterialIndex(Mission), nameof(StandredMaterial));
        if (material is null) return;
        for (var i = 0; i < Animals.Length; i++)
        {
            var animal = Animals[i];
            if (animal.Exists()) SetBodyMaterial(animal!, material);
        }
    }

    private void SetViewEffects(bool infrared)
    {
        var filter = Host.Find("FPSCamera")?.GetComponent<ColorFilterEffect>();
        if (filter is not null) filter.Enabled = infrared;
        var animalCamera = Host.Find("AnimalCamera")?.GetComponent<Camera>();
        if (animalCamera is not null) animalCamera.Enabled = infrared;
        // The fog goes off with the infrared view and stays off.
        if (infrared) Host.Rendering.Fog.Enabled = false;
    }

    private Material? MaterialFrom(Material?[] table, int index, string tableName)
    {
        if (index < 0) return null;
        if (index < table.Length && table[index] is not null) return table[index];
        Log.Error($"LevelsContoller: {tableName} has no material {index} for mission {Mission}; the animals keep their look.");
        return null;
    }

    private void SetBodyMaterial(SceneObject animal, Material material)
    {
        var t = animal.Transform;
        var body = t.ChildCount > 0 ? t.GetChild(0).SceneObject.GetComponent<MeshRenderer>() : null;
        if (body is not null) body.Material = material;
    }

    // An organ list shorter than the animal slots skips the missing entries.
    private static void ShowMarker(SceneObject[] organs, int slot)
    {
        if (slot >= organs.Length || !organs[slot].Exists()) return;
        var t = organs[slot].Transform;
        if (t.ChildCount > 0) t.GetChild(0).SceneObject.SetActive(true);
    }
}
