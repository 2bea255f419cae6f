/*
 * Plays hunts in a headless host and checks the predators placed beside the quarry. Play loads a
 * mission and dismisses its briefing, and Threats collects the dangers now in the scene, so most
 * tests call them in that order and then step frames. The tests read the scene through static
 * instance members such as GamePlay_UI_Handler.instance, which therefore have to be read after a
 * mission has loaded. One test skips the mission and builds a predator template alone in a small
 * scene.
 */
using System.Numerics;
using Ridgeline.Content.Missions;
using Ridgeline.Content.Scenes;
using Ridgeline.Content.Sound;
using Ridgeline.Engine.Audio;
using Ridgeline.Engine.Core;
using Ridgeline.Engine.Input;
using Ridgeline.Engine.Physics;
using Ridgeline.Engine.UI;
using Ridgeline.Game.Animals;
using Ridgeline.Game.Ballistics;
using Ridgeline.Game.Hud;
using Ridgeline.Game.Level;
using Ridgeline.Game.Objectives;

namespace Ridgeline.Content.Tests.Scenes;

/// <summary>The danger in the real "Game_Play": an addition to the hunt, its animals' deaths, and what the hunter sees and hears of it.</summary>
public class DangerSceneTests
{
    /// <summary>
    /// The steps before OnObjectiveOk let the briefing come up, and those after it let the hunt
    /// begin to run. Without the dismissal the clock stays almost stopped on the objective panel,
    /// so no animal would move or attack.
    /// </summary>
    private static EngineHost Play(int mission, IAudioBackend? audio = null)
    {
        var host = new EngineHost(new EngineOptions { LogSinks = [], AudioBackend = audio, InputSource = new ScriptedInputSource() });
        BuildOrder.Register(host.Scenes);
        new HuntStart(host).Now(mission, 0);
        host.Step(2);
        GamePlay_UI_Handler.instance!.OnObjectiveOk();
        host.Step(2);
        return host;
    }

    /// <summary>
    /// Gathers afresh into a new list on each call. A predator that turns is replaced by another
    /// object, so a list taken before the turn would still hold the old one.
    /// </summary>
    private static List<Threat> Threats(EngineHost host)
    {
        var list = new List<Threat>();
        Threat.Gather(host, list);
        return list;
    }

    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    [InlineData(10)]
    [InlineData(14)]
    [InlineData(28)]
    [InlineData(30)]
    public void Danger_is_an_addition_the_quarry_and_its_target_stay_as_the_mission_table_has_them(int mission)
    {
        var host = Play(mission);
        var m = MissionTable.Get(mission);
        var animals = LevelsContoller.instance!.Animals;
        Assert.Equal(m.TargetCount, animals.Length);
        // Missions 13 and 14 copy the animals of missions 0 and 1, as the level controller does.
        var quarry = MissionTable.Get(MissionRules.TemplateChild(mission)).Animal!;
        // Comparing name and DamageManager as one pair shows that no predator has slipped in among
        // the quarry.
        Assert.All(animals, a => Assert.Equal((quarry.Name, true), (a!.Name, a.GetComponent<DamageManager>() is not null)));
        Assert.Equal(m.Kills, GamePlay_UI_Handler.instance!.KillTarget);

        var threats = Threats(host);
        Assert.Equal(DangerTable.Count(mission), threats.Count);
        // Quarry carries a DamageManager and a threat must have none, even on its children; this
        // keeps predator deaths out of the kill count.
        Assert.All(threats, t => Assert.Null(t.SceneObject.GetComponentInChildren<DamageManager>()));
        // The "Danger" object is switched on exactly when the mission has threats. The search has
        // to include hidden objects because a mission with a count of zero leaves it off.
        Assert.Equal(threats.Count > 0, host.ActiveScene.FindIncludingHidden("Danger")!.ActiveSelf);
        // The infrared view's organ lists stay one per quarry animal.
        Assert.Equal(m.TargetCount, LevelsContoller.instance.AnimalLungs.Length);
        var stands = host.Find("Player_Root")!.Transform;
        // Each stand needs its NavLink, or a predator could not climb to the hunter.
        for (var i = 0; i < stands.ChildCount; i++) Assert.NotNull(stands.GetChild(i).SceneObject.GetComponent<NavLink>());
    }

    [Theory]
    [InlineData("Lion")]
    [InlineData("Bear")]
    [InlineData("Wolf")]
    public void Each_predator_has_a_calm_model_that_turns_into_an_aggressive_one_with_a_bar_and_a_death_object(string name)
    {
        var host = new EngineHost(new EngineOptions { LogSinks = [] });
        SceneObject calm = null!;
        host.BuildScene(s =>
        {
            // The holder is switched off before the template is built beneath it, so the models
            // stay hidden in the hierarchy. The checks below therefore read ActiveSelf, an
            // object's own switch, and ask for hidden children when looking for the head zone.
            var holder = s.CreateObject("Holder");
            holder.SetActive(false);
            calm = Content.Animals.PredatorTemplate.Build(s, holder, Content.Animals.SpeciesCatalog.All.First(sp => sp.Name == name), Content.World.EffectTemplates.Build(s));
        });

        var change = calm.GetComponent<ChangeAi>()!;
        Assert.Equal(Content.Animals.PredatorStats.For(Content.Animals.SpeciesCatalog.All.First(sp => sp.Name == name))!.TurnDistance, change.max_followdistance);
        Assert.NotNull(calm.GetComponent<Change_Health_Bar>());
        var fierce = change.AggrasiveModel!;
        Assert.Equal((name, "Enemy", 3), (fierce.Name, fierce.Tag, fierce.GetComponent<Game.Kit.AnimalAi.AnimalAi>()!.Aggression));
        var health = fierce.GetComponent<DamageCharacter>()!;
        Assert.NotNull(health.DeathObject);
        Assert.True(health.HealthBar!.Transform.Parent!.SceneObject.ActiveSelf);
        Assert.NotNull(fierce.GetComponentInChildren<Hit_Head>(includeHidden: true));
    }

    [Fact]
    public void Shot_predators_fall_as_their_death_objects_and_count_as_predators_not_as_kills()
    {
        var host = Play(30);
        var dog = host.FindFirstOfType<PrisonDogcontroller>()!;
        // Read before the shot, because the dog is gone one step later and its carcass has to lie
        // at the same spot.
        var at = dog.Transform.Position;
        // What the bullet does: the damage message up from the zone it struck.
        dog.SceneObject.GetComponentInChildren<Hit_Lungs>()!.SceneObject.SendMessageUpwards("ApplyDamage", 100f);
        host.Step(1);
        Assert.False(dog.SceneObject.Exists());
        var carcass = host.Find("GuardDogCarcass1");
        Assert.NotNull(carcass);
        Assert.Equal(at, carcass.Transform.Position);
        // The kill counter stays at zero while the predator objective moves to 1/4: the two
        // tallies are separate.
        Assert.Equal(0, DamageManager.KilledAnimal);
        Assert.Equal("1/4", ObjectiveHandler.instance!.killedEnemies!.Text);

        // A calm wolf shot turns at once and keeps its wound; its bar is up and it comes for the hunter.
        var calm = host.FindFirstOfType<ChangeAi>()!;
        calm.SceneObject.GetComponentInChildren<Hit_Body>()!.SceneObject.SendMessageUpwards("ApplyDamage", 40f);
        host.Step(2);
        Assert.False(calm.SceneObject.Exists());
        // The calm model no longer exists, so the threats are gathered again and the one with a
        // DamageCharacter is taken.
        var wolf = Threats(host).Find(t => t.GetComponent<DamageCharacter>() is not null)!;
        var health = wolf.GetComponent<DamageCharacter>()!;
        // The 40 damage dealt to the calm model carries over to the aggressive one: 100 - 40
        // leaves 60, and the bar shows 60 / 100 = 0.6.
        Assert.Equal(60f, health.currentHealth);
        Assert.True(health.HealthBar!.Transform.Parent!.SceneObject.ActiveSelf);
        Assert.Equal(0.6f, health.HealthBar.FillAmount, 3);
        host.Step(10);
        Assert.True(wolf.Coming);
        Assert.Equal(0, DamageManager.KilledAnimal);
    }

    [Fact]
    public void The_guard_dog_barks_a_warning_is_pointed_at_out_of_view_and_its_bite_shows_on_the_hunter()
    {
        // Records the sounds started, so the bark can be counted without a sound device.
        var audio = new RecordingAudioBackend();
        var host = Play(10, audio);
        host.Step(5);
        var dog = Threats(host).Single();
        Assert.True(dog.Coming);
        // Both counts must be one: the dog has called once, and that call reached the audio
        // backend as a single bark.
        Assert.Equal(1, dog.Calls);
        Assert.Equal(1, audio.CountStarted(SoundBank.Shared.Bark.Name));

        // It comes from behind the stand: the marker points at it with its name and distance.
        var markers = host.FindFirstOfType<ThreatMarkers>()!;
        Assert.Equal(1, markers.Shown);
        Assert.Equal("GUARD DOG", markers.Labels[0].Text);
        Assert.EndsWith("M", markers.Distances[0].Text, StringComparison.Ordinal);

        var hunter = host.FindWithTag("Player")!.GetComponent<DamageCharacter>()!;
        var blood = GamePlay_UI_Handler.instance!.BloodImage!;
        // Bounds the wait for the first bite to 60 * 30 = 1800 frames. If the dog never arrives
        // the loop still ends, and the health check below fails instead of the test hanging.
        // Stepping one frame at a time stops at the first bite, so health reads 100 - 10 = 90 and
        // the bar 0.9.
        var frames = 0;
        while (hunter.currentHealth == 100f && frames++ < 60 * 30) host.Step(1);
        Assert.Equal(90f, hunter.currentHealth);
        Assert.True(blood.ActiveSelf);
        Assert.Equal(0.9f, hunter.HealthBar!.FillAmount, 3);
        Assert.True(host.Find("PlayerHealthBar")!.GetComponent<UiImage>()!.FillAmount < 1f);
        Assert.True(dog.GetComponent<NavAgent>()!.IsOnLink, "up the stair and on the platform");
    }

    [Fact]
    public void Aimed_at_a_predator_the_HUD_names_it_with_its_distance()
    {
        var host = Play(10);
        var readout = host.FindFirstOfType<ThreatReadout>()!;
        var scope = host.Find("FPSCamera")!.Transform;
        var dog = Threats(host).Single();
        host.Step(1);
        // Checked before the aim is moved, so the panel seen later is known to come from aiming at
        // the dog.
        Assert.False(readout.Panel!.ActiveSelf);
        // Turn the aim onto the dog's chest, as the look controller would.
        var chest = dog.SceneObject.GetComponentInChildren<Hit_Lungs>()!.Transform.Position;
        // A free object replaces the readout's aim, so the test can point it without feeding input
        // through the look controller.
        readout.Aim = host.CreateObject("Aim").Transform;
        readout.Aim.Position = scope.Position;
        readout.Aim.LookAt(chest);
        host.Step(1);
        Assert.True(readout.Panel.ActiveSelf);
        Assert.Equal("GUARD DOG", readout.Label!.Text);
        // Casts the ray the readout is expected to use, with the same origin, direction and layer
        // mask, so the expected text comes from a measured hit.
        Assert.True(host.Physics.Raycast(readout.Aim.Position, readout.Aim.Forward, out var hit, 500f, Vexa_Bullet.ignoreWalkThru));
        Assert.Equal(camRAy.DistanceText(hit.Distance), readout.Distance!.Text);
        // The ray meets the dog's surface before the chest point, so the hit may be nearer than
        // the chest by up to 1.5 but not farther.
        Assert.InRange(hit.Distance, Vector3.Distance(scope.Position, chest) - 1.5f, Vector3.Distance(scope.Position, chest));
    }
}
