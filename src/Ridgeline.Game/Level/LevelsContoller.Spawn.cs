/*
 * Fills Animals with copies of the mission's template, each at a spawn point drawn from those
 * still free. OnStart has to collect RandomPostions and isallocated first, since the two are
 * matched by index. Target_Instantiater then sizes Animals and has EnemyGenerator fill one slot at
 * a time. A slot that gets no animal stays null, and the infrared view passes over it.
 */
using Ridgeline.Engine.Core;

namespace Ridgeline.Game.Level;

/// <summary>Creating the mission's animals at distinct random spawn points.</summary>
public sealed partial class LevelsContoller
{
    /// <summary>Creates the mission's animals, one slot each, in order.</summary>
    public void Target_Instantiater(int unused)
    {
        _ = unused;
        if (Total_TargetCount < 1) return;

        var count = Total_TargetCount;
        // More animals than spawn points would make the draw run forever: place as many as fit.
        if (Mission <= MissionRules.LastAnimalMission && count > FreePoints())
        {
            // With 8 animals asked for and 5 points free, Animals gets 5 slots while
            // Total_TargetCount stays 8.
            count = FreePoints();
            Log.Warning($"LevelsContoller: mission {Mission} asks for {Total_TargetCount} animals but only {count} spawn points are free; creating {count}.");
        }

        // Sized before the loop, because EnemyGenerator rejects a slot outside the array.
        Animals = new SceneObject?[count];
        for (var k = 0; k < count; k++) EnemyGenerator(k);
    }

    /// <summary>Creates one animal into slot <paramref name="animalCount"/> of <see cref="Animals"/>.</summary>
    public void EnemyGenerator(int animalCount)
    {
        var mission = Mission;
        // Past the last animal mission the slots stay null, so the cap on count is not needed
        // there either.
        if (mission > MissionRules.LastAnimalMission) return;

        if (animalCount < 0 || animalCount >= Animals.Length)
        {
            Log.Error($"LevelsContoller: there is no animal slot {animalCount} (mission {mission} has {Animals.Length}).");
            return;
        }

        var template = TemplateFor(mission);
        if (template is null) return;

        var point = MissionRules.PickFreePoint(isallocated, MissionRules.DrawRange(mission, RandomPostions.Length), Random);
        if (point < 0)
        {
            Log.Warning($"LevelsContoller: no free spawn point is left for animal {animalCount} of mission {mission}.");
            return;
        }

        // Marked before the next draw, so that no two animals share a point; an animal's death
        // does not clear the mark here.
        isallocated[point] = 1;
        var at = RandomPostions[point].Transform;
        Animals[animalCount] = Instantiate(template, at.Position, at.Rotation);

        // Searched again after each spawn to take in the new animal's organs; ShowMarker reads
        // these lists by slot index.
        AnimalLungs = Host.FindAllWithTag("Lungs");
        AnimalBrain = Host.FindAllWithTag("Brain");
        AnimalHeart = Host.FindAllWithTag("Heart");
    }

    private SceneObject? TemplateFor(int mission)
    {
        var child = MissionRules.TemplateChild(mission);
        if (!TargetsObject.Exists() || child < 0 || child >= TargetsObject!.Transform.ChildCount)
        {
            Log.Error($"LevelsContoller: there is no animal template {child} under TargetsObject for mission {mission}.");
            return null;
        }

        return TargetsObject.Transform.GetChild(child).SceneObject;
    }

    /// <summary>
    /// Counts the zero entries: marks of 1, 0, 0 give 2.
    /// </summary>
    private int FreePoints()
    {
        var free = 0;
        foreach (var a in isallocated)
        {
            if (a == 0) free++;
        }

        return free;
    }
}
