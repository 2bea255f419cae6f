using Ridgeline.Engine.UI;
using Ridgeline.Game.Kit.AnimalAi;

namespace Ridgeline.Game.Level;

/// <summary>
/// The bar above an animal moved by the animal AI, mirroring the AI's own health. The scene wires
/// <see cref="ChangeHealthBar"/> to the AI's damage notification (<see cref="AnimalAi.DamageMessages"/>).
/// </summary>
public sealed class Change_Health_Bar : Engine.Core.Script
{
    /// <summary>The bar's fill; its parent is the bar's frame.</summary>
    public UiImage? Healthbar;

    public float currentHelth;
    public float TotalHealth;

    private AnimalAi? _ai;

    protected override void OnStart()
    {
        _ai = GetComponent<AnimalAi>();
        if (_ai is null) return;
        currentHelth = _ai.CurrentHealth;
        TotalHealth = _ai.StartingHealth;
    }

    /// <summary>Shows the frame and the AI's health now; a bar that has run out hides.</summary>
    public void ChangeHealthBar()
    {
        var frame = Healthbar?.Transform.Parent?.SceneObject;
        frame?.SetActive(true);
        _ai ??= GetComponent<AnimalAi>();
        if (_ai is not null)
        {
            currentHelth = _ai.CurrentHealth;
            TotalHealth = _ai.StartingHealth;
        }

        if (Healthbar is null) return;
        Healthbar.FillAmount = TotalHealth != 0f ? currentHelth / TotalHealth : 0f;
        if (Healthbar.FillAmount == 0f) frame?.SetActive(false);
    }
}
