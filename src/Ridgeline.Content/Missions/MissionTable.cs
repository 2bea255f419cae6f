using Ridgeline.Content.Animals;
using static Ridgeline.Content.Animals.SpeciesCatalog;

namespace Ridgeline.Content.Missions;

/// <summary>
/// The one table of mission data: species, animal counts, kill targets, time limits, ground, stand
/// and time of day (<see cref="DayTimes"/>) for missions 0–36. The species and kill counts follow the mission sentences of the
/// selection screen ("kill the Six Lions …"). Later missions put more animals on the map than must
/// be killed (from mission 14 on thirteen, as their titles say); time limits give a steady hunter
/// about twenty-five seconds a kill on top of a minute to settle in. Missions 31–36 are only reached with Next: no animals, a quiet stand.
/// </summary>
public static class MissionTable
{
    /// <summary>Missions 0–30 are hunts; 31–36 only have a stand and a clock.</summary>
    public const int Count = 37;

    public const int LastHunt = 30;

    private static readonly MissionInfo[] _missions = Build();

    public static IReadOnlyList<MissionInfo> All => _missions;

    /// <summary>The mission, or mission 0 for an index outside the table (logged by the caller).</summary>
    public static MissionInfo Get(int index) => index >= 0 && index < _missions.Length ? _missions[index] : _missions[0];

    public static bool Contains(int index) => index >= 0 && index < _missions.Length;

    private static MissionInfo[] Build()
    {
        // (species, kills, animals on the map, ground)
        (Species Animal, int Kills, int Animals, Habitat Ground)[] hunts =
        [
            (Goat, 1, 1, Habitat.Forest),         // 0  kill One Goat
            (Stag, 2, 2, Habitat.Forest),         // 1  the Two Stags
            (Bear, 3, 3, Habitat.Snow),           // 2  the Three Bears
            (Boar, 4, 4, Habitat.Forest),         // 3  the Four Boars
            (Hippopotamus, 5, 5, Habitat.Forest), // 4  the five HippopTamus
            (Lion, 6, 6, Habitat.Forest),         // 5  the Six Lions
            (Rhinoceros, 7, 7, Habitat.Forest),   // 6  the Seven RHINOCEROS
            (Zebra, 8, 8, Habitat.Forest),        // 7  the Eight ZEBRAs
            (Fox, 9, 9, Habitat.Snow),            // 8  the Nine FOXES
            (Goat, 10, 10, Habitat.Snow),         // 9  Ten Goats
            (Stag, 11, 11, Habitat.Forest),       // 10 Eleven Stags
            (Bear, 11, 12, Habitat.Snow),         // 11 Eleven Bears
            (Boar, 10, 12, Habitat.Forest),       // 12 Ten Boars
            (Rhinoceros, 8, 10, Habitat.Forest),  // 13 Eight RHINOCEROS (the scene copies mission 0's animal)
            (Deer, 11, 13, Habitat.Forest),       // 14 Eleven Deers (the scene copies mission 1's animal)
            (Hippopotamus, 8, 13, Habitat.Forest), // 15 Eight HippopTamus
            (Hippopotamus, 11, 13, Habitat.Forest), // 16 Eleven HIPPOPOTAMUS
            (Bear, 8, 13, Habitat.Snow),          // 17 Eight Bears
            (Zebra, 8, 13, Habitat.Forest),       // 18 Eight ZEBRAs
            (Goat, 8, 13, Habitat.Snow),          // 19 Eight GOATs
            (Boar, 8, 13, Habitat.Forest),        // 20 Eight BOARs
            (Fox, 8, 13, Habitat.Snow),           // 21 Eight Foxes
            (Lion, 8, 13, Habitat.Forest),        // 22 Eight LIONs
            (Stag, 8, 13, Habitat.Snow),          // 23 Eight STAGS
            (Goat, 8, 13, Habitat.Forest),        // 24 Eight GOATS
            (Rhinoceros, 8, 13, Habitat.Forest),  // 25 Eight RHINOCEROS
            (Boar, 8, 13, Habitat.Snow),          // 26 Eight BOARS
            (Lion, 8, 13, Habitat.Forest),        // 27 Eight LIONS
            (Bear, 8, 13, Habitat.Snow),          // 28 Eight BEARS
            (Wolf, 8, 13, Habitat.Snow),          // 29 no sentence on the selection screen: a wolf pack
            (Zebra, 8, 13, Habitat.Forest),       // 30 Eight ZEBRA
        ];

        var missions = new MissionInfo[Count];
        for (var i = 0; i < Count; i++)
        {
            if (i < hunts.Length)
            {
                var h = hunts[i];
                missions[i] = new MissionInfo(i, h.Animal, h.Animals, h.Kills, TimeFor(h.Kills), h.Ground, StandFor(i), DayTimes.For(i));
            }
            else
            {
                missions[i] = new MissionInfo(i, null, 0, 0, 120f, i % 2 == 0 ? Habitat.Forest : Habitat.Snow, StandFor(i), DayTimes.For(i));
            }
        }

        return missions;
    }

    /// <summary>A minute to settle in, then twenty-five seconds a kill, rounded up to ten seconds; one animal gets the minute.</summary>
    public static float TimeFor(int kills) => kills <= 1 ? 60f : MathF.Ceiling((60f + (25f * kills)) / 10f) * 10f;

    /// <summary>The first missions share the stand over the near meadow; later ones rotate.</summary>
    private static int StandFor(int mission) => mission <= 4 ? 0 : mission % 3;
}
