/*
 * Checks the infrared mode from the button press to its end 15 s later: materials, organ markers,
 * cameras, fog, gauge and button. Hunting builds a scene, starts play and steps one frame so that
 * the animals exist before Infra_Active is called. Time passes through Host.Step at 60 steps a
 * second and is scaled by TimeScale. Expected materials come from the fixture's own arrays and are
 * compared by reference.
 */
using Ridgeline.Engine.Core;
using Ridgeline.Engine.Rendering;
using Ridgeline.Game.State;

namespace Ridgeline.Game.Tests.Level;

public class InfraredTests
{
    private static readonly string[] Organs = ["Brain", "Heart", "Lungs"];

    private static HuntFixture Hunting(int mission, int animals = 2, bool withOrgans = true)
    {
        // The table ends at mission 29. The guard below keeps mission 31 from writing past it, and
        // that mission is then left without an entry and without animals.
        var counts = new int[30];
        if (mission < 30) counts[mission] = animals;
        var f = HuntFixture.Build(mission, targetCount: counts, withOrgans: withOrgans);
        f.StartPlay();
        f.Host.Step(1);
        return f;
    }

    private static void AssertLook(SceneObject[] animals, Material body)
    {
        foreach (var a in animals)
        {
            Assert.Same(body, HuntFixture.BodyMaterial(a));
            // Markers are required on both calls, during the mode and after it, because ending
            // infrared does not hide them again.
            foreach (var organ in Organs) Assert.True(HuntFixture.MarkerShown(a, organ));
        }
    }

    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(3, 3, 3)]
    [InlineData(7, 6, 7)]  // mission 7 glows with mission 6's material, and gets its own back
    [InlineData(10, 10, 10)]
    public void Infrared_swaps_materials_shows_markers_and_gives_the_normal_look_back_after_15_s(int mission, int infrared, int normal)
    {
        var f = Hunting(mission);
        var animals = f.LiveAnimals();

        f.Controller.Infra_Active(f.Button);

        Assert.False(f.Button.Interactable);
        Assert.False(f.Button.Animator!.Enabled);
        // The press is also stored in the preferences, beyond its effect on the scene.
        Assert.Equal(1, f.Host.Prefs.GetInt(SavedProgress.Pressed));
        Assert.Equal(1f, f.Gauge.FillAmount);
        Assert.True(f.Filter.Enabled);
        Assert.True(f.AnimalCamera.Enabled);
        Assert.False(f.Host.Rendering.Fog.Enabled);
        AssertLook(animals, f.Infrared[infrared]);

        f.Host.Step(450);  // 7.5 s of game time: half the gauge
        Assert.Equal(0.5f, f.Gauge.FillAmount, 2);
        Assert.Same(f.Infrared[infrared], HuntFixture.BodyMaterial(animals[0]));

        // 450 + 452 = 902 steps, about 15.03 s: two steps past the end, which leaves room for
        // rounding in the summed frame times.
        f.Host.Step(452);
        Assert.True(f.Gauge.FillAmount <= 0.001f);
        Assert.True(f.Button.Interactable);
        // The remaining time is back at its full 15 s, so the next press gets a whole run.
        Assert.Equal(15f, f.Controller.infraTime);
        Assert.False(f.Filter.Enabled);
        Assert.False(f.AnimalCamera.Enabled);
        // Unlike the filter and the camera, the fog is not restored when the mode ends.
        Assert.False(f.Host.Rendering.Fog.Enabled);
        AssertLook(animals, f.Normal[normal]);  // the markers stay revealed
    }

    [Fact]
    public void The_mode_runs_on_game_time_so_slow_motion_stretches_it()
    {
        var f = Hunting(3);
        f.Controller.Infra_Active(f.Button);
        f.Host.Time.TimeScale = 0.1f;
        f.Host.Step(902);  // 15 s of real time is only 1.5 s of game time
        Assert.False(f.Button.Interactable);
        // 902 steps at a tenth of the speed are about 1.5 s, and 1.5 of 15 leaves 0.9 of the
        // gauge.
        Assert.Equal(0.9f, f.Gauge.FillAmount, 2);
    }

    [Theory]
    [InlineData(2)]
    [InlineData(11)]
    public void Missions_without_infrared_materials_keep_their_look_but_reveal_organs(int mission)
    {
        var f = Hunting(mission);
        f.Controller.Infra_Active(f.Button);
        var a = f.LiveAnimals()[0];
        // The material index for these missions is -1, so the bodies are left alone while the
        // markers, filter and button still go through the full cycle.
        Assert.Same(f.Original, HuntFixture.BodyMaterial(a));
        Assert.True(HuntFixture.MarkerShown(a, "Heart"));
        Assert.True(f.Filter.Enabled);

        f.Host.Step(902);
        Assert.Same(f.Original, HuntFixture.BodyMaterial(a));
        Assert.True(f.Button.Interactable);
    }

    [Fact]
    public void An_animal_killed_during_infrared_leaves_its_slot_empty_and_the_others_return_to_normal()
    {
        var f = Hunting(4, animals: 3);
        f.Controller.Infra_Active(f.Button);
        var animals = f.LiveAnimals();
        // Removed while the mode is running, so the step that gives the normal look back meets a
        // dead slot and must pass over it without a fault.
        f.Host.Remove(animals[1]);
        f.Host.Step(902);

        Assert.False(f.Controller.Animals[1].Exists());
        Assert.Same(f.Normal[4], HuntFixture.BodyMaterial(animals[0]));
        Assert.Same(f.Normal[4], HuntFixture.BodyMaterial(animals[2]));
        Assert.Equal(0, f.Host.FaultCount);

        // A second use works the same way and skips the empty slot.
        f.Controller.Infra_Active(f.Button);
        Assert.Same(f.Infrared[4], HuntFixture.BodyMaterial(animals[2]));
        Assert.Equal(0, f.Host.FaultCount);
    }

    [Fact]
    public void Animals_without_organs_are_skipped_and_without_slots_nothing_switches()
    {
        var f = Hunting(5, withOrgans: false);
        f.Controller.Infra_Active(f.Button);
        // The organ lists are empty, yet the body still glows: the material swap does not depend
        // on organs.
        Assert.Empty(f.Controller.AnimalBrain);
        Assert.Same(f.Infrared[5], HuntFixture.BodyMaterial(f.LiveAnimals()[0]));
        Assert.Equal(0, f.Host.FaultCount);

        // Mission 31 creates no animals, so there are no slots and the press must leave filter,
        // fog and gauge as they were.
        var none = Hunting(31);
        none.Controller.Infra_Active(none.Button);
        Assert.False(none.Filter.Enabled);
        Assert.True(none.Host.Rendering.Fog.Enabled);
        Assert.Equal(1f, none.Gauge.FillAmount);
    }
}
