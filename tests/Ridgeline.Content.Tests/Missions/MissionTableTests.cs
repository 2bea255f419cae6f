/*
 * Checks the mission table against the data it has to agree with: the species and kill counts, the
 * stands and spawn points of the ground, and the objective titles. The tests read static tables
 * only and load no scene, so a failure points at the data.
 */
using Ridgeline.Content.Missions;
using Ridgeline.Content.World;

namespace Ridgeline.Content.Tests.Missions;

public class MissionTableTests
{
    [Theory]
    [InlineData(0, "Goat", 1)]
    [InlineData(1, "Stag", 2)]
    [InlineData(5, "Lion", 6)]
    [InlineData(8, "Fox", 9)]
    [InlineData(11, "Bear", 11)]
    [InlineData(14, "Deer", 11)]
    [InlineData(30, "Zebra", 8)]
    public void Species_and_kills_follow_the_mission_sentences(int mission, string species, int kills)
    {
        var m = MissionTable.Get(mission);
        Assert.Equal(species, m.Animal!.Name);
        Assert.Equal(kills, m.Kills);
    }

    [Fact]
    public void Every_mission_is_winnable_on_the_map()
    {
        Assert.Equal(37, MissionTable.All.Count);
        foreach (var m in MissionTable.All)
        {
            Assert.True(m.TimeCount >= 60f);
            Assert.InRange(m.Stand, 0, GroundLayout.Stands.Length - 1);
            // Missions after the last hunt are held only to the clock and stand checks above; the
            // kill rules below do not apply to them.
            if (m.Index > MissionTable.LastHunt) continue;
            Assert.True(m.TargetCount >= m.Kills, $"mission {m.Index} has fewer animals than kills");
            Assert.True(m.TargetCount <= GroundLayout.SpawnPoints.Length);
            // Forty seconds plus twenty for each kill. Mission 0 asks for one kill, so its 60
            // seconds are exactly the least allowed.
            Assert.True(m.TimeCount >= 40f + (20f * m.Kills), $"mission {m.Index} is too short");
        }

        Assert.Equal(60f, MissionTable.Get(0).TimeCount);
        Assert.True(GroundLayout.SpawnPoints.Length >= 13);
    }

    [Fact]
    public void Every_title_names_the_missions_own_animal_and_number_of_kills()
    {
        // Slot 0 is blank so that the index equals the number of kills; a mission with more than
        // thirteen would run off the end.
        string[] numbers = ["", "One", "Two", "Three", "Four", "Five", "Six", "Seven", "Eight", "Nine", "Ten", "Eleven", "Twelve", "Thirteen"];
        // Plurals are listed as the titles spell them, including irregular and variant forms, so
        // the lookup is not a grammar rule.
        var words = new Dictionary<string, string[]>
        {
            ["Goat"] = ["goat", "goats"], ["Stag"] = ["stags"], ["Deer"] = ["deers"], ["Bear"] = ["bears"], ["Boar"] = ["boars"],
            ["Hippopotamus"] = ["hippoptamus", "hippopotamus"], ["Lion"] = ["lions"], ["Rhinoceros"] = ["rhinoceros"],
            ["Zebra"] = ["zebras"], ["Fox"] = ["foxes"], ["Wolf"] = ["wolves"],
        };
        for (var m = 0; m <= MissionTable.LastHunt; m++)
        {
            var mission = MissionTable.Get(m);
            var title = Game.Level.ObjectiveTexts.Title(m);
            var parts = title.Split(' ', StringSplitOptions.RemoveEmptyEntries);
            // A title has either three words, or eight when it mentions the time limit. Matching
            // the whole pattern first makes the reads of parts[1] and parts[2] below valid.
            Assert.True(parts is ["kill", _, _] or ["kill", _, _, "With", "in", "The", "Given", "time!"], $"mission {m}: '{title}'");
            Assert.True(parts[1] == numbers[mission.Kills], $"mission {m} asks for {mission.Kills} kills: '{title}'");
            Assert.True(words[mission.Animal!.Name].Contains(parts[2].ToLowerInvariant()), $"mission {m} hunts {mission.Animal.Name}: '{title}'");
        }
    }

    [Fact]
    public void Out_of_range_index_falls_back_to_the_first_mission()
    {
        Assert.Same(MissionTable.Get(0), MissionTable.Get(99));
        Assert.Same(MissionTable.Get(0), MissionTable.Get(-1));
        // Contains does not share the fallback of Get: with 37 entries counted from 0, 37 is the
        // first number outside.
        Assert.False(MissionTable.Contains(37));
    }
}
