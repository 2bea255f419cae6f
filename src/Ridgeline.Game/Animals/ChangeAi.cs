using Ridgeline.Engine.Core;
using Ridgeline.Engine.Physics;
using Ridgeline.Game.Kit.AnimalAi;
using Ridgeline.Game.Level;

namespace Ridgeline.Game.Animals;

/// <summary>
/// A calm animal that turns: once the hunter is nearer than <see cref="max_followdistance"/> it is
/// replaced by its aggressive model. The swap is also a public operation, which the scene wires to
/// the AI's damage notification, so a calm predator that is shot turns at once; the aggressive model
/// keeps the wound.
/// </summary>
public sealed class ChangeAi : Script
{
    private NavAgent? navAgent;
    private float distance;

    /// <summary>The aggressive version of this animal.</summary>
    public SceneObject? AggrasiveModel;

    public SceneObject? Target;
    public AnimalAi? animalAI;
    public float max_followdistance = 25f;

    private bool _swapped;

    protected override void OnStart()
    {
        navAgent = GetComponent<NavAgent>();
        animalAI = GetComponent<AnimalAi>();
        Target = Host.FindWithTag(DamageCharacter.PlayerTag);
    }

    protected override void OnFrame()
    {
        // The hunter is looked up again only when the one found is gone or no longer tagged.
        if (!Target.Exists() || !Target!.CompareTag(DamageCharacter.PlayerTag)) Target = Host.FindWithTag(DamageCharacter.PlayerTag);
        if (Target is null) return;
        distance = System.Numerics.Vector3.Distance(Target.Transform.Position, Transform.Position);
        if (distance >= max_followdistance) return;
        if (navAgent is not null && !navAgent.Enabled) navAgent.Enabled = true;
        InstiateAggrasiveAnimal();
    }

    /// <summary>Replaces this animal by its aggressive model, once.</summary>
    public void InstiateAggrasiveAnimal()
    {
        if (_swapped) return;
        _swapped = true;
        Log.Info("Its Working Change");
        if (AggrasiveModel is not null)
        {
            var fierce = Instantiate(AggrasiveModel, Transform.Position, Transform.Rotation);
            HandOnWound(fierce);
        }

        Remove(SceneObject);
    }

    private void HandOnWound(SceneObject fierce)
    {
        var ai = animalAI ?? GetComponent<AnimalAi>();
        if (ai is null) return;
        var lost = ai.StartingHealth - ai.CurrentHealth;
        if (!(lost > 0f)) return;
        fierce.GetComponent<AnimalAi>()?.TakeDamage(lost);
        fierce.GetComponent<DamageCharacter>()?.ApplyDamage(lost);
    }
}
