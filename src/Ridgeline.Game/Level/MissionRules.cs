using Ridgeline.Engine.Utils;

namespace Ridgeline.Game.Level;

/// <summary>The fixed per-mission rules of the level controller (the tables set with the scene live on it).</summary>
internal static class MissionRules
{
    /// <summary>Missions up to this one take their animal count from the scene's table.</summary>
    public const int LastCountedMission = 29;

    /// <summary>Missions after this one (reachable only by Next) create no animals.</summary>
    public const int LastAnimalMission = 30;

    /// <summary>Missions 0–4 draw their spawn points among the first four only.</summary>
    public const int SmallMapPoints = 4;

    public static bool HidesNightVision(int mission) => mission == 2 || mission is >= 8 and <= 18 || mission is >= 20 and <= 25;

    public static bool HasInfraredMaterials(int mission) => mission is 0 or 1 or (>= 3 and <= 10);

    /// <summary>Index into the infrared materials, or -1; mission 7 wears mission 6's look.</summary>
    public static int InfraredMaterialIndex(int mission) => !HasInfraredMaterials(mission) ? -1 : mission == 7 ? 6 : mission;

    public static int NormalMaterialIndex(int mission) => HasInfraredMaterials(mission) ? mission : -1;

    /// <summary>Child of the template holder to copy: missions 13 and 14 reuse the animals of 0 and 1.</summary>
    public static int TemplateChild(int mission) => mission switch
    {
        13 => 0,
        14 => 1,
        _ => mission,
    };

    /// <summary>How many spawn points, from the first, a random draw lands on.</summary>
    public static int DrawRange(int mission, int spawnPoints) =>
        mission is >= 0 and <= 4 ? Math.Min(SmallMapPoints, spawnPoints) : spawnPoints;

    /// <summary>
    /// Draws a point among the first <paramref name="drawRange"/>; a taken point passes the draw on to
    /// the next free point above it, and when none is free above, draws again. There is no downward
    /// scan, so a free point below the draw is found only by a later draw. Returns -1 when every
    /// point is taken (the draw would otherwise never end).
    /// </summary>
    public static int PickFreePoint(int[] isallocated, int drawRange, GameRandom random)
    {
        if (drawRange < 1 || Array.IndexOf(isallocated, 0) < 0) return -1;
        while (true)
        {
            // Point 0 is always drawable and the scan from it reaches every free point, so this ends.
            var i = random.Range(0, drawRange);
            for (var j = i; j < isallocated.Length; j++)
            {
                if (isallocated[j] == 0) return j;
            }
        }
    }
}
