/*
 * Runs the briefing component AnimalsAnim in a scene built by hand and checks what a player would
 * see: the animal, the typed sentence, the settling at the trigger and the scene that follows.
 * Each test calls Briefing.Build, which sets the static mission number and then builds the scene
 * on a FrontFixture of its own. From there the tests move time on through the fixture and read the
 * component's fields or the scene index. Timed checks read shortly before and shortly after the
 * moment, so an early event fails as well as a late one.
 */
using System.Numerics;
using Ridgeline.Engine.Animation;
using Ridgeline.Engine.Audio;
using Ridgeline.Engine.Core;
using Ridgeline.Engine.Physics;
using Ridgeline.Game.Frontend;
using Ridgeline.Game.State;

namespace Ridgeline.Game.Tests.Frontend;

/// <summary>The mission briefing: the mission's animal and sentence, the trigger that settles the animal, and the ways on and back.</summary>
public class BriefingTests
{
    private sealed class Briefing
    {
        public FrontFixture F { get; } = new();

        public AnimalsAnim Anim { get; private set; } = null!;

        /// <summary>The briefing of <paramref name="mission"/>: a display animal per entry (the five with their rest clips), a trigger at the origin.</summary>
        public static Briefing Build(int mission)
        {
            // The mission number is static and outlives a test, so it is set here, ahead of the
            // scene whose component depends on it.
            GlobalScripts.CurrLevelIndex = mission;
            var b = new Briefing();
            b.F.Host.BuildScene(s =>
            {
                var trigger = s.CreateObject("Trigger");
                var zone = trigger.AddComponent<SphereCollider>();
                zone.Radius = 1f;
                zone.IsTrigger = true;
                var anim = trigger.AddComponent<AnimalsAnim>();
                anim.deer = Animal(s, "Deer", "deer_eating");
                anim.fox = Animal(s, "FOX", "idle1");
                anim.stag = Animal(s, "STAG", "Idle");
                anim.bear = Animal(s, "BEAR", "paralysed");
                anim.goat = Animal(s, "GOAT", "idleEat");
                anim.Animal = new SceneObject?[30];
                // Thirty entries share five objects by the remainder of i over 5: entry 15 gives
                // 0, the goat, and entry 4 gives the deer. Showing one entry therefore shows the
                // five others that point to the same object.
                for (var i = 0; i < 30; i++) anim.Animal[i] = ((i % 5) switch { 0 => anim.goat, 1 => anim.stag, 2 => anim.bear, 3 => anim.fox, _ => anim.deer })!.SceneObject;
                anim.missionpanel = FrontFixture.Panel(s, "missionpanel", shown: true);
                anim.missionpanel.AddComponent<AudioSource>();
                anim.TypeWriter = AudioClip.FromSamples("tick", new float[20], 1000);
                anim.Missiontext = FrontFixture.Label(s, "Missiontext", anim.missionpanel);
                anim.Loading = FrontFixture.Panel(s, "Loading");
                b.Anim = anim;
            });
            return b;
        }

        /// <summary>
        /// Panel leaves the animal hidden, so an active one was shown by the component. The rest
        /// clip's name differs from animal to animal and from "Walk", which lets a test tell
        /// settling from walking.
        /// </summary>
        private static ClipPlayer Animal(Scene s, string name, string rest)
        {
            var obj = FrontFixture.Panel(s, name);
            var clips = obj.AddComponent<ClipPlayer>();
            clips.AddClip(new AnimationClip("Walk", 1f, WrapMode.Loop));
            clips.AddClip(new AnimationClip(rest, 1f, WrapMode.Loop));
            return clips;
        }

        /// <summary>An animal named <paramref name="name"/> walking through the trigger.</summary>
        public void WalkIn(string name)
        {
            var walker = F.Host.CreateObject(name);
            walker.Transform.Position = new Vector3(-4f, 0f, 0f);
            var mover = walker.AddComponent<CharacterMover>();
            mover.Radius = 0.3f;
            mover.Height = 1f;
            mover.Center = new Vector3(0f, 0.5f, 0f);
            // Sixty moves of 0.1 carry the walker from x = -4 to x = 2 if nothing holds it up,
            // right across the zone of radius 1. A frame follows each move so that the host can
            // notice the overlap on the way.
            for (var i = 0; i < 60; i++)
            {
                mover.Move(new Vector3(0.1f, 0f, 0f));
                F.Host.Step(1);
            }
        }
    }

    [Theory]
    [InlineData(15, "kill Eight Loins  With in The Given Time!")]
    [InlineData(0, "kill one Goat With In The Given Time!")]
    public void The_briefing_shows_the_missions_animal_and_types_its_own_sentence_a_letter_each_tenth_of_a_second(int mission, string sentence)
    {
        var b = Briefing.Build(mission);
        b.F.Host.Step(1);
        Assert.True(b.Anim.Animal[mission]!.ActiveSelf);
        // Half a letter's time short of the end: the goat sentence has 37 letters, so at 3.65 s 36
        // of them are out, and the next 0.1 s brings the last.
        b.F.Seconds((sentence.Length * 0.1f) - 0.05f);
        Assert.Equal(sentence[..^1], b.Anim.Missiontext!.Text);
        b.F.Seconds(0.1f);
        Assert.Equal(sentence, b.Anim.Missiontext.Text);
        Assert.Equal(sentence.Length, b.F.Audio.CountStarted("tick"));
    }

    [Theory]
    [InlineData(4, "Rex", "deer_eating")]
    [InlineData(4, "Deer", "deer_eating")]
    [InlineData(3, "STAG", "idle1")]
    [InlineData(0, "Rex", "idleEat")]
    public void An_animal_of_the_known_names_entering_the_trigger_settles_the_shown_display_animal(int mission, string entering, string clip)
    {
        var b = Briefing.Build(mission);
        b.F.Host.Step(1);
        b.WalkIn(entering);
        // The animal is looked up by mission, not by who walked in: with mission 3 the STAG
        // enters, yet the fox must play its "idle1".
        var shown = b.Anim.Animal[mission]!.GetComponent<ClipPlayer>()!;
        Assert.True(shown.IsPlaying(clip));
    }

    [Fact]
    public void A_stranger_in_the_trigger_settles_nobody_and_a_mission_past_29_shows_no_animal_and_types_nothing()
    {
        var b = Briefing.Build(4);
        b.F.Host.Step(1);
        b.WalkIn("Rover");
        Assert.False(b.Anim.deer!.IsPlaying("deer_eating"));

        // Index 30 is one past the last of the 30 entries. Building it also overwrites the static
        // mission, so the checks on the first briefing have to come before.
        var past = Briefing.Build(30);
        past.F.Seconds(6f);
        Assert.All(past.Anim.Animal, a => Assert.False(a!.ActiveSelf));
        Assert.Equal("", past.Anim.Missiontext!.Text);
        past.Anim.Load();
        past.F.Seconds(4.1f);
        Assert.Equal(3, past.F.SceneIndex);
    }

    [Fact]
    public void Load_goes_to_the_hunt_4_s_later_but_Back_within_those_4_s_goes_to_the_menu_and_the_hunt_never_comes()
    {
        var b = Briefing.Build(1);
        b.Anim.Load();
        Assert.True(b.Anim.Loading!.ActiveSelf);
        b.F.Seconds(2f);
        b.Anim.BackGun();
        b.F.Host.Step(1);
        Assert.Equal(1, b.F.SceneIndex);
        // By now 7 s have passed since Load, well beyond its 4 s, so a load still pending would
        // have replaced the menu.
        b.F.Seconds(5f);
        Assert.Equal(1, b.F.SceneIndex);

        var go = Briefing.Build(1);
        go.Anim.Load();
        go.F.Seconds(3.9f);
        Assert.Equal(-1, go.F.SceneIndex);
        go.F.Seconds(0.2f);
        Assert.Equal(3, go.F.SceneIndex);
    }
}
