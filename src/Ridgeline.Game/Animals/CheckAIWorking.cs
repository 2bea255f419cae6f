using Ridgeline.Engine.Core;
using Ridgeline.Game.Kit.AnimalAi;

namespace Ridgeline.Game.Animals;

/// <summary>Removes an animal that has lost its animal AI: without it the animal would stand frozen for ever.</summary>
public sealed class CheckAIWorking : Script
{
    private bool _removed;

    protected override void OnFrame()
    {
        if (_removed || GetComponent<AnimalAi>() is not null) return;
        _removed = true;
        Remove(SceneObject);
        Log.Info("Destroy ForceFully");
    }
}
