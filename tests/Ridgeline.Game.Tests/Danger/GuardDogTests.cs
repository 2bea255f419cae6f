/*
 * Times the guard dog against a hunter at the origin by stepping frames and reading its agent,
 * bite flag, sounds and jaws. The dog starts with its agent off; nearness switches the agent on,
 * time spent within the stopping distance builds up Rate, and enough of it starts a bite that arms
 * the jaws for a while. A speed of 0 pins the dog so that the distance stays as given.
 */
using System.Numerics;
using Ridgeline.Engine.Animation;
using Ridgeline.Engine.Audio;
using Ridgeline.Engine.Physics;
using Ridgeline.Game.Animals;
using Ridgeline.Game.Level;
using Ridgeline.Game.Tests.Outcome;

namespace Ridgeline.Game.Tests.Danger;

/// <summary>The guard dog: when it chases, when it bites, the bite's timing across visits, and a death during a bite.</summary>
public class GuardDogTests
{
    private static (GameplayFixture F, PrisonDogcontroller Dog, DamageCharacter Hunter) Hunt(float distance, float speed = 5f, RecordingAudioBackend? audio = null)
    {
        PrisonDogcontroller dog = null!;
        DamageCharacter hunter = null!;
        var f = new GameplayFixture(audio: audio, content: (_, s) =>
        {
            DangerScene.Ground(s);
            hunter = DangerScene.Hunter(s);
            dog = DangerScene.Dog(s, new Vector3(0f, 0f, distance), speed);
        });
        f.StartPlay();
        return (f, dog, hunter);
    }

    [Theory]
    [InlineData(24.9f, true)]
    [InlineData(25.0f, false)]
    [InlineData(30f, false)]
    public void The_dog_chases_only_while_the_hunter_is_nearer_than_its_follow_distance(float distance, bool chases)
    {
        var (f, dog, _) = Hunt(distance);
        f.Step();
        var agent = dog.GetComponent<NavAgent>()!;
        Assert.Equal(chases, agent.Enabled);
        Assert.Equal(chases, dog.IsChasing);
        f.Seconds(1f);
        // At speed 5 a chasing dog has covered more than 3 after a second; one at 25.0 or beyond
        // has not, since the limit itself is excluded.
        Assert.Equal(chases, dog.Transform.Position.Z < distance - 3f);
        if (chases) Assert.Equal(dog.navstopdistance, agent.StoppingDistance);
    }

    [Theory]
    [InlineData(2.0f, true)]
    [InlineData(2.1f, false)]
    public void It_bites_only_within_the_stopping_distance_and_reads_speed_0_standing(float distance, bool bites)
    {
        // Speed 0 holds the dog at the given distance, and 1.5 s outlasts the punch rate of 1 s.
        // The stopping distance itself, 2.0, counts as in range.
        var (f, dog, _) = Hunt(distance, speed: 0f);
        f.Seconds(1.5f);
        Assert.Equal(bites, dog.IsBiting);
        Assert.Equal(0f, dog.GetComponent<Animator>()!.GetFloat("speed"));
    }

    [Fact]
    public void With_punchRate_1_at_60_frames_a_second_the_first_bite_comes_about_frame_62_and_the_next_62_later()
    {
        var audio = new RecordingAudioBackend();
        var (f, dog, _) = Hunt(1.5f, speed: 0f, audio);
        var bites = new List<int>();
        for (var frame = 1; frame <= 130; frame++)
        {
            var before = audio.CountStarted(DangerScene.Bite.Name);
            f.Step();
            // Comparing the count around one step pins the bite to its frame; 130 frames hold
            // bites near 62 and 124 but not a third near 186.
            if (audio.CountStarted(DangerScene.Bite.Name) > before) bites.Add(frame);
        }

        Assert.Equal(2, bites.Count);
        Assert.InRange(bites[0], 61, 63);
        Assert.InRange(bites[1] - bites[0], 61, 63);
    }

    [Fact]
    public void Time_in_range_adds_up_across_visits()
    {
        var (f, dog, hunter) = Hunt(1.5f, speed: 0f);
        f.Seconds(0.7f);
        Assert.Equal(0.7f, dog.Rate, 1);
        // The dog is now 6.5 away and cannot follow, so Rate must stand still at 0.7. Back in
        // range it needs about 0.3 s more, not a full second.
        hunter.Transform.Position = new Vector3(0f, 0f, -5f);
        f.Seconds(2f);
        Assert.Equal(0.7f, dog.Rate, 1);
        Assert.False(dog.IsBiting);

        hunter.Transform.Position = Vector3.Zero;
        var frames = 0;
        while (!dog.IsBiting && frames < 120)
        {
            f.Step();
            frames++;
        }

        Assert.InRange(frames / 60f, 0.25f, 0.4f);
    }

    [Fact]
    public void A_bite_arms_the_jaws_from_0_5_to_1_5_s_hurts_on_contact_then_the_dog_barks_even_when_it_died_in_between()
    {
        var (f, dog, hunter) = Hunt(1.5f, speed: 0f);
        while (!dog.IsBiting) f.Step();
        var jaws = dog.enemycol!;
        f.Seconds(0.2f);
        dog.dead = true;
        f.Step();
        Assert.False(dog.GetComponent<NavAgent>()!.Enabled);
        Assert.False(jaws.Enabled);

        // This leads to about 0.6 s into the bite, past the arming at 0.5 s; another second leads
        // past the disarming at 1.5 s. The bite runs on although dead has stopped the agent.
        f.Seconds(0.4f);
        Assert.True(jaws.Enabled);
        Assert.Equal(90f, hunter.currentHealth);
        f.Seconds(1f);
        Assert.False(jaws.Enabled);
        var voice = dog.GetComponent<AudioSource>()!;
        Assert.Equal((DangerScene.Bark, true, true), (voice.Clip, voice.Loop, voice.IsPlaying));

        // Dead, it bites no more.
        f.Seconds(3f);
        Assert.False(dog.IsBiting);
        Assert.Equal(90f, hunter.currentHealth);
    }
}
